/*
 * Loads the world with hundreds of balls in a walled field, to check that a pile comes to rest and
 * that stepping it allocates no memory. Field builds the walls and ground. The first test feeds
 * balls in through Drop and waits until each SettlingBall reports itself frozen; the second calls
 * the world's step directly and measures it. Both use fixed random seeds, so the starting
 * positions repeat from run to run.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class PileTests : PhysicsTest
{
    private const float HALF_WIDTH = 6f;

    private static void Field()
    {
        // The width of 14 reaches from -7 to 7, under the walls to their outer faces, which leaves
        // no gap in the corners.
        Ground(0f, width: 2 * HALF_WIDTH + 2f);
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new Node("Wall") { Tag = "PlanetBoundary" };
            // Walls are one unit thick, so shifting the centre by half a unit puts their inner
            // faces at exactly -6 and 6.
            wall.Transform.Position = new Vector3(side * (HALF_WIDTH + 0.5f), 10f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 20f);
        }
    }

    private List<SettlingBall> Drop(int count, int perStep, Random random)
    {
        var balls = new List<SettlingBall>();
        while (balls.Count < count)
        {
            // The second condition stops the last batch at the requested count when it is not a
            // multiple of perStep.
            for (int i = 0; i < perStep && balls.Count < count; i++)
            {
                // Maps the random number to -1..1 and then to ±5.78, so that a ball's edge stays
                // inside the walls at ±6.
                float x = (float)(random.NextDouble() * 2 - 1) * (HALF_WIDTH - BALL_RADIUS);
                var node = Ball(new Vector2(x, 9f), name: $"Ball{balls.Count}");
                balls.Add(node.AddComponent<SettlingBall>());
            }
            // One step after each batch lets earlier balls start falling before new ones appear at
            // the same height; 300 balls at 3 a step take 100 steps.
            Steps(1);
        }
        return balls;
    }

    [Fact]
    public void Three_hundred_balls_dropped_into_the_field_settle_and_every_ball_ends_kinematic()
    {
        Field();
        var balls = Drop(300, perStep: 3, new Random(7));

        bool settled = Runtime.StepUntil(() => balls.All(b => b.IsFrozen), 40f, GameTime.FixedDelta);

        Assert.True(settled, $"{balls.Count(b => !b.IsFrozen)} balls still move: " + string.Join("; ", balls.Where(b => !b.IsFrozen).Select(b => $"{At(b.Node)} sleeping {b.GetComponent<Body2D>()!.IsSleeping} v {b.GetComponent<Body2D>()!.Velocity}")));
        Assert.All(balls, b =>
        {
            var p = At(b.Node);
            Assert.InRange(p.X, -HALF_WIDTH, HALF_WIDTH);
            Assert.InRange(p.Y, 0f, 9f);
        });
        // A frozen pile holds still and costs no contacts.
        var before = balls.Select(b => At(b.Node)).ToArray();
        Seconds(1f);
        // Exact equality: frozen balls must not drift even by rounding.
        Assert.Equal(before, balls.Select(b => At(b.Node)));
        Assert.Equal(0, World.ContactCount);
        AssertNoErrors();
    }

    [Fact]
    public void Physics_steps_allocate_nothing_while_a_pile_falls_touches_and_passes_triggers()
    {
        Field();
        var zone = Trigger(new Vector2(0f, 2f), new Vector2(2 * HALF_WIDTH, 4f), "Zone");
        zone.AddComponent<TriggerCounter>();
        var random = new Random(3);
        var balls = new List<Node>();
        for (int i = 0; i < 200; i++)
        {
            // Heights climb from 1 to 10.95, so balls keep reaching the zone, which covers 0 to 4,
            // and the pile over many steps.
            var ball = Ball(new Vector2((float)(random.NextDouble() * 2 - 1) * 5.5f, 1f + i * 0.05f), name: "Ball");
            ball.AddComponent<TriggerCounter>();
            balls.Add(ball);
        }
        // Warm up: pools and tables grow to the size of this scene once.
        for (int i = 0; i < 150; i++) World.FixedStep(GameTime.FixedDelta);
        var counter = zone.GetComponent<TriggerCounter>()!;
        int callbacksBefore = counter.Calls;

        // The returned baseline is handed back to Since after the loop. The moves, lookups and
        // body type changes inside the loop are measured too, so they must not allocate either;
        // the assertions stay outside.
        long allocated = ThreadAllocations.Start();
        for (int i = 0; i < 50; i++)
        {
            // Something changes every step: a ball is carried back up, another is frozen or woken.
            var lifted = balls[i];
            lifted.Transform.Position = new Vector3(lifted.Transform.Position.X, 4f, 0f);
            var body = balls[100 + i].GetComponent<Body2D>()!;
            // Works on balls 100 to 149 while the lifted ones are 0 to 49, so no ball gets both
            // changes.
            body.BodyType = i % 2 == 0 ? BodyType2D.Kinematic : BodyType2D.Dynamic;
            World.FixedStep(GameTime.FixedDelta);
        }
        allocated = ThreadAllocations.Since(allocated);

        // Over 50 steps this asks for more than 5000 calls, an average above 100 a step, so a zero
        // allocation count cannot come from an idle scene.
        Assert.True(counter.Calls - callbacksBefore > 50 * 100, "the zone heard the balls in it every step");
        Assert.True(balls.Sum(b => b.GetComponent<TriggerCounter>()!.Calls) > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in a plain integer, because a journal would build strings and grow its list inside
    /// the measured steps.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Calls { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls++;

        protected internal override void OnTriggerStay2D(Collider2D other) => Calls++;

        protected internal override void OnTriggerExit2D(Collider2D other) => Calls++;

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Calls++;

        protected internal override void OnCollisionExit2D(Collision2D collision) => Calls++;
    }
}
