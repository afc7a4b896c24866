namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/catalogue.json: what the start of a session lists besides the player's own state: avatar groups,
/// the daily login calendar, the welcome-back gift, whether the shop is open and the homeland tower's floors.
/// </summary>
internal sealed class CatalogueTuning
{
    public required List<AvatarGroupTuning> AvatarGroups { get; init; }

    public required DailyLoginTuning DailyLogin { get; init; }

    public required ReturningPlayerTuning ReturningPlayer { get; init; }

    public required bool ShopAvailable { get; init; }

    /// <summary>The homeland tower's floors in floor order; a catalogue without them has no homeland.</summary>
    public List<HomeFloorTuning> HomeFloors { get; init; } = [];
}
