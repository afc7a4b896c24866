/*
 * Checks how the settings and ParseSetup decide which server the client talks to. The build kind
 * picks the debug or the release set; ChooseServerSet then moves a release build to staging when
 * its version is newer than the released one. The choice reaches ParseClient.Current, the log and
 * the debug flags. Settings, version and build kind are static, so each test that changes them
 * opens a PipelineScope and sets them before ParseSetup is used.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ServerSetTests
{
    /// <summary>
    /// Two entries are named Release Set and differ by appId, release and second, so a test can
    /// tell which one a lookup returned. The string is not interpolated: {port} is literal text in
    /// the JSON.
    /// </summary>
    private const string FIXTURE = """
        {
          "serverSets": [
            { "name": "Dev Server", "server": "http://127.0.0.1:{port}/parse", "appId": "dev", "dotNetKey": "k-dev", "liveQueryUrl": "ws://127.0.0.1:{port}/parse" },
            { "name": "Release Set", "server": "http://127.0.0.1:{port}/parse", "appId": "release", "dotNetKey": "k-rel", "liveQueryUrl": "ws://127.0.0.1:{port}/parse" },
            { "name": "Staging Server", "server": "http://127.0.0.1:{port}/parse", "appId": "staging", "dotNetKey": "k-stg", "liveQueryUrl": "ws://127.0.0.1:{port}/parse" },
            { "name": "Release Set", "server": "http://127.0.0.1:1/parse", "appId": "second", "dotNetKey": "k-2", "liveQueryUrl": "ws://127.0.0.1:1/parse" }
          ],
          "debugServerSet": "Dev Server",
          "releaseServerSet": "Release Set",
          "finalLogEnabled": true,
          "version": "3.1.0"
        }
        """;

    /// <summary>
    /// Swaps in the given settings for the code under test. The port is applied first, so the
    /// shared instance is complete as soon as it is visible.
    /// </summary>
    private static void UseSettings(string json, int port = 5555)
    {
        var settings = ParseSetting.FromJson(json);
        settings.SetLocalBackendPort(port);
        ParseSetting.Instance = settings;
    }

    [Fact]
    public void The_shipped_settings_hold_a_release_a_staging_and_a_developer_set_on_the_local_backend()
    {
        using var scope = new PipelineScope();
        var settings = ParseSetting.Instance;

        var release = settings.getServerSetByName(settings.releaseServerSet);
        var staging = settings.getServerSetByName(Constant.SERVER_STAGING_NAME);
        var developer = settings.getServerSetByName(settings.debugServerSet);

        Assert.Equal(Constant.SERVER_PRODUCTION_NAME, release.name);
        Assert.NotEqual(release.name, developer.name);
        foreach (var set in new[] { release, staging, developer })
        {
            Assert.True(set.UsesLocalBackend, set.name);
            Assert.False(string.IsNullOrEmpty(set.appId));
            Assert.False(string.IsNullOrEmpty(set.dotNetKey));
        }
        // The sets are looked up again afterwards, to show that the new port reaches both the HTTP
        // and the live query address.
        settings.SetLocalBackendPort(4321);
        Assert.Equal("http://127.0.0.1:4321/parse", settings.getServerSetByName(Constant.SERVER_STAGING_NAME).server);
        Assert.Equal("ws://127.0.0.1:4321/parse", settings.getServerSetByName(Constant.SERVER_STAGING_NAME).liveQueryUrl);
    }

    [Fact]
    public void The_build_kind_picks_the_set_the_first_of_a_name_wins_and_a_missing_name_gives_an_empty_set()
    {
        using var scope = new PipelineScope();
        UseSettings(FIXTURE);

        Application.IsDebugBuild = true;
        Assert.Equal("dev", ParseSetting.Instance.CurrentServerSet.appId);
        // The same settings object now answers differently, so the set follows the build kind at
        // the time of reading and is not fixed at load.
        Application.IsDebugBuild = false;
        Assert.Equal("release", ParseSetting.Instance.CurrentServerSet.appId);
        Assert.Equal("3.1.0", ParseSetting.VERSION);

        // Only the reference is changed and the list stays as it was, so the name Nowhere matches
        // no entry.
        UseSettings(FIXTURE.Replace("\"debugServerSet\": \"Dev Server\"", "\"debugServerSet\": \"Nowhere\""));
        Application.IsDebugBuild = true;
        Assert.True(ParseSetting.Instance.CurrentServerSet.IsEmpty);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, ParseSetting.SET_NOT_FOUND));
    }

    [Fact]
    public void Without_a_usable_set_the_client_is_not_set_up_and_calls_fail_as_not_initialised()
    {
        using var scope = new PipelineScope();
        UseSettings("""{ "serverSets": [], "debugServerSet": "Dev Server", "releaseServerSet": "Release Set" }""");
        ParseSetup.createInstanceIfNeed();
        ErrorResponse? error = null;

        scope.Controller.StartRoutine(ParseUtils.RunCloudTask("getUser", new ParseParam("tok"), (_, e) => error = e));

        // Nothing is pumped in between: the error callback has to have run by the time
        // StartRoutine returns, because without a client there is no reply to wait for.
        Assert.Null(ParseClient.Current);
        Assert.Equal(RESPONSE_ERROR_CODE.NOT_INITIALIZED, error!.GetResponseErrorCode());
    }

    /// <summary>
    /// Only a strictly newer build moves. Suffixes do not count, so 1.0.0b1 equals 1.0.0 and stays,
    /// while 1.0.1b1 is newer and goes. With a null or empty released version there is nothing to
    /// compare, and the release set is kept.
    /// </summary>
    [Theory]
    [InlineData("1.0.1", "1.0.0", "Staging Server")]
    [InlineData("1.10.0", "1.9.9", "Staging Server")]
    [InlineData("1.0.1b1", "1.0.0", "Staging Server")]
    [InlineData("1.0.0", "1.0.0", "Release Set")]
    [InlineData("1.0.0b1", "1.0.0", "Release Set")]
    [InlineData("1.0.0", "1.0.0rc2", "Release Set")]
    [InlineData("0.9.9", "1.0.0", "Release Set")]
    [InlineData("2.0.0", null, "Release Set")]
    [InlineData("2.0.0", "", "Release Set")]
    public void A_release_build_newer_than_the_released_version_goes_to_staging(string buildVersion, string? latestReleased, string expected)
    {
        using var scope = new PipelineScope();
        UseSettings(FIXTURE);
        Application.IsDebugBuild = false;
        Application.Version = buildVersion;

        var chosen = ParseSetup.ChooseServerSet(latestReleased);

        // Read after the choice, so the assertions see the state that ChooseServerSet left behind.
        var setup = ParseSetup.Instance;
        Assert.Equal(expected, chosen.name);
        Assert.Equal(expected, setup.GetServerSet().name);
        // Staging is laid over the release set and does not replace it: with ignoreOverriden the
        // set picked by the build kind is still available.
        Assert.Equal(Constant.SERVER_PRODUCTION_NAME, setup.GetServerSet(ignoreOverriden: true).name);
        Assert.False(setup.IsDeveloperMenuAllowed);
        // The appId differs between the sets, so it shows that the live client was built for the
        // chosen one and not just that the name was recorded.
        Assert.Equal(chosen.appId, ParseClient.Current!.Settings.ApplicationId);
        Assert.Equal(expected == Constant.SERVER_STAGING_NAME, scope.Logs.Contains(LogLevel.Info, "Connecting to staging server!"));
        // Parameter logging is on for staging and off for the release set.
        Assert.Equal(expected != Constant.SERVER_PRODUCTION_NAME, ParseUtils.DEBUG_LOG_PARAM_ENABLED);
    }

    [Fact]
    public void Only_the_release_set_looks_for_staging_and_a_missing_staging_set_keeps_the_release_set()
    {
        using var scope = new PipelineScope();
        UseSettings(FIXTURE);
        Application.Version = "9.0.0";
        Application.IsDebugBuild = true;

        // Version 9.0.0 is far newer than 1.0.0, yet a debug build stays on its own set.
        Assert.Equal("Dev Server", ParseSetup.ChooseServerSet("1.0.0").name);
        Assert.True(ParseSetup.Instance.IsDeveloperMenuAllowed);

        // The existing set-up object was made for the debug build. It has to go first, so that the
        // next choice starts afresh with the new settings.
        Node.Destroy(ParseSetup.Instance.Node);
        // Renames the staging entry, so the lookup by the staging name finds nothing and the
        // release set must remain.
        UseSettings(FIXTURE.Replace("Staging Server", "Old Staging"));
        Application.IsDebugBuild = false;

        Assert.Equal(Constant.SERVER_PRODUCTION_NAME, ParseSetup.ChooseServerSet("1.0.0").name);
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Server Set - Staging Server not found!"));
        Assert.Equal("release", ParseClient.Current!.Settings.ApplicationId);
    }

    [Fact]
    public void A_second_set_up_object_is_destroyed()
    {
        using var scope = new PipelineScope();
        UseSettings(FIXTURE);
        var first = ParseSetup.Instance;

        // Adding the component by hand goes past the Instance property, which is the way a
        // duplicate can come about.
        var second = new Node(ParseSetup.OBJECT_NAME).AddComponent<ParseSetup>();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, ParseSetup.Instance);
        // Single also fails on two matches, so this shows that the duplicate did not run its own
        // set-up before it was destroyed.
        Assert.Equal("Use Set Name: Dev Server", scope.Logs.Entries.Single(e => e.Message.StartsWith("Use Set Name", StringComparison.Ordinal)).Message);
    }

    /// <summary>
    /// The value 7 is cast from a number to stand for an undefined account type, which falls back
    /// to the anonymous name instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ParseAccountType.ANONYMOUS, "anonymous")]
    [InlineData((ParseAccountType)7, "anonymous")]
    [InlineData(ParseAccountType.SIGNIN_WITH_APPLE, "siwa")]
    public void Account_types_have_their_wire_names(ParseAccountType type, string name) =>
        Assert.Equal(name, ParseDefinition.convertParseTypeToString(type));
}
