using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Squadrons;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>Founding and editing a squadron, joining it, the leader's answer, leaving and kicks.</summary>
internal sealed partial class SquadronFunctions
{
    /// <summary>From the third planet on, out of any squadron, for the tuned rubies: a squadron led and founded by the caller.</summary>
    private static JsonObject CreateSquadron(CloudParams args, CloudContext call)
    {
        SquadronRules.RequireUnlocked(call);
        if (call.Account.SquadronId is not null) throw SquadronRules.Redundant("You are already in a squadron.");
        var form = SquadronRules.ReadForm(args, call.Tuning.Squadron);
        int cost = call.Tuning.GameData.SquadronCreationCost;
        if (call.Player.Ruby < cost)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"Founding a squadron costs {cost} rubies.");
        }

        WriteBudget.Spend(call, WriteBudgetKind.SquadronMoves);
        call.Player.Ruby -= cost;
        var id = SquadronRules.NewId();
        call.Store.Squadrons.Insert(new StoredSquadron(id, form.Name, form.Description, form.EmblemFrame, form.EmblemIcon, form.EmblemColor, form.JoinType,
            call.Account.Id, call.Account.Id, 1, call.NowMs, call.NowMs));
        call.Account.SquadronId = id;
        SquadronMembership.CancelJoinRequests(call, call.Account, except: null);
        return new JsonObject { ["squadronId"] = id, ["ruby"] = call.Player.Ruby };
    }

    /// <summary>The leader changes the squadron's name, description, emblem or join type, under the same rules as founding.</summary>
    private static JsonObject EditSquadronInfo(CloudParams args, CloudContext call)
    {
        var squadron = SquadronRules.LockLed(call);
        var form = SquadronRules.ReadForm(args, call.Tuning.Squadron);
        WriteBudget.Spend(call, WriteBudgetKind.SquadronEdits);
        call.Store.Squadrons.Update(squadron with
        {
            Name = form.Name, Description = form.Description, EmblemFrame = form.EmblemFrame, EmblemIcon = form.EmblemIcon, EmblemColor = form.EmblemColor,
            JoinType = form.JoinType, UpdatedMs = call.NowMs,
        });
        return Success();
    }

    /// <summary>
    /// An open squadron (or a made-up one, whose leader accepts at once) takes the caller at once; a closed one gets
    /// one pending request from him. 500002 unknown, 500001 already in one or already asked, 500000 full.
    /// </summary>
    private static JsonObject JoinSquadron(CloudParams args, CloudContext call)
    {
        SquadronRules.RequireUnlocked(call);
        var id = args.GetString("squadronId");
        if (call.Account.SquadronId is not null) throw SquadronRules.Redundant("You are already in a squadron.");
        if (id.Length > SquadronRules.ID_MAX_LENGTH) throw SquadronRules.NotFound(id);
        var squadron = call.Store.Squadrons.Lock(id) ?? throw SquadronRules.NotFound(id);
        if (call.Store.JoinRequests.PendingOf(call.Account.Id).Exists(request => request.SquadronId == id))
        {
            throw SquadronRules.Redundant("You have already asked to join this squadron.");
        }

        var roster = SquadronRoster.Read(call, squadron);
        if (roster.MemberCount >= call.Tuning.GameData.MaxSquadMembers) throw Full();

        WriteBudget.Spend(call, WriteBudgetKind.SquadronMoves);
        var card = SquadronMember.ChatCard(call.Account, call.NowMs);
        var activityId = SquadronRules.NewId();
        if (squadron.JoinType == (int)SQUADRON_JOIN_TYPE.OPEN || squadron.IsMadeUp)
        {
            SquadronMembership.Join(call, call.Account, roster);
            SquadronRows.SaveJoin(call, id, activityId, card, (int)JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED, created: true);
            return new JsonObject { ["isAutoJoined"] = true, ["isSuccess"] = true };
        }

        call.Store.JoinRequests.Insert(new StoredJoinRequest(activityId, id, call.Account.Id, (int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING, call.NowMs));
        SquadronRows.SaveJoin(call, id, activityId, card, (int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING, created: true);
        return new JsonObject { ["isAutoJoined"] = false, ["isSuccess"] = true };
    }

    /// <summary>
    /// The leader accepts or declines a pending request: 500003 once it is no longer pending, 500000 when accepting into
    /// a full squadron. A player who has joined elsewhere meanwhile has his request cancelled instead ("isSuccess" false).
    /// </summary>
    private static JsonObject RespondJoinRequest(CloudParams args, CloudContext call)
    {
        var activityId = args.GetString("activityId");
        bool accept = args.GetBoolean("isAccept");
        var squadron = SquadronRules.LockLed(call);
        var request = activityId.Length <= SquadronRules.ID_MAX_LENGTH ? call.Store.JoinRequests.Find(activityId) : null;
        if (request is null || request.SquadronId != squadron.Id) throw SquadronRules.Done("That join request is no longer pending.");

        // The requester's row first, then his request: what another call of his committed meanwhile is seen.
        var joiner = call.Store.Players.FindById(request.PlayerId);
        request = call.Store.JoinRequests.Find(activityId)!;
        if (request.Status != (int)JOIN_SQUADRON_ACTIVITY_STATUS.PENDING || joiner is null) throw SquadronRules.Done("That join request is no longer pending.");

        var card = SquadronMember.ChatCard(joiner, call.NowMs);
        if (accept && joiner.SquadronId is not null)
        {
            call.Store.JoinRequests.SetStatus(activityId, (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED);
            SquadronRows.SaveJoin(call, squadron.Id, activityId, card, (int)JOIN_SQUADRON_ACTIVITY_STATUS.CANCELLED, created: false);
            return new JsonObject { ["isSuccess"] = false };
        }

        if (!accept)
        {
            call.Store.JoinRequests.SetStatus(activityId, (int)JOIN_SQUADRON_ACTIVITY_STATUS.DECLINED);
            SquadronRows.SaveJoin(call, squadron.Id, activityId, card, (int)JOIN_SQUADRON_ACTIVITY_STATUS.DECLINED, created: false);
            return Success();
        }

        var roster = SquadronRoster.Read(call, squadron);
        if (roster.MemberCount >= call.Tuning.GameData.MaxSquadMembers) throw Full();
        call.Store.JoinRequests.SetStatus(activityId, (int)JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED);
        SquadronMembership.Join(call, joiner, roster);
        SquadronMembership.SaveOther(call, joiner);
        SquadronRows.SaveJoin(call, squadron.Id, activityId, card, (int)JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED, created: false);
        return Success();
    }

    /// <summary>The caller leaves; a leaving leader hands the lead to the most recently seen member, the last one ends the squadron.</summary>
    private static JsonObject LeaveSquadron(CloudParams args, CloudContext call)
    {
        var squadron = SquadronRules.LockOwn(call);
        WriteBudget.Spend(call, WriteBudgetKind.SquadronMoves);
        SquadronMembership.Leave(call, call.Account, SquadronRoster.Read(call, squadron), kicked: false);
        return Success();
    }

    /// <summary>The leader removes another member, who is told so the next time he looks.</summary>
    private static JsonObject KickSquadronMember(CloudParams args, CloudContext call)
    {
        var username = args.GetString("username");
        var squadron = SquadronRules.LockLed(call);
        if (username == call.Account.Username) throw SquadronRules.Invalid("A leader cannot remove himself; he may leave.");
        var target = username.Length <= SquadronRules.ID_MAX_LENGTH ? call.Store.Players.FindByUsername(username) : null;
        if (target is null || target.SquadronId != squadron.Id) throw SquadronRules.Reload($"\"{username}\" is not in your squadron.");

        SquadronMembership.Leave(call, target, SquadronRoster.Read(call, squadron), kicked: true);
        target.State.Squadron.IsKickedNotice = true;
        SquadronMembership.SaveOther(call, target);
        return Success();
    }

    private static CloudException Full() => new(RESPONSE_ERROR_CODE.SQUADRON_FULL, "The squadron is full.");

    private static JsonObject Success() => new() { ["isSuccess"] = true };
}
