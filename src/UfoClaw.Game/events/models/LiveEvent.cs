namespace UfoClaw.Events;

/// <summary>
/// One timed event as the server lists it. The manager keeps the same object for as long as the event runs, and
/// controllers and popups update it in place, so it is the client's live copy of the server's view of the event.
/// Kinds without a record class of their own keep their "eventData" map as it came.
/// </summary>
public class LiveEvent : ILiveEventRecord
{
    private bool m_isActive;
    private bool m_fetchedProgress;

    public LiveEvent(IDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        LiveEventType = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        EventId = ParseUtils.GetString(map, "eventId");
        StartDate = ParseUtils.GetDateTime(map, "startTime");
        EndDate = ParseUtils.GetDateTime(map, "endTime");
        JoinEndDate = ParseUtils.TryGetDateTime(map, "joinEndTime", DateTime.MinValue);
        WorldRequirement = ParseUtils.GetInt32(map, "worldRequirement");
        StarRequirement = ParseUtils.GetInt32(map, "starRequirement");
        AnimalRequirement = ParseUtils.GetInt32(map, "animalRequirement");
        EventData = ParseUtils.TryGetDictionary(map, "eventData");
    }

    public LIVE_EVENT_TYPE LiveEventType { get; }

    public string? EventId { get; }

    public DateTime StartDate { get; }

    public DateTime EndDate { get; set; }

    public DateTime JoinEndDate { get; set; }

    public int WorldRequirement { get; }

    public int StarRequirement { get; }

    public int AnimalRequirement { get; }

    /// <summary>The kind's own data, as the server sent it; none when the event has none.</summary>
    public IDictionary<string, object?>? EventData { get; }

    /// <summary>
    /// The kind's data for a record class to read its fields from: an event sent without any reads as empty, so
    /// each missing field is logged and takes its default rather than failing the whole event list.
    /// </summary>
    protected IDictionary<string, object?> KindData => EventData ?? new Dictionary<string, object?>(0);

    /// <summary>Running now: from its start (included) to its end (excluded).</summary>
    public virtual bool GetIsLive()
    {
        var now = TimeManager.DateTimeNow;
        return StartDate <= now && now < EndDate;
    }

    /// <summary>
    /// Stars first; then the world reached: beyond the required world passes, before it fails, and on it the animals
    /// found decide.
    /// </summary>
    public virtual bool GetIsRequirementFulfilled(int playerStars, int playerProgress, int animalCount)
    {
        if (StarRequirement > playerStars) return false;
        if (playerProgress > WorldRequirement) return true;
        if (playerProgress < WorldRequirement) return false;
        return animalCount >= AnimalRequirement;
    }

    public bool GetIsEndDateOver() => EndDate <= TimeManager.DateTimeNow;

    /// <summary>An event without a join end reports it as over.</summary>
    public bool GetIsJoinEndDateOver() => JoinEndDate <= TimeManager.DateTimeNow;

    /// <summary>Moves the end; the caller then tells the controller's listeners.</summary>
    public void SetEndDate(DateTime endDate) => EndDate = endDate;

    /// <summary>A controller was made for this event.</summary>
    public void SetIsActive(bool isActive) => m_isActive = isActive;

    public bool GetIsActive() => m_isActive;

    /// <summary>The event's progress fetch was queued (or it has none).</summary>
    public void SetFetchedProgress(bool fetched) => m_fetchedProgress = fetched;

    public bool FetchedProgress => m_fetchedProgress;

    /// <summary>
    /// The progress fetch passed over this event while the player did not qualify: its record holds no progress of
    /// his yet, so it gets no controller until a fetch has brought it.
    /// </summary>
    public bool IsProgressPending { get; private set; }

    public void SetIsProgressPending(bool pending) => IsProgressPending = pending;

    public override string ToString() => $"{LiveEventType} {EventId}";
}
