namespace UfoClaw.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter: float, double, Vector2, Vector3 or Color.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private static readonly ITweenMath<T> s_math = TweenMath<T>.Instance;

    private readonly Func<T> m_getter;
    private readonly Action<T> m_setter;
    private T m_endSetting;
    private T m_start;
    private T m_end;
    private bool m_relative;
    private bool m_startFixed;
    private bool m_endFixed;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_endSetting = endValue;
    }

    /// <summary>The value the tween starts from (known once it has started, or after <see cref="From()"/>).</summary>
    public T StartValue => m_start;

    /// <summary>The value the tween ends at (relative ends are known once it has started).</summary>
    public T EndValue => m_endFixed || m_started ? m_end : m_endSetting;

    /// <summary>Adjusts the end once the start is known (rotations the short way round).</summary>
    internal Func<T, T, T>? EndResolver { get; set; }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        if (m_started) Log.Warning("SetRelative ignored: the tween has started");
        else m_relative = relative;
        return this;
    }

    /// <summary>Turns the tween round: the target jumps to the end value now and tweens back to where it was.</summary>
    public ValueTween<T> From()
    {
        if (m_started) return this;
        var current = m_getter();
        m_start = m_relative ? s_math.Add(current, m_endSetting) : m_endSetting;
        m_end = current;
        m_startFixed = m_endFixed = true;
        m_setter(m_start);
        return this;
    }

    /// <summary>The target jumps to <paramref name="value"/> now and tweens from there to the end value.</summary>
    public ValueTween<T> From(T value)
    {
        if (m_started) return this;
        m_start = value;
        m_startFixed = true;
        m_setter(value);
        return this;
    }

    protected override void Begin()
    {
        if (!m_startFixed) m_start = m_getter();
        if (!m_endFixed) m_end = Resolve(m_start, m_relative ? s_math.Add(m_start, m_endSetting) : m_endSetting);
    }

    protected override void Evaluate(int loop, double t)
    {
        var value = s_math.Lerp(m_start, m_end, (float)EaseValue(Directed(loop, t)));
        if (m_loopType == LoopType.Incremental && loop > 0)
            value = s_math.Add(value, s_math.Scale(s_math.Subtract(m_end, m_start), loop));
        m_setter(value);
    }

    private T Resolve(T start, T end) => EndResolver is null ? end : EndResolver(start, end);
}
