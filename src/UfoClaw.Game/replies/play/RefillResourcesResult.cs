namespace UfoClaw.Replies;

/// <summary>Reply of "refillResources", "forceRefillResources" and "refillFestiveResources": new ball batches.</summary>
public sealed class RefillResourcesResult : ResultBase
{
    public RefillResourcesResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        GenerateResourceAllocations(ParseUtils.TryGetList(root, "resourceAllocation"), out var priority, out var normal);
        PriorityGachaBallRateLists = priority;
        GachaBallRateLists = normal;
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }

    /// <summary>
    /// Splits "resourceAllocation" ([priority, normal], each a list of batches) into its two lists of
    /// batches. Both stay none when the list is missing or empty; a missing normal part is an empty list.
    /// </summary>
    public static void GenerateResourceAllocations(IList<object?>? allocations,
        out List<List<GachaBallRate>>? priorityLists, out List<List<GachaBallRate>>? normalLists)
    {
        priorityLists = null;
        normalLists = null;
        if (allocations is null) return;
        if (allocations.Count == 0)
        {
            Log.Warning("resourceAllocations doesn't contained any array!");
            return;
        }
        priorityLists = GenerateGachaBallRateList(AsList(allocations[0]));
        normalLists = allocations.Count > 1 ? GenerateGachaBallRateList(AsList(allocations[1])) : [];
    }

    /// <summary>One batch per ball-count map, in order.</summary>
    public static List<List<GachaBallRate>> GenerateGachaBallRateList(IList<object?> batches)
    {
        ArgumentNullException.ThrowIfNull(batches);
        var result = new List<List<GachaBallRate>>(batches.Count);
        foreach (var batch in batches)
        {
            var counts = batch as IDictionary<string, object?> ?? throw ReplyDecodeException.WrongKind("resourceAllocation", batch, "a ball-count map");
            result.Add(GetUserWorldResult.GenerateGachaBallRateList(counts)!);
        }
        return result;
    }

    private static IList<object?> AsList(object? value) =>
        value as IList<object?> ?? throw ReplyDecodeException.WrongKind("resourceAllocation", value, "a list of batches");
}
