namespace UfoClaw.Core;

/// <summary>Safe stops for tweens held in fields, and the scale pulse of a number that jumps.</summary>
public static class TweenUtils
{
    public const float PULSE_SCALE = 1.2f;

    /// <summary>Kills the tween in <paramref name="tween"/> while it plays and clears the field; a paused or finished one is left alone.</summary>
    public static void SafeKillTweener(ref Tween? tween, bool complete = false)
    {
        if (tween is null || !tween.IsPlaying) return;
        tween.Kill(complete);
        tween = null;
    }

    public static void SafeKillSequence(ref Sequence? sequence, bool complete = false)
    {
        if (sequence is null || !sequence.IsPlaying) return;
        sequence.Kill(complete);
        sequence = null;
    }

    /// <summary>Scales up to 1.2 in half the time and back, so the whole pulse lasts <paramref name="duration"/>.</summary>
    public static Tween ScaleMultipliedText(Transform transform, float duration) =>
        transform.ScaleTo(PULSE_SCALE, duration / 2f).SetLoops(2, LoopType.Yoyo);
}
