/*
 * Animates one heart through its life: MoveTo flies it out, Pulsing keeps it beating, and Hide or
 * Explode ends it. One sequence runs at a time in m_sequence, so each step kills the previous one
 * first. Both endings finish in Reset, which hides the heart and hands it back to the parent it
 * had when it awoke, ready for another MoveTo.
 */
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>The heart that flies out of a love unit, pulses, and vanishes with success or failure; two per unit.</summary>
public sealed class LoveEffect : Behaviour
{
    public Sequence? m_sequence;
    public Node? m_parent;
    public SpriteRenderer? m_renderer;

    protected override void Awake()
    {
        // Remembered before MoveTo detaches the node, as Reset needs it to put the heart back.
        m_parent = Node.Parent;
        m_renderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Stays true throughout Pulsing, whose endless loop never completes by itself.
    /// </summary>
    public bool IsPlayingLoveEffect() => m_sequence is not null;

    public void MoveTo(Vector3 from, Vector3 to, float animTime)
    {
        Node.SetActive(true);
        Transform.Position = from;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
        // Detached so that the heart no longer moves with its unit; the world position just set is
        // kept.
        Node.SetParent(null, worldPositionStays: true);
        m_sequence?.Kill(false);
        m_sequence = Tween.Sequence()
            .Append(Transform.MoveTo(new Vector3(to.X, to.Y, 0f), animTime).SetEase(Ease.OutSine))
            .SetTarget(this)
            .OnComplete(() => m_sequence = null);
        EffectManager.PlayAudio(AudioItem.HABITAT_HEART_FLY);
    }

    public void Pulsing()
    {
        m_sequence?.Kill(false);
        m_sequence = Tween.Sequence()
            .Append(Transform.ScaleTo(1.2f, 0.5f))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    public float Hide(bool success)
    {
        m_sequence?.Kill(false);
        if (success)
        {
            EffectManager.PlayAudio(AudioItem.HABITAT_HEART_UP);
            m_sequence = Tween.Sequence()
                .Append(Transform.ScaleTo(0.9f, 0.1f))
                .Append(Transform.ScaleTo(1.5f, 0.2f))
                .Append(Transform.ScaleTo(0f, 0.2f))
                .SetTarget(this)
                .OnComplete(Reset);
            // The length of the three steps above: 0.1 + 0.2 + 0.2 seconds.
            return 0.5f;
        }
        EffectManager.PlayAudio(AudioItem.HABITAT_HEART_LOST);
        // The spin, the fall of 10 units and the fade run side by side, so the whole takes 1
        // second.
        var seq = Tween.Sequence()
            .Append(Transform.RotateTo(-720f, 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .Join(Transform.MoveYTo(-10f, 1f).SetRelative().SetEase(Ease.InQuad));
        if (m_renderer is not null) seq.Join(m_renderer.FadeTo(0f, 1f).SetEase(Ease.InQuad));
        m_sequence = seq.SetTarget(this).OnComplete(Reset);
        return 1f;
    }

    public float Explode()
    {
        m_sequence?.Kill(false);
        var seq = Tween.Sequence()
            .Append(Transform.ScaleTo(0.9f, 0.1f))
            .Append(Transform.ScaleTo(1.5f, 0.5f));
        // Joins the second scale step, so the heart stays opaque for the first 0.1 s and fades
        // while it swells.
        if (m_renderer is not null) seq.Join(m_renderer.FadeTo(0f, 0.5f));
        m_sequence = seq.SetTarget(this).OnComplete(Reset);
        return 0.6f;
    }

    public void Reset()
    {
        Node.SetActive(false);
        if (m_parent is not null && !m_parent.IsDestroyed) Node.SetParent(m_parent, worldPositionStays: false);
        var running = m_sequence;
        m_sequence = null;
        // Jumping to its end runs its end action, which may call back here: it finds no sequence then.
        if (running is { IsComplete: false }) running.Complete(true);
        // Undoes the fade of a failed or exploded heart, which would otherwise fly out invisible
        // next time; MoveTo restores scale and rotation.
        if (m_renderer is not null) m_renderer.Color = Color.White;
    }
}
