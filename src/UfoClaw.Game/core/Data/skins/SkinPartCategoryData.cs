namespace UfoClaw.Core;

/// <summary>The parts of one skin theme that a festive event hands out.</summary>
public sealed class SkinPartCategoryData
{
    public SKIN_TYPE m_skinType;
    public int m_categoryIndex;
    public List<SkinPartData> m_partList = [];

    /// <summary>The first part that matches the index (by range or by its own index).</summary>
    public SkinPartData? GetSkinPartData(int partIndex)
    {
        foreach (var part in m_partList)
            if (part.GetIsPartIndexInRange(partIndex)) return part;
        Log.Warning($"SkinPartData: PartIndex {partIndex} not found!");
        return null;
    }
}
