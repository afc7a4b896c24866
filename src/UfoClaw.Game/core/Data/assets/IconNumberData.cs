namespace UfoClaw.Core;

/// <summary>The digit sprites of one item kind, with which an amount is drawn digit by digit.</summary>
public sealed class IconNumberData
{
    public ITEM_TYPE m_itemType;
    public REWARD_TYPE m_rewardType;
    public List<NumberData> m_numberData = [];

    public Sprite? GetSprite(int number)
    {
        foreach (var digit in m_numberData)
            if (digit.m_number == number) return digit.m_spriteData.GetSprite();
        return null;
    }
}
