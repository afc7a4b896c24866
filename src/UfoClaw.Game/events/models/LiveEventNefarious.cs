namespace UfoClaw.Events;

/// <summary>The nefarious league: each raid action scores by its kind and outcome. The server scores; these are its rules as shown.</summary>
public sealed class LiveEventNefarious : LiveEventTournamentBase
{
    public LiveEventNefarious(IDictionary<string, object?> map) : base(map) =>
        ActiveItemScoreRuleList = ParseUtils.TryGetTypedList<ActiveItemScoreRule>(ParseUtils.TryGetDictionary(KindData, "scoringRules") ?? new Dictionary<string, object?>(0), "activeItemScore") ?? [];

    public List<ActiveItemScoreRule> ActiveItemScoreRuleList { get; }
}
