using UfoClaw.Player;

namespace UfoClaw.Effects;

/// <summary>
/// A daily key whose keys are refunded plays the astro key's refund and completes at its end; a plain daily key
/// keeps the reward processing's own flight.
/// </summary>
public sealed class AstroKeyRefundRow(EffectManager effects) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        if (call.Item is GachaResultItemDailyKey { IsRefundAvailable: true } key) effects.PlayAstroKeyRefundEffect(call.IconCentre, key, call.Complete);
        else call.Manager.ProcessBuiltInItem(call);
    }
}
