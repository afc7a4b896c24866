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
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Next status update time: "));
    }

    [Fact]
    public void A_late_start_sends_the_overdue_updates_at_once_one_per_elapsed_interval()
    {
        var status = Start();
        var now = TimeManager.DateTimeNow;

        // 35 minutes hold three intervals of 9 to 11 minutes, never four.
        status.Init(now.AddMinutes(-35));

        m_scope.Pipeline.PumpUntil(() => Sent == 3, "three overdue updates");
        Assert.True(status.m_nextUpdateTime > now);
        Assert.True(m_scope.Time.HasCountdownListener(PlayerStatusController.TIMER_KEY));
        m_scope.Runtime.Step(1f);
        m_scope.Pipeline.WaitForServer();
        Assert.Equal(3, Sent);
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
}
