using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The base of every event card: which event it shows, the time left to the event's end (days while more than a
/// day is left, a running clock in the last day, counted under the event type's name), a reward text, an
/// information panel the back key closes first, and the end of the event once its final rewards are taken.
/// </summary>
public abstract class PopupLiveEventBase : PopupBaseController
{
    public const string SHEET_LIVE_OPS = "liveops";
    public const string SHEET_SKIN = "skin";

    public RectTransform? m_eventCardRoot;
    public Label? m_timerLabel;
    public Label? m_rewardLabel;
    public MiniPopup? m_infoPopup;

    protected LIVE_EVENT_TYPE m_eventType;
    protected bool m_isAutoPrompt;
    protected string? m_eventId;

    public LIVE_EVENT_TYPE EventType => m_eventType;

    public string? EventId => m_eventId;

    public bool IsAutoPrompt => m_isAutoPrompt;

    /// <summary>The countdown id of this card's kind: one countdown serves one event kind at a time.</summary>
    public string TimerId => m_eventType.ToString();

    /// <summary>
    /// The server refused this card's claim and the event was read again: <paramref name="reread"/> holds what the
    /// server has. Cards that offer a claim show it again from there; the others need do nothing.
    /// </summary>
    public virtual void OnClaimRefused(LiveEvent reread) { }

    public virtual void Setup(LiveEvent result, bool isAutoPrompt)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_eventId = result.EventId;
        m_eventType = result.LiveEventType;
        m_isAutoPrompt = isAutoPrompt;
        var timeLeft = TimeManager.CalculateTimeSpan(result.EndDate);
        SetTimerLabel(timeLeft);
        // With more than a day left the label keeps the day count it opened with.
        if (timeLeft.TotalDays <= 1.0 && TimeManager.Instance is { } clock && !clock.HasCountdownListener(TimerId))
            clock.AddCountdownListener(TimerId, result.EndDate, OnTimerUpdateHandler);
    }

    public void SetIsAutoPrompt(bool isAutoPrompt) => m_isAutoPrompt = isAutoPrompt;

    public void SetRewardLabel(string text) => m_rewardLabel?.Text(text, true);

    public virtual void SetTimerLabel(TimeSpan timeLeft) => m_timerLabel?.Text(TimeLeftText(timeLeft), true);

    /// <summary>Whole days while a day or more is left, then a running clock.</summary>
    public static string TimeLeftText(TimeSpan timeLeft) => timeLeft.TotalDays < 1
        ? string.Format(CultureInfo.CurrentCulture, UiText.Get("time_left_format", UiText.SHEET_COMMON), GameUtils.GetTimeDisplayString(timeLeft, true, true, true))
        : string.Format(CultureInfo.CurrentCulture, UiText.Get("day_left_format", UiText.SHEET_COMMON), (int)timeLeft.TotalDays);

    public virtual void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (isEnd) m_timerLabel?.Text(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), true);
        else SetTimerLabel(timeLeft);
    }

    /// <summary>
    /// The reward the server claimed at start-up for this card's kind, taken out of the manager's list; only for an
    /// automatic opening, and none (with a warning) when there is none.
    /// </summary>
    protected PendingLiveEventReward? TakePendingReward()
    {
        if (!m_isAutoPrompt) return null;
        var pending = LiveEventManager.Find()?.PendingRewardList;
        var entry = pending?.Find(r => r.LiveEventType == m_eventType);
        if (entry is null)
        {
            Log.Warning("Pending reward not found for Event: " + m_eventType);
            return null;
        }
        pending!.Remove(entry);
        return entry;
    }

    public virtual void ShowInfoPopup() => m_infoPopup?.Show(true);

    public virtual void HideInfoPopup() => m_infoPopup?.Hide(true);

    /// <summary>The event is over for the player: its controller goes, the list is fetched again, and the card closes.</summary>
    public void DestroyController()
    {
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(m_eventType);
        Popups?.HidePopup(this, true);
    }

    public override void AndroidBackButtonClick()
    {
        if (m_infoPopup is not null && m_infoPopup.IsActive())
        {
            HideInfoPopup();
            return;
        }
        base.AndroidBackButtonClick();
    }

    private System.Collections.IEnumerator? m_pendingRoutine;

    /// <summary>Runs the routine now when the card is live, else as it comes on screen (a card is set up before it shows).</summary>
    protected void StartWhenShown(System.Collections.IEnumerator routine)
    {
        if (IsActiveAndEnabled)
        {
            m_pendingRoutine = null;
            StartRoutine(routine);
        }
        else
        {
            m_pendingRoutine = routine;
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (m_pendingRoutine is not { } pending) return;
        m_pendingRoutine = null;
        StartRoutine(pending);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"{GetPopupName()} entered ({(m_isAutoPrompt ? "automatic" : "asked for")}): {m_rewardLabel?.Text}");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Log.Info(GetPopupName() + " closed");
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) TimeManager.Instance?.RemoveCountdownListener(TimerId);
    }
}
