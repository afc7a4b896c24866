namespace UfoClaw.Core;

/// <summary>The raid actions a player holds, as the server numbers them.</summary>
public enum ACTIVE_ITEM_TYPE
{
    OTHER = 0,
    ATTACK = 1,
    STEAL = 2,
    KIDNAP = 3,
    FOOL_STONE = 4,
}
