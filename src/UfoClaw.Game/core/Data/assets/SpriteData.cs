namespace UfoClaw.Core;

/// <summary>One sprite, held directly or named by an atlased-sprite reference.</summary>
public sealed class SpriteData
{
    public HeldSprite? m_sprite;
    public bool m_isDynamicAsset;
    public AssetReferenceAtlasedSprite? m_spriteAsset;

    // A picture the game painted itself (a popup's default look) rather than one a catalogue names.
    private Sprite? m_painted;

    public bool IsDynamicAsset => m_isDynamicAsset;

    public Sprite? GetSprite()
    {
        if (m_painted is not null) return m_painted;
        if (!m_isDynamicAsset) return m_sprite?.Sprite;
        return m_spriteAsset is null ? null : CatalogueAssets.Source.GetSprite(m_spriteAsset, null);
    }

    public bool HasSprite() =>
        m_painted is not null
        || (m_isDynamicAsset ? m_spriteAsset is not null && m_spriteAsset.RuntimeKeyIsValid() : m_sprite is not null && !string.IsNullOrEmpty(m_sprite.Name));

    public static SpriteData Painted(Sprite sprite) => new() { m_painted = sprite };

    public static SpriteData Held(string name) => new() { m_sprite = new HeldSprite(name) };

    public static SpriteData Dynamic(string atlasKey, string spriteName) =>
        new() { m_isDynamicAsset = true, m_spriteAsset = new AssetReferenceAtlasedSprite(atlasKey, spriteName) };
}
