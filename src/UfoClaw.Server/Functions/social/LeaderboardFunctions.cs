using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Friends;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "getLeaderboard": players by stars, the most first, at most 100: all players (global), those of the caller's
/// profile language (nation, as "getRankings" counts it), or the caller and his friends. The tuning's bots stand on the
/// global and nation boards too, so a board of a new server has rows.
/// </summary>
internal sealed class LeaderboardFunctions : ICloudFunctionGroup
{
    public const int MAX_ENTRIES = 100;

    public void Register(CloudFunctionRegistry registry) => registry.AddReadOnly(CloudFunctionName.GetLeaderboard, GetLeaderboard);

    private static JsonObject GetLeaderboard(CloudParams args, CloudContext call)
    {
        int type = args.GetInt32("leaderboardType");
        var entries = type switch
        {
            (int)LEADERBOARD_TYPE.GLOBAL => WithBots(call, call.Store.Players.PeekMostStars(MAX_ENTRIES), locale: null),
            (int)LEADERBOARD_TYPE.NATION => WithBots(call, call.Store.Players.PeekMostStars(MAX_ENTRIES, call.Player.LocaleIdentifier), call.Player.LocaleIdentifier),
            (int)LEADERBOARD_TYPE.FRIEND => [.. call.Store.Players.PeekFriends(call.Account.Id).Append(call.Account).Select(p => (p.State.Star, p.Username, Card: PlayerCards.WithSkins(p, call.NowMs, call.Account)))],
            _ => throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"leaderboardType\" must be 1 (global), 2 (nation) or 3 (friends)."),
        };

        var ranking = new JsonArray();
        // A real player of a bot's name hides the bot; players come first in the list.
        var ordered = entries.DistinctBy(e => e.Username).OrderByDescending(e => e.Star).ThenBy(e => e.Username, StringComparer.Ordinal);
        foreach (var entry in ordered.Take(MAX_ENTRIES)) ranking.Add(entry.Card);
        return new JsonObject { ["leaderboardType"] = type, ["ranking"] = ranking };
    }

    private static List<(int Star, string Username, JsonObject Card)> WithBots(CloudContext call, List<Store.PlayerAccount> players, string? locale) =>
    [
        .. players.Select(p => (p.State.Star, p.Username, PlayerCards.WithSkins(p, call.NowMs, call.Account))),
        .. call.Tuning.Bots.Bots.Where(b => locale is null || b.LocaleIdentifier == locale).Select(b => (b.Star, b.Username, PlayerCards.Of(b))),
    ];
}
