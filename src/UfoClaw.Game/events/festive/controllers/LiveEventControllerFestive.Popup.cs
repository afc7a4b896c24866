namespace UfoClaw.Events;

/// <summary>The festive event's card, from the main button or by itself once.</summary>
public sealed partial class LiveEventControllerFestive
{
    /// <summary>None on the event planet, and none for a player who never entered once the event ended and its reward was taken.</summary>
    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_festiveData is not { } record) return null;
        if (record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON) return null;
        if (record.IsEndEventCalled && record.IsEndRewardClaimed && !record.IsEnterBefore) return null;
        var popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_FESTIVE, POPUP_OVERLAY_TYPE.DEFAULT, true);
        if (popup is IFestiveEventPopup card)
        {
            card.Setup(record, isAutoPrompt);
            card.OnClickMoleBtn = OnMoleClicked;
            if (m_festiveSetting is { } setting) card.SetStyle(setting.LiveEventPopupStyle);
            if (GameController?.HasCleanUpMole() == true && record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON) card.ShowMoleFx();
        }
        return popup;
    }
}
