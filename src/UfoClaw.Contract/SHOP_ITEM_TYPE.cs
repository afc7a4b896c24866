/*
 * Numbers shop item kinds in two blocks, 0 to 7 for the plain kinds and 100 to 111 for the IAP
 * ones, with the numbers between unused.
 */
namespace UfoClaw.Replies;

/// <summary>Shop item kinds as the server numbers them.</summary>
public enum SHOP_ITEM_TYPE
{
    OTHER = 0,
    STAMP_PACK = 1,
    COIN = 2,
    ENERGY = 3,
    OXYGEM = 4,
    FOOD = 5,
    BIG_CLAW = 6,
    OXYGEM_FOOD = 7,
    IAP_RUBY = 100,
    IAP_ENERGY = 101,
    IAP_BIG_CLAW = 102,
    IAP_PINATA = 103,
    IAP_PREMIUM_DAILY = 104,
    IAP_SUBSCRIPTION = 105,
    IAP_BUNDLE = 106,
    IAP_PREREG = 107,
    IAP_DAILY_OFFER = 108,
    IAP_COIN = 109,
    IAP_MOLE = 110,
    IAP_FESTIVE_BUNDLE = 111,
}
