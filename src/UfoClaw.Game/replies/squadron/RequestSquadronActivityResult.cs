namespace UfoClaw.Replies;

/// <summary>The answer to asking the squadron for energy, a stamp or a festive photo.</summary>
public sealed class RequestSquadronActivityResult : ResultBase
{
    public RequestSquadronActivityResult(IDictionary<string, object?> map) : base(map)
    {
        NextRequestTimeInfo = new SquadronNextRequestTimeInfo(map);
        var events = ParseUtils.TryGetList(GetResultRoot(map), "events");
        if (events is null) return;
        SquadRequestEventList = new List<SquadRequestLiveEvent>(events.Count);
        for (int i = 0; i < events.Count; i++)
            SquadRequestEventList.Add(SquadRequestLiveEventFactory.GetSquadRequestLiveEvent(ReplyBlocks.Element(events, i, "events")));
    }

    public SquadronNextRequestTimeInfo NextRequestTimeInfo { get; set; }

    public List<SquadRequestLiveEvent>? SquadRequestEventList { get; set; }

    public SquadRequestLiveEvent? GetSquadRequestLiveEvent(LIVE_EVENT_TYPE type) =>
        SquadRequestEventList?.Find(e => e.LiveEventType == type);

    /// <summary>The festive-album entry, whose photo carries the next request time.</summary>
    public SquadRequestFestiveAlbum? GetSquadRequestFestiveAlbum() =>
        GetSquadRequestLiveEvent(LIVE_EVENT_TYPE.FESTIVE_ALBUM) as SquadRequestFestiveAlbum;
}
