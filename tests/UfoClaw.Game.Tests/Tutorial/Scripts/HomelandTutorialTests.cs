/*
 * Plays the homeland, squadron, blueprint and cushion tutorials on the game's real menus, and runs
 * on their own the review prompt and the starter mission step that follow the homeland. A test
 * brings the player and the current menu to a starting point, plays a template, and then waits,
 * taps and checks which screen, popup or figure is showing. Three states are kept apart: the key
 * counted as completed by the manager, the tutorial object's IsCompleted, and its removal as the
 * active tutorial. Taken together they show when a player could be interrupted and when he has
 * control again.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Habitat.Homeland;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.UI;
using TaskManager = UfoClaw.Tutorial.Tasks.TaskManager;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The homeland's tutorials on the real screens of a game scene against the developer backend: the home key's way
/// into the side panel and the homeland, what leaving it brings, and the review task it leaves.
/// </summary>
public sealed class HomelandTutorialTests
{
    private static MenuManager Menus => MenuManager.Instance!;

    private static HomelandMenuController Homeland => (HomelandMenuController)Menus.HomelandMenu!;

    private static GameSidePanelController SidePanel => (GameSidePanelController)Menus.SidePanelController!;

    /// <summary>Taps on the middle of the screen until the reward popup is closing.</summary>
    private static void CloseRewardPopup(ClawConsoleScope scope, PopupBaseController popup)
    {
        // At most 20 taps with 0.3 seconds between them, about 6 seconds in total. It stops as
        // soon as the exit begins, so that further taps do not land on what lies beneath.
        for (int i = 0; i < 20 && popup.PopupState is not (POPUP_STATE.ON_EXIT or POPUP_STATE.ON_EXIT_COMPLETED); i++)
        {
            scope.Tap(new Vector2(540, 960));
            scope.Run(0.3f);
        }
        // A popup still on its way out is accepted, so callers go on while it is closing.
        Assert.True(popup.PopupState is POPUP_STATE.ON_EXIT or POPUP_STATE.ON_EXIT_COMPLETED, "the reward popup closed");
    }

    /// <summary>
    /// Follows the whole way from the first dialog on the claw screen to the starter mission, with
    /// the unlock, the key's flight and the homeland's own dialogs between them.
    /// </summary>
    [Fact]
    public async Task The_home_key_flies_into_the_side_panel_and_opens_the_homeland_and_leaving_it_shows_the_objective_then_the_starter_mission()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_HOMELAND_KEY]);
        var player = ClawConsoleScope.Player;
        var popups = ClawConsoleScope.Popups;
        // The unlock is checked further down, so the player must not have the homeland yet.
        Assert.False(player.GetIsHomelandUnlocked());

        var tutorial = (TutorialHomeland)scope.Manager.PlayTutorial(scope.Template(TutorialManager.TUTORIAL_HOMELAND_KEY));
        scope.TapDialog(ClawConsoleScope.Text("tut_homeland_desc_0"));
        // The dialog's tail length tells the places apart: 150 here without the helper figure, 175
        // over the habitat with it, and 200 in the homeland.
        Assert.False(tutorial.IsInHabitat);
        Assert.Equal(150, scope.Box.TailLength);
        Assert.False(scope.Manager.m_helper!.IsShown);

        var reward = Assert.IsType<PopupRewardDisplay>(popups.GetPopupController(POPUP_TYPE.REWARD_DISPLAY));
        scope.TapDialog(ClawConsoleScope.Text("tut_homeland_desc_1"));
        // The homeland is unlocked after the second dialog, long before the tutorial counts as
        // completed.
        scope.PumpUntil(() => player.GetIsHomelandUnlocked(), "the homeland unlocked");
        Assert.True(player.IsHomelandJustUnlocked);
        // The review task is queued along with the unlock; what it does when it runs is covered by
        // the review test below.
        Assert.True(TaskManager.Instance!.IsQueued(TaskManager.REVIEW_APP_KEY));
        CloseRewardPopup(scope, reward);

        // The key lands on the homeland button once the panel has slid in, and the button grows out of it.
        scope.PumpUntil(() => SidePanel.IsShown, "the side panel");
        var button = SidePanel.m_homelandButton!;
        // The button stays hidden while the panel is in, until the key has reached it.
        Assert.False(button.Node.ActiveSelf);
        // Not done before the homeland is reached: an interruption plays it again.
        Assert.False(scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_HOMELAND_KEY));
        scope.TapPointed(button.Node);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HOMELAND && Homeland.IsEnterCompleted, "the homeland");
        // A new homeland opens on its first floor, not on a bare roof: the props the claw wins go there.
        Assert.Equal(1, player.m_userHomeResult!.GetTotalFloors());
        Assert.True(Homeland.HomeFloors[0]!.Node.ActiveSelf);
        for (int i = 2; i <= 4; i++)
        {
            scope.TapDialog(ClawConsoleScope.Text("tut_homeland_desc_" + i));
            Assert.Equal(200, scope.Box.TailLength);
        }
        scope.PumpUntil(() => tutorial.IsCompleted, "the tutorial done");
        // Completed but still active: the tutorial stays to handle the way out, and with no input
        // block left the back button can be used.
        Assert.Same(tutorial, scope.Active);
        Assert.Equal(0, popups.InputBlockCount());
        // The key has reached the server before the player leaves, so leaving the game at this
        // point does not replay the tutorial.
        Assert.Equal(1, ClawConsoleScope.StoredStep(scope, TutorialManager.TUTORIAL_HOMELAND_KEY));

        // Leaving the homeland brings the game's objective, then the starter mission.
        Homeland.BackButtonClick();
        // The pattern asks for the objective popup with its entry finished; an objective still
        // sliding in does not match.
        scope.PumpUntil(() => popups.GetActivePopupController() is PopupGameObjective { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the game objective");
        Assert.Null(scope.Active);
        var objective = popups.GetActivePopupController()!;
        objective.PopupCloseButtonClick();
        // The starter mission is recognised by its log message, which comes after the objective
        // has been closed.
        scope.PumpUntil(() => scope.Messages.Any(m => m.StartsWith("Starter mission popup shown", StringComparison.Ordinal)), "the starter mission");
    }

    /// <summary>
    /// The same tutorial from another screen: over the habitat the words come from the helper
    /// figure, which has to be lifted to the popups' layer and put back afterwards.
    /// </summary>
    [Fact]
    public async Task Started_over_the_habitat_the_homeland_tutorial_speaks_from_the_helper_figure_above_the_popups()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_HOMELAND_KEY]);
        Menus.ChangeMenu(MENU_TYPE.HABITAT);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HABITAT && Menus.HabitatMenu!.IsEnterCompleted, "the habitat");
        var helper = scope.Manager.m_helper!;

        var tutorial = (TutorialHomeland)scope.Manager.PlayTutorial(scope.Template(TutorialManager.TUTORIAL_HOMELAND_KEY));
        scope.TapDialog(ClawConsoleScope.Text("tut_homeland_desc_0"));
        Assert.True(tutorial.IsInHabitat);
        Assert.True(helper.IsShown);
        // The three values are checked as one: the tail length for this place, the lowest popup
        // layer, and order 0 within it.
        Assert.Equal((175f, PopupManager.GetPopupLayerName(0), 0), (scope.Box.TailLength, helper.SortingLayerName, helper.SortingOrder));
        scope.TapDialog(ClawConsoleScope.Text("tut_homeland_desc_1"));
        Assert.Equal(175f, scope.Box.TailLength);
        // The figure goes before the key flies, back on its own layer.
        scope.PumpUntil(() => !helper.IsShown, "the helper gone");
        Assert.Equal((TutorialHelper.FRONT_LAYER, TutorialHelper.FRONT_ORDER), (helper.SortingLayerName, helper.SortingOrder));
    }

    /// <summary>
    /// One row for the prompt showing and four for reasons against it. The strings are matched by
    /// name in the test, so a changed spelling would turn a case into the unhindered one.
    /// </summary>
    public static TheoryData<string, bool> ReviewCases => new()
    {
        // what stands against the review prompt ("" for nothing), whether it shows
        { "", true },
        { "reviewed", false },
        { "reminded three times", false },
        { "no review rewards", false },
        { "an empty list of review rewards", false },
    };

    /// <summary>
    /// Two reasons lie with the player and two with the game data, so the cases are set up in
    /// different places: before the server starts or after the scope exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReviewCases))]
    public async Task The_review_prompt_after_the_homeland_unlock_shows_only_while_the_player_may_be_asked_and_clears_its_flag_only_then(string against, bool shows)
    {
        await using var server = await StartupBackend.StartAsync(developer: true,
            editGameData: against switch
            {
                "no review rewards" => static data => data.Remove("reviewRewards"),
                "an empty list of review rewards" => static data => data["reviewRewards"] = new System.Text.Json.Nodes.JsonArray(),
                _ => null,
            });
        using var scope = new ClawConsoleScope(server, []);
        var player = ClawConsoleScope.Player;
        if (against == "reviewed") player.SetIsReviewed(true);
        // The case is part of the loop's condition, so in the other cases the loop does not run.
        for (int i = 0; against == "reminded three times" && i < 3; i++) player.AddReviewReminderCount();
        // The unlock raises the flag the last assertion looks at, so it has to come before the
        // task.
        player.UnlockHomeland();

        // The task is run directly, so the result does not depend on other tasks waiting in the
        // queue.
        TaskManager.Instance!.ExecuteImmediateTask(TutorialHomeland.CreateReviewAppTask());
        scope.Run(1f);
        var popup = ClawConsoleScope.Popups.GetActivePopupController();
        // With no popup open the left side compares null with the type and gives false, which is
        // what the four blocked cases expect.
        Assert.Equal(shows, popup?.GetPopupType() == POPUP_TYPE.REVIEW_APP);
        if (shows)
        {
            popup!.PopupCloseButtonClick();
            scope.PumpUntil(() => popup.IsExitCompleted, "the review prompt closed");
        }
        // When the prompt showed, the flag is down; when something stood against it, as with
        // "reviewed", the flag stays up and the prompt can still come later.
        Assert.Equal(!shows, player.IsHomelandJustUnlocked);
    }

    /// <summary>
    /// The step that shows the starter mission must not hold up what follows it when there is no
    /// mission.
    /// </summary>
    [Fact]
    public async Task Without_a_starter_mission_its_step_ends_at_once()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, []);
        // The missions are emptied before the step is created, so it finds none when it runs.
        UfoClaw.Tutorial.Missions.MissionManager.Find()!.InitMissions([]);

        var step = TutorialHomeland.ShowStarterMission(null);

        // False on the first move means the step finished without waiting a single frame.
        Assert.False(step.MoveNext());
    }

    /// <summary>
    /// The tutorial lets go of the input once the squadron popup is open but stays active until the
    /// player closes it.
    /// </summary>
    [Fact]
    public async Task The_squadron_tutorial_opens_the_squadron_popup_from_the_side_panel_and_ends_as_the_popup_starts_closing()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_squadron"]);
        // The player's progress is put at the world that unlocks squadrons before the tutorial is
        // played.
        ClawConsoleScope.Player.m_progress = UfoClaw.Social.SquadronManager.UNLOCK_WORLD_INDEX;

        scope.Manager.PlayTutorial(scope.Template("tut_squadron"));
        scope.TapDialog(ClawConsoleScope.Text("tut_squadron_desc_0"));
        scope.TapDialog(ClawConsoleScope.Text("tut_squadron_desc_1"));
        scope.TapPointed(SidePanel.m_squadronButton!.Node);
        var popup = ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.SQUADRON)!;
        scope.PumpUntil(() => popup.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the squadron popup");
        // Active without an input block: the player can use the popup while the tutorial waits for
        // it to close.
        Assert.NotNull(scope.Active);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());

        popup.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_squadron"));
    }

    /// <summary>
    /// Shows a tutorial that outlives its own dialogs and ends with the screen change.
    /// </summary>
    [Fact]
    public async Task The_blueprint_welcome_stays_after_its_dialogs_until_the_player_leaves_the_homeland()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [TutorialManager.TUTORIAL_BLUEPRINT_KEY]);
        ClawConsoleScope.Player.UnlockHomeland();

        var tutorial = scope.Manager.PlayTutorial(scope.Template(TutorialManager.TUTORIAL_BLUEPRINT_KEY));
        // The manager counts the key as completed right after the start, before a dialog has been
        // shown; the tutorial object's own IsCompleted comes later, after the two dialogs.
        Assert.True(scope.Manager.GetIsTutorialCompleted(TutorialManager.TUTORIAL_BLUEPRINT_KEY));
        Menus.ChangeMenu(MENU_TYPE.HOMELAND);
        scope.TapDialog(ClawConsoleScope.Text("tut_blueprint_desc_0"));
        scope.TapDialog(ClawConsoleScope.Text("tut_blueprint_desc_1"));
        scope.PumpUntil(() => tutorial.IsCompleted, "the dialogs done");
        // A further second shows that the tutorial does not leave shortly after its dialogs.
        scope.Run(1f);
        // Done but still there: the manager no longer counts it as playing, and the homeland takes taps.
        Assert.Same(tutorial, scope.Active);
        Assert.False(scope.Manager.GetIsProcessing());
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());

        Homeland.BackButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the end at the screen change");
        // The instance itself is checked as well, so an empty active slot cannot hide a tutorial
        // that was left behind.
        Assert.True(tutorial.IsDestroyed);
    }

    /// <summary>
    /// The player has just unlocked the homeland and nothing is put on a seat, so the tutorial
    /// lacks what it wants to point at.
    /// </summary>
    [Fact]
    public async Task With_no_animal_on_a_seat_the_cushion_tutorial_gives_up_leaving_the_homeland_as_it_was_and_plays_again_later()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_cushion"]);
        ClawConsoleScope.Player.UnlockHomeland();
        Menus.ChangeMenu(MENU_TYPE.HOMELAND);
        // The homeland's entry is finished first, so the tutorial gives up for want of an animal
        // and not because the screen is not ready.
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HOMELAND && Homeland.IsEnterCompleted, "the homeland");

        var tutorial = scope.Manager.PlayTutorial(scope.Template("tut_cushion"));
        scope.PumpUntil(() => tutorial.IsDestroyed, "the tutorial's end");

        // Cancelled and not completed: the key stays open for a later try, and neither an input
        // block nor a dialog is left on the screen.
        Assert.True(tutorial.IsCancelled);
        Assert.False(scope.Manager.GetIsTutorialCompleted("tut_cushion"));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Box.IsShown);
    }
}
