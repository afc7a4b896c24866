namespace UfoClaw.Analytics.Agents;

/// <summary>Where a resource event of the design-event agent happens.</summary>
public enum RESOURCE_ITEM_TYPE
{
    SHOP = 0,
    AVATAR_SHOP = 1,
    ZONE = 2,
    LIVE_OPS = 3,
    SPIN_WHEEL = 4,
    HABITAT = 5,
    HOMELAND = 6,
    FRIEND = 7,
    PLANET = 8,
    BOOSTER = 9,
}
