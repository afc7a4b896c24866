namespace UfoClaw.Habitat;

/// <summary>What the habitat screen is showing the habitat for.</summary>
public enum HABITAT_MODE
{
    OTHER = 0,
    ATTACK = 1,
    KIDNAP = 2,
    VIEW = 3,
    ANIMAL = 4,
    CHEST = 5,
    HISTORY = 6,
    TUTORIAL = 7,
}
