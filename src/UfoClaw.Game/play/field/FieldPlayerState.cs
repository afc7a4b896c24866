namespace UfoClaw.Play.Field;

/// <summary>A plain holder of the field's player state, for a field shown without the player-state cache.</summary>
public sealed class FieldPlayerState : IFieldPlayerState
{
    public List<List<GachaBallRate>>? GachaBallRateLists { get; set; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; set; }

    public List<GachaBallRate>? SpawnedGachaBallRateList { get; set; }

    public GACHA_TYPE EmbeddedOrbType { get; set; } = GACHA_TYPE.EMBEDDED_ORBS;

    public bool IsForceAllocation { get; set; }

    public int Progress { get; set; }

    public bool IsEventPlanet { get; set; }

    /// <summary>The field as a "getUserWorld" reply describes it.</summary>
    public static FieldPlayerState From(GetUserWorldResult world, int progress) => new()
    {
        GachaBallRateLists = world.GachaBallRateLists,
        PriorityGachaBallRateLists = world.PriorityGachaBallRateLists,
        SpawnedGachaBallRateList = world.GachaBallCountList,
        IsForceAllocation = world.IsForceAllocation,
        Progress = progress,
    };
}
