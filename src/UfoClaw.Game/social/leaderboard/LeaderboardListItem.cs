using System.Globalization;

namespace UfoClaw.Social.Leaderboard;

/// <summary>A row of the leaderboard: rank, player and his stars; a rank nobody holds shows its number alone.</summary>
public sealed class LeaderboardListItem : UserEntryItemUI
{
    public LeaderboardEntryResult? Entry { get; private set; }

    public void Init(int rank, LeaderboardEntryResult? entry)
    {
        Entry = entry;
        if (entry is not null) m_numberLabel?.Text(entry.User.Star.ToString("N0", CultureInfo.CurrentCulture), false);
        UpdateUI(rank, entry?.User);
    }
}
