/*
 * Implements the claw turn's neighbour services for tests, logging selected calls as text so that
 * their order and the scene's state can be checked. Logging members go through Record, while the
 * others do nothing, count calls or keep their arguments. Queued tasks are only stored, so none
 * runs until a test invokes its routine.
 */
using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>The claw screen's neighbours as a test sees them: each call is recorded with what the scene showed then.</summary>
internal sealed class RecordingClawTurnServices(Func<string> snapshot) : IClawTurnServices
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The snapshot is taken during the call, so an entry shows the scene as it was then and not at
    /// assertion time. With a snapshot of "x", the end of a turn reads "turn done x".
    /// </summary>
    private void Record(string call) => Calls.Add(call + " " + snapshot());

    public bool IsClawProcessing { get; set; }

    public bool IsTaskQueueProcessing => false;

    public void AddClawsUsed(int smallClaws, int bigClaws) { }

    public void CheckForPendingDestroyControllers() { }

    public void AddRefillUsed(int amount) { }

    public void TriggerGameWorldChanged(bool isEvent) { }

    public void CheckLiveEventInfo(List<GachaResultLiveEvent>? eventList) { }

    public bool IsWorldCupEnded() => false;

    public void ConvertWorldCupBalls() => Record("world cup balls");

    /// <summary>The tasks queued, in order, for a test that runs them itself.</summary>
    public List<(string Key, Func<bool>? Condition, Func<IEnumerator> Routine)> Queued { get; } = [];

    public void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Queued.Add((key, condition, routine));

    /// <summary>
    /// Unlike QueueTask, this logs the key alone and drops the condition and routine, so a test
    /// cannot run the task from here.
    /// </summary>
    public void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Record("permanent " + key);

    public int StartupTasksRun { get; private set; }

    public int TaskQueueChecks { get; private set; }

    public void ProcessStartupTasks() => StartupTasksRun++;

    public void CheckTaskQueue() => TaskQueueChecks++;

    public void InitBubbleAndSquadron() => Record("bubble+squadron");

    public void InitDailyOffers(FloatingGameMenuController? menu) => Record("daily offers");

    public void InitMoleOffer(FloatingGameMenuController? menu) => Record("mole offer");

    public void UpdateMoleIAP(CleanUpMoleIAPStatus status) => Record("mole offer update");

    public void InitLiveEvents(GameManager game) => Record("live events");

    public void FlagCleanUpRewardAsClaimed() => Record("festive clean-up");

    /// <summary>The results the last update handed to the live events.</summary>
    public List<GachaResultLiveEvent> LiveEventResults { get; private set; } = [];

    /// <summary>
    /// Being an iterator, the body starts only when the returned enumerator is first advanced; a
    /// caller that never runs it leaves no entry.
    /// </summary>
    public IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        // Copied, so that later changes to the caller's list do not alter what the test reads.
        LiveEventResults = [.. results];
        Record($"live-event results {trigger}: {string.Join(", ", results.Select(r => r.LiveEventType))}");
        yield break;
    }

    public void OnClawProcessDone(CollectResourcesResult result) => Record("turn done");
}
