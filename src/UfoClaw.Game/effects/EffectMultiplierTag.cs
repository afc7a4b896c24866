using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>The claw reward popup's tag: a fresh claw tag shows at the start point and flies onto the amount.</summary>
public sealed class EffectMultiplierTag(EffectManager effects) : IMultiplierTag
{
    public void Fly(Vector3 from, Vector3 to, int multiplier, Action onArrived) =>
        effects.PlayApplyMultiplierEffect(from, to, MULTIPLIER_TYPE.CLAW, multiplier).OnComplete(onArrived);
}
