using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Login;
using UfoClaw.Play.Turn;
using UfoClaw.Player;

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
