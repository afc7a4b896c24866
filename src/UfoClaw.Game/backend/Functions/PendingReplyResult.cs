namespace UfoClaw.Backend;

/// <summary>
/// Stands in for a reply record that does not exist yet: the envelope is checked as for every record, and the
/// payload is kept as the server sent it. The purchase of a shop currency item ("purchaseItem") decodes into it.
/// </summary>
public sealed class PendingReplyResult : ResultBase
{
    private PendingReplyResult(IDictionary<string, object?> map) : base(map)
    {
        Result = ParseUtils.TryGetDictionary(map, "result");
    }

    /// <summary>The one converter, shared by every command that decodes into the stand-in.</summary>
    public static Func<IDictionary<string, object?>, PendingReplyResult> Converter { get; } = static map => new PendingReplyResult(map);

    /// <summary>The payload under "result", or none.</summary>
    public IDictionary<string, object?>? Result { get; }
}
