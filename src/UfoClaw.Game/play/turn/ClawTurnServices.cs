using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;
using UfoClaw.Events;

namespace UfoClaw.Play.Turn;

/// <summary>
/// The claw screen's neighbours in the real game: the task queue answers from the run's task manager, the live-event
/// members from the live-event manager; the offer, squadron and mission steps are filled here by their
/// owners as they come, and until then each is logged and skipped.
/// </summary>
public sealed class ClawTurnServices : IClawTurnServices
{
    public static readonly ClawTurnServices Instance = new();

    private static NoClawTurnServices Missing => NoClawTurnServices.Instance;

    private static TaskManager Tasks => TaskManager.Ensure();

    private bool m_isClawProcessing;

    private static LiveEventManager? Events => LiveEventManager.Find();

    public bool IsClawProcessing
    {
        get => Events?.IsClawProcessing ?? m_isClawProcessing;
        set
        {
            m_isClawProcessing = value;
            Events?.SetIsClawProcessing(value);
        }
    }

    public bool IsTaskQueueProcessing => Tasks.GetIsProcessing();

    public void QueueTask(string key, Func<bool>? condition, Func<IEnumerator> routine) => Tasks.QueueTask(new QueuedTask(key, routine, condition));

    /// <summary>The claw screen's permanent tasks stay listed once queued.</summary>
    public void QueuePermanentTask(string key, Func<bool>? condition, Func<IEnumerator> routine) =>
        Tasks.AddPermanentTask(new QueuedTask(key, routine, condition), false);

    public void ProcessStartupTasks() => Tasks.ProcessStartupTasks();

    public void CheckTaskQueue() => Tasks.CheckTaskQueue();

    public void AddClawsUsed(int smallClaws, int bigClaws) => Events?.AddClawsUsed(smallClaws, bigClaws);

    public void AddRefillUsed(int amount) => Events?.AddRefillUsed(amount);

    /// <summary>The events hear of it; a change of the player's own world makes the starter mission's data stale.</summary>
    public void TriggerGameWorldChanged(bool isEvent)
    {
        Events?.TriggerGameWorldChanged(isEvent);
        if (!isEvent) Tutorial.Missions.MissionManager.Find()?.FlagRefreshMissionDatas();
        Shop.Bubble.BubbleManager.Find()?.TriggerGameWorldChanged(isEvent);
    }

    public void CheckLiveEventInfo(List<GachaResultLiveEvent>? eventList) => Events?.CheckLiveEventInfo(eventList);

    public void CheckForPendingDestroyControllers() => Events?.CheckForPendingDestroyControllers();

    /// <summary>The bubble season shows its weather button and arms its weather; the squadron manager starts hearing its squadron's pushes.</summary>
    public void InitBubbleAndSquadron()
    {
        Shop.Bubble.BubbleManager.Find()?.InitController();
        Social.SquadronManager.Find()?.InitController();
    }

    /// <summary>The daily offers' controller lives on the floating menu; it takes today's cached offers at once.</summary>
    public void InitDailyOffers(FloatingGameMenuController? menu)
    {
        if (menu is null)
        {
            Missing.InitDailyOffers(menu);
            return;
        }
        var offers = menu.GetComponent<Shop.Store.DailyOfferController>() ?? menu.Node.AddComponent(new Shop.Store.DailyOfferController());
        offers.InitController(menu);
        offers.UpdateDailyOffer(PlayerManager.Instance?.DailyOfferResult);
    }

    private Shop.Store.MoleIAPController? m_mole;

    /// <summary>The mole offer's controller lives on the floating menu and takes the player's offer state at once.</summary>
    public void InitMoleOffer(FloatingGameMenuController? menu)
    {
        if (menu is null)
        {
            Missing.InitMoleOffer(menu);
            return;
        }
        m_mole = menu.GetComponent<Shop.Store.MoleIAPController>() ?? menu.Node.AddComponent(new Shop.Store.MoleIAPController());
        m_mole.InitController(menu);
        m_mole.UpdateMoleIAP(PlayerManager.Instance?.CleanUpMoleIAPStatus);
    }

    public void UpdateMoleIAP(CleanUpMoleIAPStatus status)
    {
        if (m_mole is { IsDestroyed: false } mole) mole.UpdateMoleIAP(status);
        else Missing.UpdateMoleIAP(status);
    }

    /// <summary>The live-event manager gets the claw screen and makes the controllers of the events that run.</summary>
    public void InitLiveEvents(GameManager game)
    {
        if (Events is not { } events)
        {
            Missing.InitLiveEvents(game);
            return;
        }
        events.SetReferences(game);
        events.CheckForNewLiveEventControllers();
    }

    public bool IsWorldCupEnded() => Events?.GetLiveEvent(LIVE_EVENT_TYPE.WORLD_CUP, true) is LiveEventWorldCup { } cup && cup.GetIsEndDateOver();

    /// <summary>The field's world-cup balls, held ones included, become the round's replacement kind; without a world cup record there is no kind to turn them into.</summary>
    public void ConvertWorldCupBalls()
    {
        if (Events is { } events && events.GetLiveEvent(LIVE_EVENT_TYPE.WORLD_CUP, true) is LiveEventWorldCup cup) events.ConvertTicketToGacha(GACHA_TYPE.WORLD_CUP_BALL, cup.TokenReplacementGachaType, -1, false);
        else Missing.ConvertWorldCupBalls();
    }

    /// <summary>The event planet was cleared: the running festive event keeps its clean-up chest as taken.</summary>
    public void FlagCleanUpRewardAsClaimed()
    {
        if (Events?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is LiveEventControllerFestive festive) festive.FlagCleanUpRewardAsClaimed();
        else Missing.FlagCleanUpRewardAsClaimed();
    }

    public IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger) =>
        Events is { } events ? events.UpdateLiveEventResults(results, trigger) : Missing.UpdateLiveEventResults(results, trigger);

    /// <summary>The tutorial that follows a turn fires here, and the missions take the turn's progress.</summary>
    public void OnClawProcessDone(CollectResourcesResult result)
    {
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerGachaProcessDoneTutorial(result);
        Tutorial.Missions.MissionManager.Find()?.UpdateMissions(result.MissionResultList, false);
        Log.Info("Missions follow the turn: " + (result.MissionResultList?.Count ?? 0));
    }
}
