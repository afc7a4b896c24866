namespace UfoClaw.Server.Tuning;

/// <summary>catalogue.json "avatarLab": how the lab draws and what a new skin or tier brings.</summary>
internal sealed class AvatarLabTuning
{
    /// <summary>The chance of each rarity (1 common, 2 rare, 3 legendary) in a group without weights of its own.</summary>
    public required Dictionary<int, double> RarityWeights { get; init; }

    /// <summary>Stars for a suit drawn for the first time.</summary>
    public required int StarsPerNewSkin { get; init; }

    /// <summary>Stars for each tier a copy opens.</summary>
    public required int StarsPerTier { get; init; }

    /// <summary>How long after a daily free skin the next one is due.</summary>
    public required long DailyFreeSkinPeriodMs { get; init; }
}
