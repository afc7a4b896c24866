namespace UfoClaw.Core;

/// <summary>One stamp album: its name (sheet STAMP), page art, stamp atlas and stamps.</summary>
public sealed class StampAlbumData
{
    public string m_nameKey = "";
    public int m_spaceshipThemeId;
    public AssetReferenceAtlasedSprite m_albumAsset = new("");
    public AssetReferenceAtlasedSprite m_stampAsset = new("");
    public List<StampData> m_stampDataList = [];

    public string GetAlbumName() => CatalogueText.Get(m_nameKey, STRING_TABLE.STAMP);

    /// <summary>The stamp at a valid index; none outside the list.</summary>
    public StampData? GetStampData(int stampIndex) => stampIndex >= 0 && stampIndex < m_stampDataList.Count ? m_stampDataList[stampIndex] : null;
}
