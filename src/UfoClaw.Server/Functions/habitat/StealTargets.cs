using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>
/// Whom the player's next steal robs: the target he was shown while that one still holds coins, else a new one (a real
/// player with coins first, a bot with coins otherwise).
/// </summary>
internal static class StealTargets
{
    /// <summary>The player's steal target now, or null when nobody holds coins; a writing call keeps a new choice.</summary>
    public static StealTarget? Current(CloudContext call, bool keep)
    {
        var name = call.Player.StealTargetUsername;
        if (name.Length > 0 && name != call.Account.Username && Peek(call, name) is { } stored && stored.Coins > 0) return stored;
        var picked = Pick(call, except: null, random: keep);
        if (keep) call.Player.StealTargetUsername = picked?.Username ?? "";
        return picked;
    }

    /// <summary>The player of that name, else the bot of that name, only to be shown; null for neither.</summary>
    public static StealTarget? Peek(CloudContext call, string username)
    {
        if (call.Store.Players.PeekShownByUsername(username) is { } player) return StealTarget.Of(player);
        return call.Tuning.Bots.Find(username) is { } bot ? StealTarget.Of(bot) : null;
    }

    /// <summary>
    /// A target holding coins, other than the caller and, when someone else holds coins, <paramref name="except"/>: a
    /// random one, or (for a call that only reads and so draws nothing) the most recently active one.
    /// </summary>
    public static StealTarget? Pick(CloudContext call, string? except, bool random = true)
    {
        var players = call.Store.Players.PeekShownRaidTargets(call.Account.Id, call.NowMs, RaidTargets.CANDIDATES)
            .Where(p => p.Coins > 0).ToList();
        if (except is not null && players.Count > 1) players.RemoveAll(p => p.Username == except);
        if (players.Count > 0) return StealTarget.Of(players[random ? call.Random.Next(players.Count) : 0]);
        var bots = call.Tuning.Bots.Bots.Where(b => b.Coins > 0 && b.Username != call.Account.Username).ToList();
        if (except is not null && bots.Count > 1) bots.RemoveAll(b => b.Username == except);
        return bots.Count == 0 ? null : StealTarget.Of(bots[random ? call.Random.Next(bots.Count) : 0]);
    }

    /// <summary>What a call that shows the steal target reads with its player (see <see cref="Store.StealTargetAhead"/>).</summary>
    public static Store.StealTargetAhead Ahead(Tuning.GameTuning tuning) =>
        new(RaidTargets.CANDIDATES, [.. tuning.Bots.Bots.Where(b => b.Coins > 0).Select(b => b.Username)]);

    public static long Coins(RaidTarget target) => target.Player?.State.Coins ?? target.Bot!.Coins;

    /// <summary>The "steal" block of a reply: the target's card and coins; null when there is nobody to rob.</summary>
    public static JsonObject? Json(StealTarget? target, long? coins = null) => target is null ? null : new JsonObject
    {
        ["target"] = target.Card(),
        ["coins"] = coins ?? target.Coins,
    };
}
