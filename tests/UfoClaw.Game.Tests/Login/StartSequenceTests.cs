/*
 * Drives the complete start, from set-up to game scene, against a local backend process and checks
 * the calls it makes, their order and what the player sees. A LoginScope runs the game on a
 * temporary data folder, and the tests press buttons and pump frames until an expected state
 * appears. The server's probe records calls and can fail or hold one, which lets tests cover
 * refusals, maintenance, an outdated build and a lost backend. Handlers placed in static members
 * are put back in finally blocks, since they would otherwise reach later tests.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The whole start against the real local backend: set-up scene, login scene, start sequence, game scene.</summary>
public sealed class StartSequenceTests : IDisposable
{
    /// <summary>
    /// Twenty calls, with getUserSkins four times. The tests slice the recorded calls by this
    /// count, so a call added here also shifts the numbers 20, 23 and 29 used below.
    /// </summary>
    private static readonly string[] s_gameDataGroup =
    [
        "getGameData", "getHelpers", "getAvatarGroups", "getUserSkins", "getUserSkins", "getUserSkins", "getUserSkins",
        "getStampAlbums", "getUserPhotoAlbums", "getUserHome", "getFriends", "getShopItems", "getUserNotifications",
        "getClientTutorial", "getUserAvailableDevGift", "getDailyLogin", "getDailyOffer", "getBubbleSeasonInfo", "getLiveEvents", "getSquadron",
    ];

    /// <summary>
    /// Six calls, expected at positions 23 to 28 of a new guest's start.
    /// </summary>
    private static readonly string[] s_playerDataGroup =
        ["getUserWorld", "getWorldGameData", "getUserHabitat", "getUserMission", "getUserStampAlbums", "getGifts"];

    /// <summary>
    /// The exact values the bar reports before the game scene loads. The last one, 0.5, is also the
    /// lower limit of the loading phase that follows.
    /// </summary>
    private static readonly float[] s_progressSteps = [0f, 0.05f, 0.08f, 0.09f, 0.1f, 0.15f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f];

    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-login-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its scopes are disposed and no longer use the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    [Fact]
    public async Task A_new_guest_reaches_the_game_scene_and_the_next_start_signs_in_as_the_same_player()
    {
        await using var server = await StartupBackend.StartAsync();
        string username;
        string token;
        using (var scope = new LoginScope(server.Port, m_preferences))
        {
            scope.Start();
            var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);
            var layout = login.m_loginLayout!;
            Assert.Null(scope.Runtime.Scenes.GetSceneByBuildIndex(StartupScenes.SETUP));
            Assert.Equal((true, true, false, false, false), Shown(layout));
            var fills = new List<float>();
            // Subscribed before the button is pressed, so the list begins with the sequence's
            // first value, 0.
            login.m_loadingProgress!.OnFill += fills.Add;

            login.CreateGuestButtonClick();
            scope.PumpUntil(() => scope.IsGameInitialized, "the game scene");

            // Status, one sign-in, the language, then the two groups side by side, then the pending event rewards.
            // The push token goes 2 s after the sign-in, wherever that falls among them.
            var calls = server.Functions.Where(f => f != "setDeviceToken").ToList();
            // The push token call depends on time and may fall anywhere or not come at all, so it
            // is left out of the ordered list and only limited to one.
            Assert.True(server.Functions.Count(f => f == "setDeviceToken") <= 1);
            Assert.Equal(["getServerStatus", "createUser", "updateProfile"], calls.Take(3));
            // Both sides are sorted, so the order within a group is free, while a missing, extra
            // or repeated call still fails. Positions count from 0: three calls first, then 3 to
            // 22 for this group and 23 to 28 for the next, so the two may not mix.
            Assert.Equal(s_gameDataGroup.Order(), calls.Skip(3).Take(20).Order());
            Assert.Equal(s_playerDataGroup.Order(), calls.Skip(23).Take(6).Order());
            // The device counts the tutorials as done (this test is about the start, not the first steps): the new
            // guest's record hears of it once the game scene's tutorials start.
            Assert.Equal(["claimPendingLiveEventRewards", "updateClientTutorial"], calls.Skip(29));
            // A first animal is still to come: no welcome-back gift is asked for.
            Assert.DoesNotContain("claimReturningRewards", calls);

            Assert.Equal(s_progressSteps, fills.Take(s_progressSteps.Length));
            // Drops the eleven fixed steps at the front and the closing 1 at the end, which leaves
            // only what was reported while the scene loaded.
            var loading = fills.Skip(s_progressSteps.Length).SkipLast(1).ToList();
            Assert.NotEmpty(loading);
            Assert.All(loading, p => Assert.InRange(p, 0.5f, 0.95f));
            // Equal to its own sorted copy means the bar never moves back; repeated values are
            // allowed.
            Assert.Equal(loading.Order(), loading);
            Assert.Equal(0.95f, loading[^1], 3);
            Assert.Equal(1f, fills[^1]);

            // The game scene alone, its header showing the new player's tuned start.
            Assert.Null(scope.Runtime.Scenes.GetSceneByBuildIndex(StartupScenes.LOGIN));
            Assert.Equal(StartupScenes.GAME, scope.Runtime.Scenes.ActiveScene.BuildIndex);
            // Coins, claws and rubies, in the order HeaderCounters returns them.
            Assert.Equal(["500", "30 / 30", "20"], HeaderCounters(scope));
            // The header follows the player cache: a reward and a payment move it (the counters count there).
            var cache = PlayerManager.Instance!;
            cache.AddCoin(1_500, -1);
            cache.AddClaw(-2);
            cache.AddRuby(-5);
            // 500 + 1,500 coins, 30 - 2 claws and 20 - 5 rubies. It waits instead of asserting at
            // once because the labels count towards the new values over several frames.
            scope.PumpUntil(() => HeaderCounters(scope).SequenceEqual(["2,000", "28 / 30", "15"]), "the header's counters after a reward and a payment");

            username = PlayerManager.Instance!.Username!;
            token = Preferences.GetString(LoginMenuController.SESSION_TOKEN_KEY);
            Assert.Equal(ParseManager.Instance!.SessionToken, token);
            // The default of 1 makes a missing key fail: the start must really have written 0.
            Assert.Equal(0, Preferences.GetInt(PlayerManager.AUTO_START_KEY, 1));
            Assert.DoesNotContain(scope.Logs.Entries, e => e.Message.Contains(token, StringComparison.Ordinal));
            // Every reply of the start carried every key the game reads.
            Assert.DoesNotContain(scope.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not found", StringComparison.Ordinal));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(scope.PreferencesPath));
        }

        // Empties the record, so the second start's calls are counted from the beginning on the
        // same server and data folder.
        server.Probe.Clear();
        using (var scope = new LoginScope(server.Port, m_preferences))
        {
            scope.Start();
            var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.RETURNED_GUEST);
            Assert.Equal((true, false, true, false, false), Shown(login.m_loginLayout!));

            login.ContinueButtonClick();
            scope.PumpUntil(() => scope.IsGameInitialized, "the game scene on the second start");

            var calls = server.Functions;
            // The saved guest is signed in with login in place of createUser, and the request body
            // must carry the token saved by the first start.
            Assert.Equal(["getUserInfo", "getServerStatus", "login", "updateProfile"], calls.Take(4));
            Assert.DoesNotContain("createUser", calls);
            Assert.Contains(token, server.Probe.Bodies("login").Single());
            Assert.Equal(username, PlayerManager.Instance!.Username);
            Assert.Equal(token, Preferences.GetString(LoginMenuController.SESSION_TOKEN_KEY));
        }
    }

    [Fact]
    public async Task A_refused_language_save_shows_its_error_and_the_start_goes_on_through_push_and_feature_assets()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        // One recorder fills all three roles, so the call list shows their common order. The two
        // asset sources both write "assets" and cannot be told apart.
        var hooks = new RecordingStartupHooks();
        LoginPlatform.PushNotifications = hooks;
        LoginPlatform.CollaborationAssets = hooks;
        LoginPlatform.LiveEventAssets = hooks;
        // Only the first updateProfile is refused. The error popup is never pressed in this test,
        // so reaching the game scene proves the start does not wait for it.
        server.Probe.Fail("updateProfile", 142, times: 1);
        try
        {
            scope.Start();
            var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);
            login.CreateGuestButtonClick();
            scope.PumpUntil(() => scope.IsGameInitialized, "the game scene");

            Assert.Single(scope.Popups.ErrorPopups);
            Assert.Equal(["push", "assets", "assets"], hooks.Calls);
            Assert.Contains("getGameData", server.Functions);
        }
        finally
        {
            LoginPlatform.ResetToDefaults();
        }
    }

    private sealed class RecordingStartupHooks : IPushNotificationStart, IStartupAssetSource
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Writes a different text if the profile is not there yet, so the expected list also
        /// proves that push starts after the player's data is loaded.
        /// </summary>
        public void CheckForInitialization(PlayerManager player) => Calls.Add(player.m_playerProfile is null ? "push without player" : "push");

        public void PrepareAssets(AssetManager assets, PlayerManager player) => Calls.Add("assets");
    }

    [Fact]
    public async Task Maintenance_stops_the_start_with_its_notice_whose_button_restarts_at_the_login_scene()
    {
        // The change is made to the server's settings before it starts, so the first status reply
        // already reports maintenance.
        await using var server = await StartupBackend.StartAsync(s => s["maintenance"]!["enabled"] = true);
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);

        login.CreateGuestButtonClick();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the maintenance notice");
        // Keeps the game running after the notice, so a second popup or a further backend call
        // would have time to appear.
        scope.Run(3f);

        var notice = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal(("", "The game is under maintenance. Please come back a little later!", ERROR_LEVEL.SAFE, false, false),
            (notice.Title, notice.Desc, notice.Level, notice.ShowErrorPanel, notice.AutoHide));
        Assert.Equal(["getServerStatus"], server.Functions);

        notice.Press(true);
        // Compares with the old controller, because waiting for just any controller would be met
        // by the one already there.
        scope.PumpUntil(() => scope.Controller is { } c && c != login, "the login scene again");
        // Returning to the login scene sends nothing by itself; the status is asked for again only
        // when the player starts.
        Assert.Equal(["getServerStatus"], server.Functions);
    }

    [Fact]
    public async Task A_build_older_than_the_minimum_version_is_sent_to_the_store_and_restarted()
    {
        await using var server = await StartupBackend.StartAsync(s => s["minimumVersion"] = "1.0.1");
        using var scope = new LoginScope(server.Port, m_preferences);
        var opened = new List<string>();
        var previousHandler = Application.OpenUrlHandler;
        // The handler is static. Here it records the address instead of opening it, and the
        // finally block restores the earlier one.
        Application.OpenUrlHandler = opened.Add;
        try
        {
            scope.Start();
            var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);

            login.CreateGuestButtonClick();
            scope.PumpUntil(() => scope.Popups.MessageBoxes.Count > 0, "the update notice");
            scope.Run(3f);

            var box = Assert.Single(scope.Popups.MessageBoxes);
            Assert.Equal(("A new version of the game is out. Please update to keep playing.", BUTTON_LAYOUT.CANCEL_OK), (box.Desc, box.Layout));
            Assert.Equal(["getServerStatus"], server.Functions);

            // Answers the box as its OK button would. That one press must both open the store
            // address, exactly once, and restart the login scene.
            box.Callback!(true);
            scope.PumpUntil(() => scope.Controller is { } c && c != login, "the login scene again");
            Assert.Equal([Constant.GetUpdateAppUrl()], opened);
        }
        finally
        {
            Application.OpenUrlHandler = previousHandler;
        }
    }

    [Fact]
    public async Task A_backend_stopped_mid_sequence_offers_a_retry_and_the_player_goes_on_once_it_is_back()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);
        // Keeps this reply back, so the first group is certain to be unfinished when the server
        // goes down.
        server.Probe.Hold("getGameData");

        login.CreateGuestButtonClick();
        scope.PumpUntil(() => server.Functions.Contains("getGameData"), "the first group");
        // Not awaited yet: frames have to go on being pumped while the server stops, so the game
        // can notice the loss and open its popup.
        var stopping = server.StopAsync();
        scope.PumpUntil(() => scope.Popups.Open.Count > 0, "the retry popup");
        await stopping;

        var retry = Assert.Single(scope.Popups.ErrorPopups);
        Assert.Equal(ERROR_LEVEL.WARNING, retry.Level);
        Assert.False(scope.IsGameInitialized);

        // Cleared before the retry is pressed, so the first twenty recorded calls are those of the
        // repeated group.
        server.Probe.Clear();
        await server.RestartAsync();
        retry.Press(true);
        scope.PumpUntil(() => scope.IsGameInitialized, "the game scene after the retry");

        // The whole group went again, and the sequence went on from there.
        Assert.Equal(s_gameDataGroup.Order(), server.Functions.Take(20).Order());
        Assert.Equal(["500", "30 / 30", "20"], HeaderCounters(scope));
        // Still the one popup from the outage: the retry itself caused no further error.
        Assert.Single(scope.Popups.ErrorPopups);
    }

    /// <summary>
    /// A new user gets (true, true, false, false, false), the social and guest buttons; a returned
    /// guest gets (true, false, true, false, false), with continue in place of guest.
    /// </summary>
    private static (bool Social, bool Guest, bool Continue, bool Google, bool Apple) Shown(LoginLayout layout) =>
        (layout.m_fbButton!.Node.ActiveSelf, layout.m_guestButton!.Node.ActiveSelf, layout.m_continueButton!.Node.ActiveSelf,
            layout.m_googleButton!.Node.ActiveSelf, layout.m_siwaButton!.Node.ActiveSelf);

    /// <summary>The coins and rubies of the header and the claws of the dashboard.</summary>
    private static List<string> HeaderCounters(LoginScope scope)
    {
        // Usable only once the game scene is up, since the header and dashboard are found there.
        // The result is the displayed text, so 2000 coins read "2,000".
        var header = scope.Runtime.Scenes.FindObjectOfType<GameHeader>()!;
        var dashboard = scope.Runtime.Scenes.FindObjectOfType<GameDashboard>()!;
        return [header.CoinIncrementText!.Label!.Text, dashboard.ClawCountText!.Text, header.RubyIncrementText!.Label!.Text];
    }
}
