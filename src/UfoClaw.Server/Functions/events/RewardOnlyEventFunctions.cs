using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>The reward-only event: a gift, the rewards under its "eventData", that each player claims once per event.</summary>
internal sealed class RewardOnlyEventFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetRewardOnlyProgress, GetRewardOnlyProgress);
        registry.Add(CloudFunctionName.ClaimRewardOnly, ClaimRewardOnly);
    }

    private static JsonObject GetRewardOnlyProgress(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.REWARD_ONLY);
        return new JsonObject { ["isRewardClaimed"] = call.Player.ClaimedRewardOnlyEvents.Contains(instance.EventId) };
    }

    /// <summary>Grants the event's rewards and records the claim in the same transaction, so a second claim finds it.</summary>
    private static JsonObject ClaimRewardOnly(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.REWARD_ONLY);
        var claimed = call.Player.ClaimedRewardOnlyEvents;
        if (claimed.Contains(instance.EventId))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"The reward of live event \"{instance.EventId}\" was claimed already.");
        }

        // The tuning's check let only rewards this server can grant into a reward-only slot.
        var rewards = LiveEventRewards.Read(instance.EventData, LiveEventDataCheck.REWARDS);
        foreach (var reward in rewards)
        {
            reward.Apply(call);
        }

        // An event that is no longer open is never claimed again: its id need not be kept.
        claimed.RemoveAll(id => call.LiveEvents.FindOpen(id, call.NowMs) is null);
        claimed.Add(instance.EventId);
        return new JsonObject { ["rewardReceived"] = Players.RewardGrant.ToWire(rewards) };
    }
}
