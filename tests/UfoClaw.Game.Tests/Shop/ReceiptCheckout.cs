using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Platform.Store;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The store without its sheet: the real local store's receipt, changed or replaced as the test says.</summary>
internal sealed class ReceiptCheckout : IStoreCheckout
{
    public Func<StoreReceipt?, StoreCheckoutOutcome> Outcome { get; set; } = _ => StoreCheckoutOutcome.Cancelled;

    public IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done)
    {
        var purchase = LocalStoreClient.PurchaseAsync(productId);
        while (!purchase.IsCompleted) yield return null;
        done(Outcome(purchase.Result.Receipt));
    }
}
