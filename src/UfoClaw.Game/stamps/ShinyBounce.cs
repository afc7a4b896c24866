namespace UfoClaw.Stamps;

/// <summary>The bounce both shiny counters play: shrink, then grow back with an overshoot; built paused and kept after it ends.</summary>
internal static class ShinyBounce
{
    public static Sequence Build(Transform target, float shrinkScale, float shrinkDuration, float scaleDuration)
    {
        var seq = Tween.Sequence()
            .Append(target.ScaleTo(shrinkScale, shrinkDuration).SetEase(Ease.Linear))
            .Append(target.ScaleTo(1f, scaleDuration).SetEase(Ease.OutBack, 1.5f))
            .SetAutoKill(false);
        seq.Pause();
        return seq;
    }
}
