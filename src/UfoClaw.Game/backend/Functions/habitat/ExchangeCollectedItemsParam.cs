namespace UfoClaw.Backend;

/// <summary>"exchangeCollectedItems": the collected items handed in, one map per entry in order.</summary>
public sealed class ExchangeCollectedItemsParam : LiveEventParam
{
    public ExchangeCollectedItemsParam(string? sessionToken, string eventId, IReadOnlyList<ExchangeCollectedItemJson> itemToExchange) : base(sessionToken, eventId)
    {
        ArgumentNullException.ThrowIfNull(itemToExchange);
        var items = new List<OrderedDictionary<string, object?>>(itemToExchange.Count);
        foreach (var item in itemToExchange) items.Add(item.GenerateDataInDictionary());
        AddEntry("exchangingItems", items);
    }
}
