/*
 * Decodes a login claim from the result root: the day's own reward, the progress, the next claim
 * time and a separate list of bonus rewards.
 */
namespace UfoClaw.Replies;

/// <summary>A day of the login calendar claimed.</summary>
public sealed class ClaimDailyLoginResult : ResultBase
{
    public ClaimDailyLoginResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // Null is possible here, and likewise for the bonus list and its entries.
        RewardItem = ParseUtils.GetRewardItem(root, "rewardReceived");
        CurrentDailyRewardIndex = ParseUtils.GetInt32(root, "currentProgress");
        NextClaimDate = ParseUtils.GetDateTime(root, "nextClaimTime");
        BonusRewardList = ParseUtils.GetRewardItemList(root, "bonusRewardReceived");
    }

    public RewardItem? RewardItem { get; }

    public int CurrentDailyRewardIndex { get; }

    public DateTime NextClaimDate { get; }

    public List<RewardItem?>? BonusRewardList { get; }
}
