using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Squadrons;

namespace UfoClaw.Server.Functions;

/// <summary>The notices the player has seen, and the founder taking his squadron's lead back.</summary>
internal sealed partial class SquadronFunctions
{
    /// <summary>"status": the notices seen, each of the four keys with false; any other key or value is refused and nothing cleared.</summary>
    private static JsonObject UpdateSquadStatus(CloudParams args, CloudContext call)
    {
        var status = args.GetMap("status").Map;
        foreach (var (key, value) in status)
        {
            bool isFalse = value is JsonValue flag && flag.GetValueKind() == JsonValueKind.False;
            if (!isFalse || key is not (SquadronLead.KICKED or SquadronLead.RECLAIMABLE or SquadronLead.NOT_LEADER or SquadronLead.BECAME_LEADER))
            {
                throw SquadronRules.Invalid($"\"status\" holds only the four notice keys, each false; \"{key}\" is not one of them.");
            }
        }

        foreach (var (key, _) in status) SquadronLead.Clear(call.Player.Squadron, key);
        return Success();
    }

    /// <summary>The founder, holding the notice that he may, becomes leader again; the leader he replaces is told.</summary>
    private static JsonObject ReclaimLeader(CloudParams args, CloudContext call)
    {
        var squadron = SquadronRules.LockOwn(call);
        if (squadron.FounderId != call.Account.Id || !call.Player.Squadron.IsLeaderReclaimableNotice)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "Only the squadron's founder, offered the lead back, may take it.");
        }

        call.Player.Squadron.IsLeaderReclaimableNotice = false;
        if (squadron.LeaderId == call.Account.Id) return Success();
        if (squadron.LeaderId is { } leaderId && call.Store.Players.FindById(leaderId) is { } leader && leader.SquadronId == squadron.Id)
        {
            leader.State.Squadron.IsNotLeaderNotice = true;
            SquadronMembership.SaveOther(call, leader);
        }

        call.Store.Squadrons.Update(SquadronMembership.HandLead(call, squadron, call.Account, NewLeaderNotice.None));
        return Success();
    }
}
