namespace UfoClaw.Core;

/// <summary>One avatar skin; a tiered skin has one skeleton skin per tier, named with a letter.</summary>
public sealed class SpacesuitsData
{
    public int m_id;
    public string m_skin = "";
    public SKIN_RARITY_TYPE m_rarityType;
    public bool m_hasTier;
    public bool m_characterEarOn;

    // The four tier names, made once: lists ask for them as their cells are refilled.
    private string[]? m_tierSkins;

    public string GetSkin(int tier)
    {
        if (!m_hasTier) return m_skin;
        m_tierSkins ??= [m_skin + "_a", m_skin + "_b", m_skin + "_c", m_skin + "_d"];
        return m_tierSkins[tier is >= 1 and <= 3 ? tier : 0];
    }
}
