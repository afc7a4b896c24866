using System.Globalization;

namespace UfoClaw.Social.Leaderboard;

/// <summary>A row of a ranked list of players: the rank, the player's portrait and name, a value column, and the player's own row highlighted.</summary>
public class UserEntryItemUI : Behaviour
{
    public ProfileDisplayUI? m_profileDisplay;
    public Node? m_infoGroup;
    public Label? m_rankLabel;
    public Label? m_numberLabel;
    public Image? m_background;
    public Color m_defaultColor = SocialKit.RowColor;
    public Color m_highlightColor = SocialKit.OwnRowColor;
    public bool m_customTextColor;
    public Color m_defaultTextColor = PopupArt.Ink;
    public Color m_highlightTextColor = new(120, 60, 10);

    /// <summary>The player's own username, whose row is highlighted.</summary>
    public static Func<string?> OwnUsername { get; set; } = static () => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_playerProfile?.Username : null;

    public virtual void UpdateUI(int rank, OtherUser? user)
    {
        m_rankLabel?.Text(rank.ToString(CultureInfo.InvariantCulture), false);
        m_infoGroup?.SetActive(user is not null);
        if (user is null)
        {
            if (m_background is not null) m_background.Color = m_defaultColor;
            return;
        }
        m_profileDisplay?.SetProfile(user);
        bool isPlayer = user.Username is { } name && name == OwnUsername();
        if (m_background is not null) m_background.Color = isPlayer ? m_highlightColor : m_defaultColor;
        if (m_customTextColor) m_profileDisplay?.SetNameLabelColor(isPlayer ? m_highlightTextColor : m_defaultTextColor);
    }
}
