namespace UfoClaw.Replies;

/// <summary>One exchange of the bubble-season merchant.</summary>
public sealed class ShinyMatterShopData : IResultList
{
    public const int NO_LIMIT = -1;

    /// <summary>How often it may be exchanged; <see cref="NO_LIMIT"/> for no limit.</summary>
    public int Limit { get; set; } = NO_LIMIT;

    public int Cost { get; set; }

    public int TotalExchanged { get; set; }

    public List<RewardItem?>? RewardItems { get; set; }

    /// <summary>
    /// A skin exchange is owned once the player has the skin; any other is owned once its limit is used up.
    /// </summary>
    public bool IsOwned
    {
        get
        {
            if (FirstReward is RewardItemSkin skin) return ReplyGameState.IsSkinUnlocked(skin.SkinType, skin.CategoryIndex, skin.SkinIndex);
            return Limit != NO_LIMIT && TotalExchanged >= Limit;
        }
    }

    public bool ContainsMysteryBox => FirstReward?.RewardType == REWARD_TYPE.MYSTERY_BOX;

    private RewardItem? FirstReward => RewardItems is { Count: > 0 } items ? items[0] : null;

    public void Init(IDictionary<string, object?> map)
    {
        Limit = ParseUtils.TryGetInt32(map, "limit", NO_LIMIT);
        Cost = ParseUtils.TryGetInt32(map, "cost");
        TotalExchanged = ParseUtils.TryGetInt32(map, "exchanged");
        RewardItems = ParseUtils.GetRewardItemList(map, "rewards");
    }

    /// <summary>After a successful exchange.</summary>
    public void IncreaseTotalExchange() => TotalExchanged++;
}
