namespace UfoClaw.Core;

/// <summary>One emoji: the id that travels with a message and its sprite in the emoji atlas.</summary>
public sealed class EmojiData
{
    public int m_id;
    public AssetReferenceAtlasedSprite m_emojiAsset = new("");

    public Sprite? GetSprite() => CatalogueAssets.GetSprite(m_emojiAsset);
}
