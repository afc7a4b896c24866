/*
 * Holds the look of one album group and the albums in it, filled from the photo album catalogue.
 * The field names are the file's keys once CatalogueNamingPolicy has shortened them, so renaming a
 * field means changing the file as well. A field left out of the file keeps the initial value
 * given here. PhotoAlbumGroupDataCollection hands out these groups and asks them for their names.
 */
namespace UfoClaw.Core;

/// <summary>One group of photo albums (one festive event's albums) with its colours and pictures.</summary>
public sealed class PhotoAlbumDataCollection
{
    /// <summary>
    /// PhotoAlbumGroupDataCollection finds a group by its position in the list and doesn't consult
    /// this value.
    /// </summary>
    public int m_groupIndex;
    public string m_albumNameKey = "";
    public int m_skinThemeId;
    public AssetReferenceSprite m_bannerAsset = new("");
    public AssetReferenceAtlasedSprite m_albumAsset = new("");
    public AssetReferenceAtlasedSprite m_photoAsset = new("");
    public Color m_photoLabelColor = Color.White;
    public Color m_fontColor = Color.White;
    public Color m_fontOutlineColor = Color.Black;
    /// <summary>
    /// Stays false when the file omits it, even if the file sets m_albumNameColor.
    /// </summary>
    public bool m_customAlbumNameColor;
    public Color m_albumNameColor = Color.White;
    public Color m_pageLabelColor = Color.White;
    public Color m_pageLabelBaseColor = Color.Black;
    public Color m_arrowColor = Color.White;
    public Color m_infoDescBaseColor = Color.Black;
    public Color m_progressFillColor = Color.Green;
    public Color m_progressBaseColor = Color.Black;
    public bool m_customMilestoneTagColor;
    public Color m_milestoneTagColor = Color.White;
    public Color m_infoColor1 = Color.White;
    public Color m_infoColor2 = Color.White;
    public Color m_infoBtnColor = Color.White;
    public Color m_infoBtnLabelColor = Color.Black;
    /// <summary>
    /// Has no "m_" prefix to drop, so its key is "requestPhotoUIStyle".
    /// </summary>
    public RequestPhotoUIStyle RequestPhotoUIStyle = new();
    /// <summary>
    /// AllSprites lists this and the sprite fields below by hand, so a new one must be added there
    /// too.
    /// </summary>
    public SpriteData m_pageSprite = new();
    public SpriteData m_rewardPanelSprite = new();
    public SpriteData m_titleBaseSprite = new();
    public SpriteData m_decoSprite = new();
    public SpriteData m_starSprite = new();
    public SpriteData m_rewardMilestoneSprite = new();
    public SpriteData m_rewardCompletedSprite = new();
    public SpriteData m_rewardUnfinishedSprite = new();
    public SpriteData m_selectedTabSprite = new();
    public SpriteData m_inactiveTabSprite = new();
    public SpriteData m_infoButtonSprite = new();
    public SpriteData m_infoArrowSprite = new();
    public SpriteData m_infoBodySprite = new();
    /// <summary>
    /// List order matters, as GetPhotoAlbumData takes a position in this list.
    /// </summary>
    public List<PhotoAlbumData> m_photoAlbumDataList = [];

    /// <summary>The album at a valid index; none outside the list.</summary>
    public PhotoAlbumData? GetPhotoAlbumData(int albumIndex) =>
        albumIndex >= 0 && albumIndex < m_photoAlbumDataList.Count ? m_photoAlbumDataList[albumIndex] : null;

    /// <summary>
    /// Looks the text up on each call, so the name follows the text source's current language.
    /// </summary>
    public string GetAlbumName() => CatalogueText.Get(m_albumNameKey, STRING_TABLE.PHOTO);

    /// <summary>Every sprite field of the group, for checks and previews.</summary>
    public IEnumerable<SpriteData> AllSprites() =>
    [
        m_pageSprite, m_rewardPanelSprite, m_titleBaseSprite, m_decoSprite, m_starSprite, m_rewardMilestoneSprite,
        m_rewardCompletedSprite, m_rewardUnfinishedSprite, m_selectedTabSprite, m_inactiveTabSprite,
        m_infoButtonSprite, m_infoArrowSprite, m_infoBodySprite,
    ];
}
