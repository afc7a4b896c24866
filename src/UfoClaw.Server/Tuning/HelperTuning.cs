namespace UfoClaw.Server.Tuning;

/// <summary>The "helpers" block of data/server/boosters.json: how helper pets are created, evolve and stay awake.</summary>
internal sealed class HelperTuning
{
    /// <summary>How many helpers the game knows; helper indexes run from 0 to this minus 1.</summary>
    public required int Count { get; init; }

    /// <summary>Entry n: the DNA that takes a helper from level n to n + 1 (level 0 is not yet created).</summary>
    public required List<int> DnaToNextLevel { get; init; }

    /// <summary>Entry n: the stars won by reaching level n + 1.</summary>
    public required List<int> StarsPerEvolution { get; init; }

    /// <summary>How long one food keeps the helper awake.</summary>
    public required long AwakeMsPerFood { get; init; }

    /// <summary>The wait between two free foods.</summary>
    public required long FreeFoodPeriodMs { get; init; }

    /// <summary>The DNA the next stage needs; -1 at the last stage.</summary>
    public int NextDna(int level) => level >= 0 && level < DnaToNextLevel.Count ? DnaToNextLevel[level] : -1;

    /// <summary>The stars won by evolving to <paramref name="newLevel"/>.</summary>
    public int StarsFor(int newLevel) => newLevel >= 1 && newLevel <= StarsPerEvolution.Count ? StarsPerEvolution[newLevel - 1] : 0;
}
