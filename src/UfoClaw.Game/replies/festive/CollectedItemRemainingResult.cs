/*
 * Serves as the list element of ExchangeCollectedItemsResult. The map constructor only forwards to
 * Init, so both ways of building it read the same two keys, and an instance made without a map
 * holds defaults until Init runs.
 */
namespace UfoClaw.Replies;

/// <summary>What is left of one collected part after an exchange.</summary>
public sealed class CollectedItemRemainingResult : IResultList
{
    public CollectedItemRemainingResult() { }

    public CollectedItemRemainingResult(IDictionary<string, object?> map) => Init(map);

    public ITEM_TYPE ItemType { get; set; }

    public int RemainingValue { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        ItemType = (ITEM_TYPE)ParseUtils.GetInt32(map, "itemType");
        RemainingValue = ParseUtils.GetInt32(map, "remainingValue");
    }
}
