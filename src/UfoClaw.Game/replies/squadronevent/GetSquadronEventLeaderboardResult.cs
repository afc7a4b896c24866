/*
 * Decodes the player's own squadron standing and, independently of it, the ranking rows and the
 * reward bands. The own-squadron values are read only when "userSquadron" is present; otherwise
 * the score, rank and percentage stay 0, so check IsStillInSquadron before using them.
 */
namespace UfoClaw.Replies;

/// <summary>The squadron leaderboard of a squadron event, with its rank rewards.</summary>
public sealed class GetSquadronEventLeaderboardResult : ResultBase
{
    public GetSquadronEventLeaderboardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // Missing when the player is in no squadron any more.
        var userSquadron = ParseUtils.GetDictionary(root, "userSquadron");
        if (userSquadron is not null)
        {
            MySquadInfo = SquadronRecordFactory.Current.CreateSquadronInfo(ReplyBlocks.Require(userSquadron, "squadron"));
            MySquadTotalScore = ParseUtils.TryGetInt32(userSquadron, "squadronScore");
            MySquadRanking = ParseUtils.TryGetInt32(userSquadron, "ranking");
            MySquadPercent = ParseUtils.TryGetInt32(userSquadron, "rankingPercent");
        }
        RankingList = ParseUtils.TryGetTypedList<SquadronEventRanking>(root, "ranking");
        RankRewardDataList = ParseUtils.GetTypedList<SquadronEventRankRewardData>(root, "squadronRankingRewards");
    }

    public ISquadronInfo? MySquadInfo { get; }

    public int MySquadTotalScore { get; }

    public int MySquadRanking { get; }

    public int MySquadPercent { get; }

    /// <summary>In rank order as sent.</summary>
    public List<SquadronEventRanking>? RankingList { get; }

    public List<SquadronEventRankRewardData>? RankRewardDataList { get; }

    /// <summary>
    /// True exactly when the reply carried "userSquadron", because the factory returns a non-null
    /// record; a score of 0 does not tell the two cases apart.
    /// </summary>
    public bool IsStillInSquadron => MySquadInfo is not null;
}
