using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Login;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// The claw screen's own rules around a turn, on the game scene of a new guest against the local backend:
/// a change of claws redraws the claw only between turns, and automatic movement starts as stored or as the
/// tap-claw tutorial says.
/// </summary>
public sealed class ClawScreenLifecycleTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-lifecycle-").FullName;

    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    private static Node ClawNode(GameManager game) => game.GetUFO()!.m_clawController!.m_claw!.Node;

    [Fact]
    public async Task Running_out_of_claws_during_a_turn_leaves_the_claw_on_until_the_turn_is_over()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        var player = PlayerManager.Instance!;
        Assert.True(ClawNode(game).ActiveSelf);

        game.m_gameDashboard!.GrabButtonClicked();
        Assert.True(game.GetIsProcessing());
        // The last claw goes while the claw is down (a helper's claim, a push): the claw carrying the balls stays.
        player.AddClaw(-player.m_claw);
        Assert.True(ClawNode(game).ActiveSelf);
        Assert.False(game.GetUFO()!.IsSwitchingClaw);
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        // Between turns the same change puts the empty claw away.
        if (player.m_claw == 0) player.AddClaw(1);
        scope.PumpUntil(() => !game.GetUFO()!.IsSwitchingClaw && ClawNode(game).ActiveSelf, "the claw shown again with a claw in hand");
        player.AddClaw(-player.m_claw);
        Assert.False(ClawNode(game).ActiveSelf);
    }

    [Fact]
    public async Task Only_the_scenes_first_entry_runs_the_start_up_tasks_each_new_entry_tells_the_tutorials_and_a_return_from_a_popup_only_checks_the_queue()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var services = new RecordingClawTurnServices(() => "");
        ClawTurnEnvironment.Services = services;
        var tutorials = new ClawTestTutorials();
        PlayerTutorials.Current = tutorials;
        // Past the building tutorial, the game scene opens on the claw screen.
        scope.Start();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        scope.PumpUntil(() => PlayerManager.IsRegistered && PlayerManager.Instance!.m_tutorialResult is not null, "the player's tutorial record");
        PlayerManager.Instance!.m_tutorialResult!.UpdateTutorial(MenuManager.UPGRADE_BUILDING_TUTORIAL, 1);
        var game = ClawTurnTests.EnterLoggingInGame(scope);
        var menus = MenuManager.Instance!;
        int Entered() => tutorials.Triggers.Count(t => t == "ENTER_GAME_SCENE");
        scope.PumpUntil(() => game.IsEnterCompleted, "the claw screen's first entry");
        Assert.Equal((1, 1), (services.StartupTasksRun, Entered()));

        // Over to the habitat and back: a new entry, but not the scene's first.
        menus.ChangeMenu(MENU_TYPE.HABITAT);
        scope.PumpUntil(() => menus.HabitatMenu!.IsEnterCompleted, "the habitat screen");
        menus.ChangeMenu(MENU_TYPE.GAMEPLAY);
        scope.PumpUntil(() => game.IsEnterCompleted, "the claw screen again");
        Assert.Equal((1, 2), (services.StartupTasksRun, Entered()));

        // A popup over the claw screen and closed again: the screen is entered, not anew.
        int checks = services.TaskQueueChecks;
        var popups = PopupManager.Instance!;
        popups.ShowPopup(POPUP_TYPE.QUIT_GAME);
        scope.PumpUntil(() => popups.GetActivePopupController() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the quit popup");
        popups.HidePopup();
        scope.PumpUntil(() => popups.GetActivePopupController() is null && services.TaskQueueChecks > checks, "the return to the claw screen");
        Assert.Equal((1, 2), (services.StartupTasksRun, Entered()));
    }

    [Fact]
    public async Task The_lever_sounds_at_each_change_of_direction_and_the_quantum_claw_holds_automatic_movement_off()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        var stick = game.m_gameDashboard!.Joystick!;
        Assert.True(AudioManager.IsInitialized);
        AudioManager.Instance!.IsLogging = true;
        int Sounds() => scope.Logs.Entries.Count(e => e.Message.Contains("Played JOYSTICK_MOVE on", StringComparison.Ordinal));

        // Left, through the centre, right, further right: three changes, three sounds; the press itself sounds once.
        // A second apart, so that each sound is over and none is held back by the item's cap on sounds at once.
        int before = Sounds();
        foreach (float tilt in new[] { -0.5f, -0.8f, 0f, 0.5f, 0.9f })
        {
            stick.AutoMove(tilt);
            scope.Run(1f);
        }
        stick.OnPointerDown();
        stick.AutoMove(0.9f);
        Assert.Equal(before + 5, Sounds());
        stick.OnPointerUp();
        scope.Run(1f);

        game.EnableAutoMove();
        foreach (var (claw, disabled) in new[] { (CLAW_TYPE.QUANTUM, true), (CLAW_TYPE.SMALL, false) })
        {
            game.GetUFO()!.SwitchClaw(claw);
            scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw switched to " + claw), "the claw switched to " + claw);
            Assert.Equal(disabled, game.m_autoMoveController!.IsDisable);
        }
    }

    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(-1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public async Task Automatic_movement_starts_as_stored_else_on_exactly_when_the_tap_claw_tutorial_is_done(int stored, bool tutorialDone, bool on)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        if (stored != -1) Preferences.SetInt(GameManager.AUTOMOVE_ENABLED_KEY, stored);
        LoginScope.OpenTutorial(GameManager.TUTORIAL_TAP_CLAW);
        if (tutorialDone)
        {
            // The player's tutorial record says so once it has loaded, before the claw screen starts.
            scope.Start();
            scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
            scope.PumpUntil(() => PlayerManager.IsRegistered && PlayerManager.Instance!.m_tutorialResult is not null, "the player's tutorial record");
            PlayerManager.Instance!.m_tutorialResult!.UpdateTutorial(GameManager.TUTORIAL_TAP_CLAW, 1);
        }

        var game = tutorialDone ? ClawTurnTests.EnterLoggingInGame(scope) : ClawTurnTests.EnterGame(scope);

        Assert.Equal(on, game.IsAutoMoveActive);
        Assert.Equal(on, game.m_autoMoveController!.Node.ActiveSelf);
    }
}
