/*
 * Builds the card through the shared EventCardKit.PlainCard, giving it PopupLiveEventBomb as popup
 * type and "bomb" as key.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The bomb event's card.</summary>
public sealed class PopupLiveEventBombTemplate : PopupTemplate
{
    public PopupLiveEventBombTemplate() : base("PopupLiveEventBomb") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_BOMB;

    protected override void BuildPopup(Node root) => EventCardKit.PlainCard<PopupLiveEventBomb>(root, "bomb");
}
