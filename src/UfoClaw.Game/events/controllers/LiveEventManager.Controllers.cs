using System.Collections;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>Controllers: made from templates for live events the player qualifies for, destroyed between claw turns.</summary>
public sealed partial class LiveEventManager
{
    /// <summary>Makes the controllers of live events the player qualifies for, each with its end countdown.</summary>
    public void CheckForNewLiveEventControllers()
    {
        var (stars, progress, animals) = PlayerStanding();
        var made = new List<LiveEventControllerBase>();
        bool progressMissing = false;
        foreach (var record in m_activeEventList.ToList())
        {
            if (!record.GetIsLive()) continue;
            if (record.EventId is { } endedId && m_endedEventIds.Contains(endedId)) continue;
            if (!record.GetIsRequirementFulfilled(stars, progress, animals)) continue;
            if (record.IsProgressPending)
            {
                // He qualifies now, but his progress was never fetched: a controller on the bare record would show
                // a state the server does not hold (an unread set reads as complete). The fetch task brings the
                // progress and makes the controller after it.
                progressMissing = true;
                continue;
            }
            var existing = GetLiveEventController(record.LiveEventType);
            if (existing is not null && existing.EventId == record.EventId) continue;
            if (existing is not null)
            {
                Log.Warning($"{existing.GetLiveEventType()}: {existing.EventId} - Old LiveEventController didn't get destroyed!");
                DestroyControllerObject(record.LiveEventType);
            }
            record.SetIsActive(true);
            if (CreateLiveEventController(record) is { } controller) made.Add(controller);
        }
        foreach (var controller in made)
        {
            if (controller.EventId is { } id) Clock?.AddCountdownListener(id, controller.EndDate, true, OnTimerTickToEndHandler);
        }
        if (progressMissing) CreateFetchNewEventTask();
    }

    /// <summary>Builds the kind's controller under the manager; it is in the map only once its set-up has returned.</summary>
    public LiveEventControllerBase? CreateLiveEventController(LiveEvent liveEvent)
    {
        if (GetLiveEventControllerPrefab(liveEvent.LiveEventType) is not { } template) return null;
        var node = Node.Instantiate(template.Template, Node);
        var controller = node.GetComponent<LiveEventControllerBase>();
        if (controller is null)
        {
            Log.Warning($"LiveEventControllerBase component not found in Prefab {node.Name}");
            Node.Destroy(node);
            return null;
        }
        controller.SetReferences(GameController);
        controller.InitController(liveEvent);
        controller.OnLiveEventEndDateChanged += OnLiveEventEndDateChangedHandler;
        m_controllerDict[LiveEventKind.GetControllerType(liveEvent.LiveEventType)] = controller;
        return controller;
    }

    /// <summary>Destroys the kind's controller (its assets queued for release unless another controller uses them); false when there is none.</summary>
    public bool DestroyControllerObject(LIVE_EVENT_TYPE type)
    {
        var key = LiveEventKind.GetControllerType(type);
        if (!m_controllerDict.TryGetValue(key, out var controller)) return false;
        controller.OnLiveEventEndDateChanged -= OnLiveEventEndDateChangedHandler;
        var release = GetReleaseableAssetList(controller);
        if (release.Count > 0 && AssetManager.IsInitialized) AssetManager.Instance!.AddToPendingReleaseList(release);
        m_controllerDict.Remove(key);
        m_pendingDestroyList.Remove(controller);
        Node.Destroy(controller.Node);
        return true;
    }

    /// <summary>The controller's assets minus, reference for reference, those every other controller holds.</summary>
    public List<AssetReference> GetReleaseableAssetList(LiveEventControllerBase controller)
    {
        var release = controller.GetAssetReferences();
        foreach (var other in m_controllerDict.Values)
        {
            if (ReferenceEquals(other, controller)) continue;
            foreach (var kept in other.GetAssetReferences())
            {
                int at = release.FindIndex(r => r.AssetGUID == kept.AssetGUID);
                if (at >= 0) release.RemoveAt(at);
            }
        }
        return release;
    }

    /// <summary>Destroys the kind's controller and its event's record.</summary>
    public bool DestroyController(LIVE_EVENT_TYPE type)
    {
        var ending = GetLiveEventController(type);
        string? eventId = ending?.EventId;
        if (eventId is not null && ending!.LiveEvent?.GetIsEndDateOver() == true) m_endedEventIds.Add(eventId);
        if (!DestroyControllerObject(type))
        {
            Log.Warning($"LiveEventController {type} isn't created! Can't be destroyed!");
            return false;
        }
        // The controller's own record first; a record of the same kind for another event stays.
        int index = m_activeEventList.FindIndex(r => r.EventId == eventId);
        if (index < 0) index = m_activeEventList.FindIndex(r => LiveEventKind.SameKind(r.LiveEventType, type));
        if (index < 0)
        {
            Log.Warning($"LiveEvent {type} not found in ActiveEventList while destroying its controller");
            return false;
        }
        m_activeEventList.RemoveAt(index);
        return true;
    }

    /// <summary>A controller that has finished its own end goes, and the list is fetched again.</summary>
    public void DestroyControllerAndFetchLiveEvents(LIVE_EVENT_TYPE type)
    {
        DestroyController(type);
        CreateFetchNewEventTask();
    }

    public void AddControllerToPendingDestroy(LiveEventControllerBase? controller)
    {
        if (controller is null || m_pendingDestroyList.Contains(controller)) return;
        m_pendingDestroyList.Add(controller);
    }

    public void AddControllerToPendingDestroy(LIVE_EVENT_TYPE type) => AddControllerToPendingDestroy(GetLiveEventController(type));

    /// <summary>After a claw turn: the controllers whose events ended during it end now.</summary>
    public void CheckForPendingDestroyControllers()
    {
        if (m_pendingDestroyList.Count == 0) return;
        foreach (var controller in m_pendingDestroyList.ToList())
        {
            if (controller.IsDestroyed) continue;
            if (controller.OnLiveEventEnded()) DestroyController(controller.GetLiveEventType());
        }
        // Those that said no end themselves later.
        m_pendingDestroyList.Clear();
    }

    // ---- fan-out of the claw screen's hooks ----

    public void AddClawsUsed(int smallClaws, int bigClaws)
    {
        foreach (var controller in LiveControllers(warn: false)) controller.AddClawsUsed(smallClaws, bigClaws);
    }

    public void AddRefillUsed(int amount)
    {
        foreach (var controller in LiveControllers(warn: false)) controller.AddRefillUsed(amount);
    }

    public void TriggerGameWorldChanged(bool isEvent)
    {
        foreach (var controller in LiveControllers(warn: true)) controller.OnGameWorldChanged(isEvent);
    }

    /// <summary>The live-event results of a reply other than the claw's: each controller starts on its own, not waited for.</summary>
    public void CheckLiveEventInfo(List<GachaResultLiveEvent>? eventList)
    {
        if (eventList is null) return;
        foreach (var result in eventList)
        {
            if (GetLiveEventController(result.LiveEventType) is { } controller)
                StartRoutine(controller.UpdateGachaResult(result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PERFORM_ACTION_UPDATE));
        }
    }

    /// <summary>A claw turn's results, each to its controller in order, each waited for.</summary>
    public IEnumerator UpdateLiveEventResults(List<GachaResultLiveEvent> results, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        foreach (var result in results.ToList())
        {
            if (GetLiveEventController(result.LiveEventType) is { } controller) yield return controller.UpdateGachaResult(result, trigger);
        }
    }

    /// <summary>The controllers of the live records, in list order (a controller once, however many of its records run).</summary>
    private List<LiveEventControllerBase> LiveControllers(bool warn)
    {
        var controllers = new List<LiveEventControllerBase>();
        foreach (var record in m_activeEventList)
        {
            if (!record.GetIsLive()) continue;
            var controller = GetLiveEventController(record.LiveEventType);
            if (controller is null)
            {
                if (warn) Log.Warning($"LiveEventController: {record.LiveEventType} not found!");
                continue;
            }
            if (!controllers.Contains(controller)) controllers.Add(controller);
        }
        return controllers;
    }

    // ---- services for the controllers ----

    /// <summary>Turns balls of one kind into another on the home field; nothing on the event planet.</summary>
    public void ConvertTicketToGacha(GACHA_TYPE from, GACHA_TYPE to, int count, bool excludeClawedGacha)
    {
        if (IsOnEventPlanet()) return;
        GameController?.m_gachaManager?.ConvertGacha(from, to, count, excludeClawedGacha);
    }

    /// <summary>
    /// An event currency the turn's reveal landed: pinata tokens go to the pinata, trophy points to the style-trophy
    /// controller, race tokens' meters to the pinata race, the festive materials and tokens to the festive event's collected items.
    /// </summary>
    public void UpdateLiveOpsInventory(ITEM_TYPE kind, int value)
    {
        if (kind == ITEM_TYPE.PINATA_TOKEN && GetLiveEventController(LIVE_EVENT_TYPE.PINATA) is LiveEventControllerPinata pinata) pinata.AddToken(value);
        if (kind == ITEM_TYPE.PINATA_RACE_TOKEN && GetLiveEventController(LIVE_EVENT_TYPE.PINATA_RACE) is LiveEventControllerPinataRace race) race.AddPlayerScore(value);
        if (kind == ITEM_TYPE.STYLE_TROPHY && GetLiveEventController(LIVE_EVENT_TYPE.STYLE_TROPHY) is LiveEventControllerStyleTrophy trophy) trophy.InitTrophyScore(value);
        if (kind is >= ITEM_TYPE.FESTIVE_MAT_A and <= ITEM_TYPE.FESTIVE_TOKEN and not ITEM_TYPE.FESTIVE_CORE_PART
            && GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is LiveEventControllerFestive festive)
            festive.AddCollectedItem(new GachaResultItem(kind) { Value = value });
    }

    /// <summary>A grabbed pinata token with its end time: the player has joined the running pinata event.</summary>
    public void UpdatePinataEvent(GachaResultItemPinata item)
    {
        if (GetLiveEventController(LIVE_EVENT_TYPE.PINATA) is LiveEventControllerPinata pinata) pinata.UpdatePinataEvent(item);
    }

    /// <summary>A grabbed chocolate's candy goes to the running mini valentine event.</summary>
    public void UpdateValentineCandy(int tokenIndex, float popupDelay)
    {
        if (GetLiveEventController(LIVE_EVENT_TYPE.MINI_VALENTINE) is LiveEventControllerMiniValentine valentine) valentine.UpdateCollectedCandies(tokenIndex, popupDelay);
    }

    /// <summary>Refills the home field with the event's balls; on the event planet nothing happens and the callback is not run.</summary>
    public void RefillEventTickets(List<List<GachaBallRate>>? spawnLists, List<List<GachaBallRate>>? priorityLists, Action? onRefillCompleteCb)
    {
        if (IsOnEventPlanet()) return;
        if (GameController?.m_gachaManager is { } field) field.RefillGachaBalls(spawnLists, priorityLists, false, onRefillCompleteCb);
    }

    /// <summary>Each live event's automatic popup in list order, one closed before the next opens; then the callback.</summary>
    public void CheckForAutoPromptEventControllers(Action? onCheckComplete) => StartRoutine(AutoPromptRoutine(onCheckComplete));

    public IEnumerator CheckForAutoPromptEventControllers()
    {
        bool done = false;
        CheckForAutoPromptEventControllers(() => done = true);
        while (!done) yield return null;
    }

    private IEnumerator AutoPromptRoutine(Action? onCheckComplete)
    {
        foreach (var record in m_activeEventList.ToList())
        {
            if (!record.GetIsLive() || GetLiveEventController(record.LiveEventType) is not { } controller) continue;
            if (controller.AutoPromptController() is not { } popup) continue;
            while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
        }
        onCheckComplete?.Invoke();
    }

    private static bool IsOnEventPlanet() => PlayerManager.IsRegistered && PlayerManager.Instance!.m_isEventPlanet;

    private static (int Stars, int Progress, int Animals) PlayerStanding()
    {
        if (!PlayerManager.IsRegistered) return (0, 0, 0);
        var player = PlayerManager.Instance!;
        return (player.m_star, player.m_progress, player.GetTotalAnimalsFound());
    }
}
