/*
 * Covers what the login screen shows and does for a stored account, in two ways. The layout,
 * platform and label tests load the login scene directly, without a backend, and the first two
 * call UpdateLoginLayout themselves with the account kind under test. The others run a whole start
 * against a local backend and pump frames until the screen or the game is ready. Stored state
 * passes through the preference folder, so two scopes on one folder act as two starts on the same
 * device.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Platform;
using UfoClaw.Login;
using UfoClaw.Platform;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using LAYOUT = UfoClaw.Login.LoginMenuController.LOGIN_LAYOUT;

namespace UfoClaw.Game.Tests.Login;

/// <summary>Which sign-in buttons the login screen offers for the stored session, and its progress label.</summary>
public sealed class LoginLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case begins with an
    /// empty folder and a key it does not write is really missing.
    /// </summary>
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-layout-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its scope on this folder is already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    /// <summary>
    /// A missing start key is not the same as a stored 0: a guest without the key goes on by
    /// himself, while with 0 he gets the continue button. A social session or cached auth data
    /// leads to PROCESSING even for the OTHER account, and the cached data does so although the key
    /// is 0.
    /// </summary>
    public static TheoryData<AUTH_TYPE, bool, bool, int?, LAYOUT, bool, string> Cases => new()
    {
        // account kind, social session, cached auth data, "__auto_start__" (none: missing) -> layout, auto continue, buttons shown
        { AUTH_TYPE.OTHER, false, false, null, LAYOUT.NEW_USER, false, "social guest" },
        { AUTH_TYPE.OTHER, true, false, null, LAYOUT.PROCESSING, true, "" },
        { AUTH_TYPE.OTHER, false, true, 0, LAYOUT.PROCESSING, true, "" },
        { AUTH_TYPE.GUEST, false, false, null, LAYOUT.PROCESSING, true, "" },
        { AUTH_TYPE.GUEST, false, false, 0, LAYOUT.RETURNED_GUEST, false, "social continue" },
        { AUTH_TYPE.GOOGLE, false, false, 0, LAYOUT.RETURNED_USER, false, "social continue" },
        { AUTH_TYPE.SIWA, false, false, 0, LAYOUT.RETURNED_USER, false, "social continue" },
        // A social account that does not start by itself still gets buttons to go on with.
        { AUTH_TYPE.FACEBOOK, false, false, 0, LAYOUT.RETURNED_USER, false, "social continue" },
        { AUTH_TYPE.FACEBOOK, true, false, 1, LAYOUT.PROCESSING, true, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_layout_follows_the_stored_account(AUTH_TYPE kind, bool socialSession, bool authCache, int? autoStart, LAYOUT expected, bool autoContinue, string buttons)
    {
        // The scope comes first because its constructor replaces the preference store and resets
        // LoginPlatform, which would undo the settings below. Port 1 is only a filler, as this
        // test starts no backend.
        using var scope = new LoginScope(1, m_preferences);
        if (autoStart is { } value) Preferences.SetInt(PlayerManager.AUTO_START_KEY, value);
        LoginPlatform.Social = new TestSocialSignIn(("1001", "token"), socialSession);
        Global.SetAuthDataCache(authCache ? "auth" : "");
        scope.Runtime.Scenes.Load(StartupScenes.LOGIN);
        var login = scope.Controller!;

        login.UpdateLoginLayout(kind);

        var layout = login.m_loginLayout!;
        Assert.Equal((expected, autoContinue, buttons), (layout.Layout, login.AutoContinue, Shown(layout)));
        // The progress display and the buttons exclude each other: it is active in PROCESSING,
        // where no button is shown.
        Assert.Equal(expected == LAYOUT.PROCESSING, login.m_loadingProgress!.Node.ActiveSelf);
        Global.RemoveAuthDataCache();
    }

    [Theory]
    [InlineData(DeviceKind.Android, AUTH_TYPE.OTHER, "social guest google")]
    [InlineData(DeviceKind.Android, AUTH_TYPE.GOOGLE, "social continue")]
    [InlineData(DeviceKind.Apple, AUTH_TYPE.OTHER, "social guest apple")]
    [InlineData(DeviceKind.Other, AUTH_TYPE.OTHER, "social guest")]
    public void The_platform_buttons_show_only_on_their_own_platform(DeviceKind kind, AUTH_TYPE account, string buttons)
    {
        using var scope = new LoginScope(1, m_preferences);
        if (kind == DeviceKind.Android) AndroidBridge.Current = new RecordingAndroidBridge();
        DevicePlatform.Current = kind;
        try
        {
            // With 0 the stored account stops at its buttons. An automatic start would show none,
            // and there would be nothing to compare.
            Preferences.SetInt(PlayerManager.AUTO_START_KEY, 0);
            LoginPlatform.Social = new TestSocialSignIn(("1001", "token"), false);
            scope.Runtime.Scenes.Load(StartupScenes.LOGIN);

            scope.Controller!.UpdateLoginLayout(account);

            Assert.Equal(buttons, Shown(scope.Controller.m_loginLayout!));
        }
        finally
        {
            // Both settings are static and the scope's Dispose does not restore them, so they
            // would reach later tests.
            AndroidBridge.Current = null;
            DevicePlatform.Reset();
        }
    }

    [Fact]
    public async Task A_returning_guest_whose_auto_start_key_is_missing_continues_by_itself_with_his_token()
    {
        await using var server = await StartupBackend.StartAsync();
        string firstToken;
        using (var first = new LoginScope(server.Port, m_preferences))
        {
            first.Start();
            first.WaitForLayout(LAYOUT.NEW_USER).CreateGuestButtonClick();
            first.PumpUntil(() => first.IsGameInitialized, "the first start");
            firstToken = Preferences.GetString(LoginMenuController.SESSION_TOKEN_KEY);
            // Takes away the key the first start may have left. The flush puts the change in the
            // file, which the second scope opens with a new store.
            Preferences.DeleteKey(PlayerManager.AUTO_START_KEY);
            Preferences.Flush();
        }
        // Drops the first start's calls, so that the login body read below is the second start's.
        server.Probe.Clear();

        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        // No button is clicked here, so reaching the game proves that the start went on by itself.
        scope.PumpUntil(() => scope.IsGameInitialized, "the start without a tap");

        Assert.Equal(["getUserInfo", "getServerStatus", "login"], server.Functions.Take(3));
        Assert.Contains(firstToken, server.Probe.Bodies("login").Single());
    }

    [Fact]
    public async Task The_back_key_opens_the_quit_popup_on_the_bare_sign_in_screen_only()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        // Catches the start routine while it is still running, when the back key must open
        // nothing. WaitForLayout below waits for the same flag to clear.
        scope.PumpUntil(() => scope.Controller is { IsProcessing: true }, "the start routine");
        PressBack(scope);
        var popups = PopupManager.Instance!;
        Assert.Equal(0, popups.PopupCount);

        scope.WaitForLayout(LAYOUT.NEW_USER);
        PressBack(scope);

        Assert.Equal(POPUP_TYPE.QUIT_GAME, popups.GetActivePopupType());
    }

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, true, "Dev Server")]
    public async Task The_server_badge_names_the_set_only_off_the_release_set(bool developer, bool shown, string name)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences, developer);
        scope.Start();

        var login = scope.WaitForLayout(LAYOUT.NEW_USER);

        Assert.Equal(shown, login.m_serverBadge!.ActiveSelf);
        // The name is compared only when the badge is shown, so the empty name in the release row
        // is not checked.
        if (shown) Assert.Equal(name, login.m_serverTxt!.Text);
        Assert.True(login.m_versionDisplay!.Node.ActiveSelf);
    }

    /// <summary>
    /// 5 of 200 is 2.5% and gives 2, while 7 of 200 is 3.5% and gives 4, so halves go to the even
    /// neighbour. 819 of 820 is about 99.9% and already reads 100%.
    /// </summary>
    [Theory]
    [InlineData(5, 200, "Loading... 2%")]
    [InlineData(7, 200, "Loading... 4%")]
    [InlineData(819, 820, "Loading... 100%")]
    [InlineData(0, 820, "Loading... 0%")]
    public void The_progress_label_rounds_halves_to_even(int current, int max, string expected)
    {
        using var scope = new LoginScope(1, m_preferences);
        scope.Runtime.Scenes.Load(StartupScenes.LOGIN);

        Assert.Equal(expected, LoginMenuController.FormatProgress(current, max));
    }

    /// <summary>The sign-in buttons shown, in a fixed order.</summary>
    private static string Shown(LoginLayout layout)
    {
        // The tests compare the joined text as a whole, so the order of these checks must match
        // the order of words in their expected strings. With no button active the result is empty,
        // as the PROCESSING cases expect.
        var shown = new List<string>();
        if (layout.m_fbButton!.Node.ActiveSelf) shown.Add("social");
        if (layout.m_guestButton!.Node.ActiveSelf) shown.Add("guest");
        if (layout.m_continueButton!.Node.ActiveSelf) shown.Add("continue");
        if (layout.m_googleButton!.Node.ActiveSelf) shown.Add("google");
        if (layout.m_siwaButton!.Node.ActiveSelf) shown.Add("apple");
        return string.Join(" ", shown);
    }

    private static void PressBack(LoginScope scope)
    {
        // Input of the frame is read first, then posted work runs: the press lands inside the next frame.
        var input = scope.Runtime.Input;
        MainThread.Post(() => input.BackPressed = true);
        // This step runs the posted action, and the next one is the first to read the key as
        // pressed.
        scope.Runtime.Step(0f);
        scope.Runtime.Step(0.3f);
    }
}
