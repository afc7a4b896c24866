namespace UfoClaw.Replies;

/// <summary>Kind of barricade an attack leaves on a building, as the server numbers it.</summary>
public enum ATTACK_BARRICADE_TYPE
{
    OTHER = 0,
    NORMAL = 1,
    JUMBO = 2,
}
