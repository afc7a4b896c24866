/*
 * Checks a Lumi controller that the live-event manager made from an event map, so each test covers
 * the event data, the template and the controller together. A test first calls Run or RunWith to
 * start the event, then Turn to hand over a turn's result as a coroutine. It then reads the
 * spawned list and the idle count, which should add up to the pool of three. Time moves only when
 * the scope steps it or a test pushes the clock on, so the waits state exactly how far a cooldown,
 * a stay or a shrink has come.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.Player;
using UfoClaw.Game.Tests.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The Lumi event on the manual clock with the game's own templates: how many Lumis a turn brings, where they may
/// appear, the bubble over the UFO, the touch that claims their claws, and the end that lets them shrink first.
/// </summary>
public sealed class LumiEventTests : IDisposable
{
    private const string ID = "lumi-0";

    private readonly LiveEventScreenScope m_scope = new();

    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run. The answer is set before any
    /// touch, because a function without one gets a server error and the claim would fail.
    /// </summary>
    public LumiEventTests()
    {
        GameRandom.Seed(7);
        m_scope.Events.Answer("consumeLumi", static () => """{ "energy": { "value": 25, "maxValue": 50 }, "energyGained": 2 }""");
    }

    public void Dispose() => m_scope.Dispose();

    // Spawn counts drawn from [spawn, spawn], a one-minute cooldown, Lumis staying 10 s, a pool of three.
    private LiveEventControllerLumi Run(int spawn = 2, int stay = 10000) =>
        RunWith($$"""
            { "minEnergyGain": 2, "maxEnergyGain": 2, "minSpawnCount": {{spawn}}, "maxSpawnCount": {{spawn}},
              "minRespawnCooldown": 60000, "maxRespawnCooldown": 60000, "stayDuration": {{stay}}, "maxSimultaneousSpawn": 3, "energyCap": 40 }
            """);

    /// <summary>
    /// The event began 10 s ago and has an hour left, so it is already running when the manager
    /// looks for new controllers.
    /// </summary>
    private LiveEventControllerLumi RunWith(string data)
    {
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.LUMI_ENERGY, ID, -10, 3600, data));
        return m_scope.Controller<LiveEventControllerLumi>(LIVE_EVENT_TYPE.LUMI_ENERGY);
    }

    /// <summary>
    /// The update is a coroutine, so it needs the controller to run it and a frame to pass before
    /// the lists are read.
    /// </summary>
    private void Turn(LiveEventControllerLumi lumi, int total, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger = GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE)
    {
        lumi.StartRoutine(lumi.UpdateGachaResult(new GachaResultLiveEventLumi(ReplyJson.Map($$"""{ "liveEventType": 2, "totalLumi": {{total}} }""")), trigger));
        m_scope.Events.Wait(LiveEventTestScope.FRAME);
    }

    private static Collider2D UfoCollider() => new Node("UFOCollider") { Tag = Constant.TAG_UFO }.AddComponent<BoxCollider2D>();

    /// <summary>
    /// The expected count is the draw raised to at least 1, then cut to the total and to the pool.
    /// Draw 0 with total 2 gives 1, draw 5 with total 9 gives 3, and a total of 0 wins over the
    /// minimum of one.
    /// </summary>
    [Theory]
    // Spawn-count draw, the turn's "totalLumi" → Lumis on the field (the pool holds three).
    [InlineData(2, 0, 0)]
    [InlineData(5, 2, 2)]
    [InlineData(0, 2, 1)]
    [InlineData(5, 9, 3)]
    public void A_turn_brings_the_draw_at_least_one_and_at_most_what_the_server_and_the_pool_allow(int draw, int total, int expected)
    {
        var lumi = Run(draw);
        Turn(lumi, total);
        Assert.Equal(expected, lumi.SpawnedLumis.Count);
        Assert.Equal(3 - expected, lumi.IdleLumiCount);
        Assert.All(lumi.SpawnedLumis, l => Assert.True(l.Node.ActiveSelf));
    }

    [Fact]
    public void No_Lumi_comes_before_the_respawn_time_nor_from_a_world_complete_turn()
    {
        // The world-complete turn must not start the cooldown either, or the ordinary turn after
        // it would bring nothing.
        var lumi = Run(1);
        Turn(lumi, 3, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE);
        Assert.Empty(lumi.SpawnedLumis);
        Turn(lumi, 3);
        Assert.Single(lumi.SpawnedLumis);
        Assert.Equal(TimeManager.DateTimeNow.AddMinutes(1), lumi.RespawnTime, TimeSpan.FromSeconds(0.1));
        // Two Lumis are still idle here, so only the running cooldown keeps this turn from adding
        // one.
        Turn(lumi, 3);
        Assert.Single(lumi.SpawnedLumis);
    }

    /// <summary>
    /// The band is the UFO's angle plus and minus 2. At 5 it is 3 to 7, which passes the end at 6,
    /// so drawing stops at 3. At 4 it ends exactly on 6, and the whole range stays open.
    /// </summary>
    [Theory]
    // UFO angle → draw range and the band kept clear around the UFO (the defaults 6, 2).
    [InlineData(5f, -6f, 3f, 3f, 7f)]
    [InlineData(0f, -6f, 6f, -2f, 2f)]
    [InlineData(-5f, -3f, 6f, -7f, -3f)]
    [InlineData(4f, -6f, 6f, 2f, 6f)]
    [InlineData(-4f, -6f, 6f, -6f, -2f)]
    public void Near_an_end_of_the_arc_Lumis_appear_only_on_the_side_away_from_the_ufo(float ufo, float from, float to, float lo, float hi) =>
        Assert.Equal((from, to, lo, hi), LiveEventControllerLumi.SpawnWindow(ufo, 6f, 2f));

    [Fact]
    public void Drawn_angles_keep_out_of_the_bands_strictly_and_a_spawn_with_no_room_left_brings_fewer_Lumis()
    {
        var lumi = Run();
        // The controller's own defaults (the game's template fits them to the view).
        var defaults = new LiveEventControllerLumi();
        Assert.Equal((6f, 2f, 2f), (defaults.m_maxAngle, defaults.m_minDistanceToUfo, defaults.m_minDistanceBtwLumi));
        (lumi.m_maxAngle, lumi.m_minDistanceToUfo, lumi.m_minDistanceBtwLumi) = (6f, 2f, 2f);
        // With the UFO at 5 the window is -6 to 3, and many draws make a stray angle likely to
        // show. A draw that found no room would be null and fail here too.
        for (int i = 0; i < 200; i++)
        {
            float a = lumi.DrawSpawnAngle(5f)!.Value;
            Assert.InRange(a, -6f, 3f);
        }
        // The band edges themselves are allowed; a point strictly inside a Lumi's band is not.
        lumi.PrevAngles.AddRange([0f]);
        Assert.False(lumi.IsWithinPrevAngles(2f));
        Assert.False(lumi.IsWithinPrevAngles(-2f));
        Assert.True(lumi.IsWithinPrevAngles(1.9f));
        // The angle put in by hand must go, or its band would also block the turn below.
        lumi.PrevAngles.Clear();

        // Bands of 20° round each Lumi leave room for one only.
        lumi.m_minDistanceBtwLumi = 20f;
        // The arc is only 12 wide, from -6 to 6, so one Lumi's band of 20 covers it wherever it
        // lands. The second of the two drawn finds no angle and stays idle.
        Turn(lumi, 3);
        Assert.Single(lumi.SpawnedLumis);
        Assert.Equal(2, lumi.IdleLumiCount);
    }

    [Fact]
    public void The_bubble_shows_for_its_pop_and_five_seconds_unless_the_last_Lumi_goes_earlier()
    {
        var lumi = Run(1);
        Turn(lumi, 1);
        // One reference serves both spawns, since the same bubble node is switched off and on
        // again.
        var indicator = lumi.LumiIndicator!;
        Assert.True(indicator.ActiveSelf);
        // The checks at 5.2 s and 5.6 s bracket the end: five seconds alone would be over at the
        // first, and the pop must be over by the second.
        m_scope.Events.Wait(5.2);
        Assert.True(indicator.ActiveSelf);
        m_scope.Events.Wait(0.4);
        Assert.False(indicator.ActiveSelf);

        // The next spawn's bubble goes with its only Lumi, long before its five seconds.
        m_scope.Events.Clock.Realtime += 61;
        // The clock has jumped 61 s, past the one-minute cooldown, without which this turn would
        // spawn nothing.
        Turn(lumi, 1);
        Assert.True(indicator.ActiveSelf);
        m_scope.Events.Wait(1);
        lumi.SpawnedLumis[0].Touch(UfoCollider());
        m_scope.Events.Wait(0.3);
        Assert.False(indicator.ActiveSelf);
    }

    [Fact]
    public void A_touch_by_the_ufo_bounces_the_Lumi_back_into_the_pool_and_claims_once_and_other_touches_are_ignored()
    {
        var lumi = Run(1);
        Turn(lumi, 1);
        m_scope.Events.Wait(1);
        var one = lumi.SpawnedLumis[0];

        // The collider's tag decides: this one is a ball's, so the Lumi stays on the field.
        one.Touch(new Node("Ball") { Tag = Constant.TAG_GACHA }.AddComponent<BoxCollider2D>());
        Assert.Single(lumi.SpawnedLumis);
        one.Touch(UfoCollider());
        // No frame runs between the two touches, so the second meets a Lumi that has already been
        // taken.
        one.Touch(UfoCollider());
        Assert.Empty(lumi.SpawnedLumis);
        Assert.Equal(3, lumi.IdleLumiCount);
        // The reply comes back on another thread in real time, so the test waits for the log line
        // and not for a fixed number of frames.
        m_scope.Events.PumpUntil(() => m_scope.Events.Logs.Entries.Any(e => e.PlainMessage == "Lumi collected: 2 energy"), "the claim");
        m_scope.Events.Wait(0.6);
        Assert.False(one.Node.ActiveSelf);
        Assert.Single(m_scope.Events.Calls, c => c == "consumeLumi");
    }

    [Fact]
    public void A_Lumi_whose_time_is_up_shrinks_away_back_into_the_pool()
    {
        var lumi = Run(1, stay: 3000);
        Turn(lumi, 1);
        // This stops just short of the 3000 ms stay, so the Lumi must not have begun to vanish.
        m_scope.Events.Wait(2.9);
        Assert.False(lumi.SpawnedLumis[0].GetIsDestroy());
        // The game's countdowns tick once a second: the next tick makes it shrink, for 0.3 s.
        var one = lumi.SpawnedLumis[0];
        m_scope.Events.PumpUntil(one.GetIsDestroy, "the Lumi to vanish");
        Assert.True(TimeManager.DateTimeNow >= m_scope.Events.At(3));
        // Unlike a touched Lumi, one that has timed out stays in the spawned list until its shrink
        // is over.
        Assert.Single(lumi.SpawnedLumis);
        m_scope.Events.Wait(0.35);
        Assert.Empty(lumi.SpawnedLumis);
        Assert.Equal(3, lumi.IdleLumiCount);
    }

    [Fact]
    public void A_world_change_takes_every_floating_Lumi_back_into_the_pool()
    {
        var lumi = Run(2);
        Turn(lumi, 2);
        m_scope.Events.Wait(1);
        Assert.Equal(2, lumi.SpawnedLumis.Count);

        lumi.OnGameWorldChanged(false);
        // No frame has run since the call, so the Lumis must go back at once, without a shrink.
        Assert.Empty(lumi.SpawnedLumis);
        Assert.Equal(3, lumi.IdleLumiCount);
    }

    [Fact]
    public void Ending_with_two_floating_Lumis_lets_both_shrink_before_the_controller_goes()
    {
        var lumi = Run(2);
        Turn(lumi, 2);
        m_scope.Events.Wait(1);
        // A copy is taken because the controller's own list empties as the Lumis leave.
        var floating = lumi.SpawnedLumis.ToList();

        // False means the controller is not ready to go. It must stay registered through the 0.3 s
        // shrink, so it is still found after 0.1 s and gone after 0.4 s.
        Assert.False(lumi.OnLiveEventEnded());
        Assert.All(floating, l => Assert.True(l.GetIsDestroy()));
        m_scope.Events.Wait(0.1);
        Assert.NotNull(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.LUMI_ENERGY));
        m_scope.Events.Wait(0.3);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.LUMI_ENERGY));
        Assert.True(lumi.IsDestroyed || lumi.Node.IsDestroyed);
    }

    [Fact]
    public void The_card_shows_the_energy_cap()
    {
        var lumi = Run();
        var card = Assert.IsType<PopupLiveEventLumi>(lumi.ShowController(false));
        // The 40 is the energyCap in the data that Run sends.
        Assert.Equal("40", card.m_rewardLabel!.Text);
    }
}
