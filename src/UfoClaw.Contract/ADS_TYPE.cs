namespace UfoClaw.Replies;

/// <summary>The kinds of rewarded advertisement, as the server numbers them.</summary>
public enum ADS_TYPE
{
    OTHER = 0,
    ENERGY = 1,
    COIN = 2,
    BIG_COIN = 3,
    DAILY_SPIN = 4,
    STYLE_STATION = 5,
    DOUBLE_REGEN_ENERGY = 6,
}
