/*
 * Identifies a skin part by skin type, category and index within it, filled from a map or through
 * the setters.
 */
namespace UfoClaw.Player;

/// <summary>One collected part of a skin.</summary>
public class ItemSkinPart : IResultList
{
    public ItemSkinPart() { }

    public ItemSkinPart(IDictionary<string, object?> map) => Init(map);

    public SKIN_TYPE SkinType { get; set; }

    public int CategoryIndex { get; set; }

    public int PartIndex { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        SkinType = (SKIN_TYPE)ParseUtils.GetInt32(map, "type");
        CategoryIndex = ParseUtils.GetInt32(map, "categoryIndex");
        PartIndex = ParseUtils.GetInt32(map, "partIndex");
    }

    /// <summary>
    /// PartIndex is not compared, so parts 0 and 2 of one category both match;
    /// GachaResultItemSkinPart relies on this to gather a whole category.
    /// </summary>
    public bool IsSamePart(SKIN_TYPE skinType, int categoryIndex) => SkinType == skinType && CategoryIndex == categoryIndex;
}
