namespace UfoClaw.Stamps;

/// <summary>The five-star stamp trade event, as the stamp request reads it: the stamps it makes tradeable while it runs.</summary>
public static class FiveStarStampTrade
{
    /// <summary>The running event's tradeable stamps in its order; none while no such event runs.</summary>
    public static List<TradeableStamp>? TradeableStamps() => null;
}
