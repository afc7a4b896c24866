namespace UfoClaw.Replies;

/// <summary>The currency a shop item costs, as the server numbers it.</summary>
public enum COST_TYPE
{
    OTHER = 0,
    RUBY = 1,
    COIN = 2,
    IAP = 3,
    STAMP = 4,
    SHINY_STAMP = 5,
}
