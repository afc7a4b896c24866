using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;
using UfoClaw.Server.Squadrons;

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
        registry.AddReadOnly("getSquadronNefariousInfo", GetInfo);
        registry.Add("claimSquadronNefariousReward", Claim);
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
        if (call.Account.SquadronId is null || Tournaments.Running(call, SquadronEventData.SQUADRON_NEFARIOUS) is not { } instance) return;
        var (isSuccess, isJumbo) = TournamentFunctions.RaidOutcome(reply);
        var data = SquadronEventData.Read(instance.EventData);
        int points = data.Scoring.ActionScore(activeItemType, isJumbo, isSuccess);
        if (points <= 0 || SquadronEvents.AddScore(call, instance, data, points) is not { } entry) return;
        Tournaments.AddEntry(reply, entry);
    }

    private static JsonObject GetInfo(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, SquadronEventData.SQUADRON_NEFARIOUS);
        // The game says whether it thinks the event is over; the server's clock decides.
        _ = args.TryGetBoolean("isEventEnded", false);
        var data = SquadronEventData.Read(instance.EventData);
        bool ended = call.NowMs >= instance.EndMs;
        var info = new JsonObject
        {
            ["squadronScore"] = 0,
            ["score"] = 0,
            ["isRewardClaimed"] = false,
            ["isQualified"] = false,
            ["ranking"] = 0,
            ["rankingPercent"] = 0,
            ["isEnded"] = ended,
            ["isSquadronParticipated"] = false,
        };
        if (SquadronEvents.Entry(call, instance) is not var (squadronId, row)) return info;
        var standing = SquadronEvents.Standing(call, instance, data);
        var (rank, percent) = SquadronEvents.RankOf(standing, squadronId);
        long total = standing.Find(s => s.SquadronId == squadronId)?.Score ?? 0;
        int score = row?.Score ?? 0;
        info["squadronId"] = squadronId;
        info["squadronName"] = standing.Find(s => s.SquadronId == squadronId)?.Name ?? call.Store.Squadrons.Find(squadronId)?.Name ?? "";
        info["squadronScore"] = SquadronEvents.Clamp(total);
        info["score"] = score;
        info["isRewardClaimed"] = row?.IsClaimed ?? false;
        info["isQualified"] = score >= data.QualificationScore;
        info["ranking"] = total > 0 ? rank : 0;
        info["rankingPercent"] = total > 0 ? percent : 0;
        info["isSquadronParticipated"] = total > 0;
        return info;
    }

    /// <summary>
    /// After the end, once, to a member who scored for that squadron: the highest tier the squadron completed and its
    /// standing's band when he reached the qualification score, nothing otherwise. A later claim (or one after the reward became a pending reward)
    /// answers the same rewards and pays nothing.
    /// </summary>
    private static JsonObject Claim(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, SquadronEventData.SQUADRON_NEFARIOUS);
        if (call.NowMs < instance.EndMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The squadron event \"{instance.EventId}\" has not ended yet.");
        }

        var data = SquadronEventData.Read(instance.EventData);
        var asked = args.TryGetString("squadronId", SquadronRules.ID_MAX_LENGTH);
        var row = asked is { Length: > 0 }
            ? call.Store.SquadronEvents.Member(instance.EventId, call.Account.Id, asked)
            : SquadronEvents.Entry(call, instance)?.Row;
        if (row is null || row.Score <= 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The player did not score for that squadron in \"{instance.EventId}\".");
        }

        // A member short of the qualification score takes nothing; his claim closes the event for him.
        List<RewardGrant> tier = [], band = [];
        if (row.Score >= data.QualificationScore) (tier, band, _) = SquadronEvents.Rewards(call, instance, data, row.SquadronId);
        if (!row.IsClaimed)
        {
            foreach (var reward in tier.Concat(band)) reward.Apply(call);
            call.Store.SquadronEvents.MarkClaimed(instance.EventId, call.Account.Id, row.SquadronId);
        }

        return new JsonObject { ["rewardReceived"] = RewardGrant.ToWire(tier), ["bonusRewards"] = RewardGrant.ToWire(band) };
    }

    /// <summary>Every ended event whose reward a qualified member did not take becomes a pending reward, once.</summary>
    public void Settle(CloudContext call)
    {
        foreach (var eventId in call.Store.SquadronEvents.UnclaimedEvents(call.Account.Id))
        {
            if (call.LiveEvents.Find(eventId, call.NowMs) is not { LiveEventType: SquadronEventData.SQUADRON_NEFARIOUS } instance || call.NowMs < instance.EndMs) continue;
            var data = SquadronEventData.Read(instance.EventData);
            if (SquadronEvents.Entry(call, instance)?.Row is not { IsClaimed: false } row || row.Score < data.QualificationScore) continue;
            var (tier, band, rank) = SquadronEvents.Rewards(call, instance, data, row.SquadronId);
            call.Store.SquadronEvents.MarkClaimed(instance.EventId, call.Account.Id, row.SquadronId);
            call.Player.PendingLiveEventRewards.Add(new PendingLiveEventReward
            {
                EventId = instance.EventId,
                LiveEventType = instance.LiveEventType,
                Rank = rank,
                Rewards = tier.Select(r => r.Copy()).ToList(),
                BonusRewards = band.Select(r => r.Copy()).ToList(),
            });
        }
    }

    /// <summary>An ended squadron event stays listed, in its reward phase, only to a player who scored in it and has not collected.</summary>
    public bool IsListed(CloudContext call, LiveEventInstance instance)
    {
        if (instance.LiveEventType != SquadronEventData.SQUADRON_NEFARIOUS || call.NowMs < instance.EndMs) return true;
        return call.Store.SquadronEvents.Rows(instance.EventId, call.Account.Id).Exists(r => r.Score > 0 && !r.IsClaimed);
    }
}
