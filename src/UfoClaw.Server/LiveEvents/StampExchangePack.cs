namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// One pack a stamp-pack exchange offers, as its "exchangableStampPacks" entry holds it: its index (the key of the
/// players' counts), the pack ("type", "stampsContained", "displayType"), its price in stars of duplicates, how
/// often each player may take it, and which stamps pay (4 normal, 5 shiny).
/// </summary>
internal sealed record StampExchangePack(int Index, int Type, int StampsContained, int DisplayType, int StarRequired, int ExchangeLimit, int CostType)
{
    /// <summary>COST_TYPE.STAMP of the client: paid with normal duplicates.</summary>
    public const int COST_STAMP = 4;

    /// <summary>COST_TYPE.SHINY_STAMP of the client: paid with shiny duplicates.</summary>
    public const int COST_SHINY_STAMP = 5;

    /// <summary>STAMP_PACK_TYPE.NORMAL of the client: the pack holds normal stamps, as the shop's packs do.</summary>
    public const int NORMAL_PACK = 1;

    /// <summary>The album kind whose duplicates pay for it (StampService.NORMAL or SHINY).</summary>
    public int PayingStampType => CostType == COST_SHINY_STAMP ? Stamps.StampService.SHINY : Stamps.StampService.NORMAL;
}
