namespace UfoClaw.Core;

/// <summary>The colour scheme of one festive event.</summary>
public sealed class FestiveSettingsCollectionData
{
    public FESTIVE_TYPE m_festiveType;
    public FestiveSettingsData m_data = new();
}
