using System.Collections;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Shop.Bubble;

/// <summary>The weather schedule: its slots, the forecast window, the countdown to each change and the refetch.</summary>
public sealed partial class BubbleManager
{
    /// <summary>[current slot, next slot]: the last slot started at or before now and the one after it; none when now lies outside the schedule.</summary>
    public List<BubbleSeasonScheduleData>? GetBubbleTimeSlots()
    {
        var now = TimeManager.DateTimeNow;
        var list = BubbleSeasonScheduleDataList;
        for (int i = 0; i < list.Count - 1; i++)
        {
            var (current, next) = (list[i], list[i + 1]);
            if (current.StartTime is { } start && next.StartTime is { } nextStart && start <= now && nextStart > now)
                return [current, next];
        }
        Log.Warning("Cannot find the time slots!");
        return null;
    }

    /// <summary>Refetch when fewer than the forecast's 8 slots remain from the first slot still to come; never once every slot has started.</summary>
    public bool ShouldRefreshBubbleSeasonInfo()
    {
        var now = TimeManager.DateTimeNow;
        var list = BubbleSeasonScheduleDataList;
        int first = list.FindIndex(slot => slot.StartTime > now);
        return first >= 0 && first > list.Count - SCHEDULE_VIEW_LIMIT;
    }

    /// <summary>Up to 8 slots from the current one (the first when none has started yet).</summary>
    public List<BubbleSeasonScheduleData> GetViewableScheduleData()
    {
        var now = TimeManager.DateTimeNow;
        var list = BubbleSeasonScheduleDataList;
        int current = 0;
        for (int i = 0; i < list.Count && list[i].StartTime <= now; i++) current = i;
        var window = list.Skip(current).Take(SCHEDULE_VIEW_LIMIT).ToList();
        if (window.Count < SCHEDULE_VIEW_LIMIT) Log.Warning("Bubble Season needs fetching, limit reached for the schedule!!");
        return window;
    }

    /// <summary>Tells the listeners the current weather and arms the countdown to the next change.</summary>
    public void UpdateBubbleTimer()
    {
        if (GetBubbleTimeSlots() is not { } slots)
        {
            Log.Warning("No time slots found!");
            return;
        }
        m_bubbleSeasonStateChanged?.Invoke(slots[0].IsActivated);
        if (slots[1].StartTime is { } next) TimeManager.Instance?.AddCountdownListener(NEXT_STATE_CHANGE_KEY, next, true, OnTickBubbleTimerHandler);
    }

    public void OnTickBubbleTimerHandler(string listenerId, TimeSpan timeSpan, bool isEnd)
    {
        if (!isEnd) return;
        SetScheduleCountdownTimer();
    }

    /// <summary>
    /// Queues the refetch once. A failed refetch ends the task at once, and the weather is armed again from the slots
    /// held, so the queue moves on and the button keeps its weather.
    /// </summary>
    public void ScheduleRefreshBubbleSeasonInfo(bool updateTimer)
    {
        TaskManager.Ensure().QueueTask(new QueuedTask(REFRESH_TASK_KEY, () => RefreshRoutine(updateTimer)));
    }

    private IEnumerator RefreshRoutine(bool updateTimer)
    {
        bool done = false, failed = false;
        GetBubbleSeasonInfo(() => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        if (updateTimer) UpdateBubbleTimer();
    }
}
