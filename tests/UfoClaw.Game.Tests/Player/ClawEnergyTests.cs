/*
 * Exercises the claw stock of PlayerManager, where an energy record sets the count, the maximum
 * and the refill clock, and refills that fall due become claws. A test feeds a record built by
 * Energy into UpdateClawResult or TakeServerClaws, starts the routine with UpdateEnergyTimer where
 * it needs one, and moves time on with Runtime.Step. The record has to come first, because the
 * routine works from the refill date it leaves behind. The advertisement and unlock tests set the
 * player's fields and check a yes or no answer.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The energy record, the once-a-second refill routine with its catch-up, the advertisement allowance and the claw unlock rule.</summary>
public sealed class ClawEnergyTests : IDisposable
{
    private const double PERIOD_MS = 60_000;

    private readonly PlayerScope m_scope = new();
    private readonly PlayerManager m_player;
    /// <summary>
    /// Collects the count passed with each change event, in order. A refill that leaves the count
    /// as it was still adds an entry, so repeated values matter in the assertions.
    /// </summary>
    private readonly List<int> m_claws = [];
    private int m_timerUpdates;

    public ClawEnergyTests()
    {
        m_player = m_scope.Player;
        m_player.OnClawValueChanged += m_claws.Add;
        m_player.OnClawRefillTimerUpdate += () => m_timerUpdates++;
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>An energy record whose next refill falls due <paramref name="dueInPeriods"/> periods from now.</summary>
    private static EnergyResult Energy(int claws, int max, int perPeriod, double dueInPeriods, double periodMs = PERIOD_MS)
    {
        // The next refill falls one period after lastUpdated, hence the minus one. With -2.5 the
        // record is dated 3.5 periods ago, which puts refills at 2.5, 1.5 and 0.5 periods in the
        // past and the next one half a period ahead.
        var last = TimeManager.DateTimeNow.AddMilliseconds((dueInPeriods - 1) * periodMs);
        return new EnergyResult(new Dictionary<string, object?>
        {
            ["value"] = (long)claws,
            ["max"] = (long)max,
            ["regenPeriod"] = periodMs,
            ["regenPerPeriod"] = (long)perPeriod,
            ["lastUpdated"] = (long)(last - DateTime.UnixEpoch).TotalMilliseconds,
        });
    }

    [Fact]
    public void A_long_absence_adds_each_due_refill_up_to_the_maximum_and_stops_the_routine()
    {
        m_player.UpdateClawResult(Energy(20, 24, 3, -2.5), addClaw: true);
        Assert.Equal([20], m_claws);
        Assert.Equal(1, m_timerUpdates);
        var now = TimeManager.DateTimeNow;

        m_player.UpdateEnergyTimer();

        // Three refills of 3 are due: 20 becomes 23, then 26 is cut to 24, and the third leaves 24
        // but still raises the event.
        Assert.Equal([20, 23, 24, 24], m_claws);
        // The date advances by whole periods from the record's schedule, -2.5 + 3 = 0.5, and does
        // not restart from now.
        Assert.Equal(now.AddMilliseconds(PERIOD_MS / 2), m_player.m_nextClawRefillDate);
        Assert.Null(m_player.m_clawTimerCoroutine);
        Assert.Equal(1, m_timerUpdates);
    }

    /// <summary>The server's record replaces a drifted count, grown as the server grows it: not above the maximum, not before it is due.</summary>
    [Theory]
    [InlineData(2, 0, -0.5, 1)]
    [InlineData(1, 0, 0.5, 0)]
    [InlineData(51, 50, -0.5, 50)]
    [InlineData(20, 29, -1.5, 30)]
    public void The_server_record_takes_over_a_drifted_count_with_its_due_refills(int shown, int held, double dueInPeriods, int expected)
    {
        m_player.UpdateClawResult(Energy(shown, 30, 1, 0.5), addClaw: true);

        // The shown count has no say in the result. From a held 0, one due refill gives 1 and none
        // due leaves 0; a held 50 stays uncut above the maximum of 30; a held 29 with two due
        // refills stops at 30.
        m_player.TakeServerClaws(Energy(held, 30, 1, dueInPeriods));

        Assert.Equal(expected, m_player.m_claw);
        Assert.Equal(expected < 30, m_player.m_clawTimerCoroutine is not null);
    }

    [Fact]
    public void Claws_above_the_maximum_are_kept_and_stop_the_routine()
    {
        // The division expresses two seconds in periods, so the refill falls due within the three
        // seconds stepped below.
        m_player.UpdateClawResult(Energy(20, 24, 3, 2_000 / PERIOD_MS), addClaw: true);
        m_player.UpdateEnergyTimer();
        // A reward lands while the routine waits for the next refill.
        m_player.AddClaw(10);
        for (int i = 0; i < 6; i++) m_scope.Runtime.Step(0.5f);

        // The second 30 comes from the due refill, which finds 20 + 10 already above 24, keeps it
        // and ends the routine.
        Assert.Equal([20, 30, 30], m_claws);
        Assert.Equal(30, m_player.m_claw);
        Assert.Null(m_player.m_clawTimerCoroutine);
    }

    [Fact]
    public void The_routine_ticks_once_a_second_on_the_game_clock_and_runs_once()
    {
        m_player.UpdateClawResult(Energy(22, 24, 1, 1.5, periodMs: 2_000), addClaw: true);
        m_player.UpdateEnergyTimer();
        // Held in a local because the field is cleared when the routine ends, and IsDone is still
        // read afterwards.
        var routine = m_player.m_clawTimerCoroutine;
        Assert.NotNull(routine);
        // A second start must keep the running routine, or two of them could add claws for the
        // same refill.
        m_player.UpdateEnergyTimer();
        Assert.Same(routine, m_player.m_clawTimerCoroutine);

        for (int i = 0; i < 12; i++) m_scope.Runtime.Step(0.5f);

        // Due 3 s and 5 s after the start: two claws, then the maximum ends the routine.
        Assert.Equal([22, 23, 24], m_claws);
        Assert.True(routine!.IsDone);
        Assert.Null(m_player.m_clawTimerCoroutine);
    }

    [Fact]
    public void A_full_stock_starts_nothing_and_a_refill_period_of_zero_never_ticks()
    {
        m_player.UpdateClawResult(Energy(24, 24, 3, -5), addClaw: true);
        m_player.UpdateEnergyTimer();
        Assert.Null(m_player.m_clawTimerCoroutine);

        // Adding a period of zero can never carry the refill date past now, so a catch-up loop
        // would have no end. The routine stays alive but leaves the 10 claws alone.
        m_player.UpdateClawResult(Energy(10, 24, 3, -5, periodMs: 0), addClaw: true);
        m_player.UpdateEnergyTimer();
        for (int i = 0; i < 5; i++) m_scope.Runtime.Step(1f);
        Assert.Equal([24, 10], m_claws);
        Assert.NotNull(m_player.m_clawTimerCoroutine);
    }

    [Fact]
    public void A_turn_reply_resets_the_refill_clock_without_touching_the_claws()
    {
        m_player.m_claw = 7;
        // With addClaw: false the record's 20 claws are ignored, while its maximum, refill amount
        // and clock are taken over.
        m_player.UpdateClawResult(Energy(20, 26, 3, 1), addClaw: false);
        Assert.Equal((7, 26, 3), (m_player.m_claw, m_player.m_maxClaw, m_player.m_clawRefillPerTime));
        Assert.Empty(m_claws);
        Assert.Equal(1, m_timerUpdates);
    }

    [Theory]
    [InlineData(false, 0, false, 2, true, false)] // the tutorial first
    [InlineData(true, 5, false, 2, true, false)] // claws held, never offered yet
    [InlineData(true, 5, true, 2, true, true)] // once offered it stays
    [InlineData(true, 0, false, 2, true, true)]
    [InlineData(true, 0, false, 0, false, false)] // no date: logged
    [InlineData(true, 0, false, 0, true, true)] // the next advertisement is due
    public void The_free_claw_advertisement(bool tutorialDone, int claws, bool isShown, int adsLeft, bool hasDate, bool expected)
    {
        if (tutorialDone) m_scope.Tutorials.Completed.Add(PlayerTutorials.CLAW_DEPLETED);
        m_player.m_claw = claws;
        m_player.UpdateEnergyAds(adsLeft, hasDate ? TimeManager.DateTimeNow.AddSeconds(-1) : null);
        Assert.Equal(expected, m_player.GetIsEnergyAdAvailable(isShown));
        // The missing date is noticed only after the other checks pass: tutorial done, no claws
        // left or offer already shown, and no advertisement left. Of the rows, only the fifth gets
        // that far.
        Assert.Equal(tutorialDone && (claws == 0 || isShown) && adsLeft == 0 && !hasDate,
            m_scope.Logs.Contains(LogLevel.Warning, "Next Energy Ad Time is NULL!"));
    }

    [Theory]
    [InlineData(CLAW_TYPE.SMALL, 0, 0, true)]
    [InlineData(CLAW_TYPE.BIG, 1, 4, false)]
    [InlineData(CLAW_TYPE.BIG, 2, 2, false)]
    [InlineData(CLAW_TYPE.BIG, 2, 3, true)]
    [InlineData(CLAW_TYPE.BIG, 3, 0, true)]
    [InlineData(CLAW_TYPE.QUANTUM, 50, 4, false)]
    public void A_claw_kind_unlocks_past_its_world_or_in_it_with_its_animals(CLAW_TYPE type, int world, int animals, bool expected)
    {
        PlayerScope.UseGameData(d => d["clawData"] = new Dictionary<string, object?>
        {
            ["1"] = new Dictionary<string, object?> { ["capacity"] = 10L },
            ["2"] = new Dictionary<string, object?>
            {
                ["capacity"] = 24L,
                ["unlockRequirement"] = new Dictionary<string, object?> { ["worldIndex"] = 2L, ["animal"] = 3L },
            },
        });
        m_player.m_progress = world;
        // The empty slots show that only animals count: two animals and two empty slots make four
        // entries, yet BIG stays locked in world 2, where it needs three animals.
        m_player.m_animalSlotResultList = PlayerScope.AnimalSlots(animals, empty: 2);
        Assert.Equal(expected, m_player.GetIsClawUnlocked(type));
    }
}
