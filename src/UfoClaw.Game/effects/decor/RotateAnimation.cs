namespace UfoClaw.Effects;

/// <summary>Rocks its object gently about its centre, as the galaxy map's planets do.</summary>
public sealed class RotateAnimation : Behaviour
{
    public Sequence? m_sequence;

    public void PlayAnimation(bool play)
    {
        if (m_sequence is { IsPlaying: true })
        {
            m_sequence.Kill();
            m_sequence = null;
        }
        if (!play) return;
        m_sequence = Tween.Sequence()
            .Append(Transform.LocalRotateTo(5f, 1f).SetEase(Ease.InOutSine))
            .Append(Transform.LocalRotateTo(-5f, 2f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
