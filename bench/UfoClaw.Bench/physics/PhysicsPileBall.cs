using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Play.Field;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// A field ball's freeze rule as the game's ball runs it: its step check starts after a delay; once its speed has
/// stayed unchanged for a whole half second and the ball has stayed in place meanwhile (<see cref="GachaBall.REST_SHIFT"/>)
/// it freezes (turns kinematic), so that a resting pile drops out of the solver. Its waits are timers on the game
/// clock, as the game's ball keeps them, so a falling pile allocates nothing per step. <see cref="RawPile"/> runs the
/// same rule on raw bodies. The game ball's other duties (waking the frozen balls around a place it left, sounds,
/// layers) are not part of the rule and are left out of both.
/// </summary>
public sealed class PhysicsPileBall : Behaviour
{
    public const float REST_DELTA = GachaBall.FREEZE_VELOCITY_THRESHOLD * GachaBall.FREEZE_VELOCITY_THRESHOLD;
    public const float PREPARE_DELAY = GachaBall.PREPARE_SLEEP_DELAY;
    public const float CHECK_DELAY = GachaBall.CHECK_ENABLE_DELAY;
    public const float CLAMP = GachaBall.CLAMP_VELOCITY_THRESHOLD;
    public const float REST_SHIFT = GachaBall.REST_SHIFT;

    private Body2D m_body = null!;
    private bool m_checking;
    private float m_lastSpeedSqr;
    private double m_checkAt = double.NaN;
    private double m_prepareAt = double.NaN;
    private Vector2 m_waitFrom;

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
        if (MathF.Abs(speed - m_lastSpeedSqr) >= REST_DELTA) m_prepareAt = double.NaN;
        else if (dynamic && !m_body.IsSleeping && double.IsNaN(m_prepareAt))
        {
            m_prepareAt = now + PREPARE_DELAY;
            m_waitFrom = m_body.Position;
        }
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
        if (MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping
            && Vector2.DistanceSquared(m_body.Position, m_waitFrom) < REST_SHIFT * REST_SHIFT)
        {
            m_body.Velocity = default;
            m_body.AngularVelocity = 0f;
            m_body.BodyType = BodyType2D.Kinematic;
        }
    }
}
