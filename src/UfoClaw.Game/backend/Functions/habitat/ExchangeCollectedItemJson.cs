namespace UfoClaw.Backend;

/// <summary>Collected event items of one kind handed in at the festive shop.</summary>
public readonly record struct ExchangeCollectedItemJson(ITEM_TYPE ItemType, int Multiplier)
{
    /// <summary>The entry as "exchangeCollectedItems" sends it.</summary>
    public OrderedDictionary<string, object?> GenerateDataInDictionary() => new(StringComparer.Ordinal)
    {
        ["itemType"] = (int)ItemType,
        ["value"] = Multiplier,
    };
}
