namespace UfoClaw.Platform.Store;

/// <summary>
/// The desktop store's purchase sheet: what is bought and its price, with Buy and Cancel. The choice is made
/// once; the back key and a second press change nothing.
/// </summary>
public sealed class PopupStoreSheet : PopupBaseController
{
    public Label? m_productLabel;
    public Label? m_priceLabel;

    /// <summary>True after Buy, false after Cancel or the back key; none while the player decides.</summary>
    public bool? Choice { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STORE_SHEET;

    public void SetProduct(string productId, string itemsText, string priceText)
    {
        Choice = null;
        m_productLabel?.Text(string.IsNullOrEmpty(itemsText) ? productId : itemsText, true);
        m_priceLabel?.Text(priceText, false);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info("Store sheet ready");
    }

    public void OnClickBuy() => Choose(true);

    public void OnClickCancel() => Choose(false);

    public override void AndroidBackButtonClick() => Choose(false);

    public override void PopupCloseButtonClick() => Choose(false);

    private void Choose(bool buy)
    {
        if (Choice is not null) return;
        Choice = buy;
        Log.Info(buy ? "Store sheet: buy" : "Store sheet: cancel");
        Popups?.HidePopup(this, true);
    }
}
