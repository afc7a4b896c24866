namespace UfoClaw.Server.Tuning;

/// <summary>One stamp album: the world that opens it, its spaceship theme, its stamps and the reward of each tier.</summary>
internal sealed class StampAlbumTuning
{
    public required int WorldUnlocked { get; init; }

    /// <summary>The ship skins' category index of the album's spaceship theme; tier 1 gives its skin 0, tier 2 its skin 1.</summary>
    public required int SpaceshipThemeId { get; init; }

    public required List<StampTuning> Stamps { get; init; }

    /// <summary>The normal album's reward.</summary>
    public required StampTierTuning Tier1 { get; init; }

    /// <summary>The shiny twin's reward.</summary>
    public required StampTierTuning Tier2 { get; init; }
}
