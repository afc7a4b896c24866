/*
 * Holds one row of GetRankingsResult, whose GetRanking finds it by LeaderboardType and returns its
 * Ranking, or -1 when no row matches.
 */
namespace UfoClaw.Replies;

/// <summary>The player's place on one leaderboard.</summary>
public sealed class RankingResult : IResultList
{
    public LEADERBOARD_TYPE LeaderboardType { get; set; }

    public int Ranking { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        LeaderboardType = (LEADERBOARD_TYPE)ParseUtils.GetInt32(map, "leaderboardType");
        Ranking = ParseUtils.GetInt32(map, "ranking");
    }
}
