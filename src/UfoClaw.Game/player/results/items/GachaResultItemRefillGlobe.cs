/*
 * Turns the item's resource allocation into priority and normal ball rate lists; the split itself
 * belongs to RefillResourcesResult.GenerateResourceAllocations.
 */
namespace UfoClaw.Player;

public class GachaResultItemRefillGlobe : GachaResultItem
{
    public GachaResultItemRefillGlobe(IDictionary<string, object?> map) : base(map) { }

    public List<List<GachaBallRate>>? PriorityGachaBallRateLists { get; private set; }

    public List<List<GachaBallRate>>? GachaBallRateLists { get; private set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // One call fills both lists, so they come from the same allocation and are replaced
        // together.
        RefillResourcesResult.GenerateResourceAllocations(ParseUtils.TryGetList(map, "resourceAllocation"), out var priority, out var normal);
        PriorityGachaBallRateLists = priority;
        GachaBallRateLists = normal;
    }
}
