/*
 * Drives one PushNotificationManager against a recorded Android bridge and a local backend, and
 * checks which library calls and server requests come out. The constructor signs a guest in, loads
 * the daily-login result into the player and then clears the record, so a test body starts with no
 * recorded lines. From there the tests call the manager directly, let simulated time pass with
 * Wait, and read the outcome from Bridge.Lines, the preferences, the logs or the server's probe.
 * Token tests also play the library's side, calling the recorded listener from another thread.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.CrossPromo;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The push-notification manager on a signed-in guest of the real local backend, with the Android library recorded:
/// the daily-login reminder on pause and resume, the token's way to the cross-promotion agent and the server, and
/// the reset during the token's delay.
/// </summary>
public sealed class PushNotificationManagerTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const string LIBRARY = UfoClaw.Platform.Notification.NotiClient.NOT_LIBRARY;

    private readonly LocalBackendFixture m_server;
    private readonly PipelineScope m_pipeline;
    private readonly NotificationTestScope m_notifications;
    private readonly PlayerManager m_player;
    private readonly PushNotificationManager m_manager;

    public PushNotificationManagerTests(LocalBackendFixture server)
    {
        m_server = server;
        m_pipeline = new PipelineScope(server);
        // The queue and the agent are static and outlive a test, so both are emptied before this
        // test's own objects exist.
        MainThreadDispatcher.ClearQueue();
        OrvexAgent.Discard();
        // The recording bridge has to stand before the manager is installed and initialised, or
        // its calls would not land in the record.
        m_notifications = new NotificationTestScope(android: true, engine: false);
        m_player = CoreTestScope.Spawn<PlayerManager>("PlayerManager");
        m_manager = PushNotificationManager.Install();
        m_pipeline.Runtime.Step(0f);
        m_pipeline.SignInGuest();
        m_pipeline.ReadServerStatus();
        // Set by the success callback alone. A failed request throws instead, so the pump below
        // cannot pass with the daily-login result missing.
        bool read = false;
        m_pipeline.Controller.StartRoutine(m_pipeline.Controller.RunCloudCommand(m_pipeline.Manager.GetDailyLogin(), r =>
        {
            m_player.InitDailyLogin(r);
            read = true;
        }, e => throw new InvalidOperationException(e.ToString())));
        m_pipeline.PumpUntil(() => read, "getDailyLogin");
        // Drops whatever the set-up recorded; the tests compare whole lists of lines and would
        // otherwise see these too.
        Bridge.Clear();
    }

    private RecordingAndroidBridge Bridge => m_notifications.Bridge;

    public void Dispose()
    {
        // The pipeline was built first and goes last, since the other scopes were set up on top of
        // it.
        OrvexAgent.Discard();
        m_notifications.Dispose();
        m_pipeline.Dispose();
    }

    private void Wait(float seconds)
    {
        // Time moves in whole steps of 0.1 simulated seconds, so a wait can end slightly past the
        // requested time. The tests keep their checks half a second away from the two-second mark
        // for that reason.
        for (float t = 0; t < seconds; t += 0.1f) m_pipeline.Runtime.Step(0.1f);
    }

    /// <summary>
    /// The dot before and the bracket after the name make it match whole method names, not the
    /// start or end of a longer one.
    /// </summary>
    private string[] Lines(string method) => [.. Bridge.Lines.Where(l => l.Contains("." + method + "(", StringComparison.Ordinal))];

    [Fact]
    public void Pausing_schedules_the_daily_login_reminder_once_and_resuming_clears_it()
    {
        // Neither call may reach the library before CheckForInitialization has set it up.
        m_manager.ScheduleLocalNotifications();
        m_manager.UnscheduleLocalNotifications();
        Assert.Empty(Bridge.Lines);

        m_manager.CheckForInitialization(m_player);
        Assert.Equal(
        [
            $"{LIBRARY}.setLogEnabled(bool false)",
            $"{LIBRARY}.initialize(activity, listener {UfoClaw.Platform.Notification.NotiClient.LISTENER})",
            $"{LIBRARY}.removeAllDeliveredNotifications()",
            $"{LIBRARY}.cancelAllScheduleNotifications()",
        ], Bridge.Lines);
        // The explanation is for a start that skipped the set-up: after it, its task stays idle.
        Assert.False(m_manager.CheckForPermission(m_player));
        Assert.Equal(1, TaskManager.Instance!.PermanentTaskCount);
        Bridge.Clear();

        // Scheduling twice must replace the reminder, not stack a second one: each call cancels id
        // 1 before it schedules id 1 again.
        m_manager.ScheduleLocalNotifications();
        m_manager.ScheduleLocalNotifications();
        var fire = m_player.DailyLoginResult!.NextClaimDate.ToLocalTime();
        // The library takes a delay in whole seconds, not a date; the cast cuts the fraction, so
        // 59.9 s becomes 59.
        long seconds = (long)(fire - m_notifications.Now).TotalSeconds;
        string schedule = $"{LIBRARY}.scheduleLocalNotification(\"notif_daily_login_title\", \"notif_daily_login_desc\", long {seconds}, \"null\", int 1, \"notif_icon\", \"notif_icon_large\")";
        string cancel = $"{LIBRARY}.cancelScheduledNotification(int 1)";
        Assert.Equal([cancel, schedule, cancel, schedule], Bridge.Lines);
        Assert.Equal(fire.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString("NOT_1"));
        Bridge.Clear();

        m_manager.UnscheduleLocalNotifications();
        Assert.Equal([$"{LIBRARY}.removeAllDeliveredNotifications()", $"{LIBRARY}.cancelAllScheduleNotifications()"], Bridge.Lines);
    }

    [Fact]
    public void A_player_without_a_daily_login_record_gets_no_reminder()
    {
        // The constructor has already loaded a result, so it is removed here. Set-up still runs,
        // but there is no claim date to count from, and not even a cancel is sent.
        m_player.m_dailyLoginResult = null;
        m_manager.CheckForInitialization(m_player);
        Bridge.Clear();
        m_manager.ScheduleLocalNotifications();
        Assert.Empty(Bridge.Lines);
    }

    [Fact]
    public void The_token_is_asked_two_seconds_after_set_up_and_a_reset_meanwhile_abandons_it()
    {
        m_manager.CheckForInitialization(m_player);
        // The reset falls one second into the two-second delay. Waiting two more brings the total
        // to three, past the moment the token would have been asked for.
        Wait(1f);
        m_manager.Reset();
        Wait(2f);
        Assert.Empty(Lines("getToken"));

        // Starts a fresh delay: nothing at 1.5 s, one request by 2.5 s. A single line also shows
        // that the abandoned wait did not come back to life.
        m_manager.InitPlugin();
        Wait(1.5f);
        Assert.Empty(Lines("getToken"));
        Wait(1f);
        Assert.Single(Lines("getToken"));
    }

    [Fact]
    public void An_empty_token_is_ignored_and_a_token_goes_to_cross_promotion_and_then_to_the_server()
    {
        m_manager.CheckForInitialization(m_player);
        // The bridge keeps listeners it saw among call arguments, so this is the very object the
        // manager gave to initialize.
        var listener = Bridge.Listeners.Single(l => l.InterfaceName == UfoClaw.Platform.Notification.NotiClient.LISTENER);
        Wait(2.5f);
        RecordingAndroidBridge.CallBack(listener, "onTokenReturn", "");
        // The listener ran on a thread of its own; a step of zero length gives the main loop a
        // turn without moving the clock. Waiting for the server then makes the count of zero below
        // meaningful.
        m_pipeline.Runtime.Step(0f);
        m_pipeline.WaitForServer();
        Assert.Empty(Lines("updatePushToken"));
        Assert.Equal(0, m_server.Probe.Count("setDeviceToken"));

        m_manager.UpdateDeviceToken(0f);
        m_pipeline.Runtime.Step(0f);
        RecordingAndroidBridge.CallBack(listener, "onTokenReturn", "fcm-token-1");
        // The success line is logged at the end of the token's way, so the bridge call and the
        // request can both be checked once it appears.
        m_pipeline.PumpUntil(() => m_pipeline.Logs.Contains(LogLevel.Info, "Successfully update device token"), "setDeviceToken");

        Assert.Single(Lines("updatePushToken"), l => l.EndsWith("updatePushToken(\"fcm-token-1\")", StringComparison.Ordinal));
        var body = Assert.Single(m_server.Probe.Bodies("setDeviceToken"));
        Assert.Contains("\"deviceToken\":\"fcm-token-1\"", body, StringComparison.Ordinal);
        Assert.Contains("\"platformType\":2", body, StringComparison.Ordinal);
        // The token itself stays out of the manager's log.
        Assert.False(m_pipeline.Logs.Contains(LogLevel.Info, "device token: fcm"));
    }
}
