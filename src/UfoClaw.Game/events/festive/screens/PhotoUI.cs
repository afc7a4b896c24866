using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// One photo as every album screen shows it: frame, picture, name, owned-count badge, new mark and, for a photo
/// not collected yet, its lock plate. It keeps only what it shows; each binding overwrites all of it.
/// </summary>
public class PhotoUI : CollectibleCell, IPhotoUI
{
    public const string SHEET_PHOTO_PREFIX = "photo_prefix";

    public RectTransform? m_rectTransform;
    public Node? m_lockOverlay;
    public Image? m_base;
    public Image? m_placeholder;

    public SpriteData m_defaultFrameSprite = new();
    public SpriteData m_rareFrameSprite = new();
    public SpriteData m_defaultBaseSprite = new();
    public SpriteData m_rareBaseSprite = new();
    public SpriteData m_defaultLockSprite = new();
    public SpriteData m_rareLockSprite = new();

    public Color m_defaultCommonNameColor = Color.White;
    public Color m_defaultRareNameColor = new(255, 214, 90);
    public Color m_lockedNameColor = new(169, 163, 191);

    private PhotoData? m_data;
    private PhotoResult? m_photoResult;

    public bool IsNewPhoto => IsMarkedNew;

    public PhotoData? PhotoData => m_data;

    public PhotoResult? PhotoResult => m_photoResult;

    public bool IsLockShown => m_lockOverlay?.ActiveSelf ?? false;

    public Color CommonNameColor => m_defaultCommonNameColor;

    /// <summary>The photo's picture and the album group's colour for a common photo's name; call it before <see cref="SetPhotoResult"/>.</summary>
    public virtual void SetPhotoData(PhotoData data, Color commonNameColor)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_data = data;
        // A reused cell shows nothing until the new picture is there.
        if (m_icon is not null) m_icon.Sprite = null;
        m_defaultCommonNameColor = commonNameColor;
        if (m_icon is not null) Stamps.StampArt.SetImage(m_icon, data.PhotoAsset);
    }

    /// <summary>
    /// The player's copy: marked new only when asked, while an album event runs and its record marks the photo;
    /// locked when asked and none is owned.
    /// </summary>
    public virtual void SetPhotoResult(PhotoResult result, bool showNewIndicator, bool showLock)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_photoResult = result;
        SetMarkedNew(showNewIndicator && RunningAlbum() is { } album && album.GetIsNewPhoto(result.GroupIndex, result));
        string prefix = CatalogueText.Get(SHEET_PHOTO_PREFIX, STRING_TABLE.PHOTO);
        m_nameLabel?.Text(string.Format(CultureInfo.InvariantCulture, "{0} {1}", prefix, m_data?.GetPhotoName() ?? ""), true);
        SetNameLabelColor(result.PhotoRarity);
        SetIsLock(showLock && result.OwnedCount == 0);
        SetSprites(result.PhotoRarity);
        SetOwnedCount(result.OwnedCount);
    }

    public virtual void SetIsLock(bool isLock)
    {
        m_lockOverlay?.SetActive(isLock);
        m_frame?.Node.SetActive(!isLock);
        m_icon?.Node.SetActive(!isLock);
        if (isLock) SetNameLabelColor(m_lockedNameColor);
    }

    public virtual void SetIsVisible(bool visible) => FadeCell(visible);

    public void SetSprites(PHOTO_RARITY rarity)
    {
        bool rare = rarity == PHOTO_RARITY.RARE;
        Put(m_frame, rare ? m_rareFrameSprite : m_defaultFrameSprite);
        Put(m_base, rare ? m_rareBaseSprite : m_defaultBaseSprite);
        Put(m_placeholder, rare ? m_rareLockSprite : m_defaultLockSprite);
    }

    public void CopyPhotoUI(PhotoUI other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.m_data is null || other.m_photoResult is null) return;
        SetPhotoData(other.m_data, other.m_defaultCommonNameColor);
        SetPhotoResult(other.m_photoResult, true, true);
    }

    /// <summary>Rare photos take the rare colour, common ones the group's; any other rarity keeps the colour it has.</summary>
    public void SetNameLabelColor(PHOTO_RARITY rarity)
    {
        if (rarity == PHOTO_RARITY.RARE) SetNameLabelColor(m_defaultRareNameColor);
        else if (rarity == PHOTO_RARITY.COMMON) SetNameLabelColor(m_defaultCommonNameColor);
    }

    private static LiveEventFestiveAlbum? RunningAlbum() =>
        LiveEventManager.Find()?.GetLiveEvent(LIVE_EVENT_TYPE.FESTIVE_ALBUM) as LiveEventFestiveAlbum;

    private static void Put(Image? image, SpriteData sprite)
    {
        if (image is not null && sprite.GetSprite() is { } picture) image.Sprite = picture;
    }

    protected override void Fade(Graphic? graphic, float alpha)
    {
        base.Fade(graphic, alpha);
        // A hidden name leaves no outline behind.
        if (graphic is Label label) label.OutlineColor = label.OutlineColor.WithAlpha(alpha);
    }
}
