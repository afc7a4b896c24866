/*
 * Parses the exchange reply once, in the constructor, into get-only properties: an overall flag
 * and a list with the state of single packs.
 */
namespace UfoClaw.Replies;

/// <summary>How far the stamp-pack exchange has gone.</summary>
public sealed class GetStampPackExchangeStatusResult : ResultBase
{
    public GetStampPackExchangeStatusResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsFullyExchanged = ParseUtils.GetBoolean(root, "isFullyExchanged");
        StampPackStatusList = ParseUtils.TryGetTypedList<StampPackExchangeStatus>(root, "stampPacks");
    }

    public bool IsFullyExchanged { get; }

    /// <summary>
    /// Can be null, so check before looping; the flag above comes from its own key and is not
    /// worked out from these entries.
    /// </summary>
    public List<StampPackExchangeStatus>? StampPackStatusList { get; }
}
