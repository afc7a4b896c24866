namespace UfoClaw.Core;

/// <summary>
/// One item kind: its icons (full and simplified), its name key and the reward kind it converts to.
/// Names of festive items live in the sheet LIVE_OPS, all others in COMMON; a count above one takes the plural key.
/// </summary>
public sealed class IconData
{
    public ITEM_TYPE m_itemType;
    public REWARD_TYPE m_rewardType;
    public string m_nameKey = "";
    public SpriteData m_spriteData = new();
    public SpriteData m_simplifiedSpriteData = new();

    public bool HasSprite() => m_spriteData.HasSprite();

    public Sprite? GetSprite(bool useSimplifiedIcon) => useSimplifiedIcon ? m_simplifiedSpriteData.GetSprite() : m_spriteData.GetSprite();

    public string GetName(int value) => Localize(m_nameKey, value);

    public string GetNameWithCustomKey(string? key, int value)
    {
        if (ConsistPlaceholder() && !string.IsNullOrEmpty(key)) return Localize(string.Format(m_nameKey, key), value);
        return GetName(value);
    }

    public bool ConsistPlaceholder() => m_nameKey.Contains("{0}", StringComparison.Ordinal);

    public bool IsFestiveItem => m_itemType >= ITEM_TYPE.FESTIVE_MAT_A && m_itemType <= ITEM_TYPE.FESTIVE_ROCKET;

    private string Localize(string key, int value)
    {
        if (value > 1) key += "_s";
        return CatalogueText.Get(key, IsFestiveItem ? STRING_TABLE.LIVE_OPS : STRING_TABLE.COMMON);
    }
}
