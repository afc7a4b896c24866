/*
 * Checks the order in which the globe and claw upgrade tutorials store their key, close popups and
 * release held rewards, on a habitat screen backed by a local server. The two globe tests share a
 * helper that brings the game to the tap on the love display and hands over the running scope; the
 * claw upgrade test builds its own. From there the tests pump frames until a state is reached,
 * tap, and compare popups, player and server. A stored step of 1 is how they see that a key has
 * reached the server.
 */
using UfoClaw.Game.Tests.Login;
using UfoClaw.Habitat;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The habitat's own tutorials on the real habitat screen against the developer backend.</summary>
public sealed class HabitatTutorialTests
{
    private static MenuManager Menus => MenuManager.Instance!;

    private static HabitatMenuController Habitat => (HabitatMenuController)Menus.HabitatMenu!;

    /// <summary>A guest with love enough for a globe on his habitat, the globe tutorial playing and its love display tapped.</summary>
    private static ClawConsoleScope GlobeTutorialTappedOnTheHabitat(StartupBackend server)
    {
        // The scope belongs to this method until it is returned; after that the caller's using
        // disposes it.
        var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_CLAIM_MYSTERIOUS_KEY], s =>
        {
            s.Cheat(s.Parse._CheatUserResources("love", 1000, false));
            s.Sync();
        });
        try
        {
            Menus.ChangeMenu(MENU_TYPE.HABITAT);
            // Both conditions are needed: the menu type tells which screen is current,
            // IsEnterCompleted that its entry has finished and the tutorial can point at its
            // buttons.
            scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HABITAT && Habitat.IsEnterCompleted, "the habitat");
            // Calls made during the start and the set-up are dropped, so the claim found later was
            // made by the tutorial.
            server.Probe.Clear();
            scope.Manager.PlayTutorial(scope.Template(TutorialManager.TUTORIAL_CLAIM_MYSTERIOUS_KEY));
            scope.AssertActionDialog(ClawConsoleScope.Text("tut_claim_mysterious_desc_0"));
            scope.TapPointed(Habitat.m_loveDisplay!.m_button!.Node);
            return scope;
        }
        catch
        {
            // If a step fails the caller never receives the scope and could not dispose it, so it
            // is released here; the bare throw keeps the failure's own stack trace.
            scope.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The key must be stored while the popup is still open, so a player who quits at that point
    /// has the tutorial behind him.
    /// </summary>
    [Fact]
    public async Task Love_enough_for_a_globe_is_redeemed_through_the_love_display_and_the_key_is_synced_before_the_popup_closes()
    {
        // The server is declared before the scope, so it is disposed after it and still answers
        // while the game shuts down.
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = GlobeTutorialTappedOnTheHabitat(server);
        var popup = (PopupItemGained)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.ITEM_GAINED)!;
        scope.PumpUntil(() => popup.IsActiveAndEnabled, "the gained globe; on top: " + ClawConsoleScope.Popups.GetActivePopupType() + ", calls: " + string.Join(",", server.Functions));
        Assert.Contains("claimMysteriousGlobe", server.Functions);
        scope.PumpUntil(() => ClawConsoleScope.StoredStep(scope, TutorialManager.TUTORIAL_CLAIM_MYSTERIOUS_KEY) == 1, "the key on the server");
        Assert.True(popup.IsActiveAndEnabled, "the popup is still open");

        scope.TapDialog(ClawConsoleScope.Text("tut_claim_mysterious_desc_1"));
        // The tutorial closes the popup itself, then ends.
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // The test sent no close click to this popup, so it is the tutorial that closed it.
        Assert.False(popup.IsActiveAndEnabled);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    /// <summary>
    /// Guards against the tutorial closing whichever popup is on top: it has to close the globe's
    /// own popup, even from under another one.
    /// </summary>
    [Fact]
    public async Task A_reward_shown_over_the_gained_globe_stays_while_the_tutorial_closes_the_globe_popup_under_it()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = GlobeTutorialTappedOnTheHabitat(server);
        var popups = ClawConsoleScope.Popups;
        var popup = (PopupItemGained)popups.GetPopupController(POPUP_TYPE.ITEM_GAINED)!;
        scope.PumpUntil(() => popup.IsAnimationCompleted, "the globe formed");

        // The veteran hired just before brings his animal: its reward opens over the globe, as the tutorial sends the globe off.
        var reward = popups.ShowPopup(POPUP_TYPE.REWARD_DISPLAY)!;
        scope.TapDialog(ClawConsoleScope.Text("tut_claim_mysterious_desc_1"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end; on top: " + popups.GetActivePopupType());

        Assert.False(popup.IsActiveAndEnabled);
        // The reward is now the one popup left, so it is on top, the count is 1 and it has moved
        // down to the lowest popup layer.
        Assert.Same(reward, popups.GetTopPopupController());
        Assert.Equal(1, popups.PopupCount);
        Assert.Equal("Popup_0", reward.GetSortingLayerName());
        // A second forging message would mean the globe was played again when the popups below the
        // reward changed.
        Assert.Single(scope.Messages, m => m.StartsWith("Item gained: forging", StringComparison.Ordinal));

        reward.PopupCloseButtonClick();
        scope.PumpUntil(() => reward.IsExitCompleted, "the reward closed");
        Assert.Equal(0, popups.PopupCount);
        Assert.Equal(0, popups.InputBlockCount());
        // Closing the reward must not bring back the popup that was closed beneath it.
        Assert.False(popup.IsActiveAndEnabled);
    }

    /// <summary>
    /// Follows the hold on the task queue: free after the key is stored, held from the chest tap,
    /// let go by the first dialog's tap.
    /// </summary>
    [Fact]
    public async Task The_claw_upgrade_is_synced_before_the_chest_tap_and_its_capacity_reward_waits_for_the_first_dialog()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_CLAW_UPGRADE_KEY]);
        Menus.ChangeMenu(MENU_TYPE.HABITAT);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HABITAT && Habitat.IsEnterCompleted, "the habitat");
        var player = ClawConsoleScope.Player;
        var tasks = UfoClaw.Tutorial.Tasks.TaskManager.Instance!;
        // The chest's tap is heard by the tutorial alone: the claim itself is not what this is about.
        var chest = Habitat.m_chestController!;
        // The habitat's handler is removed before the tutorial plays, so the tutorial's own
        // subscription to the same event is left alone.
        chest.OnClickChest -= Habitat.OnClaimChestHandler;

        scope.Manager.PlayTutorial(scope.Template(TutorialManager.TUTORIAL_CLAW_UPGRADE_KEY));
        scope.PumpUntil(() => ClawConsoleScope.StoredStep(scope, TutorialManager.TUTORIAL_CLAW_UPGRADE_KEY) == 1, "the key on the server");
        Assert.False(tasks.IsWaitingForTutorial());
        chest.Tap();
        scope.PumpUntil(() => tasks.IsWaitingForTutorial(), "the task queue held");

        // The capacity is read before the task is handed over, as the baseline for both checks
        // below.
        int capacity = player.m_maxClaw;
        tasks.ExecuteImmediateTask(new UfoClaw.Tutorial.Tasks.CapacityUpgradeRewardTask(new RewardItem(REWARD_TYPE.ENERGY_CAP_UPGRADE, 5), System.Numerics.Vector2.Zero));
        scope.PumpUntil(() => scope.Box.IsShown && scope.Box.IsCatcherTappable, "the first dialog on the claw screen");
        // Two more seconds give the reward time to slip through; an unchanged capacity shows that
        // the queue really holds it, not that the test looked too early.
        scope.Run(2f);
        Assert.Equal(capacity, player.m_maxClaw);
        scope.TapDialog(ClawConsoleScope.Text("tut_claw_upgrade_desc_0"));
        scope.PumpUntil(() => !tasks.IsWaitingForTutorial(), "the task queue let go");
        // The reward is worth 5, so a capacity of 20, for example, would have to become 25, and
        // this before the second dialog is tapped.
        scope.PumpUntil(() => player.m_maxClaw == capacity + 5, "the new capacity");
        scope.TapDialog(ClawConsoleScope.Text("tut_claw_upgrade_desc_1"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }
}
