namespace UfoClaw.Server.Tuning;

internal sealed class BoosterLevelTuning
{
    /// <summary>Experience needed to reach the next level; -1 on the last level.</summary>
    public required int ExpToNext { get; init; }

    public required double Value { get; init; }
}
