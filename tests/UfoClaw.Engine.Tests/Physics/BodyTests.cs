/*
 * Checks how bodies and colliders exchange poses, speeds and shapes with their nodes. Tests build
 * nodes with helpers inherited from PhysicsTest, such as Ball and Ground, advance with Steps or
 * Seconds, and read the result from the transform, the body or the collision journal. A fixed step
 * lasts 0.02 seconds, so 50 steps make a second, and expected values are worked out from that.
 * Tolerances cover contact softness and stepping error.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsTest
{
    [Fact]
    public void A_dynamic_body_under_a_parent_falls_and_writes_its_world_pose_to_its_node()
    {
        var field = new Node("Field");
        field.Transform.Position = new Vector3(5f, 10f, 3f);
        field.Transform.LocalRotation = 90f;
        var ball = Ball(Vector2.Zero);
        // With worldPositionStays false the ball keeps its local zero, so it starts at the field's
        // place, (5, 10, 3), turned by 90 degrees.
        ball.SetParent(field, worldPositionStays: false);
        ball.GetComponent<Body2D>()!.AngularVelocity = 90f;

        Seconds(1f);

        // Semi-implicit steps fall a little further than g t^2 / 2.
        var p = ball.Transform.Position;
        Assert.Equal(5f, p.X, 0.001f);
        // Speed grows before position in each step, so step n falls n x g x 0.02^2. Over 50 steps
        // that sums to 1275 x 0.003924 = 5.003, against 4.905 from the formula.
        Assert.Equal(10f - 9.81f * 0.02f * 0.02f * 50 * 51 / 2, p.Y, 0.01f);
        // Physics works in x and y; the depth given by the parent must survive the write back.
        Assert.Equal(3f, p.Z);
        Assert.Equal(90f + 90f, ball.Transform.Rotation, 0.5f);
        Assert.Equal(new Vector2(p.X, p.Y), ball.GetComponent<Body2D>()!.Position);
    }

    [Fact]
    public void A_kinematic_part_follows_the_node_it_hangs_from_and_pushes_a_resting_ball_ahead_of_it()
    {
        Ground(0f);
        var ball = Ball(new Vector2(1f, BALL_RADIUS));
        Seconds(1f);
        var arm = new Node("Arm");
        // At height 0.3 a finger 0.5 tall ends 0.05 above the ground, so it pushes the ball
        // without scraping the floor.
        arm.Transform.Position = new Vector3(-1f, 0.3f, 0f);
        var finger = new Node("Finger", arm);
        finger.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        finger.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
        finger.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.5f);
        var fingerBody = finger.GetComponent<Body2D>()!;

        // The arm moves 3 units at 5 units a second; the finger, a child, must keep up exactly and shove the ball.
        for (int i = 0; i < 30; i++)
        {
            // Only the parent is moved. The finger's own local position never changes, so the body
            // has to notice the change in its world pose.
            arm.Transform.Position += new Vector3(0.1f, 0f, 0f);
            Steps(1);
            Assert.Equal(At(finger), fingerBody.Position);
        }

        Assert.Equal(2f, At(finger).X, 0.001f);
        // The finger's front face ends at 2.1, so the ball's centre has to be beyond that.
        Assert.True(At(ball).X > 2.2f, $"the ball was pushed ahead, now at {At(ball).X}");
        // Following a node is no speed of the body's own: it shoves the ball yet reads back zero.
        Assert.Equal(Vector2.Zero, fingerBody.Velocity);
    }

    [Fact]
    public void Move_rotation_turns_a_kinematic_pivot_in_the_step_and_what_hangs_on_it_follows()
    {
        var pivot = new Node("Pivot");
        var pivotBody = pivot.AddComponent<Body2D>();
        pivotBody.BodyType = BodyType2D.Kinematic;
        var ufo = new Node("Ufo", pivot) { Tag = "UFO" };
        ufo.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        ufo.AddComponent<BoxCollider2D>().IsTrigger = true;
        // Placed where the ufo arrives: at radius 10, turned by 10 degrees, it is at (-1.74,
        // 9.85).
        var lumi = Trigger(new Vector2(-1.75f, 9.85f), new Vector2(0.3f, 0.3f), "Lumi");
        var log = Journal(lumi);

        for (int i = 0; i < 10; i++)
        {
            pivotBody.MoveRotation(pivotBody.Rotation + 1f);
            // Before the step the node still shows the old angle: MoveRotation is a request that
            // the next step carries out.
            Assert.Equal(i, pivot.Transform.Rotation, 0.001f);
            Steps(1);
        }

        Assert.Equal(10f, pivot.Transform.Rotation, 0.001f);
        Assert.Equal(10f, pivotBody.Rotation, 0.001f);
        Assert.Equal(-10f * MathF.Sin(10f * MathF.PI / 180f), At(ufo).X, 0.001f);
        Assert.Equal("enter:Ufo", log.Entries[0]);
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(4f, 2f, 0.5f)]
    public void An_impulse_changes_the_speed_by_impulse_over_mass(float mass, float impulse, float speed)
    {
        var ball = Ball(new Vector2(0f, 5f));
        var body = ball.GetComponent<Body2D>()!;
        body.Mass = mass;
        body.GravityScale = 0f;
        // A step before the impulse lets the new mass and gravity scale take effect in the running
        // simulation.
        Steps(1);

        body.AddImpulse(new Vector2(impulse, 0f));

        // Read before any further step, so the impulse must change the speed at once: 2 / 4 = 0.5.
        // The 50 steps after it make one second, so the distance equals the speed.
        Assert.Equal(speed, body.Velocity.X, 0.0001f);
        Steps(50);
        Assert.Equal(speed, At(ball).X, 0.01f);
        Assert.Equal(5f, At(ball).Y, 0.0001f);
    }

    [Fact]
    public void Velocities_read_back_in_units_and_degrees_and_a_body_set_up_while_inactive_keeps_them()
    {
        var ball = Ball(new Vector2(0f, 5f));
        // Speeds set while inactive have to be held by the component and handed over when the node
        // is switched on.
        ball.SetActive(false);
        var body = ball.GetComponent<Body2D>()!;
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 2f);
        body.AngularVelocity = 45f;
        ball.SetActive(true);

        Seconds(1f);

        Assert.Equal(new Vector2(1f, 2f), body.Velocity);
        Assert.Equal(45f, body.AngularVelocity, 0.001f);
        Assert.Equal(1f, At(ball).X, 0.01f);
        Assert.Equal(7f, At(ball).Y, 0.01f);
        Assert.Equal(45f, ball.Transform.Rotation, 0.1f);
    }

    [Fact]
    public void A_ball_moved_by_its_node_jumps_there_and_a_frozen_ball_woken_falls_from_there()
    {
        Ground(0f);
        var ball = Ball(new Vector2(0f, 0.5f));
        var body = ball.GetComponent<Body2D>()!;
        Seconds(1f);
        // Without clearing the speed, a ball turned kinematic could carry on moving by itself.
        body.Velocity = default;
        body.BodyType = BodyType2D.Kinematic;

        // Back in from the top, as the field does with a ball that left it.
        ball.Transform.Position = new Vector3(3f, 4f, 0f);
        // Two steps show that the jump holds: the simulation neither pulls the ball back to its
        // old pose nor lets it fall.
        Steps(2);
        Assert.Equal(new Vector2(3f, 4f), At(ball));
        Assert.Equal(new Vector2(3f, 4f), body.Position);

        body.BodyType = BodyType2D.Dynamic;
        body.WakeUp();
        // Falling 4 units takes about 0.9 seconds, so 1.5 leaves time to settle on the ground.
        Seconds(1.5f);
        Assert.Equal(3f, At(ball).X, 0.01f);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);
    }

    [Fact]
    public void Shapes_follow_the_scale_of_the_transform_also_when_it_changes()
    {
        Ground(0f);
        var ball = Ball(new Vector2(0f, 1f));
        // A circle cannot become an ellipse, so the larger axis counts: scale (2, 1) doubles the
        // radius and the ball rests twice as high.
        ball.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Seconds(1f);
        Assert.Equal(2 * BALL_RADIUS, At(ball).Y, 0.02f);

        // Shrinking a resting ball leaves a gap beneath it, so it must drop to its normal height.
        ball.Transform.LocalScale = Vector3.One;
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);
    }

    [Fact]
    public void A_collider_without_a_body_follows_its_node_and_lifts_the_sleeping_ball_on_it()
    {
        var floor = Ground(0f);
        var ball = Ball(new Vector2(0f, 0.5f));
        Seconds(2f);
        // Makes sure the ball is asleep, as an awake one would not show whether the moving floor
        // wakes it.
        Assert.True(ball.GetComponent<Body2D>()!.IsSleeping);

        for (int i = 0; i < 10; i++)
        {
            // Ten moves of 0.05 raise the floor by 0.5. The half second afterwards lets the ball
            // settle before its height is compared.
            floor.Transform.Position += new Vector3(0f, 0.05f, 0f);
            Steps(1);
        }
        Seconds(0.5f);

        Assert.Equal(0.5f + BALL_RADIUS, At(ball).Y, 0.03f);
    }

    [Fact]
    public void Polygon_and_edge_colliders_hold_a_ball_where_their_outlines_say()
    {
        var ramp = new Node("Ramp");
        // The outline dips to (0, 0.2) between two ends of height 1. Treating it as its convex
        // hull would fill the valley and hold the ball above 1.
        ramp.AddComponent<PolygonCollider2D>().SetPoints([new(-2f, 0f), new(2f, 0f), new(2f, 1f), new(0f, 0.2f), new(-2f, 1f)]);
        var floor = new Node("Floor");
        // The last point is given twice, so a segment without length must do no harm.
        floor.AddComponent<EdgeCollider2D>().SetPoints([new(-6f, -2f), new(6f, -2f), new(6f, -2f)]);
        var inValley = Ball(new Vector2(0f, 2f), name: "Valley");
        var offRamp = Ball(new Vector2(4f, 2f), name: "Off");

        Seconds(2f);

        Assert.Equal(0f, At(inValley).X, 0.05f);
        // The valley sides rise 0.4 per unit, so a ball touching both has its centre about 1.08
        // radii above the lowest point, inside this range.
        Assert.InRange(At(inValley).Y, 0.2f + BALL_RADIUS, 0.2f + 2 * BALL_RADIUS);
        Assert.Equal(-2f + BALL_RADIUS, At(offRamp).Y, 0.02f);
    }

    [Fact]
    public void A_ball_flying_to_and_fro_between_two_walls_meets_each_wall_again_every_time()
    {
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var wall = new Node(x < 0 ? "Left" : "Right");
            wall.Transform.Position = new Vector3(x, 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 2f);
        }
        var ball = Ball(Vector2.Zero);
        ball.GetComponent<CircleCollider2D>()!.Bounciness = 1f;
        var body = ball.GetComponent<Body2D>()!;
        body.GravityScale = 0f;
        // Starting in the middle towards positive x makes the right wall the first one hit, which
        // fixes the alternation checked below.
        body.Velocity = new Vector2(6f, 0f);
        var log = Journal(ball);

        Seconds(4f);

        // About 2.4 units a crossing at 6 a second: ten crossings, each wall met anew every other time.
        var hits = log.Entries.Where(e => e.StartsWith("hit:", StringComparison.Ordinal)).ToList();
        Assert.InRange(hits.Count, 8, 11);
        for (int i = 0; i < hits.Count; i++) Assert.Equal(i % 2 == 0 ? "hit:Right" : "hit:Left", hits[i]);
        // The walls are 0.2 thick around -1.5 and 1.5, so their inner faces are at -1.4 and 1.4.
        // The 0.05 allows for slight sinking in at a bounce.
        Assert.InRange(At(ball).X, -1.4f + BALL_RADIUS - 0.05f, 1.4f - BALL_RADIUS + 0.05f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fast_small_ball_passes_a_thin_wall_unless_its_collision_is_continuous(bool continuous, bool passes)
    {
        var wall = new Node("Wall");
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 4f);
        var bullet = Ball(Vector2.Zero, radius: 0.05f, name: "Bullet");
        var body = bullet.GetComponent<Body2D>()!;
        body.GravityScale = 0f;
        body.ContinuousCollision = continuous;
        // At 70 units a second the ball covers 1.4 a step and stands at 2.8, then 4.2. The wall
        // spans 2.975 to 3.025 and the ball's radius is 0.05, so no step ends in an overlap.
        body.Velocity = new Vector2(70f, 0f);

        Steps(10);

        Assert.Equal(passes, At(bullet).X > 3f);
    }

    /// <summary>
    /// The offset (1, 0) is scaled and then turned: 180 degrees at scale 0.5 gives (-0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 1f)]
    [InlineData(0f, 2f, 2f, 0f)]
    [InlineData(180f, 0.5f, -0.5f, 0f)]
    public void A_collider_offset_turns_and_scales_with_its_node(float rotation, float scale, float x, float y)
    {
        var node = new Node("Post");
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.Offset = new Vector2(1f, 0f);
        // The step brings the new collider into the world before it is queried.
        Steps(1);

        Assert.Same(box, World.OverlapPoint(new Vector2(x, y)));
        // The box must have left the node's own position, where it would be if the offset were
        // ignored.
        Assert.Null(World.OverlapPoint(Vector2.Zero));
        var bounds = box.Bounds;
        Assert.Equal(x, bounds.Center.X, 0.001f);
        Assert.Equal(y, bounds.Center.Y, 0.001f);
        Assert.Equal(0.2f * scale, bounds.Width, 0.03f);
    }

    [Fact]
    public void Outlines_that_cannot_hold_anything_are_refused_or_left_out_without_stopping_the_step()
    {
        var node = new Node("Shapes");
        var polygon = node.AddComponent<PolygonCollider2D>();
        Assert.Throws<ArgumentException>(() => polygon.SetPoints([new(0f, 0f), new(1f, 0f)]));
        Assert.Throws<ArgumentException>(() => node.AddComponent<EdgeCollider2D>().SetPoints([new(float.NaN, 0f), new(1f, 0f)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => node.AddComponent<CircleCollider2D>().Radius = -1f);

        // Three points on one line pass SetPoints, which checks the count; the missing area is
        // reported once the shape is built, as a warning.
        polygon.SetPoints([new(0f, 0f), new(1f, 0f), new(2f, 0f)]);
        var crossing = new Node("Crossing").AddComponent<PolygonCollider2D>();
        // The first and third edges cross at (1.5, 0.75).
        crossing.SetPoints([new(0f, 0f), new(2f, 1f), new(2f, 0f), new(0f, 3f)]);
        Steps(2);

        Assert.True(Logs.Contains(LogLevel.Warning, "'Shapes' has no area"));
        Assert.True(Logs.Contains(LogLevel.Warning, "'Crossing' has an outline that crosses itself"));
        // This point lies inside the convex hull of the crossing outline, so it would be found if
        // the hull had been used in its place.
        Assert.Null(World.OverlapPoint(new Vector2(1.5f, 0.5f)));
        var ball = Ball(new Vector2(5f, 1f));
        Seconds(0.75f);
        // Nothing lies under x = 5, so the ball falls about 2.8 units from height 1 in 0.75
        // seconds.
        Assert.True(At(ball).Y < 0f, "the steps go on");
    }
}
