using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The five-star stamp trade: while the controller lives, the event's stamps are marked tradeable in the player's
/// album cache (a stamp the cache lacks is skipped), so they may be gifted although they are normally held back;
/// its end takes the marks away again.
/// </summary>
public sealed class LiveEventControllerStampTrade : LiveEventControllerBase
{
    private LiveEventStampTrade? m_stampTradeData;

    public LiveEventStampTrade? StampTradeData => m_stampTradeData;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.FIVE_STAR_STAMP_TRADE;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_stampTradeData = liveEvent as LiveEventStampTrade;
        if (m_stampTradeData is null)
        {
            Log.Warning($"{GetLiveEventType()}: the record is not a {nameof(LiveEventStampTrade)}");
            return;
        }
        PlayerManager.Instance?.m_stampAlbumResult?.ApplyTradeableStampList(m_stampTradeData.TradeableStampList);
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_stampTradeData is null) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_STAMP_TRADE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupLiveEventStampTrade popup) return null;
        popup.Setup(m_stampTradeData, isAutoPrompt);
        return popup;
    }

    public override bool OnLiveEventEnded()
    {
        ClearMarks();
        return base.OnLiveEventEnded();
    }

    // A controller destroyed without its end (a reset, a fetch that no longer lists the event) takes its marks too.
    protected override void OnDestroy()
    {
        ClearMarks();
        base.OnDestroy();
    }

    // Only this event's marks: a later trade's list, applied meanwhile, stays.
    private void ClearMarks()
    {
        if (m_stampTradeData is not { } record) return;
        m_stampTradeData = null;
        if (PlayerManager.Instance?.m_stampAlbumResult is { } albums && ReferenceEquals(albums.TradeableStampList, record.TradeableStampList))
            albums.ClearTradeableStampList();
    }
}
