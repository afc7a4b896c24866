namespace UfoClaw.Replies;

/// <summary>Love gained or lost by one building or animal when its love is collected.</summary>
public abstract class LoveResultBase
{
    public int LoveGained { get; set; }

    public int LoveLost { get; set; }

    public LoveTimeResult NextLoveTimeResult { get; set; } = null!;

    /// <summary>The live event that boosted this love; <see cref="LIVE_EVENT_TYPE.OTHER"/> when none did.</summary>
    public LIVE_EVENT_TYPE LiveEventType { get; set; }

    public int BonusLoveMultiplier { get; set; }

    protected void ReadLove(IDictionary<string, object?> map)
    {
        LoveGained = ParseUtils.GetInt32(map, "loveGained");
        LoveLost = ParseUtils.GetInt32(map, "loveLost");
        NextLoveTimeResult = new LoveTimeResult(ParseUtils.GetList(map, "nextLoveTimes"));
        var liveEvent = ParseUtils.TryGetDictionary(map, "event");
        if (liveEvent is not null)
        {
            LiveEventType = (LIVE_EVENT_TYPE)ParseUtils.GetInt32(liveEvent, "liveEventType");
            BonusLoveMultiplier = ParseUtils.TryGetInt32(liveEvent, "loveMultiplier");
        }
    }
}
