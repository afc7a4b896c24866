namespace UfoClaw.Server.Tuning;

/// <summary>One reward as the catalogue names it: a reward kind number and an amount.</summary>
internal sealed class RewardTuning
{
    public required int RewardType { get; init; }

    public required int Value { get; init; }
}
