using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>The live-event schedule: what runs now and what comes next, and the rewards of events that ended while the player was away.</summary>
internal sealed class LiveEventListFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly("getLiveEvents", GetLiveEvents);
        registry.Add("claimPendingLiveEventRewards", ClaimPendingLiveEventRewards);
    }

    private static JsonObject GetLiveEvents(CloudParams args, CloudContext call)
    {
        DailyRewardFunctions.RequirePlatform(args);
        var active = new JsonArray();
        var next = new JsonArray();
        foreach (var liveEvent in call.Tuning.Catalogue.LiveEvents)
        {
            if (liveEvent.EndTime <= call.NowMs)
            {
                continue;
            }

            (liveEvent.StartTime <= call.NowMs ? active : next).Add(Write(liveEvent));
        }

        return new JsonObject { ["events"] = active, ["nextEvents"] = next };
    }

    private static JsonObject ClaimPendingLiveEventRewards(CloudParams args, CloudContext call) =>
        // No event has kept rewards for the player: event progress is not kept on this server yet.
        new() { ["eventResults"] = new JsonArray() };

    private static JsonObject Write(LiveEventTuning liveEvent) => new()
    {
        ["liveEventType"] = liveEvent.LiveEventType,
        ["eventId"] = liveEvent.EventId,
        ["startTime"] = liveEvent.StartTime,
        ["endTime"] = liveEvent.EndTime,
        ["worldRequirement"] = liveEvent.WorldRequirement,
        ["starRequirement"] = liveEvent.StarRequirement,
        ["animalRequirement"] = liveEvent.AnimalRequirement,
    };
}
