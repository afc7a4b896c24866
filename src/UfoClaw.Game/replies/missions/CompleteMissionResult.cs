/*
 * Decodes a completed mission's normal and bonus rewards from the result root into two separate
 * lists.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "completeMission".</summary>
public sealed class CompleteMissionResult : ResultBase
{
    public CompleteMissionResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        BonusRewardList = ParseUtils.GetRewardItemList(root, "bonusRewards");
    }

    /// <summary>
    /// Can be replaced after decoding, as can the bonus list; entries may be null.
    /// </summary>
    public List<RewardItem?>? RewardList { get; set; }

    public List<RewardItem?>? BonusRewardList { get; set; }
}
