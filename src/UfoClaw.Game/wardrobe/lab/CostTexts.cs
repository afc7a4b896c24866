namespace UfoClaw.Wardrobe.Lab;

/// <summary>A cost on a banner's button: the full cost, and while vouchers are held the cost after them with a line through the full one.</summary>
public sealed class CostTexts
{
    public Label? m_costText;
    public Label? m_discountText;
    public Image? m_strikeThrough;

    public void SetCostText(string text) => m_costText?.Text(text, false);

    public void SetDiscountText(string text) => m_discountText?.Text(text, false);

    public void EnableDiscountText(bool enable)
    {
        m_discountText?.Node.SetActive(enable);
        m_strikeThrough?.Node.SetActive(enable);
    }

    public bool IsDiscountShown => m_discountText?.Node.ActiveSelf ?? false;
}
