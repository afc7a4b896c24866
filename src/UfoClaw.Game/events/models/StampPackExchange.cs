namespace UfoClaw.Events;

/// <summary>
/// One stamp pack a stamp-pack exchange offers for duplicate stamps: what it holds, what it costs in stars, and
/// how often the player may and did take it during the event. The count comes from the server at start-up and is
/// counted on after each exchange.
/// </summary>
public sealed class StampPackExchange : IResultList
{
    private int m_exchangedCount;

    public StampPackExchange() { }

    public StampPackExchange(IDictionary<string, object?> map) => Init(map);

    /// <summary>The pack's index within the event: the key of its exchange count.</summary>
    public int StampPackIndex { get; set; }

    public STAMP_PACK_TYPE StampPackType { get; set; }

    /// <summary>The stamps the pack holds.</summary>
    public int StampCount { get; set; }

    /// <summary>The pack's look in the stamp catalogue's list of packs.</summary>
    public int DisplayTypeIndex { get; set; }

    /// <summary>The stars of duplicate stamps the exchange costs.</summary>
    public int RequiredStar { get; set; }

    public int ExchangeLimitCount { get; set; }

    /// <summary>Normal (<see cref="COST_TYPE.STAMP"/>) or shiny (<see cref="COST_TYPE.SHINY_STAMP"/>) stamps pay for it.</summary>
    public COST_TYPE CostType { get; set; }

    public int ExchangedCount => m_exchangedCount;

    /// <summary>The exchanges the player has left; none once the limit is reached.</summary>
    public int StockLeft => Math.Max(ExchangeLimitCount - m_exchangedCount, 0);

    /// <summary>Taken as often as the event allows (the count is never capped, so it may be beyond).</summary>
    public bool IsReachesExchangeLimit => m_exchangedCount >= ExchangeLimitCount;

    public void Init(IDictionary<string, object?> map)
    {
        StampPackIndex = ParseUtils.GetInt32(map, "index");
        StampPackType = (STAMP_PACK_TYPE)ParseUtils.GetInt32(map, "type");
        StampCount = ParseUtils.GetInt32(map, "stampsContained");
        DisplayTypeIndex = ParseUtils.GetInt32(map, "displayType");
        RequiredStar = ParseUtils.GetInt32(map, "starRequired");
        ExchangeLimitCount = ParseUtils.GetInt32(map, "exchangeLimit");
        CostType = (COST_TYPE)ParseUtils.TryGetInt32(map, "costType");
    }

    /// <summary>Counts exchanges made; true once the count has reached the limit.</summary>
    public bool AddExchangeCount(int count)
    {
        m_exchangedCount += count;
        return IsReachesExchangeLimit;
    }

    public void SetStampPackExchangeStatus(StampPackExchangeStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        m_exchangedCount = status.ExchangedCount;
    }
}
