using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

/// <summary>
/// Touches between nodes with no collision callback are not tracked at all; a callback added later is heard from the
/// next touch that begins.
/// </summary>
public sealed class CollisionListenerTests : PhysicsTest
{
    [Fact]
    public void A_listener_added_to_a_resting_ball_hears_the_next_touch_not_the_one_it_missed()
    {
        Ground(0f);
        var ball = Ball(new Vector2(0f, 1f));
        Seconds(3f);
        Assert.Equal(0, World.ActiveBodyCount);

        var journal = Journal(ball);
        Seconds(0.5f);
        Assert.Empty(journal.Entries);

        // Lifted off the ground it leaves a touch it never heard begin: no exit.
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        Steps(2);
        Assert.Empty(journal.Entries);

        Assert.True(Runtime.StepUntil(() => journal.Entries.Count > 0, 2f, GameTime.FixedDelta));
        Assert.Equal(["hit:Ground"], journal.Entries);
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        Steps(4);
        Assert.Equal(["hit:Ground", "part:Ground"], journal.Entries);
        AssertNoErrors();
    }

    [Fact]
    public void A_listener_switched_off_and_on_mid_touch_still_hears_the_exit_and_a_removed_one_lets_the_touch_end_quietly()
    {
        Ground(0f);
        var left = Ball(new Vector2(-2f, 1f), name: "Left");
        var right = Ball(new Vector2(2f, 1f), name: "Right");
        var kept = Journal(left);
        var removed = Journal(right);
        Seconds(2f);
        Assert.Equal(["hit:Ground"], kept.Entries);
        Assert.Equal(["hit:Ground"], removed.Entries);

        kept.Enabled = false;
        Steps(1);
        kept.Enabled = true;
        Node.Destroy(removed);
        Steps(1);
        left.Transform.Position = new Vector3(-2f, 1f, 0f);
        right.Transform.Position = new Vector3(2f, 1f, 0f);
        Steps(4);

        Assert.Equal(["hit:Ground", "part:Ground"], kept.Entries);
        Assert.Equal(["hit:Ground"], removed.Entries);
        // Back down, the node with no listener left is not tracked; the other still is.
        Seconds(2f);
        Assert.Equal(["hit:Ground", "part:Ground", "hit:Ground"], kept.Entries);
        Assert.Equal(["hit:Ground"], removed.Entries);
        AssertNoErrors();
    }
}
