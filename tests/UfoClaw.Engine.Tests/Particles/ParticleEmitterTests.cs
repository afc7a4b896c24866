/*
 * Checks ParticleEmitter from emission to drawing. Some tests step the whole engine, which plays
 * the emitter and fills Runtime.DrawList; others call Emit, Simulate and Draw by hand to leave out
 * the frame loop. Times, rates and lifetimes are chosen so that particle counts and screen
 * positions can be worked out on paper. NewEmitter and NewCamera supply the common setup.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : EngineTest
{
    /// <summary>
    /// The fixed seed makes random choices repeat from run to run. The lifetime of 10 seconds
    /// outlasts the counting tests, so there a count equals the number emitted unless a test sets a
    /// shorter life.
    /// </summary>
    private static ParticleEmitter NewEmitter(string name = "Sparks", Node? parent = null)
    {
        var emitter = new Node(name, parent).AddComponent<ParticleEmitter>();
        emitter.Seed = 1;
        emitter.StartLifetime = 10f;
        return emitter;
    }

    private static Camera2D NewCamera()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        // An orthographic size is half the view height, so 19.2 units fill a height of 1920
        // pixels.
        camera.OrthographicSize = 9.6f; // 100 pixels a unit
        return camera;
    }

    [Fact]
    public void The_rate_lets_out_particles_evenly_carrying_fractions_over()
    {
        var emitter = NewEmitter();
        emitter.RateOverTime = 7.5f;
        emitter.Duration = 10f;
        emitter.Play();
        // One second at 7.5 a second gives 7 particles and a remainder of 0.5. The next second
        // adds 7.5 to that, making 15 in all; dropping the remainder would give 14.
        Runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(7, emitter.ParticleCount);
        Runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(15, emitter.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_for_their_cycles_and_again_each_loop()
    {
        var emitter = NewEmitter();
        emitter.RateOverTime = 0f;
        emitter.Duration = 1f;
        // Five at the start, then exactly two at each of 0.5, 0.6 and 0.7 seconds.
        emitter.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 2, 2, Cycles: 3, Interval: 0.1f));
        emitter.Play();
        // The odd first step puts later steps at 0.15, 0.25 and so on, halfway between burst
        // times, so float rounding cannot move a burst into another step.
        Runtime.Step(0.05f);
        Assert.Equal(5, emitter.ParticleCount);
        Runtime.StepFrames(5, 0.1f); // to 0.55: first of three
        Assert.Equal(7, emitter.ParticleCount);
        Runtime.StepFrames(3, 0.1f); // to 0.85: all three
        Assert.Equal(11, emitter.ParticleCount);
        Runtime.StepFrames(2, 0.1f); // past 1 s: the next loop's first burst
        Assert.Equal(16, emitter.ParticleCount);
    }

    [Fact]
    public void A_one_cycle_emitter_stops_emitting_then_stops_when_its_last_particle_dies()
    {
        var emitter = NewEmitter();
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 0f;
        // Lifetimes between 0.5 and 1 second make some particles die before 0.6 and others after,
        // which the two checks below need.
        emitter.StartLifetime = new FloatRange(0.5f, 1f);
        emitter.SetBursts(new ParticleBurst(0f, 20));
        emitter.StopAction = EmitterStopAction.Destroy;
        int stopped = 0;
        emitter.Stopped += _ => stopped++;
        emitter.Play();
        // At 0.6 seconds the 0.5 second cycle is over but particles remain, so the emitter counts
        // as playing without emitting. At 1.2 seconds even the longest life has ended, and then
        // the stop event and the stop action follow.
        Runtime.StepFrames(6, 0.1f);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.InRange(emitter.ParticleCount, 1, 19); // some have lived out their time
        Runtime.StepFrames(6, 0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(1, stopped);
        Assert.True(emitter.Node.IsDestroyed);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_clear_removes_them_at_once()
    {
        var emitter = NewEmitter();
        emitter.RateOverTime = 100f;
        emitter.Play();
        Runtime.StepFrames(10, 0.01f);
        // The count is read instead of assumed, since the test is about it staying the same after
        // Stop.
        int count = emitter.ParticleCount;
        emitter.Stop();
        Runtime.StepFrames(10, 0.01f);
        Assert.Equal(count, emitter.ParticleCount);
        Assert.True(emitter.IsAlive);
        emitter.Stop(clear: true);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        // Play after a clearing stop must start emission again, so stopping is not final.
        emitter.Play();
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void Particles_fly_in_their_cone_fall_with_gravity_and_slow_with_drag()
    {
        var emitter = NewEmitter();
        emitter.RateOverTime = 0f;
        // Direction 0 points along positive x, and a cone of 0 leaves no spread: speed 4 for 0.5
        // seconds ends at exactly (2, 0).
        emitter.Direction = 0f;
        emitter.ConeAngle = 0f;
        emitter.StartSpeed = 4f;
        emitter.Emit(1);
        emitter.Simulate(0.5f);
        Assert.Equal(new Vector2(2f, 0f), emitter.Particles[0].Position);

        // Clearing before each new setting makes Particles[0] the particle just emitted.
        emitter.Clear();
        emitter.Gravity = new Vector2(0, -10f);
        emitter.Emit(1);
        // A hundred small steps make one second, the way a running game adds up motion. Position
        // is compared to one decimal because stepping differs slightly from the exact formula; the
        // velocity simply sums to -10.
        for (int i = 0; i < 100; i++) emitter.Simulate(0.01f);
        var p = emitter.Particles[0];
        Assert.Equal(4f, p.Position.X, 3);
        Assert.Equal(-5f, p.Position.Y, 1); // -g t^2 / 2
        Assert.Equal(-10f, p.Velocity.Y, 3);

        emitter.Clear();
        emitter.Gravity = Vector2.Zero;
        emitter.Drag = 1f;
        emitter.Emit(1);
        for (int i = 0; i < 100; i++) emitter.Simulate(0.01f);
        // The exact value is 4 / e = 1.47; the range leaves room for the error of stepping.
        Assert.InRange(emitter.Particles[0].Velocity.X, 1.4f, 1.5f); // about 4 e^-1

        emitter.Clear();
        emitter.Drag = 0f;
        emitter.Direction = 90f;
        // The cone angle is the full opening, so 60 around 90 allows 60 to 120 degrees. The extra
        // 0.1 covers rounding in Atan2.
        emitter.ConeAngle = 60f;
        emitter.Emit(200);
        Assert.All(emitter.Particles.ToArray(), q =>
        {
            float angle = MathF.Atan2(q.Velocity.Y, q.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(angle, 59.9f, 120.1f);
        });
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay_behind()
    {
        NewCamera();
        var local = NewEmitter("Local");
        var world = NewEmitter("World");
        world.SimulationSpace = SimulationSpace.World;
        foreach (var e in new[] { local, world })
        {
            e.StartSpeed = 0f;
            // Emitted before the emitter moves; in the other order both particles would start at
            // the new place and the two spaces would look alike.
            e.Emit(1);
            e.Transform.LocalPosition = new Vector3(3, 0, 0);
        }
        Runtime.Step(0.01f);
        // Draw commands carry the node's name as Owner. Single also checks that one particle makes
        // one command.
        float X(string owner) => Runtime.DrawList.Commands.ToArray().Single(c => c.Owner == owner).A.X;
        // World x 0 is at pixel 540, and 3 units at 100 pixels each add 300.
        Assert.Equal(540 + 300, X("Local"), 2);
        Assert.Equal(540, X("World"), 2);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        NewCamera();
        var emitter = NewEmitter();
        emitter.StartSpeed = 0f;
        emitter.StartLifetime = 1f;
        emitter.StartSize = 1f;
        emitter.StartColor = new Color(255, 0, 0, 255);
        emitter.ColorOverLife = ColorGradient.FadeOut(Color.White);
        // Both tangents equal the slope between the keys, -0.5, so the curve is a straight line
        // and gives 0.75 at half life.
        emitter.SizeOverLife = new AnimationCurve(new Keyframe(0, 1, -0.5f, -0.5f), new Keyframe(1, 0.5f, -0.5f, -0.5f));
        emitter.Emit(1);
        // Half of the one second life: alpha 255 fades to 127.5, rounded to 128, while the red of
        // the start colour stays.
        Runtime.StepFrames(5, 0.1f);
        var c = Runtime.DrawList.Commands.ToArray().Single(d => d.Owner == "Sparks");
        Assert.Equal(DrawKind.Circle, c.Kind);
        Assert.Equal(new Color(255, 0, 0, 128), c.Color);
        Assert.Equal(37.5f, c.Radius, 1); // half of 100 px x 0.75
    }

    [Fact]
    public void In_ui_the_emitter_draws_at_its_rect_transform_and_each_shape_is_drawn_as_itself()
    {
        var canvas = Node.CreateUI("Canvas");
        // A root of 1080 by 1920 has its centre at (540, 960). UI y points up and screen y down,
        // so an offset of (100, -100) lands at (640, 1060).
        canvas.RectTransform!.RootSize = new Vector2(1080, 1920);
        var node = Node.CreateUI("Glow", canvas);
        node.RectTransform!.AnchoredPosition = new Vector2(100, -100);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.StartSpeed = 0f;
        emitter.StartSize = 40f;
        emitter.StartLifetime = 10f;
        var kinds = new Dictionary<ParticleShape, DrawKind>
        {
            [ParticleShape.Circle] = DrawKind.Circle,
            [ParticleShape.Square] = DrawKind.Rect,
            [ParticleShape.Spark] = DrawKind.Line,
            [ParticleShape.Star] = DrawKind.Triangle,
        };
        foreach (var (shape, kind) in kinds)
        {
            // Without this the particle of the previous shape would be drawn again and drawn[0]
            // could be the wrong one.
            emitter.Clear();
            emitter.Shape = shape;
            emitter.Emit(1);
            Runtime.Step(0.01f);
            var drawn = Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == "Glow").ToList();
            Assert.All(drawn, d => Assert.Equal(kind, d.Kind));
            if (shape == ParticleShape.Circle) Assert.Equal(new Vector2(640, 1060), drawn[0].A);
            // Size 40 around (640, 1060) puts the corner 20 to the left and 20 above, at (620,
            // 1040).
            if (shape == ParticleShape.Square) Assert.Equal(new Rect(620, 1040, 40, 40), drawn[0].Dest);
        }
    }

    [Fact]
    public void A_following_emitter_keeps_to_its_target_and_the_cap_holds()
    {
        var ufo = new Node("Ufo");
        var emitter = NewEmitter();
        emitter.Follow = ufo.Transform;
        emitter.FollowOffset = new Vector3(0, -1, 0);
        emitter.MaxParticles = 5;
        emitter.RateOverTime = 1000f;
        emitter.Play();
        // Moved after Play, so the emitter has to read its target during the step: (4, 2) plus the
        // offset (0, -1) gives (4, 1).
        ufo.Transform.LocalPosition = new Vector3(4, 2, 0);
        Runtime.Step(0.1f);
        Assert.Equal(new Vector3(4, 1, 0), emitter.Transform.Position);
        // The rate asks for 100 particles in 0.1 seconds; the cap leaves 5.
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void Play_on_an_inactive_emitter_is_refused_and_play_on_awake_plays_once_started()
    {
        var emitter = NewEmitter();
        emitter.Node.SetActive(false);
        emitter.Play();
        Assert.False(emitter.IsPlaying);
        Assert.True(Logs.Contains(LogLevel.Warning, "inactive or disabled"));

        var auto = NewEmitter("Auto");
        // Set after the component was added, so it must still be honoured when the first step
        // starts the emitter.
        auto.PlayOnAwake = true;
        Runtime.Step(0.1f);
        Assert.True(auto.IsEmitting);
    }

    [Fact]
    public void A_frame_of_a_busy_emitter_allocates_nothing()
    {
        NewCamera();
        var emitter = NewEmitter();
        emitter.MaxParticles = 500;
        emitter.RateOverTime = 2000f;
        emitter.StartLifetime = 0.2f;
        emitter.ColorOverLife = ColorGradient.FadeOut(Color.Yellow);
        emitter.SizeOverLife = AnimationCurve.EaseInOut();
        emitter.SetBursts(new ParticleBurst(0.1f, 50));
        emitter.Play();
        var list = new DrawList();
        // Half a second of warm-up is longer than the 0.2 second life, so particles are already
        // dying and being replaced before anything is measured.
        for (int i = 0; i < 30; i++)
        {
            list.Clear();
            emitter.Simulate(1f / 60f);
            emitter.Draw(list);
        }
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            emitter.Shape = shape;
            list.Clear();
            // Shapes can need different numbers of commands, so the list gets to grow for each one
            // before its measurement starts.
            emitter.Draw(list); // the draw list grows once to hold the most commands
            long before = ThreadAllocations.Start();
            for (int i = 0; i < 60; i++)
            {
                list.Clear();
                emitter.Simulate(1f / 60f);
                emitter.Draw(list);
            }
            Assert.Equal(0, ThreadAllocations.Since(before));
        }
        // Guards against an empty pass: an emitter without particles would allocate nothing
        // either. A rate of 2000 with a life of 0.2 seconds keeps about 400 alive.
        Assert.True(emitter.ParticleCount > 100);
    }
}
