/*
 * Drops a badbot from above the field and follows it to its burst, once onto a ball and once onto
 * a shelf it does not burst on. Each test makes its own badbot from the template, replaces its
 * random force and its outside lookups with fixed values, and starts it with Init. The physics
 * then runs in steps until the burst, which adds the badbot's balls to the field's spawn list.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Play.Field;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.World;

/// <summary>A style-trophy badbot's fall and burst on the real claw field.</summary>
public sealed class BadbotTests : FieldFixture
{
    public BadbotTests() => BuildField();

    [Fact]
    public void A_badbot_falls_through_the_balls_the_claw_holds_bursts_on_the_first_field_ball_and_is_free_a_second_later()
    {
        var field = FrozenBallAt(GACHA_TYPE.STONE, new Vector2(0f, 0.31f));
        // Both orbs hang in the path from y 10 down to the stone, so a badbot that collided with
        // held balls would burst well above y 3.
        List<GachaBall> held = [FrozenBallAt(GACHA_TYPE.ORBS, new Vector2(0f, 4f)), FrozenBallAt(GACHA_TYPE.ORBS, new Vector2(0.2f, 3.4f))];
        var badbot = Node.Instantiate(BadbotTemplate.Instance, null).GetComponent<Badbot>()!;
        // A zero range takes the sideways or extra push out of the fall, so it ends at the same
        // place in each run.
        badbot.m_fallForceRange = Vector2.Zero;
        badbot.m_gachaManager = Field;
        badbot.HeldBalls = () => held;
        badbot.ScreenTop = static () => 7f;
        Badbot? freed = null;
        badbot.OnCollisionDetected += b => freed = b;
        int before = Field.SpawnUnitList.Count;

        badbot.Init([new GachaBallRate(GACHA_TYPE.BIG_COINS, 1), new GachaBallRate(GACHA_TYPE.BIG_COINS, 1)], new Vector3(0f, 10f, 0f), 1f);
        // Stops at the burst, or after 120 steps if it never comes, in which case the next
        // assertion fails.
        for (int i = 0; i < 120 && !badbot.IsExploding; i++) Steps(1);

        Assert.True(badbot.IsExploding);
        // It met the stone's top (0.62), not the held orbs above it.
        Assert.InRange(badbot.Transform.Position.Y, 0.62f, 0.62f + BadbotTemplate.RADIUS + 0.6f);
        // Two rates of one ball each were given to Init, so the burst adds exactly two.
        Assert.Equal(before + 2, Field.SpawnUnitList.Count);
        // After the burst no ignored pair may be left between the badbot and the held balls.
        Assert.All(held, ball => Assert.False(PhysicsWorld.Current.GetIgnoreCollision(badbot.GetComponent<CircleCollider2D>()!, ball.Collider)));
        Assert.Contains(Services.Sounds, s => s == AudioItem.OBJ_BOMB_EXPLODE);
        // The badbot is reported free between 0.5 s and 1.1 s after the burst, not at the burst
        // itself.
        Seconds(0.5f);
        Assert.Null(freed);
        Seconds(0.6f);
        Assert.Same(badbot, freed);
        Assert.True(field.Node.ActiveSelf);
    }

    [Fact]
    public void A_badbot_come_to_rest_on_something_it_does_not_burst_on_bursts_there_once_its_longest_fall_is_over()
    {
        // A shelf in its way, tagged as none of what it bursts on, as the claw would be.
        var shelf = new Node("Shelf").AddComponent<BoxCollider2D>();
        // The shelf is 0.4 high around y 3, so its top is at 3.2 and a resting badbot stays above
        // 3.
        shelf.Size = new Vector2(4f, 0.4f);
        shelf.Transform.Position = new Vector3(0f, 3f, 0f);
        var badbot = Node.Instantiate(BadbotTemplate.Instance, null).GetComponent<Badbot>()!;
        badbot.m_fallForceRange = Vector2.Zero;
        badbot.m_gachaManager = Field;
        badbot.ScreenTop = static () => 7f;
        int before = Field.SpawnUnitList.Count;

        badbot.Init([new GachaBallRate(GACHA_TYPE.BIG_COINS, 1)], new Vector3(0f, 10f, 0f), 1f);
        // The two waits stand 0.2 s on either side of LONGEST_FALL, so the burst can only come
        // from the time limit.
        Seconds(Badbot.LONGEST_FALL - 0.2f);
        Assert.False(badbot.IsExploding);
        Assert.True(badbot.Transform.Position.Y > 3f, "the badbot fell through the shelf");
        Seconds(0.4f);

        Assert.True(badbot.IsExploding);
        Assert.Equal(before + 1, Field.SpawnUnitList.Count);
    }
}
