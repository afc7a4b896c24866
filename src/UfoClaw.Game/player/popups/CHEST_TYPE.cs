namespace UfoClaw.Player;

/// <summary>Which chest a chest reward popup opens; the numbers are those callers pass.</summary>
public enum CHEST_TYPE
{
    OTHER = 0,
    MOLE = 1,
    DAILY_SPIN = 2,
    TOURNAMENT = 3,
    STYLE_TROPHY = 4,
    BUBBLE_SEASON = 5,
}
