using System.Globalization;
using UfoClaw.Events;
using UfoClaw.Social.Leaderboard;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>A member's row of a squadron event's contributions: rank, player, score and share of the squadron's score; covered while he is not qualified.</summary>
public sealed class SquadronEventContributionListItem : UserEntryItemUIWithRank
{
    public Label? m_percentage;
    public Node? m_overlay;

    public SquadronEventParticipant? Participant { get; private set; }

    public void Init(int rank, SquadronEventParticipant? participant, int squadronScore)
    {
        Participant = participant;
        UpdateRank(rank);
        UpdateUI(rank, participant);
        if (participant is null)
        {
            m_overlay?.SetActive(false);
            return;
        }
        m_numberLabel?.Text(participant.Score.ToDisplayedString(), false);
        m_percentage?.Text(string.Format(CultureInfo.InvariantCulture, "[ {0} ]", LiveEventSquadronBase.GetContributionPercentage(squadronScore, participant.Score)), false);
        m_overlay?.SetActive(!participant.IsQualified);
    }
}
