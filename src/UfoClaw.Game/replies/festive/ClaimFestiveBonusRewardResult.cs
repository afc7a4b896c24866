/*
 * Reads the tier and its rewards from the "result" payload after the shared envelope. The tickets
 * spent go through the Try reader, so a reply without "ticketUsed" leaves 0.
 */
namespace UfoClaw.Replies;

/// <summary>The festive bonus reward of a tier.</summary>
public sealed class ClaimFestiveBonusRewardResult : ResultBase
{
    public ClaimFestiveBonusRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        Tier = ParseUtils.GetInt32(root, "tier");
        RewardList = ParseUtils.GetRewardItemList(root, "rewardReceived");
        TicketUsed = ParseUtils.TryGetInt32(root, "ticketUsed");
    }

    public int Tier { get; }

    public List<RewardItem?>? RewardList { get; }

    public int TicketUsed { get; }
}
