namespace UfoClaw.Engine;

/// <summary>Tweens of what UI pieces show: opacity, colour, fill and a counted number.</summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this IHasAlpha target, float alpha, float duration) =>
        Tween.To(() => target.Alpha, v => target.Alpha = v, alpha, duration).SetTarget(target);

    public static ValueTween<Color> ColorTo(this IHasColor target, Color color, float duration) =>
        Tween.To(() => target.Color, v => target.Color = v, color, duration).SetTarget(target);

    /// <summary>Tweens a line's start and end colours together, as one "from" pair to one "to" pair.</summary>
    public static ValueTween<float> ColorTo(this LineRenderer line, Color fromStart, Color fromEnd, Color toStart, Color toEnd, float duration)
    {
        float progress = 0;
        return Tween.To(() => progress, v =>
        {
            progress = v;
            line.StartColor = Color.Lerp(fromStart, toStart, v);
            line.EndColor = Color.Lerp(fromEnd, toEnd, v);
        }, 1f, duration).SetTarget(line);
    }

    public static ValueTween<float> FillTo(this IHasFillAmount target, float amount, float duration) =>
        Tween.To(() => target.FillAmount, v => target.FillAmount = Math.Clamp(v, 0f, 1f), amount, duration).SetTarget(target);

    /// <summary>
    /// Counts from <paramref name="from"/> to <paramref name="to"/> in the text, each step the tween's value cut
    /// to a whole number towards zero and written by <paramref name="format"/> (plain digits by default).
    /// </summary>
    public static ValueTween<double> CountTo(this IHasText target, long from, long to, float duration, Func<long, string>? format = null)
    {
        format ??= static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        double value = from;
        target.Text = format(from);
        return Tween.To(() => value, v =>
        {
            value = v;
            target.Text = format((long)Math.Truncate(v));
        }, to, duration).SetTarget(target).SetEase(Ease.Linear);
    }
}
