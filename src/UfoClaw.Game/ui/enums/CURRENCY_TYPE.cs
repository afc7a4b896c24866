namespace UfoClaw.UI;

/// <summary>The currencies the game header counts.</summary>
public enum CURRENCY_TYPE
{
    OTHER = 0,
    COIN = 1,
    RUBY = 2,
    STAR = 3,
}
