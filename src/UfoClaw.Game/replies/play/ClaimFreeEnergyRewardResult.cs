/*
 * Builds the reward list and a new EnergyResult from separate entries of the result root; both
 * references are fixed once the constructor ends.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimTutorialEnergyDepletedReward".</summary>
public sealed class ClaimFreeEnergyRewardResult : ResultBase
{
    public ClaimFreeEnergyRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        EnergyResult = new EnergyResult(ParseUtils.GetDictionary(root, "energy"));
    }

    public List<RewardItem?>? RewardList { get; }

    public EnergyResult EnergyResult { get; }
}
