namespace UfoClaw.Events;

/// <summary>The daily word (its letters found on the event planet) and the daily tasks the server counts.</summary>
public sealed partial class LiveEventFestive
{
    /// <summary>The day's word, one entry per character; a space or hyphen has index -1 and counts as found.</summary>
    public List<AlphabetObj> AlphabetObjList { get; private set; } = [];

    public int DailyMissionDay { get; private set; }

    /// <summary>The place, from 1, of the day's phrase in the event's list: its translation line's number.</summary>
    public int DailyMissionPhraseNumber { get; private set; }

    public DateTime DailyMissionNextRefreshTime { get; private set; }

    public bool DailyMissionRewardClaimed { get; private set; }

    public int DailyTaskDay { get; private set; }

    public DateTime DailyTaskNextRefreshTime { get; private set; }

    public bool DailyTaskRewardClaimed { get; private set; }

    public List<DailyTask>? DailyTaskList { get; private set; }

    public List<RewardItem>? DailyTaskRewardList { get; private set; }

    /// <summary>The task day for which the client already reported joining.</summary>
    public DateTime? SavedDailyTaskNextRefreshTime { get; private set; }

    public void RefreshDailyMissionQuest(GetFestiveDailyQuestResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        DailyMissionDay = result.DailyMissionDay;
        DailyMissionPhraseNumber = result.DailyMissionPhraseNumber;
        AlphabetObjList = result.AlphabetObjList;
        DailyMissionNextRefreshTime = result.DailyMissionNextRefreshTime;
        DailyMissionRewardClaimed = result.DailyMissionRewardClaimed;
    }

    public void AddAlphabet(GachaResultItemAlphabet item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (AlphabetObjList.Find(a => a.Index == item.AlphabetIndex) is { } letter) letter.Obtained = true;
    }

    /// <summary>The letters found; spaces and hyphens do not count.</summary>
    public int GetCompletedAlphabetCount() => AlphabetObjList.Count(static a => a.Obtained && a.Index >= 0);

    public void FlagDailyMissionRewardClaimed(int day)
    {
        if (DailyMissionNextRefreshTime > TimeManager.DateTimeNow) DailyMissionRewardClaimed = true;
    }

    public void RefreshDailyTask(GetFestiveDailyTaskResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        DailyTaskDay = result.DailyTaskDay;
        DailyTaskList = result.DailyTaskList;
        DailyTaskNextRefreshTime = result.DailyTaskNextRefreshTime;
        DailyTaskRewardClaimed = result.IsRewardClaimed;
        DailyTaskRewardList = result.Rewards;
    }

    /// <summary>A claw turn's count of one task of today's list; a report of another day or task is ignored.</summary>
    public void UpdateTaskProgress(DailyTaskProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        if (DailyTaskList is not { } tasks || progress.Day != DailyTaskDay || progress.TaskIndex < 0 || progress.TaskIndex >= tasks.Count) return;
        tasks[progress.TaskIndex].SetProgress(progress);
        if (!progress.IsCompleted) return;
        AnalyticManager.Instance.SendLiveOpsEventFestiveTaskProgress(FestiveType, GetCompletedTaskCount());
        AnalyticManager.Instance.SendLiveOpsEventFestiveTaskDifficulty(FestiveType, progress.TaskIndex);
    }

    public void FlagDailyTaskRewardClaimed(int day)
    {
        if (day == DailyTaskDay) DailyTaskRewardClaimed = true;
    }

    public int GetCompletedTaskCount() => DailyTaskList?.Count(static t => t.Progress.IsCompleted) ?? 0;

    public bool GetIsAllTaskCompleted() => GetCompletedTaskCount() == (DailyTaskList?.Count ?? 0);

    public bool HasClaimableDailyTaskReward() => HasDailyTask() && !DailyTaskRewardClaimed && GetIsAllTaskCompleted();

    public bool HasDailyTask() => IsDailyTaskEnabled && DailyTaskList is not null;

    public bool IsJoinedAnalyticSent() => SavedDailyTaskNextRefreshTime is { } saved && saved >= DailyTaskNextRefreshTime;

    public void SendDailyTaskAnalytic() => AnalyticManager.Instance.SendLiveOpsEventFestiveTaskStatus(FestiveType, false);
}
