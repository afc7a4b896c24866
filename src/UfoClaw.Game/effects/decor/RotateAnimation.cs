namespace UfoClaw.Effects;

/// <summary>Rocks its object gently about its centre, as the galaxy map's planets do.</summary>
public sealed class RotateAnimation : Behaviour
{
    public Sequence? m_sequence;

    // The rotation the rock set out from; a stopped rock played again from there is restarted, not made anew,
    // since recycled planets stop and start theirs as the map scrolls.
    private float m_startRotation;

    public void PlayAnimation(bool play)
    {
        if (!play)
        {
            if (m_sequence is { IsPlaying: true }) m_sequence.Pause();
            return;
        }
        if (m_sequence is { IsActive: true, IsPlaying: false } && Transform.LocalRotation == m_startRotation)
        {
            m_sequence.Restart();
            return;
        }
        m_sequence?.Kill();
        m_startRotation = Transform.LocalRotation;
        m_sequence = Tween.Sequence()
            .Append(Transform.LocalRotateTo(5f, 1f).SetEase(Ease.InOutSine))
            .Append(Transform.LocalRotateTo(-5f, 2f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
