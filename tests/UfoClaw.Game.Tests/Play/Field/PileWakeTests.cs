using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>
/// A frozen ball holds its place only while what it rests on stays: when a ball under it leaves (handed back to
/// its pool, lifted away, or woken and rolling off), the frozen balls it held up fall, and so do those they held.
/// </summary>
public sealed class PileWakeTests : FieldFixture
{
    private const float R = 0.22f;

    public PileWakeTests() => BuildField();

    private GachaBall BallAt(float x, float y)
    {
        var ball = Field.CreateGachaBall(GACHA_TYPE.ORBS);
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.Body.Position = new Vector2(x, y);
        return ball;
    }

    /// <summary>A column of balls standing on the floor at x, bottom first, all frozen at rest.</summary>
    private List<GachaBall> FrozenColumn(float x, int count)
    {
        var column = Enumerable.Range(0, count).Select(i => BallAt(x, R + i * 2f * R)).ToList();
        // Nothing but the column beside it, so the balls stand straight up; they freeze once their check has run.
        Seconds(GachaBall.CHECK_ENABLE_DELAY + GachaBall.PREPARE_SLEEP_DELAY + 0.3f);
        Assert.All(column, b => Assert.True(b.IsFrozen, $"{b.Node.Name} at {At(b)} is not frozen"));
        return column;
    }

    public static TheoryData<string, int> Leavings => new()
    {
        { "handed back to its pool", 2 },
        { "handed back to its pool", 5 },
        { "lifted away", 2 },
        { "lifted away", 5 },
        { "woken and pushed off", 2 },
        { "woken and pushed off", 5 },
        { "frozen by the claw and carried off", 2 },
        { "frozen by the claw and carried off", 5 },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Frozen_balls_over_a_ball_that_leaves_fall_to_the_floor(string how, int count)
    {
        var column = FrozenColumn(0f, count);
        var bottom = column[0];
        switch (how)
        {
            case "handed back to its pool":
                bottom.DestroySelf();
                break;
            case "lifted away":
                // As the claw carries a ball off: moved by its node, far from the pile in one step.
                bottom.SetForceAwake(true, 0f);
                bottom.Body.GravityScale = 0f;
                bottom.Transform.Position = new Vector3(4f, 6f, 0f);
                break;
            case "frozen by the claw and carried off":
                // The claw wakes it, closes and freezes its load before it has moved, then carries it off by its node.
                bottom.SetForceAwake(true, 0f);
                bottom.FreezeBody();
                bottom.Transform.Position = new Vector3(4f, 6f, 0f);
                break;
            default:
                // Knocked out sideways, as a finger or a falling neighbour does.
                bottom.SetForceAwake(true, 0f);
                bottom.Body.GravityScale = 0f;
                bottom.Body.Velocity = new Vector2(6f, 0f);
                break;
        }

        Seconds(1.5f);

        // Each ball came down by one ball's height (the one that left), none hangs where it froze.
        for (int i = 1; i < count; i++)
        {
            var p = At(column[i]);
            Assert.True(MathF.Abs(p.Y - (R + (i - 1) * 2f * R)) < 0.05f, $"{how}: ball {i} of {count} stays at {p}, over the gap");
        }
    }

    [Fact]
    public void Frozen_balls_beside_a_ball_that_leaves_stay_where_they_rest()
    {
        // Two columns side by side, apart: taking one away leaves the other standing, frozen, untouched.
        var left = FrozenColumn(-2f, 3);
        var right = BallAt(2f, R);
        Seconds(GachaBall.CHECK_ENABLE_DELAY + GachaBall.PREPARE_SLEEP_DELAY + 0.3f);
        Assert.True(right.IsFrozen);

        right.DestroySelf();
        Steps(2);

        Assert.All(left, b => Assert.True(b.IsFrozen, $"{b.Node.Name} was woken by a ball leaving far from it"));
    }

    [Fact]
    public void A_laid_out_pile_that_loses_a_ball_from_its_middle_closes_the_gap_and_freezes_again()
    {
        var zone = Rates((GACHA_TYPE.ORBS, 40), (GACHA_TYPE.COINS, 40), (GACHA_TYPE.STONE, 8), (GACHA_TYPE.BIG_COINS, 10));
        Player.GachaBallRateLists = [zone, zone, zone];
        Field.Init(null);
        Seconds(14f);
        Assert.All(Field.SpawnUnitList, b => Assert.True(b.IsFrozen, b.Name));
        Assert.Equal(0, PhysicsWorld.Current.ActiveBodyCount);

        // A ball low in the pile near the field's centre, with balls resting on it.
        var balls = Field.SpawnUnitList.ToList();
        var gone = balls.Where(b => At(b).Y < 1f).OrderBy(b => MathF.Abs(At(b).X)).First();
        var over = balls.Where(o => o != gone && At(o).Y > At(gone).Y && Vector2.Distance(At(o), At(gone)) < gone.Radius + o.Radius + PileWake.TOUCH_MARGIN).ToList();
        Assert.NotEmpty(over);
        gone.DestroySelf();
        Steps(1);

        // The balls it held move again, and settle into the gap (or stand where the pile holds them) and rest: the
        // wake spreads only as far as balls actually move, so the pile does not keep waking itself.
        Assert.All(over, b => Assert.False(b.IsFrozen, $"{b.Name} at {At(b)} stays frozen over the gap"));
        Seconds(6f);
        Assert.All(Field.SpawnUnitList, b => Assert.True(b.IsFrozen, $"{b.Name} at {At(b)} is still awake"));
        Assert.Equal(0, PhysicsWorld.Current.ActiveBodyCount);
    }
}
