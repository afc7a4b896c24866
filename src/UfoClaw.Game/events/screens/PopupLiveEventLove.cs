namespace UfoClaw.Events.Screens;

/// <summary>The card of the love event: while it runs, the habitats give more love; the controller writes the number on it.</summary>
public sealed class PopupLiveEventLove : PopupLiveEventBase
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_LOVE;
}
