namespace UfoClaw.Core;

/// <summary>The power cards and the atlas their pictures live in.</summary>
public sealed class PowerUpDataCollection
{
    public AssetReferenceAtlasedSprite m_atlasAsset = new("");
    public List<PowerUpData> m_powerUpDataList = [];

    public PowerUpData? GetPowerUp(int id)
    {
        foreach (var card in m_powerUpDataList)
            if (card.m_id == id) return card;
        return null;
    }

    public Sprite? GetPowerUpSprite(int id) => GetPowerUp(id)?.GetSprite();
}
