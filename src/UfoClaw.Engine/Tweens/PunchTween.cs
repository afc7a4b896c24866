using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A punch: the value swings out by the punch, back past where it was (by the elasticity's share) and
/// settles, <c>vibrato</c> swings in all, ending exactly where it started.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> m_getter;
    private readonly Action<Vector3> m_setter;
    private readonly Vector3 m_punch;
    private readonly int m_vibrato;
    private readonly float m_elasticity;
    private Vector3 m_origin;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_punch = punch;
        m_vibrato = Math.Max(1, vibrato);
        m_elasticity = Math.Clamp(elasticity, 0f, 1f);
        m_ease = Ease.Linear;
    }

    public Vector3 Origin => m_origin;

    /// <summary>The share of the punch at progress <paramref name="x"/>: 1 at the first swing's peak, 0 at both ends.</summary>
    public static float Swing(float x, int vibrato, float elasticity)
    {
        if (x <= 0f || x >= 1f) return 0f;
        float wave = MathF.Sin(x * vibrato * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        float firstPeak = 0.5f / vibrato;
        float decay = x <= firstPeak ? 1f : (1f - x) / (1f - firstPeak);
        return wave * decay;
    }

    protected override void Begin() => m_origin = m_getter();

    protected override void Evaluate(int loop, double t) =>
        m_setter(m_origin + m_punch * Swing((float)EaseValue(Directed(loop, t)), m_vibrato, m_elasticity));
}
