namespace UfoClaw.Server.Players;

/// <summary>The free reward of the first time a player ran out of claws: offered once, claimed once.</summary>
internal sealed class EnergyDepletedRewardState
{
    public bool IsOffered { get; set; }

    /// <summary>The reward offered and not claimed yet; none before the offer and after the claim.</summary>
    public List<RewardGrant>? Pending { get; set; }
}
