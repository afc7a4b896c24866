/*
 * Decodes two lists from the same result root: the love entries under "updatedResult", each read
 * as a BuildingLoveResult that names its building, and the live event entries, which
 * ReplyFactories picks out of the root.
 */
namespace UfoClaw.Replies;

/// <summary>Love collected from the habitat's buildings.</summary>
public sealed class CollectBuildingLoveResult : ResultBase
{
    public CollectBuildingLoveResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        BuildingLoveResultList = ParseUtils.GetTypedList<BuildingLoveResult>(root, "updatedResult");
        LiveEventInfoList = ReplyFactories.CreateGachaResultLiveEventList(root);
    }

    public List<BuildingLoveResult>? BuildingLoveResultList { get; }

    public List<GachaResultLiveEvent>? LiveEventInfoList { get; }
}
