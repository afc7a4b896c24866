/*
 * Builds the card through the shared EventCardKit.PlainCard, giving it PopupLiveEventLove as popup
 * type and "love" as key.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The love event's card.</summary>
public sealed class PopupLiveEventLoveTemplate : PopupTemplate
{
    public PopupLiveEventLoveTemplate() : base("PopupLiveEventLove") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_LOVE;

    protected override void BuildPopup(Node root) => EventCardKit.PlainCard<PopupLiveEventLove>(root, "love");
}
