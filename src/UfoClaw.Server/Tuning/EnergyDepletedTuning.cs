namespace UfoClaw.Server.Tuning;

/// <summary>The free reward a player is offered once, the first time a claw turn leaves him without claws.</summary>
internal sealed class EnergyDepletedTuning
{
    public required List<RewardTuning> Rewards { get; init; }
}
