using System.Collections;
using UfoClaw.Engine;

namespace UfoClaw.Bench;

/// <summary>
/// A field ball as the game runs it: its step check starts after a delay; once its speed has stopped changing for
/// half a second it freezes (turns kinematic), so that a resting pile drops out of the solver.
/// </summary>
public sealed class PhysicsPileBall : Behaviour
{
    private const float REST_DELTA = 0.0001f;
    private const float PREPARE_DELAY = 0.5f;
    private const float CLAMP = 10f;

    private Body2D m_body = null!;
    private bool m_checking;
    private float m_lastSpeedSqr;
    private Routine? m_prepare;

    public float CheckDelay { get; set; } = 2f;

    public bool IsFrozen => m_body.BodyType == BodyType2D.Kinematic;

    protected internal override void Awake()
    {
        m_body = GetComponent<Body2D>()!;
        m_body.SleepingAllowed = false;
    }

    protected internal override void OnEnable() => m_prepare = null;

    protected internal override void Start() => StartRoutine(EnableCheck());

    private IEnumerator EnableCheck()
    {
        yield return Wait.Seconds(CheckDelay);
        m_checking = true;
    }

    protected internal override void FixedUpdate()
    {
        if (!m_checking || m_body.BodyType != BodyType2D.Dynamic) return;
        var v = m_body.Velocity;
        float speed = v.LengthSquared();
        if (MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping && m_prepare is null)
            m_prepare = StartRoutine(PrepareToSleep());
        if (MathF.Abs(v.X) > CLAMP || MathF.Abs(v.Y) > CLAMP)
            m_body.Velocity = new(Math.Clamp(v.X, -CLAMP, CLAMP), Math.Clamp(v.Y, -CLAMP, CLAMP));
        m_lastSpeedSqr = speed;
    }

    private IEnumerator PrepareToSleep()
    {
        yield return Wait.Seconds(PREPARE_DELAY);
        if (Node.ActiveInHierarchy && m_body.BodyType == BodyType2D.Dynamic)
        {
            float speed = m_body.Velocity.LengthSquared();
            if (MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping)
            {
                m_body.Velocity = default;
                m_body.AngularVelocity = 0f;
                m_body.BodyType = BodyType2D.Kinematic;
            }
        }
        m_prepare = null;
    }
}
