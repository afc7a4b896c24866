using System.Text.Json.Nodes;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.LiveEvents;

/// <summary>One run of a live event: a slot's n-th instance, or a developer's one-off.</summary>
internal sealed record LiveEventInstance(
    string EventId,
    int LiveEventType,
    long StartMs,
    long EndMs,
    long RewardPhaseMs,
    int WorldRequirement,
    int StarRequirement,
    int AnimalRequirement,
    JsonObject? EventData)
{
    /// <summary>Until then the instance stays listed, its reward phase included.</summary>
    public long ListedUntilMs => EndMs + RewardPhaseMs;

    /// <summary>Running, or ended and still in its reward phase.</summary>
    public bool IsOpen(long nowMs) => StartMs <= nowMs && nowMs < ListedUntilMs;

    /// <summary>Between its start and its end, its reward phase not included: while its effects apply.</summary>
    public bool IsRunning(long nowMs) => StartMs <= nowMs && nowMs < EndMs;

    /// <summary>The player's test as the game makes it: enough stars, and a later planet, or this one with enough animals found.</summary>
    public bool IsOpenTo(PlayerState player)
    {
        if (StarRequirement > player.Star)
        {
            return false;
        }

        return player.WorldIndex > WorldRequirement
            || (player.WorldIndex == WorldRequirement && PlayerStatusFunctions.AnimalsFound(player) >= AnimalRequirement);
    }

    public JsonObject ToWire()
    {
        var wire = new JsonObject
        {
            ["liveEventType"] = LiveEventType,
            ["eventId"] = EventId,
            ["startTime"] = StartMs,
            ["endTime"] = EndMs,
            ["worldRequirement"] = WorldRequirement,
            ["starRequirement"] = StarRequirement,
            ["animalRequirement"] = AnimalRequirement,
            ["eventData"] = WireEventData(),
        };

        // Only the campaign stops taking part before its end; the game reads a missing join end as long past.
        if (LiveEventType == (int)LIVE_EVENT_TYPE.NFT_CAMPAIGN)
        {
            wire["joinEndTime"] = NftCampaignData.JoinEndMs(this);
        }

        return wire;
    }

    // Each reply gets its own copy: a node belongs to one parent. A festive run's reward phase ends with its listing,
    // and so does a world-cup round's break.
    private JsonNode WireEventData()
    {
        var data = EventData?.DeepClone().AsObject() ?? new JsonObject();
        if (FestiveTierLadder.IsFestiveKind(LiveEventType)) data["rewardEndTime"] = ListedUntilMs;
        if (WorldCupData.IsWorldCup(LiveEventType)) data[WorldCupData.BREAK_END_TIME] = ListedUntilMs;
        return data;
    }
}
