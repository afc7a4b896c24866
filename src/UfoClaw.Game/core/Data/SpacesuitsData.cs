namespace UfoClaw.Core;

/// <summary>One avatar skin; a tiered skin has one skeleton skin per tier, named with a letter.</summary>
public sealed class SpacesuitsData
{
    public int m_id;
    public string m_skin = "";
    public SKIN_RARITY_TYPE m_rarityType;
    public bool m_hasTier;
    public bool m_characterEarOn;

    public string GetSkin(int tier)
    {
        if (!m_hasTier) return m_skin;
        string letter = tier switch
        {
            1 => "b",
            2 => "c",
            3 => "d",
            _ => "a",
        };
        return m_skin + "_" + letter;
    }
}
