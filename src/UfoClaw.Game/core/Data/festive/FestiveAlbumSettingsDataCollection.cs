namespace UfoClaw.Core;

/// <summary>The styles of the festive photo-album events; the last entry is the default.</summary>
public sealed class FestiveAlbumSettingsDataCollection
{
    public List<FestiveAlbumSettingsCollectionData> m_festiveAlbumSettingsDataList = [];

    public FestiveAlbumSettingsData? GetFestiveAlbumSettingsData(FESTIVE_TYPE type)
    {
        foreach (var entry in m_festiveAlbumSettingsDataList)
            if (entry.m_festiveType == type) return entry.m_data;
        return m_festiveAlbumSettingsDataList.Count > 0 ? m_festiveAlbumSettingsDataList[^1].m_data : null;
    }
}
