namespace UfoClaw.Server.Tuning;

/// <summary>One scheduled live event; the server reports it while it runs and before it starts.</summary>
internal sealed class LiveEventTuning
{
    public required string EventId { get; init; }

    public required int LiveEventType { get; init; }

    /// <summary>Start and end, milliseconds since 1970 (UTC).</summary>
    public required long StartTime { get; init; }

    public required long EndTime { get; init; }

    public int WorldRequirement { get; init; }

    public int StarRequirement { get; init; }

    public int AnimalRequirement { get; init; }
}
