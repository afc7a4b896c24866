namespace UfoClaw.Server.Tuning;

/// <summary>The welcome-back gift: given once to a player who signs in after at least this many days away.</summary>
internal sealed class ReturningPlayerTuning
{
    public required int DaysAway { get; init; }

    public required List<RewardTuning> Rewards { get; init; }
}
