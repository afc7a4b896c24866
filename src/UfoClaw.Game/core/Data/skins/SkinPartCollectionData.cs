/*
 * Ties one event to its skin parts and passes lookups straight to the held collection, returning
 * its result unchanged, null included.
 */
namespace UfoClaw.Core;

/// <summary>The skin parts of one festive event.</summary>
public sealed class SkinPartCollectionData
{
    public FESTIVE_TYPE m_festiveType;
    public SkinPartDataCollection m_dataCollection = new();

    public SkinPartData? GetSkinPartData(SKIN_TYPE skinType, int categoryIndex, int partIndex) =>
        m_dataCollection.GetSkinPartData(skinType, categoryIndex, partIndex);
}
