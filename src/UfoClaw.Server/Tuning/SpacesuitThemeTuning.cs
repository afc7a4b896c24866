namespace UfoClaw.Server.Tuning;

/// <summary>
/// One spacesuit theme as the game's suit catalogue numbers it: its id (the skins' category index) and the rarity
/// of each of its skins by skin index, which decides how many copies each tier of a skin needs.
/// </summary>
internal sealed class SpacesuitThemeTuning
{
    public required int ThemeId { get; init; }

    /// <summary>Entry n: the rarity of skin n (1 common, 2 rare, 3 legendary), a key of gameData.json's "avatarTierList".</summary>
    public required List<int> Rarities { get; init; }
}
