namespace UfoClaw.Events.Screens;

/// <summary>What the league's popup asks of its rules panel: to show the raid actions' points.</summary>
public interface INefariousLeagueInfo
{
    void Init(List<ActiveItemScoreRule> rules);
}
