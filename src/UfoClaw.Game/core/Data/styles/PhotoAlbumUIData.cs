namespace UfoClaw.Core;

/// <summary>A pack-look record kept beside the photo albums.</summary>
public sealed class PhotoAlbumUIData
{
    public string m_nameKey = "";
    public string m_spineSkinName = "";
    public int m_stampCount;
    public HeldSprite? m_countTag;
    public HeldSprite? m_boostedCountTag;
    public HeldSprite? m_iconSprite;
    public AssetReferenceSkeletonDataAsset m_packAsset = new("");
}
