using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Login;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>
/// F1 and Escape in the game scene of a real start, the developer menu's reset back to the title, and the game
/// scene's screen manager with its start-up tasks.
/// </summary>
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
        scope.CloseHomeMissionPopup();
        return scope;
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
    public async Task The_game_scene_hands_its_claw_screen_to_the_screen_manager_which_runs_the_start_up_tasks_and_the_side_panel()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = StartIntoTheGame(server.Port, m_preferences, developer: false);
        List<string> Messages() => [.. scope.Logs.Entries.Select(static e => e.PlainMessage)];
        const string QUEUED = "Added task to startup queue - REGEN_CLAW_EXTRA_AD";
        scope.PumpUntil(() => Messages().Contains(QUEUED), "the start-up queue");

        var menus = MenuManager.Find()!;
        Assert.IsType<GameManager>(menus.Game);
        Assert.Same(menus.Game, menus.GetCurrentMenu());
        Assert.NotNull(menus.WorldController);
        Assert.IsType<GameHeader>(menus.GameHeader);
        var lines = Messages();
        Assert.InRange(lines.IndexOf("Game screen started"), 0, lines.IndexOf(QUEUED) - 1);
        // The new guest's welcome chest waits in a habitat this build lacks: the claw screen was entered instead.
        Assert.Equal(MENU_TYPE.GAMEPLAY, menus.GetCurrentMenuType());
        Assert.DoesNotContain(lines, static l => l.StartsWith("ON EXIT", StringComparison.Ordinal) && !l.Contains("GameManager", StringComparison.Ordinal));

        // The header's menu button opens the side panel through the screen manager; Escape closes it.
        var panel = Assert.IsType<GameSidePanelController>(menus.SidePanelController);
        ((GameHeader)menus.GameHeader!).OnClickMenuBtnHandler();
        scope.Run(1f);
        Assert.True(panel.IsShown);
        PressBack(scope);
        scope.Run(1f);
        Assert.False(panel.IsShown);
        Assert.Equal(0, PopupManager.Instance!.PopupCount);

        // A player whose claws grew back while he was away is offered to double them.
        PlayerManager.Instance!.m_clawRegen = 3;
        menus.ScheduleStartupTasks();
        UfoClaw.Tutorial.Tasks.TaskManager.Instance!.ProcessStartupTasks();
        scope.PumpUntil(() => PopupManager.Instance!.GetActivePopupType() == POPUP_TYPE.REGEN_CLAW_EXTRA_AD, "the extra-claw offer");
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

        // Work queued for the game that goes is gone with it: the reset empties the task queue.
        var tasks = UfoClaw.Tutorial.Tasks.TaskManager.Instance!;
        tasks.QueueTask(new UfoClaw.Tutorial.Tasks.Task("left over", static () => Enumerable.Empty<object>().GetEnumerator()));
        tasks.ExecuteImmediateTask(new UfoClaw.Tutorial.Tasks.Task("held", static () => HeldForever()));
        int before = scope.Logs.Entries.Count;
        menu.ClearDataButtonClicked();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER);
        Assert.Same(tasks, UfoClaw.Tutorial.Tasks.TaskManager.Instance);
        Assert.Equal(0, tasks.QueuedTaskCount);
        Assert.False(tasks.GetIsProcessing());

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

    private static System.Collections.IEnumerator HeldForever()
    {
        while (true) yield return null;
    }
}
