/*
 * Selects the board by its enum number, sent under "leaderboardType", while the property keeps the
 * enum value itself.
 */
namespace UfoClaw.Backend;

/// <summary>"getLeaderboard": which board.</summary>
public sealed class GetLeaderboardParam : ParseParam
{
    public GetLeaderboardParam(string? sessionToken, LEADERBOARD_TYPE type) : base(sessionToken)
    {
        LeaderboardType = type;
        AddEntry("leaderboardType", (int)type);
    }

    public LEADERBOARD_TYPE LeaderboardType { get; }
}
