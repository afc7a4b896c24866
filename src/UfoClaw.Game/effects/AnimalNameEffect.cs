/*
 * Runs a single tween sequence that scales the object up, holds it and shrinks it again, 1.5
 * seconds in all. OnAnimationComplete is raised only when the sequence runs to its end, so a
 * replay, Reset or destruction ends it without the event.
 */
using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>A tapped animal's name under it: pops in, stays a second, pops out.</summary>
public sealed class AnimalNameEffect : Behaviour
{
    public const float STAY_DURATION = 1f;

    public delegate void EffectDelegate(AnimalNameEffect effect);

    public event EffectDelegate? OnAnimationComplete;

    public Label? m_text;
    public Sequence? m_sequence;

    public void PlayEffect(Vector3 position, string name)
    {
        m_sequence?.Kill(false);
        m_text?.Text(name, true);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(0f, 0f, scale.Z);
        var p = Transform.Position;
        // Only X and Y follow the given position; the object keeps its own depth.
        Transform.Position = new Vector3(position.X, position.Y, p.Z);
        m_sequence = Tween.Sequence()
            .Append(Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f))
            .AppendInterval(STAY_DURATION)
            .Append(Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack, 1.5f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                // Cleared before the event, so a handler that calls PlayEffect keeps its new
                // sequence.
                m_sequence = null;
                OnAnimationComplete?.Invoke(this);
            });
    }

    /// <summary>Stops it where it is; no completion is raised.</summary>
    public void Reset()
    {
        m_sequence?.Kill(false);
        m_sequence = null;
    }

    protected override void OnDestroy() => m_sequence?.Kill(false);
}
