namespace UfoClaw.Server.Players;

/// <summary>
/// A player's daily word and daily tasks in one festive run: the day each belongs to (0 before the first), the
/// letters found, the task counts and what he took. A new day replaces the whole of its side.
/// </summary>
internal sealed class FestiveDailyState
{
    public int QuestDay { get; set; }

    /// <summary>One flag per letter slot of the day's phrase.</summary>
    public List<bool> Collected { get; set; } = [];

    public bool QuestRewardClaimed { get; set; }

    public int TaskDay { get; set; }

    /// <summary>The count of each of the day's tasks, in the day's order.</summary>
    public List<int> TaskProgress { get; set; } = [];

    /// <summary>Claws in a row that grabbed a task's ball kind, per task (the "in a row" tasks).</summary>
    public List<int> TaskStreak { get; set; } = [];

    public bool TaskRewardClaimed { get; set; }

    /// <summary>The task day whose joining the game reported, as that day's refresh time in milliseconds; 0 for none.</summary>
    public long SavedTaskRefreshMs { get; set; }
}
