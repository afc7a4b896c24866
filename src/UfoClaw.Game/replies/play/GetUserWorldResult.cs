using System.Globalization;

namespace UfoClaw.Replies;

/// <summary>
/// Reply of "getUserWorld": the balls on the field of the current world, the batches waiting to drop,
/// the refill timer and the clean-up mole's offer.
/// </summary>
public sealed class GetUserWorldResult : ResultBase
{
    public GetUserWorldResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        NextAutoRefillDate = ParseUtils.TryGetDateTime(root, "nextRefillTime");
        IsForceAllocation = ParseUtils.TryGetBoolean(root, "forceAllocation", false);
        RefillResourcesResult.GenerateResourceAllocations(ParseUtils.TryGetList(root, "resourceAllocation"),
            out var priority, out var normal);
        PriorityGachaBallRateLists = priority;
        GachaBallRateLists = normal;
        GachaBallCountList = GenerateGachaBallRateList(ParseUtils.TryGetDictionary(root, "availableResources"));
        StealTargetResult = StealTargetResult.From(ParseUtils.TryGetDictionary(root, "steal"));
        CleanUpMoleIAPStatus = CleanUpMoleIAPStatus.From(ParseUtils.TryGetDictionary(root, "cleanUpIAP"));
    }

    public DateTime NextAutoRefillDate { get; }

    public bool ShowAutoRefillTimer => NextAutoRefillDate != DateTime.MinValue;

    public bool IsForceAllocation { get; }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; }

    /// <summary>The balls of the current field.</summary>
    public List<GachaBallRate>? GachaBallCountList { get; }

    public StealTargetResult? StealTargetResult { get; }

    public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; }

    /// <summary>
    /// One ball rate per key of a ball-count map (the kind's number as text), in the map's order: a
    /// count for ordinary kinds, a list of ids for animals, custom-id kinds and embedded orbs.
    /// </summary>
    public static List<GachaBallRate>? GenerateGachaBallRateList(IDictionary<string, object?>? map)
    {
        if (map is null) return null;
        var rates = new List<GachaBallRate>(map.Count);
        foreach (var key in map.Keys)
        {
            if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                throw ReplyDecodeException.WrongKind(key, key, "a ball kind's number as key");
            var kind = (GACHA_TYPE)number;
            if (kind == GACHA_TYPE.ANIMAL) rates.Add(new GachaBallAnimalRate(kind, 0, ParseUtils.GetIntList(map, key)));
            else if (kind == GACHA_TYPE.VALENTINE_CHOCOLATE) rates.Add(new GachaBallCustomIdRate(kind, 0, ParseUtils.GetIntList(map, key)));
            else if (GachaBallRate.IsEmbeddedOrb(kind)) rates.Add(new GachaBallSpecialRate(kind, 0, ParseUtils.GetIntList(map, key)));
            else rates.Add(new GachaBallRate(kind, ParseUtils.GetInt32(map, key)));
        }
        return rates;
    }

    /// <summary>
    /// One plain ball rate per element of an event's bonus drops, from "resourceType" and "value";
    /// both keys must be there.
    /// </summary>
    public static List<GachaBallRate>? GenerateBonusDropList(IList<object?>? list)
    {
        if (list is null) return null;
        var rates = new List<GachaBallRate>(list.Count);
        foreach (var item in list)
        {
            var drop = item as IDictionary<string, object?> ?? throw ReplyDecodeException.WrongKind("bonus drop", item, "a map");
            rates.Add(new GachaBallRate((GACHA_TYPE)ReadDirect(drop, "resourceType"), ReadDirect(drop, "value")));
        }
        return rates;
    }

    private static int ReadDirect(IDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? ParseUtils.ToInt32(value, key) : throw ReplyDecodeException.MissingBlock(key);
}
