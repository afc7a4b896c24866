using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The squadron events: the squadron nefarious event's info ("getSquadronNefariousInfo") and reward
/// ("claimSquadronNefariousReward"), its scoring of raid actions (reply rules on the raids' functions, registered
/// once those are), the settlement of rewards left unclaimed and which ended events the list still shows a player.
/// </summary>
internal sealed partial class SquadronEventFunctions : ICloudFunctionGroup, ILiveEventSettlement, ILiveEventListing
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetSquadronNefariousInfo, GetInfo);
        registry.Add(CloudFunctionName.ClaimSquadronNefariousReward, Claim);
        RegisterBoards(registry);
    }

    /// <summary>Adds the event's scoring to the raids' functions; run after their groups registered them.</summary>
    public static void AddScoringRules(CloudFunctionRegistry registry)
    {
        foreach (var (function, activeItemType) in TournamentFunctions.RaidActions)
        {
            if (registry.Find(function) is null) continue;
            registry.AddReplyRule(function, (args, call, reply) => ScoreRaidAction(call, reply, activeItemType));
        }
    }

    /// <summary>A raid action of a squadron member while the event runs scores its kind's success or fail points for him and his squadron.</summary>
    private static void ScoreRaidAction(CloudContext call, JsonObject reply, int activeItemType)
    {
        if (call.Account.SquadronId is null || Tournaments.Running(call, (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS) is not { } instance) return;
        var (isSuccess, isJumbo) = TournamentFunctions.RaidOutcome(reply);
        var data = SquadronEventData.Read(instance.EventData);
        int points = data.Scoring.ActionScore(activeItemType, isJumbo, isSuccess);
        if (points <= 0 || SquadronEvents.AddScore(call, instance, data, points) is not { } entry) return;
        Tournaments.AddEntry(reply, entry);
    }

    private static JsonObject GetInfo(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);
        // The game says whether it thinks the event is over; the server's clock decides.
        _ = args.TryGetBoolean("isEventEnded", false);
        return SquadronEventResults.Info(call, instance, SquadronEventData.Read(instance.EventData));
    }

    private static JsonObject Claim(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS);
        return SquadronEventResults.Claim(args, call, instance, SquadronEventData.Read(instance.EventData));
    }

    public void Settle(CloudContext call) =>
        SquadronEventResults.Settle(call, (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, static instance => SquadronEventData.Read(instance.EventData));

    /// <summary>An ended squadron event stays listed, in its reward phase, only to a player who scored in it and has not collected.</summary>
    public bool IsListed(CloudContext call, LiveEventInstance instance)
    {
        if (instance.LiveEventType != (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS || call.NowMs < instance.EndMs) return true;
        return call.Store.SquadronEvents.Rows(instance.EventId, call.Account.Id).Exists(r => r.Score > 0 && !r.IsClaimed);
    }
}
