namespace UfoClaw.Replies;

/// <summary>A store pack: its product id and contents. Collaborations and events describe their packs the same way.</summary>
public sealed class ShopItemIAPResult : ShopItemResultBase
{
    public ShopItemIAPResult(IDictionary<string, object?> map) : base(map)
    {
        ProductId = ParseUtils.GetString(map, "productId");
        ItemList = ParseUtils.GetRewardItemList(map, "items");
        BonusItemList = ParseUtils.GetRewardItemList(map, "bonusRewards");
        BonusDisplay = ParseUtils.TryGetInt32(map, "bonusDisplay");
    }

    /// <summary>The store's product id.</summary>
    public string? ProductId { get; set; }

    public List<RewardItem?>? ItemList { get; set; }

    public List<RewardItem?>? BonusItemList { get; set; }

    public int BonusDisplay { get; set; }

    /// <summary>The value of the first shiny-stamp bonus; -1 when the pack has none.</summary>
    public int GetShinyStampCount() =>
        BonusItemList?.Find(reward => reward?.RewardType == REWARD_TYPE.SHINY_STAMP)?.Value ?? -1;

    public REWARD_TYPE GetRewardType() => FirstRewardType(ItemList);
}
