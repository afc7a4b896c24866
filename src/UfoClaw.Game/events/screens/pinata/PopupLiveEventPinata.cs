using System.Globalization;
using UfoClaw.Hud;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata event's card: the tokens against the pinata's count, the time left (to join while nothing is
/// collected), the description, the lock before the first token; or, in its place, the consolation view with its
/// reward and claim.
/// </summary>
public sealed class PopupLiveEventPinata : PopupLiveEventBase
{
    public Label? m_progressLabel;
    public Image? m_progressFill;
    public RectTransform? m_consolationRewardRoot;
    public RefillRewardItem? m_rewardUI;
    public Label? m_description;
    public RectTransform? m_lockUI;
    public CustomButton? m_claimButton;
    private LiveEventPinata? m_pinataEventData;
    private bool m_isClaiming;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA;

    public bool IsConsolationView => m_consolationRewardRoot is { Node.ActiveSelf: true };

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        var record = result as LiveEventPinata ?? throw new ArgumentException("The pinata card shows a pinata event.", nameof(result));
        m_eventCardRoot?.Node.SetActive(true);
        m_consolationRewardRoot?.Node.SetActive(false);
        m_pinataEventData = record;
        m_eventType = record.LiveEventType;
        m_eventId = record.EventId;
        m_progressLabel?.Text(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.TokenCollected, record.TokenRequired), true);
        if (m_progressFill is not null) m_progressFill.FillAmount = record.TokenRequired > 0 ? Math.Clamp((float)record.TokenCollected / record.TokenRequired, 0f, 1f) : 1f;
        m_isAutoPrompt = isAutoPrompt;
        SetTimerLabel(record.EndDate - TimeManager.DateTimeNow);
        // Unlike the other cards, the countdown runs whatever the time left: the join time counts down too.
        if (TimeManager.Instance is { } clock)
        {
            if (clock.HasCountdownListener(TimerId)) clock.RemoveCountdownListener(TimerId);
            clock.AddCountdownListener(TimerId, record.EndDate, OnTimerUpdateHandler);
        }
        bool joined = record.TokenCollected > 0;
        m_description?.Text(UiText.Get(joined ? "ui_pinata_desc2" : "ui_pinata_join", SHEET_LIVE_OPS), true);
        m_lockUI?.Node.SetActive(!joined);
    }

    /// <summary>Before the first token the time to join, after it the time left; days while a day or more is left.</summary>
    public override void SetTimerLabel(TimeSpan timeLeft)
    {
        if (m_pinataEventData is not { TokenCollected: 0 })
        {
            base.SetTimerLabel(timeLeft);
            return;
        }
        string left = timeLeft.TotalDays < 1
            ? GameUtils.GetTimeDisplayString(timeLeft, true, true, true)
            : string.Format(CultureInfo.CurrentCulture, UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays);
        m_timerLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("join_time_left_format", UiText.SHEET_COMMON), left), true);
    }

    /// <summary>The consolation view in place of the card: its first reward and the claim.</summary>
    public void SetConsolationReward(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        m_eventCardRoot?.Node.SetActive(false);
        m_consolationRewardRoot?.Node.SetActive(true);
        m_pinataEventData = liveEvent as LiveEventPinata;
        m_eventType = liveEvent.LiveEventType;
        m_eventId = liveEvent.EventId;
        if (m_pinataEventData is not { ConsolationRewardList: [var first, ..] })
        {
            Log.Warning("Pinata consolation reward is null!");
            return;
        }
        m_rewardUI?.SetRewardItem(first, true);
    }

    /// <summary>The consolation's claim (no taps are sent): the reward shown, then added, and the event ends for the player.</summary>
    public void OnClickClaimBtn()
    {
        if (m_isClaiming || m_pinataEventData is not { EventId: { } id } || ParseManager.Instance is not { } parse) return;
        m_isClaiming = true;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimPinataRewards(id, 0), result => OnClaimRewardSuccessHandler(result), error =>
        {
            HideLoadingIndicator();
            m_isClaiming = false;
            OnExceptionHandler(error);
        }));
    }

    public void OnClaimRewardSuccessHandler(ClaimPinataRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        if (m_pinataEventData is { } record)
        {
            record.SetHasConsolationReward(false);
            record.SetIsRewardClaimed(true);
            AnalyticManager.Instance.SendLiveOpsPinataTokenCollected(record.TokenCollected, record.TokenRequired);
        }
        var rewards = result.RewardList?.OfType<RewardItem>().ToList() ?? [];
        Log.Info($"Pinata consolation claimed: {rewards.Count} rewards");
        void Done()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            DestroyController();
        }
        if (MenuManager.Instance is { } menu) menu.ShowRewards(rewards, Done);
        else Done();
    }

    /// <summary>The back key does nothing on the consolation view: the reward is taken with its button.</summary>
    public override void AndroidBackButtonClick()
    {
        if (IsConsolationView) return;
        base.AndroidBackButtonClick();
    }
}
