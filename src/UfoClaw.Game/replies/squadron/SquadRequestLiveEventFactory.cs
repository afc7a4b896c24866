namespace UfoClaw.Replies;

/// <summary>Turns the event entries of a squadron request reply into their records.</summary>
public static class SquadRequestLiveEventFactory
{
    /// <summary>The record for one element of "events"; never null.</summary>
    public static SquadRequestLiveEvent GetSquadRequestLiveEvent(IDictionary<string, object?> map)
    {
        var type = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(map, "liveEventType");
        return type == LIVE_EVENT_TYPE.FESTIVE_ALBUM ? new SquadRequestFestiveAlbum(map) : new SquadRequestLiveEvent(type);
    }
}
