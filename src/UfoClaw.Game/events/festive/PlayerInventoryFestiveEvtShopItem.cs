namespace UfoClaw.Events;

/// <summary>How often the player took one item of the festive shop.</summary>
public sealed class PlayerInventoryFestiveEvtShopItem
{
    public int m_index;
    public int m_purchasedCount;

    public void Init(int index, int purchasedCount)
    {
        m_index = index;
        m_purchasedCount = purchasedCount;
    }
}
