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
            (int)LEADERBOARD_TYPE.GLOBAL => WithBots(call, locale: null),
            (int)LEADERBOARD_TYPE.NATION => WithBots(call, call.Player.LocaleIdentifier),
            (int)LEADERBOARD_TYPE.FRIEND => [.. call.Store.Players.PeekFriends(call.Account.Id).Append(call.Account).Select(p => (p.State.Star, p.Username, Card: PlayerCards.WithSkins(p, call.NowMs, call.Account)))],
            _ => throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "\"leaderboardType\" must be 1 (global), 2 (nation) or 3 (friends)."),
        };

        var ranking = new JsonArray();
        // A real player of a bot's name hides the bot; players come first in the list.
        var ordered = entries.DistinctBy(e => e.Username).OrderByDescending(e => e.Star).ThenBy(e => e.Username, StringComparer.Ordinal);
        foreach (var entry in ordered.Take(MAX_ENTRIES)) ranking.Add(entry.Card);
        return new JsonObject { ["leaderboardType"] = type, ["ranking"] = ranking };
    }

    private static List<(int Star, string Username, JsonObject Card)> WithBots(CloudContext call, string? locale) =>
    [
        .. TopPlayers(call, locale),
        .. call.Tuning.Bots.Bots.Where(b => locale is null || b.LocaleIdentifier == locale).Select(b => (b.Star, b.Username, PlayerCards.Of(b))),
    ];

    /// <summary>
    /// The first <see cref="MAX_ENTRIES"/> players by stars (as many: the first stored first), from the kept top of the
    /// board with the caller as he is now in place of the kept one: his own row and whether he is on the board at all
    /// are never a second late.
    /// </summary>
    private static IEnumerable<(int Star, string Username, JsonObject Card)> TopPlayers(CloudContext call, string? locale)
    {
        var me = call.Account;
        return call.Boards.Top(call.Store, locale, call.NowMs)
            .Where(e => e.Id != me.Id)
            .Select(e => (e.Star, e.Id, Entry: (BoardEntry?)e))
            .Append((me.State.Star, me.Id, null))
            .OrderByDescending(p => p.Star).ThenBy(p => p.Id)
            .Take(MAX_ENTRIES)
            .Select(p => p.Entry is { } entry ? (p.Star, entry.Username, entry.CardFor(me, call.NowMs)) : (p.Star, me.Username, PlayerCards.WithSkins(me, call.NowMs, me)));
    }

    /// <summary>
    /// How many other players have more than <paramref name="star"/> stars (of the language with one), agreeing with
    /// the board the caller reads: everyone above the kept top's last is on it, so above that the count is the board's
    /// own; below it the players' counts per star value, never fewer than the board shows above him.
    /// </summary>
    public static int CountAbove(CloudContext call, int star, string? locale)
    {
        var me = call.Account;
        var top = call.Boards.Top(call.Store, locale, call.NowMs);
        int onBoard = top.Count(e => e.Id != me.Id && e.Star > star);
        if (top.Count < LeaderboardCache.SIZE || star >= top[^1].Star) return onBoard;
        return Math.Max(onBoard, call.StarCounts.CountAbove(call.Store, me, star, locale, call.NowMs));
    }
}
