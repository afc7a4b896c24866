/*
 * Plays the two avatar tutorials against a local server on a full claw console scope. The tests
 * act as the player would, tapping dialogs, buttons and nodes, and use PumpUntil to wait for each
 * stage before the next tap. Both keep apart the moment a tutorial is recorded as completed and
 * the later moment it stops being active, because completion comes first and the tutorial still
 * has steps to play.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The avatar tutorials on a real claw screen: the first avatar token into the lab, and the wardrobe from the side panel.</summary>
public sealed class AvatarTutorialTests
{
    private const string TOKEN = "tut_avatar_token";

    private static void AssertFingerOn(ClawConsoleScope scope, ClickableUI button)
    {
        // Waits for the tap target and the pointer together, then checks which button is meant, so
        // a finger still on its way does not fail the check.
        scope.PumpUntil(() => scope.Manager.m_clickableUI!.Node.ActiveSelf && scope.Manager.m_pointer!.IsShown, "the finger on " + button.Name);
        Assert.Same(button, scope.Manager.m_clickableUI!.TargetClickableUI);
    }

    [Fact]
    public async Task The_first_token_leads_into_the_lab_lets_only_the_companion_through_and_syncs_once_the_first_skin_is_revealed()
    {
        // The scope is declared after the server, so it is disposed first, while the server is
        // still running.
        await using var server = await StartupBackend.StartAsync(developer: true);
        var analytics = new List<AnalyticCall>();
        using var scope = new ClawConsoleScope(server, [TOKEN], analytics: RecordingAnalyticAgent.Create("agent", analytics));
        var popups = ClawConsoleScope.Popups;
        try
        {
            // A grab that brings a token starts it from its row, over the reward's reveal.
            DeveloperCheatSources.Menu = new RaidTutorialTests.ForcedItem(ITEM_TYPE.AVATAR_TOKEN);
            Play.Turn.ForcedItemTurnTests.GrabWith(scope.Login, scope.Game, null);
            // The wait stays inside the try block, so the forced token remains in place until the
            // grab has led to the tutorial.
            scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(TOKEN), "the token tutorial");
        }
        finally
        {
            // The cheat menu is a static source, so it is cleared even when the wait fails.
            DeveloperCheatSources.Menu = null;
        }
        // The object is kept because the scope's active tutorial becomes null at the end, while
        // the cover count is still read along the way.
        var tutorial = scope.Active!;
        scope.TapDialog(ClawConsoleScope.Text(TOKEN + "_desc_0"));

        // The token's flight opens the lab; its host speaks once he and the companion have arrived.
        var lab = (PopupAvatarLab)popups.GetPopupController(POPUP_TYPE.AVATAR_LAB)!;
        scope.PumpUntil(() => lab.IsIntroAnimCompleted, "the lab's intro");
        Assert.Equal(2, tutorial.CoverCount);
        scope.TapDialog(ClawConsoleScope.Text(TOKEN + "_desc_1"));

        // The action dialog takes no tap; only the companion's button does.
        scope.PumpUntil(() => scope.Box.Text == ClawConsoleScope.Text(TOKEN + "_desc_2"), "the companion's dialog");
        var companion = lab.m_companion!.Button!;
        AssertFingerOn(scope, companion);
        Assert.False(scope.Box.IsCatcherTappable);
        // Taps away from the companion's button and runs on for a moment, so that a wrongly
        // accepted tap would show in the dialog flag or the cover count.
        scope.Tap(new Vector2(540, 700));
        scope.Run(0.3f);
        Assert.False(scope.Box.NextDialog);
        Assert.Equal(2, tutorial.CoverCount);
        // The claw count is set just before the companion is tapped, and the same 9 has to arrive
        // in the analytics call below.
        ClawConsoleScope.Player.m_totalClawCount = 9;
        scope.Tap(companion.Node);

        // The reveal of the first skin: then synced and reported.
        scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted(TOKEN), "the first skin");
        // The single report is already there while the last dialog is still to be tapped, so it
        // does not depend on the player finishing the tutorial.
        Assert.Equal(["SendFirstTimeAvatarLab(9)"], analytics.Where(c => c.Operation == nameof(UfoClaw.Analytics.IAnalyticAgent.SendFirstTimeAvatarLab)).Select(c => c.ToString()));
        Assert.Equal(2, tutorial.CoverCount);
        scope.TapDialog(ClawConsoleScope.Text(TOKEN + "_desc_3"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // Reads the step stored for the token, which shows that the completion was saved and not
        // only noted in the running game.
        Assert.Equal(1, ClawConsoleScope.StoredStep(scope, TOKEN));
    }

    [Fact]
    public async Task The_wardrobe_tutorial_syncs_at_the_menu_tap_and_ends_when_the_inventory_starts_to_close_not_when_it_opens()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_avatar_inventory"]);
        var header = scope.Manager.m_gameHeader!;

        scope.Manager.PlayTutorial(scope.Template("tut_avatar_inventory"));
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        Assert.Equal(ClawConsoleScope.Text("tut_avatar_inventory_desc_0"), scope.Box.Text);
        Assert.False(scope.Box.IsCatcherTappable);
        AssertFingerOn(scope, header.MenuBtn!);
        // Showing the finger is not enough to complete the tutorial; the tap on the menu button
        // does that.
        Assert.False(scope.Manager.GetIsTutorialCompleted("tut_avatar_inventory"));
        scope.Tap(header.MenuBtn!.Node);
        scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted("tut_avatar_inventory"), "the sync at the menu");

        var panel = (GameSidePanelController)MenuManager.Instance!.SidePanelController!;
        AssertFingerOn(scope, panel.m_avatarButton!);
        scope.Tap(panel.m_avatarButton!.Node);
        var inventory = ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.INVENTORY)!;
        // The wait for the finished entrance and the extra half second rule out an end that comes
        // with the opening, early or late.
        scope.PumpUntil(() => inventory.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the inventory");
        scope.Run(0.5f);
        Assert.NotNull(scope.Active);
        // No cover is left over the inventory, though the tutorial is still active.
        Assert.Equal(0, scope.Active!.CoverCount);

        inventory.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // The popup is still on its way out when the tutorial has ended, so the end is tied to the
        // start of the closing and not to its finish.
        Assert.Equal(POPUP_STATE.ON_EXIT, inventory.PopupState);
    }
}
