using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>
/// The daily tasks' side button, its badge (the day's reward can be claimed) and the day's countdown, whose end
/// fetches the next day. The server counts every task; this only applies its reports.
/// </summary>
public sealed class FestiveDailyTaskController : Behaviour
{
    public const string TIMER_KEY = "DailyTaskTimer";

    private TimerSideButton? m_dailyTaskSideButton;
    private LiveEventFestive? m_festiveData;
    private Action? m_onTimerEndCallback;

    public event Action? OnDailyTaskRefreshed;

    public event Action? OnDailyTaskUpdated;

    public TimerSideButton? SideButton => m_dailyTaskSideButton;

    /// <summary>Keeps the side button (a timer side button, nothing else) and the day's end callback, then binds the record.</summary>
    public void Create(LiveEventFestive eventData, SideButton sideBtn, Action? onTimerEndCb)
    {
        m_dailyTaskSideButton = sideBtn as TimerSideButton ?? throw new ArgumentException("The daily tasks need a timer side button.", nameof(sideBtn));
        m_onTimerEndCallback = onTimerEndCb;
        Init(eventData);
    }

    /// <summary>Binds the day's tasks; the day's countdown starts (a day already over ends at once).</summary>
    public void Init(LiveEventFestive eventData)
    {
        m_festiveData = eventData ?? throw new ArgumentNullException(nameof(eventData));
        m_dailyTaskSideButton?.SetNotificationVisibility(eventData.HasClaimableDailyTaskReward());
        if (eventData.DailyTaskList is not null) TimeManager.Instance?.AddCountdownListener(TIMER_KEY, eventData.DailyTaskNextRefreshTime, OnTimerUpdateHandler);
        OnDailyTaskRefreshed?.Invoke();
    }

    public void ShowSideButton()
    {
        if (m_dailyTaskSideButton is not { } button || m_festiveData is not { } record) return;
        button.Node.SetActive(true);
        button.SetTimer(record.DailyTaskNextRefreshTime);
    }

    public void HideSideButton()
    {
        if (m_dailyTaskSideButton is not { } button) return;
        button.Reset();
        button.Node.SetActive(false);
    }

    public void Reset() => TimeManager.Instance?.RemoveCountdownListener(TIMER_KEY);

    /// <summary>A claim of the day's reward came back for <paramref name="day"/>; only the current day's hides the button.</summary>
    public void FlagIsRewardClaimed(int day)
    {
        if (m_festiveData is not { } record) return;
        record.FlagDailyTaskRewardClaimed(day);
        if (record.DailyTaskRewardClaimed) HideSideButton();
        OnDailyTaskUpdated?.Invoke();
    }

    /// <summary>One task's count from a festive claw turn; a report of another day or task changes no task.</summary>
    public void UpdateTaskProgress(DailyTaskProgress progress)
    {
        if (m_festiveData is not { } record) return;
        record.UpdateTaskProgress(progress);
        m_dailyTaskSideButton?.SetNotificationVisibility(record.HasClaimableDailyTaskReward());
        OnDailyTaskUpdated?.Invoke();
    }

    public void OnTimerUpdateHandler(string listenerId, TimeSpan timeSpan, bool isEnd)
    {
        if (isEnd) m_onTimerEndCallback?.Invoke();
    }

    protected override void OnDestroy()
    {
        Reset();
        base.OnDestroy();
    }
}
