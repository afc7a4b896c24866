/*
 * Runs a purchase as one coroutine: it asks whether the backend sells, opens the sheet, waits for
 * the player's choice and then requests the receipt. The tasks from LocalStoreClient are polled
 * through Wait.Until, so frames go on while a request is open. Each path that runs to its end
 * reports one StoreCheckoutOutcome through done.
 */
using System.Collections;

namespace UfoClaw.Platform.Store;

/// <summary>
/// The desktop's store: the painted purchase sheet (product, price, Buy, Cancel); Buy asks the local backend's
/// store stand-in for a signed receipt. On a backend that has no store (a hosted server) a notice says that
/// purchases are not available there, and no sheet opens.
/// </summary>
public sealed class DesktopStoreCheckout : IStoreCheckout
{
    public const string UNAVAILABLE_KEY = "store_unavailable";
    public const string UNAVAILABLE_TITLE_KEY = "store_unavailable_title";

    public static DesktopStoreCheckout Instance { get; } = new();

    public IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var available = LocalStoreClient.IsAvailableAsync();
        yield return Wait.Until(() => available.IsCompleted);
        // Only a probe that finished and answered false ends here, such as a 404; a faulted or
        // cancelled probe goes on to the sheet.
        if (available.IsCompletedSuccessfully && !available.Result)
        {
            Log.Info($"Store unavailable on this server: {productId}");
            var notice = PopupManager.Instance?.ShowMessageBox(UiText.Get(UNAVAILABLE_KEY, UiText.SHEET_COMMON), null, UiText.Get(UNAVAILABLE_TITLE_KEY, UiText.SHEET_COMMON));
            // The outcome is reported before the wait for the notice, so the caller need not sit
            // through its animation; the rest only logs.
            done(StoreCheckoutOutcome.Failed("purchases are not available on this server"));
            if (notice is not null)
            {
                yield return MenuManager.WaitForState(notice, POPUP_STATE.ON_ENTER_COMPLETED);
                Log.Info("Store unavailable notice shown");
            }
            yield break;
        }
        var sheet = PopupManager.Instance?.ShowPopup(POPUP_TYPE.STORE_SHEET, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupStoreSheet;
        if (sheet is null)
        {
            done(StoreCheckoutOutcome.Failed("the store sheet cannot be shown"));
            yield break;
        }
        sheet.SetProduct(productId, itemsText, StoreProducts.Current.GetPriceText(productId));
        Log.Info($"Store sheet shown: {productId}");
        // A sheet destroyed without a choice also ends the wait; Choice is then still null and
        // counts as a cancel below.
        yield return Wait.Until(() => sheet.Choice is not null || sheet.IsDestroyed);
        if (sheet.Choice is not true)
        {
            done(StoreCheckoutOutcome.Cancelled);
            yield break;
        }
        var purchase = LocalStoreClient.PurchaseAsync(productId);
        yield return Wait.Until(() => purchase.IsCompleted);
        // A faulted task yields its innermost message; a cancelled one has no Exception, so
        // failure stays null and becomes "no receipt".
        var (receipt, failure) = purchase.IsCompletedSuccessfully ? purchase.Result : (null, purchase.Exception?.GetBaseException().Message);
        done(receipt is not null ? StoreCheckoutOutcome.Bought(receipt) : StoreCheckoutOutcome.Failed(failure ?? "no receipt"));
    }
}
