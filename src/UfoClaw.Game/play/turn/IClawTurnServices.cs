using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>
/// What the claw screen needs of the live-event service and the task queue around a turn. The real game scene
/// answers with <see cref="ClawTurnServices"/>, whose task members reach the run's task queue; each other owner
/// fills its own members there when it comes.
/// </summary>
public interface IClawTurnServices
{
    /// <summary>The live-event service's flag that a turn is between its grab button and its wind-up.</summary>
    bool IsClawProcessing { get; set; }

    void AddClawsUsed(int smallClaws, int bigClaws);

    /// <summary>A refill of the ball field while the player is on the event planet.</summary>
    void AddRefillUsed(int amount);

    /// <summary>The end of a world change, once the new world's field is laid out.</summary>
    void TriggerGameWorldChanged(bool isEvent);

    /// <summary>The live-event results of a reply other than the claw's; each controller starts on its own.</summary>
    void CheckLiveEventInfo(List<GachaResultLiveEvent>? eventList);

    void CheckForPendingDestroyControllers();

    void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine);

    void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine);

    void ProcessStartupTasks();

    void CheckTaskQueue();

    bool IsTaskQueueProcessing { get; }

    /// <summary>Start: the bubble-season service, then the squadron service.</summary>
    void InitBubbleAndSquadron();

    /// <summary>Start: the daily offers with the floating menu's side button, then today's offer.</summary>
    void InitDailyOffers(FloatingGameMenuController? menu);

    /// <summary>Start: the clean-up mole offer's side button and countdown.</summary>
    void InitMoleOffer(FloatingGameMenuController? menu);

    /// <summary>A turn's reply carried a new state of the clean-up mole offer.</summary>
    void UpdateMoleIAP(CleanUpMoleIAPStatus status);

    /// <summary>Start: the live-event service gets the claw screen and makes the running events' controllers.</summary>
    void InitLiveEvents(GameManager game);

    /// <summary>A turn refused for grabbing world-cup balls without a squadron: whether the world cup's round is over.</summary>
    bool IsWorldCupEnded();

    /// <summary>Every world-cup ball of the field, those in the claw too, turns into the world cup's replacement kind; nothing on the event planet.</summary>
    void ConvertWorldCupBalls();

    /// <summary>The event planet's clean-up chest was claimed (the festive event keeps it).</summary>
    void FlagCleanUpRewardAsClaimed();

    /// <summary>Each live-event result of the turn goes, in order, to its event's controller; the routine ends when they have.</summary>
    IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger);

    /// <summary>The end of a turn's wind-up: its mission progress (no prompt) and the tutorial that follows a turn.</summary>
    void OnClawProcessDone(CollectResourcesResult result);
}
