using System.Numerics;

namespace UfoClaw.Core;

/// <summary>The look of one shop item: texts, picture and icon size.</summary>
public sealed class ShopItemData
{
    public bool m_hasCustomName;
    public string m_itemNameKey = "";
    public string m_itemDescKey = "";
    public AssetReferenceAtlasedSprite m_spriteAsset = new("");
    public bool m_useFixedSize;
    public Vector2 m_iconSize;

    public Sprite? GetSprite() => m_spriteAsset.RuntimeKeyIsValid() ? CatalogueAssets.GetSprite(m_spriteAsset) : null;
}
