/*
 * Groups the settings for a new player's start, his refills and his limits into blocks, each
 * required, so code that builds this object must set every one.
 */
namespace UfoClaw.Server.Tuning;

/// <summary>data/server/player.json: how a player starts and how his counters refill.</summary>
internal sealed class PlayerTuning
{
    public required NewPlayerTuning NewPlayer { get; init; }

    public required EnergyTuning Energy { get; init; }

    public required GiftingTuning Gifting { get; init; }

    public required AdRewardTuning AdRewards { get; init; }

    public required EnergyDepletedTuning EnergyDepleted { get; init; }

    public required ProfileTuning Profile { get; init; }

    public required WriteBudgetsTuning WriteBudgets { get; init; }
}
