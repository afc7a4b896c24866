using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// One squadron event's banner in the squadron view: while the event runs, the squadron's tier progress (or its
/// standing after the last tier) and the time left; between events, the countdown to the next; after it, the ended
/// line with the way to the final leaderboard. Its state is decided afresh at each <see cref="Init"/>; only whether a
/// next-event countdown was shown is kept between calls.
/// </summary>
public abstract class SquadronEventBanner : Behaviour
{
    public const string LIVE_TIMER_SUFFIX = "sqd_live_event_banner_timer";
    public const string NEXT_TIMER_SUFFIX = "sqd_next_event_banner_timer";
    public const int STANDING_RANKS = 50;

    public Label? m_eventTimer;
    public Label? m_bannerLabel;
    public Node? m_leaderboardButton;
    public Node? m_eventInfoButton;
    public Node? m_progressEventInfoButton;
    public ProgressBar? m_progressBar;
    public Image? m_background;
    public Sprite? m_activeSprite;
    public Sprite? m_inactiveSprite;
    public Sprite? m_countdownSprite;
    public bool m_customCountDownBanner;
    public Color m_activeTextColor = Color.White;
    public Color m_inactiveTextColor = new(225, 222, 236);
    protected LiveEventSquadronBase? m_eventData;
    protected bool m_hasNextEvent;

    public LiveEventSquadronBase? EventData => m_eventData;

    public bool HasNextEvent => m_hasNextEvent;

    public abstract LIVE_EVENT_TYPE GetLiveEventType();

    public abstract void Init(LiveEvent? eventData, GetSquadronEventStatusResult? status);

    /// <summary>Whether the set-up asks the event's controller for fresh info before <see cref="Init"/>.</summary>
    public virtual bool ShouldFetchEventInfo(LiveEventSquadronBase? eventData, bool isNewEnter) =>
        eventData is not null && !eventData.GetIsEndDateOver() && (isNewEnter || !eventData.HasFetchInfo);

    public string GetLiveEventTimerKey() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GetLiveEventType(), LIVE_TIMER_SUFFIX);

    public string GetNextEventTimerKey() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GetLiveEventType(), NEXT_TIMER_SUFFIX);

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        Reset();
    }

    /// <summary>Both countdowns of the banner go.</summary>
    public void Reset()
    {
        if (TimeManager.Instance is not { } clock) return;
        if (clock.HasCountdownListener(GetLiveEventTimerKey())) clock.RemoveCountdownListener(GetLiveEventTimerKey());
        if (clock.HasCountdownListener(GetNextEventTimerKey())) clock.RemoveCountdownListener(GetNextEventTimerKey());
    }

    /// <summary>The tier bar; after the final tier a full bar naming the squadron's standing.</summary>
    public void UpdateEventProgressBar()
    {
        if (m_progressBar is not { } bar || m_eventData is not { } record) return;
        if (!record.CompletedFinalTier)
        {
            bar.Init(record.SquadronScore, record.CurrentTierData?.ScoreRequired ?? 0);
            return;
        }
        bar.Init(1, 1);
        bar.OverwriteLabel(StandingText(record));
    }

    /// <summary>"{score} (top {rank})" for ranks 1 to 50, else "{score} (top {percent}%)"; the score without separators.</summary>
    public static string StandingText(LiveEventSquadronBase record)
    {
        ArgumentNullException.ThrowIfNull(record);
        string top = UiText.Get("top", UiText.SHEET_COMMON);
        string score = record.SquadronScore.ToString(CultureInfo.InvariantCulture);
        return record.MySquadRanking is >= 1 and <= STANDING_RANKS
            ? string.Format(CultureInfo.CurrentCulture, "{0} ({1} {2})", score, top, record.MySquadRanking)
            : string.Format(CultureInfo.CurrentCulture, "{0} ({1} {2}%)", score, top, record.MySquadPercent);
    }

    /// <summary>The days while a day or more is left, else hours:minutes:seconds, in the given format.</summary>
    public static string TimeText(string formatKey, TimeSpan timeLeft)
    {
        string time = timeLeft.TotalDays >= 1
            ? UIUtils.SafeFormat(UiText.Get("days_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays)
            : GameUtils.GetTimeDisplayString(timeLeft, true, true, true);
        return UIUtils.SafeFormat(UiText.Get(formatKey, UiText.SHEET_COMMON), time);
    }

    public virtual void SetLiveEventTimerLabel(TimeSpan timeLeft)
    {
        var label = m_eventData is { IsParticipated: true } ? m_eventTimer : m_bannerLabel;
        label?.Text(TimeText("time_left_format", timeLeft), true);
    }

    public void SetNextEventTimerLabel(TimeSpan timeLeft) => m_bannerLabel?.Text(TimeText("next_in_timer_format", timeLeft), true);

    public void OnNextEventTimerUpdateHandler(string id, TimeSpan timeLeft, bool ended) => SetNextEventTimerLabel(timeLeft);

    public void OnLiveEventTimerUpdateHandler(string id, TimeSpan timeLeft, bool ended)
    {
        if (ended) m_eventTimer?.Text(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        else SetLiveEventTimerLabel(timeLeft);
    }

    /// <summary>Opens the event's screen through its controller, once its info is fresh.</summary>
    public virtual void OnEventButtonClicked()
    {
        if (LiveEventManager.Find() is not { } events || !events.GetIsLiveEventActive(GetLiveEventType())) return;
        if (events.GetLiveEventController(GetLiveEventType()) is not LiveEventControllerSquadronBase controller) return;
        if (ShouldRemoveSideButton(events.GetLiveEvent(GetLiveEventType()))) controller.HideAndDestroySideButton();
        controller.FetchEventInfo(_ => controller.ShowController(false));
    }

    protected virtual bool ShouldRemoveSideButton(LiveEvent? liveEvent) => liveEvent?.GetIsEndDateOver() == true;

    public virtual void OnLeaderboardButtonClicked() { }

    /// <summary>The running event: progress and time left for a participant, the main line otherwise.</summary>
    protected void ShowLive(LiveEventSquadronBase record, POPUP_TYPE eventPopup)
    {
        m_leaderboardButton?.SetActive(false);
        bool participant = record.IsParticipated;
        m_progressBar?.Node.SetActive(participant);
        m_eventTimer?.Node.SetActive(participant);
        m_bannerLabel?.Node.SetActive(!participant);
        bool screenOpen = PopupManager.Instance?.IsPopupInStack(eventPopup) ?? false;
        m_eventInfoButton?.SetActive(!participant && !screenOpen);
        m_progressEventInfoButton?.SetActive(!screenOpen);
        UpdateEventProgressBar();
        Log.Info($"Squadron event banner: {GetLiveEventType()} live, squadron {record.SquadronScore} of {record.CurrentTierData?.ScoreRequired ?? 0}, {(participant ? "taking part" : "not taking part")}");
        var left = record.EndDate - TimeManager.DateTimeNow;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        if (left.TotalDays < 1 && TimeManager.Instance is { } clock) clock.AddCountdownListener(GetLiveEventTimerKey(), record.EndDate, OnLiveEventTimerUpdateHandler);
        else SetLiveEventTimerLabel(left);
        SetLiveLook();
        m_hasNextEvent = false;
    }

    /// <summary>The countdown to <paramref name="start"/>: ticking under a day, written once otherwise.</summary>
    protected void ShowNextCountdown(DateTime start)
    {
        var left = start - TimeManager.DateTimeNow;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        if (left.TotalDays < 1 && TimeManager.Instance is { } clock) clock.AddCountdownListener(GetNextEventTimerKey(), start, OnNextEventTimerUpdateHandler);
        else SetNextEventTimerLabel(left);
        SetCountdownLook();
    }

    /// <summary>Not running: the main line alone, with or without the leaderboard button.</summary>
    protected void ShowOff(bool leaderboard)
    {
        m_progressBar?.Node.SetActive(false);
        m_eventTimer?.Node.SetActive(false);
        m_eventInfoButton?.SetActive(false);
        m_progressEventInfoButton?.SetActive(false);
        m_bannerLabel?.Node.SetActive(true);
        m_leaderboardButton?.SetActive(leaderboard);
    }

    protected void ShowZeroCountdown()
    {
        SetCountdownLook();
        SetNextEventTimerLabel(TimeSpan.Zero);
    }

    protected void ShowEnded()
    {
        SetEndedLook();
        m_bannerLabel?.Text(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), true);
    }

    public LOOK Look { get; private set; }

    public enum LOOK
    {
        NONE = 0,
        LIVE = 1,
        ENDED = 2,
        COUNTDOWN = 3,
    }

    protected void SetLiveLook() => SetLook(LOOK.LIVE, m_activeSprite, m_activeTextColor);

    protected void SetEndedLook() => SetLook(LOOK.ENDED, m_inactiveSprite, m_inactiveTextColor);

    protected void SetCountdownLook() => SetLook(LOOK.COUNTDOWN, m_customCountDownBanner ? m_countdownSprite : m_inactiveSprite, Color.White);

    private void SetLook(LOOK look, Sprite? sprite, Color textColor)
    {
        Look = look;
        if (m_background is not null) m_background.Sprite = sprite;
        if (m_bannerLabel is not null) m_bannerLabel.Color = textColor;
    }
}
