using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>Whom a raid may hit: the targets the server offers, and the check of the one the game names.</summary>
internal static class RaidTargets
{
    /// <summary>The players who raided this one in the given way (attack or kidnap), as cards a revenge list shows.</summary>
    public static JsonObject RevengeList(CloudContext call, int kind)
    {
        var list = new JsonArray();
        foreach (var record in call.Player.RaidedBy)
        {
            if (record.Kind != kind) continue;
            if (Peek(call, record.RaiderUsername) is { } raider) list.Add(raider.Card());
        }

        return new JsonObject { ["revengeList"] = list };
    }

    /// <summary>How many recently active players a random pick chooses from.</summary>
    public const int CANDIDATES = 20;

    /// <summary>How many raiders a player's revenge list keeps.</summary>
    public const int REVENGE_LIST_SIZE = 20;

    /// <summary>
    /// A random target other than the caller and <paramref name="except"/>: a real player open to a raid if there is
    /// one, else a bot of the tuning; null when there is neither. With <paramref name="fits"/> only targets the raid
    /// can be played on count (a kidnap needs an animal to carry off).
    /// </summary>
    public static RaidTarget? PickRandom(CloudContext call, string? except = null, Func<RaidTarget, bool>? fits = null)
    {
        var candidates = call.Store.Players.FindRaidTargets(call.Account.Id, call.NowMs, CANDIDATES)
            .Select(RaidTarget.Of).Where(t => fits is null || fits(t)).ToList();
        if (except is not null && candidates.Count > 1) candidates.RemoveAll(c => c.Username == except);
        if (candidates.Count > 0) return candidates[call.Random.Next(candidates.Count)];
        var bots = call.Tuning.Bots.Bots.Select(RaidTarget.Of).Where(b => b.Username != call.Account.Username && (fits is null || fits(b))).ToList();
        var others = bots.Where(b => b.Username != except).ToList();
        if (others.Count > 0 || except is null) bots = others;
        return bots.Count == 0 ? null : bots[call.Random.Next(bots.Count)];
    }

    /// <summary>The player of that name, else the bot of that name; null for neither. A player found in a writing call is locked until its end.</summary>
    public static RaidTarget? Find(CloudContext call, string username)
    {
        if (call.Store.Players.FindByUsername(username) is { } player) return RaidTarget.Of(player);
        return call.Tuning.Bots.Find(username) is { } bot ? RaidTarget.Of(bot) : null;
    }

    /// <summary>As <see cref="Find"/>, for a target only shown or weighed in this call: the player is not locked.</summary>
    public static RaidTarget? Peek(CloudContext call, string username)
    {
        if (call.Store.Players.PeekByUsername(username) is { } player) return RaidTarget.Of(player);
        return call.Tuning.Bots.Find(username) is { } bot ? RaidTarget.Of(bot) : null;
    }

    /// <summary>
    /// Whether the pending raid may hit <paramref name="target"/>: its offered target or random target, someone
    /// who raided the player, or a friend of his (the opponent list's two lists); in developer mode anyone (the
    /// developer target panel).
    /// </summary>
    public static bool IsAllowed(CloudContext call, PendingRaid raid, string target) =>
        call.DeveloperMode
        || target == raid.TargetUsername
        || target == raid.RandomTargetUsername
        || call.Player.RaidedBy.Exists(r => r.RaiderUsername == target)
        || IsFriend(call, target);

    /// <summary>Whether the player of that name is a friend of the caller (a bot never is).</summary>
    public static bool IsFriend(CloudContext call, string username) =>
        call.Store.Players.PeekByUsername(username) is { } other && call.Store.Friends.AreFriends(call.Account.Id, other.Id);

    /// <summary>
    /// Refuses (119) a raid on a player whose anti-attack power runs: nobody may attack or kidnap him then, whoever
    /// offered him and whenever. Refused, the call changes nothing, so the raid waits for another target.
    /// </summary>
    public static void RequireUnprotected(CloudContext call, RaidTarget target)
    {
        if (target.Player?.State.AntiAttackEndMs is { } endMs && endMs > call.NowMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN,
                $"\"{target.Username}\" is protected from raids for {(endMs - call.NowMs + 999) / 1000} s more.");
        }
    }

    /// <summary>Puts <paramref name="raider"/> at the head of the victim's revenge list, once.</summary>
    public static void RecordRaid(PlayerState victim, string raider, int kind, long nowMs)
    {
        victim.RaidedBy.RemoveAll(r => r.RaiderUsername == raider);
        victim.RaidedBy.Insert(0, new RaidRecord { RaiderUsername = raider, Kind = kind, DateMs = nowMs });
        if (victim.RaidedBy.Count > REVENGE_LIST_SIZE) victim.RaidedBy.RemoveRange(REVENGE_LIST_SIZE, victim.RaidedBy.Count - REVENGE_LIST_SIZE);
    }
}
