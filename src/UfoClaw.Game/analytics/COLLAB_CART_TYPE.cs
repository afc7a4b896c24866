namespace UfoClaw.Analytics;

/// <summary>Where a collaboration pack was bought.</summary>
public enum COLLAB_CART_TYPE
{
    SHOP = 0,
    AVATAR_LAB = 1,
    INVENTORY = 2,
    SQUADRON = 3,
    LOGIN = 4,
    CLAW_ZONE = 5,
}
