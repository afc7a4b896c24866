namespace UfoClaw.Play.Field;

/// <summary>One ball still to drop in a refill: its kind and, for custom-id kinds, its id (−1 for none).</summary>
public readonly record struct GachaRandomTicket(GACHA_TYPE m_gachaType, int m_customId = -1)
{
    public bool HasCustomId => m_customId >= 0;
}
