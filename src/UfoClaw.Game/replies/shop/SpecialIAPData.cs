/*
 * Holds one special offer with its product id, shop item type, look, contents and cooldown, which
 * Init reads from the offer's map.
 */
namespace UfoClaw.Replies;

/// <summary>A special offer of the game configuration.</summary>
public sealed class SpecialIAPData : IResultList
{
    public string? ProductId { get; set; }

    public SHOP_ITEM_TYPE ShopItemType { get; set; }

    public int DisplayType { get; set; }

    public List<RewardItem?>? ReceivedItemList { get; set; }

    public float CooldownTimeInMS { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        ProductId = ParseUtils.GetString(map, "productId");
        ShopItemType = (SHOP_ITEM_TYPE)ParseUtils.GetInt32(map, "shopItemType");
        DisplayType = ParseUtils.GetInt32(map, "displayType");
        // The key is the singular "item", whereas daily offers and store packs read "items".
        ReceivedItemList = ParseUtils.GetRewardItemList(map, "item");
        // Stored as read, with no unit conversion.
        CooldownTimeInMS = ParseUtils.GetFloat(map, "cooldownTime");
    }
}
