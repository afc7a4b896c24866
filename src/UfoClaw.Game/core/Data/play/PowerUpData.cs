namespace UfoClaw.Core;

/// <summary>One power card: its name and description keys and its picture.</summary>
public sealed class PowerUpData
{
    public int m_id;
    public string m_nameKey = "";
    public string m_descriptionKey = "";
    public AssetReferenceAtlasedSprite m_spriteAsset = new("");

    public Sprite? GetSprite() => CatalogueAssets.GetSprite(m_spriteAsset);
}
