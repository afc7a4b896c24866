namespace UfoClaw.Habitat.Raid;

/// <summary>What a result popup reports: with <see cref="NONE"/> a raid's own title, with <see cref="STEAL"/> the perfect-steal message.</summary>
public enum EVENT_TYPE
{
    NONE = 0,
    ATTACK = 1,
    STEAL = 2,
    KIDNAP = 3,
    ANIMAL = 4,
    ENERGY_CAP_UPGRADE = 5,
    VISIT_HABITAT = 6,
    BLUEPRINT = 7,
}
