using UfoClaw.Player;

namespace UfoClaw.Effects;

/// <summary>A helper's DNA from a claw turn: one icon flies to the helper display, then the DNA is credited to that helper.</summary>
public sealed class DnaRewardRow(EffectManager effects) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        var item = call.Item;
        int helperIndex = (item as GachaResultItemDNA)?.HelperIndex ?? -1;
        int nextDna = (item as GachaResultItemDNA)?.NextHelperDNA ?? -1;
        effects.PlayCollectDnaEffect(call.IconCentre, helperIndex, item.Value, nextDna, () =>
        {
            call.Complete();
            PlayerManager.Instance?.AddDNA(helperIndex, item.Value, nextDna);
        }, 1);
    }
}
