using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>A jumbo bubble: it wobbles now and then while it lies in the field and pops when destroyed.</summary>
public sealed class GachaBallJumboBubble : GachaBall
{
    public const float MIN_DELAY = 10f;
    public const float MAX_DELAY = 20f;

    private bool m_isAnimating;
    private Sequence? m_animSequence;

    public bool IsAnimating => m_isAnimating;

    public override void AnimateIdle()
    {
        if (m_isAnimating) return;
        m_isAnimating = true;
        float pause = GameRandom.Range(MIN_DELAY, MAX_DELAY);
        m_animSequence = Tween.Sequence()
            .Append(Renderer.Node.PunchScale(new Vector3(-0.1f, -0.05f, 0f), 1.5f, 10, 1f))
            .AppendInterval(pause)
            .SetLoops(-1);
    }

    public override void DestroySelf()
    {
        m_animSequence?.Kill(false);
        m_animSequence = null;
        m_isAnimating = false;
        Renderer.Transform.LocalScale = Vector3.One;
        base.DestroySelf();
        // A bubble the claw holds goes quietly; one burst in the field pops.
        if (LayerName == FieldLayers.CLAWED_GACHA) return;
        FieldEnvironment.Effects.PlayBubbleHit(Transform.Position, 1f);
        FieldEnvironment.Services.PlayAudio(AudioItem.OBJ_BUBBLE_POP);
    }
}
