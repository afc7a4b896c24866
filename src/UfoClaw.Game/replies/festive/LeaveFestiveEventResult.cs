namespace UfoClaw.Replies;

/// <summary>Leaving the festive planet: the player's normal world, and the event's state.</summary>
public sealed class LeaveFestiveEventResult : ResultBase
{
    public LeaveFestiveEventResult(IDictionary<string, object?> map) : base(map)
    {
        GetUserWorldResult = new GetUserWorldResult(map);
        EventStatus = (LIVE_EVENT_STATUS)ParseUtils.TryGetInt32(GetResultRoot(map), "status");
    }

    public GetUserWorldResult GetUserWorldResult { get; }

    public LIVE_EVENT_STATUS EventStatus { get; }
}
