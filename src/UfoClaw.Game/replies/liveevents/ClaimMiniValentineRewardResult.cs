namespace UfoClaw.Replies;

/// <summary>The mini valentine rewards, each a plain kind and amount.</summary>
public sealed class ClaimMiniValentineRewardResult : ResultBase
{
    public ClaimMiniValentineRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var rewards = ParseUtils.GetDictionaryList(GetResultRoot(map), "rewardReceived");
        RewardList = rewards?.ConvertAll(static reward =>
            new RewardItem((REWARD_TYPE)ParseUtils.GetInt32(reward, "rewardType"), ParseUtils.GetInt32(reward, "value"))) ?? [];
    }

    /// <summary>Never null; no element is a reward subclass.</summary>
    public List<RewardItem> RewardList { get; }
}
