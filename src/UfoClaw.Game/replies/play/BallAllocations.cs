namespace UfoClaw.Replies;

/// <summary>Reads the ball lists that event replies carry, with the builders of the world replies.</summary>
internal static class BallAllocations
{
    /// <summary>The priority and normal batches of "resourceAllocation"; both null when it is missing.</summary>
    public static void Read(IDictionary<string, object?>? root, out List<List<GachaBallRate>>? priority, out List<List<GachaBallRate>>? normal)
    {
        priority = null;
        normal = null;
        var allocation = ParseUtils.TryGetList(root, "resourceAllocation");
        if (allocation is not null) RefillResourcesResult.GenerateResourceAllocations(allocation, out priority, out normal);
    }

    /// <summary>Only the priority batches of "resourceAllocation"; null when it is missing.</summary>
    public static List<List<GachaBallRate>>? ReadPriority(IDictionary<string, object?>? root)
    {
        Read(root, out var priority, out _);
        return priority;
    }

    /// <summary>The balls of "availableResources"; null when it is missing.</summary>
    public static List<GachaBallRate>? ReadAvailable(IDictionary<string, object?>? root) =>
        GetUserWorldResult.GenerateGachaBallRateList(ParseUtils.TryGetDictionary(root, "availableResources"));
}
