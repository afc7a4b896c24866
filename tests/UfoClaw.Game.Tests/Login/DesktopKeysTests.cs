using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>F1 and Escape in the game scene of a real start, and the developer menu's reset back to the title.</summary>
public sealed class DesktopKeysTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-keys-").FullName;

    public void Dispose() => Directory.Delete(m_preferences, recursive: true);

    private static void Press(LoginScope scope, Action<InputState> key)
    {
        // Input of the frame is read first, then posted work runs: the press lands inside the next frame.
        var input = scope.Runtime.Input;
        MainThread.Post(() => key(input));
        scope.Runtime.Step(0f);
        scope.Runtime.Step(0.4f);
    }

    private static void PressF1(LoginScope scope) => Press(scope, static i => i.KeysPressed.Add(DeveloperMenuKey.KEY));

    private static void PressBack(LoginScope scope) => Press(scope, static i => i.BackPressed = true);

    private static LoginScope StartIntoTheGame(int port, string preferences, bool developer)
    {
        var scope = new LoginScope(port, preferences, developer);
        scope.Start();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        scope.PumpUntil(() => scope.IsGameInitialized && scope.Runtime.Scenes.ActiveScene.BuildIndex == StartupScenes.GAME, "the game scene");
        return scope;
    }

    [Fact]
    public async Task The_social_sign_in_says_it_is_not_available_on_the_desktop()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        scope.Start();
        var login = scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);

        login.LoginWithFBButtonClick();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the sign-in's answer");

        Assert.Equal(UiText.Get("err_social_unavailable", UiText.SHEET_ERROR), scope.Popups.Top.Desc);
        Assert.DoesNotContain(server.Functions, f => f is "loginWithFacebook" or "linkWithFacebook");
    }

    [Fact]
    public async Task On_the_release_set_F1_builds_no_menu_and_Escape_offers_to_quit_then_closes_the_offer()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = StartIntoTheGame(server.Port, m_preferences, developer: false);

        PressF1(scope);
        Assert.Null(DebugMenuController.Instance);

        var popups = PopupManager.Instance!;
        PressBack(scope);
        Assert.Equal(POPUP_TYPE.QUIT_GAME, popups.GetActivePopupType());
        scope.Run(1f);
        PressBack(scope);
        scope.Run(0.5f);
        Assert.Equal(0, popups.PopupCount);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public async Task Off_the_release_set_F1_toggles_the_menu_Escape_closes_it_and_clear_data_restarts_at_the_title_cleanly()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = StartIntoTheGame(server.Port, m_preferences, developer: true);

        PressF1(scope);
        var menu = DebugMenuController.Instance!;
        Assert.True(menu.IsOpen);
        Assert.True(menu.MenuRoot!.ActiveSelf);
        PressF1(scope);
        Assert.False(menu.IsOpen);
        PressF1(scope);
        // Escape closes the menu before it would offer to quit.
        PressBack(scope);
        Assert.False(menu.IsOpen);
        Assert.Equal(0, PopupManager.Instance!.PopupCount);

        int before = scope.Logs.Entries.Count;
        menu.ClearDataButtonClicked();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);

        Assert.Equal(StartupScenes.LOGIN, scope.Runtime.Scenes.ActiveScene.BuildIndex);
        // The reset and the title it leads to log no error and miss no manager.
        var problems = scope.Logs.Entries.Skip(before)
            .Where(e => e.Level >= LogLevel.Error || e.PlainMessage.Contains("Missing", StringComparison.Ordinal))
            .Select(e => e.PlainMessage);
        Assert.Empty(problems);
        // And on the title the same key opens the menu.
        PressF1(scope);
        Assert.True(DebugMenuController.Instance is { IsOpen: true });
    }
}
