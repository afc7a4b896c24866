namespace UfoClaw.Replies;

/// <summary>Reply of "getRankings": the player's place on each leaderboard.</summary>
public sealed class GetRankingsResult : ResultBase
{
    public GetRankingsResult(IDictionary<string, object?> map) : base(map)
    {
        RankingResultList = ParseUtils.TryGetTypedList<RankingResult>(GetResultRoot(map), "rankings");
    }

    public List<RankingResult>? RankingResultList { get; }

    /// <summary>-1 when the reply has no place on that leaderboard.</summary>
    public int GetRanking(LEADERBOARD_TYPE leaderboardType) =>
        RankingResultList?.Find(r => r.LeaderboardType == leaderboardType)?.Ranking ?? -1;
}
