/*
 * Drives four helper screen tutorials from the claw screen's dashboard to the closing of the
 * helper popup, with a local server answering the calls. A test's set-up gives the player a
 * booster, helpers, DNA or oxygem, and that state decides whether a tutorial starts by itself and
 * which card it points at. The shared steps check the finger's target, go through the confirmation
 * and the evolution, and close the helper screen. Completion is checked apart from the tutorial's
 * end, because a tutorial can count as completed while it is still active.
 */
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The tutorials of the helper screen, played from their shipped rows on a real claw screen: evolving a helper,
/// bringing a new one, looking at new DNA and spending oxygem; the helpers' calls are the screen's own.
/// </summary>
public sealed class HelperTutorialTests
{
    /// <summary>The hacking booster chosen: the dashboard's helper and booster buttons then take taps.</summary>
    private static void WithBooster(ClawConsoleScope s)
    {
        s.Cheat(s.Parse._CheatUserResources("star", 3, false));
        s.Call(s.Parse.ChangeBooster(BOOSTER_TYPE.HACK), static _ => { });
    }

    /// <summary>Helpers made (level 1), in order, then DNA added to each as given.</summary>
    private static void WithHelpers(ClawConsoleScope s, params (int Helper, int Dna)[] helpers)
    {
        // Two passes: the first gives a helper 10 DNA and evolves it to level 1, the second adds
        // the extra DNA. For (1, 30), helper 1 is made with 10 and then receives 30; for (0, 0) it
        // stays at level 1 with nothing added.
        foreach (var (helper, _) in helpers)
        {
            s.Cheat(s.Parse._CheatHelperDNA(helper, 10, false));
            s.Call(s.Parse.EvolveHelper(helper), static _ => { });
        }
        foreach (var (helper, dna) in helpers) s.Cheat(s.Parse._CheatHelperDNA(helper, dna, false));
    }

    /// <summary>
    /// The controller can be fetched before the popup is shown, so tests may hold it early and wait
    /// on its state.
    /// </summary>
    private static PopupHelperBooster HelperPopup => (PopupHelperBooster)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.HELPER)!;

    private static void AssertFingerOn(ClawConsoleScope scope, ClickableUI button)
    {
        // The catcher and the pointer are separate objects, so both have to be out before the
        // target is compared.
        scope.PumpUntil(() => scope.Manager.m_clickableUI!.Node.ActiveSelf && scope.Manager.m_pointer!.IsShown, "the finger on " + button.Node.Name);
        Assert.Same(button, scope.Manager.m_clickableUI!.TargetClickableUI);
    }

    /// <summary>The confirmation's button tapped, its evolution played; the evolution popup gone again.</summary>
    private static void ConfirmAndWatch(ClawConsoleScope scope)
    {
        var confirmation = (PopupEvolveConfirmation)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.EVOLVE_CONFIRMATION)!;
        // The confirmation has to finish its entry before the finger and the button are checked.
        scope.PumpUntil(() => confirmation.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the confirmation");
        AssertFingerOn(scope, confirmation.m_confirmButton!);
        scope.Tap(confirmation.m_confirmButton!.Node);
        var evolution = ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.HELPER_EVOLUTION)!;
        scope.PumpUntil(() => evolution.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the evolution");
        // The evolution popup gets no tap here; it leaves by itself, and the caller's next dialog
        // is looked for after that.
        scope.PumpUntil(() => evolution.IsExitCompleted, "the evolution's end");
    }

    private static void CloseHelperScreen(ClawConsoleScope scope)
    {
        var popup = HelperPopup;
        scope.PumpUntil(() => !popup.GetIsProcessing(), "the helper screen at rest");
        // The tutorial must still be active just before the close click, which ties its end to the
        // closing of the screen.
        Assert.NotNull(scope.Active);
        popup.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        // A count of zero shows that the tutorial gave back the input blocks it took.
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    /// <summary>
    /// Reads the client's own list; a helper the player does not own is not found, and the test
    /// fails here.
    /// </summary>
    private static int LevelOf(ClawConsoleScope scope, int helper) => ClawConsoleScope.Player.m_helperList.Find(h => h.HelperIndex == helper)!.HelperLevel;

    /// <summary>
    /// Shows that the helper is chosen by whether it can evolve and not by its place in the list
    /// alone.
    /// </summary>
    [Fact]
    public async Task The_evolve_tutorial_leads_through_the_card_of_the_first_evolvable_helper_and_its_evolution()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        // Helper 0 is first but cannot evolve; 1 and 2 can.
        using var scope = new ClawConsoleScope(server, ["tut_evolve_helper"], s =>
        {
            WithBooster(s);
            // The three helpers reach level 1; 1 and 2 then get 30 more DNA and 0 gets none, so 1
            // is the first that can evolve.
            WithHelpers(s, (0, 0), (1, 30), (2, 30));
            s.Sync();
        });

        // The set-up itself made three evolveHelper calls. Without this the count at the end would
        // be 4 instead of 1.
        server.Probe.Clear();
        scope.AssertActionDialog(ClawConsoleScope.Text("tut_evolve_helper_desc_0"));
        scope.TapPointed(scope.Dashboard.HelperButton!.Node);
        var popup = HelperPopup;
        scope.PumpUntil(() => popup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the helper screen");
        scope.AssertActionDialog(ClawConsoleScope.Text("tut_evolve_helper_desc_1"));
        var card = popup.GetHelperItem(1)!.m_button!;
        AssertFingerOn(scope, card);
        scope.Tap(card.Node);
        ConfirmAndWatch(scope);
        // Completion comes with the evolution, before the two closing dialogs are tapped.
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_evolve_helper"));
        scope.TapDialog(ClawConsoleScope.Text("tut_evolve_helper_desc_2"));
        scope.TapDialog(ClawConsoleScope.Text("tut_evolve_helper_desc_3"));
        CloseHelperScreen(scope);

        Assert.Equal(1, server.Functions.Count(f => f == "evolveHelper"));
        // Helper 1 went from level 1 to 2; 2, which could have evolved as well, was left alone.
        Assert.Equal((1, 2, 1), (LevelOf(scope, 0), LevelOf(scope, 1), LevelOf(scope, 2)));
    }

    /// <summary>
    /// The tutorial is forced to start without a helper that can evolve, to see how it gives up
    /// halfway.
    /// </summary>
    [Fact]
    public async Task With_no_helper_ready_the_evolve_tutorial_ends_in_the_helper_screen_with_its_covers_and_plays_again_later()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_evolve_helper"], s =>
        {
            WithBooster(s);
            s.Sync();
        });
        // With no helper to evolve, the tutorial does not start by itself, which is why it is
        // played by hand below.
        Assert.Null(scope.Active);

        scope.Manager.PlayTutorial(scope.Template("tut_evolve_helper"));
        scope.TapPointed(scope.Dashboard.HelperButton!.Node);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        // Giving up leaves the player on the helper screen he opened; the tutorial does not close
        // it.
        Assert.Equal(POPUP_TYPE.HELPER, ClawConsoleScope.Popups.GetActivePopupType());
        Assert.False(scope.Manager.GetIsTutorialCompleted("tut_evolve_helper"));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Box.IsShown || scope.Manager.m_pointer!.IsShown);
        // The manager still knows the tutorial, and as it is not completed it can be played again.
        Assert.NotNull(scope.Manager.GetTutorial("tut_evolve_helper"));
    }

    /// <summary>
    /// Runs the same tutorial from two starting points: false starts it on the claw screen with the
    /// finger on the helper button, true starts it when the player has opened the helper screen
    /// himself.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_new_helper_tutorial_brings_the_first_helper_not_owned_with_its_DNA_complete_never_an_owned_one(bool fromHelperScreen)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        // Helper 0 is owned and could evolve; helper 1 is not owned and has its DNA.
        using var scope = new ClawConsoleScope(server, ["tut_new_helper"], s =>
        {
            WithBooster(s);
            // Helper 0 is made and given 30 more DNA as a decoy: a search for a helper that can
            // evolve, instead of one not yet owned, would pick it.
            WithHelpers(s, (0, 30));
            s.Cheat(s.Parse._CheatHelperDNA(1, 10, false));
            s.Sync();
        }, m =>
        {
            // Heard only on the helper screen's entry, the player opens it himself.
            var template = m.TutorialTemplates.First(t => t.m_tutorialKey == "tut_new_helper");
            // The other triggers are taken off the template, so the claw screen no longer starts
            // the tutorial.
            if (fromHelperScreen) template.m_tutorialTriggers = [.. template.m_tutorialTriggers.Where(t => t.m_triggerType == TUTORIAL_TRIGGER_TYPE.POPUP_HELPER_ENTER)];
        });
        var popup = HelperPopup;

        if (fromHelperScreen)
        {
            Assert.Null(scope.Active);
            scope.Tap(scope.Dashboard.HelperButton!.Node);
            // On this way the first line is a plain dialog to tap away, as the button it would
            // point at has already been used.
            scope.TapDialog(ClawConsoleScope.Text("tut_new_helper_desc_0"));
        }
        else
        {
            scope.AssertActionDialog(ClawConsoleScope.Text("tut_new_helper_desc_0"));
            scope.TapPointed(scope.Dashboard.HelperButton!.Node);
        }
        scope.PumpUntil(() => popup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the helper screen");
        scope.AssertActionDialog(ClawConsoleScope.Text("tut_new_helper_desc_1"));
        // A helper not yet owned has a card as well, so index 1 is found before the helper exists.
        var card = popup.GetHelperItem(1)!.m_button!;
        AssertFingerOn(scope, card);
        // The cards keep their places while the finger is on one, and the grid lays them out again after the tap.
        var grid = popup.m_content!.GetComponent<Engine.LayoutGroup>()!;
        Assert.False(grid.Enabled);
        scope.Tap(card.Node);
        Assert.True(grid.Enabled);
        ConfirmAndWatch(scope);
        scope.TapDialog(ClawConsoleScope.Text("tut_new_helper_desc_2"));
        CloseHelperScreen(scope);

        // Helper 1 now exists at level 1, and helper 0 is still at 1 despite its 30 DNA.
        Assert.Equal((1, 1), (LevelOf(scope, 0), LevelOf(scope, 1)));
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_new_helper"));
    }

    /// <summary>
    /// Here completion comes first and the end last: the key is done with the first dialog, while
    /// the tutorial stays active until the screen closes.
    /// </summary>
    [Fact]
    public async Task The_new_DNA_tutorial_is_done_at_once_and_ends_only_once_the_helper_screen_has_closed()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_new_dna"], s =>
        {
            WithBooster(s);
            s.Cheat(s.Parse._CheatHelperDNA(0, 3, false));
            s.Sync();
        });

        scope.AssertActionDialog(ClawConsoleScope.Text("tut_new_dna_desc_0"));
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_new_dna"));
        scope.TapPointed(scope.Dashboard.HelperButton!.Node);
        scope.PumpUntil(() => HelperPopup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the helper screen");
        // A second with the screen open shows that the tutorial does not end by itself; with no
        // input block left, the player can look around meanwhile.
        scope.Run(1f);
        Assert.NotNull(scope.Active);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        CloseHelperScreen(scope);
    }

    /// <summary>
    /// Ties completion to the upgrade: not completed while the finger waits on the button,
    /// completed by the time the dialog after the upgrade has been tapped.
    /// </summary>
    [Fact]
    public async Task The_oxygem_tutorial_leads_to_the_booster_upgrade_and_is_done_once_the_upgrade_call_succeeded()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_oxygem"], s =>
        {
            WithBooster(s);
            s.Cheat(s.Parse._CheatUserResources("oxygem", 10, false));
            s.Sync();
        });

        scope.AssertActionDialog(ClawConsoleScope.Text("tut_oxygem_desc_0"));
        scope.TapPointed(scope.Dashboard.BoosterButton!.Node);
        var popup = HelperPopup;
        scope.PumpUntil(() => popup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the helper screen");
        scope.AssertActionDialog(ClawConsoleScope.Text("tut_oxygem_desc_1"));
        Assert.False(scope.Manager.GetIsTutorialCompleted("tut_oxygem"));
        // The finger must be on the oxygem button of the popup, not on a helper card as in the
        // evolving tutorials.
        AssertFingerOn(scope, popup.m_oxygemBtn!);
        scope.Tap(popup.m_oxygemBtn!.Node);
        scope.TapDialog(ClawConsoleScope.Text("tut_oxygem_desc_2"));
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_oxygem"));
        scope.TapDialog(ClawConsoleScope.Text("tut_oxygem_desc_3"));
        CloseHelperScreen(scope);

        Assert.Equal(1, server.Functions.Count(f => f == "upgradeBooster"));
        // The set-up gave 10 oxygem and one upgrade was called, so the upgrade has used up all 10.
        Assert.Equal(0, ClawConsoleScope.Player.m_oxygem);
    }
}
