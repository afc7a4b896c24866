/*
 * Plays whole claw drops in a simulated field and checks their timing, which balls come back and
 * what is reported. A drop passes from IDLE through DOWN and GRAB to UP, and the scope notes the
 * events raised on the way: down, cancel, grab and complete. Some tests let physics find the
 * balls. Others use DropAndTouch and then Report, which fixes the kinds, distances and order of
 * the grabbed balls, and finish with RunToUFO. In the results, Completed is null when no load was
 * reported and empty when the claw reported coming back with nothing.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Analytics;

namespace UfoClaw.Game.Tests.Play;

public sealed class ClawControllerTests : IDisposable
{
    private const float FRAME = ClawTestScope.FRAME;
    /// <summary>
    /// Not readonly, because tests that need other capacities or weights dispose this scope and put
    /// their own in its place. Dispose then releases whichever one is current.
    /// </summary>
    private ClawTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static string Names(IEnumerable<GachaBall>? balls) => string.Join(",", (balls ?? []).Select(b => b.Node.Name));

    // Five coins side by side on the floor, the middle one under the claw.
    private List<GachaBall> CoinsUnderTheClaw() =>
        Enumerable.Range(0, 5).Select(i => m_scope.Ball(GACHA_TYPE.COINS, new Vector2(-0.8f + i * 0.4f, ClawTestScope.FLOOR_TOP + 0.2f))).ToList();

    [Fact]
    public void A_drop_into_a_pile_goes_down_grabs_and_comes_back_with_its_events_at_their_times()
    {
        var balls = CoinsUnderTheClaw();
        // Lets the coins come to rest before the claw measures and descends.
        m_scope.Wait(1f);
        m_scope.Claw.GrabGacha();
        float start = GameTime.Time;
        Assert.Equal(ClawController.CLAW_STATUS.IDLE, m_scope.Claw.Status);

        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.DOWN));
        // The status turns to DOWN half a second after the call, although the "down" event is
        // raised at the call itself, as checked further on. The status is sampled frame by frame,
        // hence the tolerance of a few frames.
        Assert.InRange(GameTime.Time - start, 0.5f - FRAME, 0.5f + 2 * FRAME);
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.GRAB, 3f));
        float grabStart = GameTime.Time;
        // The claw stopped on the pile, not below it.
        Assert.InRange(m_scope.Parts.grabSensor!.Transform.Position.Y, ClawTestScope.FLOOR_TOP, ClawTestScope.FLOOR_TOP + 1f);
        Assert.True(m_scope.RunToUFO());

        Assert.Equal(["down", "grab", "complete"], m_scope.Events.Select(e => e.Name));
        Assert.Equal(start, m_scope.TimeOf("down"), 3);
        // Half-closed in 0.55 s, then shut in 0.45 s.
        Assert.InRange(m_scope.TimeOf("grab") - grabStart, 1.0f - FRAME, 1.0f + 3 * FRAME);
        // The order of the load is kept on the way up: the first ball grabbed is also the first
        // one reported.
        Assert.Same(m_scope.Grabbed![0], m_scope.Completed![0]);
        Assert.NotEmpty(m_scope.Completed);
        Assert.All(m_scope.Completed, b => Assert.True(b.IsFrozen));
        Assert.All(m_scope.Completed, b => Assert.Equal(m_scope.Claw.m_gachaHolder!.Node, b.Node.Parent));
        // Joint and support stick must be back at zero length, so that the next drop starts from
        // the same pose.
        Assert.Equal(0f, m_scope.Parts.joint!.LocalPosition.Y);
        Assert.Equal(0f, m_scope.Claw.m_supportStickRenderer!.Size.Y);
        Assert.DoesNotContain(balls, b => m_scope.Completed.Contains(b) && b.Node.Parent != m_scope.Claw.m_gachaHolder!.Node);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_drop_into_a_pile_brings_back_what_it_closed_on_however_long_the_frames(float frame)
    {
        // A slow machine's frames each hold many physics steps; the drop must play the same in them.
        CoinsUnderTheClaw();
        m_scope.Wait(1f);
        m_scope.Claw.GrabGacha();
        // Allows 20 s of game time whatever the frame length: 1200 frames at a sixtieth of a
        // second, 80 at a quarter. It stops as soon as the load is reported.
        for (int i = 0; i < 20f / frame && m_scope.Completed is null; i++) m_scope.Runtime.StepFrames(1, frame);

        // The ball first closed on rides back, as in frames of a sixtieth; in four frames a second it was lost.
        Assert.NotEmpty(m_scope.Completed!);
        Assert.Same(m_scope.Grabbed![0], m_scope.Completed![0]);
        Assert.All(m_scope.Completed, b => Assert.True(b.IsFrozen));
    }

    [Fact]
    public void A_ball_left_out_of_the_load_passes_every_collider_of_both_fingers_until_the_claw_is_back()
    {
        // With this tutorial open the claw keeps orbs alone, so the capsule, made[0], is certain
        // to be the ball left out.
        m_scope.Tutorials.Completed.Remove(ClawController.TUTORIAL_FIRST_ANIMAL);
        m_scope.DropAndTouch();
        var made = m_scope.Report((GACHA_TYPE.CAPSULE, 0.1f), (GACHA_TYPE.ORBS, 0.1f));
        // By the time the claw rises the load has been filtered, so the collisions of the rejected
        // ball are already switched off.
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.UP));
        var fingers = new[] { m_scope.Parts.claw_L!, m_scope.Parts.claw_R! }.SelectMany(f => f.Node.GetComponents<Collider2D>()).ToList();
        // Makes sure the colliders were found; on an empty list the checks below would pass
        // without testing anything.
        Assert.Equal(4, fingers.Count);
        Assert.All(fingers, f => Assert.True(PhysicsWorld.Current.GetIgnoreCollision(f, made[0].Collider)));
        Assert.True(m_scope.RunToUFO());
        // The pairs must be restored for both balls. One left ignored would let that ball slip
        // through the fingers in a later drop.
        Assert.All(fingers, f => Assert.False(PhysicsWorld.Current.GetIgnoreCollision(f, made[0].Collider)));
        Assert.All(fingers, f => Assert.False(PhysicsWorld.Current.GetIgnoreCollision(f, made[1].Collider)));
    }

    [Fact]
    public void A_drop_asked_for_during_a_drop_is_ignored()
    {
        // The three calls come at 0 s, 0.2 s and 0.7 s: the second falls in the pause before the
        // descent, the third in the descent itself. Neither may start another drop.
        m_scope.Claw.GrabGacha();
        m_scope.Wait(0.2f);
        m_scope.Claw.GrabGacha();
        m_scope.Wait(0.5f);
        m_scope.Claw.GrabGacha();
        Assert.True(m_scope.RunToUFO());

        Assert.Equal(1, m_scope.Events.Count(e => e.Name == "down"));
        Assert.Equal(1, m_scope.Events.Count(e => e.Name == "complete"));
    }

    [Fact]
    public void With_nothing_below_the_claw_runs_at_full_speed_and_grabs_on_nothing_below_the_view()
    {
        Node.Destroy(GameObjectNamed("Floor"));
        // One frame passes so that the floor is gone before the grab measures the distance below.
        m_scope.Frames(1);
        m_scope.Claw.GrabGacha();
        // With nothing underneath there is no ball or floor to measure to, and the distance is 5
        // units.
        Assert.Equal(5f, m_scope.Claw.TotalDistance, 3);
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.DOWN));
        Assert.Equal(1f, m_scope.Claw.DescentRatio());
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.GRAB, 3f));
        Assert.True(m_scope.Claw.m_claw!.Transform.Position.Y < -5f);
        Assert.True(m_scope.RunToUFO());
        // Empty and not null: the drop ran to its end and reported a load with no balls in it.
        Assert.Empty(m_scope.Completed!);
    }

    /// <summary>
    /// Looks among box colliders for a node of this name. First throws when there is none, so a
    /// floor that was renamed fails the test at once.
    /// </summary>
    private static Node GameObjectNamed(string name) => EngineRuntime.Require().Scenes.FindObjectsOfType<BoxCollider2D>().First(c => c.Node.Name == name).Node;

    [Fact]
    public void The_speed_ratios_stay_within_their_bounds()
    {
        m_scope.Ball(GACHA_TYPE.COINS, new Vector2(0f, ClawTestScope.FLOOR_TOP + 0.2f));
        m_scope.Wait(0.5f);
        m_scope.Claw.GrabGacha();
        var down = new List<float>();
        var up = new List<float>();
        // The time limit ends the loop if the claw should get stuck; each ratio is read only in
        // the state it belongs to.
        while (m_scope.Claw.GetIsGrabbing() && GameTime.Time < 20f)
        {
            if (m_scope.Claw.Status == ClawController.CLAW_STATUS.DOWN) down.Add(m_scope.Claw.DescentRatio());
            if (m_scope.Claw.Status == ClawController.CLAW_STATUS.UP) up.Add(m_scope.Claw.AscentRatio());
            m_scope.Frames(1);
        }
        Assert.All(down, r => Assert.True(r >= ClawController.MIN_SPEED_DOWN_RATIO));
        // Without this, a descent at full speed all the way would satisfy the lower bound as well.
        // The claw has to slow down near the ball.
        Assert.Contains(down, r => r < 0.5f);
        Assert.All(up, r => Assert.InRange(r, ClawController.MIN_SPEED_UP_RATIO, 1f));
        // Compares the first and last samples of the ascent, since the bounds alone would also
        // allow a constant speed.
        Assert.True(up[0] > up[^1], "the ascent slows as the claw nears the ship");
    }

    [Fact]
    public void A_fast_descent_still_stops_on_a_ball_it_would_pass_between_two_steps()
    {
        // One small ball far below and a long first measure: each step carries the claw further than the ball is tall.
        Node.Destroy(GameObjectNamed("Floor"));
        // The ball is 0.1 units tall. With the floor gone it would fall away, so its body is
        // frozen at y = -3.5.
        var ball = m_scope.Ball(GACHA_TYPE.COINS, new Vector2(0f, -3.5f), radius: 0.05f);
        ball.FreezeBody();
        m_scope.Frames(1);
        m_scope.Claw.GrabGacha();
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.GRAB, 3f));
        var sensor = m_scope.Parts.grabSensor!.Transform.Position.Y;
        // The sensor may stop up to 0.3 units from the ball's centre; a claw that stepped over the
        // ball would go on far below it.
        Assert.InRange(sensor, -3.5f - 0.3f, -3.5f + 0.3f);
    }

    /// <summary>
    /// The kept string lists indexes into the balls, so "0,2" means the first and third come home.
    /// In the first case an orb fits into capacity 3, a second orb would exceed it and is skipped,
    /// and the coin still fits. Distance decides the special rules: a first jumbo at 0.4 makes the
    /// small claw let go and one at 0.7 does not, while the big claw keeps jumbos alone with one at
    /// 0.2 but not at 0.3.
    /// </summary>
    public static TheoryData<string, CLAW_TYPE, int, (GACHA_TYPE, float)[], string, bool> FilterCases => new()
    {
        // case, claw, capacity of the claw in use, balls in grab order (kind, distance in shares of the summed radii), kept, let go
        { "running sum skips what does not fit and goes on", CLAW_TYPE.SMALL, 3, [(GACHA_TYPE.ORBS, 0.1f), (GACHA_TYPE.ORBS, 0.1f), (GACHA_TYPE.COINS, 0.1f)], "0,2", false },
        { "everything fits", CLAW_TYPE.SMALL, 10, [(GACHA_TYPE.ORBS, 0.1f), (GACHA_TYPE.COINS, 0.9f)], "0,1", false },
        { "first heavy ball close lets go", CLAW_TYPE.SMALL, 10, [(GACHA_TYPE.COINS, 0.1f), (GACHA_TYPE.JUMBO, 0.4f)], "", true },
        { "first heavy ball far: a later close one does not count", CLAW_TYPE.SMALL, 10, [(GACHA_TYPE.JUMBO, 0.7f), (GACHA_TYPE.JUMBO, 0.1f), (GACHA_TYPE.COINS, 0.1f)], "2", false },
        { "big claw never lets go and weighs by its own table", CLAW_TYPE.BIG, 9, [(GACHA_TYPE.JUMBO, 0.6f), (GACHA_TYPE.COINS, 0.1f)], "0,1", false },
        { "big claw with a jumbo close keeps only jumbos", CLAW_TYPE.BIG, 17, [(GACHA_TYPE.COINS, 0.1f), (GACHA_TYPE.JUMBO, 0.2f), (GACHA_TYPE.JUMBO, 0.9f), (GACHA_TYPE.JUMBO, 0.9f)], "1,2", false },
        { "big claw with a jumbo at the circle's edge filters normally", CLAW_TYPE.BIG, 24, [(GACHA_TYPE.COINS, 0.1f), (GACHA_TYPE.JUMBO, 0.3f)], "0,1", false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void The_load_is_filtered_by_weight_range_and_kind(string name, CLAW_TYPE claw, int capacity, (GACHA_TYPE, float)[] balls, string kept, bool letGo)
    {
        // The old scope goes before the new one is made, because engine and physics are reached
        // through static accessors.
        m_scope.Dispose();
        m_scope = claw == CLAW_TYPE.SMALL ? new ClawTestScope(smallCapacity: capacity) : new ClawTestScope(smallCapacity: 10, bigCapacity: capacity);
        // SetClaw shows a claw only while the player holds some of that kind, so the count is set
        // before the call.
        m_scope.PlayerManager.m_bigClaw = 5;
        m_scope.Claw.SetClaw(claw);
        m_scope.DropAndTouch();
        // The balls are reported in array order, and that is the order in which the claw weighs
        // them.
        var made = m_scope.Report(balls);
        Assert.True(m_scope.RunToUFO(), name);

        // Balls of one kind can share a node name, so the index is added to tell them apart: for
        // "0,2" the expected text is the first ball's name with #0, then the third's with #2.
        string expected = string.Join(",", kept.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(i => made[int.Parse(i)].Node.Name + "#" + i));
        string actual = string.Join(",", m_scope.Completed!.Select(b => b.Node.Name + "#" + made.IndexOf(b)));
        Assert.Equal(expected, actual);
        Assert.Equal(letGo, m_scope.Events.Any(e => e.Name == "cancel"));
        // Every ball left out fell through the claw and is back in the field.
        Assert.All(made.Where(b => !m_scope.Completed!.Contains(b)), b => Assert.Equal(m_scope.Field, b.Node.Parent));
        // The layer is checked only for balls that were filtered out; a load that was let go is
        // left out of this check.
        Assert.All(made.Where(b => !m_scope.Completed!.Contains(b) && !letGo), b => Assert.Equal(FieldLayers.GACHA, b.LayerName));
    }

    [Fact]
    public void Letting_go_opens_raises_cancel_and_rises_empty_with_the_close_after_open_taking_0_8_s()
    {
        m_scope.DropAndTouch();
        float grabStart = GameTime.Time;
        // The jumbo alone causes the letting go, but the orb that would have fitted is released
        // with it.
        m_scope.Report((GACHA_TYPE.JUMBO, 0.2f), (GACHA_TYPE.ORBS, 0.1f));
        Assert.True(m_scope.RunUntil(() => m_scope.Events.Any(e => e.Name == "grab")));
        // The "grab" event is still raised after a cancel, with an empty list, so a listener can
        // rely on it in both outcomes.
        Assert.Equal(["down", "cancel", "grab"], m_scope.Events.Select(e => e.Name));
        // 0.55 s half-closed, 0.5 s open again.
        Assert.InRange(m_scope.TimeOf("cancel") - grabStart, 1.05f - 2 * FRAME, 1.05f + 3 * FRAME);
        Assert.Empty(m_scope.Grabbed!);
        // Still well open when a close after the half-closed pose (0.45 s) would be done.
        m_scope.Wait(0.45f);
        Assert.True(m_scope.Parts.claw_R!.LocalRotation > 10f);
        // Brings the wait since the "grab" event to 0.82 s, just past the 0.8 s that closing from
        // fully open takes.
        m_scope.Wait(0.37f);
        Assert.Equal(1f, m_scope.Parts.claw_R!.LocalRotation, 1);
        // 359 degrees is one degree the other way round, the mirror image of the right finger's
        // closed pose.
        Assert.Equal(359f, m_scope.Parts.claw_L!.LocalRotation, 1);
        Assert.True(m_scope.RunToUFO());
        Assert.Empty(m_scope.Completed!);
        Assert.Equal([ClawController.TUTORIAL_CLAW_CANCEL], m_scope.Tutorials.Triggers);
    }

    [Fact]
    public void A_let_go_before_the_jumbo_tutorial_reports_nothing_and_leaves_the_turn_to_the_tutorial()
    {
        m_scope.Tutorials.Completed.Remove(ClawController.TUTORIAL_JUMBO_FAILED);
        m_scope.DropAndTouch();
        m_scope.Report((GACHA_TYPE.JUMBO, 0.2f));
        Assert.True(m_scope.RunToUFO());
        // Null, not empty: no "complete" event came. With the tutorial done, the same letting go
        // reports an empty load instead.
        Assert.Null(m_scope.Completed);
        Assert.Equal([ClawController.TUTORIAL_CLAW_CANCEL], m_scope.Tutorials.Triggers);
    }

    [Fact]
    public void Before_the_first_animal_tutorial_only_orbs_are_kept()
    {
        m_scope.Tutorials.Completed.Remove(ClawController.TUTORIAL_FIRST_ANIMAL);
        m_scope.DropAndTouch();
        // The capsule comes first and is just as close as the orb, so neither order nor distance
        // explains why it is left out.
        var made = m_scope.Report((GACHA_TYPE.CAPSULE, 0.1f), (GACHA_TYPE.ORBS, 0.1f));
        Assert.True(m_scope.RunToUFO());
        Assert.Equal([made[1]], m_scope.Completed!);
        Assert.Equal(m_scope.Field, made[0].Node.Parent);
    }

    [Fact]
    public void A_ball_joining_while_the_claw_rises_is_weighed_against_what_is_left()
    {
        m_scope.Dispose();
        // Room for one orb and one coin, but not for two orbs.
        m_scope = new ClawTestScope(smallCapacity: 3);
        m_scope.DropAndTouch();
        var first = m_scope.Report((GACHA_TYPE.ORBS, 0.1f));
        // From here on the first load is already filtered, so the next two reports are judged one
        // by one as they arrive.
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.UP));
        // The second orb no longer fits beside the first. It must not use up any room either, or
        // the coin after it would be refused as well.
        var tooHeavy = m_scope.Report((GACHA_TYPE.ORBS, 0.1f));
        var fits = m_scope.Report((GACHA_TYPE.COINS, 0.1f));
        Assert.True(m_scope.RunToUFO());

        Assert.Equal([first[0], fits[0]], m_scope.Completed!);
        Assert.Equal(FieldLayers.GACHA, tooHeavy[0].LayerName);
        // The rejected ball must be able to change layers again, or it could not take part
        // normally in later drops.
        Assert.True(tooHeavy[0].IsReadyToSetLayer);
        Assert.Equal(m_scope.Field, tooHeavy[0].Node.Parent);
    }

    [Fact]
    public void A_ball_sliding_out_while_rising_goes_back_to_the_field_and_is_not_reported()
    {
        m_scope.DropAndTouch();
        var made = m_scope.Report((GACHA_TYPE.ORBS, 0.1f), (GACHA_TYPE.COINS, 0.1f));
        Assert.True(m_scope.RunUntil(() => m_scope.Claw.Status == ClawController.CLAW_STATUS.UP));
        // The coin really was part of the load while rising; otherwise its place in the field at
        // the end would prove nothing.
        Assert.Equal(m_scope.Parts.gacha_parent!.Node, made[1].Node.Parent);
        // Passing false reports the ball as leaving the grab sensor, which takes it out of the
        // load.
        m_scope.Parts.grabController!.Report(made[1], false);
        Assert.True(m_scope.RunToUFO());
        Assert.Equal([made[0]], m_scope.Completed!);
        Assert.Equal(m_scope.Field, made[1].Node.Parent);
    }

    [Fact]
    public void The_small_claw_pops_a_bubble_once_and_reports_it_after_the_load_while_the_big_claw_grabs_it()
    {
        // Created before the drop so that the analytics call made by the pop is recorded.
        var analytics = new AnalyticsRecorder();
        m_scope.DropAndTouch();
        var popped = new List<GachaBall>();
        // The bubble is made by hand and not through Report, so that the handler is attached
        // before the claw touches it.
        var bubble = m_scope.Ball(GACHA_TYPE.JUMBO_BUBBLE, m_scope.GrabCircleCentre(), ghost: true);
        bubble.OnGachaBallDestroy += popped.Add;
        m_scope.Parts.grabController!.Report(bubble, true);
        var made = m_scope.Report((GACHA_TYPE.ORBS, 0.1f));
        // The same bubble touched again must neither pop a second time nor send a second event.
        m_scope.Parts.grabController!.Report(bubble, true);
        Assert.True(m_scope.RunToUFO());
        // The bubble was touched first but comes last: popped bubbles are added after the balls
        // that are carried.
        Assert.Equal([made[0], bubble], m_scope.Completed!);
        Assert.Equal([bubble], popped);
        Assert.Equal([$"SendEventBubble({ClawController.BUBBLE_POPPED})"], analytics.Calls);

        m_scope.PlayerManager.m_bigClaw = 1;
        m_scope.Claw.SetClaw(CLAW_TYPE.BIG);
        m_scope.DropAndTouch();
        var grabbed = m_scope.Report((GACHA_TYPE.JUMBO_BUBBLE, 0.1f));
        Assert.True(m_scope.RunToUFO());
        Assert.Equal([grabbed[0]], m_scope.Completed!);

        // Still the one event from the small claw; the big claw carried its bubble home without
        // popping it.
        Assert.Single(analytics.Calls);
    }

    [Fact]
    public void Bubbles_popped_by_a_drop_that_reported_nothing_do_not_carry_into_the_next()
    {
        // With this tutorial open, a close jumbo ends the drop without a report, so the bubble
        // popped in that drop has nowhere to go.
        m_scope.Tutorials.Completed.Remove(ClawController.TUTORIAL_JUMBO_FAILED);
        m_scope.DropAndTouch();
        m_scope.Report((GACHA_TYPE.JUMBO_BUBBLE, 0.1f), (GACHA_TYPE.JUMBO, 0.1f));
        Assert.True(m_scope.RunToUFO());
        Assert.Null(m_scope.Completed);

        m_scope.DropAndTouch();
        var orb = m_scope.Report((GACHA_TYPE.ORBS, 0.1f));
        Assert.True(m_scope.RunToUFO());
        // A bubble left over from the first drop would show up here behind the orb.
        Assert.Equal([orb[0]], m_scope.Completed!);
    }

    [Fact]
    public void Set_claw_makes_a_kind_active_but_shows_it_only_when_claws_of_it_are_held()
    {
        m_scope.Claw.SetClaw(CLAW_TYPE.BIG);
        Assert.Equal(CLAW_TYPE.BIG, m_scope.Claw.m_activatedClawType);
        Assert.Same(m_scope.Claw.claws[1], m_scope.Claw.m_claw);
        // The player holds no big claw yet, so it is active for play but hidden, and the small one
        // at index 0 is hidden too.
        Assert.False(m_scope.Claw.claws[1].Node.ActiveSelf);
        Assert.False(m_scope.Claw.claws[0].Node.ActiveSelf);

        m_scope.PlayerManager.m_bigClaw = 2;
        // Called again because visibility is worked out in SetClaw from the number held at that
        // moment.
        m_scope.Claw.SetClaw(CLAW_TYPE.BIG);
        Assert.True(m_scope.Claw.claws[1].Node.ActiveSelf);
    }

    [Fact]
    public void A_ball_kind_missing_from_the_weight_table_always_fits()
    {
        m_scope.Dispose();
        m_scope = new ClawTestScope(smallCapacity: 10, weights: new() { [GACHA_TYPE.ORBS] = (2, 2) });
        m_scope.DropAndTouch();
        // Coins have no weight in this table: they always fit.
        var made = m_scope.Report((GACHA_TYPE.ORBS, 0.1f), (GACHA_TYPE.COINS, 0.1f));
        Assert.True(m_scope.RunToUFO());
        // Both come back in grab order; the coin is accepted even though the table gives it no
        // weight to compare.
        Assert.Equal(made, m_scope.Completed!);
        // The gap in the table is not silent: the missing kind is named in a warning.
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Weightage COINS not found!"));
    }
}
