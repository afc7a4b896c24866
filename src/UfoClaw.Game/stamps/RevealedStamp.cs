namespace UfoClaw.Stamps;

/// <summary>One stamp as the pack reveal shows it: its picture, its name and, for a first copy, the "new" mark.</summary>
public sealed class RevealedStamp : Behaviour
{
    public Image? m_image;
    public Label? m_nameLabel;
    public Node? m_newIndicator;
    public CanvasGroup? m_group;

    public StampResult? Stamp { get; private set; }

    public bool IsNew { get; private set; }

    public bool IsVisible => m_group is null || m_group.Alpha > 0;

    public void SetStamp(StampResult stamp, bool isNew)
    {
        Stamp = stamp;
        IsNew = isNew;
        var data = DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp.AlbumIndex)?.GetStampData(stamp.StampIndex);
        if (m_image is not null)
        {
            // The album atlas may not be loaded yet where a pack is opened: the painted art has every stamp.
            m_image.Sprite = data is null ? null : CatalogueAssets.GetSprite(data.StampAsset) ?? Art.ArtLibrary.Shared.Get(data.StampAsset.SubObjectName);
        }
        m_nameLabel?.Text(data?.GetStampName(stamp.StampType == STAMP_ALBUM_TYPE.SHINY) ?? "", true);
        m_newIndicator?.SetActive(isNew);
    }

    public void SetIsVisible(bool visible)
    {
        if (m_group is not null) m_group.Alpha = visible ? 1 : 0;
    }
}
