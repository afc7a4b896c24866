/*
 * Checks what decides whether two colliders may meet: the table of ignored layer pairs, the layer
 * a node is on, and ignores set for a single pair of colliders. Each test changes one of these
 * while the scene is live, steps the world, and judges by where a ball comes to rest or by the
 * entries of a journal. Several tests also undo the change and expect the meeting to happen again.
 * The layer names come from the base class, which defines them before a test body runs.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class FilterTests : PhysicsTest
{
    [Fact]
    public void Layers_ignored_at_run_time_let_a_resting_ball_drop_through_and_collide_again_once_restored()
    {
        var claw = Ground(0f, name: "Upper");
        claw.Layer = Layer("clawmachine");
        // A second floor three units down catches the ball, so the drop ends at a height that can
        // be checked.
        Ground(-3f, name: "Lower");
        var ball = Ball(new Vector2(0f, 1f));
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);

        // The ball stays on the default layer and is already at rest, so the change has to reach
        // an existing contact and not just new ones. It then falls from 0.22 to -3 + 0.22 = -2.78.
        Layers.IgnoreLayerCollision(Layers.DEFAULT, Layer("clawmachine"));
        Seconds(1.5f);
        Assert.Equal(-3f + BALL_RADIUS, At(ball).Y, 0.02f);
        // Asks with the layers in the opposite order to the call that set them: the ignore has no
        // direction.
        Assert.True(Layers.GetIgnoreLayerCollision(Layer("clawmachine"), Layers.DEFAULT));

        Layers.IgnoreLayerCollision("Default", "clawmachine", ignore: false);
        // The first ball lies below on "Lower", so a new one from above is needed to show that
        // "Upper" holds again.
        var second = Ball(new Vector2(0f, 1f), name: "Second");
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(second).Y, 0.02f);
    }

    [Fact]
    public void Ignored_layers_also_silence_triggers()
    {
        var trigger = Trigger(Vector2.Zero, Vector2.One);
        trigger.Layer = Layer("clawmachine");
        var log = Journal(trigger);
        // Kinematic and placed at the trigger's centre, the ball overlaps it from the start
        // without moving, so the layer table alone decides whether an enter comes.
        var ball = Ball(Vector2.Zero, BodyType2D.Kinematic);
        ball.Layer = Layer("void");
        Layers.IgnoreLayerCollision(Layer("void"), Layer("clawmachine"));
        Steps(2);
        Assert.Empty(log.Entries);

        Layers.IgnoreLayerCollision(Layer("void"), Layer("clawmachine"), ignore: false);
        // Nothing has moved since the silent steps; lifting the ignore is enough for the overlap
        // to begin within one step.
        Steps(1);
        Assert.Equal(["enter:Ball"], log.Entries);
    }

    [Fact]
    public void Moving_an_object_to_another_layer_refilters_the_contacts_it_already_has()
    {
        Ground(0f);
        // The collider sits on a child: the whole object changes layer.
        var ball = new Node("Ball") { Tag = "gacha" };
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        var shape = new Node("Shape", ball);
        shape.AddComponent<Body2D>();
        shape.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
        // Ignoring this pair has no effect yet, because the ball is still on the default layer. It
        // must be set before the drop so that the later layer change is the one thing that
        // differs.
        Layers.IgnoreLayerCollision(Layers.DEFAULT, Layer("void"));
        Seconds(1f);
        Assert.Equal(BALL_RADIUS, At(shape).Y, 0.02f);

        // The collider is on the child, so changing the parent alone would not be enough; the
        // child's own layer is checked below.
        Layers.SetLayerRecursively(ball, "void");
        Seconds(0.5f);

        Assert.Equal(Layer("void"), shape.Layer);
        Assert.True(At(shape).Y < -0.5f, $"the ball fell through, now at {At(shape).Y}");
    }

    [Fact]
    public void A_pair_ignore_lets_one_ball_through_one_floor_and_is_forgotten_when_the_ball_is_pooled()
    {
        var floor = Ground(0f, name: "Floor").GetComponent<Collider2D>()!;
        Ground(-3f, name: "Basement");
        var passer = Ball(new Vector2(-1f, 1f), name: "Passer");
        var stayer = Ball(new Vector2(1f, 1f), name: "Stayer");
        var passerCollider = passer.GetComponent<Collider2D>()!;
        World.IgnoreCollision(passerCollider, floor);
        // Queried with the two colliders swapped, to show that the pair is unordered.
        Assert.True(World.GetIgnoreCollision(floor, passerCollider));

        Seconds(1.5f);
        Assert.Equal(-3f + BALL_RADIUS, At(passer).Y, 0.02f);
        Assert.Equal(BALL_RADIUS, At(stayer).Y, 0.02f);

        // Back to the pool and out again: the ball comes back without the old ignore.
        passer.SetActive(false);
        // Moved while inactive, so that it returns above "Floor"; from -2.78 it could not show
        // whether that floor holds it.
        passer.Transform.Position = new Vector3(-1f, 1f, 0f);
        passer.SetActive(true);
        Seconds(1f);
        Assert.False(World.GetIgnoreCollision(floor, passerCollider));
        Assert.Equal(BALL_RADIUS, At(passer).Y, 0.02f);
    }

    [Fact]
    public void A_pair_ignore_set_while_they_touch_parts_them_and_a_restore_lets_them_meet_again()
    {
        var floor = Ground(0f, name: "Floor");
        var floorCollider = floor.GetComponent<Collider2D>()!;
        var ball = Ball(new Vector2(0f, 0.5f));
        var log = Journal(ball);
        Seconds(0.5f);
        Assert.Equal(["hit:Floor"], log.Entries);

        World.IgnoreCollision(ball.GetComponent<Collider2D>()!, floorCollider);
        // A few steps let the exit arrive while the ball has barely sunk. A long wait would drop
        // it past the floor, and the restore would have nothing to meet.
        Steps(3);
        World.IgnoreCollision(ball.GetComponent<Collider2D>()!, floorCollider, ignore: false);
        Seconds(0.5f);

        Assert.Equal(["hit:Floor", "part:Floor", "hit:Floor"], log.Entries);
        Assert.True(At(ball).Y > 0f, "it came to rest on the floor again");
    }

    [Fact]
    public void Moving_an_object_between_layers_that_collide_alike_keeps_its_contact_and_a_later_difference_still_counts()
    {
        Ground(0f, name: "Floor");
        var ball = Ball(new Vector2(0f, 0.5f));
        ball.Layer = Layer("newGacha");
        var log = Journal(ball);
        Seconds(0.5f);

        // Landed: "newGacha" and "gacha" meet the same layers, so the touch goes on as it was.
        ball.Layer = Layer("gacha");
        Seconds(0.5f);
        Assert.Equal(["hit:Floor"], log.Entries);
        Assert.Equal(BALL_RADIUS, At(ball).Y, 0.02f);

        // Makes the two layers differ for the first time. The ball is on "gacha" here and is
        // unaffected until the next line moves it, which must then end the contact with one exit.
        Layers.IgnoreLayerCollision(Layer("newGacha"), Layers.DEFAULT);
        ball.Layer = Layer("newGacha");
        Seconds(0.5f);
        Assert.Equal(["hit:Floor", "part:Floor"], log.Entries);
        Assert.True(At(ball).Y < -0.5f, $"the ball fell through, now at {At(ball).Y}");
    }
}
