namespace UfoClaw.Engine;

/// <summary>Colours (with alpha) along 0 to 1, linear between keys; used for a particle's colour over its life.</summary>
public sealed class ColorGradient
{
    private readonly float[] m_times;
    private readonly Color[] m_colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs a key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        m_times = sorted.Select(k => k.Time).ToArray();
        m_colors = sorted.Select(k => k.Color).ToArray();
    }

    /// <summary>The keys in time order, for a caller that rewrites a gradient from a copy of them.</summary>
    public IReadOnlyList<(float Time, Color Color)> Keys => [.. m_times.Select((time, i) => (time, m_colors[i]))];

    /// <summary>From a colour to the same colour fully transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= m_times[0]) return m_colors[0];
        int last = m_times.Length - 1;
        if (t >= m_times[last]) return m_colors[last];
        int i = 0;
        while (m_times[i + 1] < t) i++;
        float span = m_times[i + 1] - m_times[i];
        return span <= 0 ? m_colors[i + 1] : Color.Lerp(m_colors[i], m_colors[i + 1], (t - m_times[i]) / span);
    }
}
