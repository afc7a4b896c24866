namespace UfoClaw.Server.Tuning;

/// <summary>One opponent of data/server/bots.json: a player the server makes up, so a raid always finds a target.</summary>
internal sealed class BotTuning
{
    public required string Username { get; init; }

    public required string DisplayName { get; init; }

    public int PictureIndex { get; init; }

    public int Star { get; init; }

    /// <summary>His profile language, by the game's language code: the nation leaderboard he stands on.</summary>
    public string LocaleIdentifier { get; init; } = "EN";

    public int WorldIndex { get; init; }

    /// <summary>The level of each building of his habitat.</summary>
    public required List<int> BuildingLevels { get; init; }

    /// <summary>The animal in each slot; -1 for an empty slot.</summary>
    public required List<int> AnimalSlots { get; init; }

    public long Coins { get; init; }

    /// <summary>Shields over his habitat: while above 0 every attack on him is blocked (a bot's shields never wear out).</summary>
    public int HabitatShield { get; init; }

    public int HelperLevel { get; init; }

    /// <summary>His booster machines' levels by booster type.</summary>
    public Dictionary<int, int> BoosterLevels { get; init; } = [];
}
