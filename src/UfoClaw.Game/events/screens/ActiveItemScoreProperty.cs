namespace UfoClaw.Events.Screens;

/// <summary>One raid action the league's rules panel lists: its kind and the labels of its success and fail points.</summary>
public sealed class ActiveItemScoreProperty
{
    public ACTIVE_ITEM_TYPE m_type;
    public Label? m_successLabel;
    public Label? m_failLabel;
}
