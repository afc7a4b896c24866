namespace UfoClaw.Play.Field;

/// <summary>What the field reads of the player state: the server's layout lists and where the player is.</summary>
public interface IFieldPlayerState
{
    /// <summary>One list of balls per zone for a fresh layout; none when the field is not new.</summary>
    List<List<GachaBallRate>>? GachaBallRateLists { get; }

    /// <summary>One list per zone laid out before the normal one (the balls at the bottom of the pile); or none.</summary>
    List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; }

    /// <summary>What the field holds now, for a restore from the local save.</summary>
    List<GachaBallRate>? SpawnedGachaBallRateList { get; }

    /// <summary>The kind of the embedded orbs.</summary>
    GACHA_TYPE EmbeddedOrbType { get; }

    bool IsForceAllocation { get; }

    /// <summary>The player's world index.</summary>
    int Progress { get; }

    /// <summary>The field shown is the event planet's.</summary>
    bool IsEventPlanet { get; }
}
