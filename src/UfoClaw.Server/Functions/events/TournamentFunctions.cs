using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The room tournaments: the rooms ("getGoldRushRoomInfo", "getNefariousRoomInfo"), the rank rewards
/// ("claimGoldRushRankingReward", "claimNefariousRankingReward"), the league's scoring of raid actions and fool stones
/// (reply rules on their functions, registered once those are) and the settlement of rank rewards left unclaimed.
/// </summary>
internal sealed class TournamentFunctions : ICloudFunctionGroup, ILiveEventSettlement
{
    // The raid actions the league scores, with the action kind each is.
    public static readonly (string Function, int ActiveItemType)[] RaidActions =
    [
        (CloudFunctionName.AttackBuilding, (int)ACTIVE_ITEM_TYPE.ATTACK),
        (CloudFunctionName.ApplyStealResult, (int)ACTIVE_ITEM_TYPE.STEAL),
        (CloudFunctionName.KidnapAnimal, (int)ACTIVE_ITEM_TYPE.KIDNAP),
        (CloudFunctionName.ApplyZevoVoziz, (int)ACTIVE_ITEM_TYPE.FOOL_STONE),
    ];

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetGoldRushRoomInfo, (args, call) => GetRoomInfo(args, call, (int)LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT));
        registry.AddReadOnly(CloudFunctionName.GetNefariousRoomInfo, (args, call) => GetRoomInfo(args, call, (int)LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE));
        registry.Add(CloudFunctionName.ClaimGoldRushRankingReward, (args, call) => ClaimRankingReward(args, call, (int)LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT));
        registry.Add(CloudFunctionName.ClaimNefariousRankingReward, (args, call) => ClaimRankingReward(args, call, (int)LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE));
    }

    /// <summary>Adds the league's rules to the raids' functions; run after their groups registered them.</summary>
    public static void AddLeagueRules(CloudFunctionRegistry registry)
    {
        foreach (var (function, activeItemType) in RaidActions)
        {
            if (registry.Find(function) is null) continue;
            registry.AddReplyRule(function, (args, call, reply) => ScoreLeagueAction(call, reply, activeItemType));
        }
    }

    /// <summary>A raid action carried out while a league runs scores its kind's success or fail points.</summary>
    private static void ScoreLeagueAction(CloudContext call, JsonObject reply, int activeItemType)
    {
        if (Tournaments.Running(call, (int)LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE) is not { } instance) return;
        var (isSuccess, isJumbo) = RaidOutcome(reply);
        var data = TournamentData.Read(instance.EventData);
        int points = data.ActionScore(activeItemType, isJumbo, isSuccess);
        if (points <= 0) return;
        var entry = Tournaments.AddScore(call, instance, data, points);
        entry["score"] = new JsonObject { ["current"] = points, ["total"] = Tournaments.State(call, instance).Score };
        Tournaments.AddEntry(reply, entry);
    }

    /// <summary>How a raid action's reply says it went: "isSuccess", and "isJumbo" or, where the reply does not show it, a jumbo barricade attacked.</summary>
    public static (bool IsSuccess, bool IsJumbo) RaidOutcome(JsonObject reply)
    {
        bool isSuccess = reply["isSuccess"] is JsonValue success && success.TryGetValue(out bool succeeded) && succeeded;
        bool isJumbo = reply["isJumbo"] is JsonValue jumbo && jumbo.TryGetValue(out bool big) && big
            || reply["building"]?["attackBarricade"]?["type"] is JsonValue type && type.TryGetValue(out int barricade) && barricade == (int)ATTACK_BARRICADE_TYPE.JUMBO;
        return (isSuccess, isJumbo);
    }

    private static JsonObject GetRoomInfo(CloudParams args, CloudContext call, int liveEventType) => RoomInfo(call, RequireRun(args, call, liveEventType));

    /// <summary>
    /// The player's room, best first, with his score and the milestones' claimed marks; an empty room before he
    /// joined. <paramref name="decorate"/> adds a kind's own fields to each racer's card.
    /// </summary>
    public static JsonObject RoomInfo(CloudContext call, LiveEventInstance instance, Action<TournamentRacer, JsonObject>? decorate = null)
    {
        var state = Tournaments.Peek(call, instance.EventId);
        var data = TournamentData.Read(instance.EventData);
        var milestones = new JsonArray();
        foreach (var milestone in data.Milestones)
        {
            milestones.Add(new JsonObject { ["milestone"] = milestone.Score, ["isClaimed"] = state?.PaidMilestones.Contains(milestone.Score) ?? false });
        }

        var participants = new JsonArray();
        if (state is { IsJoined: true })
        {
            foreach (var racer in Tournaments.Standing(call, instance, state.Room, withAccounts: true))
            {
                var card = Tournaments.Participant(racer, call.NowMs, call.Account);
                decorate?.Invoke(racer, card);
                participants.Add(card);
            }
        }

        return new JsonObject
        {
            ["score"] = state?.Score ?? 0,
            ["endTime"] = instance.EndMs,
            ["milestoneRewards"] = milestones,
            ["participants"] = participants,
        };
    }

    /// <summary>
    /// The rank reward, after the end, to a player who raced, once: a later claim (or one after the reward came as a
    /// pending reward) answers the same rank and rewards and pays nothing.
    /// </summary>
    public static JsonObject ClaimRankingReward(CloudParams args, CloudContext call, int liveEventType)
    {
        var instance = RequireRun(args, call, liveEventType);
        if (call.NowMs < instance.EndMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The tournament \"{instance.EventId}\" has not ended yet.");
        }

        if (Tournaments.Peek(call, instance.EventId) is not { IsJoined: true } state)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The player did not race in the tournament \"{instance.EventId}\".");
        }

        if (Tournaments.Settle(call, instance, state))
        {
            foreach (var reward in state.RankRewards!) reward.Apply(call);
        }

        return new JsonObject { ["ranking"] = state.FinalRank, ["rewardReceived"] = RewardGrant.ToWire(state.RankRewards!) };
    }

    /// <summary>Every ended run he raced in and never claimed becomes a pending reward, once.</summary>
    public void Settle(CloudContext call)
    {
        foreach (var state in call.Player.Tournaments)
        {
            if (!state.IsJoined || state.IsSettled) continue;
            if (call.LiveEvents.Find(state.EventId, call.NowMs) is not { } instance || call.NowMs < instance.EndMs) continue;
            Tournaments.Settle(call, instance, state);
            call.Player.PendingLiveEventRewards.Add(new PendingLiveEventReward
            {
                EventId = instance.EventId,
                LiveEventType = instance.LiveEventType,
                Rank = state.FinalRank,
                Rewards = state.RankRewards!.Select(r => r.Copy()).ToList(),
            });
        }
    }

    /// <summary>
    /// The run the call names: a started instance of the kind, open to the player or one he raced in (its rank
    /// reward outlives its listing); otherwise LIVE_EVENT_NOT_FOUND.
    /// </summary>
    public static LiveEventInstance RequireRun(CloudParams args, CloudContext call, int liveEventType)
    {
        var eventId = args.GetString("eventId");
        var instance = call.LiveEvents.Find(eventId, call.NowMs);
        if (instance is null || instance.LiveEventType != liveEventType)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"No tournament \"{eventId}\" of this kind has started.");
        }

        if (!instance.IsOpenTo(call.Player) && Tournaments.Peek(call, eventId) is not { IsJoined: true })
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The tournament \"{eventId}\" is not open to this player yet.");
        }

        return instance;
    }
}
