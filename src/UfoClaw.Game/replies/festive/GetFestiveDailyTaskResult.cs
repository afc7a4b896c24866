namespace UfoClaw.Replies;

/// <summary>The festive daily tasks and their reward.</summary>
public sealed class GetFestiveDailyTaskResult : ResultBase
{
    public GetFestiveDailyTaskResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        DailyTaskDay = ParseUtils.GetInt32(root, "day");
        DailyTaskNextRefreshTime = ParseUtils.GetDateTime(root, "nextRefreshTime");
        IsRewardClaimed = ParseUtils.GetBoolean(root, "isRewardClaimed");
        Rewards = ParseUtils.GetTypedList<RewardItem>(root, "rewards");
        DailyTaskList = ReplyFactories.CreateDailyTaskList(root, "tasks", tryCreate: false);
    }

    public int DailyTaskDay { get; set; }

    public DateTime DailyTaskNextRefreshTime { get; set; }

    public bool IsRewardClaimed { get; set; }

    /// <summary>Plain rewards: a skin here is a kind and an amount, not a skin reward.</summary>
    public List<RewardItem>? Rewards { get; set; }

    public List<DailyTask>? DailyTaskList { get; set; }
}
