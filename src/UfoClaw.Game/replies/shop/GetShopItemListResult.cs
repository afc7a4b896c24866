namespace UfoClaw.Replies;

/// <summary>The shop catalogue the server sends, and whether the server's shop is open on this platform.</summary>
public sealed class GetShopItemListResult : ResultBase
{
    public GetShopItemListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsServerShopAvailable = ParseUtils.GetBoolean(ReplyBlocks.Require(root, "shopAvailability"), "android");
        ShopItemCategoryList = ParseUtils.GetTypedList<ShopItemCategoryResult>(root, "categories");
    }

    public bool IsServerShopAvailable { get; }

    public List<ShopItemCategoryResult>? ShopItemCategoryList { get; }
}
