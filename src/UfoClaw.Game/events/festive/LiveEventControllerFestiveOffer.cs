namespace UfoClaw.Events;

/// <summary>
/// Stand-in for the festive event's controller until that event is built: the event's side button opens its
/// ladder of tier offers, and goes once every tier is taken. The festive controller takes this over with the
/// event planet, its card and its screens.
/// </summary>
public sealed class LiveEventControllerFestiveOffer : LiveEventControllerBase
{
    private LiveEventFestiveBase? m_festiveData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.FESTIVE;

    public bool IsLadderComplete => m_festiveData is not { IAPSequenceList: { } tiers } record || record.IAPTierPurchased >= tiers.Count;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_festiveData = liveEvent as LiveEventFestiveBase;
        if (!IsLadderComplete) return;
        MarkAsShown();
        HideAndDestroySideButton();
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_festiveData is not { } record || IsLadderComplete) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.IAP_FESTIVE_TIER_BUNDLE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFestiveIAPTierOffer popup) return null;
        popup.Init(record, FestiveTierOfferStyles.For(record.FestiveType), OnTierTaken);
        Log.Info($"Festive tier offer shown: {record.EventId} tier {record.IAPTierPurchased}");
        return popup;
    }

    private void OnTierTaken()
    {
        if (IsLadderComplete) HideAndDestroySideButton();
    }
}
