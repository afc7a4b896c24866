namespace UfoClaw.Replies;

/// <summary>The kind of a friend gift.</summary>
public enum GIFT_TYPE
{
    OTHER = 0,
    STAMP = 1,
    ENERGY = 2,
    COIN = 3,
}
