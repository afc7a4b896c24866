/*
 * Checks that bodies and idle behaviours drop out of the fixed steps at rest and come back when
 * woken. FrozenBall sets up a kinematic ball with a Counter. The tests then take its step count
 * before and after a run of steps: an equal count means it rested, a higher one that it was woken.
 * Counters that share one Order list also show the order in which behaviours are stepped. A change
 * needs a step or more to take effect, so many tests step first and read their baseline
 * afterwards. The last test uses sleeping dynamic balls and compares node and body positions
 * instead of counts.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

/// <summary>
/// A body at rest leaves the physics step's passes and the behaviours idle at rest leave the fixed steps, until
/// something wakes the body; a body never woken would lie frozen forever, so every way of waking is checked.
/// </summary>
public sealed class RestTests : PhysicsTest
{
    /// <summary>Counts its fixed steps and names them in a shared order; idle at rest while <see cref="Idle"/>.</summary>
    private sealed class Counter : Behaviour
    {
        public int Steps;
        public bool Idle = true;
        /// <summary>
        /// Null leaves the counter silent. Several counters given the same list write their names
        /// into it in the order they are stepped.
        /// </summary>
        public List<string>? Order;

        protected internal override void FixedUpdate()
        {
            Steps++;
            Order?.Add(Name);
        }

        protected internal override bool IsIdleAtRest => Idle;
    }

    /// <summary>Counts its fixed steps and says nothing about rest: it keeps them always.</summary>
    private sealed class PlainCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>A claw's finger: what its trigger touches turns dynamic, as the claw wakes the balls it reaches.</summary>
    private sealed class Waker : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // A collider without a body is passed over. For the others the change of type is what
            // must wake the ball, as nothing here calls WakeUp.
            if (other.AttachedBody is { } body) body.BodyType = BodyType2D.Dynamic;
        }
    }

    /// <summary>
    /// Builds a kinematic ball and runs two steps so that it can come to rest. The assert holds
    /// that resting is not the same as leaving the simulation. Those two steps also run for
    /// whatever else is already in the scene.
    /// </summary>
    private (Node Node, Body2D Body, Counter Counter) FrozenBall(Vector2 at, string name = "Ball")
    {
        var node = Ball(at, BodyType2D.Kinematic, name);
        var counter = node.AddComponent<Counter>();
        Steps(2);
        Assert.True(node.GetComponent<Body2D>()!.IsSimulated);
        return (node, node.GetComponent<Body2D>()!, counter);
    }

    [Fact]
    public void A_frozen_ball_leaves_the_step_and_its_idle_behaviour_the_fixed_steps_but_not_the_world()
    {
        Ground(0f);
        var (_, body, counter) = FrozenBall(new Vector2(0f, BALL_RADIUS));
        // PlainCounter does not override IsIdleAtRest, so it must go on counting on the very node
        // whose Counter has stopped.
        var plain = body.Node.AddComponent<PlainCounter>();
        Steps(2);
        int bodies = World.BodyCount;

        int before = counter.Steps, plainBefore = plain.Steps;
        Steps(20);

        Assert.Equal(before, counter.Steps);
        Assert.Equal(plainBefore + 20, plain.Steps);
        Assert.Equal(0, World.ActiveBodyCount);
        Assert.Equal(bodies, World.BodyCount);
        Assert.True(body.IsSimulated);
        // Queries and triggers still see it.
        Assert.Same(body.Colliders[0], World.OverlapPoint(new Vector2(0f, BALL_RADIUS)));
    }

    public static TheoryData<string> Wakers() =>
    [
        "a ball dropped on it", "its node moved", "teleported", "a velocity", "turned dynamic", "a pending move",
        "its layer", "its radius", "woken up", "the claw's trigger", "its parent moved",
    ];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_frozen_ball_gets_its_fixed_steps_again_when_something_wakes_it(string waker)
    {
        Ground(0f);
        var holder = new Node("Holder");
        var (node, body, counter) = FrozenBall(new Vector2(0f, BALL_RADIUS));
        // Parented before the baseline is read, so that the holder's later move is the one thing
        // that can wake the ball.
        if (waker == "its parent moved") node.SetParent(holder, worldPositionStays: true);
        Steps(3);
        // Three steps without a count prove the ball is at rest now; otherwise the check after the
        // switch would pass without any waking.
        int before = counter.Steps;
        Steps(3);
        Assert.Equal(before, counter.Steps);

        switch (waker)
        {
            case "a ball dropped on it": Ball(new Vector2(0.05f, 1.5f), name: "Dropped"); break;
            case "its node moved": node.Transform.Position = new Vector3(1f, 2f, 0f); break;
            case "teleported": body.Position = new Vector2(1f, 2f); break;
            case "a velocity": body.Velocity = new Vector2(1f, 0f); break;
            case "turned dynamic": body.BodyType = BodyType2D.Dynamic; break;
            case "a pending move": body.MovePosition(new Vector2(0.5f, BALL_RADIUS)); break;
            case "its layer": node.Layer = Layer("void"); break;
            case "its radius": node.GetComponent<CircleCollider2D>()!.Radius = 0.3f; break;
            case "woken up": body.WakeUp(); break;
            case "its parent moved": holder.Transform.Position = new Vector3(1f, 2f, 0f); break;
            case "the claw's trigger":
                // The claw is built three units away and stepped there first, so its arrival is a
                // fresh enter. At x = 0.3 its 0.4 wide box spans 0.1 to 0.5 and reaches into the
                // ball at 0.
                var claw = Trigger(new Vector2(3f, BALL_RADIUS), new Vector2(0.4f, 0.4f), "Claw");
                claw.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
                claw.AddComponent<Waker>();
                Steps(2);
                claw.Transform.Position = new Vector3(0.3f, BALL_RADIUS, 0f);
                break;
        }
        Steps(30);

        // One further step is enough, since a woken ball that stays kinematic may come to rest
        // again within the 30 steps.
        Assert.True(counter.Steps > before, $"the ball woken by {waker} had no fixed step");
        // Wherever it went, the body and its node agree.
        Assert.Equal(At(node), body.Position);
        if (waker is "its node moved" or "teleported") Assert.Equal(new Vector2(1f, 2f), body.Position);
        // The holder stood at the origin when the ball was attached, so the ball kept the local
        // offset (0, BALL_RADIUS), which is added to the holder's new place (1, 2).
        if (waker == "its parent moved") Assert.Equal(new Vector2(1f, 2f + BALL_RADIUS), body.Position);
        // The mask holds the gacha layer alone, so a ball now on the void layer must not be found,
        // although it still lies at that point.
        if (waker == "its layer") Assert.Null(World.OverlapPoint(new Vector2(0f, BALL_RADIUS), 1 << Layer("gacha")));
        // 0.28 is inside the new radius of 0.3, so the query proves that the resting ball's shape
        // was rebuilt.
        if (waker == "its radius") Assert.Same(body.Colliders[0], World.OverlapPoint(new Vector2(0.28f, BALL_RADIUS)));
        // At a speed of 1 the ball needs 0.4 s to get this far, so a single step after waking
        // would not pass.
        if (waker == "a velocity") Assert.True(body.Position.X > 0.4f, $"the ball kept still at {body.Position}");
    }

    [Fact]
    public void A_behaviour_not_yet_idle_keeps_its_fixed_steps_and_leaves_them_once_idle()
    {
        Ground(0f);
        var (_, _, counter) = FrozenBall(new Vector2(0f, BALL_RADIUS));
        counter.Idle = false;
        var (_, body, _) = FrozenBall(new Vector2(1f, BALL_RADIUS), "Other");
        body.WakeUp();
        // FrozenBall ran while Idle was still true, so this ball may already rest. It is woken by
        // hand, and the exact count of ten below includes the first step after that.
        counter.Node.GetComponent<Body2D>()!.WakeUp();
        int before = counter.Steps;

        Steps(10);
        Assert.Equal(before + 10, counter.Steps);
        counter.Idle = true;
        // Gives the engine time to notice the changed answer before the count that must stand
        // still is read.
        Steps(2);
        int idle = counter.Steps;
        Steps(10);

        Assert.Equal(idle, counter.Steps);
    }

    [Fact]
    public void Behaviours_woken_from_rest_keep_their_old_order_in_the_fixed_steps()
    {
        Ground(0f);
        var order = new List<string>();
        // First and Last have no body that could rest, so they keep their steps although their
        // Idle is true. They are added before and after the ball to mark its place in the order.
        var first = new Node("First").AddComponent<Counter>();
        var (_, body, ball) = FrozenBall(new Vector2(0f, BALL_RADIUS), "Ball");
        var last = new Node("Last").AddComponent<Counter>();
        first.Order = ball.Order = last.Order = order;
        Steps(3);
        order.Clear();
        Steps(1);
        Assert.Equal(["First", "Last"], order);

        body.Velocity = new Vector2(0.1f, 0f);
        // This step takes the ball back in. The one after the clear is compared, and Ball must
        // stand between its neighbours, not at the end.
        Steps(1);
        order.Clear();
        Steps(1);

        Assert.Equal(["First", "Ball", "Last"], order);
    }

    [Fact]
    public void Balls_waking_while_others_leave_the_fixed_steps_keep_their_places_and_step_once()
    {
        // Removals leave gaps in the fixed steps' list that are closed later, together with the wakers' return.
        Ground(0f);
        var order = new List<string>();
        var first = new Node("First").AddComponent<Counter>();
        // ToArray creates all four balls here, before Middle and Last exist, so the order of
        // adding is First, Ball0 to Ball3, Middle, Last.
        var balls = Enumerable.Range(0, 4).Select(i => FrozenBall(new Vector2(i, BALL_RADIUS), $"Ball{i}")).ToArray();
        var middle = new Node("Middle").AddComponent<Counter>();
        var last = new Node("Last").AddComponent<Counter>();
        first.Order = middle.Order = last.Order = order;
        foreach (var (_, _, counter) in balls) counter.Order = order;
        Steps(3);

        // Two behaviours leave and two return before the same step, and Ball2 is woken before
        // Ball1, so the result must follow their old places and not the order of waking. Comparing
        // the full list also catches a name that is stepped twice.
        middle.Enabled = false;
        balls[2].Body.Velocity = new Vector2(0.1f, 0f);
        balls[0].Node.SetActive(false);
        balls[1].Body.Velocity = new Vector2(0.1f, 0f);
        Steps(1);
        order.Clear();
        Steps(1);
        Assert.Equal(["First", "Ball1", "Ball2", "Last"], order);

        middle.Enabled = true;
        balls[3].Body.Velocity = new Vector2(0.1f, 0f);
        Steps(1);
        order.Clear();
        Steps(1);
        // Ball3 only rested and returns to its place before Last, while Middle was disabled and
        // enabled again and therefore goes to the end.
        Assert.Equal(["First", "Ball1", "Ball2", "Ball3", "Last", "Middle"], order);
        AssertNoErrors();
    }

    [Fact]
    public void A_behaviour_switched_off_and_on_or_a_node_pooled_and_reused_while_resting_steps_once_a_step()
    {
        Ground(0f);
        var (node, body, counter) = FrozenBall(new Vector2(0f, BALL_RADIUS));
        Steps(3);

        // Switched while the ball rests: if the behaviour were entered twice, the single step
        // measured below would add two.
        counter.Enabled = false;
        counter.Enabled = true;
        Steps(1);
        int a = counter.Steps;
        Steps(1);
        Assert.Equal(a + 1, counter.Steps);

        node.SetActive(false);
        node.SetActive(true);
        // Node switching and waking both bring the counter back before one step, which must still
        // add exactly one.
        body.WakeUp();
        int b = counter.Steps;
        Steps(1);
        Assert.Equal(b + 1, counter.Steps);
        AssertNoErrors();
    }

    [Fact]
    public void Sleeping_balls_the_solver_wakes_through_the_pile_write_their_poses_again()
    {
        Ground(0f);
        // The centres are two radii apart, so the balls start out touching and settle as a pile.
        var bottom = Ball(new Vector2(0f, BALL_RADIUS), name: "Bottom");
        var top = Ball(new Vector2(0f, 3 * BALL_RADIUS), name: "Top");
        var bodies = new[] { bottom.GetComponent<Body2D>()!, top.GetComponent<Body2D>()! };
        Assert.True(Runtime.StepUntil(() => bodies.All(b => b.IsSleeping), 10f, GameTime.FixedDelta), "the pair never slept");
        Steps(2);
        Assert.Equal(0, World.ActiveBodyCount);

        // Dropped 0.3 off the centre line so that it pushes the pile sideways. No call wakes the
        // pair; the contact has to do it.
        var dropped = Ball(new Vector2(0.3f, 3f), name: "Dropped").GetComponent<Body2D>()!;
        for (int i = 0; i < 120; i++)
        {
            Steps(1);
            // Compared after each step, because a pose left unwritten for even one step after
            // waking would part the node from its body.
            foreach (var b in bodies.Append(dropped)) Assert.Equal(At(b.Node), b.Position);
        }
        // Without a real push the loop above would pass on two balls that never moved.
        Assert.True(Vector2.Distance(new Vector2(0f, 3 * BALL_RADIUS), bodies[1].Position) > 0.01f, "the top ball was not pushed");
    }
}
