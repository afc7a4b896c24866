namespace UfoClaw.Replies;

/// <summary>The squadron event running now, or when the next one starts.</summary>
public sealed class GetSquadronEventStatusResult : ResultBase
{
    public GetSquadronEventStatusResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        CurrentEventId = ParseUtils.TryGetString(root, "existingEventId");
        NextEventStartTime = ParseUtils.TryGetDateTime(root, "nextStartTime");
        CountdownDuration = ParseUtils.TryGetInt32(root, "countdownDuration");
        SquadronCreationTime = ParseUtils.TryGetDateTime(root, "squadronCreationTime");
    }

    /// <summary>The event running now, if any.</summary>
    public string? CurrentEventId { get; }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? NextEventStartTime { get; }

    public int CountdownDuration { get; }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? SquadronCreationTime { get; }
}
