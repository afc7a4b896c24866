using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>Whom a raid may hit: the targets the server offers, and the check of the one the game names.</summary>
internal static class RaidTargets
{
    /// <summary>How many recently active players a random pick chooses from.</summary>
    public const int CANDIDATES = 20;

    /// <summary>How many raiders a player's revenge list keeps.</summary>
    public const int REVENGE_LIST_SIZE = 20;

    /// <summary>A random player open to a raid, other than the caller and <paramref name="except"/>; null when there is none.</summary>
    public static PlayerAccount? PickRandom(CloudContext call, string? except = null)
    {
        var candidates = call.Store.Players.FindRaidTargets(call.Account.Id, call.NowMs, CANDIDATES);
        if (except is not null && candidates.Count > 1) candidates.RemoveAll(c => c.Username == except);
        return candidates.Count == 0 ? null : candidates[call.Random.Next(candidates.Count)];
    }

    /// <summary>
    /// Whether the pending raid may hit <paramref name="target"/>: its offered target or random target, or someone
    /// who raided the player; in developer mode anyone (the developer target panel).
    /// </summary>
    public static bool IsAllowed(CloudContext call, PendingRaid raid, string target) =>
        call.DeveloperMode
        || target == raid.TargetUsername
        || target == raid.RandomTargetUsername
        || call.Player.RaidedBy.Exists(r => r.RaiderUsername == target);

    /// <summary>Puts <paramref name="raider"/> at the head of the victim's revenge list, once.</summary>
    public static void RecordRaid(PlayerState victim, string raider, int kind, long nowMs)
    {
        victim.RaidedBy.RemoveAll(r => r.RaiderUsername == raider);
        victim.RaidedBy.Insert(0, new RaidRecord { RaiderUsername = raider, Kind = kind, DateMs = nowMs });
        if (victim.RaidedBy.Count > REVENGE_LIST_SIZE) victim.RaidedBy.RemoveRange(REVENGE_LIST_SIZE, victim.RaidedBy.Count - REVENGE_LIST_SIZE);
    }
}
