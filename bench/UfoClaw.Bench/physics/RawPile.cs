using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// The pile of <see cref="PhysicsPileScene"/> written straight against the physics library, the baseline the
/// engine is measured against: the same field, gravity, solver iterations, shapes, mass and friction, no
/// continuous collision, and the library set as the engine sets it (its continuous pass off while no body asks for
/// it). Without the freeze rule the library's own sleeping is left on; with it each ball runs the rule of
/// <see cref="PhysicsPileBall"/> (the game ball's: speed unchanged and the ball in place through the wait) before
/// every step, as a hand-written game loop would.
/// </summary>
public sealed class RawPile : IPile
{
    private const float FRICTION = 0.4f;

    private readonly World m_world;
    private readonly bool m_freeze;
    private readonly Random m_random;
    private readonly Ball[] m_balls;
    private SolverIterations m_iterations = new()
    {
        VelocityIterations = 6,
        PositionIterations = 2,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
    };
    private double m_time;
    private int m_count;

    public RawPile(int poolSize, bool freeze, int seed = 11)
    {
        m_freeze = freeze;
        m_random = new Random(seed);
        m_balls = new Ball[poolSize];
        m_world = new World(new Vector2(0f, -9.81f));
        AddStatic(new Vector2(0f, -0.5f), PhysicsPileScene.HALF_WIDTH + 1f, 0.5f);
        foreach (float side in new[] { -1f, 1f })
            AddStatic(new Vector2(side * (PhysicsPileScene.HALF_WIDTH + 0.5f), PhysicsPileScene.WALL_HEIGHT / 2), 0.5f, PhysicsPileScene.WALL_HEIGHT / 2);
    }

    public int Count => m_count;

    public bool AllFrozen
    {
        get
        {
            for (int i = 0; i < m_count; i++)
                if (m_balls[i].Body.BodyType != BodyType.Kinematic) return false;
            return true;
        }
    }

    public World World => m_world;

    public void Spawn(int count)
    {
        const float r = PhysicsPileScene.BALL_RADIUS;
        for (int i = 0; i < count && m_count < m_balls.Length; i++)
        {
            float x = (float)(m_random.NextDouble() * 2 - 1) * (PhysicsPileScene.HALF_WIDTH - r);
            var body = new Body { BodyType = BodyType.Dynamic, IgnoreCCD = true, SleepingAllowed = !m_freeze };
            m_world.Add(body);
            body.Position = new Vector2(x, PhysicsPileScene.DROP_HEIGHT);
            // Density that gives a mass of 1, as the engine spreads a body's mass over its shapes.
            var fixture = body.CreateFixture(new CircleShape(r, 1f / (MathF.PI * r * r)));
            fixture.Friction = FRICTION;
            m_balls[m_count++] = new Ball
            {
                Body = body,
                CheckAt = m_time + PhysicsPileBall.CHECK_DELAY,
                PrepareAt = double.NaN,
            };
        }
    }

    public void Step()
    {
        m_time += PhysicsPileScene.STEP;
        if (m_freeze)
            for (int i = 0; i < m_count; i++) Rule(ref m_balls[i]);
        // The library as the engine runs it: its continuous pass walks every contact yet acts only for a body that
        // asked for continuous collision, and the engine switches it off while none has (no ball here does). The
        // setting is the library's, shared by every world, so it is set for each raw step.
        Settings.ContinuousPhysics = false;
        m_world.Step(PhysicsPileScene.STEP, ref m_iterations);
    }

    public void Dispose() => m_world.Clear();

    private void Rule(ref Ball ball)
    {
        double now = m_time;
        var body = ball.Body;
        if (!double.IsNaN(ball.CheckAt) && now >= ball.CheckAt)
        {
            ball.CheckAt = double.NaN;
            ball.Checking = true;
        }
        if (!double.IsNaN(ball.PrepareAt) && now >= ball.PrepareAt)
        {
            ball.PrepareAt = double.NaN;
            if (body.BodyType == BodyType.Dynamic
                && MathF.Abs(body.LinearVelocity.LengthSquared() - ball.LastSpeedSqr) < PhysicsPileBall.REST_DELTA && body.Awake
                && (body.Position - ball.WaitFrom).LengthSquared() < PhysicsPileBall.REST_SHIFT * PhysicsPileBall.REST_SHIFT)
            {
                body.LinearVelocity = Vector2.Zero;
                body.AngularVelocity = 0f;
                body.BodyType = BodyType.Kinematic;
                body.SleepingAllowed = true;
            }
        }
        if (!ball.Checking) return;
        bool dynamic = body.BodyType == BodyType.Dynamic;
        var v = body.LinearVelocity;
        float speed = v.LengthSquared();
        if (MathF.Abs(speed - ball.LastSpeedSqr) >= PhysicsPileBall.REST_DELTA) ball.PrepareAt = double.NaN;
        else if (dynamic && body.Awake && double.IsNaN(ball.PrepareAt))
        {
            ball.PrepareAt = now + PhysicsPileBall.PREPARE_DELAY;
            ball.WaitFrom = body.Position;
        }
        const float clamp = PhysicsPileBall.CLAMP;
        if (dynamic && (MathF.Abs(v.X) > clamp || MathF.Abs(v.Y) > clamp))
            body.LinearVelocity = new Vector2(Math.Clamp(v.X, -clamp, clamp), Math.Clamp(v.Y, -clamp, clamp));
        ball.LastSpeedSqr = speed;
    }

    private void AddStatic(Vector2 at, float halfWidth, float halfHeight)
    {
        var body = new Body { BodyType = BodyType.Static, IgnoreCCD = true };
        m_world.Add(body);
        body.Position = at;
        var box = new PolygonShape(PolygonTools.CreateRectangle(halfWidth, halfHeight), 1f);
        body.CreateFixture(box).Friction = FRICTION;
    }

    private struct Ball
    {
        public Body Body;
        public bool Checking;
        public float LastSpeedSqr;
        public double CheckAt;
        public double PrepareAt;
        public Vector2 WaitFrom;
    }
}
