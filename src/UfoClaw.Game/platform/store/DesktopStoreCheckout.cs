using System.Collections;

namespace UfoClaw.Platform.Store;

/// <summary>
/// The desktop's store: the painted purchase sheet (product, price, Buy, Cancel); Buy asks the local backend's
/// store stand-in for a signed receipt.
/// </summary>
public sealed class DesktopStoreCheckout : IStoreCheckout
{
    public static DesktopStoreCheckout Instance { get; } = new();

    public IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var sheet = PopupManager.Instance?.ShowPopup(POPUP_TYPE.STORE_SHEET, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupStoreSheet;
        if (sheet is null)
        {
            done(StoreCheckoutOutcome.Failed("the store sheet cannot be shown"));
            yield break;
        }
        sheet.SetProduct(productId, itemsText, StoreProducts.Current.GetPriceText(productId));
        Log.Info($"Store sheet shown: {productId}");
        yield return Wait.Until(() => sheet.Choice is not null || sheet.IsDestroyed);
        if (sheet.Choice is not true)
        {
            done(StoreCheckoutOutcome.Cancelled);
            yield break;
        }
        var purchase = LocalStoreClient.PurchaseAsync(productId);
        yield return Wait.Until(() => purchase.IsCompleted);
        var (receipt, failure) = purchase.IsCompletedSuccessfully ? purchase.Result : (null, purchase.Exception?.GetBaseException().Message);
        done(receipt is not null ? StoreCheckoutOutcome.Bought(receipt) : StoreCheckoutOutcome.Failed(failure ?? "no receipt"));
    }
}
