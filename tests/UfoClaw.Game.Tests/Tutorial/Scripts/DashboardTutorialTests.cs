/*
 * Plays the dashboard tutorials as a player would: cheats set up the account, a trigger or a turn
 * starts the script, and taps answer its dialogs and popups. Some scripts start with the claw
 * screen's entry while the scope is built, so anything that must affect them is set in the scope's
 * callbacks. Others are started by a grab, or by TriggerTutorial followed by a check of the task
 * queue. Results are read from the client, from the backend's list of called functions and from
 * its stored steps. Where a script ends, the popup input blocks must be back at 0, or the screen
 * would stay locked.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using TaskManager = UfoClaw.Tutorial.Tasks.TaskManager;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The tutorials that speak from the dashboard's helper monitor about auto-move, the free claws of the first run
/// out and a booster's unlock, each played from its shipped row on a real claw screen against the local backend.
/// </summary>
public sealed class DashboardTutorialTests
{
    /// <summary>Balls that give no claws and start no raid, so a turn's end is known.</summary>
    private static void NoClawsNoRaids(JsonObject balls)
    {
        StartupBackend.WithoutWaitingScreens(balls);
        foreach (var (_, table) in balls["balls"]!.AsObject())
        {
            var items = table!.AsArray();
            // The matches are copied with ToList first, because removing from the array while
            // enumerating it would throw. Without energy items, a turn begun with 1 claw ends at
            // 0.
            foreach (var item in items.Where(i => i!["itemType"]!.GetValue<int>() == (int)ITEM_TYPE.ENERGY).ToList()) items.Remove(item);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public async Task Auto_move_is_switched_on_and_stored_after_the_dialogs_and_none_are_shown_with_a_count_of_0(int dialogs)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        bool badgeWhilePlaying = false;
        using var scope = new ClawConsoleScope(server, [GameManager.TUTORIAL_TAP_CLAW], onManager: m =>
        {
            // The row is changed in this callback because the claw screen's entry plays the
            // tutorial before the constructor returns.
            m.TutorialTemplates.First(t => t.m_tutorialKey == GameManager.TUTORIAL_TAP_CLAW).m_dialogCount = dialogs;
            // The badge is sampled at the moment the key completes. The flag stays false if the
            // event never comes, so the assertion below covers both the event and the badge.
            m.OnTutorialKeyCompleted += _ => badgeWhilePlaying = NotificationManager.Instance.GetCount(NOTIFICATION_TYPE.UNLOCK_AUTOMOVE) == 1;
        });

        // The claw screen's entry fired it.
        for (int n = 0; n < dialogs; n++) scope.TapDialog(ClawConsoleScope.Text($"tut_tapclaw_desc_{n}"));
        scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted(GameManager.TUTORIAL_TAP_CLAW), "the tutorial's end");

        Assert.True(scope.Game.IsAutoMoveActive, "auto-move on");
        Assert.True(scope.Game.m_autoMoveController!.Node.ActiveSelf, "its control shown");
        // The default of -1 tells a setting that was never written from one stored as off.
        Assert.Equal(1, Preferences.GetInt(GameManager.AUTOMOVE_ENABLED_KEY, -1));
        Assert.True(badgeWhilePlaying, "the settings badge while it played");
        // Without dialogs the box was never filled.
        Assert.Equal(dialogs == 0 ? "" : ClawConsoleScope.Text($"tut_tapclaw_desc_{dialogs - 1}"), scope.Box.Text);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        // The client marks the key complete before the server call has gone out, so the call gets
        // a wait of its own.
        scope.PumpUntil(() => server.Functions.Contains("updateClientTutorial"), "the key's sync");
    }

    [Fact]
    public async Task With_no_free_claws_to_offer_the_claws_tutorial_ends_silently_without_a_popup_or_a_reminder()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_CLAW_DEPLETED]);
        // The offer is held both by the player and by the tutorial's input data, so both are
        // cleared; otherwise one of them could still supply free claws.
        ClawConsoleScope.Player.m_freeEnergyRewardList = null;
        scope.Manager.UpdateTutorialInputData(static d =>
        {
            d.ClawCount = 0;
            d.SetFreeEnergyRewardList(null);
        });

        scope.Manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_GAME_SCENE);
        // Checking the queue right after the trigger starts what it queued, so the half second
        // below covers the script itself.
        TaskManager.Instance!.CheckTaskQueue();
        scope.Run(0.5f);

        Assert.True(scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_CLAW_DEPLETED));
        Assert.False(scope.Box.IsShown);
        // The messages keep a history, so a popup that opened and closed again within the run
        // would be caught here, which the check of the active popup cannot do.
        Assert.DoesNotContain(scope.Messages, m => m.Contains("Popup: ENERGY_REWARD", StringComparison.Ordinal) || m.Contains("LOGIN_REMINDER", StringComparison.Ordinal));
        // TOTAL is the type reported when no popup is active.
        Assert.Equal(POPUP_TYPE.TOTAL, ClawConsoleScope.Popups.GetActivePopupType());
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_turn_that_empties_the_claws_offers_the_free_claws_whose_claim_completes_the_tutorial_then_a_guest_is_reminded_to_sign_in(bool linked)
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editBalls: NoClawsNoRaids);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_CLAW_DEPLETED], s =>
        {
            // The server's energy is what the client counts as m_claw, so 1 here leaves exactly
            // one grab.
            s.Cheat(s.Parse._CheatUserResources("energy", 1, false));
            s.Sync();
        });
        // Set on the client only, after the setup's sync; it decides whether the reminder follows
        // at the end.
        ClawConsoleScope.Player.m_isFBLinked = linked;
        Assert.Equal(1, ClawConsoleScope.Player.m_claw);

        // Spends the last claw, 1 to 0. The edited balls give none back, so the end of this turn
        // is what starts the tutorial.
        scope.Dashboard.GrabButtonClicked();
        scope.TapDialog(ClawConsoleScope.Text("tut_claw_depleted_desc_0"));
        var popups = ClawConsoleScope.Popups;
        // The popup becomes the active one before its entry has finished, so both the type and the
        // state are needed before the tap.
        scope.PumpUntil(() => popups.GetActivePopupType() == POPUP_TYPE.ENERGY_REWARD && popups.GetActivePopupController()!.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the free claws");
        var energy = (PopupEnergyReward)popups.GetActivePopupController()!;
        Assert.NotEmpty(energy.m_rewardItemList);
        Assert.Equal(0, ClawConsoleScope.Player.m_claw);

        // The claim button takes the tap through the tutorial's cover.
        scope.Tap(energy.Node.FindDeep("ClaimButton")!);
        // The claim completes the key, before the claws are shown and before the popup leaves.
        scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_CLAW_DEPLETED), "the claim");
        scope.PumpUntil(() => popups.GetActivePopupType() == POPUP_TYPE.REWARD_DISPLAY, "the claws shown");
        scope.Run(2f);
        scope.Tap(new System.Numerics.Vector2(540, 960));
        scope.PumpUntil(() => energy.IsExitCompleted, "the free claws popup's exit");
        // A second for the reminder to open for a guest, or for its absence to mean something when
        // the account is linked.
        scope.Run(1f);

        Assert.True(ClawConsoleScope.Player.m_claw > 0);
        // The claim uses up the offer, so the list is gone from the player and cannot be offered
        // again.
        Assert.Null(ClawConsoleScope.Player.m_freeEnergyRewardList);
        Assert.Equal(1, server.Functions.Count(f => f == "claimTutorialEnergyDepletedReward"));
        Assert.Equal(linked ? POPUP_TYPE.TOTAL : POPUP_TYPE.LOGIN_REMINDER, popups.GetActivePopupType());
        Assert.Null(scope.Active);
        // Its own cover is gone; the reminder has its own overlay.
        Assert.Equal(0, popups.InputBlockCount());
        // Read from the server, so the completion is known to be stored and not just held by the
        // client.
        Assert.Equal(1, ClawConsoleScope.StoredStep(scope, TutorialManager.TUTORIAL_CLAW_DEPLETED));
    }

    /// <summary>A guest with helper 0 made and chosen, so that there is a helper to feed.</summary>
    private static void WithHelper(ClawConsoleScope scope)
    {
        // The order matters: the DNA must be there before the helper can be evolved, and the
        // helper must exist before it can be chosen.
        scope.Cheat(scope.Parse._CheatHelperDNA(0, 10, false));
        scope.Call(scope.Parse.EvolveHelper(0), static _ => { });
        scope.Call(scope.Parse.ChangeHelper(0), static _ => { });
    }

    /// <summary>
    /// The two rows take the two paths of one script: 3 stars play the full one with feeding, 6
    /// stars the short one that stops after dialog 0.
    /// </summary>
    [Theory]
    [InlineData("tut_booster_unlocked", 3, false)]
    [InlineData("tut_booster_attack", 6, true)]
    public async Task A_booster_unlock_shows_the_fixed_text_the_unlock_and_dialog_0_and_only_the_full_script_has_the_helper_fed(string key, int stars, bool skipIntro)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [key], s =>
        {
            s.Cheat(s.Parse._CheatUserResources("star", stars, false));
            WithHelper(s);
            s.Sync();
        });
        var template = (UfoClaw.Tutorial.Scripts.TutorialBooster)scope.Template(key);
        // The branch below relies on skipIntro, so the shipped row is first checked to agree with
        // it.
        Assert.Equal(skipIntro, template.m_skipIntro);
        // Fetched before it is shown, so that its state can be polled from the moment the button
        // is tapped.
        var popup = (PopupHelperBooster)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.HELPER)!;

        // Fired by the claw screen's entry: the player's state is read again first.
        scope.AssertActionDialog(ClawConsoleScope.Text("tut_booster_unlock_common"));
        Assert.Contains("getUser", server.Functions);
        scope.PumpUntil(() => scope.Manager.m_pointer!.IsShown, "the finger");
        // The fingertip on the round booster button, not beside it towards the stamp button.
        var button = scope.Dashboard.BoosterButton!.RectTransform!;
        var centre = RectTransformExtensions.GetCenterPosition(button);
        var tip = scope.Manager.m_pointer!.Position;
        // Half the button's width serves as its radius, so a tip in a corner outside the round
        // shape fails too.
        Assert.True(System.Numerics.Vector2.Distance(tip, new(centre.X, centre.Y)) < button.SizeDelta.X / 2, $"the finger at {tip}, off the button at {centre}");
        scope.TapPointed(scope.Dashboard.BoosterButton!.Node);
        // A finished entry is not enough: the new booster flag clears only once the unlock has
        // been handled.
        scope.PumpUntil(() => popup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED && !popup.HasNewBooster, "the booster's unlock");
        // Booster types count from 1 and the items from 0, so type 1 must have item 0 selected.
        Assert.Equal((int)template.m_unlockedBoosterType - 1, popup.SelectedBoosterItem);
        Assert.Contains("changeHelperAndBooster", server.Functions);
        // Done once the unlock has played, before the dialogs over the helper screen.
        scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted(key), "the key's sync");
        scope.TapDialog(ClawConsoleScope.Text(key + "_desc_0"));

        if (!skipIntro)
        {
            scope.AssertActionDialog(ClawConsoleScope.Text(key + "_desc_1"));
            scope.TapPointed(popup.m_freeFoodBtn!.Node);
            scope.TapDialog(ClawConsoleScope.Text(key + "_desc_2"));
        }
        // Feeding may still be running in the full script, so the screen must come to rest before
        // it is closed.
        scope.PumpUntil(() => !popup.GetIsProcessing(), "the helper screen at rest");
        scope.Run(0.5f);
        Assert.Equal(POPUP_TYPE.HELPER, ClawConsoleScope.Popups.GetActivePopupType());
        // The tutorial stays active after its last dialog; closing the helper screen is what ends
        // it.
        Assert.NotNull(scope.Active);
        popup.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        // The full script feeds exactly once and the short one not at all.
        Assert.Equal(skipIntro ? 0 : 1, server.Functions.Count(f => f == "feedFreeFood"));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.True(scope.Dashboard.BoosterButton.IsInteractable, "the booster button");
        Assert.True(scope.Dashboard.HelperButton!.IsInteractable, "the helper button");
    }

    [Fact]
    public async Task A_booster_tutorial_whose_state_cannot_be_read_ends_with_its_cover_lifted_and_plays_again_at_its_next_trigger()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_BOOSTER_UNLOCKED_KEY], s =>
        {
            s.Cheat(s.Parse._CheatUserResources("star", 3, false));
            // The failure is armed for one call, so the tutorial's read is refused while the read
            // after the second trigger goes through.
            s.Sync();
        }, _ => server.Probe.Fail("getUser", (int)RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, times: 1));

        // Refused for good with a notice (most refusals restart the game, which ends any tutorial).
        Assert.Contains("getUser", server.Functions);
        scope.PumpUntil(() => scope.Login.Popups.ErrorPopups.Count > 0, "the refused read");
        // The notice has to be answered before the tutorial can be seen to end.
        scope.Login.Popups.Top.Press(true);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");

        Assert.False(scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_BOOSTER_UNLOCKED_KEY));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Box.IsShown);
        // The refusal comes before the unlock, so no booster was chosen on the server.
        Assert.DoesNotContain("changeHelperAndBooster", server.Functions);

        // The key is still open and the failure is used up, so the same trigger now reaches the
        // first dialog.
        scope.Manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_GAME_SCENE);
        TaskManager.Instance!.CheckTaskQueue();
        scope.AssertActionDialog(ClawConsoleScope.Text(UfoClaw.Tutorial.Scripts.TutorialBooster.m_boosterUnlockDialogKey));
    }
}
