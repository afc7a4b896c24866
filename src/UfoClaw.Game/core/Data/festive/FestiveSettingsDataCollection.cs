namespace UfoClaw.Core;

/// <summary>The colour schemes of the festive events; the last scheme is the default.</summary>
public sealed class FestiveSettingsDataCollection
{
    public List<FestiveSettingsCollectionData> m_festiveSettingsDataList = [];

    public FestiveSettingsData? GetFestiveSettingsData(FESTIVE_TYPE type)
    {
        foreach (var entry in m_festiveSettingsDataList)
            if (entry.m_festiveType == type) return entry.m_data;
        return m_festiveSettingsDataList.Count > 0 ? m_festiveSettingsDataList[^1].m_data : null;
    }
}
