using System.Collections;

namespace UfoClaw.Platform.Store;

/// <summary>
/// The platform's store: shows the player what he is about to buy and, if he buys, hands back the store's
/// receipt. It grants nothing; the receipt goes to the server, which alone grants.
/// </summary>
public interface IStoreCheckout
{
    /// <summary>Shows the product (<paramref name="itemsText"/>: what it holds, as the offer words it) and ends by calling <paramref name="done"/> once.</summary>
    IEnumerator Checkout(string productId, string itemsText, Action<StoreCheckoutOutcome> done);
}
