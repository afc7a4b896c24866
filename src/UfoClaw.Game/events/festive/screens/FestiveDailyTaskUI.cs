namespace UfoClaw.Events;

/// <summary>One task row of the daily-task popup: its number, its text, its count (only for a count above one) and the done mark.</summary>
public sealed class FestiveDailyTaskUI : Behaviour
{
    public Label? m_numbering;
    public Label? m_description;
    public Label? m_progress;
    public Node? m_completeOverlay;

    public void Init(int index, string description, int progress, int max)
    {
        m_numbering?.Text((index + 1).ToDisplayedString(), true);
        m_description?.Text(description, true);
        if (m_progress is not null)
        {
            m_progress.Text(string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}/{1}", progress.ToDisplayedString(), max.ToDisplayedString()), true);
            m_progress.Node.SetActive(progress < max && max > 1);
        }
        m_completeOverlay?.SetActive(progress >= max);
    }
}
