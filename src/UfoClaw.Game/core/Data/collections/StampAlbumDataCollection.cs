using System.Globalization;

namespace UfoClaw.Core;

/// <summary>The stamp albums (one per spaceship theme), the stamp packs by size and the star pictures of stamp tiers.</summary>
public sealed class StampAlbumDataCollection
{
    public HeldSprite?[] m_stampStarSpriteList = [];
    public List<StampAlbumData> m_albumDataList = [];
    public List<StampPackData> m_stampPackDataList = [];

    /// <summary>Gives every stamp the sprite "st{album:000}_{stamp:00}" (one-based) of its album's stamp atlas.</summary>
    public void InitStampAssetData()
    {
        for (int i = 0; i < m_albumDataList.Count; i++)
        {
            var album = m_albumDataList[i];
            for (int j = 0; j < album.m_stampDataList.Count; j++)
            {
                var reference = new AssetReferenceAtlasedSprite(album.m_stampAsset.AssetGUID,
                    string.Format(CultureInfo.InvariantCulture, "st{0:000}_{1:00}", i + 1, j + 1));
                album.m_stampDataList[j].m_stampAsset = reference;
            }
        }
    }

    /// <summary>The album at a valid index; none outside the list.</summary>
    public StampAlbumData? GetStampAlbumData(int index) => index >= 0 && index < m_albumDataList.Count ? m_albumDataList[index] : null;

    public int GetStampAlbumIndexWithSpaceship(int spaceshipCategoryIndex)
    {
        for (int i = 0; i < m_albumDataList.Count; i++)
            if (m_albumDataList[i].m_spaceshipThemeId == spaceshipCategoryIndex) return i;
        return -1;
    }

    public string GetStampAlbumName(int albumIndex) => GetStampAlbumData(albumIndex)?.GetAlbumName() ?? "";

    public StampPackData GetStampPackData(int index)
    {
        if (index < 0 || index >= m_stampPackDataList.Count)
        {
            Log.Warning($"Can't find valid StampPackData for index: {index}");
            return m_stampPackDataList[0];
        }
        return m_stampPackDataList[index];
    }

    /// <summary>The pack of exactly that many stamps; otherwise the largest pack not above the count (the smallest for fewer).</summary>
    public StampPackData GetStampPackDataByStampCount(int count)
    {
        foreach (var pack in m_stampPackDataList)
            if (pack.m_stampCount == count) return pack;
        Log.Warning($"Can't find valid StampPackData for Count: {count}");
        for (int i = 1; i < m_stampPackDataList.Count; i++)
            if (m_stampPackDataList[i].m_stampCount > count) return m_stampPackDataList[i - 1];
        return m_stampPackDataList[^1];
    }

    public StampPackData GetStampPackDataByNameKey(string key)
    {
        foreach (var pack in m_stampPackDataList)
            if (string.Equals(pack.m_nameKey, key, StringComparison.Ordinal)) return pack;
        Log.Warning($"Can't find valid StampPackData for NameKey: {key}");
        return m_stampPackDataList[0];
    }

    /// <summary>The star picture of a stamp tier, stars counted from 1; none outside the list.</summary>
    public Sprite? GetStampTierSprite(int star) =>
        star >= 1 && star <= m_stampStarSpriteList.Length ? m_stampStarSpriteList[star - 1]?.Sprite : null;
}
