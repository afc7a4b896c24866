using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A shake: the value jumps between random offsets (each about opposite the last, varied by the
/// randomness in degrees) up to the strength on each axis, smaller and smaller with fade-out, and ends
/// where it started. <c>vibrato</c> is the number of jumps per second.
/// </summary>
public sealed class ShakeTween : Tween
{
    public const int MAX_POINTS = 4096;

    private readonly Func<Vector3> m_getter;
    private readonly Action<Vector3> m_setter;
    private readonly Vector3 m_strength;
    private readonly int m_vibrato;
    private readonly float m_randomness;
    private readonly bool m_snapping;
    private readonly bool m_fadeOut;
    private Vector3 m_origin;
    private Vector3[] m_offsets = [];

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_strength = strength;
        m_vibrato = Math.Max(1, vibrato);
        m_randomness = Math.Clamp(randomness, 0f, 180f);
        m_snapping = snapping;
        m_fadeOut = fadeOut;
        m_ease = Ease.Linear;
    }

    public Vector3 Origin => m_origin;

    /// <summary>The offsets it passes through, the last being none (known once started).</summary>
    public IReadOnlyList<Vector3> Offsets => m_offsets;

    protected override void Begin()
    {
        m_origin = m_getter();
        var random = Runner.Random;
        // The path is capped so that memory stays small: a very long shake jumps less often than its rate.
        int n = (int)Math.Clamp(MathF.Round(m_vibrato * m_duration), 2, MAX_POINTS);
        m_offsets = new Vector3[n];
        float angle = (float)(random.NextDouble() * 360.0);
        for (int i = 0; i < n - 1; i++)
        {
            float share = m_fadeOut ? 1f - i / (float)(n - 1) : 1f;
            float rad = angle * MathF.PI / 180f;
            float z = (float)(random.NextDouble() * 2 - 1);
            m_offsets[i] = new Vector3(MathF.Cos(rad) * m_strength.X, MathF.Sin(rad) * m_strength.Y, z * m_strength.Z) * share;
            angle += 180f + (float)(random.NextDouble() * 2 - 1) * m_randomness;
        }
        m_offsets[n - 1] = Vector3.Zero;
    }

    protected override void Evaluate(int loop, double t)
    {
        float x = (float)Math.Clamp(EaseValue(Directed(loop, t)), 0, 1) * m_offsets.Length;
        int segment = Math.Min((int)x, m_offsets.Length - 1);
        float f = Math.Min(1f, x - segment);
        var from = segment == 0 ? Vector3.Zero : m_offsets[segment - 1];
        var value = m_origin + Vector3.Lerp(from, m_offsets[segment], f);
        if (m_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        m_setter(value);
    }
}
