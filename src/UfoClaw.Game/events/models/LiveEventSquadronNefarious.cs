namespace UfoClaw.Events;

/// <summary>The squadron nefarious event: each raid action of a member scores by its kind and outcome. The server scores; these are its rules as shown.</summary>
public sealed class LiveEventSquadronNefarious : LiveEventSquadronBase
{
    public LiveEventSquadronNefarious(IDictionary<string, object?> map) : base(map) =>
        ActiveItemScoreRuleDataList = ParseUtils.TryGetTypedList<ActiveItemScoreRule>(ParseUtils.TryGetDictionary(KindData, "scoringRules") ?? new Dictionary<string, object?>(0), "activeItemScore") ?? [];

    public List<ActiveItemScoreRule> ActiveItemScoreRuleDataList { get; }
}
