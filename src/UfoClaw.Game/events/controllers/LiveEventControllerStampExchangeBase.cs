using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The stamp-pack exchanges, normal and shiny: the event's packs with the player's counts, which its card's
/// exchanges count on. Each kind opens its own card; neither reacts to claw turns.
/// </summary>
public abstract class LiveEventControllerStampExchangeBase : LiveEventControllerBase
{
    protected LiveEventStampPackExchange? m_stampPackData;

    public LiveEventStampPackExchange? StampPackData => m_stampPackData;

    /// <summary>The card this kind opens.</summary>
    protected abstract POPUP_TYPE PopupType { get; }

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_stampPackData = liveEvent as LiveEventStampPackExchange;
        if (m_stampPackData is null) Log.Warning($"{GetLiveEventType()}: the record is not a {nameof(LiveEventStampPackExchange)}");
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_stampPackData is null) return null;
        if (PopupManager.Instance?.ShowPopup(PopupType, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventStampExchangeBase popup) return null;
        popup.Setup(m_stampPackData, isAutoPrompt);
        return popup;
    }

    /// <summary>One more exchange of the pack with that index (the first such pack); nothing when the event has none.</summary>
    public void AddExchangeCount(int stampPackIndex, int count) => m_stampPackData?.GetStampPack(stampPackIndex)?.AddExchangeCount(count);
}
