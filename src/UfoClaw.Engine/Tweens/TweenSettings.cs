namespace UfoClaw.Engine;

/// <summary>
/// Fluent settings of a tween, each returning the tween itself with its own type:
/// <c>image.FadeTo(1, 0.3f).SetEase(Ease.OutSine).SetDelay(0.1f).OnComplete(Done)</c>.
/// Timing (delay, loops) is fixed once the tween has started or joined a sequence. A callback set again replaces the old one.
/// </summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (TimingFixed(tween, "SetDelay")) return tween;
        tween.m_delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Loops: a count (1 plays once) or -1 for endless.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (TimingFixed(tween, "SetLoops")) return tween;
        tween.m_loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.m_loopType = type;
        return tween;
    }

    /// <summary>
    /// The ease; <paramref name="overshootOrAmplitude"/> is the overshoot of back eases and the amplitude of
    /// elastic ones, <paramref name="period"/> the period of elastic ones (fraction of the duration).
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) where T : Tween
    {
        tween.m_ease = ease;
        tween.m_overshoot = overshootOrAmplitude;
        tween.m_period = period;
        tween.m_curve = null;
        tween.m_easeFunction = null;
        return tween;
    }

    /// <summary>Eases by a curve: progress t (0 to 1) is mapped to the curve's value at t.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.m_curve = curve;
        tween.m_easeFunction = null;
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.m_easeFunction = ease;
        tween.m_curve = null;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With auto-kill off a completed tween stays, to be restarted, rewound or sent to a time.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.m_autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on real time, unaffected by <see cref="GameTime.TimeScale"/>, when <paramref name="unscaled"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.m_unscaled = unscaled;
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>Made paused: it waits for <see cref="Tween.Play"/> or <see cref="Tween.Restart"/>.</summary>
    public static T SetPaused<T>(this T tween, bool paused = true) where T : Tween
    {
        if (!tween.IsNested) tween.m_playing = !paused;
        return tween;
    }

    /// <summary>Once, when the tween first passes its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onStart = callback;
        return tween;
    }

    /// <summary>Every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onStepComplete = callback;
        return tween;
    }

    /// <summary>When the last loop ends, or the tween is completed early.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onComplete = callback;
        return tween;
    }

    /// <summary>When the tween is killed, by auto-kill after completing or by a kill (not when its target is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_onKill = callback;
        return tween;
    }

    private static bool TimingFixed(Tween tween, string what)
    {
        if (!tween.m_started && !tween.IsNested) return false;
        Log.Warning($"{what} ignored: the tween has started or belongs to a sequence");
        return true;
    }
}
