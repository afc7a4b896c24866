namespace UfoClaw.Events;

/// <summary>The reveal's count widget: the photos still to come out, "X{0}", on a common or rare photo pile.</summary>
public sealed class PhotoRevealUI : UfoClaw.Stamps.ShinyStampRevealUI
{
    public Image? m_iconImage;
    public AssetReferenceAtlasedSprite m_commonPhotoSprite = new("");
    public AssetReferenceAtlasedSprite m_rarePhotoSprite = new("");

    public PHOTO_RARITY IconRarity { get; private set; } = PHOTO_RARITY.COMMON;

    /// <summary>The common pile for a common photo, the rare one for any other.</summary>
    public void ChangeIconImage(PHOTO_RARITY rarity)
    {
        IconRarity = rarity == PHOTO_RARITY.COMMON ? PHOTO_RARITY.COMMON : PHOTO_RARITY.RARE;
        if (m_iconImage is null) return;
        var sprite = IconRarity == PHOTO_RARITY.COMMON ? m_commonPhotoSprite : m_rarePhotoSprite;
        Stamps.StampArt.SetImage(m_iconImage, sprite);
    }
}
