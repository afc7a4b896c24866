namespace UfoClaw.Core;

/// <summary>The daily offer's picture of one reward kind.</summary>
public sealed class DailyOfferItemData
{
    public REWARD_TYPE m_rewardType;
    public AssetReferenceAtlasedSprite m_spriteAsset = new("");

    public Sprite? GetSprite() => CatalogueAssets.GetSprite(m_spriteAsset);
}
