/*
 * Drives the game's TaskManager through its queued, immediate, start-up and permanent lists and
 * checks what runs, in which order and when. Tasks built by Timed, Run and Throws write "starts"
 * and "ends" lines into m_ran, and most tests compare that whole list, so a missing, extra or
 * misplaced run fails alike. Time moves only when a test calls Wait or Frame on the scope;
 * whatever is asserted before such a call happened inside the call under test. The constructor
 * puts the fake tutorials into the static TaskEnvironment before it fetches the manager, and
 * Dispose puts the defaults back.
 */
using System.Collections;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Game.Tests.Tutorial;

/// <summary>
/// The task queue on the game scene's real screen framework (recording screens, the real transition), on the
/// manual clock: duplicates, what blocks a check, screen changes, the checklist, the immediate chain, the
/// start-up list, the reset and routines that throw.
/// </summary>
public sealed class TaskQueueTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();
    /// <summary>
    /// Written by the routines as they run and compared as a whole, so entries must stay in the
    /// order in which they happened.
    /// </summary>
    private readonly List<string> m_ran = [];
    private readonly FakeTaskTutorials m_tutorials = new();

    public TaskQueueTests()
    {
        // Set before the manager is fetched, so it does not meet the default tutorials first. The
        // field initialisers have already built the screen scope by then.
        TaskEnvironment.Tutorials = m_tutorials;
        Tasks = TaskManager.Ensure();
    }

    private TaskManager Tasks { get; }

    public void Dispose()
    {
        // TaskEnvironment is static and outlives this instance; without the reset the fake would
        // leak into whichever test runs next.
        TaskEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>A task that notes its start and end around <paramref name="seconds"/> of game time.</summary>
    private QueuedTask Timed(string key, float seconds = 1f, Func<bool>? condition = null) => new(key, () => Run(key, seconds), condition);

    /// <summary>
    /// An iterator, so nothing is noted until the queue takes the first step. With 0 seconds there
    /// is no yield and both notes land in that single step, which is why tests can expect "starts"
    /// and "ends" straight after a check.
    /// </summary>
    private IEnumerator Run(string key, float seconds)
    {
        m_ran.Add(key + " starts");
        if (seconds > 0) yield return Wait.Seconds(seconds);
        m_ran.Add(key + " ends");
    }

    /// <summary>
    /// The yield makes this an iterator even when afterAWait is false, so the exception comes out
    /// of a step of the routine and not out of the call that creates it. False throws in the first
    /// step, true in the step after one yield.
    /// </summary>
    private IEnumerator Throws(string key, bool afterAWait)
    {
        m_ran.Add(key + " starts");
        if (afterAWait) yield return null;
        throw new InvalidOperationException("broken " + key);
    }

    private List<string> Messages() => [.. m_scope.Logs.Entries.Select(static e => e.PlainMessage)];

    [Fact]
    public void A_key_running_or_waiting_is_not_queued_again_and_keys_match_exactly()
    {
        Tasks.QueueTask(Timed("A"));
        Tasks.CheckTaskQueue();
        Assert.Equal(["A starts"], m_ran);

        Tasks.QueueTask(Timed("A"));
        Assert.Contains("Trying to add a processing task: A", Messages());
        // The running task has left the waiting list, so the count is 0 while A is still
        // processing.
        Assert.Equal(0, Tasks.QueuedTaskCount);

        Tasks.QueueTask(Timed("B"));
        // Cleared so that the empty log below proves a waiting duplicate is dropped without a
        // message, unlike a running one.
        m_scope.Logs.Clear();
        Tasks.QueueTask(new QueuedTask("B", () => Run("B copy", 0)));
        Assert.Empty(m_scope.Logs.Entries);
        // Keys are compared as written: another case is another task.
        Tasks.QueueTask(Timed("b"));
        Assert.Equal(2, Tasks.QueuedTaskCount);

        Tasks.QueueTask(new ShowPopupTask(POPUP_TYPE.DAILY_LOGIN, () => Run("daily 1", 0)));
        Tasks.QueueTask(new ShowPopupTask(POPUP_TYPE.DAILY_LOGIN, () => Run("daily 2", 0)));
        Tasks.QueueTask(new NewAnimalTask([], null));
        Tasks.QueueTask(new NewAnimalTask([], null));
        Tasks.QueueTask(new VisitHabitatTask(1));
        // Both visits share one key although their arguments differ, so the second is dropped. The
        // five waiting are B, b, one daily login, one new-animal task and one visit.
        Tasks.QueueTask(new VisitHabitatTask(2));
        Assert.Equal(5, Tasks.QueuedTaskCount);
        Assert.Equal("DAILY_LOGIN", new ShowPopupTask(POPUP_TYPE.DAILY_LOGIN, null).GetKey());

        // A takes 1 s, so 1.5 s ends halfway through B: it has started but not ended. Had the
        // later copy won, the log would read "B copy starts".
        m_scope.Wait(1.5f);
        // The first copy of B kept its place and its routine.
        Assert.Equal(["A starts", "A ends", "B starts"], m_ran);
    }

    [Fact]
    public void A_playing_tutorial_or_a_screen_change_holds_the_queue_until_the_next_check()
    {
        Tasks.QueueTask(Timed("A"));
        Tasks.QueueTask(Timed("B"));
        m_tutorials.Playing = true;
        Tasks.CheckTaskQueue();
        // Game time alone must not restart a held queue; nothing retries until the next check.
        m_scope.Wait(0.5f);
        Assert.Empty(m_ran);
        m_tutorials.Playing = false;
        // The two tutorial flags are raised one at a time, so each is shown to block by itself.
        m_tutorials.Busy = true;
        Tasks.CheckTaskQueue();
        Assert.Empty(m_ran);

        m_tutorials.Busy = false;
        Tasks.CheckTaskQueue();
        Assert.Equal(["A starts"], m_ran);
        // No check is called here: the end of A at 1 s starts B on its own.
        m_scope.Wait(1.1f);
        Assert.Equal(["A starts", "A ends", "B starts"], m_ran);
        // Lets B finish, so that the screen change is the one thing left that can hold C back.
        m_scope.Wait(1.1f);

        Tasks.QueueTask(Timed("C"));
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, true);
        m_scope.Frame();
        Assert.True(m_scope.Transition.IsChangingMenu);
        Tasks.CheckTaskQueue();
        Assert.DoesNotContain("C starts", m_ran);
        m_scope.Wait(3f);
        Tasks.CheckTaskQueue();
        Assert.Contains("C starts", m_ran);
    }

    [Fact]
    public void A_task_naming_the_habitat_changes_screen_with_a_transition_before_its_routine()
    {
        var task = new QueuedTask("Habitat", () => OnScreen());
        task.SetMenuType(MENU_TYPE.HABITAT);
        // Notes the screen at the moment the routine itself begins, which tells whether the change
        // came first.
        IEnumerator OnScreen()
        {
            m_ran.Add("routine on " + m_scope.Menu.GetCurrentMenuType());
            yield break;
        }
        Tasks.QueueTask(task);
        Tasks.CheckTaskQueue();
        m_scope.Frame();
        Assert.True(m_scope.Transition.IsChangingMenu);
        Assert.Empty(m_ran);
        // The task already counts as processing during the transition, before its routine has
        // taken a step.
        Assert.True(Tasks.GetIsProcessing());

        m_scope.Wait(3f);
        Assert.Equal(["routine on HABITAT"], m_ran);
        Assert.Contains("H.SetTag(0)", m_scope.Calls);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void The_checklist_keeps_false_and_lasting_tasks_drops_disposable_ones_once_queued_and_is_examined_every_second_idle_check()
    {
        int asked = 0;
        bool hoard = false;
        // The condition reads the captured flag each time it is asked, so the test can turn the
        // task on later without adding it again.
        Tasks.AddPermanentTask(Timed("Hoard", 0, () =>
        {
            asked++;
            return hoard;
        }), false);
        Tasks.AddPermanentTask(Timed("Push", 0, () => true), true);
        // Refused because the key is already on the list, so the count stays at 2 and the first
        // entry stays disposable.
        Tasks.AddPermanentTask(Timed("Push", 0, () => true), false);
        Assert.Equal(2, Tasks.PermanentTaskCount);

        Tasks.CheckTaskQueue();
        // One check does it all: the condition holds, Push moves into the queue and its routine of
        // no length runs to its end. Being disposable, it then leaves the list, while Hoard stays.
        Assert.Equal(["Push starts", "Push ends"], m_ran);
        Assert.Equal(1, Tasks.PermanentTaskCount);
        // Kept as a base line, so the test counts the questions of the next four checks and does
        // not depend on how many the first one caused.
        int afterFirst = asked;

        // Idle: the mark is cleared, then the list examined, then cleared again.
        for (int i = 0; i < 4; i++) Tasks.CheckTaskQueue();
        Assert.Equal(afterFirst + 2, asked);
        Assert.Equal(1, Tasks.PermanentTaskCount);

        hoard = true;
        // One call is enough because the four checks above leave the list due for examination on
        // this one. Hoard stays listed after it has run, since it was added as lasting.
        Tasks.CheckTaskQueue();
        Assert.Equal(["Push starts", "Push ends", "Hoard starts", "Hoard ends"], m_ran);
        Assert.Equal(1, Tasks.PermanentTaskCount);
    }

    [Fact]
    public void Immediate_tasks_run_in_offer_order_even_twice_and_the_chain_ends_with_a_check_on_the_claw_screen()
    {
        // Held in a variable so that the very same task object can be offered twice; the immediate
        // chain does not filter keys as QueueTask does.
        var twice = Timed("Y", 0.2f);
        // No test line calls CheckTaskQueue, so this task can run only through the check made when
        // the chain ends.
        Tasks.QueueTask(Timed("Queued", 0));
        Tasks.ExecuteImmediateTask(Timed("X", 0.5f));
        Tasks.ExecuteImmediateTask(twice);
        Tasks.ExecuteImmediateTask(Timed("Z", 0.2f));
        Tasks.ExecuteImmediateTask(twice);
        Assert.True(Tasks.GetIsProcessing());
        // The chain needs 0.5 + 0.2 + 0.2 + 0.2 = 1.1 s, so 2 s leaves room for the queued task as
        // well.
        m_scope.Wait(2f);

        Assert.Equal(["X starts", "X ends", "Y starts", "Y ends", "Z starts", "Z ends", "Y starts", "Y ends", "Queued starts", "Queued ends"], m_ran);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void The_screens_start_up_list_runs_in_its_order_one_after_another_and_holds_normal_checks_until_it_ends()
    {
        // Connects the menu to the real queue; the five start-up tasks counted below arrive this
        // way.
        MenuEnvironment.Tasks = ScreenTasks.Instance;
        m_scope.Logs.Clear();
        m_scope.Menu.ScheduleStartupTasks();
        string[] order = ["REGEN_CLAW_EXTRA_AD", "RETURNING_PLAYER_REWARD", "DAILY_LOGIN", "NEWS", "BanMessage"];
        Assert.Equal(order.Select(static k => "Added task to startup queue - " + k), Messages().Where(static m => m.StartsWith("Added task to startup", StringComparison.Ordinal)));
        Assert.Equal(5, Tasks.StartupTaskCount);
        // Empties the start-up list, since the timed tasks below reuse the same keys and would
        // otherwise be refused as duplicates.
        Tasks.Reset();

        foreach (string key in order) Tasks.QueueStartupTask(Timed(key, 0.5f));
        Tasks.QueueStartupTask(Timed("NEWS"));
        Tasks.QueueTask(Timed("Normal", 0));
        // Offered last yet expected first: the start-up run waits for the immediate chain, and the
        // normal task waits for both.
        Tasks.ExecuteImmediateTask(Timed("Immediate", 0.3f));
        Tasks.ProcessStartupTasks();
        Tasks.CheckTaskQueue();
        // Immediate takes 0.3 s and the first start-up task lasts until about 0.8 s, so at 1 s the
        // second, RETURNING_PLAYER_REWARD, is running.
        m_scope.Wait(1f);
        // The running start-up task stays at the head: its key is not queued twice.
        Tasks.QueueStartupTask(Timed("RETURNING_PLAYER_REWARD"));
        Tasks.CheckTaskQueue();
        // The whole run needs 0.3 + 5 × 0.5 = 2.8 s, and 4 s have passed after this wait.
        m_scope.Wait(3f);

        List<string> expected = ["Immediate starts", "Immediate ends"];
        foreach (string key in order) expected.AddRange([key + " starts", key + " ends"]);
        expected.AddRange(["Normal starts", "Normal ends"]);
        Assert.Equal(expected, m_ran);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void A_start_up_popup_waits_while_the_player_has_another_popup_open()
    {
        // The null check makes sure a popup really opened; otherwise the wait below would prove
        // nothing.
        Assert.NotNull(m_scope.Popups.ShowPopup(POPUP_TYPE.QUIT_GAME));
        Tasks.QueueStartupTask(Timed("DAILY_LOGIN", 0.2f));
        Tasks.ProcessStartupTasks();
        m_scope.Wait(2f);
        Assert.Empty(m_ran);

        m_scope.Popups.HidePopup();
        // ProcessStartupTasks is not called again: the run started earlier is still waiting and
        // goes on once the popup is gone.
        m_scope.Wait(1f);
        Assert.Equal(["DAILY_LOGIN starts", "DAILY_LOGIN ends"], m_ran);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void A_reset_stops_the_immediate_chain_and_the_start_up_run_and_leaves_the_queue_idle()
    {
        Tasks.ExecuteImmediateTask(Timed("X"));
        Tasks.ExecuteImmediateTask(Timed("Y"));
        Tasks.QueueStartupTask(Timed("Startup"));
        Tasks.ProcessStartupTasks();
        Tasks.AddPermanentTask(Timed("Hoard", 0), false);
        // By now a running and a waiting immediate task, a start-up run, a permanent task and the
        // tutorial flag are all set, so the reset has each of them to clear.
        Tasks.SetWaitForTutorial(true);
        m_scope.Wait(0.5f);

        Tasks.Reset();
        Assert.False(Tasks.GetIsProcessing());
        Assert.False(Tasks.IsWaitingForTutorial());
        // Long enough for X to end and for Y and Startup to run had they survived. "X starts"
        // without its end shows that the running routine was cut off at 0.5 s.
        m_scope.Wait(3f);
        Assert.Equal(["X starts"], m_ran);

        // Nothing left set blocks the next game's queue.
        Tasks.QueueTask(Timed("Next", 0));
        Tasks.CheckTaskQueue();
        Assert.Equal(["X starts", "Next starts", "Next ends"], m_ran);
        Assert.Equal(0, Tasks.PermanentTaskCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_counts_as_ended_in_every_list()
    {
        Tasks.QueueStartupTask(new QueuedTask("BrokenStart", () => Throws("BrokenStart", afterAWait: true)));
        // The condition throws, not the routine, so the log holds no entry for this task and the
        // run moves on to the next.
        Tasks.QueueStartupTask(new QueuedTask("BadCondition", () => Run("BadCondition", 0), () => throw new InvalidOperationException("no answer")));
        Tasks.QueueStartupTask(Timed("AfterStart", 0));
        Tasks.ProcessStartupTasks();
        m_scope.Wait(0.5f);
        Assert.Equal(["BrokenStart starts", "AfterStart starts", "AfterStart ends"], m_ran);

        // Clears the run list between the three parts but not the message log, so the messages of
        // all parts can be checked together at the end.
        m_ran.Clear();
        Tasks.ExecuteImmediateTask(new QueuedTask("BrokenSlow", () => Throws("BrokenSlow", afterAWait: true)));
        Tasks.ExecuteImmediateTask(new QueuedTask("BrokenNow", () => Throws("BrokenNow", afterAWait: false)));
        Tasks.ExecuteImmediateTask(Timed("AfterNow", 0));
        m_scope.Wait(0.5f);
        Assert.Equal(["BrokenSlow starts", "BrokenNow starts", "AfterNow starts", "AfterNow ends"], m_ran);

        m_ran.Clear();
        Tasks.QueueTask(new QueuedTask("Broken", () => Throws("Broken", afterAWait: true)));
        Tasks.QueueTask(Timed("After", 0));
        Tasks.CheckTaskQueue();
        m_scope.Wait(0.5f);
        Assert.Equal(["Broken starts", "After starts", "After ends"], m_ran);
        Assert.False(Tasks.GetIsProcessing());
        var messages = Messages();
        Assert.Contains("Task Broken stopped on an error; the queue goes on", messages);
        Assert.Contains("Task BrokenStart stopped on an error; the queue goes on", messages);
        Assert.Contains(m_scope.Logs.Entries, static e => e.Level == LogLevel.Error && e.PlainMessage.Contains("broken Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tutorial_task_holds_the_queue_while_its_tutorial_lives_and_is_dropped_once_completed_meanwhile()
    {
        var template = new FakeTutorialTemplate("TutorialFirstAnimal", "tut_first_animal");
        var task = new TutorialTask(template);
        // The key joins the template's name and its class name; the tutorial key plays no part in
        // it.
        Assert.Equal("TutorialFirstAnimal (FakeTutorialTemplate)", task.GetKey());
        Assert.Equal(TASK_TYPE.TUTORIAL, task.GetTaskType());

        Tasks.QueueTask(task);
        Tasks.QueueTask(Timed("After", 0));
        Tasks.CheckTaskQueue();
        Assert.Equal([template], m_tutorials.Played);
        m_scope.Wait(0.5f);
        // Time does not end a tutorial task. It lasts as long as the behaviour that PlayTutorial
        // returned, which the next line destroys.
        Assert.Empty(m_ran);
        Node.Destroy(m_tutorials.Instance!.Node);
        m_scope.Frame();
        m_scope.Frame();
        Assert.Equal(["After starts", "After ends"], m_ran);

        // Completion is looked up by the template's TutorialKey, not its Name. The task is still
        // accepted, but the check passes over it without a second PlayTutorial call.
        m_tutorials.Completed.Add("tut_first_animal");
        Tasks.QueueTask(new TutorialTask(template));
        Tasks.CheckTaskQueue();
        Assert.Single(m_tutorials.Played);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void A_visit_keeps_the_cloud_up_a_second_after_loading_began_and_then_opens_the_habitat()
    {
        // The server clock follows the game clock here.
        m_scope.Clock.Realtime = null;
        Tasks.ExecuteImmediateTask(new VisitHabitatTask(3));
        float cloud = TransitionController.CLOUD_TRANSITION_DELAY;
        // Half a second after the cloud delay the old screen must still be there; 0.6 s later, at
        // 1.1 s, the habitat is open. The change therefore falls in between, around the one-second
        // mark.
        m_scope.Wait(cloud + 0.5f);
        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetCurrentMenuType());
        m_scope.Wait(0.6f);
        Assert.Equal(MENU_TYPE.HABITAT, m_scope.Menu.GetCurrentMenuType());
        Assert.True(Tasks.GetIsProcessing());
        // The task ends only after the cloud has lifted again, which takes another cloud delay.
        m_scope.Wait(cloud + 0.2f);
        Assert.False(Tasks.GetIsProcessing());
    }

    [Fact]
    public void New_animals_go_to_the_habitat_with_a_transition_and_a_raid_without_a_habitat_lifts_its_cloud_again()
    {
        Tasks.ExecuteImmediateTask(new NewAnimalTask([], null));
        m_scope.Frame();
        Assert.True(m_scope.Transition.IsChangingMenu);
        m_scope.Wait(3f);
        Assert.Equal(MENU_TYPE.HABITAT, m_scope.Menu.GetCurrentMenuType());
        Assert.False(Tasks.GetIsProcessing());

        m_scope.Menu.ChangeMenu(MENU_TYPE.GAMEPLAY);
        // Taken away so that the raid finds no habitat to play on and has to give up after raising
        // its cloud.
        m_scope.Menu.HabitatMenu = null;
        var attack = new GachaResultItemActionBase(new Dictionary<string, object?> { ["itemType"] = (long)ITEM_TYPE.ATTACK, ["value"] = 1L });
        var raid = new ActionTask(attack, System.Numerics.Vector2.Zero, null);
        Assert.Equal("ATTACK", raid.GetKey());
        Tasks.ExecuteImmediateTask(raid);
        m_scope.Frame();
        // A raid raises the cloud without asking for another screen here, so IsTransitioning is
        // checked and the menu is still GAMEPLAY at the end.
        Assert.True(m_scope.Transition.IsTransitioning);
        m_scope.Wait(3f);
        Assert.False(m_scope.Transition.IsTransitioning);
        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetCurrentMenuType());
        Assert.Contains("No habitat screen in this build to play the task ATTACK", Messages());
        Assert.False(Tasks.GetIsProcessing());
    }

    private sealed class PlayingTutorial : Behaviour;

    private sealed class FakeTutorialTemplate(string name, string key) : ITutorialTemplate
    {
        public string Name => name;

        public string ClassName => nameof(FakeTutorialTemplate);

        public string TutorialKey => key;
    }

    /// <summary>
    /// Lets a test block the queue through Playing or Busy, mark keys as completed and see which
    /// templates were played.
    /// </summary>
    private sealed class FakeTaskTutorials : ITaskTutorials
    {
        public bool Playing { get; set; }

        public bool Busy { get; set; }

        public HashSet<string> Completed { get; } = [];

        public List<ITutorialTemplate> Played { get; } = [];

        public Behaviour? Instance { get; private set; }

        /// <summary>
        /// Constantly false, so a test ends a tutorial by destroying its node.
        /// </summary>
        public bool MarkedToBeDestroy => false;

        public bool GetIsProcessing() => Busy;

        public bool GetIsPlayingTutorial() => Playing;

        public bool GetIsTutorialCompleted(string tutorialKey) => Completed.Contains(tutorialKey);

        public Behaviour? PlayTutorial(ITutorialTemplate template)
        {
            Played.Add(template);
            // Each call makes a new node, so a tutorial destroyed earlier does not affect the
            // next. Instance keeps the latest for the test to destroy.
            Instance = new Node(template.Name).AddComponent<PlayingTutorial>();
            return Instance;
        }

        public IEnumerator WaitForCustomButtonClickEvent(ClickableUI? button, System.Numerics.Vector2 pointerOffset) =>
            NoTaskTutorials.Instance.WaitForCustomButtonClickEvent(button, pointerOffset);
    }
}
