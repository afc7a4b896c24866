/*
 * Decodes the event's progress from the reply's result root in the constructor and offers it
 * read-only; tokens, dates and flags are a snapshot of the moment the server answered.
 */
namespace UfoClaw.Replies;

/// <summary>The player's progress in the mini valentine event.</summary>
public sealed class GetMiniValentineProgressResult : ResultBase
{
    public GetMiniValentineProgressResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        CollectedTokens = ParseUtils.GetBoolList(root, "collectedTokens");
        JoinDate = ParseUtils.TryGetNullableDateTime(root, "joinTime");
        EndDate = ParseUtils.TryGetNullableDateTime(root, "endTime");
        IsInitialTokensSpawned = ParseUtils.GetBoolean(root, "isInitialTokensSpawned");
        // Optional, unlike the spawn flag above: a reply that does not mention the end counts as
        // not ended.
        IsEventEnded = ParseUtils.TryGetBoolean(root, "isEventEnded");
    }

    /// <summary>One flag per token.</summary>
    public List<bool>? CollectedTokens { get; }

    /// <summary>
    /// Null when the reply gives no join time, so check it before comparing dates.
    /// </summary>
    public DateTime? JoinDate { get; }

    public DateTime? EndDate { get; }

    public bool IsInitialTokensSpawned { get; }

    public bool IsEventEnded { get; }
}
