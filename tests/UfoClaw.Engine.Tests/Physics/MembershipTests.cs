/*
 * Covers how bodies and colliders enter and leave the physics world: by being disabled,
 * deactivated, destroyed, taken out of simulation, or given and stripped of a body. The tests
 * bring objects into contact first, change their membership, and then look at three things: which
 * callbacks arrive, where the balls end up, and what counts and queries report. Journals that
 * share one list carry the owner's name, so each side of a contact can be told apart.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class MembershipTests : PhysicsTest
{
    [Fact]
    public void A_collider_switched_off_mid_contact_gives_neither_side_an_exit_and_stops_holding_the_ball()
    {
        var shared = new List<string>();
        var floor = Ground(0f, name: "Floor");
        // The zone spans -0.3 to 0.7 in height, so a ball resting at 0.22 is inside it and touches
        // the floor at the same time.
        var zone = Trigger(new Vector2(0f, 0.2f), new Vector2(2f, 1f), "Zone");
        var ball = Ball(new Vector2(0f, 0.5f));
        Journal(floor, shared).WithOwner = true;
        Journal(zone, shared).WithOwner = true;
        Journal(ball, shared).WithOwner = true;
        Seconds(0.5f);
        Assert.Contains("Ball hit:Floor", shared);
        Assert.Contains("Ball enter:Zone", shared);

        // Cleared after the enters were confirmed, so anything found later, a stay included, was
        // delivered after the switch-off.
        shared.Clear();
        floor.GetComponent<Collider2D>()!.Enabled = false;
        zone.GetComponent<Collider2D>()!.Enabled = false;
        Seconds(0.5f);

        Assert.Empty(shared);
        Assert.True(At(ball).Y < -0.5f, "nothing holds the ball any more");
    }

    [Fact]
    public void An_object_deactivated_mid_contact_leaves_the_world_quietly_and_comes_back_with_a_fresh_enter()
    {
        var shared = new List<string>();
        var floor = Ground(0f, name: "Floor");
        var zone = Trigger(new Vector2(0f, 0.2f), new Vector2(2f, 1f), "Zone");
        Journal(floor, shared).WithOwner = true;
        Journal(zone, shared).WithOwner = true;
        var ball = Ball(new Vector2(0f, 0.5f));
        // At 0.5 apart the two balls do not touch, their diameter being 0.44, so removing one
        // cannot disturb the other.
        var neighbour = Ball(new Vector2(0.5f, 0.5f), name: "Neighbour");
        Seconds(1f);
        int bodies = World.BodyCount;

        shared.Clear();
        ball.SetActive(false);
        Seconds(0.5f);
        // The list need not be empty, because the neighbour is still in the zone; entries end in
        // the other node's name, so ":Ball" picks out those about the removed ball.
        Assert.DoesNotContain(shared, e => e.Contains(":Ball"));
        Assert.Equal(bodies - 1, World.BodyCount);
        Assert.Null(World.OverlapPoint(new Vector2(0f, BALL_RADIUS)));
        Assert.Equal(BALL_RADIUS, At(neighbour).Y, 0.02f);

        // Its lower edge is at 0.6 - 0.22 = 0.38, clear of the floor, so the floor's hit must come
        // from a new landing.
        ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ball.SetActive(true);
        Seconds(0.5f);
        Assert.Contains("Floor hit:Ball", shared);
        Assert.Contains("Zone enter:Ball", shared);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);
        AssertNoErrors();
    }

    [Fact]
    public void Destroying_objects_mid_contact_or_from_inside_a_callback_fails_nothing()
    {
        var floor = Ground(0f, name: "Floor");
        // Centres run from -1.25 to 1.25 in steps of 0.5, wider than a ball, so the six do not
        // touch each other. All lie within the zone, which reaches from -2 to 2.
        var balls = Enumerable.Range(0, 6).Select(i => Ball(new Vector2(-1.25f + i * 0.5f, 0.5f), name: $"B{i}")).ToList();
        var zone = Trigger(new Vector2(0f, 0.2f), new Vector2(4f, 1f), "Zone");
        zone.AddComponent<DestroyOnEnter>();
        Seconds(1f);

        Assert.All(balls, b => Assert.True(b.IsDestroyed));
        Node.Destroy(floor);
        // Placed at x = 3, beyond the zone, so the destroying callback does not reach it and its
        // fall shows that the floor is gone.
        var late = Ball(new Vector2(3f, 0.5f), name: "Late");
        Seconds(0.5f);
        Assert.True(At(late).Y < -0.5f);
        AssertNoErrors();
    }

    [Fact]
    public void A_body_that_is_not_simulated_leaves_the_world_with_its_colliders_until_switched_back()
    {
        Ground(0f);
        var ball = Ball(new Vector2(0f, 2f));
        var body = ball.GetComponent<Body2D>()!;
        body.Simulated = false;
        Seconds(0.5f);

        // Compared exactly, without tolerance: an unsimulated body must not move at all.
        Assert.Equal(2f, At(ball).Y);
        Assert.False(body.IsSimulated);
        Assert.False(ball.GetComponent<Collider2D>()!.IsSimulated);
        // The ray runs from 3 down to 1.5. It would cross the ball, whose top is at 2.22, and ends
        // above the ground, so a miss means that the ball is out of the world.
        Assert.False(World.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 1.5f));

        body.Simulated = true;
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);
    }

    [Fact]
    public void A_collider_added_before_its_body_moves_from_static_onto_the_body_and_back_when_the_body_goes()
    {
        Ground(0f);
        var node = new Node("Ball");
        node.Transform.Position = new Vector3(0f, 1f, 0f);
        node.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
        Seconds(0.3f);
        // Without a body the collider is static, so it hangs at exactly its starting height.
        Assert.Equal(1f, At(node).Y);

        var body = node.AddComponent<Body2D>();
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(node).Y, 0.02f);
        Assert.Same(body, node.GetComponent<Collider2D>()!.AttachedBody);

        // Destroys the component, not the node: the collider stays and has to fall back to being
        // static.
        Node.Destroy(body);
        node.Transform.Position = new Vector3(0f, 2f, 0f);
        Seconds(0.3f);
        Assert.Null(node.GetComponent<Collider2D>()!.AttachedBody);
        // Found at the new height after 0.3 seconds, which shows both that the collider followed
        // its transform and that it no longer falls.
        Assert.Equal("Ball", World.OverlapPoint(new Vector2(0f, 2f))?.Node.Name);
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        /// <summary>
        /// Destroys the other node while the world is still delivering callbacks, the case the step
        /// has to survive.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other) => Node.Destroy(other.Node);
    }
}
