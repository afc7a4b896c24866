using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The mini valentine event: the player's start drops a chocolate ball for each candy he misses into his field, his
/// progress, the set's rewards once every candy is his, and the end that turns the chocolates left into plain balls.
/// </summary>
internal sealed class ValentineEventFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.StartMiniValentineEvent, StartMiniValentineEvent);
        registry.AddReadOnly(CloudFunctionName.GetMiniValentineProgress, GetMiniValentineProgress);
        registry.Add(CloudFunctionName.ClaimMiniValentineRewards, ClaimMiniValentineRewards);
        registry.Add(CloudFunctionName.EndMiniValentineEvent, EndMiniValentineEvent);
    }

    private static LiveEventInstance RequireValentine(CloudParams args, CloudContext call) => LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.MINI_VALENTINE);

    /// <summary>
    /// The first start opens his own window (to the event's end at the latest); every start while he collects drops
    /// the chocolates of his missing candies that his field lacks (a new planet's field has none), so a repeat is harmless.
    /// </summary>
    private static JsonObject StartMiniValentineEvent(CloudParams args, CloudContext call)
    {
        var instance = RequireValentine(args, call);
        var data = ValentineData.Read(instance.EventData);
        var state = Valentines.State(call, instance);
        if (!state.IsJoined)
        {
            if (!instance.IsRunning(call.NowMs))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The live event \"{instance.EventId}\" is over.");
            }

            state.JoinMs = call.NowMs;
            state.EndMs = Math.Min(call.NowMs + data.JoinDurationMs, instance.EndMs);
            state.Collected = Enumerable.Repeat(false, data.TokenCount).ToList();
        }

        var reply = new JsonObject { ["endTime"] = state.EndMs, ["joinTime"] = state.JoinMs };
        if (Valentines.IsCollecting(state, call.NowMs))
        {
            var dropped = Valentines.DropMissing(state, PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call)));
            state.IsSpawned = true;
            if (dropped.Count > 0) reply["resourceAllocation"] = Valentines.Allocation(dropped);
        }

        return reply;
    }

    private static JsonObject GetMiniValentineProgress(CloudParams args, CloudContext call)
    {
        var instance = RequireValentine(args, call);
        return Valentines.Progress(Valentines.Peek(call.Player, instance.EventId), instance, ValentineData.Read(instance.EventData), call.NowMs);
    }

    /// <summary>Pays the set's rewards once, only when every candy is his; the event is over for him then.</summary>
    private static JsonObject ClaimMiniValentineRewards(CloudParams args, CloudContext call)
    {
        var instance = RequireValentine(args, call);
        var state = Valentines.Peek(call.Player, instance.EventId);
        if (state is not { IsComplete: true })
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Candies of \"{instance.EventId}\" are still missing.");
        }

        if (state.IsRewardClaimed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The rewards of \"{instance.EventId}\" were claimed already.");
        }

        var rewards = ValentineData.Read(instance.EventData).Rewards;
        foreach (var reward in rewards) reward.Apply(call.Player, call.NowMs);
        state.IsRewardClaimed = true;
        state.IsEnded = true;
        return new JsonObject { ["rewardReceived"] = RewardGrant.ToWire(rewards) };
    }

    /// <summary>
    /// Accepted once he no longer collects. The first end turns the chocolates of his field into the event's
    /// replacement kind; a repeat answers the same count and converts nothing.
    /// </summary>
    private static JsonObject EndMiniValentineEvent(CloudParams args, CloudContext call)
    {
        var instance = RequireValentine(args, call);
        var state = Valentines.State(call, instance);
        if (!state.IsEnded)
        {
            if (Valentines.IsCollecting(state, call.NowMs))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The collecting time of \"{instance.EventId}\" is not over.");
            }

            var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
            var kind = ValentineData.Read(instance.EventData).ReplacementKind.ToString(System.Globalization.CultureInfo.InvariantCulture);
            state.TokenConverted = field.ChocolateIds.Count;
            field.ChocolateIds.Clear();
            if (state.TokenConverted > 0) field.Counts[kind] = field.Counts.GetValueOrDefault(kind) + state.TokenConverted;
            state.IsEnded = true;
        }

        return new JsonObject { ["tokenConverted"] = state.TokenConverted };
    }
}
