/*
 * Finds a festive event's skin part in two steps: the category that matches both skin kind and
 * category index, then the part inside it. A missing category logs a warning and comes back as
 * null, so callers must handle null.
 */
namespace UfoClaw.Core;

/// <summary>The skin-part categories of one festive event, one per skin kind and theme.</summary>
public sealed class SkinPartDataCollection
{
    public List<SkinPartCategoryData> m_coreCategoryList = [];

    public SkinPartCategoryData? GetSkinPartCategoryData(SKIN_TYPE skinType, int categoryIndex)
    {
        foreach (var category in m_coreCategoryList)
            if (category.m_skinType == skinType && category.m_categoryIndex == categoryIndex) return category;
        Log.Warning($"SkinPartCategoryData not found for Index {categoryIndex}");
        return null;
    }

    /// <summary>
    /// The null from a missing category passes straight through, so the part lookup runs only on a
    /// category that was found.
    /// </summary>
    public SkinPartData? GetSkinPartData(SKIN_TYPE skinType, int categoryIndex, int partIndex) =>
        GetSkinPartCategoryData(skinType, categoryIndex)?.GetSkinPartData(partIndex);
}
