using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Squadrons;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// What every squadron event answers of a member's result, on stored state: his info (his squadron, its total
/// and standing, his own score), his reward's claim after the end, and the settlement of a reward he left.
/// </summary>
internal static class SquadronEventResults
{
    /// <summary>The info reply's keys every squadron event shares; no "squadronId" while the player has no squadron in the event.</summary>
    public static JsonObject Info(CloudContext call, LiveEventInstance instance, SquadronEventData data)
    {
        var info = new JsonObject
        {
            ["squadronScore"] = 0,
            ["score"] = 0,
            ["isRewardClaimed"] = false,
            ["isQualified"] = false,
            ["ranking"] = 0,
            ["rankingPercent"] = 0,
            ["isEnded"] = call.NowMs >= instance.EndMs,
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
    public static JsonObject Claim(CloudParams args, CloudContext call, LiveEventInstance instance, SquadronEventData data)
    {
        if (call.NowMs < instance.EndMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The squadron event \"{instance.EventId}\" has not ended yet.");
        }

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

    /// <summary>Every ended event of the kind whose reward a qualified member did not take becomes a pending reward, once.</summary>
    public static void Settle(CloudContext call, int liveEventType, Func<LiveEventInstance, SquadronEventData> read)
    {
        foreach (var eventId in call.Store.SquadronEvents.UnclaimedEvents(call.Account.Id))
        {
            if (call.LiveEvents.Find(eventId, call.NowMs) is not { } instance || instance.LiveEventType != liveEventType || call.NowMs < instance.EndMs) continue;
            var data = read(instance);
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
}
