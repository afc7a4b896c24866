namespace UfoClaw.UI;

/// <summary>A currency's icon and amount (with thousands separators) on a tintable backing.</summary>
public sealed class CurrencyUI : Behaviour
{
    private ITEM_TYPE m_itemType;

    public Image? Icon { get; set; }
    public Label? QuantityLabel { get; set; }
    public Image? Base { get; set; }

    public ITEM_TYPE ItemType => m_itemType;

    public void Init(ITEM_TYPE itemType)
    {
        m_itemType = itemType;
        // The simplified icon of the icon catalogue; before the game data there is none and the icon stays as it was.
        if (Icon is null || DataManager.IconCollection?.GetSprite(itemType, true) is not { } sprite) return;
        Icon.Sprite = sprite;
        Icon.SetNativeSize();
    }

    public void Init(ITEM_TYPE itemType, Color baseColor)
    {
        Init(itemType);
        if (Base is not null) Base.Color = baseColor;
    }

    public void SetQuantity(int value)
    {
        if (QuantityLabel is not null) QuantityLabel.Text(value.ToDisplayedString(), true);
    }
}
