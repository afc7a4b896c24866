/*
 * Answers the claw screen's service calls without doing their work, so a turn can run with no live
 * events or task queue behind it. Some members log the call and others return silently. Queries
 * give fixed negative answers, and the only state kept is the processing flag.
 */
using UfoClaw.Hud;
using System.Collections;

namespace UfoClaw.Play.Turn;

/// <summary>
/// No live events, offers, squadrons or task queue: each call is logged, so a missing neighbour shows
/// in the log, and queued work is dropped.
/// </summary>
public sealed class NoClawTurnServices : IClawTurnServices
{
    /// <summary>
    /// One shared object, so the processing flag set through it is seen by everyone using this
    /// instance.
    /// </summary>
    public static readonly NoClawTurnServices Instance = new();

    /// <summary>
    /// Really stored, unlike the rest, so a value written during a turn reads back until it is
    /// overwritten.
    /// </summary>
    public bool IsClawProcessing { get; set; }

    public bool IsTaskQueueProcessing => false;

    public void AddClawsUsed(int smallClaws, int bigClaws) { }

    public void CheckForPendingDestroyControllers() { }

    public void AddRefillUsed(int amount) { }

    public void TriggerGameWorldChanged(bool isEvent) { }

    public void CheckLiveEventInfo(List<GachaResultLiveEvent>? eventList) { }

    /// <summary>
    /// Neither the condition nor the routine is invoked. For an interstitial, only "Added task to
    /// queue - interstitialAds" is logged and the flagged location stays set.
    /// </summary>
    public void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Log.Info("Added task to queue - " + key);

    public void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Log.Info("Added permanent task - " + key);

    public void ProcessStartupTasks() { }

    public void CheckTaskQueue() { }

    public void InitBubbleAndSquadron() => Log.Info("No bubble-season or squadron service to start");

    public void InitDailyOffers(FloatingGameMenuController? menu) => Log.Info("No daily offers to start");

    public void InitMoleOffer(FloatingGameMenuController? menu) => Log.Info("No clean-up mole offer to start");

    public void UpdateMoleIAP(CleanUpMoleIAPStatus status) => Log.Info("No clean-up mole offer to update");

    public void InitLiveEvents(GameManager game) => Log.Info("No live-event service to start");

    public bool IsWorldCupEnded() => false;

    public void ConvertWorldCupBalls() => Log.Info("No world cup to take back its balls");

    public void FlagCleanUpRewardAsClaimed() => Log.Info("No festive event to keep the clean-up chest");

    public IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        // As an iterator body, this logs when the routine is first advanced, not when the method
        // is called, and then ends without waiting.
        Log.Info("No live-event controllers for the turn's results (" + trigger + ")");
        yield break;
    }

    public void OnClawProcessDone(CollectResourcesResult result) => Log.Info("No missions or tutorials to follow the turn");
}
