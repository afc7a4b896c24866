using System.Diagnostics;
using UfoClaw.Play.Field;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;

namespace UfoClaw.Bench.Field;

/// <summary>
/// `field-raw [rounds] [continuous 0|1]` (0 by default, as the engine runs the library while no body asks for continuous collision): the field's first fall written straight against the physics library, the floor
/// of what the library's own step costs for it: the field's floor and walls, the 600 balls of <see cref="FieldFalls"/>
/// in the same block with the same kinds' radii and masses, friction, solver iterations and gravity, each ball
/// running the field ball's rest rule (speed clamp, then kinematic once its speed stayed unchanged and the ball in place
/// through the wait) before every step, nothing drawn, no
/// triggers, no callbacks. For each frame of the fall the quickest of the rounds.
/// </summary>
public static class RawFieldFall
{
    public const string COMMAND = "field-raw";

    private const float STEP = 1f / 60f;
    private const float FRICTION = 0.4f;
    private const int MAX_FRAMES = 3000;

    private static readonly (float Radius, float Mass)[] KINDS = [(0.22f, 1f), (0.2f, 1.07f), (0.26f, 3.07f)];

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 5;
        bool continuous = args.Count > 1 && args[1] == "1";
        var best = new double[MAX_FRAMES];
        int frames = 0;
        for (int round = 0; round < rounds; round++)
        {
            var times = Fall(continuous, out int contacts);
            frames = times.Count;
            for (int i = 0; i < times.Count; i++)
                if (round == 0 || times[i] < best[i]) best[i] = times[i];
            if (round == rounds - 1) Console.WriteLine($"// contacts at most {contacts}");
        }
        var sorted = best.Skip(1).Take(frames - 1).OrderBy(t => t).ToArray();
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        Console.WriteLine($"// raw library first fall{(continuous ? ", continuous pass on" : ", continuous pass off as the engine runs it")}: {sorted.Length} frames to rest, quickest of {rounds} rounds: p50 {P(0.5):F2} ms, p99 {P(0.99):F2} ms ({P(0.99) / FieldFalls.FRAME_MS:F3} of a frame), worst {sorted[^1]:F2} ms");
        return 0;
    }

    private static List<double> Fall(bool continuous, out int maxContacts)
    {
        Settings.ContinuousPhysics = continuous;
        var world = new World(new Vector2(0f, -9.81f));
        var iterations = new SolverIterations { VelocityIterations = 6, PositionIterations = 2, TOIVelocityIterations = 8, TOIPositionIterations = 20 };
        AddStatic(world, new Vector2(0f, -1f), ClawFieldScene.WALL_INNER_X + ClawFieldScene.WALL_THICKNESS, 1f);
        foreach (float side in new[] { -1f, 1f })
            AddStatic(world, new Vector2(side * (ClawFieldScene.WALL_INNER_X + ClawFieldScene.WALL_THICKNESS / 2f), ClawFieldScene.WALL_HEIGHT / 2f - 1f),
                ClawFieldScene.WALL_THICKNESS / 2f, ClawFieldScene.WALL_HEIGHT / 2f);
        var balls = new Ball[FieldScene.BALLS];
        double time = 0;
        for (int i = 0; i < balls.Length; i++)
        {
            var (radius, mass) = KINDS[i % 3];
            var body = new Body { BodyType = BodyType.Dynamic, IgnoreCCD = true, SleepingAllowed = false };
            world.Add(body);
            body.Position = new Vector2(-9.36f + 0.48f * (i % 40), 8f + 0.48f * (i / 40));
            var fixture = body.CreateFixture(new CircleShape(radius, mass / (MathF.PI * radius * radius)));
            fixture.Friction = FRICTION;
            balls[i] = new Ball { Body = body, CheckAt = time + GachaBall.CHECK_ENABLE_DELAY, PrepareAt = double.NaN };
        }
        var times = new List<double>(MAX_FRAMES);
        maxContacts = 0;
        for (int frame = 0; frame < MAX_FRAMES; frame++)
        {
            long started = Stopwatch.GetTimestamp();
            time += STEP;
            bool allFrozen = true;
            for (int i = 0; i < balls.Length; i++)
            {
                Rule(ref balls[i], time);
                allFrozen &= balls[i].Body.BodyType == BodyType.Kinematic;
            }
            if (allFrozen && frame > 0) break;
            world.Step(STEP, ref iterations);
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            maxContacts = Math.Max(maxContacts, world.ContactCount);
        }
        world.Clear();
        Settings.ContinuousPhysics = true;
        return times;
    }

    /// <summary>The field ball's rest rule: the speed must stay unchanged and the ball in place through the whole wait before it freezes.</summary>
    private static void Rule(ref Ball ball, double now)
    {
        const float restDelta = GachaBall.FREEZE_VELOCITY_THRESHOLD * GachaBall.FREEZE_VELOCITY_THRESHOLD;
        var body = ball.Body;
        if (!double.IsNaN(ball.CheckAt) && now >= ball.CheckAt)
        {
            ball.CheckAt = double.NaN;
            ball.Checking = true;
        }
        if (!double.IsNaN(ball.PrepareAt) && now >= ball.PrepareAt)
        {
            ball.PrepareAt = double.NaN;
            if (MathF.Abs(body.LinearVelocity.LengthSquared() - ball.LastSpeedSqr) < restDelta && body.Awake
                && (body.Position - ball.WaitFrom).LengthSquared() < GachaBall.REST_SHIFT * GachaBall.REST_SHIFT)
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
        bool unchanged = MathF.Abs(speed - ball.LastSpeedSqr) < restDelta;
        if (!unchanged) ball.PrepareAt = double.NaN;
        else if (dynamic && body.Awake && double.IsNaN(ball.PrepareAt))
        {
            ball.PrepareAt = now + GachaBall.PREPARE_SLEEP_DELAY;
            ball.WaitFrom = body.Position;
        }
        const float clamp = GachaBall.CLAMP_VELOCITY_THRESHOLD;
        if (dynamic && (MathF.Abs(v.X) > clamp || MathF.Abs(v.Y) > clamp))
            body.LinearVelocity = new Vector2(Math.Clamp(v.X, -clamp, clamp), Math.Clamp(v.Y, -clamp, clamp));
        ball.LastSpeedSqr = speed;
    }

    private static void AddStatic(World world, Vector2 at, float halfWidth, float halfHeight)
    {
        var body = new Body { BodyType = BodyType.Static, IgnoreCCD = true };
        world.Add(body);
        body.Position = at;
        body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(halfWidth, halfHeight), 1f)).Friction = FRICTION;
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
