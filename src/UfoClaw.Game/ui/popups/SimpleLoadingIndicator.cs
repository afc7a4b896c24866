/*
 * Shows and spins one circle image on demand; the spin tween is made at the first activation,
 * restarted or paused afterwards, and killed with the behaviour.
 */
namespace UfoClaw.UI;

/// <summary>A bare spinner for places that wait for something locally.</summary>
public sealed class SimpleLoadingIndicator : Behaviour
{
    private Tween? m_rotateTweener;

    public Image? Circle { get; set; }

    protected override void Awake()
    {
        if (Circle is not null) Circle.Enabled = false;
    }

    public void SetIsAnimationActive(bool active)
    {
        if (active)
        {
            // As long as this gives null, the field stays null and the next activation tries
            // again.
            m_rotateTweener ??= LoadingIndicator.MakeSpin(Circle);
            m_rotateTweener?.Restart();
            if (Circle is not null) Circle.Enabled = true;
            return;
        }
        if (m_rotateTweener is { IsPlaying: true }) m_rotateTweener.Pause();
        if (Circle is not null) Circle.Enabled = false;
    }

    protected override void OnDestroy() => m_rotateTweener?.Kill();
}
