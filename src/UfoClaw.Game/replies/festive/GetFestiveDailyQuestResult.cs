namespace UfoClaw.Replies;

/// <summary>The festive daily word game and the balls it drops.</summary>
public sealed class GetFestiveDailyQuestResult : ResultBase
{
    public GetFestiveDailyQuestResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result");
        AlphabetObjList = DailyPhrase.Read(root);
        DailyMissionDay = ParseUtils.GetInt32(root, "day");
        DailyMissionPhraseNumber = DailyPhrase.Number(root, DailyMissionDay);
        DailyMissionNextRefreshTime = ParseUtils.GetDateTime(root, "nextRefreshTime");
        DailyMissionRewardClaimed = ParseUtils.GetBoolean(root, "isRewardClaimed");
        BallAllocations.Read(root, out var priority, out var normal);
        PriorityGachaBallRateLists = priority;
        GachaBallRateLists = normal;
    }

    public List<AlphabetObj> AlphabetObjList { get; set; }

    public int DailyMissionDay { get; set; }

    /// <summary>The place, from 1, of the day's phrase in the event's list; its translation line goes by it.</summary>
    public int DailyMissionPhraseNumber { get; set; }

    public DateTime DailyMissionNextRefreshTime { get; set; }

    public bool DailyMissionRewardClaimed { get; set; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; set; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; set; }
}
