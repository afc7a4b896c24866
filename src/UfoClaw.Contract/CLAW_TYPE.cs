namespace UfoClaw.Replies;

/// <summary>Claw kinds; their numbers key the claw data of the game configuration.</summary>
public enum CLAW_TYPE
{
    SMALL = 1,
    BIG = 2,
    QUANTUM = 3,
}
