/*
 * Copies the offer's product id and rewards out of its map at construction; either can be null, as
 * can single rewards.
 */
namespace UfoClaw.Replies;

/// <summary>The clean-up mole's offer.</summary>
public sealed class CleanUpMoleIAP
{
    public CleanUpMoleIAP(IDictionary<string, object?> map)
    {
        ProductId = ParseUtils.GetString(map, "productId");
        RewardList = ParseUtils.GetRewardItemList(map, "rewards");
    }

    public string? ProductId { get; }

    public List<RewardItem?>? RewardList { get; }
}
