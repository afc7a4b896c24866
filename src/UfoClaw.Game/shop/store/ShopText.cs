/*
 * Keeps the shop's text lookup strings in one place, so that callers spell them alike.
 */
namespace UfoClaw.Shop.Store;

/// <summary>The shop's text sheet and keys.</summary>
public static class ShopText
{
    public const string SHEET_SHOP = "shop";
    public const string STAMP_KEY = "stamp";
    public const string SHOP_TITLE_KEY = "shop_title";
    public const string STAMP_PACK_INFO_KEY = "shop_stamp_pack_info";
}
