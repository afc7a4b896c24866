using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// The claw reward popup's tag: a fresh claw tag shows at the start point and flies onto the amount. Once its effect
/// service is gone (the scene closed) the tag arrives at once, so a count-up never waits on a dead tween.
/// </summary>
public sealed class EffectMultiplierTag(EffectManager effects) : IMultiplierTag
{
    public void Fly(Vector3 from, Vector3 to, int multiplier, Action onArrived)
    {
        if (!EffectManager.IsRegistered || !ReferenceEquals(EffectManager.Instance, effects))
        {
            onArrived();
            return;
        }
        effects.PlayApplyMultiplierEffect(from, to, MULTIPLIER_TYPE.CLAW, multiplier).OnComplete(onArrived);
    }
}
