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
    public static RaidTarget? Current(CloudContext call, bool keep)
    {
        var name = call.Player.StealTargetUsername;
        if (name.Length > 0 && name != call.Account.Username && RaidTargets.Peek(call, name) is { } stored && Coins(stored) > 0) return stored;
        var picked = Pick(call, except: null, random: keep);
        if (keep) call.Player.StealTargetUsername = picked?.Username ?? "";
        return picked;
    }

    /// <summary>
    /// A target holding coins, other than the caller and, when someone else holds coins, <paramref name="except"/>: a
    /// random one, or (for a call that only reads and so draws nothing) the most recently active one.
    /// </summary>
    public static RaidTarget? Pick(CloudContext call, string? except, bool random = true)
    {
        var players = call.Store.Players.FindRaidTargets(call.Account.Id, call.NowMs, RaidTargets.CANDIDATES)
            .Where(p => p.State.Coins > 0).ToList();
        if (except is not null && players.Count > 1) players.RemoveAll(p => p.Username == except);
        if (players.Count > 0) return RaidTarget.Of(players[random ? call.Random.Next(players.Count) : 0]);
        var bots = call.Tuning.Bots.Bots.Where(b => b.Coins > 0 && b.Username != call.Account.Username).ToList();
        if (except is not null && bots.Count > 1) bots.RemoveAll(b => b.Username == except);
        return bots.Count == 0 ? null : RaidTarget.Of(bots[random ? call.Random.Next(bots.Count) : 0]);
    }

    public static long Coins(RaidTarget target) => target.Player?.State.Coins ?? target.Bot!.Coins;

    /// <summary>The "steal" block of a reply: the target's card and coins; null when there is nobody to rob.</summary>
    public static JsonObject? Json(RaidTarget? target, long? coins = null) => target is null ? null : new JsonObject
    {
        ["target"] = target.Card(),
        ["coins"] = coins ?? Coins(target),
    };
}
