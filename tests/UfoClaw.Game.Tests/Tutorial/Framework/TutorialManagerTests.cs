/*
 * Fires triggers at a tutorial manager and checks which tutorials start, in what order, and what
 * is left in its queue, the task queue and the popup input blocks. The scripted templates write
 * their starts to static lists, and a test ends a running one by fetching it from Playing and
 * calling Complete or ForceCancel. The constructor prepares the player record and the task queue
 * before a test builds its manager. Dispose puts the static seams back so that the next test
 * starts from the defaults.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial;
using UfoClaw.UI;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>
/// The tutorial manager on the game scene's real screen framework and task queue, on the manual clock, with test
/// templates: which tutorials fire, how instant ones queue and play, cancels, dialog keys and the input data.
/// </summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();
    private readonly PlayerManager m_player;

    public TutorialManagerTests()
    {
        // The scripted tutorials keep static lists, so leftovers would show up in Started; they
        // are cleared both here and in Dispose.
        ScriptedTutorial.Forget();
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // A stored step of 1 makes tut_done count as completed for every test here.
        m_player.m_tutorialResult = new GetClientTutorialResult(ReplyJson.Reply("""{"clientTutorial": {"tut_done": 1}}"""));
        TaskManager.Ensure();
    }

    public void Dispose()
    {
        // These seams are static and outlive the test instance, so they go back to their defaults
        // before the scope closes.
        TaskEnvironment.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        TutorialDialogs.ResetToDefaults();
        ScriptedTutorial.Forget();
        m_scope.Dispose();
    }

    private TutorialManager Manager(params TutorialBase[] templates) =>
        TutorialManagerBuilder.Build(templates, null);

    /// <summary>
    /// Builds a new list on each call, so a message logged later is seen only by calling this
    /// again.
    /// </summary>
    private List<string> Messages() => [.. m_scope.Logs.Entries.Select(static e => e.PlainMessage)];

    [Fact]
    public void Two_instant_tutorials_on_one_event_play_in_turn_the_second_after_a_switch_back_to_its_screen()
    {
        var manager = Manager(ScriptedTutorial.Template("tut_a", true), ScriptedTutorial.Template("tut_b", true));
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);

        Assert.Equal(["tut_a"], ScriptedTutorial.Started);
        Assert.Contains("Tutorial: tut_a is currently playing. Queueing next tutorial tut_b", Messages());
        // The count includes the tutorial now playing: tut_a plus the waiting tut_b.
        Assert.Equal(2, manager.PlayingQueueCount);
        Assert.True(manager.GetIsProcessing());
        // Every seam gives the manager's one answer.
        Assert.True(MenuEnvironment.Tasks.GetIsTutorialProcessing());
        Assert.Same(manager, TaskEnvironment.Tutorials);

        // Leaves the gameplay screen while tut_a plays, so that tut_b has a screen to return to.
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, true);
        m_scope.Wait(3f);
        Assert.Equal(MENU_TYPE.HABITAT, m_scope.Menu.GetCurrentMenuType());

        ScriptedTutorial.Playing["tut_a"].Complete(true);
        Assert.Contains("Completed Tutorial: tut_a", Messages());
        // Completing tut_a does not start tut_b in the same call, because the menu must first
        // change back; the start shows only after the wait.
        Assert.Equal(["tut_a"], ScriptedTutorial.Started);
        m_scope.Wait(3f);
        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetCurrentMenuType());
        Assert.Equal(["tut_a", "tut_b"], ScriptedTutorial.Started);
        Assert.True(manager.GetIsActiveTutorial("tut_b"));
        // The first one's cover went with it.
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());
    }

    [Fact]
    public void A_standalone_tutorial_that_fires_while_another_plays_is_dropped_and_fires_again_later()
    {
        bool cleared = false;
        var manager = Manager(ScriptedTutorial.Template("tut_a", true), ScriptedTutorial.Template("tut_solo", true, standalone: true));
        manager.OnTutorialsCleared += () => cleared = true;
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        // Only tut_a is counted: a standalone tutorial does not join the queue behind another one.
        Assert.Equal(1, manager.PlayingQueueCount);
        Assert.DoesNotContain(Messages(), m => m.Contains("Queueing next tutorial tut_solo", StringComparison.Ordinal));

        ScriptedTutorial.Playing["tut_a"].Complete(true);
        // The cleared event is raised inside Complete, since nothing was left waiting.
        Assert.True(cleared);
        Assert.Equal(["tut_a"], ScriptedTutorial.Started);
        m_scope.Frame();

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        // tut_a is now completed and stays silent, which leaves the event free for tut_solo.
        Assert.Equal(["tut_a", "tut_solo"], ScriptedTutorial.Started);
    }

    [Fact]
    public void Only_the_first_matched_trigger_may_fire_without_conditions_and_completed_or_other_events_never_fire()
    {
        var depleted = new ConditionClawDepleted();
        var manager = Manager(
            ScriptedTutorial.Template("tut_guarded", true, false,
                new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS | TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL, true, [depleted]),
                new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, true)),
            ScriptedTutorial.Template("tut_done", true),
            ScriptedTutorial.Template("tut_other", true, false, new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.UPGRADE_BUILDING, true)));
        // Five claws left means the depleted condition fails on the first trigger.
        manager.UpdateTutorialInputData(d => d.ClawCount = 5);

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Empty(ScriptedTutorial.Started);
        // The second trigger matches the event and has no condition, yet it stays unset: the
        // search ends at the first trigger that matches the event, even when its conditions fail.
        Assert.False(manager.TutorialTemplates[0].m_tutorialTriggers[1].IsTriggered);

        // A trigger of two flags answers either; its condition now holds.
        manager.UpdateTutorialInputData(d => d.ClawCount = 0);
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL);
        Assert.Equal(["tut_guarded"], ScriptedTutorial.Started);
        // The active type is the trigger's whole flag mask, not just the CLAW_CANCEL that was
        // raised.
        Assert.Equal(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS | TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL, manager.GetActiveTutorial()!.GetActiveTutorialTriggerType());
        // The template's flags were cleared when it played.
        Assert.False(manager.TutorialTemplates[0].m_tutorialTriggers[0].IsTriggered);
        // A completed tutorial yields null when asked for by key, though the key list still names
        // its template.
        Assert.Null(manager.GetTutorial("tut_done"));
        Assert.Equal(["tut_guarded", "tut_done", "tut_other"], manager.GetTutorialKeyList());
    }

    [Fact]
    public void A_tutorial_that_does_not_play_at_once_waits_in_the_task_queue_once()
    {
        // The false flag makes this tutorial wait for the task queue instead of starting inside
        // TriggerTutorial.
        var manager = Manager(ScriptedTutorial.Template("tut_later", false));
        var tasks = TaskManager.Ensure();
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Empty(ScriptedTutorial.Started);
        // The second trigger finds tut_later already waiting and adds no second task. The
        // manager's own playing queue stays at 0, as it holds the instant ones.
        Assert.Equal(1, tasks.QueuedTaskCount);
        Assert.Equal(0, manager.PlayingQueueCount);

        tasks.CheckTaskQueue();
        Assert.Equal(["tut_later"], ScriptedTutorial.Started);
        Assert.Equal(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, manager.GetActiveTutorial()!.GetActiveTutorialTriggerType());
    }

    [Fact]
    public void An_instant_tutorial_fired_while_one_from_the_task_queue_plays_never_plays_beside_it()
    {
        // Listens to UPGRADE_BUILDING, so the later CLAW_SUCCESS concerns only the other two
        // templates.
        var queued = ScriptedTutorial.Template("tut_queued", false, false, new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.UPGRADE_BUILDING, false));
        var after = ScriptedTutorial.Template("tut_after", true);
        // Tasks are told apart by their templates' names, as the catalogue's rows are.
        (queued.m_templateName, after.m_templateName) = ("Queued", "After");
        var manager = Manager(queued, ScriptedTutorial.Template("tut_solo", true, standalone: true), after);
        var tasks = TaskManager.Ensure();
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.UPGRADE_BUILDING);
        tasks.CheckTaskQueue();
        Assert.True(manager.GetIsActiveTutorial("tut_queued"));

        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        // The standalone one is dropped for now; the other waits behind in the task queue.
        Assert.Equal(["tut_queued"], ScriptedTutorial.Started);
        // The one waiting task is tut_after; the running tut_queued is no longer counted.
        Assert.Equal(1, tasks.QueuedTaskCount);

        ScriptedTutorial.Playing["tut_queued"].Complete(true);
        // The task queue moves on over frames, not inside Complete, so tut_after is up only after
        // these steps.
        m_scope.Frame();
        m_scope.Frame();
        Assert.Equal(["tut_queued", "tut_after"], ScriptedTutorial.Started);
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());
    }

    [Fact]
    public void A_cancelled_instant_tutorial_gives_up_its_place_puts_back_its_cover_and_syncs_nothing()
    {
        var manager = Manager(ScriptedTutorial.Template("tut_a", true), ScriptedTutorial.Template("tut_b", true));
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());

        ScriptedTutorial.Playing["tut_a"].ForceCancel();
        // With the screen unchanged, the cancel starts tut_b within the same call, with no frame
        // in between.
        Assert.Equal(["tut_a", "tut_b"], ScriptedTutorial.Started);
        Assert.Equal(1, manager.PlayingQueueCount);
        // Still one block: tut_a's was released and tut_b took its own. A leaked one would make
        // this 2.
        Assert.Equal(1, PopupManager.Instance.InputBlockCount());
        Assert.Equal(0, manager.GetTutorialStep("tut_a"));
        // A cancel is not a completion: step 0, no sync and no entry in the saved preferences.
        // This is what lets tut_a fire again below.
        Assert.Equal(SYNC_STATE.NONE, manager.GetSyncState("tut_a"));
        Assert.DoesNotContain("tut_a", Preferences.GetString(TutorialManager.TUTORIAL_PREF_KEY, ""), StringComparison.Ordinal);

        ScriptedTutorial.Playing["tut_b"].ForceCancel();
        Assert.Equal(0, PopupManager.Instance.InputBlockCount());
        Assert.Equal(0, manager.PlayingQueueCount);
        m_scope.Frame();
        // Cancelled, it fires again at its next trigger.
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Equal(["tut_a", "tut_b", "tut_a"], ScriptedTutorial.Started);
    }

    [Fact]
    public void The_player_state_the_screens_and_the_queue_ask_the_manager_and_raise_its_triggers_by_name()
    {
        var manager = Manager(ScriptedTutorial.Template("tut_cancel", true, false, new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_CANCEL, true)));
        // Three static seams lead to the same manager: the player's, the menu's and the task
        // queue's. Each is asked about completion here.
        Assert.True(PlayerTutorials.Current.GetIsTutorialCompleted("tut_done"));
        Assert.False(MenuEnvironment.Tasks.GetIsTutorialCompleted("tut_cancel"));
        Assert.True(TaskEnvironment.Tutorials.GetIsTutorialCompleted("tut_done"));
        Assert.Same(TutorialDialogs.Current, manager.m_dialogBox);

        // Triggers arrive here as strings; an unknown name is logged and starts nothing, and does
        // not throw.
        PlayerTutorials.Current.TriggerTutorial("NO_SUCH_EVENT");
        Assert.Contains("Unknown tutorial trigger: NO_SUCH_EVENT", Messages());
        PlayerTutorials.Current.TriggerTutorial("CLAW_CANCEL");
        Assert.Equal(["tut_cancel"], ScriptedTutorial.Started);

        // A game reset only marks the manager: the task queue then starts nothing, and the scene takes it.
        Assert.True(Global.Resets.IsRegistered(ResetStep.TutorialManager));
        // Running the resets sets the mark but leaves the manager in place, so the seam still
        // answers through it until its node is destroyed.
        Global.Resets.RunAll();
        Assert.True(TaskEnvironment.Tutorials.MarkedToBeDestroy);

        // The manager goes with its scene; the stand-ins answer again.
        Node.Destroy(manager.Node);
        Assert.IsType<ClientTutorialProgress>(PlayerTutorials.Current);
        Assert.IsType<NoTaskTutorials>(TaskEnvironment.Tutorials);
        Assert.IsNotType<TutorialScreenTasks>(MenuEnvironment.Tasks);
    }

    [Fact]
    public void A_tap_that_starts_no_call_ends_the_network_wait_its_tutorial_and_every_cover_and_the_next_one_plays()
    {
        // Nothing subscribes to this button's click, so a tap on it starts no network call.
        var button = Node.CreateUI("Button").AddComponent<ClickableUI>();
        NetworkTutorial.Button = button;
        NetworkTutorial.Controller = new Node("Controller").AddComponent<NetworkBaseController>();
        NetworkTutorial.Steps.Clear();
        var manager = Manager(
            new NetworkTutorial { m_tutorialKey = "tut_net", m_tutorialTriggers = [new TutorialTrigger(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS, true)] },
            ScriptedTutorial.Template("tut_next", true));
        manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.CLAW_SUCCESS);
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());
        Assert.True(manager.m_clickableUI!.Node.ActiveSelf);

        button.TriggerOnClickEvent();
        manager.m_clickableUI.TriggerOnClickEvent();
        m_scope.Frame();
        // The wait has begun but there is no "done" entry, and none may follow, since the tap
        // brought no call.
        Assert.Equal(["tut_net waits"], NetworkTutorial.Steps);
        m_scope.Frame();
        m_scope.Frame();

        // NetworkTutorial reports to its own Steps list, so Started names only the scripted
        // tutorial that came after it.
        Assert.Equal(["tut_next"], ScriptedTutorial.Started);
        Assert.False(manager.m_clickableUI.Node.ActiveSelf);
        // The pointer now is the next tutorial's: the cancelled one's clean-up does not take it away.
        m_scope.Frame();
        Assert.True(manager.m_pointer!.IsShown);
        // The cancelled one's cover went; the one now playing holds its own.
        Assert.Equal(1, PopupManager.Instance.InputBlockCount());
        Assert.Equal(0, manager.GetTutorialStep("tut_net"));
        // Dispose does not touch this static list, so the test empties it at both ends.
        NetworkTutorial.Steps.Clear();
    }

    [Fact]
    public void A_set_piece_is_made_under_its_tutorial_by_path_and_a_missing_one_is_named()
    {
        // Registered without an extension but asked for with ".prefab", so the lookup has to treat
        // both as the same path.
        TutorialReferences.Register("Tutorial/StagePiece", new Template("StagePiece", static n => n.AddComponent<ScriptedTutorial>()));
        var tutorial = ScriptedTutorial.Template("tut_stage", true);
        // The tutorial must sit on a node first, because the piece is parented to that node.
        new Node("Stage").AddComponent(tutorial);

        var piece = tutorial.InstantiateTutorialReference<ScriptedTutorial>("Tutorial/StagePiece.prefab", true);
        Assert.NotNull(piece);
        Assert.Same(tutorial.Node, piece.Node.Parent);
        Assert.Null(tutorial.InstantiateTutorialReference<ScriptedTutorial>("Tutorial/StagePiece.prefab", false));
        Assert.Contains("ScriptedTutorial not found in Tutorial/StagePiece.prefab", Messages());
    }

    [Fact]
    public void Dialog_keys_run_through_the_count_then_warn_and_an_index_can_be_asked_again()
    {
        var tutorial = ScriptedTutorial.Template("tut_homeland", true);
        tutorial.m_dialogCount = 3;
        new Node("Homeland").AddComponent(tutorial);

        // An index of -1 asks for the next key and moves a counter on. With m_dialogCount at 3,
        // the fourth call would be index 3, so it returns an empty string and logs a warning.
        string[] keys = [tutorial.ExtractDialog(-1), tutorial.ExtractDialog(-1), tutorial.ExtractDialog(-1), tutorial.ExtractDialog(-1)];
        Assert.Equal(["tut_homeland_desc_0", "tut_homeland_desc_1", "tut_homeland_desc_2", ""], keys);
        Assert.Contains("Homeland - Dialog index [3] not defined", Messages());
        // An explicit index works even after the counter has run out.
        Assert.Equal("tut_homeland_desc_1", tutorial.ExtractDialog(1));
    }

    [Fact]
    public void The_grab_press_clears_the_input_data_but_not_the_players_rewards_or_the_reply()
    {
        var manager = Manager();
        m_player.m_freeEnergyRewardList = [new RewardItem(REWARD_TYPE.ENERGY, 5)];
        // Hands the player's own reward list to the input data, so a reset that emptied that same
        // list would cost the player his rewards.
        MenuEnvironment.Tasks.UpdateTutorialInputData(7, m_player.m_freeEnergyRewardList);
        var results = new List<GachaResult> { new() { GachaType = GACHA_TYPE.JUMBO } };
        manager.UpdateTutorialInputData(d => d.SetProcessedGachaResultList(results));
        manager.TriggerGachaTutorial(GACHA_TYPE.COINS, new GachaResultItem(ITEM_TYPE.COINS));

        manager.ResetTutorialInputData();

        // The caller's lists keep their one entry each, while the input data's lists below are
        // empty.
        Assert.Single(m_player.m_freeEnergyRewardList);
        Assert.Single(results);
        Assert.Empty(manager.InputData.FreeEnergyRewardList);
        Assert.Empty(manager.InputData.ProcessedGachaResultList);
        Assert.Null(manager.InputData.GachaResultItem);
        // The reset is partial: the gacha type and the claw count of 7 survive it, while the
        // result item is dropped.
        Assert.Equal((GACHA_TYPE.COINS, 7), (manager.InputData.GachaType, manager.InputData.ClawCount));
    }
}
