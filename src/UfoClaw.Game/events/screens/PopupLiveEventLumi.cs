namespace UfoClaw.Events.Screens;

/// <summary>The card of the Lumi event: while it runs, the Lumi give more energy; the controller writes the number on it.</summary>
public sealed class PopupLiveEventLumi : PopupLiveEventBase
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_LUMI;
}
