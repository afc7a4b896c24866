namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// One pack a stamp-pack exchange offers, as its "exchangableStampPacks" entry holds it: its index (the key of the
/// players' counts), the pack ("type", "stampsContained", "displayType"), its price in stars of duplicates, how
/// often each player may take it, and which stamps pay (4 normal, 5 shiny).
/// </summary>
internal sealed record StampExchangePack(int Index, int Type, int StampsContained, int DisplayType, int StarRequired, int ExchangeLimit, int CostType)
{



    /// <summary>The album kind whose duplicates pay for it (STAMP_PACK_TYPE.NORMAL or SHINY).</summary>
    public int PayingStampType => CostType == (int)COST_TYPE.SHINY_STAMP ? (int)STAMP_PACK_TYPE.SHINY : (int)STAMP_PACK_TYPE.NORMAL;
}
