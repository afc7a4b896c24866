using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Squadrons;

/// <summary>The player's four squadron notices, and the lead that moves on from a leader away too long.</summary>
internal static class SquadronLead
{
    public const string KICKED = "isShowKickedNotification";
    public const string RECLAIMABLE = "isShowLeaderReclaimableNotification";
    public const string NOT_LEADER = "isShowNotLeaderNotification";
    public const string BECAME_LEADER = "isShowBecameLeaderNotification";

    /// <summary>The notices as "squadInfo"."status" carries them.</summary>
    public static JsonObject Status(SquadronPlayerState state) => new()
    {
        [KICKED] = state.IsKickedNotice,
        [RECLAIMABLE] = state.IsLeaderReclaimableNotice,
        [NOT_LEADER] = state.IsNotLeaderNotice,
        [BECAME_LEADER] = state.IsBecameLeaderNotice,
    };

    /// <summary>Clears the notice of that key; false for a key that names none.</summary>
    public static bool Clear(SquadronPlayerState state, string key)
    {
        switch (key)
        {
            case KICKED: state.IsKickedNotice = false; return true;
            case RECLAIMABLE: state.IsLeaderReclaimableNotice = false; return true;
            case NOT_LEADER: state.IsNotLeaderNotice = false; return true;
            case BECAME_LEADER: state.IsBecameLeaderNotice = false; return true;
            default: return false;
        }
    }

    /// <summary>
    /// The member who takes over from a leader not seen for longer than the tuned time (or gone): the most recently
    /// seen other player, when he himself was seen within that time and after the leader. None while the lead stays.
    /// </summary>
    public static SquadronMember? IdleSuccessor(CloudContext call, SquadronRoster roster)
    {
        if (roster.Squadron.IsMadeUp) return null;
        long now = call.NowMs, idle = call.Tuning.Squadron.LeaderIdleMs;
        var leader = roster.Members.Find(roster.IsLeader);
        long leaderSeen = leader?.LastSeenMs(now) ?? long.MinValue;
        if (leader is not null && now - leaderSeen <= idle) return null;
        var successor = roster.PlayersBut(leader?.Player?.Id ?? -1, now).FirstOrDefault();
        return successor is not null && successor.LastSeenMs(now) > leaderSeen && now - successor.LastSeenMs(now) <= idle ? successor : null;
    }

    /// <summary>
    /// Takes the squadron and, when its leader is still away too long, makes the successor leader: he is told he leads,
    /// the old leader that he no longer does, and the founder, while a member and not the new leader, that he may take
    /// the lead back. Returns the squadron's roster after the change; none when the lead stays.
    /// </summary>
    public static SquadronRoster? MoveIdleLead(CloudContext call, string squadronId)
    {
        if (call.Store.Squadrons.Lock(squadronId) is not { } squadron) return null;
        var roster = SquadronRoster.Read(call, squadron);
        if (IdleSuccessor(call, roster)?.Player is not { } successor) return null;

        if (squadron.LeaderId is { } oldId && oldId != successor.Id && Account(call, oldId) is { } old && old.SquadronId == squadronId)
        {
            old.State.Squadron.IsNotLeaderNotice = true;
            Save(call, old);
        }

        var changed = SquadronMembership.HandLead(call, squadron, successor, NewLeaderNotice.BecameLeader);
        if (squadron.FounderId is { } founderId && founderId != successor.Id && Account(call, founderId) is { } founder && founder.SquadronId == squadronId)
        {
            founder.State.Squadron.IsLeaderReclaimableNotice = true;
            Save(call, founder);
        }

        call.Store.Squadrons.Update(changed);
        return SquadronRoster.Read(call, changed);
    }

    // The caller's own account is the call's; any other player's row is locked and saved here.
    private static Store.PlayerAccount? Account(CloudContext call, long playerId) =>
        playerId == call.Account.Id ? call.Account : call.Store.Players.FindById(playerId);

    private static void Save(CloudContext call, Store.PlayerAccount account)
    {
        if (account != call.Account) SquadronMembership.SaveOther(call, account);
    }
}
