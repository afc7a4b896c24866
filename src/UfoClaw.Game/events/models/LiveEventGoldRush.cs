namespace UfoClaw.Events;

/// <summary>The gold rush: grabbed balls score by their kind, with bonus points at thresholds. The server scores; these are its rules as shown.</summary>
public sealed class LiveEventGoldRush : LiveEventTournamentBase
{
    public LiveEventGoldRush(IDictionary<string, object?> map) : base(map)
    {
        // Rules the event does not send read as none: the panel then shows no scores.
        var rules = ParseUtils.TryGetDictionary(KindData, "scoringRules") ?? new Dictionary<string, object?>(0);
        GachaScoreList = ParseUtils.TryGetTypedList<LiveEventGachaScore>(rules, "resourceScores") ?? [];
        BonusScoreList = ParseUtils.TryGetTypedList<LiveEventBonusScore>(rules, "bonusScore") ?? [];
    }

    public List<LiveEventGachaScore> GachaScoreList { get; }

    public List<LiveEventBonusScore> BonusScoreList { get; }

    /// <summary>The points of one grabbed ball of that kind.</summary>
    public int GetGachaScore(GACHA_TYPE type)
    {
        var score = GachaScoreList.Find(s => s.GachaType == type);
        if (score is not null) return score.Score;
        Log.Warning($"GachaScore not found for GachaType {type}");
        return 0;
    }
}
