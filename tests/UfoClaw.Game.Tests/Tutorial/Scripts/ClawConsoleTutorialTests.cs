using System.Numerics;
using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;
using TaskManager = UfoClaw.Tutorial.Tasks.TaskManager;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The claw console's own tutorials on a real claw screen: the big claw and the let-go, the bets, the refill, the
/// minerals, the cargo keys and the spaceship, each played from its shipped row.
/// </summary>
public sealed class ClawConsoleTutorialTests
{
    /// <summary>The arrow at the centre of <paramref name="target"/> moved by the offset (world units of a hundred pixels).</summary>
    private static void AssertPointedAt(ClawConsoleScope scope, Node target, float offsetX, float offsetY)
    {
        var pointer = scope.Manager.m_pointer!;
        Assert.True(pointer.IsShown, "the arrow is shown");
        var centre = RectTransformExtensions.GetCenterPosition(target.RectTransform!);
        var expected = new Vector2(centre.X, centre.Y) + new Vector2(offsetX, offsetY) * 100f;
        Assert.True(Vector2.Distance(expected, pointer.Position) < 1f, $"the arrow at {pointer.Position}, not at {expected}");
    }

    [Fact]
    public async Task The_first_forged_big_claw_is_pointed_out_and_reported_with_the_claws_used_when_the_tutorial_completes()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_giant_claw"]);
        var player = ClawConsoleScope.Player;
        player.m_mineral = 15;

        player.AddBigClaw(1, true);
        TaskManager.Instance!.CheckTaskQueue();
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        AssertPointedAt(scope, scope.Dashboard.BigClawButton!.Node, 0f, 0.5f);
        player.m_totalClawCount = 17;
        scope.TapDialog(ClawConsoleScope.Text("tut_giant_claw_desc_0"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        Assert.Contains("Analytics: first big claw gained after 17 claws", scope.Messages);
        Assert.False(scope.Manager.m_pointer!.IsShown);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    /// <summary>Only jumbo balls, which the field never holds, are too heavy for the small claw.</summary>
    private static void OnlyJumbosHeavy(JsonObject gameData)
    {
        foreach (var (_, kind) in gameData["resourceTypeData"]!.AsObject()) kind!["weightage"] = 1;
        gameData["resourceTypeData"]!["1"]!["weightage"] = 50;
    }

    [Fact]
    public async Task A_load_let_go_before_the_let_go_tutorial_is_ended_by_it_with_nothing_sent_and_the_next_turn_is_a_usual_one()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editBalls: StartupBackend.WithoutRaids, editGameData: OnlyJumbosHeavy);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_JUMBO_FAILED_KEY]);
        var popups = ClawConsoleScope.Popups;
        var ufo = scope.Manager.m_ufo!;
        server.Probe.Clear();

        // A jumbo ball close in the claw's grab circle: too heavy for the small claw.
        Play.Turn.ForcedItemTurnTests.GrabWith(scope.Login, scope.Game, null, GACHA_TYPE.JUMBO);
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(TutorialManager.TUTORIAL_JUMBO_FAILED_KEY), "the let-go");
        // Done at once; the turn's cover went, the tutorial's own is the only one.
        Assert.True(scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_JUMBO_FAILED_KEY));
        Assert.Equal(1, popups.InputBlockCount());
        Assert.All(ufo.m_clawController!.Node.GetComponentsInChildren<Body2D>(includeInactive: true), static b => Assert.False(b.Simulated));
        AssertPointedAt(scope, scope.Dashboard.BigClawButton!.Node, 0f, 0.5f);
        scope.TapDialog(ClawConsoleScope.Text("tut_jumbo_failed_desc_0"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        Assert.Equal(0, popups.InputBlockCount());
        Assert.DoesNotContain("collectResources", server.Functions);
        Assert.False(scope.Game.GetIsProcessing());
        Assert.Equal(30, ClawConsoleScope.Player.m_claw);

        // The next turn is a usual one: sent and paid.
        scope.Dashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Messages.Contains("Claw turn wound up"), "the next turn");
        Assert.Contains("collectResources", server.Functions);
        Assert.Equal(0, popups.InputBlockCount());
    }

    public static TheoryData<string, string, float, float> OneDialogCases => new()
    {
        // key, the control the arrow points at ("" for none), arrow offset
        { "tut_refill", "RefillButton", 0f, 0.5f },
        { "tut_stone", "CardMineralCount", 0f, 0.5f },
        { "tut_excess_astro_key", "", 0f, 0f },
        { "tut_new_spaceship", "MenuButton", 0f, -0.5f },
    };

    [Theory]
    [MemberData(nameof(OneDialogCases))]
    public async Task A_one_dialog_console_tutorial_speaks_its_text_with_the_tuned_number_points_at_its_control_and_leaves_no_cover(string key, string pointed, float x, float y)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [key]);
        var dashboard = scope.Dashboard;
        var target = pointed switch
        {
            "RefillButton" => dashboard.RefillButton!.Button!.Node,
            "CardMineralCount" => dashboard.CardMineralCountText!.Node,
            "MenuButton" => scope.Manager.m_gameHeader!.MenuBtn!.Node,
            _ => null,
        };
        var data = GameDataManager.Instance;

        scope.Manager.PlayTutorial(scope.Template(key));
        float started = GameTime.Time;
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        object[] args = key switch
        {
            "tut_refill" => [data.RefillCountdownMins],
            "tut_stone" => [data.ClaimBigClawCost],
            _ => [],
        };
        Assert.Equal(ClawConsoleScope.Text(key + "_desc_0", args), scope.Box.Text);
        if (key == "tut_refill")
        {
            // Synced first, then the dialog after its wait; the countdown's minutes as the game data has them.
            Assert.True(scope.Manager.GetIsTutorialCompleted(key));
            Assert.InRange(GameTime.Time - started, 0.35f - 0.05f, 0.35f + 0.1f);
            Assert.Contains("30", scope.Box.Text, StringComparison.Ordinal);
        }
        if (key == "tut_stone")
        {
            // The card is up while the arrow points at its count, and the monitor above the cover.
            Assert.True(dashboard.MineralCardShowTriggerCount > 0);
            Assert.Equal(1, scope.Active!.LiftedControlCount);
        }
        if (target is null) Assert.False(scope.Manager.m_pointer!.IsShown);
        else AssertPointedAt(scope, target, x, y);
        Assert.Equal(1, ClawConsoleScope.Popups.InputBlockCount());

        scope.TapDialog(scope.Box.Text);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.True(scope.Manager.GetIsTutorialCompleted(key));
        Assert.False(scope.Manager.m_pointer!.IsShown);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        if (key == "tut_stone") Assert.Equal(0, dashboard.MineralCardShowTriggerCount);
    }
}
