/*
 * Exercises OrvexAgent from the caller's side: which callbacks it keeps, when they run and what it
 * logs. On Android the agent's client calls the recording bridge, and the Library helper answers
 * through the listener the client registered; callbacks wait in the dispatcher until
 * m_scope.Frame(). Tests that need other settings or the desktop client dispose the scope, build
 * another and then take OrvexAgent.Instance, in that order, because the agent chooses its client
 * from the platform in force.
 */
using UfoClaw.Engine;
using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The cross-promotion agent over the Android client (the library played by the recording bridge, calling back from
/// its own thread) and over the desktop's client.
/// </summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because several tests swap it for a scope with other settings or for the
    /// desktop. They dispose the old one first; Dispose then closes whichever is current.
    /// </summary>
    private PlatformTestScope m_scope = new(android: true);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Built anew at each use, so it follows m_scope when a test replaces it.
    /// </summary>
    private AndroidListenerOf Library => new(m_scope.Bridge!);

    /// <summary>The library's side: calls the client's listener from a thread of its own.</summary>
    private readonly struct AndroidListenerOf(RecordingAndroidBridge bridge)
    {
        /// <summary>
        /// Single() requires exactly one registered listener, so initClient must have run first;
        /// with none or two it throws.
        /// </summary>
        public void Calls(string method, params object?[] args) =>
            RecordingAndroidBridge.CallBack(bridge.Listeners.Single(), method, args);
    }

    /// <summary>
    /// Clearing the bridge drops the set-up lines, so a test can compare Lines with its own calls
    /// alone. The registered listener survives the clearing, as Library still finds it afterwards.
    /// </summary>
    private OrvexAgent Initialised()
    {
        var agent = OrvexAgent.Instance;
        agent.initClient();
        m_scope.Bridge!.Clear();
        return agent;
    }

    [Fact]
    public void A_wall_the_library_declines_keeps_no_callback_and_a_shown_one_runs_its_callback_once_on_the_main_thread()
    {
        var agent = Initialised();
        int closed = 0;
        // The library's answer decides whether the callback is kept. With false, showMoreGame
        // returns false and lets go of it, so the stray close event below leaves closed at 0.
        m_scope.Bridge!.Answers["showMoreGames"] = false;
        Assert.False(agent.showMoreGame(() => closed++));
        Library.Calls("onMoreGamesClosed");
        m_scope.Frame();
        Assert.Equal(0, closed);

        m_scope.Bridge.Answers["showMoreGames"] = true;
        Assert.True(agent.showMoreGame(() => closed++));
        Library.Calls("onMoreGamesClosed");
        // The event came in on the library's thread and has merely been queued; the count changes
        // when the main thread steps a frame.
        Assert.Equal(0, closed);
        m_scope.Frame();
        Assert.Equal(1, closed);
        // The callback was taken out when it was used, so a repeated close event finds none.
        Library.Calls("onMoreGamesClosed");
        m_scope.Frame();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The first two names are in the scope's default settings and map to their keys. "lobby" is
    /// not, so it maps to the empty key and is expected to warn.
    /// </summary>
    public static TheoryData<string, string, bool> Locations => new()
    {
        { "settings", "key_settings", false },
        { "homeland", "key_homeland", false },
        { "lobby", "", true },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void An_interstitial_reaches_the_library_by_its_key_and_an_unknown_place_by_the_empty_key_after_a_warning(string name, string key, bool warns)
    {
        var agent = Initialised();
        int closed = 0;
        m_scope.Bridge!.Answers["showInterstitial"] = true;
        Assert.True(agent.showInterstitial(name, () => closed++));

        Assert.Equal([$"static com.vantorel.orvex.OrvexPromo.showInterstitial(\"{key}\")"], m_scope.Bridge.Lines);
        Assert.Equal(warns, m_scope.Logs.Contains(LogLevel.Warning, "Location Name is not define: " + name));
        // The library reports the key it was given, which for "lobby" is the empty one; the
        // caller's callback runs in that case too.
        Library.Calls("onInterstitialClosed", key);
        m_scope.Frame();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_tracking_prompt_answers_not_supported_at_the_next_dispatcher_turn_never_inside_the_call()
    {
        var agent = Initialised();
        var answers = new List<OrvexDefine.OrvexATTStatus>();
        // The answer is queued even though it is known at once, so callers can rely on their
        // callback not running before showATTPermission returns.
        agent.showATTPermission(true, answers.Add);
        Assert.Empty(answers);
        Assert.Empty(m_scope.Bridge!.Lines);

        m_scope.Frame();
        Assert.Equal([OrvexDefine.OrvexATTStatus.NotSupported], answers);
        m_scope.Frame();
        Assert.Single(answers);
    }

    [Fact]
    public void An_empty_location_list_is_an_error_at_set_up_and_is_sent_empty_all_the_same()
    {
        m_scope.Dispose();
        m_scope = new PlatformTestScope(android: true, PlatformTestScope.Settings());
        // Calls initClient directly and not through Initialised, which would clear the very line
        // this test looks for.
        OrvexAgent.Instance.initClient();

        Assert.True(m_scope.Logs.Contains(LogLevel.Error, "Please set at least 1 location for the interstitials"));
        Assert.Contains("static com.vantorel.orvex.OrvexPromo.setInterstitialLocationList(string[] {})", m_scope.Bridge!.Lines);
    }

    [Fact]
    public void Of_two_connects_before_the_answer_only_the_second_callback_runs_and_a_failure_answers_false()
    {
        var agent = Initialised();
        var answers = new List<string>();
        agent.connect(ok => answers.Add("first " + ok));
        agent.connect(ok => answers.Add("second " + ok));
        Library.Calls("onInitDone");
        // Both events arrive before a frame is stepped. The first takes the waiting callback,
        // which is the second caller's, and the second event finds nothing to run.
        Library.Calls("onInitDone");
        m_scope.Frame();
        Assert.Equal(["second True"], answers);

        agent.connect(ok => answers.Add("third " + ok));
        // The caller learns just false; the library's reason goes to the log as a warning.
        Library.Calls("onInitFailed", "no network");
        m_scope.Frame();
        Assert.Equal(["second True", "third False"], answers);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "no network"));
    }

    /// <summary>
    /// Each row holds the listener method, its arguments and the text expected in the log. A bool
    /// is written the C# way, as "True".
    /// </summary>
    public static TheoryData<string, object?[], string> ListenerLines => new()
    {
        { "onInitFailed", ["timeout"], "onInitFailed: timeout" },
        { "onMoreGamesCachedError", ["offline"], "onMoreGamesCachedError: offline" },
        { "onInterstitialCachedError", ["key_homeland", "empty"], "onInterstitialCachedError=> Location: key_homeland, message: empty" },
        { "onConsentDialogResult", [true], "onConsentDialogResult=> consentGiven: True" },
    };

    [Theory]
    [MemberData(nameof(ListenerLines))]
    public void In_debug_mode_the_client_logs_what_the_library_reports(string method, object?[] args, string line)
    {
        var settings = PlatformTestScope.Settings(("settings", "key_settings"));
        // Switched on before the new scope and initClient, so the client starts with logging
        // enabled. The single location above keeps the empty-list error out of this test.
        settings.isLoggingEnabled = true;
        m_scope.Dispose();
        m_scope = new PlatformTestScope(android: true, settings);
        OrvexAgent.Instance.initClient();

        // An object?[] handed to a params parameter is passed as the argument list itself, so the
        // two-argument row reaches the listener as two arguments and not as one array.
        Library.Calls(method, args);
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, line), line);
    }

    [Fact]
    public void On_the_desktop_the_connection_answers_at_the_next_frame_and_no_wall_or_interstitial_shows()
    {
        m_scope.Dispose();
        m_scope = new PlatformTestScope();
        var agent = OrvexAgent.Instance;
        Assert.IsType<DesktopOrvexClient>(agent.Client);
        agent.initClient();
        bool? connected = null;
        agent.connect(ok => connected = ok);
        // Even without a network or library the answer waits for a frame, so callers see the same
        // order of events as on Android.
        Assert.Null(connected);
        m_scope.Frame();
        Assert.True(connected);

        Assert.False(agent.showMoreGame(null));
        Assert.False(agent.showInterstitial("statistics", null));
        // Consent is false until set and is then remembered by the client.
        Assert.False(agent.isConsentGiven());
        agent.setConsent(true);
        Assert.True(agent.isConsentGiven());
        agent.updatePushToken("token-3");
        Assert.Equal("token-3", ((DesktopOrvexClient)agent.Client).PushToken);
    }

    [Fact]
    public void On_the_desktop_the_launch_deep_link_is_the_data_until_it_is_removed()
    {
        m_scope.Dispose();
        m_scope = new PlatformTestScope();
        DesktopOrvexClient.SetLaunchDeepLink("ufoclaw://freegift/gift12");
        var agent = OrvexAgent.Instance;

        // The link is split into host and path, with the slash between them in neither part. Once
        // removed, the data is the empty string and not null.
        Assert.Equal("{\"host\":\"freegift\",\"path\":\"gift12\"}", agent.getDeepLinkData());
        agent.removeDeepLinkData();
        Assert.Equal("", agent.getDeepLinkData());
    }
}
