/*
 * Exercises the notification agent from scheduling to delivery, on Android over a recording bridge
 * and on a desktop over a recording notifier. The Android tests compare the exact call lines the
 * bridge wrote and play the library's answers back through the registered listener. The desktop
 * tests move the clock and the frames together with Run and read what the notifier was told.
 * Answers reach callers when a frame is stepped, so tests often check that nothing was heard
 * before stepping one.
 */
using System.Globalization;
using UfoClaw.Engine;
using UfoClaw.Platform.Notification;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The notification package on the manual clock: the fire-time records, the Android library's wire, the token and
/// message hand-over to the main thread, and the desktop's own schedule and token.
/// </summary>
public sealed class NotificationPackageTests : IDisposable
{
    private const string LIBRARY = NotiClient.NOT_LIBRARY;

    /// <summary>
    /// Not readonly, because some tests swap the scope for one with another platform or other
    /// settings.
    /// </summary>
    private NotificationTestScope m_scope = new(android: true);

    public void Dispose() => m_scope.Dispose();

    private void OnDesktop()
    {
        // The old scope goes first: its Dispose resets the static clock, settings and notifier,
        // and would wipe out what the new scope's constructor had just installed.
        m_scope.Dispose();
        m_scope = new NotificationTestScope();
    }

    private DateTime TomorrowNine => m_scope.Now.Date.AddDays(1).AddHours(9);

    [Fact]
    public void Scheduling_records_the_fire_time_and_a_question_uses_the_record_up()
    {
        var agent = m_scope.Agent;
        var fire = TomorrowNine;
        agent.scheduleLocalNotification("Title", "Message", fire, null, 1, "notif_icon", "notif_icon_large");

        Assert.Equal(fire.Ticks.ToString(CultureInfo.InvariantCulture), Preferences.GetString("NOT_1"));
        // 15:30 to 09:00 the next day, with no data map.
        long seconds = (long)(fire - m_scope.Now).TotalSeconds;
        // 8.5 hours to midnight and 9 more give 17.5 hours, or 63000 seconds.
        Assert.Equal(17.5 * 3600, seconds);
        Assert.Contains($"{LIBRARY}.scheduleLocalNotification(\"Title\", \"Message\", long {seconds}, \"null\", int 1, \"notif_icon\", \"notif_icon_large\")", m_scope.Bridge.Lines);

        // Asked before its time: not delivered, and the record is gone, so asking again cannot say yes either.
        Assert.False(agent.isNotificationSupposedDelivered(1));
        Assert.False(Preferences.HasKey("NOT_1"));
        m_scope.Now = fire.AddMinutes(1);
        // The clock now stands past the fire time, so the answer can be no only because the first
        // question removed the record.
        Assert.False(agent.isNotificationSupposedDelivered(1));

        agent.scheduleLocalNotification("Title", "Message", fire, null, 1, "notif_icon", "notif_icon_large");
        Assert.True(agent.isNotificationSupposedDelivered(1));
        Assert.False(agent.isNotificationSupposedDelivered(7));
        // At its very time it counts as delivered.
        agent.scheduleLocalNotification("Title", "Message", fire, null, 1, "notif_icon", "notif_icon_large");
        // This sets the clock back by a minute, to the exact fire time, so the comparison has to
        // include equality.
        m_scope.Now = fire;
        Assert.True(agent.isNotificationSupposedDelivered(1));

        // A record that is no number answers no and stays.
        Preferences.SetString("NOT_2", "soon");
        Assert.False(agent.isNotificationSupposedDelivered(2));
        Assert.Equal("soon", Preferences.GetString("NOT_2"));
    }

    [Fact]
    public void The_seconds_to_a_past_time_are_negative_and_a_data_map_goes_as_json()
    {
        // The cast to whole seconds cuts towards zero, so -90.7 becomes -90 and not -91.
        m_scope.Agent.scheduleLocalNotification("T", "M", m_scope.Now.AddSeconds(-90.7), new() { ["kind"] = "daily" }, 3, "a", "b");
        Assert.Contains($"{LIBRARY}.scheduleLocalNotification(\"T\", \"M\", long -90, \"{{\"kind\":\"daily\"}}\", int 3, \"a\", \"b\")", m_scope.Bridge.Lines);
    }

    [Fact]
    public void A_message_with_an_entry_reaches_every_listener_once_in_the_next_frame()
    {
        var agent = m_scope.Agent;
        agent.initialize();
        var first = new List<Dictionary<string, string>>();
        var second = new List<Dictionary<string, string>>();
        agent.OnMessageReturn += first.Add;
        agent.OnMessageReturn += second.Add;
        // Single also proves that initialize registered exactly one listener with the bridge.
        var listener = m_scope.Bridge.Listeners.Single();

        // None of these yields a text entry: an empty object, an array, text that is not JSON, an
        // empty string, and an object whose one value is a number.
        foreach (var dropped in new[] { "{}", "[1]", "not json", "", "{\"n\":1}" })
            RecordingAndroidBridge.CallBack(listener, "onMessageReceived", dropped);
        RecordingAndroidBridge.CallBack(listener, "onMessageReceived", "{\"campaign\":\"spring\"}");
        Assert.Empty(first);

        m_scope.Frame();
        // The second frame would expose a message that stayed queued and was delivered again.
        m_scope.Frame();
        Assert.Equal("spring", Assert.Single(first)["campaign"]);
        Assert.Equal("spring", Assert.Single(second)["campaign"]);
    }

    [Fact]
    public void Of_two_token_requests_only_the_second_hears_the_token()
    {
        var answers = new List<string>();
        m_scope.Agent.initialize();
        m_scope.Agent.getDeviceToken(t => answers.Add("first " + t));
        // There is room for one waiting callback, so this request replaces the first, which is
        // then never called.
        m_scope.Agent.getDeviceToken(t => answers.Add("second " + t));
        var listener = m_scope.Bridge.Listeners.Single();
        RecordingAndroidBridge.CallBack(listener, "onTokenReturn", "fcm-token");
        Assert.Empty(answers);
        m_scope.Frame();
        // An answer with nothing pending is ignored.
        RecordingAndroidBridge.CallBack(listener, "onTokenReturn", "again");
        m_scope.Frame();
        Assert.Equal(["second fcm-token"], answers);
        Assert.False(m_scope.Agent.isNotDetermineYet());
    }

    [Fact]
    public void The_push_library_is_chosen_by_the_settings()
    {
        m_scope.Dispose();
        m_scope = new NotificationTestScope(android: true);
        // Has to come after the scope, whose constructor installs default settings, and before the
        // agent is first read, which creates the library object seen as the bridge's first line.
        NotificationSettings.Instance = new NotificationSettings { isPushEnabled = true };
        _ = m_scope.Agent;
        Assert.Equal($"new {NotiClient.PUSH_LIBRARY}()", m_scope.Bridge.Lines[0]);
    }

    [Fact]
    public void A_desktop_shows_a_due_notification_once_and_closes_it_when_asked()
    {
        OnDesktop();
        var agent = m_scope.Agent;
        Assert.True(agent.isNotificationSupported());
        agent.scheduleLocalNotification("Reward", "Come back", m_scope.Now.AddSeconds(3), null, 1, "notif_icon", "notif_icon_large");
        agent.scheduleLocalNotification("Other", "Later", m_scope.Now.AddHours(1), null, 2, "notif_icon", "notif_icon_large");
        agent.cancelScheduledLocalNotification(2);

        m_scope.Run(2.5f);
        Assert.Empty(m_scope.Notifier.Lines);
        // The notification is due at 3 seconds. The first run stops at about 2.5, this one reaches
        // about 4.5 and shows it, and the next goes on to about 7.5 to prove that it is not shown
        // again.
        m_scope.Run(2f);
        m_scope.Run(3f);
        Assert.Equal(["show 1 \"Reward\" \"Come back\""], m_scope.Notifier.Lines);

        agent.scheduleLocalNotification("Reward", "Come back", m_scope.Now.AddSeconds(1), null, 1, "notif_icon", "notif_icon_large");
        // Cancels the copy due in one second, which the run below would otherwise show.
        agent.cancelAllScheduledLocalNotifications();
        agent.removeAllDeliveredNotifications();
        // The repeated call has nothing left to close, so "close 1" appears once.
        agent.removeAllDeliveredNotifications();
        m_scope.Run(3f);
        Assert.Equal(["show 1 \"Reward\" \"Come back\"", "close 1"], m_scope.Notifier.Lines);
    }

    [Fact]
    public void A_desktop_token_is_made_once_per_install_and_answered_in_the_next_frame()
    {
        OnDesktop();
        var tokens = new List<string?>();
        m_scope.Agent.getDeviceToken(tokens.Add);
        Assert.Empty(tokens);
        m_scope.Frame();
        m_scope.Agent.getDeviceToken(tokens.Add);
        m_scope.Frame();

        Assert.Equal(2, tokens.Count);
        Assert.Matches("^desktop-[0-9a-f]{32}$", tokens[0]);
        // The second request has to return the stored token; a newly made one would differ.
        Assert.Equal(tokens[0], tokens[1]);
        Assert.Equal(tokens[0], Preferences.GetString(NotificationLibDesktop.TOKEN_KEY));
    }
}
