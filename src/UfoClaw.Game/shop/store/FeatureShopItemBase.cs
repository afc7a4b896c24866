namespace UfoClaw.Shop.Store;

/// <summary>A large card of the shop's featured group for one special offer; its purchase and info buttons do the same.</summary>
public abstract class FeatureShopItemBase : Behaviour
{
    public CustomButton? m_purchaseButton;
    public CustomButton? m_infoButton;
    public Label? m_purchaseButtonLabel;

    /// <summary>Binds both buttons to the card's action; the template calls it once it has built the card.</summary>
    public void BindButtons()
    {
        if (m_purchaseButton is not null) m_purchaseButton.OnClick += OnClickHandler;
        if (m_infoButton is not null) m_infoButton.OnClick += OnClickHandler;
    }

    public abstract void Init();

    public abstract void OnClickHandler();

    public virtual void SubscribeEvents() { }

    public virtual void UnsubscribeEvents() { }

    /// <summary>The store's price of the product; "..." while none is known.</summary>
    public void SetPurchasePrice(string? productId) => Offers.PopupIAPPrice.Set(m_purchaseButtonLabel, productId);
}
