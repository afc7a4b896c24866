namespace UfoClaw.Social.Leaderboard;

/// <summary>A ranked row that shows a medal instead of the number for the top places.</summary>
public class UserEntryItemUIWithRank : UserEntryItemUI
{
    public Image? m_rankIcon;
    public Sprite?[] m_rankSprites = [];

    /// <summary>A medal for ranks up to the number of medals (from 1), the number above.</summary>
    public void UpdateRank(int rank)
    {
        int medals = m_rankSprites.Length;
        m_rankLabel?.Node.SetActive(rank > medals);
        m_rankIcon?.Node.SetActive(rank <= medals);
        if (rank <= medals && rank >= 1 && m_rankIcon is not null) m_rankIcon.Sprite = m_rankSprites[rank - 1];
    }
}
