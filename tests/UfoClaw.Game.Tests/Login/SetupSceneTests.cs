/*
 * Runs the set-up scene against a small HTTP host that plays the version service and checks which
 * server set ends up chosen. Each test scripts the host's replies, builds a scope with a given
 * build version through SetupScope, then lets RunSetup start the scene and pump frames until the
 * controller is done. The results are read from static state such as ParseSetup.Instance and
 * AddressableSettings, so they have to be read while the test's scope is still open. The host is
 * declared before the scope and therefore outlives it.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The set-up scene's choice of server set by the version check.</summary>
public sealed class SetupSceneTests : IDisposable
{
    /// <summary>
    /// Both names must match the server sets in the settings: they are compared with the chosen
    /// set's name, and RELEASE is also used to look its set up.
    /// </summary>
    private const string RELEASE = "Release Set";
    private const string STAGING = "Staging Server";

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so no run sees
    /// preferences saved by another.
    /// </summary>
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-setup-").FullName;

    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    [Theory]
    [InlineData("1.10", "1.9", STAGING)]
    [InlineData("1.2.3.1", "1.2.3", RELEASE)]
    [InlineData("1.4.0", "1.3.9", STAGING)]
    [InlineData("1.3.9", "1.4.0", RELEASE)]
    [InlineData("2.0", "1.9.9", STAGING)]
    [InlineData("1.0.0", "1.0.0", RELEASE)]
    [InlineData("1.0.0", "1.0.0\n", RELEASE)]
    [InlineData("1.2", "1.2.0.1", RELEASE)]
    [InlineData("1.2", "1.1.9.9.9", STAGING)]
    // Texts the comparison cannot read keep the release set instead of sending players to staging.
    [InlineData("1.0.0", "<html>Bad gateway</html>", RELEASE)]
    [InlineData("1.0.0", "0.9-beta", RELEASE)]
    [InlineData("1.0.0", "", RELEASE)]
    [InlineData("1.0.0", "99999999999999999999.0", RELEASE)]
    public void A_build_newer_than_the_released_version_plays_on_staging(string build, string answer, string expectedSet)
    {
        using var host = new VersionHost((200, answer));
        using var scope = SetupScope(host, build);

        var setup = RunSetup(scope);

        AssertChosenSet(expectedSet, scope);
        // The asset path must move together with the server set: staging rows need the staging
        // URL, and the release rows must not have it.
        Assert.Equal(expectedSet == STAGING, AddressableSettings.LoadPath == AddressableSettings.STAGING_URL);
        // Comparing the whole list also proves that a successful answer is asked for just once,
        // even when its text cannot be read as a version.
        Assert.Equal(["/latest-ver?platformType=2"], host.Paths);
        Assert.True(setup.IsDone);
    }

    [Fact]
    public void Three_failed_checks_make_exactly_three_requests_and_keep_the_release_set()
    {
        // One scripted reply has to serve all three requests, since the log is expected to hold
        // three errors naming status 500.
        using var host = new VersionHost((500, "oops"));
        using var scope = SetupScope(host, "9.0.0");

        RunSetup(scope);

        Assert.Equal(3, host.Paths.Count);
        Assert.Equal(RELEASE, ParseSetup.Instance.GetServerSet().name);
        Assert.Equal(3, scope.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("500", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_check_that_fails_twice_and_then_answers_is_taken_as_answered()
    {
        // Two different error statuses both count as failed attempts, and the answer comes on the
        // third, the last one the check makes. Build 1.0 is above 0.9, so staging shows the late
        // answer was used.
        using var host = new VersionHost((503, ""), (404, ""), (200, "0.9"));
        using var scope = SetupScope(host, "1.0");

        RunSetup(scope);

        Assert.Equal(3, host.Paths.Count);
        AssertChosenSet(STAGING, scope);
    }

    [Fact]
    public void Off_the_release_set_no_check_is_made_and_the_set_is_kept()
    {
        // With this answer build 9.0 would count as newer, so a check made by mistake would show
        // in the chosen set as well as in the host's paths.
        using var host = new VersionHost((200, "0.1"));
        using var scope = SetupScope(host, "9.0", developer: true);

        RunSetup(scope);

        Assert.Empty(host.Paths);
        Assert.Equal("Dev Server", ParseSetup.Instance.GetServerSet().name);
    }

    [Fact]
    public void Without_a_staging_set_in_the_settings_the_release_set_stays()
    {
        using var host = new VersionHost((200, "0.1"));
        using var scope = SetupScope(host, "9.0");
        var release = ParseSetting.Instance.getServerSetByName(RELEASE);
        // Replaced after the scope is built and before the scene starts, so the set-up looks for
        // staging in a list that holds only the release set. The answer 0.1 makes build 9.0 newer,
        // which is what leads it to look.
        ParseSetting.Instance = new ParseSetting([release], "Dev Server", RELEASE);

        RunSetup(scope);

        Assert.Equal(RELEASE, ParseSetup.Instance.GetServerSet().name);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Server Set - Staging Server not found!"));
    }

    /// <summary>
    /// Sets the version host and the build version after building the scope and before anything
    /// starts, because the scene reads them while it runs. The caller owns the returned scope and
    /// must dispose it.
    /// </summary>
    private LoginScope SetupScope(VersionHost host, string build, bool developer = false)
    {
        // The backend itself is not needed: the set-up scene calls no cloud function.
        var scope = new LoginScope(host.Port, m_preferences, developer);
        VersionCheckSettings.SetHost(host.Host);
        Application.Version = build;
        return scope;
    }

    /// <summary>The set the set-up chose, with its warnings and errors when it is not the one expected.</summary>
    private static void AssertChosenSet(string expected, LoginScope scope)
    {
        string? chosen = ParseSetup.Instance.GetServerSet().name;
        Assert.True(chosen == expected, $"The set-up chose \"{chosen}\", not \"{expected}\":\n"
            + string.Join("\n", scope.Logs.Entries.Where(static e => e.Level >= LogLevel.Warning).Select(static e => e.Message)));
    }

    private static SetupMenuController RunSetup(LoginScope scope)
    {
        // Registers a bare node as the login scene, so the set-up can move on without running the
        // real login. This has to happen before Start.
        scope.Runtime.Scenes.Register(StartupScenes.LOGIN, LoginScene.NAME, _ => new Node("LoginStandIn"));
        scope.Start();
        var setup = scope.Runtime.Scenes.FindObjectOfType<SetupMenuController>()!;
        scope.PumpUntil(() => setup.IsDone, "the set-up");
        return setup;
    }
}
