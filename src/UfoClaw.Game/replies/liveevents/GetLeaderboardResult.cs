/*
 * Decodes one leaderboard from the reply's result root, its type and its rows, and is read-only
 * afterwards.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getLeaderboard".</summary>
public sealed class GetLeaderboardResult : ResultBase
{
    public GetLeaderboardResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        // The cast does no range check: a number the enum lacks is kept as it is.
        LeadeboardType = (LEADERBOARD_TYPE)ParseUtils.GetInt32(root, "leaderboardType");
        EntryList = ParseUtils.GetTypedList<LeaderboardEntryResult>(root, "ranking");
    }

    public LEADERBOARD_TYPE LeadeboardType { get; }

    /// <summary>In rank order as sent.</summary>
    public List<LeaderboardEntryResult>? EntryList { get; }
}
