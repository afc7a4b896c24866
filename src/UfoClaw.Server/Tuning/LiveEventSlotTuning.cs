using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// One recurring live event: instance n starts at <see cref="FirstStartMs"/> + n × <see cref="PeriodMs"/>, runs for
/// <see cref="DurationMs"/> and is then still listed for <see cref="RewardPhaseMs"/>, while its rewards are collected.
/// </summary>
internal sealed class LiveEventSlotTuning
{
    /// <summary>Names the slot in every instance's "eventId" ("{slotId}-{n}"), so an instance keeps its id across restarts.</summary>
    public required string SlotId { get; init; }

    public required int LiveEventType { get; init; }

    /// <summary>Start of instance 0, milliseconds since 1970 (UTC).</summary>
    public required long FirstStartMs { get; init; }

    /// <summary>Time from one instance's start to the next one's; 0 for a slot that runs once.</summary>
    public long PeriodMs { get; init; }

    public required long DurationMs { get; init; }

    /// <summary>How long after its end an instance stays listed so its players collect their rewards; 0 for kinds without one.</summary>
    public long RewardPhaseMs { get; init; }

    public int WorldRequirement { get; init; }

    public int StarRequirement { get; init; }

    public int AnimalRequirement { get; init; }

    /// <summary>The kind's own settings, sent as they stand under "eventData".</summary>
    public JsonObject? EventData { get; init; }
}
