using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The one service that knows which timed events exist: the server's running and upcoming events as records, a
/// countdown to each start and end (under the event's id), the progress and pending-reward fetches, one controller
/// per event kind, created when its event is live and the player qualifies and destroyed when it ends, never during
/// a claw turn. It also fans the claw screen's hooks out to the controllers.
/// </summary>
public sealed partial class LiveEventManager : NetworkManagerBase<LiveEventManager>
{
    private List<LiveEvent> m_activeEventList = [];
    private List<LiveEvent> m_nextEventList = [];
    private Dictionary<LIVE_EVENT_TYPE, LiveEventControllerBase> m_controllerDict = [];
    private List<LiveEventControllerBase> m_pendingDestroyList = [];

    // Events whose controller ended after their end date: a record of one still listed (in its reward phase) gets no
    // second controller, which would only end again at once.
    private readonly HashSet<string> m_endedEventIds = new(StringComparer.Ordinal);
    private List<PendingLiveEventReward>? m_pendingRewardList;
    private bool m_isClawProcessing;

    public LiveEventManager() => m_dontDestroyOnLoad = true;

    /// <summary>One per event kind; designer data, set before the first controller is made.</summary>
    public List<LiveEventControllerTemplate> ControllerTemplates { get; } = [];

    public IReadOnlyList<LiveEvent> ActiveEventList => m_activeEventList;

    public IReadOnlyList<LiveEvent> NextEventList => m_nextEventList;

    /// <summary>The rewards of ended events still to be shown; none until the first successful claim.</summary>
    public List<PendingLiveEventReward>? PendingRewardList => m_pendingRewardList;

    /// <summary>The claw screen's controller, handed to each controller made.</summary>
    public GameManager? GameController { get; private set; }

    public bool IsClawProcessing => m_isClawProcessing;

    /// <summary>The manager of this run, made on first use; it lives across scene loads.</summary>
    public static LiveEventManager Ensure()
    {
        if (IsRegistered) return Instance!;
        if (EngineRuntime.Require().Scenes.FindObjectOfType<LiveEventManager>(includeInactive: true) is { } found) return Instance ?? found;
        return new Node(nameof(LiveEventManager)).AddComponent<LiveEventManager>();
    }

    /// <summary>The registered manager, without the warning of a lookup: none before the login made it.</summary>
    public static LiveEventManager? Find() => IsRegistered ? Instance : null;

    protected override void AwakeManager()
    {
        // The backend's error policy reads an event again through the manager of the run after a refused claim.
        BackendEnvironment.RereadLiveEvent = static (claimant, eventId) => Find()?.RereadLiveEvent(claimant, eventId);
        m_activeEventList = [];
        m_nextEventList = [];
        m_pendingDestroyList = [];
        m_controllerDict = [];
    }

    public override void Reset()
    {
        base.Reset();
        m_isClawProcessing = false;
        m_isFetching = false;
        m_activeEventList.Clear();
        m_nextEventList.Clear();
        m_pendingDestroyList.Clear();
        m_endedEventIds.Clear();
        m_pendingRewardList?.Clear();
        foreach (var controller in m_controllerDict.Values) Node.Destroy(controller.Node);
        m_controllerDict.Clear();
        StopAllRoutines();
    }

    // ---- queries ----

    /// <summary>The first running record of the kind whose controller was made, or any of the kind with <paramref name="includeInactiveEvent"/>.</summary>
    public LiveEvent? GetLiveEvent(LIVE_EVENT_TYPE type, bool includeInactiveEvent)
    {
        foreach (var record in m_activeEventList)
        {
            if (record.LiveEventType == type && (includeInactiveEvent || record.GetIsActive())) return record;
        }
        return null;
    }

    /// <summary>The first running record of the kind whose controller was made; other screens read the kind's numbers from it.</summary>
    public LiveEvent? GetLiveEvent(LIVE_EVENT_TYPE type) => GetLiveEvent(type, false);

    /// <summary>A controller was made for an event of the kind (not a date test).</summary>
    public bool GetIsLiveEventActive(LIVE_EVENT_TYPE type) => GetLiveEvent(type, false) is not null;

    /// <summary>The controller of the kind; any festive type finds the festive controller.</summary>
    public LiveEventControllerBase? GetLiveEventController(LIVE_EVENT_TYPE type) =>
        m_controllerDict.TryGetValue(LiveEventKind.GetControllerType(type), out var controller) && !controller.IsDestroyed ? controller : null;

    public LiveEventControllerTemplate? GetLiveEventControllerPrefab(LIVE_EVENT_TYPE type)
    {
        foreach (var template in ControllerTemplates)
        {
            if (LiveEventKind.SameKind(template.GetLiveEventType(), type)) return template;
        }
        return null;
    }

    /// <summary>The kinds of the pending rewards, in order; none when there is no list.</summary>
    public IReadOnlyList<LIVE_EVENT_TYPE>? GetPendingRewardEventTypes() => m_pendingRewardList?.ConvertAll(static r => r.LiveEventType);

    // ---- claw-turn state ----

    /// <summary>Set from the grab until the turn is over; whoever clears it then calls <see cref="CheckForPendingDestroyControllers"/>.</summary>
    public void SetIsClawProcessing(bool isClawProcessing) => m_isClawProcessing = isClawProcessing;

    public void SetReferences(GameManager? gameController) => GameController = gameController;

    // ---- the lists ----

    /// <summary>The start-up list: records and start countdowns as the server sent them.</summary>
    public void InitLiveEventListResult(GetLiveEventListResult? result)
    {
        if (result is null) return;
        m_activeEventList = Records(result.ActiveEventList);
        m_nextEventList = Records(result.NextEventList);
        foreach (var next in m_nextEventList.ToList()) AddStartCountdown(next, replace: true);
    }

    /// <summary>
    /// A later list: a record still running stays the same object (its flags, progress and dates are kept), a record
    /// gone from the list leaves with its controller, and the upcoming list is the server's.
    /// </summary>
    public void UpdateLiveEventListResult(GetLiveEventListResult? result)
    {
        if (result is null) return;
        var merged = new List<LiveEvent>();
        foreach (var fresh in Records(result.ActiveEventList))
        {
            int old = m_activeEventList.FindIndex(r => r.EventId == fresh.EventId);
            if (old >= 0)
            {
                merged.Add(m_activeEventList[old]);
                m_activeEventList.RemoveAt(old);
            }
            else
            {
                merged.Add(fresh);
            }
        }
        // What is left has disappeared from the server's list. Its kind's controller goes only when it runs this
        // very event; a controller of a newer event of the kind stays.
        while (m_activeEventList.Count > 0)
        {
            var gone = m_activeEventList[^1];
            m_activeEventList.RemoveAt(m_activeEventList.Count - 1);
            if (GetLiveEventController(gone.LiveEventType) is { } controller && controller.EventId == gone.EventId)
                DestroyControllerObject(gone.LiveEventType);
        }
        m_activeEventList = merged;
        m_nextEventList = Records(result.NextEventList);
        foreach (var next in m_nextEventList.ToList()) AddStartCountdown(next, replace: false);
    }

    private static List<LiveEvent> Records(List<ILiveEventRecord> records) => records.OfType<LiveEvent>().ToList();

    // ---- countdowns ----

    private static TimeManager? Clock => TimeManager.IsInitialized ? TimeManager.Instance : null;

    private void AddStartCountdown(LiveEvent next, bool replace)
    {
        if (next.EventId is not { } id) return;
        if (Clock is { } clock) clock.AddCountdownListener(id, next.StartDate, replace, OnTimerTickToStartHandler);
        else Log.Warning("No clock for the start countdown of " + id);
    }

    /// <summary>An upcoming event starts: it leaves the upcoming list and the list is fetched again.</summary>
    public void OnTimerTickToStartHandler(string id, TimeSpan timeLeft, bool isTimerEnded)
    {
        if (!isTimerEnded) return;
        int index = m_nextEventList.FindIndex(r => r.EventId == id);
        if (index < 0)
        {
            Log.Warning($"{id} not found in nextEventList!");
            return;
        }
        CreateFetchNewEventTask();
        m_nextEventList.RemoveAt(index);
    }

    /// <summary>A running event ends: its controller goes now, or after the claw turn that is running.</summary>
    public void OnTimerTickToEndHandler(string id, TimeSpan timeLeft, bool isTimerEnded)
    {
        if (!isTimerEnded) return;
        var record = m_activeEventList.Find(r => r.EventId == id);
        if (record is null)
        {
            Log.Warning($"{id} not found in activeEventList!");
            return;
        }
        var controller = GetLiveEventController(record.LiveEventType);
        if (controller is null || controller.EventId != id)
        {
            // No controller runs this event: only the record goes.
            m_activeEventList.Remove(record);
            return;
        }
        if (m_isClawProcessing)
        {
            AddControllerToPendingDestroy(controller);
            return;
        }
        if (controller.OnLiveEventEnded()) DestroyController(record.LiveEventType);
    }

    /// <summary>A controller moved its event's end: the end countdown follows.</summary>
    public void OnLiveEventEndDateChangedHandler(LiveEvent liveEvent, DateTime newEndDate)
    {
        if (liveEvent.EventId is { } id) Clock?.ModifyCountdownTargetDate(id, newEndDate);
    }
}
