using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Login;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;
using Xunit.Abstractions;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// The real game scene against the local backend in developer mode, one turn for each item the developer menu
/// can force into the next grabs: every manager the turn's rewards reach is there, so no turn logs an error.
/// </summary>
public sealed class ForcedItemTurnTests(ITestOutputHelper output) : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-forced-").FullName;
    private readonly ClawTestTutorials m_tutorials = new();

    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        DeveloperCheatSources.Reset();
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    [Fact]
    public async Task A_turn_of_every_item_the_developer_menu_forces_and_of_every_ball_kind_of_the_field_logs_no_error()
    {
        // A capsule of the field may otherwise hold a raid, whose screen waits for the player.
        await using var server = await StartupBackend.StartAsync(developer: true, editBalls: StartupBackend.WithoutWaitingScreens);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        var game = ClawTurnTests.EnterGame(scope);
        PlayerTutorials.Current = m_tutorials;
        game.DisableAutoMove();
        var cheats = new TestDeveloperMenu();
        DeveloperCheatSources.Menu = cheats;
        int errorsBefore = scope.Logs.Entries.Count(e => e.Level == LogLevel.Error);

        foreach (var item in DebugMenuController.VALIDATED_ITEM_TYPES.Where(t => t != ITEM_TYPE.OTHER))
        {
            cheats.FixedItemType = item;
            PlayTurn(scope, game, ball: null);
            AssertNoError(scope, errorsBefore, "a turn forcing " + item);
        }

        // Then nothing forced, one turn for each kind of ball the planet's field holds, the embedded orbs among them.
        cheats.FixedItemType = ITEM_TYPE.OTHER;
        var field = game.m_gachaManager!;
        var kinds = field.SpawnUnitList.Concat(field.SpecialGachaList).Select(b => b.GetGachaType()).Distinct().ToList();
        Assert.Contains(GACHA_TYPE.EMBEDDED_ORBS, kinds);
        foreach (var kind in kinds)
        {
            var ball = field.SpawnUnitList.Concat(field.SpecialGachaList).FirstOrDefault(b => b.GetGachaType() == kind && b.Node.ActiveInHierarchy);
            if (ball is null) continue;
            PlayTurn(scope, game, ball);
            AssertNoError(scope, errorsBefore, "a turn grabbing " + kind);
        }
        output.WriteLine("ball kinds grabbed: " + string.Join(", ", kinds));
    }

    internal static void PlayTurn(LoginScope scope, GameManager game, GachaBall? ball)
    {
        int wound = WoundUp(scope);
        GrabWith(scope, game, ball);
        scope.PumpUntil(() =>
        {
            var active = PopupManager.Instance!.GetActivePopupController();
            if (active is PopupItemGained { IsAnimationCompleted: true } forged) forged.OnClickHandler();
            // An avatar token's lab waits for the player to leave it.
            if (active is UfoClaw.Wardrobe.Lab.PopupAvatarLab { IsIntroAnimCompleted: true, IsClosing: false, ProcessCount: 0 } lab) lab.PopupCloseButtonClick();
            return WoundUp(scope) > wound;
        }, "the turn's wind-up");
        scope.Run(1f);
    }

    private static void AssertNoError(LoginScope scope, int errorsBefore, string what)
    {
        var errors = scope.Logs.Entries.Where(e => e.Level == LogLevel.Error).Skip(errorsBefore).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, $"{what} logged: {string.Join(" | ", errors)}");
    }

    internal static int WoundUp(LoginScope scope) => scope.Logs.Entries.Count(e => e.Message == "Claw turn wound up");

    /// <summary>
    /// Grabs with the claw holding one more ball: the given ball of the field, else a ball of <paramref name="kind"/>
    /// (an orb unless told) made for it, reported into its grab circle (an item can be forced only onto a ball the
    /// stored field holds, and it holds orbs).
    /// </summary>
    internal static void GrabWith(LoginScope scope, GameManager game, GachaBall? ball, GACHA_TYPE kind = GACHA_TYPE.ORBS)
    {
        var claw = game.GetUFO()!.m_clawController!;
        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => claw.Status == ClawController.CLAW_STATUS.GRAB, "the claw's grab");
        var circle = claw.m_claw!.ClawComponent!.grabController!;
        var centre = circle.Collider!.Transform.TransformPoint(circle.Collider.Offset);
        if (ball is null)
        {
            var node = Node.Instantiate(new GachaBallTemplate<GachaBall>("Ball_" + kind, 0.22f), game.m_gachaManager!.spawnParent);
            node.Transform.Position = new Vector3(centre, 0f);
            ball = node.GetComponent<GachaBall>()!;
            ball.Init(kind, GACHA_SURFACE_TYPE.GLASS, null, null, 0.22f, 1f);
            ball.Body.Simulated = false;
        }
        else
        {
            ball.Transform.Position = new Vector3(centre, 0f);
        }
        circle.Report(ball, true);
    }
}
