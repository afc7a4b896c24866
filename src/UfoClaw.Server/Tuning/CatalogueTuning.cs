namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/catalogue.json: what the start of a session lists besides the player's own state: avatar groups,
/// the daily login calendar, the welcome-back gift, whether the shop is open and the homeland tower's floors; and the
/// spacesuit themes the server checks applied tiers against.
/// </summary>
internal sealed class CatalogueTuning
{
    public required List<AvatarGroupTuning> AvatarGroups { get; init; }

    public required AvatarLabTuning AvatarLab { get; init; }

    /// <summary>The group of that suit theme, or none.</summary>
    public AvatarGroupTuning? AvatarGroup(int index) => AvatarGroups.Find(g => g.Index == index);

    public required DailyLoginTuning DailyLogin { get; init; }

    public required ReturningPlayerTuning ReturningPlayer { get; init; }

    public required bool ShopAvailable { get; init; }

    /// <summary>The homeland tower's floors in floor order; a catalogue without them has no homeland.</summary>
    public List<HomeFloorTuning> HomeFloors { get; init; } = [];

    /// <summary>Every spacesuit theme of the game's suit catalogue (regular, special and NFT), by theme id.</summary>
    public required List<SpacesuitThemeTuning> SpacesuitThemes { get; init; }

    /// <summary>The rarity of a suit, or none for a suit the catalogue does not hold.</summary>
    public SpacesuitThemeTuning? SpacesuitTheme(int themeId) => SpacesuitThemes.Find(t => t.ThemeId == themeId);

    public int? SuitRarity(int themeId, int skinIndex) =>
        SpacesuitThemes.Find(t => t.ThemeId == themeId) is { } theme && skinIndex >= 0 && skinIndex < theme.Rarities.Count
            ? theme.Rarities[skinIndex]
            : null;
}
