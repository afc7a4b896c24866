namespace UfoClaw.Shop.Offers;

/// <summary>A paid tier of the photo album's ladder: the pack's first reward, its price on the button and its bonus.</summary>
public sealed class FestiveAlbumIAPTierItemPaid : FestiveAlbumIAPTierItem<ShopItemIAPResult>
{
    public Label? m_priceLabel;
    public Label? m_bonusLabel;

    protected override void InitInternal()
    {
        if (m_data is null) return;
        SetupRewardVisuals(m_data.ItemList?.FirstOrDefault());
        PopupIAPBaseController.SetPrice(m_priceLabel, m_data.ProductId);
        m_bonusLabel?.Text(TierRowText.Bonus(m_data.BonusDisplay), false);
    }
}
