/*
 * Splits the "result" payload three ways: one main reward, a list of bonus rewards, and the
 * collected parts. The parts are not reward items: they are built as GachaResultItem by the same
 * factory call that GachaResult uses for a ball's items.
 */
namespace UfoClaw.Replies;

/// <summary>The festive event's reward, its bonus rewards and the parts collected.</summary>
public sealed class ClaimFestiveRewardResult : ResultBase
{
    public ClaimFestiveRewardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        RewardItem = ParseUtils.GetRewardItem(root, "reward");
        BonusRewardList = ParseUtils.GetRewardItemList(root, "bonusRewards");
        CollectedItemList = ReplyFactories.CreateGachaResultItemList(root, "collectedItems");
    }

    public RewardItem? RewardItem { get; }

    public List<RewardItem?>? BonusRewardList { get; }

    public List<GachaResultItem>? CollectedItemList { get; }
}
