/*
 * Finds album groups by list position and collects their names and banners.
 */
namespace UfoClaw.Core;

/// <summary>The groups of festive photo albums; index = group index.</summary>
public sealed class PhotoAlbumGroupDataCollection
{
    public string m_rootPath = "";
    public List<PhotoAlbumDataCollection> m_albumDataGroupList = [];

    /// <summary>
    /// An index outside the list gives null without fallback; with it, a warning is logged and the
    /// first group stands in.
    /// </summary>
    public PhotoAlbumDataCollection? GetPhotoAlbumGroupData(int index, bool fallback)
    {
        if (index >= 0 && index < m_albumDataGroupList.Count) return m_albumDataGroupList[index];
        if (!fallback) return null;
        Log.Warning($"AlbumGroupData [{index}] not found! Returning the default data");
        return m_albumDataGroupList[0];
    }

    public string GetPhotoAlbumName(int groupIndex) =>
        groupIndex >= 0 && groupIndex < m_albumDataGroupList.Count ? m_albumDataGroupList[groupIndex].GetAlbumName() : "";

    /// <summary>
    /// Builds a new list on each call, in group order, so positions match the group indexes.
    /// </summary>
    public List<AssetReferenceSprite> GetBannerAssetList() => m_albumDataGroupList.Select(g => g.m_bannerAsset).ToList();
}
