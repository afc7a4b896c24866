using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The pinata event: the start drops the token balls he still needs into his field, his progress, the end that
/// turns the token balls left into the replacement kind (and leaves the consolation for a short collection), and
/// the claims of the pinata (with its taps' bonus) and of the consolation, each paid once.
/// </summary>
internal sealed class PinataEventFunctions : ICloudFunctionGroup, ILiveEventSettlement
{
    public const string BONUS_TAPS = "bonusTaps";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.StartPinataEvent, StartPinataEvent);
        registry.AddReadOnly(CloudFunctionName.GetPinataProgress, GetPinataProgress);
        registry.Add(CloudFunctionName.EndPinataEvent, EndPinataEvent);
        registry.Add(CloudFunctionName.ClaimPinataRewards, ClaimPinataRewards);
    }

    /// <summary>A run no longer listed whose pinata or consolation he never took becomes one pending reward; settled once.</summary>
    public void Settle(CloudContext call)
    {
        foreach (var state in call.Player.Pinatas)
        {
            if (state.IsSettled || call.NowMs < state.ListedUntilMs) continue;
            state.IsSettled = true;
            if (call.LiveEvents.Find(state.EventId, call.NowMs) is not { } instance) continue;
            var owed = Pinatas.TakeOwed(state, PinataData.Read(instance.EventData));
            if (owed.Count == 0) continue;
            call.Player.PendingLiveEventRewards.Add(new PendingLiveEventReward { EventId = instance.EventId, LiveEventType = instance.LiveEventType, Rewards = owed });
        }
    }

    private static LiveEventInstance RequirePinata(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.PINATA);

    private static JsonObject StartPinataEvent(CloudParams args, CloudContext call)
    {
        var instance = RequirePinata(args, call);
        if (!instance.IsRunning(call.NowMs))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"The pinata event \"{instance.EventId}\" has ended.");
        }

        var data = PinataData.Read(instance.EventData);
        var state = Pinatas.State(call, instance);
        var reply = new JsonObject { ["endTime"] = instance.EndMs };
        if (!Pinatas.IsCollecting(state, instance, data, call.NowMs)) return reply;
        var dropped = Pinatas.DropMissing(state, data, PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call)));
        // The token balls lie at the bottom of the pile: the game lays them out from the priority lists.
        if (dropped.Count > 0) reply["resourceAllocation"] = PlayerField.Allocation(dropped, dropped.Keys.ToList());
        return reply;
    }

    private static JsonObject GetPinataProgress(CloudParams args, CloudContext call)
    {
        var instance = RequirePinata(args, call);
        return Pinatas.Progress(Pinatas.Peek(call.Player, instance.EventId), instance);
    }

    /// <summary>Accepted once his stored tokens reached the pinata's count, or from the event's end on; a repeat changes nothing.</summary>
    private static JsonObject EndPinataEvent(CloudParams args, CloudContext call)
    {
        var instance = RequirePinata(args, call);
        var data = PinataData.Read(instance.EventData);
        var state = Pinatas.State(call, instance);
        if (!state.IsEnded && instance.IsRunning(call.NowMs) && state.TokenCollected < data.TokenRequired)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The pinata of \"{instance.EventId}\" still lacks tokens and the event runs.");
        }

        var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
        return new JsonObject { ["tokenConverted"] = Pinatas.End(state, data, field) };
    }

    /// <summary>
    /// With "bonusTaps": the pinata, once his stored tokens reached the count; the taps, taken from 0 to the
    /// maximum, choose the bonus, so no tap count pays above the tuned maximum. Without: a pending consolation.
    /// </summary>
    private static JsonObject ClaimPinataRewards(CloudParams args, CloudContext call)
    {
        var instance = RequirePinata(args, call);
        var data = PinataData.Read(instance.EventData);
        var state = Pinatas.Peek(call.Player, instance.EventId);
        List<RewardGrant> rewards, bonus;
        if (args.Has(BONUS_TAPS))
        {
            if (state is null || state.TokenCollected < data.TokenRequired)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The pinata of \"{instance.EventId}\" still lacks tokens.");
            }

            if (state.IsPinataPaid)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The pinata of \"{instance.EventId}\" was paid already.");
            }

            rewards = data.Rewards;
            bonus = data.BonusFor(args.GetInt32(BONUS_TAPS));
            state.IsPinataPaid = true;
            state.PaidTotal = Pinatas.TotalValue(rewards, bonus);
        }
        else
        {
            if (state is not { HasConsolation: true, IsConsolationPaid: false })
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"No consolation of \"{instance.EventId}\" is pending.");
            }

            rewards = data.ConsolationRewards;
            bonus = [];
            state.IsConsolationPaid = true;
        }

        foreach (var reward in rewards.Concat(bonus)) reward.Apply(call.Player, call.NowMs);
        return new JsonObject { ["rewardReceived"] = RewardGrant.ToWire(rewards), ["bonusRewards"] = RewardGrant.ToWire(bonus) };
    }
}
