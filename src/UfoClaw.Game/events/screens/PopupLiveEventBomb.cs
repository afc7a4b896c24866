namespace UfoClaw.Events.Screens;

/// <summary>The card of the bomb event: while it runs, bombs blast out more minerals; the controller writes the number on it.</summary>
public sealed class PopupLiveEventBomb : PopupLiveEventBase
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_BOMB;
}
