using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Play.Turn;

/// <summary>
/// The claw screen's neighbours in the real game: the task queue answers from the run's task manager; the
/// live-event, offer, squadron, analytics and mission steps are filled here by their owners as they come, and
/// until then each is logged and skipped.
/// </summary>
public sealed class ClawTurnServices : IClawTurnServices
{
    public static readonly ClawTurnServices Instance = new();

    private static NoClawTurnServices Missing => NoClawTurnServices.Instance;

    private static TaskManager Tasks => TaskManager.Ensure();

    public bool IsClawProcessing { get; set; }

    public bool IsTaskQueueProcessing => Tasks.GetIsProcessing();

    public void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Tasks.QueueTask(new QueuedTask(key, routine, condition));

    /// <summary>The claw screen's permanent tasks stay listed once queued.</summary>
    public void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine) =>
        Tasks.AddPermanentTask(new QueuedTask(key, routine, condition), false);

    public void ProcessStartupTasks() => Tasks.ProcessStartupTasks();

    public void CheckTaskQueue() => Tasks.CheckTaskQueue();

    public void AddClawsUsed(int smallClaws, int bigClaws) => Missing.AddClawsUsed(smallClaws, bigClaws);

    public void CheckForPendingDestroyControllers() => Missing.CheckForPendingDestroyControllers();

    public void InitBubbleAndSquadron() => Missing.InitBubbleAndSquadron();

    public void InitDailyOffers(FloatingGameMenuController? menu) => Missing.InitDailyOffers(menu);

    public void InitMoleOffer(FloatingGameMenuController? menu) => Missing.InitMoleOffer(menu);

    public void UpdateMoleIAP(CleanUpMoleIAPStatus status) => Missing.UpdateMoleIAP(status);

    public void InitLiveEvents(GameManager game) => Missing.InitLiveEvents(game);

    public void SetAnalyticsReferences(GameManager game) => Missing.SetAnalyticsReferences(game);

    public void FlagCleanUpRewardAsClaimed() => Missing.FlagCleanUpRewardAsClaimed();

    public IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger) =>
        Missing.UpdateLiveEventResults(results, trigger);

    /// <summary>The tutorial that follows a turn fires here; missions are not in the game yet.</summary>
    public void OnClawProcessDone(CollectResourcesResult result)
    {
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerGachaProcessDoneTutorial(result);
        Log.Info("No missions to follow the turn");
    }
}
