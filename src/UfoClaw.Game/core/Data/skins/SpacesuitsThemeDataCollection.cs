/*
 * Finds avatar themes by id and answers what the skin screens need about them: rarity and its
 * text, tier pictures, and the material for locked skins. Lookups go through the regular, special
 * and NFT lists in that order. Rarity is read from the skin inside the found theme, and the locked
 * material is built once and then shared by all callers.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>The avatar (spacesuit) themes in three lists, their rarity texts, tier pictures and locked look.</summary>
public sealed class SpacesuitsThemeDataCollection
{
    public AssetReferenceAtlasedSprite m_uiAtlasAsset = new("");
    /// <summary>
    /// Indexed by tier from 0; an entry may be null, which GetTierSprite passes on as no picture.
    /// </summary>
    public HeldSprite?[] m_tierSprites = [];
    public string m_commonKey = "";
    public string m_rareKey = "";
    public string m_legendaryKey = "";
    public List<SpacesuitsThemeData> m_spacesuitsThemeDataList = [];
    public List<SpacesuitsThemeData> m_specialSpacesuitsDataList = [];
    public List<SpacesuitsThemeData> m_nftSpacesuitsDataList = [];
    public RenderMaterial? m_skeletonGraphicFillMat;
    public Color m_lockedColor = Color.Black;
    public HeldSprite? m_lockedTitleSprite;

    // Made by the first GetLockedMaterial call and kept for the rest of the run.
    [JsonIgnore]
    public RenderMaterial? m_lockedMat;

    /// <summary>Regular themes first, then special, then NFT; the first regular theme is the default.</summary>
    public SpacesuitsThemeData? GetSpacesuitsThemeData(int themeId, bool fallback)
    {
        var theme = Find(m_spacesuitsThemeDataList, themeId) ?? Find(m_specialSpacesuitsDataList, themeId) ?? Find(m_nftSpacesuitsDataList, themeId);
        if (theme is not null || !fallback) return theme;
        Log.Error($"Spacesuit theme [{themeId}] not found! Returning default theme.");
        return m_spacesuitsThemeDataList[0];
    }

    /// <summary>
    /// Passes false for the fallback, since the default theme would otherwise make every id look
    /// present, and an absent id would log an error.
    /// </summary>
    public bool Contains(int themeId) => GetSpacesuitsThemeData(themeId, false) is not null;

    public SKIN_RARITY_TYPE GetSkinRarity(SkinInfo skinInfo) => GetSkinRarity(skinInfo.CategoryIndex, skinInfo.SkinIndex);

    /// <summary>
    /// Falls back at both steps, so a rarity is returned even for unknown ids: an unknown category
    /// uses the default theme, and an unknown skin uses the first skin of its theme. The fallback
    /// is also why the theme cannot be null here.
    /// </summary>
    public SKIN_RARITY_TYPE GetSkinRarity(int categoryIndex, int skinIndex) =>
        GetSpacesuitsThemeData(categoryIndex, true)!.GetSpacesuitsData(skinIndex).m_rarityType;

    public string GetRarityText(SKIN_RARITY_TYPE type)
    {
        switch (type)
        {
            case SKIN_RARITY_TYPE.LEGENDARY: return CatalogueText.Get(m_legendaryKey, STRING_TABLE.COMMON);
            case SKIN_RARITY_TYPE.RARE: return CatalogueText.Get(m_rareKey, STRING_TABLE.COMMON);
            case SKIN_RARITY_TYPE.COMMON: return CatalogueText.Get(m_commonKey, STRING_TABLE.COMMON);
            // A value outside the three known rarities logs a warning and reads as common, so the
            // caller still gets a text.
            default:
                Log.Warning($"Rarity not found : {type}");
                return CatalogueText.Get(m_commonKey, STRING_TABLE.COMMON);
        }
    }

    /// <summary>The picture of a tier (from 0); none for a tier without one.</summary>
    public Sprite? GetTierSprite(int tier) => tier >= 0 && tier < m_tierSprites.Length ? m_tierSprites[tier]?.Sprite : null;

    /// <summary>
    /// Gives null while no fill material is set, and tries again on the next call. Callers share
    /// the one returned material, so a change made to it shows wherever it is used.
    /// </summary>
    public RenderMaterial? GetLockedMaterial()
    {
        if (m_lockedMat is null && m_skeletonGraphicFillMat is not null)
        {
            // The colour goes on a copy, not on the fill material itself. m_lockedColor is read
            // only here, so changing it after the first successful call has no effect on the
            // material.
            m_lockedMat = m_skeletonGraphicFillMat.Copy();
            m_lockedMat.SetColor(RenderMaterial.FILL_COLOR, m_lockedColor);
        }
        return m_lockedMat;
    }

    private static SpacesuitsThemeData? Find(List<SpacesuitsThemeData> list, int themeId)
    {
        foreach (var theme in list)
            if (theme.m_themeId == themeId) return theme;
        return null;
    }
}
