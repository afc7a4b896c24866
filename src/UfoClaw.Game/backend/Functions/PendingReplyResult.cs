namespace UfoClaw.Backend;

/// <summary>
/// Stands in for a reply record that does not exist yet: the envelope is checked as for every record, and the
/// payload is kept as the server sent it. The purchase of a shop currency item ("purchaseItem") decodes into it.
/// </summary>
public sealed class PendingReplyResult : ResultBase
{
    public PendingReplyResult(IDictionary<string, object?> map) : base(map)
    {
        Result = ParseUtils.TryGetDictionary(map, "result");
    }

    /// <summary>The payload under "result", or none.</summary>
    public IDictionary<string, object?>? Result { get; }

    /// <summary>Makes sure the converter is registered before a factory asks for it.</summary>
    internal static void EnsureRegistered()
    {
        if (!ReplyConverters.Has<PendingReplyResult>()) ReplyConverters.Register(static m => new PendingReplyResult(m));
    }
}
