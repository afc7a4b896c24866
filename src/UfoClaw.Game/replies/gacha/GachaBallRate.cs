namespace UfoClaw.Replies;

/// <summary>A ball kind with a count: the unit of every ball list.</summary>
public class GachaBallRate
{
    private readonly int m_count;

    public GachaBallRate(GACHA_TYPE gachaType, int count)
    {
        GachaType = gachaType;
        m_count = count;
    }

    public GACHA_TYPE GachaType { get; }

    public virtual int Count => m_count;

    public override string ToString() => $"{GachaType}: {Count}";

    /// <summary>The embedded-orb kinds carry the ids of what is embedded.</summary>
    public static bool IsEmbeddedOrb(GACHA_TYPE gachaType) => gachaType is GACHA_TYPE.EMBEDDED_ORBS or GACHA_TYPE.FESTIVE_EMBEDDED;
}
