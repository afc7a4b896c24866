namespace UfoClaw.Social.SquadronEvent;

/// <summary>One line of a raid-score table, set in the layout: the action, whether it is the jumbo raid, and the labels of its success and failure points.</summary>
public sealed class ActionScoreProperty
{
    public ACTIVE_ITEM_TYPE m_type;
    public bool m_isJumbo;
    public Label? m_successScoreLabel;
    public Label? m_failureScoreLabel;

    /// <summary>Both labels emptied, with the warning a missing rule gets.</summary>
    internal void Clear()
    {
        m_successScoreLabel?.Text("", true);
        m_failureScoreLabel?.Text("", true);
        Log.Warning($"Action [{m_type}]'s score not found");
    }
}
