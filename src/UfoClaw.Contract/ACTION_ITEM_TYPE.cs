namespace UfoClaw.Backend;

/// <summary>The raid action the developer menu forces on the next capsule; <see cref="NONE"/> forces nothing.</summary>
public enum ACTION_ITEM_TYPE
{
    NONE = 0,
    ATTACK = 1,
    STEAL = 2,
    KIDNAP = 3,
    FOOL_STONE = 4,
    TOTAL = 5,
}
