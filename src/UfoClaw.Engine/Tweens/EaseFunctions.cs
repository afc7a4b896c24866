/*
 * Turns a tween's linear progress into eased progress, without keeping any state. Evaluate settles
 * the ends and the default parameters, then picks one formula by ease. The longer shapes live in
 * InBack, InElastic and OutBounce, and their opposite and two-sided forms come from mirroring: Out
 * is 1 - In(1 - t).
 */
namespace UfoClaw.Engine;

/// <summary>Maps linear progress t (0 to 1) to eased progress; every ease gives 0 at 0 and 1 at 1.</summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of back eases when none is given (about 10 % beyond the end).</summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;

    public const float DEFAULT_AMPLITUDE = 1f;

    /// <summary>Period of elastic eases as a fraction of the duration, when none is given.</summary>
    public const float DEFAULT_PERIOD = 0.3f;

    /// <summary>
    /// The eased value of <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the overshoot of
    /// back eases and the amplitude of elastic ones (an amplitude below 1 counts as 1); NaN means the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // Returning the ends exactly hides formulas that only come near them: InExpo at 0 would
        // give 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Only the back eases read s. The elastic ones pass the raw argument to Amplitude, so that
        // NaN becomes 1 there and not 1.70158.
        float s = float.IsNaN(overshootOrAmplitude) ? DEFAULT_OVERSHOOT : overshootOrAmplitude;
        // InOut eases play the In shape at double speed and half height up to 0.5, then its
        // mirror: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75. Back widens its overshoot by
        // 1.525 and elastic its period by 1.5 for this. An undefined ease value falls back to
        // linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Pow(t - 1f, 2)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => InBack(t, s),
            Ease.OutBack => 1f - InBack(1f - t, s),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t, s * 1.525f) / 2f : (2f - InBack(2f - 2f * t, s * 1.525f)) / 2f,
            Ease.InElastic => InElastic(t, Amplitude(overshootOrAmplitude), Period(period)),
            Ease.OutElastic => 1f - InElastic(1f - t, Amplitude(overshootOrAmplitude), Period(period)),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t, Amplitude(overshootOrAmplitude), Period(period) * 1.5f) / 2f
                : 1f - InElastic(2f - 2f * t, Amplitude(overshootOrAmplitude), Period(period) * 1.5f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default overshoot, which is the
    /// pull backwards before the move.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>
    /// InElastic needs at least 1 here, since Asin(1 / amplitude) is NaN for a smaller positive
    /// amplitude.
    /// </summary>
    private static float Amplitude(float a) => float.IsNaN(a) || a < 1f ? DEFAULT_AMPLITUDE : a;

    /// <summary>
    /// The period is a divisor in InElastic, so zero and negative values take the default as NaN
    /// does.
    /// </summary>
    private static float Period(float p) => float.IsNaN(p) || p <= 0f ? DEFAULT_PERIOD : p;

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Shifts the sine so that the wave meets exactly 1 at t = 1, whatever the amplitude;
        // amplitude 1 and period 0.3 give a shift of 0.075.
        float shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        return -(amplitude * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        // Four parabolas joined end to end. Each later branch first moves t to be relative to its
        // arc's lowest point, and the assignment runs before the second factor is read, so both
        // factors use the moved t. At t = 1.5 / 2.75 the second arc gives 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
