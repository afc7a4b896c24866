namespace UfoClaw.Core;

/// <summary>The style of one festive photo-album event.</summary>
public sealed class FestiveAlbumSettingsCollectionData
{
    public FESTIVE_TYPE m_festiveType;
    public FestiveAlbumSettingsData m_data = new();
}
