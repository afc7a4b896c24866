/*
 * Builds the bonus-stamp card by leaving the whole layout to the shared plain card, with
 * PopupLiveEventStamp as its controller.
 */
namespace UfoClaw.Events.Screens;

/// <summary>The stamp event's card.</summary>
public sealed class PopupLiveEventStampTemplate : PopupTemplate
{
    public PopupLiveEventStampTemplate() : base("PopupLiveEventStamp") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_STAMP;

    protected override void BuildPopup(Node root) => EventCardKit.PlainCard<PopupLiveEventStamp>(root, "stamp");
}
