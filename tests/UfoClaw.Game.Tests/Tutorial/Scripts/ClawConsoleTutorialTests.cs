using System.Numerics;
using System.Text.Json.Nodes;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.Player;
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
        var analytics = new List<AnalyticCall>();
        using var scope = new ClawConsoleScope(server, ["tut_giant_claw"], analytics: RecordingAnalyticAgent.Create("agent", analytics));
        var player = ClawConsoleScope.Player;
        player.m_mineral = 15;

        player.AddBigClaw(1, true);
        TaskManager.Instance!.CheckTaskQueue();
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        AssertPointedAt(scope, scope.Dashboard.BigClawButton!.Node, 0f, 0.5f);
        player.m_totalClawCount = 17;
        scope.TapDialog(ClawConsoleScope.Text("tut_giant_claw_desc_0"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        Assert.Equal(["SendFirstBigClawGained(17)"], analytics.Where(c => c.Operation == nameof(UfoClaw.Analytics.IAnalyticAgent.SendFirstBigClawGained)).Select(c => c.ToString()));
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
        await using var server = await StartupBackend.StartAsync(developer: true, editBalls: StartupBackend.WithoutWaitingScreens, editGameData: OnlyJumbosHeavy);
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

    /// <summary>The quantum claw unlocked from the first planet on.</summary>
    private static void QuantumFromTheStart(JsonObject gameData) => gameData["clawData"]!["3"]!.AsObject().Remove("unlockRequirement");

    /// <summary>The finger on <paramref name="button"/>, the catcher over it.</summary>
    private static void AssertFingerOn(ClawConsoleScope scope, ClickableUI button)
    {
        scope.PumpUntil(() => scope.Manager.m_clickableUI!.Node.ActiveSelf && scope.Manager.m_pointer!.IsShown, "the finger");
        Assert.Same(button, scope.Manager.m_clickableUI!.TargetClickableUI);
    }

    /// <summary>The screen rectangle (design pixels) that a UI piece's picture covers.</summary>
    private static Rect ScreenBounds(RectTransform rect)
    {
        var local = rect.Rect;
        Vector2[] corners = [local.Min, local.Max, new(local.X, local.YMax), new(local.XMax, local.Y)];
        var points = corners.Select(c => UiGeometry.LocalToScreen(rect, c)).ToArray();
        float x = points.Min(p => p.X), y = points.Min(p => p.Y);
        return new Rect(x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static ClawConsoleScope QuantumPlayer(StartupBackend server) =>
        new(server, [GameDashboard.TUT_QUANTUM_CLAW], s =>
        {
            s.Cheat(s.Parse._CheatUserResources("quantumClaw", 2, false));
            s.Sync();
        });

    /// <summary>From the claw screen's entry to the four dialogs over the exchange; the calls not yet sent.</summary>
    private static PopupBaseController LeadToTheExchange(ClawConsoleScope scope)
    {
        var dashboard = scope.Dashboard;
        var toggle = dashboard.BigClawButton!.Button!;
        scope.TapDialog(ClawConsoleScope.Text("tut_quantum_claw_desc_0"));
        // The count it found is put aside and the lock taken off.
        Assert.Equal(0, ClawConsoleScope.Player.m_quantumClaw);
        Assert.False(dashboard.IsQuantumClawLocked);
        // Tap after tap on the claw kinds, each switch waited for, until the quantum claw.
        AssertFingerOn(scope, toggle);
        scope.Tap(toggle.Node);
        scope.PumpUntil(() => scope.Game.GetUFO()!.m_clawController!.m_activatedClawType == CLAW_TYPE.BIG, "the big claw");
        AssertFingerOn(scope, toggle);
        scope.Tap(toggle.Node);
        AssertFingerOn(scope, dashboard.ClawTopupButton!);
        Assert.Equal((int)CLAW_TYPE.QUANTUM, dashboard.SelectedClawType);
        // The top-up sits right under the toggle: the finger must read as pointing at it, not lie over the toggle
        // the player has just tapped (he would tap the toggle again, into the cover, for ever).
        var finger = ScreenBounds(scope.Manager.m_pointer!.m_finger!.RectTransform!);
        Assert.False(Overlap(finger, ScreenBounds(toggle.RectTransform!)), $"the finger at {finger} lies over the claw toggle");
        Assert.True(new Rect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT).Contains(finger), $"the finger at {finger} leaves the screen");
        var topup = ScreenBounds(dashboard.ClawTopupButton!.RectTransform!);
        var tip = TutorialPointer.ToScreen(scope.Manager.m_pointer.Position);
        Assert.True(Vector2.Distance(tip, topup.Center) < topup.Width, $"the finger's tip at {tip}, the top-up at {topup.Center}");
        scope.Tap(dashboard.ClawTopupButton!.Node);
        var exchange = ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.EXCHANGE_QUANTUM_CLAW)!;
        scope.PumpUntil(() => exchange.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the exchange");
        for (int n = 1; n <= 4; n++)
        {
            scope.PumpUntil(() => scope.Box.IsShown, "dialog " + n);
            Assert.Equal(1, scope.Active!.LiftedControlCount);
            scope.TapDialog(ClawConsoleScope.Text($"tut_quantum_claw_desc_{n}"));
        }
        return exchange;
    }

    [Fact]
    public async Task The_quantum_tutorial_leads_to_the_exchange_shows_one_quantum_claw_and_applies_the_servers_count_once_it_is_collected()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editGameData: QuantumFromTheStart);
        using var scope = QuantumPlayer(server);

        var exchange = LeadToTheExchange(scope);
        scope.PumpUntil(() => scope.Messages.Contains("Reward shown: QUANTUM_CLAW 1"), "the quantum claw shown");
        Assert.True(exchange.IsExiting);
        // Revealed with a sound of its own, not the default after a warning.
        Assert.DoesNotContain(scope.Messages, m => m.Contains("not implemented", StringComparison.Ordinal));
        // Shown as one, applied as the server counts only once collected.
        Assert.Equal(0, ClawConsoleScope.Player.m_quantumClaw);
        scope.Run(2f);
        scope.Tap(new Vector2(540, 960));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        Assert.Equal(3, ClawConsoleScope.Player.m_quantumClaw);
        Assert.Equal(1, server.Functions.Count(f => f == "initQuantumClaw"));
        Assert.True(scope.Manager.GetIsTutorialCompleted(GameDashboard.TUT_QUANTUM_CLAW));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Dashboard.IsQuantumClawLocked);
        int stored = -1;
        scope.Call(scope.Parse.GetUser(), r => stored = r.UserResult.QuantumClaw);
        Assert.Equal(3, stored);
    }

    /// <summary>The quantum tutorial played to its end, which leaves the quantum claw out, with no block left.</summary>
    private static void ThroughTheTutorialToTheQuantumClaw(ClawConsoleScope scope)
    {
        LeadToTheExchange(scope);
        scope.PumpUntil(() => scope.Messages.Contains("Reward shown: QUANTUM_CLAW 1"), "the quantum claw shown");
        scope.Run(2f);
        scope.Tap(new Vector2(540, 960));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        var ufo = scope.Game.GetUFO()!;
        scope.PumpUntil(() => ufo.m_clawController!.m_activatedClawType == CLAW_TYPE.QUANTUM && !ufo.IsSwitchingClaw, "the quantum claw out");
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Fact]
    public async Task The_first_sweep_after_the_quantum_tutorial_winds_up_with_no_input_block_left()
    {
        // No raid screens: a capsule's raid would wait for a player the test does not play.
        await using var server = await StartupBackend.StartAsync(developer: true, editGameData: QuantumFromTheStart, editBalls: StartupBackend.WithoutWaitingScreens);
        using var scope = QuantumPlayer(server);
        ThroughTheTutorialToTheQuantumClaw(scope);

        // The sweep lays its own block as the claw opens, the turn its block as the claw goes down: each lifts its own.
        scope.Dashboard.GrabButtonClicked();
        scope.PumpUntil(() =>
        {
            switch (ClawConsoleScope.Popups.GetActivePopupController())
            {
                case PopupQuantumSummary { PopupState: POPUP_STATE.ON_ENTER_COMPLETED } summary: summary.ContinueButtonClick(); break;
                case PopupGachaReward { IsAnimationComplete: true } reward: reward.OnClickPopupHandler(); break;
                case PopupItemGained { IsAnimationCompleted: true } forged: forged.OnClickHandler(); break;
            }
            return scope.Messages.Contains("Claw turn wound up");
        }, "the sweep's wind-up");
        scope.Run(1f);
        Assert.Contains("Claw going down: QUANTUM", scope.Messages);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Fact]
    public async Task A_refused_sweep_lifts_the_quantum_claws_block_with_the_turns_once_its_message_is_answered()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editGameData: QuantumFromTheStart, editBalls: StartupBackend.WithoutWaitingScreens);
        using var scope = QuantumPlayer(server);
        ThroughTheTutorialToTheQuantumClaw(scope);
        server.Probe.Fail("quantumCollectResources", 100000, times: 1);

        scope.Dashboard.GrabButtonClicked();
        var popups = scope.Login.Popups;
        scope.PumpUntil(() => popups.ErrorPopups.Count > 0, "the sweep's error popup");
        popups.Top.Press(true);
        scope.PumpUntil(() => !scope.Game.GetIsProcessing() && !scope.Game.IsClawProcessing, "the refused sweep's reset");
        scope.Run(1f);

        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Fact]
    public async Task A_failed_first_quantum_claw_puts_everything_back_and_the_tutorial_plays_again_at_its_next_trigger()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editGameData: QuantumFromTheStart);
        using var scope = QuantumPlayer(server);
        server.Probe.Fail("initQuantumClaw", 100000, times: 1);

        var exchange = LeadToTheExchange(scope);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        scope.PumpUntil(() => exchange.IsExitCompleted, "the exchange closed");
        var claw = scope.Game.GetUFO()!;
        scope.PumpUntil(() => !claw.IsSwitchingClaw && claw.m_clawController!.m_activatedClawType == CLAW_TYPE.SMALL, "the small claw back");

        Assert.NotEmpty(scope.Login.Popups.ErrorPopups);
        Assert.Equal(2, ClawConsoleScope.Player.m_quantumClaw);
        Assert.True(scope.Dashboard.IsQuantumClawLocked);
        Assert.False(scope.Manager.GetIsTutorialCompleted(GameDashboard.TUT_QUANTUM_CLAW));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Box.IsShown);

        scope.Manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_GAME_SCENE);
        TaskManager.Instance!.CheckTaskQueue();
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(GameDashboard.TUT_QUANTUM_CLAW), "the tutorial again");
    }

    [Fact]
    public async Task The_multiplier_tutorial_syncs_first_switches_to_the_small_claw_builds_the_steps_and_names_the_highest_at_the_bet_button()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.MULTIPLIER_UNLOCK_KEY]);
        var ufo = scope.Game.GetUFO()!;
        ufo.SwitchClaw(CLAW_TYPE.BIG);
        scope.PumpUntil(() => ufo.m_clawController!.m_activatedClawType == CLAW_TYPE.BIG && !ufo.IsSwitchingClaw, "the big claw");
        var player = ClawConsoleScope.Player;

        scope.Manager.PlayTutorial(scope.Template(TutorialManager.MULTIPLIER_UNLOCK_KEY));
        Assert.True(scope.Manager.GetIsTutorialCompleted(TutorialManager.MULTIPLIER_UNLOCK_KEY));
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        scope.PumpUntil(() => !ufo.IsSwitchingClaw, "the switch");

        Assert.Equal(CLAW_TYPE.SMALL, ufo.m_clawController!.m_activatedClawType);
        Assert.Equal(ClawConsoleScope.Text("tut_multiplier_unlocked_desc_0", player.GetHighestMultiplier(true)), scope.Box.Text);
        AssertPointedAt(scope, scope.Dashboard.ClawBetButton!.Node, 0f, UfoClaw.Tutorial.Scripts.TutorialMultiplier.BET_ARROW_Y);
        // The arrow clear of the helper's box, which stands over the button's top.
        Assert.True(scope.Manager.m_pointer!.Position.Y < RectTransformExtensions.GetCenterPosition(scope.Dashboard.ClawBetButton!.RectTransform!).Y, "the arrow is above the bet button, under the box");
        scope.TapDialog(scope.Box.Text);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        // The beam played once, the tutorial's: the bet steps' own task, queued meanwhile, finds no beam due at its turn.
        int seen = scope.Messages.Count;
        TaskManager.Instance!.CheckTaskQueue();
        scope.Run(0.05f);
        Assert.Contains("Execute task - " + UfoClaw.Play.Turn.GameManager.MULTIPLIER_TASK_KEY, scope.Messages.Skip(seen));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }
}
