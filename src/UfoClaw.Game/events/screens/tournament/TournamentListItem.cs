using System.Globalization;
using UfoClaw.Social.Leaderboard;

namespace UfoClaw.Events.Screens;

/// <summary>A row of a tournament room: the rank (a medal for the top three), the racer and his score, and the rank's reward when it is shown.</summary>
public sealed class TournamentListItem : UserEntryItemUIWithRank
{
    public RewardItemUI[] m_rewardItems = [];

    /// <summary>The text key of the score line ("{0}" the score), or blank for the bare number.</summary>
    public string m_scoreFormat = "";
    public string m_stringTable = UiText.SHEET_COMMON;

    /// <summary>A rank alone (a placeholder) when there is no participant.</summary>
    public void Init(int rank, LiveEventParticipant? participant, LiveEventRankReward? rankReward)
    {
        UpdateUI(rank, participant);
        UpdateRank(rank);
        if (participant is not null)
        {
            m_profileDisplay?.ConcatenateName();
            string score = participant.Score.ToDisplayedString();
            m_numberLabel?.Text(string.IsNullOrWhiteSpace(m_scoreFormat) ? score
                : string.Format(CultureInfo.CurrentCulture, UiText.Get(m_scoreFormat, m_stringTable), score), true);
        }
        var rewards = rankReward is { IsDisplayReward: true } ? rankReward.RewardList : null;
        for (int j = 0; j < m_rewardItems.Length; j++)
        {
            var cell = m_rewardItems[j];
            bool shown = participant is not null && rewards is not null && j < rewards.Count && rewards[j] is not null;
            if (cell.Node.ActiveSelf != shown) cell.Node.SetActive(shown);
            if (shown) cell.SetRewardItem(rewards![j]!, true, true);
        }
    }
}
