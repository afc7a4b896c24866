using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "getRankings": the caller's place by stars among all stored players (global) and among the players of his
/// profile language (nation: the server keeps no country). Players with as many stars share a place.
/// </summary>
internal sealed class RankingFunctions : ICloudFunctionGroup
{

    public void Register(CloudFunctionRegistry registry) => registry.AddReadOnly(CloudFunctionName.GetRankings, GetRankings);

    private static JsonObject GetRankings(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        int global = 1 + LeaderboardFunctions.CountAbove(call, player.Star, locale: null);
        int nation = 1 + LeaderboardFunctions.CountAbove(call, player.Star, player.LocaleIdentifier);
        return new JsonObject
        {
            ["rankings"] = new JsonArray
            {
                new JsonObject { ["leaderboardType"] = (int)LEADERBOARD_TYPE.GLOBAL, ["ranking"] = global },
                new JsonObject { ["leaderboardType"] = (int)LEADERBOARD_TYPE.NATION, ["ranking"] = nation },
            },
        };
    }
}
