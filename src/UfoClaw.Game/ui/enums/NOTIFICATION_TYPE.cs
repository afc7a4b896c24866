/*
 * Numbers the badge kinds explicitly from 0 to 24, so reordering the lines changes no value; there
 * is no "none" member, and an unset field reads as NEW_AVATAR_SKIN.
 */
namespace UfoClaw.UI;

/// <summary>The kinds of badge: what waits behind a button.</summary>
public enum NOTIFICATION_TYPE
{
    NEW_AVATAR_SKIN = 0,
    NEW_SPACESHIP = 1,
    NEW_JOYSTICK = 2,
    NEW_HOME_PROP = 3,
    HOME_ANIMAL_REWARD = 4,
    HABITAT = 5,
    NEWS = 6,
    DAILY_SPIN = 7,
    NEW_STAMP = 8,
    FREE_FOOD = 9,
    NEW_HELPER = 10,
    EVOLVE_HELPER = 11,
    UPGRADE_BOOSTER = 12,
    MAILBOX = 13,
    COIN_GIFT = 14,
    CLAW_GIFT = 15,
    STAMP_GIFT = 16,
    DAILY_LOGIN = 17,
    NEW_SHINY_STAMP = 18,
    FRIEND_REQUEST = 19,
    SQUADRON = 20,
    PHOTO = 21,
    HOME_FLOOR_REWARD = 22,
    UNLOCK_AUTOMOVE = 23,
    NEW_CHARACTER = 24,
}
