using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// The packs of a stamp-pack exchange (kind 7) or of its shiny twin (kind 8), read from their "eventData"
/// "exchangableStampPacks", and the check that lets only exchanges the server can honour into the schedule.
/// </summary>
internal static class StampPackExchangeData
{
    public const string PACKS = "exchangableStampPacks";

    /// <summary>The most packs one exchange offers.</summary>
    public const int MAX_PACKS = 10;

    public static bool IsExchangeKind(int liveEventType) => liveEventType is (int)LIVE_EVENT_TYPE.STAMP_PACK_EXCHANGE or (int)LIVE_EVENT_TYPE.SHINY_STAMP_PACK_EXCHANGE;

    /// <summary>The packs in list order; an entry that is no map of whole numbers is left out (the load-time check refuses it).</summary>
    public static List<StampExchangePack> Read(JsonObject? eventData)
    {
        var packs = new List<StampExchangePack>();
        if (eventData?[PACKS] is not JsonArray list) return packs;
        foreach (var node in list)
        {
            if (node is not JsonObject map) continue;
            if (LiveEventDataCheck.WholeNumber(map, "index") is { } index && LiveEventDataCheck.WholeNumber(map, "type") is { } type && LiveEventDataCheck.WholeNumber(map, "stampsContained") is { } stamps
                && LiveEventDataCheck.WholeNumber(map, "displayType") is { } display && LiveEventDataCheck.WholeNumber(map, "starRequired") is { } stars && LiveEventDataCheck.WholeNumber(map, "exchangeLimit") is { } limit
                && LiveEventDataCheck.WholeNumber(map, "costType") is { } cost)
            {
                packs.Add(new StampExchangePack(index, type, stamps, display, stars, limit, cost));
            }
        }

        return packs;
    }

    /// <summary>Why the exchange cannot be honoured (no packs, a pack the server cannot price, count or draw); null when it can.</summary>
    public static string? Problem(JsonObject? eventData)
    {
        if (eventData?[PACKS] is not JsonArray list || list.Count is 0 or > MAX_PACKS)
            return $"\"{PACKS}\" must be a list of 1 to {MAX_PACKS} packs";
        var packs = Read(eventData);
        if (packs.Count != list.Count)
            return $"every pack of \"{PACKS}\" needs \"index\", \"type\", \"stampsContained\", \"displayType\", \"starRequired\", \"exchangeLimit\" and \"costType\" as whole numbers";
        var indexes = new HashSet<int>();
        foreach (var pack in packs)
        {
            string? problem = !indexes.Add(pack.Index) ? "is listed twice"
                : pack.Type != (int)STAMP_PACK_TYPE.NORMAL ? $"has \"type\" {pack.Type}, but the server draws normal packs (type {(int)STAMP_PACK_TYPE.NORMAL}) only"
                : pack.StampsContained < 1 ? "needs \"stampsContained\" of 1 or more"
                : pack.StarRequired < 1 ? "needs \"starRequired\" of 1 or more"
                : pack.ExchangeLimit < 1 ? "needs \"exchangeLimit\" of 1 or more"
                : pack.CostType is not ((int)COST_TYPE.STAMP or (int)COST_TYPE.SHINY_STAMP)
                    ? $"needs \"costType\" {(int)COST_TYPE.STAMP} (normal stamps) or {(int)COST_TYPE.SHINY_STAMP} (shiny stamps)"
                : null;
            if (problem is not null) return $"pack {pack.Index} of \"{PACKS}\" {problem}";
        }

        return null;
    }
}
