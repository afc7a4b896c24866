using UfoClaw.Player;

namespace UfoClaw.Effects;

/// <summary>
/// A drone item of a claw turn: each drone that finds a free header slot adds one drone, the overflow adds the claws
/// the server refunded for it (the same count: held + value − 3), and the item completes when the show ends.
/// </summary>
public sealed class DroneRewardRow(EffectManager effects) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        var player = PlayerManager.Instance;
        int refund = EffectManager.GetDroneRefund(player?.m_drone ?? 0, call.Item.Value);
        effects.PlayDroneEffect(call.IconCentre, call.Item.Value,
            () => player?.AddDrone(1),
            () => player?.AddClaw(refund),
            call.Complete);
    }
}
