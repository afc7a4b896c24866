using System.Collections;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

/// <summary>
/// A field ball as the game has it: its step check starts 2 s after it is set up; once its speed has stopped
/// changing for half a second it freezes (kinematic); a ball dropped in takes the field's tag and layer at its
/// first touch of a ball or the ground.
/// </summary>
public sealed class SettlingBall : Behaviour
{
    private const float REST_DELTA = 0.0001f;
    private const float PREPARE_DELAY = 0.5f;
    private const float CLAMP = 10f;

    private Body2D m_body = null!;
    private bool m_checking;
    private float m_lastSpeedSqr;
    private Routine? m_prepare;

    public bool ReadyToSetLayer { get; set; }

    public int FieldLayer { get; set; }

    public float CheckDelay { get; set; } = 2f;

    public bool IsFrozen => m_body.BodyType == BodyType2D.Kinematic;

    /// <summary>The tag of whatever the ball touched when it took the field's layer.</summary>
    public string? LayerChangedOn { get; private set; }

    protected internal override void Awake()
    {
        m_body = GetComponent<Body2D>()!;
        // The ball decides itself when it rests; the simulation must not put it to sleep first.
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
        if (!m_checking) return;
        float speed = m_body.Velocity.LengthSquared();
        bool dynamic = m_body.BodyType == BodyType2D.Dynamic;
        if (dynamic && MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping && m_prepare is null)
            m_prepare = StartRoutine(PrepareToSleep());
        if (dynamic)
        {
            var v = m_body.Velocity;
            if (MathF.Abs(v.X) > CLAMP || MathF.Abs(v.Y) > CLAMP)
                m_body.Velocity = new(Math.Clamp(v.X, -CLAMP, CLAMP), Math.Clamp(v.Y, -CLAMP, CLAMP));
        }
        m_lastSpeedSqr = speed;
    }

    private IEnumerator PrepareToSleep()
    {
        yield return Wait.Seconds(PREPARE_DELAY);
        if (Node.ActiveInHierarchy)
        {
            float speed = m_body.Velocity.LengthSquared();
            if (MathF.Abs(speed - m_lastSpeedSqr) < REST_DELTA && !m_body.IsSleeping) Freeze();
        }
        m_prepare = null;
    }

    public void Freeze()
    {
        m_body.Velocity = default;
        m_body.AngularVelocity = 0f;
        m_body.BodyType = BodyType2D.Kinematic;
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!ReadyToSetLayer || (collision.Tag != "gacha" && collision.Tag != "PlanetForeground")) return;
        ReadyToSetLayer = false;
        LayerChangedOn = collision.Tag;
        Node.Tag = "gacha";
        Node.Layer = FieldLayer;
    }
}
