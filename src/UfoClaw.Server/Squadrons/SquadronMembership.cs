using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Squadrons;

/// <summary>
/// How players come into and out of a squadron, and how its lead moves. Every one of these runs with the squadron
/// taken for the call (<see cref="SquadronTable.Lock"/>), so its members are counted once and never by two calls at once.
/// </summary>
internal static class SquadronMembership
{
    /// <summary>
    /// Puts <paramref name="joiner"/> (the caller, or a player whose row this call locked) into the squadron, whose
    /// roster was read after taking it, and cancels the requests he had sent to other squadrons.
    /// </summary>
    public static void Join(CloudContext call, PlayerAccount joiner, SquadronRoster roster)
    {
        var squadron = roster.Squadron;
        joiner.SquadronId = squadron.Id;
        call.Store.Squadrons.Update(squadron with { MemberCount = roster.MemberCount + 1, UpdatedMs = call.NowMs });
        CancelJoinRequests(call, joiner, except: null);
    }

    /// <summary>Cancels every pending request of the player but <paramref name="except"/>, telling each squadron.</summary>
    public static void CancelJoinRequests(CloudContext call, PlayerAccount player, string? except)
    {
        foreach (var request in call.Store.JoinRequests.PendingOf(player.Id))
        {
            if (request.ActivityId == except) continue;
            call.Store.JoinRequests.SetStatus(request.ActivityId, (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED);
            SquadronRows.SaveJoin(call, request.SquadronId, request.ActivityId, SquadronMember.ChatCard(player, call.NowMs), (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED, created: false);
        }
    }

    /// <summary>
    /// Takes <paramref name="leaver"/> out of the squadron (his own leave, or the leader's kick): his open requests are
    /// cancelled, his offer to take the lead back is dropped, the squadron hears of it, and his squadron subscriptions end after the push. A squadron left with no
    /// player ends; one whose leader left gets the most recently seen member as its leader.
    /// </summary>
    public static void Leave(CloudContext call, PlayerAccount leaver, SquadronRoster roster, bool kicked)
    {
        var squadron = roster.Squadron;
        leaver.SquadronId = null;
        // The offer of the lead back belongs to the squadron he leaves; it must not follow him into his next one.
        leaver.State.Squadron.IsLeaderReclaimableNotice = false;
        foreach (var request in call.Store.HelpRequests.OpenOf(leaver.Id, squadron.Id))
        {
            call.Store.HelpRequests.Update(request.ActivityId, request.Received, SquadronRequestTable.CANCELLED);
            SquadronRows.SaveCancelledRequest(call, request.ActivityId);
        }

        SquadronRows.SaveLeave(call, squadron.Id, SquadronMember.ChatCard(leaver, call.NowMs), kicked);
        call.EndSquadronSubscriptions(leaver.Id);

        var remaining = roster.PlayersBut(leaver.Id, call.NowMs).ToList();
        if (!squadron.IsMadeUp && remaining.Count == 0)
        {
            foreach (var request in call.Store.JoinRequests.PendingFor(squadron.Id))
            {
                call.Store.JoinRequests.SetStatus(request.ActivityId, (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED);
            }

            call.Store.Squadrons.Delete(squadron.Id);
            SquadronRows.DeleteAll(call, squadron.Id);
            return;
        }

        var changed = squadron with { MemberCount = roster.MemberCount - 1, UpdatedMs = call.NowMs };
        if (!squadron.IsMadeUp && squadron.LeaderId == leaver.Id)
        {
            changed = HandLead(call, changed, remaining[0].Player!, notice: NewLeaderNotice.BecameLeader);
        }

        call.Store.Squadrons.Update(changed);
    }

    /// <summary>
    /// A player whose account goes away (deleted, or folded into another by a merge) leaves his squadron first, as if
    /// he had left it himself: it is not left counting him, led by him, or alive with no one in it.
    /// </summary>
    public static void LeaveForGood(CloudContext call, long playerId)
    {
        var leaver = call.HasSession && call.Account.Id == playerId ? call.Account : call.Store.Players.FindById(playerId);
        if (leaver?.SquadronId is not { } squadronId || call.Store.Squadrons.Lock(squadronId) is not { } squadron) return;
        Leave(call, leaver, SquadronRoster.Read(call, squadron), kicked: false);
    }

    /// <summary>
    /// Makes <paramref name="leader"/> (a member other than the caller, locked here; or the caller himself) the leader,
    /// sets his notice and tells the squadron. Returns the squadron as it is to be written.
    /// </summary>
    public static StoredSquadron HandLead(CloudContext call, StoredSquadron squadron, PlayerAccount leader, NewLeaderNotice notice)
    {
        var account = leader.Id == call.Account.Id ? call.Account : Other(call, leader.Id);
        if (notice == NewLeaderNotice.BecameLeader)
        {
            account.State.Squadron.IsBecameLeaderNotice = true;
            if (account != call.Account) SaveOther(call, account);
        }

        SquadronRows.SaveLeaderChange(call, squadron.Id, SquadronMember.ChatCard(account, call.NowMs));
        return squadron with { LeaderId = account.Id, UpdatedMs = call.NowMs };
    }

    /// <summary>Another player's row, locked for the call: 500004 when he is gone.</summary>
    public static PlayerAccount Other(CloudContext call, long playerId) =>
        call.Store.Players.FindById(playerId) ?? throw SquadronRules.Reload("That player is no longer in the squadron.");

    /// <summary>Stores another player's changed state with the call (the caller's own is stored when the call returns).</summary>
    public static void SaveOther(CloudContext call, PlayerAccount account) => call.Store.Players.Save(account, PlayerStateJson.Write(account.State), call.NowMs);
}

/// <summary>Which notice the new leader gets: none when he took the lead himself.</summary>
internal enum NewLeaderNotice
{
    None,
    BecameLeader,
}
