namespace UfoClaw.Events.Screens;

/// <summary>The nefarious league's rules: per raid action, the points of a success and of a failure.</summary>
public sealed class NefariousLeagueInfo : MiniPopup, INefariousLeagueInfo
{
    public ActiveItemScoreProperty[] m_actionProperties = [];

    public void Init(List<ActiveItemScoreRule> rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        foreach (var property in m_actionProperties)
        {
            // The plain action's rule; a jumbo rule only when the kind has no other.
            var rule = rules.Find(r => r.ActiveItemType == property.m_type && !r.IsJumbo) ?? rules.Find(r => r.ActiveItemType == property.m_type);
            if (rule is null)
            {
                property.m_successLabel?.Text("", true);
                property.m_failLabel?.Text("", true);
                Log.Warning($"Action [{property.m_type}]'s score not found");
                continue;
            }
            property.m_successLabel?.Text(PopupLiveEventTournamentBase.PointsText(rule.SuccessScore), true);
            property.m_failLabel?.Text(PopupLiveEventTournamentBase.PointsText(rule.FailScore), true);
        }
    }
}
