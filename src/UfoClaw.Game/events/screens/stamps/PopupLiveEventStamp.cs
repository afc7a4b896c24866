namespace UfoClaw.Events.Screens;

/// <summary>The card of the bonus-stamp event: while it runs, stamp packs hold more stamps; the controller writes the number on it.</summary>
public sealed class PopupLiveEventStamp : PopupLiveEventBase
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_STAMP;
}
