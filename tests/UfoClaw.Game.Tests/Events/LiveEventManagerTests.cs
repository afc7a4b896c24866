/*
 * Checks how LiveEventManager turns event lists from the server into records and controllers, and
 * when it drops them again. A test usually registers templates in the LiveEventTestScope, passes a
 * list to InitLiveEventListResult, calls CheckForNewLiveEventControllers, and then moves the clock
 * with Wait or runs the task queue. Templates come first, because an event without one is listed
 * but stays inactive. Results are read from what the scope records: Calls for backend requests,
 * Hooks for what controllers were told, Logs for messages and Popups for the loading indicator.
 * Event times are seconds relative to the scope's clock, so a start of -10 has already passed.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The live-event manager on the manual clock, with an in-process backend and test templates: the fetch task when
/// events start, the merge, ends around claw turns, failed fetches, asset release and the claw screen's fan-out.
/// </summary>
public sealed class LiveEventManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// scope and Dispose tears it down afterwards.
    /// </summary>
    private readonly LiveEventTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private LiveEventManager Manager => m_scope.Manager;

    private string Event(LIVE_EVENT_TYPE type, string id, double start, double end, int stars = 0) => m_scope.EventJson(type, id, start, end, stars);

    private List<string> Messages() => [.. m_scope.Logs.Entries.Select(static e => e.PlainMessage)];

    /// <summary>
    /// Starts the queue once, then pumps until no task is processing and none is waiting. Both are
    /// checked so that tasks queued by a running task, such as the automatic popups, are finished
    /// too before a test asserts.
    /// </summary>
    private void RunQueue()
    {
        m_scope.Tasks.CheckTaskQueue();
        m_scope.PumpUntil(() => !m_scope.Tasks.GetIsProcessing() && m_scope.Tasks.QueuedTaskCount == 0, "the task queue");
    }

    [Fact]
    public void Two_events_starting_in_the_same_second_run_one_fetch_task()
    {
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        m_scope.AddTemplate(LIVE_EVENT_TYPE.STYLE_TROPHY);
        // Both events start at second 2, so they land in the next list and not the active one. The
        // answer below returns the same two as running events, because by the time it is fetched
        // they have started.
        Manager.InitLiveEventListResult(m_scope.List("", Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", 2, 60) + "," + Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-1", 2, 90)));
        m_scope.Answer("getLiveEvents", () => $$"""{"events": [{{Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", 2, 60)}}, {{Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-1", 2, 90)}}], "nextEvents": []}""");
        m_scope.Answer("getStyleTrophyProgress", static () => """{"trophy": 0, "milestoneRewards": []}""");
        Assert.Equal(2, Manager.NextEventList.Count);

        // At 1.5 seconds nothing may be queued yet. One more second brings the clock to 2.5, past
        // the shared start at 2.
        m_scope.Wait(1.5);
        Assert.Equal(0, m_scope.Tasks.QueuedTaskCount);
        m_scope.Wait(1);

        // The next list is already empty while the fetch task still waits in the queue, so it is
        // the start countdown that empties it and not the server's reply.
        Assert.Empty(Manager.NextEventList);
        Assert.Equal(1, m_scope.Tasks.QueuedTaskCount);
        RunQueue();

        // One list fetch, then the new style trophy's progress.
        Assert.Equal(["getLiveEvents", "getStyleTrophyProgress"], m_scope.Calls);
        // One show and one hide cover both backend calls, so the indicator does not flicker
        // between the list and the progress fetch.
        Assert.Equal([true, false], m_scope.Popups.LoadingChanges);
        Assert.False(Manager.IsFetching);
        // Each controller made queues its automatic popup, which the queue runs after the fetch.
        Assert.Equal(["MULTIPLY_LOVE init love-1", "STYLE_TROPHY init trophy-1", "MULTIPLY_LOVE show True", "STYLE_TROPHY show True"], m_scope.Hooks);
        Assert.True(Manager.GetIsLiveEventActive(LIVE_EVENT_TYPE.STYLE_TROPHY));
        // The final queue state could hide a second task that was added and run, so the log is
        // counted as well.
        Assert.Equal(1, Messages().Count(m => m == "Added task to queue - FetchLiveEvent"));
    }

    [Fact]
    public void A_refresh_keeps_the_old_record_with_its_flags_and_dates_and_drops_only_what_left_the_list()
    {
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        m_scope.AddTemplate(LIVE_EVENT_TYPE.STYLE_TROPHY);
        m_scope.AddTemplate(LIVE_EVENT_TYPE.PINATA);
        // The two style trophy events share one type: the first ran from -100 to -50 and is over,
        // the second is running. The controller has to pick the running one, which the trophy-new
        // check below confirms.
        Manager.InitLiveEventListResult(m_scope.List(string.Join(",",
            Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 100),
            Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-old", -100, -50),
            Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-new", -10, 100),
            Event(LIVE_EVENT_TYPE.PINATA, "pinata-1", -10, 100))));
        Manager.CheckForNewLiveEventControllers();
        var love = Manager.ActiveEventList[0];
        // Set by hand so that a refresh which swapped the record for a fresh one would show up as
        // a lost flag.
        love.SetFetchedProgress(true);
        var trophyController = m_scope.Controller(LIVE_EVENT_TYPE.STYLE_TROPHY);
        Assert.Equal("trophy-new", trophyController!.EventId);

        // The server moved the love event's end and raised its stars, dropped the old trophy event and the pinata.
        Manager.UpdateLiveEventListResult(m_scope.List(string.Join(",",
            Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 40, stars: 99),
            Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-new", -10, 100),
            Event(LIVE_EVENT_TYPE.LUMI_ENERGY, "lumi-1", -10, 100))));

        Assert.Same(love, Manager.ActiveEventList[0]);
        Assert.True(love.GetIsActive() && love.FetchedProgress);
        // The merge keeps the first values: the end stays at 100 although the new list says 40,
        // and the star requirement stays 0 although it says 99.
        Assert.Equal((m_scope.At(100), 0), (love.EndDate, love.StarRequirement));
        // Kept records stay in front in their old order and the new event follows them; trophy-old
        // and pinata-1 are gone because the new list no longer names them.
        Assert.Equal(["love-1", "trophy-new", "lumi-1"], Manager.ActiveEventList.Select(r => r.EventId));
        // The trophy controller ran the newer event, so it stays; the pinata's went with its event.
        Assert.Same(trophyController, m_scope.Controller(LIVE_EVENT_TYPE.STYLE_TROPHY));
        Assert.Null(Manager.GetLiveEventController(LIVE_EVENT_TYPE.PINATA));
        // No template: the event is listed but never active.
        Assert.Null(Manager.GetLiveEvent(LIVE_EVENT_TYPE.LUMI_ENERGY, false));
        // The second argument decides whether an inactive event may be returned: false gave null
        // above, true finds the same listed record.
        Assert.NotNull(Manager.GetLiveEvent(LIVE_EVENT_TYPE.LUMI_ENERGY, true));
    }

    [Fact]
    public void An_end_during_a_claw_turn_destroys_the_controller_only_after_the_turn()
    {
        var turn = ClawTurnServices.Instance;
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        m_scope.AddTemplate(LIVE_EVENT_TYPE.PINATA);
        Manager.InitLiveEventListResult(m_scope.List(Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 2) + "," + Event(LIVE_EVENT_TYPE.PINATA, "pinata-1", -10, 2)));
        Manager.CheckForNewLiveEventControllers();
        var pinata = m_scope.Controller(LIVE_EVENT_TYPE.PINATA)!;
        // Gives the pinata a phase after its end, while the love controller keeps the default and
        // ends at once. The two then part ways at the same end date.
        pinata.EndsAtOnce = false;

        // The turn has to be running before the clock passes second 2. Waiting 3 seconds then puts
        // both ends inside the turn, where they may only be remembered.
        turn.IsClawProcessing = true;
        Assert.True(Manager.IsClawProcessing);
        m_scope.Wait(3);
        Assert.NotNull(m_scope.Controller(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.DoesNotContain(m_scope.Hooks, h => h.EndsWith(" ended", StringComparison.Ordinal));

        turn.IsClawProcessing = false;
        // The flag is cleared first, since the postponed ends are carried out by this call and it
        // belongs to a finished turn.
        turn.CheckForPendingDestroyControllers();

        Assert.Equal(["MULTIPLY_LOVE ended", "PINATA ended"], m_scope.Hooks.Where(h => h.EndsWith(" ended", StringComparison.Ordinal)));
        Assert.Null(Manager.GetLiveEventController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        // A controller with a reward phase stays until it ends itself.
        Assert.Same(pinata, m_scope.Controller(LIVE_EVENT_TYPE.PINATA));
        Assert.Equal(["pinata-1"], Manager.ActiveEventList.Select(r => r.EventId));
        // A second check shows that the postponed ends were used up: the pinata is still there,
        // yet it is not told a second time that it ended.
        turn.CheckForPendingDestroyControllers();
        Assert.Single(m_scope.Hooks, "PINATA ended");
    }

    [Fact]
    public void A_controller_that_moves_its_end_moves_the_end_countdown_and_prompts_once()
    {
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        Manager.InitLiveEventListResult(m_scope.List(Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 2)));
        Manager.CheckForNewLiveEventControllers();
        var controller = m_scope.Controller(LIVE_EVENT_TYPE.MULTIPLY_LOVE)!;

        // The record gets the new date first and the change is announced afterwards with the same
        // value, so listeners and record agree.
        controller.LiveEvent!.SetEndDate(m_scope.At(5));
        controller.InvokeEndDateChangedEvent(m_scope.At(5));
        Assert.Equal(m_scope.At(5), controller.EndDate);
        // Second 3 lies past the old end at 2 but before the new one at 5, so a countdown left on
        // the old date would have destroyed the controller here.
        m_scope.Wait(3);
        Assert.NotNull(m_scope.Controller(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Null(controller.AutoPromptController());
        Assert.Null(controller.AutoPromptController());
        // Assert.Single with a value counts only entries equal to it, so the other hook lines do
        // not matter. Two prompt calls leave one automatic show.
        Assert.Single(m_scope.Hooks, "MULTIPLY_LOVE show True");

        // The waits add up to 5.5 seconds, just past the moved end, and the controller and its
        // record go together.
        m_scope.Wait(2.5);
        Assert.Null(m_scope.Controller(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Empty(Manager.ActiveEventList);
    }

    [Fact]
    public void A_failed_progress_fetch_ends_the_task_with_the_indicator_hidden_and_is_tried_again_next_time()
    {
        m_scope.AddTemplate(LIVE_EVENT_TYPE.PINATA);
        // Gives the pinata a progress command, so the fetch makes a second call after the list and
        // that call can be made to fail.
        LiveEventProgressTable.SetRow(LIVE_EVENT_TYPE.PINATA, (group, record) => group.AddCloudCommand(m_scope.Parse.GetPinataProgress(record.EventId!), null));
        m_scope.Answer("getLiveEvents", () => $$"""{"events": [{{Event(LIVE_EVENT_TYPE.PINATA, "pinata-1", -10, 100)}}]}""");
        m_scope.Fail("getPinataProgress", 120000);

        Manager.CreateFetchNewEventTask();
        // This second task shows that the failed one released the queue: it can run only if the
        // fetch task came to an end.
        m_scope.Tasks.QueueTask(new UfoClaw.Tutorial.Tasks.Task("after", () => Ran()));
        RunQueue();

        Assert.False(m_scope.Popups.IsLoading);
        Assert.False(Manager.IsFetching);
        Assert.True(m_ranAfter);
        Assert.Single(m_scope.Popups.ErrorPopups);
        // The list itself arrived, so the event is recorded, but without its progress it gets no
        // controller.
        Assert.Null(Manager.GetLiveEventController(LIVE_EVENT_TYPE.PINATA));
        Assert.False(Manager.ActiveEventList[0].FetchedProgress);

        Manager.CreateFetchNewEventTask();
        RunQueue();
        // The count covers both runs. The record still says its progress was not fetched, which is
        // why the second task asks again.
        Assert.Equal(2, m_scope.Calls.Count(c => c == "getPinataProgress"));
    }

    /// <summary>
    /// Set by Ran and false at the start of each test, since each test has its own instance.
    /// </summary>
    private bool m_ranAfter;

    /// <summary>
    /// An iterator's body runs when it is stepped through, not when the method is called. The flag
    /// therefore proves that the queue really ran the task and did not just create its routine.
    /// </summary>
    private System.Collections.IEnumerator Ran()
    {
        m_ranAfter = true;
        yield break;
    }

    [Fact]
    public void A_failed_list_fetch_ends_the_task_too()
    {
        // Here the first call already fails, so the task has to clean up without ever reaching the
        // progress step.
        m_scope.Fail("getLiveEvents", 120000);

        Manager.CreateFetchNewEventTask();
        RunQueue();

        Assert.False(m_scope.Popups.IsLoading);
        Assert.False(Manager.IsFetching);
        Assert.Null(m_scope.Tasks.CurrentActiveTask);
    }

    [Fact]
    public void A_live_event_the_player_does_not_qualify_for_gets_no_controller_and_no_end_countdown()
    {
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        // The event is within its dates and has a template, so the five required stars are what
        // holds it back.
        Manager.InitLiveEventListResult(m_scope.List(Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 100, stars: 5)));

        Manager.CheckForNewLiveEventControllers();

        Assert.Null(Manager.GetLiveEventController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.False(Manager.ActiveEventList[0].GetIsActive());
        // End countdowns are registered under the event id, so the absence of that key shows that
        // none was started.
        Assert.False(TimeManager.Instance!.HasCountdownListener("love-1"));
    }

    [Fact]
    public void Pending_rewards_are_kept_from_a_claim_and_left_alone_by_a_failed_one()
    {
        var screens = LiveEventScreenEvents.Instance;
        // Before any claim the answer is null and not an empty list.
        Assert.Null(screens.GetPendingRewardEventTypes());
        m_scope.Answer("claimPendingLiveEventRewards", () => """{"eventResults": [{"liveEventType": 5}, {"liveEventType": 18}]}""");
        ErrorResponse? first = null;
        // A separate flag is needed because a null error means success, so the error alone cannot
        // tell a finished claim from one still running.
        bool done = false;
        Manager.StartRoutine(Manager.ClaimPendingLiveEventRewards(e => (first, done) = (e, true)));
        m_scope.PumpUntil(() => done, "the claim");

        Assert.Null(first);
        Assert.Equal([LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, LIVE_EVENT_TYPE.FESTIVE], screens.GetPendingRewardEventTypes());

        m_scope.Fail("claimPendingLiveEventRewards", 120000);
        // Has to be reset before the second claim, or the pump would return at once on the value
        // left by the first.
        done = false;
        Manager.StartRoutine(Manager.ClaimPendingLiveEventRewards(e => (first, done) = (e, true)));
        m_scope.PumpUntil(() => done, "the failed claim");
        Assert.NotNull(first);
        Assert.Equal(2, Manager.PendingRewardList!.Count);
    }

    [Fact]
    public void Releasing_an_ended_controllers_assets_keeps_those_another_controller_uses()
    {
        // The love template names the shared atlas twice and the trophy's names it once. Of the
        // love controller's three references one shared entry is held back for the trophy, which
        // leaves atlas/love and one atlas/shared.
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "atlas/shared", "atlas/love", "atlas/shared");
        m_scope.AddTemplate(LIVE_EVENT_TYPE.STYLE_TROPHY, "atlas/shared", "atlas/trophy");
        Manager.InitLiveEventListResult(m_scope.List(Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 100) + "," + Event(LIVE_EVENT_TYPE.STYLE_TROPHY, "trophy-1", -10, 100)));
        Manager.CheckForNewLiveEventControllers();

        var release = Manager.GetReleaseableAssetList(m_scope.Controller(LIVE_EVENT_TYPE.MULTIPLY_LOVE)!);

        // One shared reference is held by the trophy controller; the love controller's second one is its own.
        Assert.Equal(["atlas/love", "atlas/shared"], release.Select(r => r.AssetGUID));
        // Asking for the list destroyed nothing. Once the love controller is really gone, nobody
        // else uses the shared atlas and the trophy controller may release both of its own.
        Assert.True(Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Equal(["atlas/shared", "atlas/trophy"], Manager.GetReleaseableAssetList(m_scope.Controller(LIVE_EVENT_TYPE.STYLE_TROPHY)!).Select(r => r.AssetGUID));
        Assert.False(Manager.DestroyController(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Contains("LiveEventController MULTIPLY_LOVE isn't created! Can't be destroyed!", Messages());
    }

    [Fact]
    public void The_claw_screens_hooks_reach_the_live_controllers_and_action_results_start_all_at_once()
    {
        var turn = ClawTurnServices.Instance;
        m_scope.AddTemplate(LIVE_EVENT_TYPE.MULTIPLY_LOVE);
        // The template is registered under FESTIVE although the event is a HALLOWEEN one, because
        // the festive types share one controller kind.
        m_scope.AddTemplate(LIVE_EVENT_TYPE.FESTIVE);
        Manager.InitLiveEventListResult(m_scope.List(Event(LIVE_EVENT_TYPE.MULTIPLY_LOVE, "love-1", -10, 100) + "," + Event(LIVE_EVENT_TYPE.HALLOWEEN, "halloween-1", -10, 100)));
        Manager.CheckForNewLiveEventControllers();
        // A festive type finds the one festive controller.
        Assert.Same(m_scope.Controller(LIVE_EVENT_TYPE.FESTIVE), Manager.GetLiveEventController(LIVE_EVENT_TYPE.HALLOWEEN));
        // Drops the lines logged while the controllers were made, so the lists below start with
        // the first hook of the claw screen.
        m_scope.Hooks.Clear();

        turn.AddClawsUsed(3, 0);
        turn.AddRefillUsed(1);
        turn.TriggerGameWorldChanged(true);
        // Type 1 goes to the love controller and 12, a festive type, to the festive one. Type 3
        // has no controller here and leaves no hook line.
        turn.CheckLiveEventInfo([Result(1), Result(12), Result(3)]);

        Assert.Equal(["MULTIPLY_LOVE claws 3 0", "FESTIVE claws 3 0", "MULTIPLY_LOVE refill 1", "FESTIVE refill 1", "MULTIPLY_LOVE world True", "FESTIVE world True",
            "MULTIPLY_LOVE PERFORM_ACTION_UPDATE starts", "FESTIVE PERFORM_ACTION_UPDATE starts"], m_scope.Hooks);
        m_scope.Wait(0.1);
        // Skips the eight lines checked above: two each for claws, refill and world, plus the two
        // starts. Both starts come before either end, so the results play side by side and not one
        // after the other.
        Assert.Equal(["MULTIPLY_LOVE PERFORM_ACTION_UPDATE ends", "FESTIVE PERFORM_ACTION_UPDATE ends"], m_scope.Hooks.Skip(8));
        // Destroying by the HALLOWEEN type finds the festive controller too, and its event leaves
        // the active list with it.
        Assert.True(Manager.DestroyController(LIVE_EVENT_TYPE.HALLOWEEN));
        Assert.Equal(["love-1"], Manager.ActiveEventList.Select(r => r.EventId));
    }

    private static GachaResultLiveEvent Result(int type) => new(UfoClaw.Game.Tests.Replies.ReplyJson.Map($$"""{"liveEventType": {{type}}}"""));
}
