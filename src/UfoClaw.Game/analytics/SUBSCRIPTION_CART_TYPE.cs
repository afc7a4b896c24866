namespace UfoClaw.Analytics;

/// <summary>Where the star-club subscription was taken.</summary>
public enum SUBSCRIPTION_CART_TYPE
{
    SHOP = 0,
    AVATAR_LAB = 1,
    SEND_FOOL_STONE = 2,
    INVENTORY = 3,
}
