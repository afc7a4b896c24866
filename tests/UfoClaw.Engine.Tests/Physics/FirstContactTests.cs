/*
 * Follows a falling ball to its first touch and checks when its SettlingBall swaps the falling
 * layer and tag for those of the field. DropBall builds the ball in its falling state, and the
 * tests then step until the layer changes or for a fixed time. One test lands it on a row of balls
 * and inspects the contact as well; the other varies the tag of the ground it hits.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

public sealed class FirstContactTests : PhysicsTest
{
    private SettlingBall DropBall(Vector2 at)
    {
        // Tag and layer differ in case, "NewGacha" against "newGacha", and the assertions below
        // rely on both spellings.
        var node = Ball(at, name: "Dropped", tag: "NewGacha");
        node.Layer = Layer("newGacha");
        var ball = node.AddComponent<SettlingBall>();
        ball.ReadyToSetLayer = true;
        ball.FieldLayer = Layer("gacha");
        return ball;
    }

    [Fact]
    public void A_ball_dropped_on_the_pile_keeps_the_falling_layer_until_it_touches_a_ball_then_takes_the_field_layer()
    {
        Ground(0f);
        var pile = new List<Node>();
        for (int i = 0; i < 5; i++)
        {
            // Centres run -0.88, -0.44, 0, 0.44, 0.88: one diameter apart, so neighbours just meet
            // and leave no gap to the ground. Being kinematic, they are not pushed aside by the
            // impact.
            var ball = Ball(new Vector2(-0.88f + i * 0.44f, BALL_RADIUS), BodyType2D.Kinematic, name: $"Pile{i}");
            ball.Layer = Layer("gacha");
            pile.Add(ball);
        }
        // Slightly off the middle ball's centre, it first touches with its own centre near 0.22 +
        // sqrt(0.44² - 0.05²), about 0.66.
        var dropped = DropBall(new Vector2(0.05f, 3f));
        var journal = Journal(dropped.Node);

        float lowestBeforeChange = float.MaxValue;
        Assert.True(Runtime.StepUntil(() =>
        {
            // Samples the height while the falling layer is still set, so the minimum tells how
            // low the ball got before the change.
            if (dropped.Node.Layer == Layer("newGacha")) lowestBeforeChange = MathF.Min(lowestBeforeChange, At(dropped.Node).Y);
            return dropped.Node.Layer == Layer("gacha");
        }, 3f, GameTime.FixedDelta));

        Assert.Equal("gacha", dropped.Node.Tag);
        Assert.Equal("gacha", dropped.LayerChangedOn);
        Assert.StartsWith("hit:Pile", journal.Entries[0]);
        // It changed on the pile's top (a step's fall of overlap at most), never having come down to the ground.
        Assert.True(lowestBeforeChange > 2 * BALL_RADIUS, $"lowest {lowestBeforeChange}");
        var contact = journal.LastCollision;
        Assert.Equal(1, contact.ContactCount);
        Assert.True(contact.Point.Y > BALL_RADIUS && contact.Point.Y < At(dropped.Node).Y, $"contact at {contact.Point}");
        Assert.True(contact.Normal.Y < -0.5f, $"normal {contact.Normal} points from the dropped ball down to the pile");
        // The pile is at rest, so its velocity relative to the ball is the ball's fall reversed,
        // hence a positive Y.
        Assert.True(contact.RelativeVelocity.Y > 3f, $"the pile meets the falling ball from below: {contact.RelativeVelocity}");
    }

    [Theory]
    [InlineData("gacha", true)]
    [InlineData("PlanetForeground", true)]
    [InlineData("PlanetBoundary", false)]
    public void The_first_touch_changes_the_layer_only_on_a_ball_or_the_ground(string tagOfWhatItHits, bool changes)
    {
        Ground(0f, tag: tagOfWhatItHits, name: "Target");
        var dropped = DropBall(new Vector2(0f, 1f));

        Seconds(1f);

        Assert.Equal(changes ? Layer("gacha") : Layer("newGacha"), dropped.Node.Layer);
        Assert.Equal(changes ? "gacha" : "NewGacha", dropped.Node.Tag);
        Assert.True(At(dropped.Node).Y > 0f, "it rests on what it hit either way");
    }
}
