namespace UfoClaw.UI;

/// <summary>The looks of the cloud cover, one per season.</summary>
public enum TRANSITION_TYPE
{
    DEFAULT = 0,
    HUNGRY_GHOST = 1,
    HALLOWEEN = 2,
    XMAS = 3,
    LNY = 4,
    EASTER = 5,
    ANNIVERSARY = 6,
    CARNIVAL = 7,
}
