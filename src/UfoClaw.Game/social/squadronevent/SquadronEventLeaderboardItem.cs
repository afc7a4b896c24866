using System.Globalization;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>A squadron's row of a squadron event's ranking: its rank (a medal for the first places), emblem, name and score; the player's own squadron highlighted.</summary>
public sealed class SquadronEventLeaderboardItem : Behaviour
{
    public SquadronEmblemDisplay? m_emblemDisplay;
    public Label? m_displayName;
    public Node? m_infoGroup;
    public Label? m_rankLabel;
    public Label? m_numberLabel;
    public Image? m_background;
    public Color m_defaultColor = SocialKit.RowColor;
    public Color m_highlightColor = SocialKit.OwnRowColor;
    public Image? m_rankIcon;
    public Sprite?[] m_rankSprites = [];

    /// <summary>A row without a squadron shows its rank only.</summary>
    public void Init(int rank, string? mySquadronId, SquadronEventRanking? squad)
    {
        UpdateRank(rank);
        m_infoGroup?.SetActive(squad is not null);
        if (squad is null)
        {
            if (m_background is not null) m_background.Color = m_defaultColor;
            return;
        }
        var info = squad.SquadronData as SquadronInfo;
        if (info is not null) m_emblemDisplay?.SetEmblem(info.EmblemData);
        // Squadron names are the players' own words.
        m_displayName?.PlainText(info?.Name ?? "", true);
        bool mine = info?.SquadronId is { Length: > 0 } id && id == mySquadronId;
        if (m_background is not null) m_background.Color = mine ? m_highlightColor : m_defaultColor;
        m_numberLabel?.Text(squad.TotalScore.ToDisplayedString(), false);
    }

    /// <summary>A medal for ranks 1 to the number of medals; else the number, "-" for none (−1).</summary>
    public void UpdateRank(int rank)
    {
        bool medal = rank >= 1 && rank <= m_rankSprites.Length;
        if (m_rankIcon is not null)
        {
            m_rankIcon.Node.SetActive(medal);
            if (medal) m_rankIcon.Sprite = m_rankSprites[rank - 1];
        }
        if (m_rankLabel is null) return;
        m_rankLabel.Node.SetActive(!medal);
        if (!medal) m_rankLabel.Text(rank == -1 ? "-" : rank.ToString(CultureInfo.InvariantCulture), false);
    }
}
