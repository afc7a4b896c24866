using UfoClaw.Events;
using System.Globalization;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The nefarious league's rules panel: per raid action, the points of a success and of a failure, written afresh each time.</summary>
public sealed class NefariousLeagueInfo : MiniPopup, INefariousLeagueInfo
{
    public ActionScoreProperty[] actionScoreProperties = [];

    public void Init(List<ActiveItemScoreRule>? scoreRules)
    {
        if (scoreRules is null) return;
        foreach (var property in actionScoreProperties)
        {
            // The league scores a kind alike whether the raid was jumbo or not.
            var rule = scoreRules.Find(r => r.ActiveItemType == property.m_type);
            if (rule is null)
            {
                property.Clear();
                continue;
            }
            property.m_successScoreLabel?.Text(PointsText(rule.SuccessScore), true);
            property.m_failureScoreLabel?.Text(PointsText(rule.FailScore), true);
        }
    }

    /// <summary>"{score} point", or "points" above 1.</summary>
    public static string PointsText(int score) => string.Format(CultureInfo.CurrentCulture, "{0} {1}",
        score.ToString(CultureInfo.InvariantCulture), UiText.Get(score > 1 ? "point_s" : "point", UiText.SHEET_COMMON));
}
