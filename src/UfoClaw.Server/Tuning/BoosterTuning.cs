namespace UfoClaw.Server.Tuning;

/// <summary>data/server/boosters.json: the level table of each booster machine, keyed by booster type, and the helper pets.</summary>
internal sealed class BoosterTuning
{
    public required Dictionary<string, BoosterTypeTuning> Boosters { get; init; }

    /// <summary>The stars won by each booster level-up.</summary>
    public required int StarsPerBoosterLevel { get; init; }

    public required HelperTuning Helpers { get; init; }

    /// <summary>The level entry (1-based); null when the type or level is not in the table.</summary>
    public BoosterLevelTuning? Level(int boosterType, int level)
    {
        if (!Boosters.TryGetValue(boosterType.ToString(System.Globalization.CultureInfo.InvariantCulture), out var table))
        {
            return null;
        }

        return level >= 1 && level <= table.Levels.Count ? table.Levels[level - 1] : null;
    }
}
