/*
 * Checks what trigger colliders report, to whom and on which step, by reading the text entries
 * that journals on the nodes collect. A meeting gives an enter on its first step, a stay on each
 * later step of overlap and an exit once the two have parted. The tests move nodes by their
 * transforms or let balls fall, step the world and compare the entries in order. Journals are
 * often attached or cleared after the set-up, so that earlier contacts stay out of the comparison.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    public enum Visitor { FallingDynamic, KinematicMovedByItsTransform, SleepingBall, StaticCollider }

    /// <summary>
    /// The visitor and a trigger meet once: either the visitor passes through the trigger, or the trigger is carried
    /// over the resting visitor by its transform and away again.
    /// </summary>
    [Theory]
    [InlineData(Visitor.FallingDynamic)]
    [InlineData(Visitor.KinematicMovedByItsTransform)]
    [InlineData(Visitor.SleepingBall)]
    [InlineData(Visitor.StaticCollider)]
    public void A_trigger_reports_enter_then_a_stay_every_step_then_one_exit_to_both_objects(Visitor kind)
    {
        var triggerLog = new List<string>();
        var visitorLog = new List<string>();
        Node trigger;
        Node visitor;
        Action<int> move;
        // Each case sets the scene and says in move what is shifted before a step. The falling
        // ball needs nothing, the kinematic ball is carried itself, and the sleeping ball and the
        // post stay put while the trigger is carried over them.
        switch (kind)
        {
            case Visitor.FallingDynamic:
                trigger = Trigger(new Vector2(0f, 0f), new Vector2(2f, 0.5f));
                visitor = Ball(new Vector2(0f, 2f));
                move = _ => { };
                break;
            case Visitor.KinematicMovedByItsTransform:
                trigger = Trigger(new Vector2(0f, 0f), new Vector2(0.5f, 2f));
                visitor = Ball(new Vector2(-2f, 0f), BodyType2D.Kinematic);
                move = _ => visitor.Transform.Position += new Vector3(0.1f, 0f, 0f);
                break;
            case Visitor.SleepingBall:
                Ground(0f);
                visitor = Ball(new Vector2(0f, BALL_RADIUS + 0.05f));
                Seconds(2f);
                Assert.True(visitor.GetComponent<Body2D>()!.IsSleeping);
                // The box spans y from 0.05 to 0.55, clear of the ground at 0, so the ball is all
                // it can meet.
                trigger = Trigger(new Vector2(-2f, 0.3f), new Vector2(0.5f, 0.5f));
                move = _ => trigger.Transform.Position += new Vector3(0.1f, 0f, 0f);
                break;
            default:
                visitor = new Node("Post");
                visitor.Transform.Position = new Vector3(0f, 0f, 0f);
                visitor.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
                trigger = Trigger(new Vector2(-2f, 0f), new Vector2(0.5f, 0.5f));
                move = _ => trigger.Transform.Position += new Vector3(0.1f, 0f, 0f);
                break;
        }
        // Attached after the scene is built, so the sleeping ball's earlier landing on the ground
        // is not in its log.
        Journal(trigger, triggerLog);
        Journal(visitor, visitorLog);

        var overlapSteps = 0;
        for (int step = 0; step < 60; step++)
        {
            move(step);
            int before = triggerLog.Count;
            Steps(1);
            // A step counts as overlap when it logged something that is not the exit. The count is
            // measured because it depends on speeds and sizes.
            if (triggerLog.Count > before && triggerLog[^1] != $"exit:{visitor.Name}") overlapSteps++;
        }

        // The first overlapping step is the enter and the rest are stays: five such steps give one
        // enter, four stays and one exit.
        string[] expected = [$"enter:{visitor.Name}", .. Enumerable.Repeat($"stay:{visitor.Name}", overlapSteps - 1), $"exit:{visitor.Name}"];
        Assert.True(overlapSteps >= 3, $"they overlapped for {overlapSteps} steps");
        Assert.Equal(expected, triggerLog);
        // The visitor must hear the same sequence, with the trigger's name in place of its own.
        Assert.Equal(expected.Select(e => e.Replace(visitor.Name, trigger.Name)), visitorLog);
        if (kind == Visitor.SleepingBall) Assert.True(visitor.GetComponent<Body2D>()!.IsSleeping, "a trigger does not wake what it passes");
    }

    /// <summary>
    /// A ball carried from the middle of a zone out through its side: it stays in while any part of it is in, and
    /// leaves on the step it is wholly out, whether the zone stands upright or turned.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_ball_leaves_a_zone_only_when_wholly_out_of_it(float zoneRotation)
    {
        const float HALF = 1f, STRIDE = 0.02f;
        var zone = Trigger(Vector2.Zero, new Vector2(2f * HALF, 2f * HALF), "Zone");
        // The zone is square, so a quarter turn leaves its outline as it was and the same exit
        // distance holds for both cases.
        zone.Transform.Rotation = zoneRotation;
        var ball = Ball(Vector2.Zero, BodyType2D.Kinematic);
        var log = Journal(zone);
        float exitedAt = float.NaN;
        // NaN stands for not yet out, and the loop ends at the first exit. The ball starts in the
        // middle, so the first step already logs an entry for the check on the last one.
        for (int step = 0; step < 100 && float.IsNaN(exitedAt); step++)
        {
            ball.Transform.Position = new Vector3(step * STRIDE, 0f, 0f);
            Steps(1);
            if (log.Entries[^1] == "exit:Ball") exitedAt = step * STRIDE;
        }

        Assert.Equal("enter:Ball", log.Entries[0]);
        Assert.All(log.Entries.Skip(1).SkipLast(1), e => Assert.Equal("stay:Ball", e));
        // The ball is wholly out when its centre passes HALF + BALL_RADIUS. It moves in strides,
        // so the exit may come one stride later, with 0.02 more as tolerance.
        Assert.InRange(exitedAt, HALF + BALL_RADIUS, HALF + BALL_RADIUS + STRIDE + 0.02f);
    }

    [Fact]
    public void A_trigger_switched_on_over_a_resting_pile_reports_each_ball_and_switched_off_it_reports_no_exit()
    {
        var balls = new List<Node>();
        // The centres lie at x = -0.75, -0.25, 0.25 and 0.75, all inside the trigger, which spans
        // -1.5 to 1.5.
        for (int i = 0; i < 4; i++) balls.Add(Ball(new Vector2(i * 0.5f - 0.75f, 0f), BodyType2D.Kinematic, name: $"B{i}"));
        var trigger = Trigger(Vector2.Zero, new Vector2(3f, 1f));
        var box = trigger.GetComponent<BoxCollider2D>()!;
        // Switched off before the first step, so that the balls are already in place when it is
        // switched on.
        box.Enabled = false;
        var log = Journal(trigger);
        Steps(3);
        Assert.Empty(log.Entries);

        box.Enabled = true;
        Steps(1);
        // Sorted first, as the order among enters of one step is not part of what is checked.
        Assert.Equal(["enter:B0", "enter:B1", "enter:B2", "enter:B3"], log.Entries.Order());

        log.Entries.Clear();
        box.Enabled = false;
        Steps(3);
        Assert.Empty(log.Entries);

        box.Enabled = true;
        Steps(1);
        // Four new enters show that switching off also forgot the old contacts; had they been
        // kept, these would be stays.
        Assert.Equal(4, log.Entries.Count(e => e.StartsWith("enter:")));
    }

    [Fact]
    public void Two_overlapping_triggers_each_hear_of_the_other_once()
    {
        var shared = new List<string>();
        var a = Trigger(Vector2.Zero, Vector2.One, "A");
        var b = Trigger(new Vector2(0.5f, 0f), Vector2.One, "B");
        // Both journals write to one list, so the owner's name is put before each entry to tell
        // the two apart.
        Journal(a, shared).WithOwner = true;
        Journal(b, shared).WithOwner = true;

        Steps(2);

        Assert.Equal(["A enter:B", "B enter:A", "A stay:B", "B stay:A"], shared);
    }

    [Fact]
    public void A_trigger_on_a_body_does_not_report_the_bodys_own_colliders()
    {
        var node = Ball(Vector2.Zero, BodyType2D.Kinematic);
        // This sensor shares its centre with the ball's own collider and covers it, so any report
        // of the body's own shapes would show up as an entry for Ball. Other, 0.6 away, lies
        // within the radius of 1 and proves that the sensor works.
        var sensor = node.AddComponent<CircleCollider2D>();
        sensor.Radius = 1f;
        sensor.IsTrigger = true;
        var log = Journal(node);
        Ball(new Vector2(0.6f, 0f), BodyType2D.Kinematic, name: "Other");

        Steps(2);

        Assert.Equal(["enter:Other", "stay:Other"], log.Entries);
    }

    [Fact]
    public void A_floor_turned_into_a_trigger_lets_the_ball_through_and_reports_it_as_a_trigger()
    {
        var floor = Ground(0f, name: "Floor");
        var ball = Ball(new Vector2(0f, 0.5f));
        var log = Journal(ball);
        Seconds(0.5f);
        Assert.Equal(["hit:Floor"], log.Entries);

        log.Entries.Clear();
        // Switched while the ball touches the floor: the solid contact has to end and the same
        // pair has to go on as a trigger overlap.
        floor.GetComponent<Collider2D>()!.IsTrigger = true;
        Seconds(1.5f);

        Assert.Equal("enter:Floor", log.Entries[0]);
        Assert.Equal("exit:Floor", log.Entries[^1]);
        Assert.All(log.Entries.Skip(1).SkipLast(1), e => Assert.Equal("stay:Floor", e));
        Assert.True(At(ball).Y < -1f);
    }

    /// <summary>Hears a trigger's enter and exit only, as most zones' listeners do.</summary>
    private sealed class EnterExitJournal : Behaviour
    {
        public List<string> Entries { get; } = [];

        protected internal override void OnTriggerEnter2D(Collider2D other) => Entries.Add("enter:" + other.Node.Name);

        protected internal override void OnTriggerExit2D(Collider2D other) => Entries.Add("exit:" + other.Node.Name);
    }

    [Fact]
    public void A_node_without_a_stay_listener_still_hears_enter_and_exit_and_one_added_later_hears_the_stays()
    {
        var trigger = Trigger(Vector2.Zero, new Vector2(2f, 2f));
        var triggerLog = Journal(trigger);
        var visitor = Ball(new Vector2(5f, 0f), BodyType2D.Kinematic, name: "Visitor");
        // Placed on the visitor without a stay listener, while the trigger's own journal does take
        // stays, so the two sides of one contact differ in what they hear.
        var edges = visitor.AddComponent<EnterExitJournal>();
        Steps(1);

        visitor.Transform.Position = Vector3.Zero;
        Steps(3);
        Assert.Equal(["enter:Trigger"], edges.Entries);
        Assert.Equal(["enter:Visitor", "stay:Visitor", "stay:Visitor"], triggerLog.Entries);

        // Added while inside: the node now takes stays, from the next step on.
        var stays = Journal(visitor);
        Steps(2);
        // The late journal gets no enter, because the contact had begun before it was added.
        Assert.Equal(["stay:Trigger", "stay:Trigger"], stays.Entries);

        visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        // The exit comes on the first of these steps, and the second must add nothing.
        Steps(2);
        Assert.Equal(["enter:Trigger", "exit:Trigger"], edges.Entries);
        Assert.Equal(["stay:Trigger", "stay:Trigger", "exit:Trigger"], stays.Entries);
        Assert.Equal("exit:Visitor", triggerLog.Entries[^1]);
    }
}
