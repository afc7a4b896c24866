/*
 * Follows a field through play: single drops, refills over several frames, conversions, reveals,
 * destruction, and the return of objects that fall out. LaidOut builds a field with balls in the
 * middle zone and hands it the shared m_turn, through which a test says whether a turn is running
 * and which balls are clawed. Refills and conversions finish only as time passes, so the tests
 * start them, advance with Steps or Seconds, and then check the result. Input blocks and sounds
 * are read from the shared Services.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>The field during play: drops, refills, conversions, reveals, destruction and balls put back on top.</summary>
public sealed class FieldPlayTests : FieldFixture
{
    /// <summary>
    /// A UFO that stays at one angle, so the range of drop angles around it is known in advance.
    /// </summary>
    private sealed class FixedUfo(float angle) : IFieldUfo
    {
        public float Angle { get; } = angle;
    }

    /// <summary>
    /// The turn as the field sees it: tests flip IsProcessing to hold refills back and fill Clawed
    /// to mark balls that a conversion may have to leave out.
    /// </summary>
    private sealed class Turn : IFieldGame
    {
        public bool IsProcessing { get; set; }

        public List<GachaBall> Clawed { get; } = [];

        public bool GetIsProcessing() => IsProcessing;

        public IReadOnlyList<GachaBall> ClawedGachaList => Clawed;
    }

    private readonly Turn m_turn = new();

    /// <summary>A field laid out with the balls in its middle zone.</summary>
    private GachaManager LaidOut(params (GACHA_TYPE Kind, int Count)[] zone1)
    {
        // The outer zones get empty lists, so SpawnUnitList holds just the balls asked for. The
        // turn must be passed to Init for the field to consult it later.
        var field = BuildField();
        Player.GachaBallRateLists = [[], Rates(zone1), []];
        field.Init(m_turn);
        return field;
    }

    /// <summary>
    /// An angle above 180 counts as negative, so 359 is -1, and a ruby's reach of 3.5 gives -4.5 to
    /// 2.5. At 4 the upper end would be 7.5 and is cut to the limit of 5. A stone reaches only 2.5
    /// down, to 1.5. At 180 both ends are cut, which leaves the single angle 5.
    /// </summary>
    [Theory]
    [InlineData(GACHA_TYPE.RUBY, 359f, -4.5f, 2.5f)]
    [InlineData(GACHA_TYPE.RUBY, 4f, 0.5f, 5f)]
    [InlineData(GACHA_TYPE.STONE, 4f, 1.5f, 5f)]
    [InlineData(GACHA_TYPE.COINS, 180f, 5f, 5f)]
    public void Drops_fall_near_the_ufo_within_the_field(GACHA_TYPE kind, float ufo, float lo, float hi)
    {
        Assert.Equal((lo, hi), GachaManager.GetDropAngleRange(kind, ufo));

        var field = BuildField();
        field.m_ufo = new FixedUfo(ufo);
        // The angle may differ from drop to drop within the range, so one drop would prove little.
        for (int i = 0; i < 20; i++)
        {
            field.SpawnGacha(kind);
            Assert.InRange(field.PivotAngle, lo, hi);
        }
        var ball = field.SpawnUnitList[^1];
        // A dropped ball starts in its own layer and with its own tag, and is marked as ready to
        // be moved to another layer later.
        Assert.Equal(FieldLayers.NEW_GACHA, ball.LayerName);
        Assert.Equal(Constant.TAG_NEW_GACHA, ball.Node.Tag);
        Assert.True(ball.IsReadyToSetLayer);
        // No step has run since the last drop, so the ball is still exactly at the drop point.
        Assert.Equal(new Vector2(field.DropPoint!.Position.X, field.DropPoint.Position.Y), At(ball));
    }

    [Fact]
    public void A_refill_drops_one_ball_per_zone_per_frame_each_from_its_third_of_the_arc()
    {
        // The drop pivot turns about the planet's centre, as the UFO does: a negative angle lies right of the centre.
        var field = BuildField();
        bool done = false;
        field.RefillGachaBalls([Rates((GACHA_TYPE.COINS, 3)), Rates((GACHA_TYPE.ORBS, 3)), Rates((GACHA_TYPE.STONE, 3))], null, false, () => done = true);

        int seen = 0;
        // The first three balls are already out when RefillGachaBalls returns, so the first pass
        // does not step. Nine balls at three per frame need three passes; the bound of four stops
        // the loop if balls fail to come.
        for (int frame = 0; frame < 4 && seen < 9; frame++)
        {
            if (frame > 0) Runtime.StepFrames(1, 1f / 60f);
            var dropped = field.SpawnUnitList.Skip(seen).ToList();
            seen += dropped.Count;
            Assert.Equal([GACHA_TYPE.COINS, GACHA_TYPE.ORBS, GACHA_TYPE.STONE], dropped.Select(b => b.GetGachaType()));
            for (int zone = 0; zone < 3; zone++)
            {
                // Zone 0 falls on the right-hand side, so X is negated before it is compared with
                // thirds counted from the left. A third is 6.4 wide, and 0.1 of slack is allowed
                // at both edges.
                float x = -dropped[zone].Transform.Position.X;
                Assert.InRange(x, -ClawFieldScene.HALF_WIDTH + zone * 6.4f - 0.1f, -ClawFieldScene.HALF_WIDTH + (zone + 1) * 6.4f + 0.1f);
                // Refilled balls join the pile's layer at once, unlike the single drops of
                // SpawnGacha.
                Assert.Equal(FieldLayers.GACHA, dropped[zone].LayerName);
            }
        }
        Assert.Equal(9, seen);
        // The last ball being out does not end the refill: it stays active and blocks input for
        // about a second more, and only then calls back.
        Assert.True(field.IsRefilling);
        Assert.Equal(1, Services.InputBlocks);
        Seconds(1.1f);
        Assert.True(done);
        Assert.False(field.IsRefilling);
        Assert.Equal(0, Services.InputBlocks);
        Assert.Equal([AudioItem.OBJ_POWER_REFILL], Services.Sounds);
    }

    [Fact]
    public void The_normal_lists_drop_only_once_every_priority_zone_is_done()
    {
        var field = BuildField();
        // Zone 1 has one priority stone and zone 0 has three, so zone 1 must hold its coins back
        // until zone 0 has caught up. If zones moved on by themselves, a coin would show up among
        // the first four balls.
        field.RefillGachaBalls([Rates((GACHA_TYPE.COINS, 2)), Rates((GACHA_TYPE.COINS, 2))], [Rates((GACHA_TYPE.STONE, 3)), Rates((GACHA_TYPE.STONE, 1))], false, null);

        Steps(10);

        var kinds = field.SpawnUnitList.Select(b => b.GetGachaType()).ToList();
        Assert.Equal(8, kinds.Count);
        Assert.Equal(Enumerable.Repeat(GACHA_TYPE.STONE, 4), kinds.Take(4));
        Assert.Equal(Enumerable.Repeat(GACHA_TYPE.COINS, 4), kinds.Skip(4));
    }

    [Theory]
    [InlineData(51, AudioItem.OBJ_FULL_REFILL)]
    [InlineData(50, AudioItem.OBJ_POWER_REFILL)]
    [InlineData(0, AudioItem.NONE)]
    public void A_refill_of_many_entries_sounds_full(int entries, AudioItem sound)
    {
        var field = BuildField();
        // The sound depends on the number of entries, not of balls: with a count of 0 these
        // entries drop nothing, yet 51 sound full, 50 sound like a power refill and none is
        // silent.
        var zone = Enumerable.Range(0, entries).Select(_ => new GachaBallRate(GACHA_TYPE.COINS, 0)).ToList();
        bool done = false;
        // Only priority lists: the refill still waits its second and calls back.
        field.RefillGachaBalls(null, [zone], false, () => done = true);
        Seconds(1.2f);
        Assert.True(done);
        Assert.Equal(sound == AudioItem.NONE ? [] : [sound], Services.Sounds);
    }

    [Fact]
    public void A_refill_waits_for_the_turn_unless_a_refill_item_forces_it()
    {
        var field = BuildField();
        m_turn.IsProcessing = true;
        // Init hands the turn to the field. The turn is already running at this point, so the
        // unforced refill below has to wait.
        field.Init(m_turn);
        field.RefillGachaBalls([Rates((GACHA_TYPE.COINS, 1))], null, false, null);
        field.RefillGachaBalls([Rates((GACHA_TYPE.ORBS, 1))], null, true, null);
        Steps(5);
        Assert.Equal([GACHA_TYPE.ORBS], field.SpawnUnitList.Select(b => b.GetGachaType()));

        m_turn.IsProcessing = false;
        Steps(5);
        Assert.Equal(2, field.SpawnUnitList.Count);
        // Each refill holds its own input block until it ends, and both are still in their closing
        // wait here.
        Assert.Equal(2, Services.InputBlocks);

        // Stopping must also give back both blocks, because the refills no longer reach the end
        // where they would do so themselves.
        field.StopAllRefillCoroutine();
        Assert.False(field.IsRefilling);
        Assert.False(field.HasInputBlockLayer);
        Assert.Equal(0, Services.InputBlocks);
    }

    [Fact]
    public void Conversions_take_the_first_balls_of_the_kind_and_count_zero_takes_all()
    {
        var field = LaidOut((GACHA_TYPE.ORBS, 6), (GACHA_TYPE.COINS, 2));
        // The first orb in the list is marked as clawed. A conversion would otherwise take it
        // first, so its absence from the result proves the exclusion.
        m_turn.Clawed.Add(field.SpawnUnitList.First(b => b.GetGachaType() == GACHA_TYPE.ORBS));

        var two = field.ConvertGacha(GACHA_TYPE.ORBS, GACHA_TYPE.RUBY, 2, excludeClawedGacha: true);
        Assert.Equal(2, two.Count);
        Assert.DoesNotContain(m_turn.Clawed[0], two);
        // The chosen balls are returned at once but still have their old kind; the change comes a
        // moment later, within the quarter second below.
        Assert.All(two, b => Assert.Equal(GACHA_TYPE.ORBS, b.GetGachaType()));
        Seconds(0.25f);
        Assert.All(two, b => Assert.Equal(GACHA_TYPE.RUBY, b.GetGachaType()));
        // One drone is out for each of the two conversions and has not yet come back to the pool.
        Assert.Equal(WakeUpDroneManager.WAKE_UP_DRONE_POOL_COUNT - 2, Scene!.WakeUpDroneManager.IdleDroneCount);

        var all = field.ConvertGacha(GACHA_TYPE.ORBS, GACHA_TYPE.STONE, 0, excludeClawedGacha: false);
        // Six orbs less the two rubies leave four, and the clawed one is now included.
        Assert.Equal(4, all.Count);
        // Zero means none when destroying, whereas it means all when converting. Asking for more
        // than there are, five of two coins, takes what exists.
        Assert.Empty(field.DestroyGachas(GACHA_TYPE.COINS, 0));
        Assert.Equal(2, field.DestroyGachas(GACHA_TYPE.COINS, 5).Count);
        Assert.DoesNotContain(field.SpawnUnitList, b => b.GetGachaType() == GACHA_TYPE.COINS);
    }

    [Fact]
    public void Revealing_turns_one_orb_per_id_into_an_animal()
    {
        var field = LaidOut((GACHA_TYPE.ORBS, 5));

        var orbs = field.RevealGachaBall([11, 12])!;
        Assert.Equal(2, orbs.Count);
        Seconds(0.25f);

        var animals = field.SpawnUnitList.OfType<GachaBallReveal>().ToList();
        // The ids are handed out in list order, so the first orb becomes animal 11 and the second
        // 12.
        Assert.Equal([11, 12], animals.Select(a => a.AnimalId));
        Assert.Equal(3, field.SpawnUnitList.Count(b => b.GetGachaType() == GACHA_TYPE.ORBS));
        Assert.True(field.RevertRevealGachaBall(12, GACHA_TYPE.COINS));
        // The first call used up the animal with id 12, so a second finds nothing and returns
        // false.
        Assert.False(field.RevertRevealGachaBall(12, GACHA_TYPE.COINS));
        // The type check shows that the animal object was replaced by a plain coin and did not
        // merely change its kind.
        Assert.Single(field.SpawnUnitList, b => b.GetGachaType() == GACHA_TYPE.COINS && b is not GachaBallReveal);

        // This field was never laid out and has no orbs, and the result is then null, not an empty
        // list.
        var none = BuildField().RevealGachaBall([1]);
        Assert.Null(none);
    }

    [Fact]
    public void A_ball_that_falls_out_of_the_field_comes_back_on_top_awake_for_two_seconds()
    {
        var field = LaidOut((GACHA_TYPE.ORBS, 1));
        var ball = field.SpawnUnitList[0];
        Steps(1);
        ball.Transform.Position = new Vector3(0f, -3f, 0f);
        Steps(2);

        // The ball went out at the bottom but returns at the top, above the pile, at a pivot angle
        // within 4.95 either way.
        Assert.InRange(ball.Transform.Position.Y, 8f, 10.1f);
        Assert.InRange(field.PivotAngle, -4.95f, 4.95f);
        Assert.True(ball.IsForceAwake);
        Seconds(2.1f);
        Assert.False(ball.IsForceAwake);
    }

    /// <summary>
    /// "NewGacha" has no lower-case "gacha" in it, so it is a match in its own right. "Gacha" alone
    /// contains neither piece and does not count.
    /// </summary>
    [Theory]
    [InlineData("gacha", true)]
    [InlineData("NewGacha", true)]
    [InlineData("bonus_gacha_2", true)]
    [InlineData("Gacha", false)]
    [InlineData("PlanetForeground", false)]
    public void The_off_screen_zone_counts_a_ball_by_a_case_sensitive_piece_of_its_tag(string tag, bool ball)
    {
        BuildField();
        Assert.Equal(ball, Scene!.OffscreenHandler.IsRepositionalType(tag));
    }

    [Fact]
    public void A_collidable_object_that_falls_out_is_put_back_at_the_drop_point()
    {
        var field = LaidOut((GACHA_TYPE.ORBS, 1));
        var crate = new Node("Crate") { Layer = Layers.NameToLayer(FieldLayers.COLLIDABLE_OBJECT) };
        crate.Transform.Position = new Vector3(1f, 3f, 0f);
        // Without gravity the crate does not fall after it is put back, so its position can be
        // compared exactly.
        crate.AddComponent<Body2D>().GravityScale = 0f;
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        Steps(1);
        // The depth of 2 is set on purpose: the return must also bring Z back to 0.
        crate.Transform.Position = new Vector3(1f, -4f, 2f);
        Steps(2);

        var drop = field.DropPoint!.Position;
        Assert.Equal(new Vector3(drop.X, drop.Y, 0f), crate.Transform.Position);
    }

    [Fact]
    public void Grabbed_balls_leave_the_list_and_the_label_counts_both_lists()
    {
        var field = BuildField();
        var label = new Node("Count").AddComponent<Label>();
        field.m_gachaNumberTrackerText = label;
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.ORBS, 4)), [], []];
        field.Init(null);
        // The first number counts the loose balls, the second the five orbs at the special points.
        // Removing three loose balls changes only the first.
        Assert.Equal("Ball count : 4 + 5", label.Text);

        // ToList makes a copy first, because Take reads lazily from the very list that the call
        // shortens.
        field.RemoveGachasFromSpawnList(field.SpawnUnitList.Take(3).ToList());
        Assert.Equal("Ball count : 1 + 5", label.Text);
    }

    [Fact]
    public void The_tutorial_orb_is_the_ball_on_top_of_the_pile_swapped_with_the_first_orb()
    {
        // The tutorial must count as not yet done before Init runs, or no orb is picked.
        Services.CompletedTutorials.Clear();
        var field = LaidOut((GACHA_TYPE.COINS, 20), (GACHA_TYPE.ORBS, 20));

        var orb = field.TutorialGachaBall;
        Assert.NotNull(orb);
        Assert.Equal(GACHA_TYPE.ORBS, orb.GetGachaType());
        Assert.True(orb.IsForceAwake);
        // Compares identity, so an orb newly made for the tutorial would fail here.
        Assert.Same(field.SpawnUnitList.First(b => b.GetGachaType() == GACHA_TYPE.ORBS), orb);
    }

    [Fact]
    public void Without_an_orb_there_is_no_tutorial_orb_and_a_warning()
    {
        Services.CompletedTutorials.Clear();
        var field = LaidOut((GACHA_TYPE.COINS, 5));
        Assert.Null(field.TutorialGachaBall);
        Assert.True(Logs.Contains(LogLevel.Warning, "TutorialGachaBall is null as there is no Orb on the scene"));
    }
}
