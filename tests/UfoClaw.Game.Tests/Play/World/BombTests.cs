/*
 * Checks a bomb's fall as a formula and then as a drop onto frozen balls of the field. MakeBomb
 * places a hidden bomb, Activate shows it and starts the fall, and stepping the runtime carries it
 * to its first contact. The place of that contact is kept in ExplodedAt, which the tests use both
 * as the sign that the blast happened and as its position. Balls are then sorted by what became of
 * them: destroyed, woken or left alone.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Play.Field;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;

namespace UfoClaw.Game.Tests.Play.World;

/// <summary>A bomb's fall and blast on the real claw field.</summary>
public sealed class BombTests : FieldFixture
{
    public BombTests() => BuildField();

    private (Bomb Bomb, int Destroyed) MakeBomb(Vector2 at)
    {
        var node = Node.Instantiate(new BombTemplate(), null);
        node.Transform.Position = new Vector3(at, 0);
        var bomb = node.GetComponent<Bomb>()!;
        // A bomb fresh from the template is not drawn until Activate turns its renderer on.
        Assert.False(bomb.m_renderer!.Enabled);
        int destroyed = 0;
        bomb.OnBombDestroy += () => destroyed++;
        return (bomb, destroyed);
    }

    /// <summary>
    /// The path fits 30t² + 0.5t: 30.5 after 1 s, and 7.5 + 0.25 = 7.75 after 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 30.5f)]
    [InlineData(0.5f, 30f * 0.25f + 0.25f)]
    public void The_fall_follows_the_60_frame_path(float seconds, float distance) =>
        Assert.Equal(distance, Bomb.FallDistance(seconds), 3);

    /// <summary>
    /// A long frame moves the bomb further at once, so 30 fps is the hardest case for stopping on
    /// the ball without passing into it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_bomb_stops_on_the_same_ball_at_any_frame_rate(int fps)
    {
        var stone = FrozenBallAt(GACHA_TYPE.STONE, new Vector2(0, 0.31f));
        // The two orbs differ only in distance: at x 1 the blast must reach the ball and wake it,
        // at x 6 it must not.
        var orb = FrozenBallAt(GACHA_TYPE.ORBS, new Vector2(1.0f, 0.22f));
        var jumboFar = FrozenBallAt(GACHA_TYPE.ORBS, new Vector2(6f, 0.22f));
        var (bomb, _) = MakeBomb(new Vector2(0, 7f));
        int blasts = 0;
        bomb.OnBombDestroy += () => blasts++;

        bomb.Activate(null);
        Assert.Same(bomb.m_defaultBomb, bomb.m_renderer!.Sprite);
        Assert.True(bomb.m_renderer.Enabled);
        // Runs up to 3 s at the rate under test and stops at the contact; the half second after it
        // lets the effects of the blast play out.
        for (int i = 0; i < fps * 3 && bomb.ExplodedAt is null; i++) Runtime.Step(1f / fps);
        Runtime.StepFrames(30, 1f / 60f);

        // It met the stone's top (0.62) within one test step, not the ground under it.
        Assert.InRange(bomb.ExplodedAt!.Value.Y, 0.62f + bomb.m_radius - 0.2f, 0.62f + bomb.m_radius + 0.01f);
        Assert.Equal([stone], bomb.GetDestroyedStones());
        Assert.Empty(bomb.GetDestroyedJumboStones());
        Assert.True(orb.IsForceAwake);
        Assert.False(jumboFar.IsForceAwake);
        Assert.Equal(1, blasts);
        Assert.True(bomb.m_isExploded);
    }

    [Fact]
    public void A_blast_destroys_stones_and_jumbo_stones_only_and_a_second_contact_does_nothing()
    {
        var stone = FrozenBallAt(GACHA_TYPE.STONE, new Vector2(-0.8f, 0.31f));
        var orb = FrozenBallAt(GACHA_TYPE.ORBS, new Vector2(0.8f, 0.22f));
        // The coins lie right under the bomb and the other two balls to its sides, so all three
        // are close to the blast.
        var coins = FrozenBallAt(GACHA_TYPE.COINS, new Vector2(0f, 0.2f));
        var (bomb, _) = MakeBomb(new Vector2(0, 2f));
        bomb.Activate(null);
        Runtime.StepFrames(60, 1f / 60f);
        // Kept to compare after another second of frames: a second contact must not move the
        // recorded place.
        var exploded = bomb.ExplodedAt;

        Runtime.StepFrames(60, 1f / 60f);

        Assert.Equal([stone], bomb.GetExplodedBallList());
        Assert.True(orb.IsForceAwake && coins.IsForceAwake);
        Assert.True(orb.Node.ActiveInHierarchy);
        Assert.False(stone.Node.ActiveInHierarchy);
        Assert.Equal(exploded, bomb.ExplodedAt);
    }

    [Fact]
    public void A_bomb_that_meets_the_ground_first_destroys_nothing()
    {
        // No ball lies at x 4, so the bomb reaches the ground; it still blasts once and plays its
        // sound, with an empty list of destroyed balls.
        var (bomb, _) = MakeBomb(new Vector2(4f, 3f));
        int blasts = 0;
        bomb.OnBombDestroy += () => blasts++;
        bomb.Activate(null);
        Runtime.StepFrames(120, 1f / 60f);

        Assert.NotNull(bomb.ExplodedAt);
        Assert.Empty(bomb.GetExplodedBallList());
        Assert.Equal(1, blasts);
        Assert.Contains(AudioItem.OBJ_BOMB_EXPLODE, Services.Sounds);
    }
}
