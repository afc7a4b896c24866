using System.Collections;
using UfoClaw.Stamps;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The five-star stamp trade's card: the stamps the event lets the player give, each with his count and a cover
/// while he has no spare copy, and the first of them held large as the one traded. Its button opens the friend
/// picker, whose chosen friend gets one copy of that stamp.
/// </summary>
public sealed class PopupLiveEventStampTrade : PopupLiveEventBase
{
    public const int POOL_COUNT = 10;
    public const string INSUFFICIENT_STAMP_KEY = "ui_5_cent_insufficient_stamp";
    public const string STAMP_SENT_KEY = "stamp_sent";

    public Node? m_stampHolder;
    public Template? m_stampUiPrefab;
    public StampUI? m_stampPreview;
    public CustomButton? m_exchangeButton;
    public RectTransform? m_exchangeButtonLayout;

    private readonly MonoPool<StampUIButtonSelect> m_stampPool = new();
    private readonly List<StampUIButtonSelect> m_stampList = [];
    private LiveEventStampTrade? m_stampTradeData;
    private StampResult? m_featuredStamp;

    public IReadOnlyList<StampUIButtonSelect> StampButtons => m_stampList;

    /// <summary>The stamp the trade gives: the first of the event's stamps in the player's albums; none when he has none of them.</summary>
    public StampResult? FeaturedStamp => m_featuredStamp;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_STAMP_TRADE;

    public override void InitController()
    {
        base.InitController();
        if (m_stampUiPrefab is not null && m_stampHolder is not null) m_stampPool.Init(m_stampUiPrefab, POOL_COUNT, m_stampHolder, m_stampHolder);
        m_exchangeButton?.SetIsInteractable(true);
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        ReturnStamps();
        m_featuredStamp = null;
        m_stampTradeData = result as LiveEventStampTrade;
        m_exchangeButton?.SetIsInteractable(!result.GetIsEndDateOver());
        var albums = PlayerManager.Instance?.m_stampAlbumResult;
        var catalogue = DataManager.StampAlbumDataCollection;
        foreach (var tradeable in m_stampTradeData?.TradeableStampList ?? [])
        {
            var data = catalogue?.GetStampAlbumData(tradeable.AlbumIndex)?.GetStampData(tradeable.StampIndex);
            var stamp = albums?.GetStampResult(tradeable.AlbumIndex, tradeable.StampIndex, tradeable.StampAlbumType);
            if (stamp is null)
            {
                Log.Warning($"Result for Stamp[{data?.m_nameKey}] is null!");
                continue;
            }
            var button = m_stampPool.Get();
            button.m_stampUI?.SetStampData(data);
            button.m_stampUI?.SetStampResult(stamp, false);
            button.m_stampUI?.SetOwnedCount(stamp.Count);
            button.Init(stamp.StampType);
            button.Node.SiblingIndex = m_stampList.Count;
            button.SetIsSelectOverlayVisible(stamp.Count < 2);
            if (m_featuredStamp is null && button.m_stampUI is { } shown && m_stampPreview is not null)
            {
                m_featuredStamp = stamp;
                m_stampPreview.CopyStampUI(shown);
                m_stampPreview.SetIsNameVisible(false);
                m_stampPreview.SetIsCountHidden(true);
            }
            m_stampList.Add(button);
        }
        m_stampPreview?.Node.SetActive(m_featuredStamp is not null);
        if (m_exchangeButtonLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_exchangeButtonLayout);
        Log.Info($"Stamp trade card: {m_stampList.Count} stamps, featured {(m_featuredStamp is { } f ? $"album {f.AlbumIndex} stamp {f.StampIndex} x{f.Count}" : "none")}");
    }

    /// <summary>Every listed stamp shows its count again, with its cover while no spare copy is left.</summary>
    public void UpdateContent()
    {
        foreach (var button in m_stampList)
        {
            if (button.m_stampUI?.StampResult is not { } stamp) continue;
            button.m_stampUI.SetOwnedCount(stamp.Count);
            button.SetIsSelectOverlayVisible(stamp.Count < 2);
        }
    }

    /// <summary>
    /// The trade: with a spare copy of the featured stamp and gifts left today, the friend picker opens and its
    /// friend gets the stamp; otherwise a message says why not, and nothing is sent.
    /// </summary>
    public void OnStartTradingButtonClick()
    {
        if (m_featuredStamp is not { Count: > 1 })
        {
            Message(INSUFFICIENT_STAMP_KEY, SHEET_LIVE_OPS);
            return;
        }
        var player = PlayerManager.Instance;
        player?.CheckGiftingResetDate();
        // More than none left: a count the server ran past the limit never lets a trade through.
        if ((player?.StampGiftSentLeft ?? 0) > 0)
        {
            if (Popups?.ShowPopup(POPUP_TYPE.SELECT_FRIEND, POPUP_OVERLAY_TYPE.DEFAULT, true) is IStampGiftPicker picker)
                picker.RegisterSendButtonCallback(SendStamp);
            return;
        }
        Message(PopupStampPreview.GIFT_LIMIT_REACHED_KEY, UiText.SHEET_POPUP);
    }

    /// <summary>Sends one copy of the featured stamp to the friend the picker chose.</summary>
    public void SendStamp(OtherUser target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (m_featuredStamp is not { } stamp || string.IsNullOrEmpty(target.Username) || ParseManager.Instance is not { } parse) return;
        StartRoutine(SendStampRoutine(parse, target.Username, [stamp]));
    }

    private IEnumerator SendStampRoutine(ParseManager parse, string username, List<StampResult> stamps)
    {
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.SendStampsToFriend(username, stamps), _ =>
        {
            HideLoadingIndicator();
            var player = PlayerManager.Instance;
            foreach (var stamp in stamps)
            {
                player?.m_stampAlbumResult?.RemoveStampResult(stamp);
                if (stamp.IsEventTradeable) AnalyticManager.Instance.SendLiveOpsStampTrade(stamp.AnalyticStampId);
                Log.Info($"Stamp traded: album {stamp.AlbumIndex} stamp {stamp.StampIndex}, {stamp.Count} left");
            }
            UpdateContent();
            player?.m_stampGiftingResult?.AddCount(stamps.Count);
            // The picker lies over this card; the card itself stays.
            if (Popups?.GetActivePopupController() is { } top && top != this) Popups.HidePopup(true);
            Popups?.ShowMessageBox(UiText.Get(STAMP_SENT_KEY, UiText.SHEET_POPUP));
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        base.OnTimerUpdateHandler(listenerId, timeLeft, isEnd);
        if (isEnd) m_exchangeButton?.SetIsInteractable(false);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) ReturnStamps();
    }

    private void ReturnStamps()
    {
        foreach (var button in m_stampList) m_stampPool.Add(button);
        m_stampList.Clear();
    }

    private void Message(string key, string sheet) => Popups?.ShowMessageBox(UiText.Get(key, sheet));
}
