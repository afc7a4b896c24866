namespace UfoClaw.Player;

/// <summary>A power card: its card's picture and how many came; two cards of one kind but different ids are two tiles.</summary>
public sealed class GachaResultItemUIPowerCard : GachaResultItemUI
{
    public override void Setup(GachaResultItem item)
    {
        ItemType = item.ItemType;
        Id = (item as GachaResultItemPower)?.PowerCardId ?? -1;
        if (m_icon is not null) m_icon.Sprite = DataManager.PowerUpCollection?.GetPowerUpSprite(Id);
        occurrence = item.Occurrence;
        SetAmountLabel(occurrence);
    }
}
