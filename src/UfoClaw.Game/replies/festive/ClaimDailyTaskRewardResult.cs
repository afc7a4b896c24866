/*
 * Takes the day and its rewards from the "result" payload once the base constructor has read the
 * envelope; both properties are set only during construction.
 */
namespace UfoClaw.Replies;

/// <summary>The reward of a day's festive tasks.</summary>
public sealed class ClaimDailyTaskRewardResult : ResultBase
{
    public ClaimDailyTaskRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Day = ParseUtils.GetInt32(root, "day");
        ItemList = ParseUtils.GetRewardItemList(root, "rewards");
    }

    public int Day { get; }

    public List<RewardItem?>? ItemList { get; }
}
