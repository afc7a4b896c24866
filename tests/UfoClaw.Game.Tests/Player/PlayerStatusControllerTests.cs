using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The activity heartbeat on the game clock against the local backend.</summary>
public sealed class PlayerStatusControllerTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly PlayerScope m_scope = new(server);

    public void Dispose() => m_scope.Dispose();

    private PlayerStatusController Start()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        server.Probe.Clear();
        return new Node("PlayerStatusController").AddComponent<PlayerStatusController>();
    }

    private int Sent => server.Probe.Count("updateActiveStatus");

    /// <summary>
    /// Waits for the server with the game clock standing still, so only the heartbeat's own schedule decides
    /// what is sent, never time the wait itself lets pass.
    /// </summary>
    private void WaitWithTheClockStill(Func<bool> condition, string what)
    {
        var clock = TimeManager.DateTimeNow;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Still waiting for " + what);
            Thread.Sleep(1);
            m_scope.Runtime.Step(0f);
        }
        m_scope.Pipeline.WaitForServer();
        Assert.Equal(clock, TimeManager.DateTimeNow);
    }

    [Fact]
    public void Updates_go_every_9_to_11_minutes_counted_from_the_previous_scheduled_time()
    {
        var status = Start();
        var login = TimeManager.DateTimeNow;
        Assert.Equal(TestClockSource.DEVICE_NOW, login.AddTicks(-(login.Ticks % TimeSpan.TicksPerMinute)));

        status.Init(login);
        var first = status.m_nextUpdateTime;
        Assert.InRange(first, login.AddMinutes(9), login.AddMinutes(11));
        Assert.True(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));

        while (TimeManager.DateTimeNow < first.AddSeconds(-1)) m_scope.Runtime.Step(1f);
        Assert.Equal(0, Sent);
        m_scope.Runtime.Step(1f);
        m_scope.Runtime.Step(1f);
        m_scope.Pipeline.PumpUntil(() => Sent == 1, "the first update");
        Assert.Contains("\"isActive\":true", server.Probe.Bodies("updateActiveStatus").Single(), StringComparison.Ordinal);

        Assert.InRange(status.m_nextUpdateTime, first.AddMinutes(9), first.AddMinutes(11));
        Assert.True(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Next status update time: "));
        Assert.False(m_scope.Logs.Contains(LogLevel.Warning, "Next status update time: "));
    }

    [Fact]
    public void A_failing_server_does_not_stop_the_schedule()
    {
        var status = Start();
        server.Probe.Fail("updateActiveStatus", 141);

        status.Init(TimeManager.DateTimeNow.AddMinutes(-12));

        m_scope.Pipeline.PumpUntil(() => Sent == 1, "the failed update");
        Assert.True(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));
        Assert.True(status.m_nextUpdateTime > TimeManager.DateTimeNow);

        // The countdown goes with the game scene's object.
        Node.Destroy(status.Node);
        m_scope.Runtime.Step(0.1f);
        Assert.False(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));
    }

    [Fact]
    public void A_countdown_that_ends_late_counts_the_next_interval_from_its_scheduled_time_not_from_the_late_tick()
    {
        var status = Start();
        var login = TimeManager.DateTimeNow;
        status.Init(login);
        var first = status.m_nextUpdateTime;

        // The clock jumps five minutes past the scheduled time in one frame, as after a stall (the frame's own
        // time is capped); the countdown hears of it at its next once-a-second tick.
        m_scope.Runtime.Step((float)(first - login).TotalSeconds + 300f);
        for (int frame = 0; frame < 10 && Sent == 0 && ParseUtils.PendingCloudCalls == 0; frame++) m_scope.Runtime.Step(1f);
        WaitWithTheClockStill(() => Sent == 1, "the late update");

        Assert.Equal(1, Sent);
        Assert.InRange(status.m_nextUpdateTime, first.AddMinutes(9), first.AddMinutes(11));
    }

    [Fact]
    public void A_late_start_sends_the_overdue_updates_at_once_one_per_elapsed_interval()
    {
        var status = Start();
        var now = TimeManager.DateTimeNow;
        var login = now.AddMinutes(-35);

        status.Init(login);
        WaitWithTheClockStill(() => Sent >= 3, "three overdue updates");

        // 35 minutes hold three intervals of 9 to 11 minutes, never four; the fourth ends 36 to 44 minutes after the login.
        Assert.Equal(3, Sent);
        Assert.InRange(status.m_nextUpdateTime, login.AddMinutes(36), login.AddMinutes(44));
        Assert.True(status.m_nextUpdateTime > now);
        Assert.True(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));
    }
}
