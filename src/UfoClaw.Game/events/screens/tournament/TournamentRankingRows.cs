namespace UfoClaw.Events.Screens;

/// <summary>
/// A room's ranking in rows made once: each racer's row with his rank reward, placeholders with the rank alone up
/// to rank 10, the rest hidden; the player's own row is copied into the pinned row.
/// </summary>
public static class TournamentRankingRows
{
    public const int PLACEHOLDER_RANKS = 10;

    /// <summary>Fills the rows; answers the player's row index, -1 when he has none.</summary>
    public static int Fill(IReadOnlyList<TournamentListItem> rows, TournamentListItem? pinned, IReadOnlyList<LiveEventParticipant>? room, LiveEventTournamentBase? record)
    {
        ArgumentNullException.ThrowIfNull(rows);
        int userIndex = -1;
        pinned?.Node.SetActive(false);
        string? own = LiveEventTournamentUser.Name();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int rank = i + 1;
            var reward = record?.GetLiveEventRankReward(rank);
            if (room is not null && i < room.Count)
            {
                var participant = room[i];
                if (own is not null && participant.Username == own && pinned is not null)
                {
                    userIndex = i;
                    pinned.Init(rank, participant, reward);
                }
                row.Init(rank, participant, reward);
                row.Node.SetActive(true);
            }
            else if (i < PLACEHOLDER_RANKS)
            {
                row.Init(rank, null, null);
                row.Node.SetActive(true);
            }
            else
            {
                row.Node.SetActive(false);
            }
        }
        return userIndex;
    }
}
