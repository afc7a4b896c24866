namespace UfoClaw.Login;

/// <summary>
/// The login screen's progress bar: a rounded track whose fill grows to each value it is given over a short
/// time. It counts in whole units of its range (the bar's width) and tells listeners the units shown each
/// time they change.
/// </summary>
public sealed class LoginProgressBar : Behaviour
{
    private ValueTween<float>? m_tween;
    private float m_value;
    private int m_lastUnits = -1;

    /// <summary>The fill, anchored to the track's left edge; its width follows the value.</summary>
    public RectTransform? m_fill;

    /// <summary>The fill never gets narrower than this (a round cap), nor wider than the track less its margins.</summary>
    public float m_minFillWidth;

    public float m_fillMargin;

    public int Max { get; private set; } = 100;

    /// <summary>The value shown now, 0 to 1.</summary>
    public float Value => m_value;

    /// <summary>The value the bar is heading for (the last one given).</summary>
    public float Target { get; private set; }

    /// <summary>Hears (units shown, range) whenever the units shown change.</summary>
    public event Action<int, int>? OnProgressBarUpdate;

    /// <summary>Hears every value the bar is asked to reach, in order.</summary>
    public event Action<float>? OnFill;

    /// <summary>Sets the range to 0 .. <paramref name="max"/> and empties the bar.</summary>
    public void Init(int max)
    {
        Max = Math.Max(1, max);
        m_tween?.Kill();
        m_tween = null;
        Target = 0;
        SetValue(0);
    }

    /// <summary>Grows (or shrinks) to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void Fill(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        Target = target;
        OnFill?.Invoke(target);
        m_tween?.Kill();
        m_tween = null;
        if (duration <= 0)
        {
            SetValue(target);
            return;
        }
        m_tween = Tween.To(() => m_value, SetValue, target, duration).SetTarget(this).SetEase(Ease.OutSine);
    }

    protected override void OnDestroy()
    {
        m_tween?.Kill();
        m_tween = null;
    }

    private void SetValue(float value)
    {
        m_value = value;
        if (m_fill is not null && RectTransform is { } track)
        {
            float room = Math.Max(0f, track.Rect.Width - 2 * m_fillMargin - m_minFillWidth);
            m_fill.SizeDelta = m_fill.SizeDelta with { X = m_minFillWidth + room * value };
        }
        int units = (int)MathF.Round(value * Max, MidpointRounding.ToEven);
        if (units == m_lastUnits) return;
        m_lastUnits = units;
        OnProgressBarUpdate?.Invoke(units, Max);
    }
}
