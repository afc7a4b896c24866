/*
 * Holds one skin's place in the collection, by category and index, with its kind, counts, shown
 * tier and token ids. It is filled from a reply map or from plain values; the constructor taking a
 * kind and a map runs the map one first, then overwrites the kind that one read.
 */
namespace UfoClaw.Replies;

/// <summary>One owned skin.</summary>
public sealed class SkinInfo
{
    public SkinInfo(IDictionary<string, object?>? map)
    {
        SkinIndex = ParseUtils.GetInt32(map, "skinIndex");
        CategoryIndex = ParseUtils.GetInt32(map, "categoryIndex");
        TotalObtained = ParseUtils.TryGetInt32(map, "totalObtained", 0);
        StarGained = ParseUtils.TryGetInt32(map, "starGained", 0);
        SkinType = (SKIN_TYPE)ParseUtils.TryGetInt32(map, "type", 0);
        // The fallback is -1 rather than 0, so tier 0 stays distinct from no tier.
        SelectedTier = ParseUtils.TryGetInt32(map, "tier", -1);
        TokenIds = ParseUtils.TryGetInt64List(map, "tokenIds");
    }

    /// <summary>For maps that carry no "type": the given kind wins.</summary>
    public SkinInfo(SKIN_TYPE skinType, IDictionary<string, object?>? map) : this(map) => SkinType = skinType;

    /// <summary>
    /// StarGained stays 0 and TokenIds null on this path.
    /// </summary>
    public SkinInfo(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int totalObtained, int tier)
    {
        SkinType = skinType;
        CategoryIndex = categoryIndex;
        SkinIndex = skinIndex;
        TotalObtained = totalObtained;
        SelectedTier = tier;
    }

    public int SkinIndex { get; }

    public int CategoryIndex { get; }

    /// <summary>How many times the skin was obtained.</summary>
    public int TotalObtained { get; }

    public int StarGained { get; }

    /// <summary>
    /// UserSkinResult picks its dictionary by this value when the skin is added, so a later change
    /// does not move the entry.
    /// </summary>
    public SKIN_TYPE SkinType { get; set; }

    /// <summary>The tier the player shows; -1 none.</summary>
    public int SelectedTier { get; set; }

    public List<long>? TokenIds { get; set; }

    public void SetTokenIds(List<long>? tokenIds) => TokenIds = tokenIds;

    public void UpdateSelectedTier(int tier) => SelectedTier = tier;

    public override string ToString() =>
        $"SkinIndex: {SkinIndex} | CategoryIndex: {CategoryIndex} | SelectedTier: {SelectedTier} | TotalObtained: {TotalObtained} | SkinType: {SkinType}";
}
