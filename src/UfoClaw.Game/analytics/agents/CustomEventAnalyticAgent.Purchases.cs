/*
 * Reports real-money purchases, the offers and bundles around them, and the resources held when a
 * planet is completed. Each purchase goes through Payment, which takes the transaction from the
 * purchase and the price and currency from the product. Some purchases then send an event of their
 * own, after the payment, to say where or at what point they were made. Payments and level-ups use
 * their own service calls, while the rest goes through Event.
 */
using UfoClaw.Analytics.Services;
using UfoClaw.Platform.Store;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>Real-money purchases with the events that follow them, the shop's and offers' events, and a planet's level-up.</summary>
public sealed partial class CustomEventAnalyticAgent
{
    /// <summary>The name of the collaboration pack's event, two line feeds included: the reports are keyed by it.</summary>
    public const string DODURIRAR_PACK_LOCATION_EVENT = "dodurirarPackLocation\n\n";

    /// <summary>
    /// A coin pack is reported as a payment only; the ruby and claw packs below also send the
    /// "basePurchase" event with their cart.
    /// </summary>
    public void SendIAPCoinPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Payment(purchase, product, "Coin Pack " + Plain(packId));

    public void SendIAPRubyPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        BasePurchase(purchase, product, "Ruby Pack " + Plain(packId), cartType);

    public void SendIAPClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        BasePurchase(purchase, product, "Claw Pack " + Plain(packId), cartType);

    public void SendIAPBigClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        BasePurchase(purchase, product, "Giant Claw " + Plain(packId), cartType);

    public void SendIAPLiveOpsPinata(AnalyticProduct product, AnalyticPurchase purchase) => Payment(purchase, product, "Pinata Chest");

    public void SendIAPPremiumSpin(AnalyticProduct product, AnalyticPurchase purchase) => Payment(purchase, product, "Astro Wheel Upgrade");

    /// <summary>
    /// Two reports for one purchase: the payment carries the money, and the conversion event closes
    /// the "Seen" status sent by SendSeenBundle under the same name.
    /// </summary>
    public void SendIAPRubyBundle(AnalyticProduct product, AnalyticPurchase purchase)
    {
        Payment(purchase, product, "Ruby Bundle");
        Event("rubyBundleConversion", CustomBundleParameter(purchased: true));
    }

    public void SendIAPClawBundle(AnalyticProduct product, AnalyticPurchase purchase)
    {
        Payment(purchase, product, "Claw Bundle");
        Event("clawBundleConversion", CustomBundleParameter(purchased: true));
    }

    public void SendIAPMoleBundle(AnalyticProduct product, AnalyticPurchase purchase)
    {
        Payment(purchase, product, "Mole Bundle");
        Event("moleBundleConversion", CustomBundleParameter(purchased: true));
    }

    /// <summary>A subscription, the first or a renewal, is one product for this service.</summary>
    public void SendIAPSubscription(AnalyticProduct product, AnalyticPurchase purchase, bool isRenew) => Payment(purchase, product, "Star Club Subscription");

    /// <summary>
    /// An offer without a name is still paid for, so it is reported with an empty product id
    /// instead of being dropped.
    /// </summary>
    public void SendIAPDailyOffer(DailyOfferResult offerResult, AnalyticProduct product, AnalyticPurchase purchase) =>
        Payment(purchase, product, offerResult.DailyOfferName ?? "");

    public void SendIAPFestiveBundle(AnalyticProduct product, AnalyticPurchase purchase, string currentBundleName) =>
        Payment(purchase, product, currentBundleName);

    /// <summary>
    /// The payment has no field for the place of purchase, so the cart goes out in a second event.
    /// </summary>
    public void SendPurchaseDodurirarPack(AnalyticProduct product, AnalyticPurchase purchase, COLLAB_CART_TYPE cartType)
    {
        Payment(purchase, product, "Dodurirar Pack");
        Event(DODURIRAR_PACK_LOCATION_EVENT, CustomTypeParameter("locationPurchased", GetCollabCartTypeString(cartType)));
    }

    /// <summary>
    /// The milestone is sent only with the second event; the payment itself is the same at every
    /// milestone.
    /// </summary>
    public void SendBattlePassDodurirarPurchase(AnalyticProduct product, AnalyticPurchase purchase, int milestone)
    {
        Payment(purchase, product, "Dodurirar Pass");
        Event("dodurirarPassPurchased", CustomTypeParameter("milestone", milestone));
    }

    /// <summary>
    /// The pinata race's offer, shown (no purchase) or bought; a purchase is paid at the price of its product in the
    /// store list, and one the list does not know is not reported as a payment.
    /// </summary>
    public void SendLiveOpsPinataRaceIAP(AnalyticPurchase? purchase)
    {
        // Sent before the product lookup, so a purchase the store list does not know still counts
        // as "Purchased" here, even though no payment follows.
        Event("eventPinataRaceIAP", CustomTypeParameter("status", purchase is null ? "Seen" : "Purchased"));
        if (purchase is null) return;
        // The purchase brings only its product id, and the payment needs a price and currency,
        // which is why the store list is searched.
        if (StoreProducts.Current.Find(purchase.ProductId) is not { } product)
        {
            Log.Warning($"Pinata Race IAP product {purchase.ProductId} not found; its payment is not reported");
            return;
        }
        Payment(purchase, AnalyticProduct.From(product), "Pinata Race IAP");
    }

    /// <summary>A bundle shown: the bundles this service follows by their store ids.</summary>
    public void SendSeenBundle(string bundleId)
    {
        // The ids are matched exactly, capitals included. The names must stay equal to those the
        // bundle purchases send, or seen and bought bundles would no longer line up in the
        // reports.
        string? name = bundleId switch
        {
            "zimbrel.bundle.rubypack" => "rubyBundleConversion",
            "zimbrel.bundle.clawpack" => "clawBundleConversion",
            "zimbrel.mole.bundle1" => "moleBundleConversion",
            _ => null,
        };
        // An unknown bundle is logged and not sent, since there is no event name to send it under.
        if (name is null)
        {
            Log.Warning($"BundleId : {bundleId} analytic is not implemented!");
            return;
        }
        Event(name, CustomBundleParameter(purchased: false));
    }

    /// <summary>
    /// A cart kind without a name gives an empty location and, unlike the other cart mappings, no
    /// warning.
    /// </summary>
    public void SendPurchaseVIP(SUBSCRIPTION_CART_TYPE cartType) => Event("subsStarClubPurchase", new AnalyticParameters
    {
        { "locationId", GetSubscriptionCartTypeString(cartType) },
        { PLANET_STRING, Planet },
    });

    /// <summary>A daily offer given or bought, on the planet the caller names.</summary>
    public void SendDailyOffer(string offerName, int planet, bool isPurchased) => Event("dailyOffer", new AnalyticParameters
    {
        { "offerType", offerName },
        { "status", isPurchased ? "Purchase" : "Given" },
        { PLANET_STRING, planet },
    });

    /// <summary>
    /// Describes the drop that won the capsule by the current bet and the claw kind in the scene;
    /// the kind has no value when no game scene is held.
    /// </summary>
    public void SendBattlePassClawDodurirarCapsule() => Event("dodurirarCapsule", new AnalyticParameters
    {
        { "multiplierUsed", MultiplierUsed },
        { "clawType", ClawTypeText },
    });

    /// <summary>
    /// Goes to the service as a level-up, not as an event, with the world id as the level and the
    /// player's rubies as its single resource.
    /// </summary>
    public void SendWorldCompletionResources(int worldId, int playerRuby) =>
        m_service.LevelUp(worldId, new Dictionary<string, long> { [RUBY_STRING] = playerRuby });

    /// <summary>
    /// The product id sent is the readable name built by the caller, such as "Ruby Bundle", not the
    /// store's id. Changing such a name would split that product's payments in the reports.
    /// </summary>
    private void Payment(AnalyticPurchase purchase, AnalyticProduct product, string productId) =>
        m_service.RealPayment(purchase.TransactionId, product.Price, productId, product.CurrencyCode);

    /// <summary>
    /// The payment and the event get the same product name, so the cart in "basePurchase" can be
    /// matched to the money. The transaction id goes only with the payment.
    /// </summary>
    private void BasePurchase(AnalyticPurchase purchase, AnalyticProduct product, string productId, CART_TYPE cartType)
    {
        Payment(purchase, product, productId);
        Event("basePurchase", CustomBasePurchaseParameter(productId, cartType));
    }
}
