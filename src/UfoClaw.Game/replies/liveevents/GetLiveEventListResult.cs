namespace UfoClaw.Replies;

/// <summary>The live events running now and those coming next.</summary>
public sealed class GetLiveEventListResult : ResultBase
{
    public GetLiveEventListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ActiveEventList = InitLiveEventList(ParseUtils.GetList(root, "events"));
        NextEventList = InitLiveEventList(ParseUtils.TryGetList(root, "nextEvents"));
    }

    /// <summary>Never null.</summary>
    public List<ILiveEventRecord> ActiveEventList { get; }

    /// <summary>Never null.</summary>
    public List<ILiveEventRecord> NextEventList { get; }

    /// <summary>The records of the events the game runs, in the reply's order; the others are dropped.</summary>
    public static List<ILiveEventRecord> InitLiveEventList(IList<object?>? events)
    {
        var result = new List<ILiveEventRecord>();
        if (events is null) return result;
        for (int i = 0; i < events.Count; i++)
        {
            var record = LiveEventRecordFactory.Current.CreateLiveEvent(ReplyBlocks.Element(events, i, "events"));
            if (record is not null) result.Add(record);
        }
        return result;
    }
}
