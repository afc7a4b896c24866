namespace UfoClaw.Replies;

/// <summary>The themes of the festive event, as the server numbers them.</summary>
public enum FESTIVE_TYPE
{
    NONE = 0,
    HUNGRY_GHOST = 1,
    HALLOWEEN = 2,
    XMAS = 3,
    LNY = 4,
    EASTER = 5,
    EID_AL_FITR = 6,
    ANNIVERSARY = 7,
    FRIENDSHIP = 8,
    MID_AUTUMN = 9,
    THANKS_GIVING = 10,
    CARNIVAL = 11,
    ST_PATRICKS_DAY = 12,
    BABY_DAY = 13,
    SUMMER = 14,
}
