using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>
/// A trick-or-treat door chosen: the oldest capsule the player grabbed and did not open is opened, once, with the
/// outcome and rewards the server decided when it was grabbed (which door was chosen is never sent: it changes
/// nothing). Festive rewards go to the run's state, others to the player.
/// </summary>
internal sealed class FestiveTrickOrTreatFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.ApplyFestiveTrickOrTreat, Apply);

    private static JsonObject Apply(CloudParams args, CloudContext call)
    {
        var instance = FestiveEventFunctions.RequireFestive(args, call);
        if (FestiveEvents.Peek(call.Player, instance.EventId) is not { PendingTrickOrTreats: [var pending, ..] } state)
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "There is no trick-or-treat to open.");
        state.PendingTrickOrTreats.RemoveAt(0);
        var data = FestiveEventData.Read(instance.EventData);
        var rewards = new JsonArray();
        foreach (var reward in pending.Rewards) rewards.Add(FestiveEvents.Grant(call, state, data, reward));
        return new JsonObject { ["isSuccess"] = pending.IsSuccess, ["rewards"] = rewards };
    }
}
