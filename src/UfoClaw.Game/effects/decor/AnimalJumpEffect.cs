/*
 * Moves the node along an arc from its current local position to its parent's origin while it
 * tilts out and back. PlayEffect builds the hop and the tilt as one sequence, held in m_jumpSeq
 * while it runs.
 */
using System.Numerics;
using UfoClaw.Core;

namespace UfoClaw.Effects;

/// <summary>The little hop a tapped animal makes, tilting to one side, landing where it stands.</summary>
public sealed class AnimalJumpEffect : Behaviour
{
    public const float JUMP_DURATION = 0.3f;
    public const float JUMP_HEIGHT = 1.5f;
    public const float JUMP_ANGLE = 30f;

    public Sequence? m_jumpSeq;

    public void PlayEffect()
    {
        if (m_jumpSeq is { IsActive: true })
        {
            // Finishing the running hop first puts the node at its landing point, so the start
            // position read below is not in mid-air.
            var running = m_jumpSeq;
            m_jumpSeq = null;
            running.Complete(true);
            running.Kill();
        }
        var from = Transform.LocalPosition;
        float progress = 0f;
        var hop = Tween.To(() => progress, p =>
        {
            progress = p;
            var ground = Vector3.Lerp(from, Vector3.Zero, p);
            // The parabola is 0 at both ends and peaks at JUMP_HEIGHT: p = 0.5 adds 1.5, p = 0.25
            // adds 1.125.
            Transform.LocalPosition = ground + new Vector3(0f, 4f * JUMP_HEIGHT * p * (1f - p), 0f);
        }, 1f, JUMP_DURATION).SetEase(Ease.Linear);
        float angle = GameRandom.Range(0, 2) == 1 ? -JUMP_ANGLE : JUMP_ANGLE;
        m_jumpSeq = Tween.Sequence()
            .Append(hop)
            .Join(Transform.LocalRotateTo(angle, JUMP_DURATION / 2f).SetLoops(2, LoopType.Yoyo))
            .SetTarget(this);
        var mine = m_jumpSeq;
        // The comparison keeps an older hop's completion from clearing a newer sequence.
        mine.OnComplete(() => { if (m_jumpSeq == mine) m_jumpSeq = null; });
        EffectManager.PlayAudio(AudioItem.HABITAT_ANIMAL_JUMP);
    }

    protected override void OnDestroy() => m_jumpSeq?.Kill();
}
