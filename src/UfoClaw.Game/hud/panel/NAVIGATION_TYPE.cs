namespace UfoClaw.Hud;

/// <summary>The places the side panel's navigation buttons lead to.</summary>
public enum NAVIGATION_TYPE
{
    CLAW = 0,
    HABITAT = 1,
    INVENTORY = 2,
    SHOP = 3,
    DAILY_SPIN = 4,
    MAP = 5,
    NEWS = 6,
    FRIENDS = 7,
    LEADERBOARD = 8,
    HELPER = 9,
    STAMP = 10,
    GIFTS = 11,
    MAILBOX = 12,
    PHOTO = 13,
}
