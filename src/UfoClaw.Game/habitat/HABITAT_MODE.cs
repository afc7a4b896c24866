namespace UfoClaw.Habitat;

/// <summary>What the habitat screen shows: the player's own habitat, a raid target, an arrival, a visit or a tutorial.</summary>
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
