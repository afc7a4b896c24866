namespace UfoClaw.Backend;

/// <summary>Copies of one stamp given up in an exchange (a stamp pack, shiny matter).</summary>
public readonly record struct ExchangeStampData(int AlbumIndex, int StampIndex, STAMP_ALBUM_TYPE StampType, int Count, int Star)
{
    /// <summary>The entry as the exchange calls send it: five numbers in this order.</summary>
    public OrderedDictionary<string, object?> GenerateDataInDictionary() => new(StringComparer.Ordinal)
    {
        ["albumIndex"] = AlbumIndex,
        ["stampIndex"] = StampIndex,
        ["type"] = (int)StampType,
        ["amount"] = Count,
        ["star"] = Star,
    };

    /// <summary>The "stamps" list of an exchange, one map per entry in order.</summary>
    internal static List<OrderedDictionary<string, object?>> ToList(IReadOnlyList<ExchangeStampData> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var list = new List<OrderedDictionary<string, object?>>(entries.Count);
        foreach (var entry in entries) list.Add(entry.GenerateDataInDictionary());
        return list;
    }
}
