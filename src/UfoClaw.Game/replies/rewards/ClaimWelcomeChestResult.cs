/*
 * Splits the chest's reply into two separate lists, the rewards granted and those it unlocked, and
 * offers a quick test for the second.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimWelcomeChest".</summary>
public sealed class ClaimWelcomeChestResult : ResultBase
{
    public ClaimWelcomeChestResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItemList = ParseUtils.GetRewardItemList(root, "rewards");
        UnlockedRewardList = ParseUtils.GetRewardItemList(root, "unlockedRewards");
    }

    public List<RewardItem?>? RewardItemList { get; }

    public List<RewardItem?>? UnlockedRewardList { get; }

    /// <summary>
    /// The pattern is false for a null list as well as an empty one.
    /// </summary>
    public bool HasUnlockedRewards => UnlockedRewardList is { Count: > 0 };
}
