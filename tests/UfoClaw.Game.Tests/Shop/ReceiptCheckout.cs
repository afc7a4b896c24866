using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Platform.Store;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The store without its sheet: the real local store's receipt, changed or replaced as the test says.</summary>
internal sealed class ReceiptCheckout : IStoreCheckout
{
    public Func<StoreReceipt?, StoreCheckoutOutcome> Outcome { get; set; } = _ => StoreCheckoutOutcome.Cancelled;

    /// <summary>While set, the sheet stays open: a test sees the purchase under way, however fast the store answers.</summary>
    public bool Held { get; set; }

    public IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done)
    {
        var purchase = LocalStoreClient.PurchaseAsync(productId);
        while (!purchase.IsCompleted || Held) yield return null;
        done(Outcome(purchase.Result.Receipt));
    }
}
