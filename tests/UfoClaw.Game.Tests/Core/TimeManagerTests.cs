/*
 * Tests the two jobs of TimeManager: countdowns that call back about once a second, and a game
 * clock based on device time until a server time arrives. Time moves only when a test steps the
 * runtime or sets the scope's clock, which makes the expected seconds exact. Record gathers the
 * callbacks in one list, so the tests can check their order, remaining time and end flag. Adding a
 * countdown calls back immediately, so tests interested only in ticks clear the list first.
 */
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// A tenth of a second per step, so ten frames pass between two ticks of a countdown.
    /// </summary>
    private const float FRAME = 0.1f;

    private readonly CoreTestScope m_scope = new();
    private readonly TimeManager m_time;
    private readonly List<(string Id, double Left, bool Ended)> m_calls = [];

    public TimeManagerTests()
    {
        m_time = CoreTestScope.Spawn<TimeManager>("TimeManager");
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Rounds to hundredths because adding up float frame times leaves tiny errors that would break
    /// exact comparison.
    /// </summary>
    private void Record(string id, TimeSpan left, bool ended) => m_calls.Add((id, Math.Round(left.TotalSeconds, 2), ended));

    private sealed record ServerStatus(DateTime? FetchedTime) : IServerTimeReply;

    private void StepSeconds(float seconds)
    {
        // The small margin keeps float error in t from adding an extra frame. StepSeconds(1)
        // therefore runs ten steps of 0.1.
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) m_scope.Runtime.Step(FRAME);
    }

    [Fact]
    public void A_countdown_is_called_at_once_then_once_a_second_and_ends_once_with_zero_left()
    {
        bool added = m_time.AddCountdownListener("Refill", TimeManager.DateTimeNow.AddSeconds(2.5), Record);

        Assert.True(added);
        // The first call comes from the registration itself, before any step.
        Assert.Equal([("Refill", 2.5, false)], m_calls);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "TimerId: Refill added. Ending at"));

        StepSeconds(5);

        // Ticks at 1 and 2 seconds leave 1.5 and 0.5. The tick at 3 seconds is half a second past
        // the end, and is reported as 0 with the end flag instead of a negative time. The
        // remaining two seconds add nothing.
        Assert.Equal([("Refill", 2.5, false), ("Refill", 1.5, false), ("Refill", 0.5, false), ("Refill", 0, true)], m_calls);
        Assert.False(m_time.HasCountdownListener("Refill"));
    }

    [Fact]
    public void A_countdown_already_over_is_called_back_once_and_never_registered()
    {
        bool added = m_time.AddCountdownListener("free_spin", TimeManager.DateTimeNow.AddSeconds(-30), Record);
        StepSeconds(3);

        // False here means that nothing was registered, although the callback did run.
        Assert.False(added);
        Assert.Equal([("free_spin", 0, true)], m_calls);
        Assert.Equal(0, m_time.CountdownCount);
    }

    [Fact]
    public void Adding_a_registered_id_is_refused_silently_unless_it_replaces_the_end()
    {
        var end = TimeManager.DateTimeNow.AddSeconds(10);
        m_time.AddCountdownListener("premium_spin", end, Record);
        var ignored = new List<bool>();

        Assert.False(m_time.AddCountdownListener("premium_spin", end.AddSeconds(50), (_, _, e) => ignored.Add(e)));
        // The refused call neither notifies the existing callback nor runs the new one.
        Assert.Single(m_calls);

        Assert.True(m_time.AddCountdownListener("premium_spin", end.AddSeconds(50), true, (_, _, e) => ignored.Add(e)));

        // The countdown keeps the callback it was registered with.
        Assert.Empty(ignored);
        // The end was 10 seconds away and moves by 50, so the original callback is told at once
        // that 60 are left.
        Assert.Equal(("premium_spin", 60, false), m_calls[^1]);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "TimerId: premium_spin modified. Ending at"));
    }

    [Fact]
    public void Moving_a_countdown_into_the_past_ends_and_removes_it()
    {
        m_time.AddCountdownListener("NextDailyOfferTimer", TimeManager.DateTimeNow.AddHours(1), Record);

        // The change counts as successful even though it ends the countdown on the spot.
        Assert.True(m_time.ModifyCountdownTargetDate("NextDailyOfferTimer", TimeManager.DateTimeNow.AddSeconds(-1)));

        Assert.Equal(("NextDailyOfferTimer", 0, true), m_calls[^1]);
        Assert.False(m_time.HasCountdownListener("NextDailyOfferTimer"));
    }

    [Fact]
    public void Unknown_ids_are_refused_with_a_warning()
    {
        Assert.False(m_time.ModifyCountdownTargetDate("photo_album_timer", TimeManager.DateTimeNow));
        Assert.False(m_time.RemoveCountdownListener("photo_album_timer"));
        // The failed change and the failed removal log the same warning, hence two.
        Assert.Equal(2, m_scope.Logs.Count(LogLevel.Warning, "ID: photo_album_timer not found in TimeManager!"));
    }

    [Fact]
    public void A_callback_removing_its_own_countdown_does_not_make_the_pass_skip_the_next()
    {
        var now = TimeManager.DateTimeNow;
        // "first" ends on the first tick and removes itself; "second" removes itself while still running.
        m_time.AddCountdownListener("first", now.AddSeconds(0.5), (id, left, ended) =>
        {
            Record(id, left, ended);
            if (ended) m_time.RemoveCountdownListener(id);
        });
        // Registration already calls back once, so without this flag "second" would remove itself
        // before the pass under test begins.
        bool ticking = false;
        m_time.AddCountdownListener("second", now.AddSeconds(30), (id, left, ended) =>
        {
            Record(id, left, ended);
            if (ticking) m_time.RemoveCountdownListener(id);
        });
        m_time.AddCountdownListener("third", now.AddSeconds(30), Record);
        // Drops the immediate calls made by the three registrations, leaving just those of the
        // tick.
        m_calls.Clear();
        ticking = true;

        StepSeconds(1);

        Assert.Equal(["first", "second", "third"], m_calls.Select(c => c.Id));
        // "first" ends and also asks for its own removal, so one removal finds nothing and warns
        // exactly once.
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Warning, "ID: first not found in TimeManager!"));
        // "third" is the one left, having been called despite two removals earlier in the same
        // pass.
        Assert.Equal(1, m_time.CountdownCount);
    }

    [Fact]
    public void A_callback_that_rearms_its_id_on_ending_keeps_the_new_countdown()
    {
        var now = TimeManager.DateTimeNow;
        m_time.AddCountdownListener("daily", now.AddSeconds(0.5), (id, left, ended) =>
        {
            Record(id, left, ended);
            if (!ended) return;
            // Removing and adding inside the ending callback must leave the new countdown alone;
            // cleanup by id after the callback would delete it.
            m_time.RemoveCountdownListener(id);
            m_time.AddCountdownListener(id, TimeManager.DateTimeNow.AddSeconds(10), Record);
        });

        StepSeconds(1);

        Assert.True(m_time.HasCountdownListener("daily"));
        // The tick falls at one second and the replacement is added during it, so its immediate
        // call reports the full 10 seconds.
        Assert.Equal(("daily", 10, false), m_calls[^1]);
    }

    [Fact]
    public void Countdowns_added_by_a_callback_are_ticked_in_the_same_pass()
    {
        var now = TimeManager.DateTimeNow;
        bool spawned = false;
        m_time.AddCountdownListener("parent", now.AddSeconds(30), (id, left, ended) =>
        {
            Record(id, left, ended);
            // The first entry is the immediate call at registration, so a count of two means the
            // parent's first tick. Adding the child there places it in the middle of a running
            // pass.
            if (m_calls.Count == 2 && !spawned)
            {
                spawned = true;
                m_time.AddCountdownListener("child", TimeManager.DateTimeNow.AddSeconds(30), Record);
            }
        });

        StepSeconds(1);

        // The child appears twice: once from being added and once more because the same pass goes
        // on to reach it.
        Assert.Equal(["parent", "parent", "child", "child"], m_calls.Select(c => c.Id));
    }

    [Fact]
    public void Reset_drops_countdowns_but_ticking_and_the_clock_go_on()
    {
        // Synchronises the clock first, so the test can show that Reset leaves this state alone.
        m_time.UpdateTrueTime(new ServerStatus(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        m_time.AddCountdownListener("Refill", TimeManager.DateTimeNow.AddSeconds(30), Record);

        m_time.Reset();
        Assert.Equal(0, m_time.CountdownCount);
        Assert.True(TimeManager.IsTrueTimeUpdated);

        m_time.AddCountdownListener("sqd_energy_req_timer", TimeManager.DateTimeNow.AddSeconds(30), Record);
        m_calls.Clear();
        StepSeconds(2);

        // Two seconds give two ticks, so Reset did not stop the ticking for countdowns added
        // later.
        Assert.Equal(["sqd_energy_req_timer", "sqd_energy_req_timer"], m_calls.Select(c => c.Id));
    }

    [Fact]
    public void Before_synchronisation_the_clock_is_device_time_at_first_use_plus_all_time_since_start()
    {
        // These four seconds pass before the clock is first read and must still be counted in its
        // first value.
        StepSeconds(4);
        m_scope.Clock.UtcNow = TestClockSource.DEVICE_NOW.AddMinutes(10);

        var first = TimeManager.DateTimeNow;
        // Device clock changes after the first use have no effect.
        m_scope.Clock.UtcNow = TestClockSource.DEVICE_NOW.AddDays(3);
        StepSeconds(2);

        // Device time at the first read, 12:10, plus the four seconds since start gives 12:10:04.
        Assert.Equal(TestClockSource.DEVICE_NOW.AddMinutes(10).AddSeconds(4), first);
        Assert.Equal(first.AddSeconds(2), TimeManager.DateTimeNow);
        Assert.Equal(DateTimeKind.Utc, first.Kind);
    }

    [Fact]
    public void The_first_server_time_sets_the_clock_and_later_ones_do_not()
    {
        var server = new DateTime(2031, 6, 1, 8, 0, 0, DateTimeKind.Utc);
        StepSeconds(5);

        // A reply without a time is ignored and leaves the clock unsynchronised, so a later reply
        // can still set it.
        m_time.UpdateTrueTime(new ServerStatus(null));
        Assert.False(TimeManager.IsTrueTimeUpdated);

        m_time.UpdateTrueTime(new ServerStatus(server));
        // The five seconds stepped beforehand are not added, because the server time stands for
        // the moment it arrives.
        Assert.Equal(server, TimeManager.DateTimeNow);

        StepSeconds(2);
        // A year's difference makes any second synchronisation obvious; the expected value is just
        // the first server time plus two seconds.
        m_time.UpdateTrueTime(new ServerStatus(server.AddYears(1)));

        Assert.Equal(server.AddSeconds(2), TimeManager.DateTimeNow);
    }

    [Fact]
    public void After_hours_of_play_the_clock_still_moves_by_single_milliseconds()
    {
        var server = new DateTime(2031, 6, 1, 8, 0, 0, DateTimeKind.Utc);
        // Setting Realtime detaches the clock from the stepped frames, so hours can pass without
        // running them.
        m_scope.Clock.Realtime = 12.0;
        m_time.UpdateTrueTime(new ServerStatus(server));

        m_scope.Clock.Realtime = 12.0 + 10 * 3600;
        var before = TimeManager.DateTimeNow;
        // At about 36,012 seconds neighbouring float values lie nearly 4 milliseconds apart, so a
        // one millisecond step survives only if the elapsed time is kept in double precision.
        m_scope.Clock.Realtime = 12.0 + 10 * 3600 + 0.001;
        var after = TimeManager.DateTimeNow;

        Assert.Equal(server.AddHours(10), before);
        Assert.Equal(TimeSpan.FromMilliseconds(1), after - before);
    }

    [Fact]
    public void Time_spans_are_never_negative_and_dates_convert_to_milliseconds_since_1970()
    {
        Assert.Equal(TimeSpan.Zero, TimeManager.CalculateTimeSpan(TimeManager.DateTimeNow.AddDays(-1)));
        // The exact match works because no time passes between the two reads of the clock.
        Assert.Equal(TimeSpan.FromMinutes(3), TimeManager.CalculateTimeSpan(TimeManager.DateTimeNow.AddMinutes(3)));

        // One second and 500 milliseconds after the start of 1970 gives 1500.
        Assert.Equal(1500.0, TimeManager.ConvertDateTimeToMilliseconds(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc)));
        // The time-zone mark is ignored: the same wall time gives the same number.
        Assert.Equal(86_400_000.0, TimeManager.ConvertDateTimeToMilliseconds(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local)));
    }
}
