using UfoClaw.Engine;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// A field ball as the game runs it: its step check starts after a delay; once its speed has stopped changing for
/// half a second it freezes (turns kinematic), so that a resting pile drops out of the solver. Its waits are timers
/// on the game clock, as the game's ball keeps them, so a falling pile allocates nothing per step.
/// <see cref="RawPile"/> runs the same rule on raw bodies.
/// </summary>
public sealed class PhysicsPileBall : Behaviour
{
    public const float REST_DELTA = 0.0001f;
    public const float PREPARE_DELAY = 0.5f;
    public const float CHECK_DELAY = 2f;
    public const float CLAMP = 10f;

    private Body2D m_body = null!;
    private bool m_checking;
    private float m_lastSpeedSqr;
    private double m_checkAt = double.NaN;
    private double m_prepareAt = double.NaN;

    public bool IsFrozen => m_body.BodyType == BodyType2D.Kinematic;

    protected internal override void Awake()
    {
        m_body = GetComponent<Body2D>()!;
        m_body.SleepingAllowed = false;
    }

    protected internal override void OnEnable()
    {
        m_prepareAt = double.NaN;
        m_checkAt = GameTime.TimeAsDouble + CHECK_DELAY;
    }

    protected internal override void FixedUpdate()
    {
        double now = GameTime.TimeAsDouble;
        if (!double.IsNaN(m_checkAt) && now >= m_checkAt)
        {
            m_checkAt = double.NaN;
            m_checking = true;
        }
        if (!double.IsNaN(m_prepareAt) && now >= m_prepareAt) PrepareToSleep();
        if (!m_checking) return;
        bool dynamic = m_body.BodyType == BodyType2D.Dynamic;
        var v = m_body.Velocity;
        float speed = v.LengthSquared();
        if (dynamic && MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping && double.IsNaN(m_prepareAt))
            m_prepareAt = now + PREPARE_DELAY;
        if (dynamic && (MathF.Abs(v.X) > CLAMP || MathF.Abs(v.Y) > CLAMP))
            m_body.Velocity = new(Math.Clamp(v.X, -CLAMP, CLAMP), Math.Clamp(v.Y, -CLAMP, CLAMP));
        m_lastSpeedSqr = speed;
    }

    protected internal override bool IsIdleAtRest =>
        double.IsNaN(m_checkAt) && double.IsNaN(m_prepareAt) && m_lastSpeedSqr == 0f;

    private void PrepareToSleep()
    {
        m_prepareAt = double.NaN;
        if (!Node.ActiveInHierarchy || m_body.BodyType != BodyType2D.Dynamic) return;
        float speed = m_body.Velocity.LengthSquared();
        if (MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping)
        {
            m_body.Velocity = default;
            m_body.AngularVelocity = 0f;
            m_body.BodyType = BodyType2D.Kinematic;
        }
    }
}
