namespace UfoClaw.Server.Tuning;

/// <summary>The daily login calendar: one reward per day of a cycle, and a bonus for finishing the first cycle.</summary>
internal sealed class DailyLoginTuning
{
    public required List<RewardTuning> Rewards { get; init; }

    public List<RewardTuning> BonusRewards { get; init; } = [];
}
