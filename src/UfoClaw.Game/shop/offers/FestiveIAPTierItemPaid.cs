namespace UfoClaw.Shop.Offers;

/// <summary>A paid tier of the festive ladder: the pack's counts, its bonus and its price.</summary>
public sealed class FestiveIAPTierItemPaid : FestiveIAPTierItem<ShopItemIAPResult>
{
    public Label? m_priceLabel;
    public Label? m_bonusDisplay;
    public Label[] m_amountTxt = [];

    protected override void InitInternal()
    {
        if (m_data is null) return;
        PopupIAPBaseController.SetPrice(m_priceLabel, m_data.ProductId);
        m_bonusDisplay?.Text(TierRowText.Bonus(m_data.BonusDisplay), false);
        var items = m_data.ItemList ?? [];
        for (int i = 0; i < m_amountTxt.Length && i < items.Count; i++)
        {
            if (items[i] is { } item) m_amountTxt[i].Text(TierRowText.Count(item.Value), false);
        }
    }
}
