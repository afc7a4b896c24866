/*
 * Ties a background id to two sprite references, which are resolved through CatalogueAssets on
 * each call rather than kept here.
 */
namespace UfoClaw.Core;

/// <summary>One daily-offer background and its side button.</summary>
public sealed class DailyOfferBgData
{
    public int m_bgId;
    public AssetReferenceSprite m_bgAsset = new("");
    public AssetReferenceAtlasedSprite m_sideButtonAsset = new("");

    public Sprite? GetBgSprite() => CatalogueAssets.GetSprite(m_bgAsset);

    public Sprite? GetSideButtonSprite() => CatalogueAssets.GetSprite(m_sideButtonAsset);
}
