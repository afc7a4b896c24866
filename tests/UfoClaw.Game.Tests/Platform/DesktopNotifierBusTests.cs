/*
 * Runs DBusDesktopNotifier against session buses started by PrivateSessionBus and compares what
 * the bus's service recorded in Calls with what the game asked for. xUnit awaits InitializeAsync
 * before each test and DisposeAsync after it, so every test has its own bus and icon folder. The
 * bus tests await Idle before they read the notifier's state, and WaitForAsync before they read
 * calls that reach the service from outside the test.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.Notification;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The desktop notifier against a notification service of the test's own on a private session bus: a due reminder
/// arrives as one "Notify" and clearing it closes it; without a bus or a service the game only logs why.
/// </summary>
public sealed class DesktopNotifierBusTests : IAsyncLifetime
{
    private static readonly TimeSpan WAIT = TimeSpan.FromSeconds(30);

    private PrivateSessionBus? m_bus;
    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-notifier-").FullName;

    public async Task InitializeAsync()
    {
        // Where no private bus can be started m_bus stays null, and the test that needs no bus can
        // still run.
        if (PrivateSessionBus.Unavailable is null) m_bus = await PrivateSessionBus.StartAsync();
    }

    public async Task DisposeAsync()
    {
        if (m_bus is not null) await m_bus.DisposeAsync();
        // A folder that can't be deleted must not fail a test that has passed.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private string IconPath => Path.Combine(m_folder, "notif_icon.png");

    [BusFact]
    public async Task A_due_reminder_arrives_as_one_notify_and_clearing_closes_it()
    {
        var notifier = new DBusDesktopNotifier(m_bus!.Address, IconPath);
        using var scope = new NotificationTestScope();
        NotificationPlugin.DesktopNotifier = () => notifier;
        var agent = scope.Agent;
        // Due two seconds ahead, so the four seconds run below carry the clock past it.
        agent.scheduleLocalNotification("Your reward", "Come back", scope.Now.AddSeconds(2), null, 1, "notif_icon", "notif_icon_large");
        scope.Run(4f);
        await notifier.Idle;

        Assert.True(await m_bus.WaitForAsync(c => c.Count >= 1, WAIT), "no Notify arrived");
        // The wait accepts one call or more; comparing the whole list is what catches a duplicate
        // Notify.
        Assert.Equal([$"Notify {Application.ProductName}|{IconPath}|Your reward|Come back"], m_bus.Calls);
        Assert.True(new FileInfo(IconPath).Length > 0, "the icon was not written");

        agent.removeAllDeliveredNotifications();
        await notifier.Idle;
        Assert.True(await m_bus.WaitForAsync(c => c.Count >= 2, WAIT), "no CloseNotification arrived");
        Assert.Equal("CloseNotification 1", m_bus.Calls[1]);
        Assert.Null(notifier.Unavailable);
    }

    [BusFact]
    public async Task A_bus_without_a_notification_service_ends_the_notifications_with_one_log_line()
    {
        // A second bus of its own, with no service registered on it.
        await using var empty = await PrivateSessionBus.StartAsync(withService: false);
        using var logs = new LogCapture();
        var notifier = new DBusDesktopNotifier(empty.Address, IconPath);
        notifier.Show(1, "Title", "Message");
        await notifier.Idle;
        // The first Show has already found that there is no service. A further Show and Close must
        // stay quiet, which the count of one log line below proves.
        notifier.Show(1, "Title", "Message");
        notifier.Close(1);
        await notifier.Idle;

        Assert.Equal("no notification service runs on the session bus", notifier.Unavailable);
        Assert.Equal(1, logs.Count(LogLevel.Info, DBusDesktopNotifier.UNAVAILABLE));
    }

    [Fact]
    public void Without_a_session_bus_nothing_is_shown_and_the_reason_is_logged()
    {
        using var logs = new LogCapture();
        // An empty address is refused within Show itself, so the reason can be read with no await,
        // and no icon file is written.
        var notifier = new DBusDesktopNotifier("", IconPath);
        notifier.Show(1, "Title", "Message");
        Assert.NotNull(notifier.Unavailable);
        Assert.True(logs.Contains(LogLevel.Info, DBusDesktopNotifier.UNAVAILABLE));
        Assert.False(File.Exists(IconPath));
    }
}
