using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The first turn that leaves the player without claws offers him the tuning's free reward ("energyDepletedReward"),
/// once in his life; it stays pending, in his record too, until "claimTutorialEnergyDepletedReward" pays it.
/// </summary>
internal sealed class EnergyDepletedRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var call = turn.Call;
        var offer = call.Player.EnergyDepletedReward;
        if (offer.IsOffered) return;

        // Claws the turn's balls still bring are credited after the rules run.
        long claws = call.Player.Energy.Value;
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType == (int)ITEM_TYPE.ENERGY && !item.IsHeld) claws += item.Value;
        }

        if (claws > 0) return;
        offer.IsOffered = true;
        offer.Pending = call.Tuning.Player.EnergyDepleted.Rewards
            .Select(r => new RewardGrant { RewardType = r.RewardType, Value = r.Value })
            .ToList();
        turn.Reply["energyDepletedReward"] = RewardGrant.ToWire(offer.Pending);
    }
}
