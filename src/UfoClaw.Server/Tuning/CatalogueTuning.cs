namespace UfoClaw.Server.Tuning;

/// <summary>
/// data/server/catalogue.json: what the start of a session lists besides the player's own state: avatar groups,
/// the daily login calendar, the welcome-back gift and whether the shop is open.
/// </summary>
internal sealed class CatalogueTuning
{
    public required List<AvatarGroupTuning> AvatarGroups { get; init; }

    public required DailyLoginTuning DailyLogin { get; init; }

    public required ReturningPlayerTuning ReturningPlayer { get; init; }

    public required bool ShopAvailable { get; init; }
}
