namespace UfoClaw.Core;

/// <summary>One ball kind: its physics circle, mass, surface, look and opening animation.</summary>
public sealed class GachaSpawnData
{
    public string m_name = "";
    public GACHA_TYPE m_type;
    public GACHA_SURFACE_TYPE m_surfaceType;
    public float m_colliderRadius;
    public float m_mass;
    public bool m_isMultiSprite;
    public SpriteData m_spriteData = new();
    public SpriteData[] m_spriteDataList = [];
    public GACHA_SKELETON_TYPE m_skeletonAssetType;
    public bool m_isAnimWithItemImage;
    public ITEM_TYPE m_animItemType;
    public bool m_isAnimWithCustomImage;
    public SpriteData m_customSpriteData = new();

    /// <summary>
    /// The ball's width in world units: its sprite's, or twice the collider radius when it has none.
    /// A dynamic sprite that is not loaded yet also counts as none.
    /// </summary>
    public float Size
    {
        get
        {
            if (m_spriteData.HasSprite() && m_spriteData.GetSprite() is { } sprite) return sprite.WorldSize.X;
            return m_colliderRadius * 2f;
        }
    }

    public Sprite? GetSprite(int progress) => m_type switch
    {
        GACHA_TYPE.JUMBO => DataManager.GetWorldAssetData(progress)?.GetJumboSprite(),
        GACHA_TYPE.FESTIVE_JUMBO => DataManager.EventWorldAssetData?.GetJumboSprite(),
        _ => m_spriteData.GetSprite(),
    };

    public Sprite? GetSpriteCustomId(int customId)
    {
        if (!m_isMultiSprite) return null;
        if (m_spriteDataList is null || m_spriteDataList.Length == 0)
        {
            Log.Warning("Multi sprite data is not set!!");
            return null;
        }
        if (customId < 0 || customId >= m_spriteDataList.Length)
        {
            Log.Warning("Index not found! Returning index 0");
            return m_spriteDataList[0].GetSprite();
        }
        return m_spriteDataList[customId].GetSprite();
    }
}
