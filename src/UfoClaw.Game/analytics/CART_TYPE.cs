namespace UfoClaw.Analytics;

/// <summary>Where a store pack was bought.</summary>
public enum CART_TYPE
{
    SHOP = 0,
    QUICK_SHOP = 1,
    PINATA = 2,
}
