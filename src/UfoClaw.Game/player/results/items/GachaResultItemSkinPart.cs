/*
 * Gathers skin parts from the map or from AddPartList, and finds those of one skin type and
 * category through ItemSkinPart.IsSamePart.
 */
namespace UfoClaw.Player;

/// <summary>Skin parts found in a ball; never without a list, even an empty one.</summary>
public class GachaResultItemSkinPart : GachaResultItem
{
    public GachaResultItemSkinPart(IDictionary<string, object?> map) : base(map) { }

    public List<ItemSkinPart> SkinPartList { get; set; } = [];

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        // The fallback keeps the list non-null when the map has no parts; AddPartList and both
        // searches use it without a check.
        SkinPartList = ParseUtils.TryGetTypedList<ItemSkinPart>(map, "parts") ?? [];
    }

    public void AddPartList(List<ItemSkinPart> parts) => SkinPartList.AddRange(parts);

    /// <summary>
    /// Counts matching entries, whatever their PartIndex: with a totalCount of 4, four matches give
    /// true and three give false.
    /// </summary>
    public bool ContainsAll(SKIN_TYPE skinType, int categoryIndex, int totalCount) =>
        SkinPartList.Count(p => p.IsSamePart(skinType, categoryIndex)) == totalCount;

    /// <summary>
    /// Returns a new list of the same part objects: adding to it leaves SkinPartList alone, editing
    /// a part does not.
    /// </summary>
    public List<ItemSkinPart> GetItemSkinPartList(SKIN_TYPE skinType, int categoryIndex) =>
        SkinPartList.FindAll(p => p.IsSamePart(skinType, categoryIndex));
}
