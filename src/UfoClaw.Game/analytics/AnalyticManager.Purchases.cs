/*
 * Reports store purchases and offers to the analytics agents. The usual path checks m_isDisabled,
 * finds the product through FindProduct and hands it with the purchase to Send; a product that is
 * not found ends the report. SendPurchaseShopIAP sits one level higher: it picks a pack report by
 * reward type and may add a first-purchase report. Two public mappings turn the popup an offer was
 * opened from into the cart type the agents get.
 */
using UfoClaw.Platform.Store;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Analytics;

/// <summary>
/// Store purchases and offers: the product is looked up in the store's list by its id; where a lookup names a
/// message, a product the list lacks logs it and nothing is sent.
/// </summary>
public sealed partial class AnalyticManager
{
    /// <summary>
    /// Shared by the pinata, premium-spin, bundle and subscription reports, so this text in the log
    /// can stem from any of them.
    /// </summary>
    private const string PRODUCT_NOT_FOUND = "LiveOpsPinata IAPProduct not found!";

    /// <summary>A store pack of the shop or the mini shop: the pack's event by what it holds, and the first ruby or big-claw pack.</summary>
    public void SendPurchaseShopIAP(ShopItemIAPResult result, AnalyticPurchase purchase, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(result);
        // The order matters: while analytics is off the lookup is skipped, and with it the warning
        // for a missing product.
        if (m_isDisabled || FindProduct(result.ProductId, $"IAPProduct: {result.ProductId} not found") is not { } product) return;
        var cart = isMiniShop ? CART_TYPE.QUICK_SHOP : CART_TYPE.SHOP;
        // Still counted from zero here; the pack methods below add the one, so it must not be
        // added in this method too.
        int index = result.DisplayTypeIndex;
        // Without a registered player manager the pack is still reported; the comparisons with 1
        // below are then false and only the first-purchase reports drop out.
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // A reward type not listed here sends nothing, even though its product was found.
        switch (result.GetRewardType())
        {
            case REWARD_TYPE.COIN:
                SendIAPCoinPack(product, index, cart, purchase);
                break;
            case REWARD_TYPE.BIG_CLAW:
                SendIAPBigClawPack(product, index, cart, purchase);
                // The count has to include this purchase already: it then reads 1 for the first
                // pack and 2 for the next. Called before the count is raised, this would fire on
                // the second pack instead.
                if (player?.GetPurchasedIAPCount(SHOP_ITEM_TYPE.IAP_BIG_CLAW) == 1) SendFirstBigClawPurchase(player.m_progress);
                break;
            case REWARD_TYPE.ENERGY:
                SendIAPClawPack(product, index, cart, purchase);
                break;
            case REWARD_TYPE.RUBY:
                SendIAPRubyPack(product, index, cart, purchase);
                // Relies on the count in the same way as the big claws. m_progress is passed as a
                // zero-based world index, so a progress of 0 is reported as world 1.
                if (player?.GetPurchasedIAPCount(SHOP_ITEM_TYPE.IAP_RUBY) == 1) SendFirstRubyPurchase(player.m_progress);
                break;
        }
    }

    /// <summary>
    /// The index counts from zero and goes out from one, as in the three pack methods below: index
    /// 0 is sent as 1.
    /// </summary>
    public void SendIAPCoinPack(AnalyticProduct product, int index, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Send((product, index + 1, cartType, purchase), static (agent, v) => agent.SendIAPCoinPack(v.product, v.Item2, v.cartType, v.purchase));

    public void SendIAPRubyPack(AnalyticProduct product, int index, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Send((product, index + 1, cartType, purchase), static (agent, v) => agent.SendIAPRubyPack(v.product, v.Item2, v.cartType, v.purchase));

    public void SendIAPClawPack(AnalyticProduct product, int index, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Send((product, index + 1, cartType, purchase), static (agent, v) => agent.SendIAPClawPack(v.product, v.Item2, v.cartType, v.purchase));

    public void SendIAPBigClawPack(AnalyticProduct product, int index, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Send((product, index + 1, cartType, purchase), static (agent, v) => agent.SendIAPBigClawPack(v.product, v.Item2, v.cartType, v.purchase));

    /// <summary>
    /// Sends on every call; that it is the first purchase is for the caller to establish, as
    /// SendPurchaseShopIAP does by the purchase count.
    /// </summary>
    public void SendFirstRubyPurchase(int worldIndex) => Send(worldIndex + 1, static (agent, v) => agent.SendFirstRubyPurchase(v));

    public void SendFirstBigClawPurchase(int worldIndex) => Send(worldIndex + 1, static (agent, v) => agent.SendFirstBigClawPurchase(v));

    public void SendIAPLiveOpsPinata(string productId, AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // The product is found by the productId argument, not by the purchase's own id as in the
        // other offers, so the caller must pass matching values.
        if (m_isDisabled || FindProduct(productId, PRODUCT_NOT_FOUND) is not { } product) return;
        Send((product, purchase), static (agent, v) => agent.SendIAPLiveOpsPinata(v.product, v.purchase));
    }

    public void SendIAPPremiumSpin(AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (m_isDisabled || FindProduct(purchase.ProductId, PRODUCT_NOT_FOUND) is not { } product) return;
        Send((product, purchase), static (agent, v) => agent.SendIAPPremiumSpin(v.product, v.purchase));
    }

    /// <summary>
    /// Seeing a bundle needs only its id, so there is no product lookup and an unknown id is sent
    /// as well.
    /// </summary>
    public void SendSeenIAPBundle(string bundleId) => Send(bundleId, static (agent, v) => agent.SendSeenBundle(v));

    /// <summary>Only the two shortage bundles are reported.</summary>
    public void SendIAPBundle(AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // The lookup comes before the id is compared, so a missing product is logged even for a
        // bundle that would not be reported.
        if (m_isDisabled || FindProduct(purchase.ProductId, PRODUCT_NOT_FOUND) is not { } product) return;
        // The two ids exclude each other through the else, so at most one report goes out; any
        // other bundle ends here silently.
        if (purchase.ProductId == PopupIAPBundle.RUBY_PACK) Send((product, purchase), static (agent, v) => agent.SendIAPRubyBundle(v.product, v.purchase));
        else if (purchase.ProductId == PopupIAPBundle.CLAW_PACK) Send((product, purchase), static (agent, v) => agent.SendIAPClawBundle(v.product, v.purchase));
    }

    public void SendIAPMoleBundle(AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // The null message makes a missing product end the report without a log line.
        if (m_isDisabled || FindProduct(purchase.ProductId, null) is not { } product) return;
        Send((product, purchase), static (agent, v) => agent.SendIAPMoleBundle(v.product, v.purchase));
    }

    /// <summary>The star club taken, by where its offer was opened.</summary>
    public void SendPurchaseVIP(POPUP_TYPE location) => Send(GetSubscriptionCartType(location), static (agent, v) => agent.SendPurchaseVIP(v));

    /// <summary>A subscription bought or renewed; not while the store says it runs in its free trial.</summary>
    public void SendIAPSubscription(AnalyticPurchase purchase, bool isRenew)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (m_isDisabled) return;
        var trial = StoreProducts.Current.GetFreeTrial(purchase.ProductId);
        // Null stops the report too, so only a definite answer other than YES goes on. This comes
        // before the warning and the lookup, so a trial leaves no trace in the log.
        if (trial is null or StoreFreeTrial.YES) return;
        Log.Warning("Sending Subscription Analytic!");
        // The line above is already logged by now, so seeing it does not prove that a report was
        // sent.
        if (FindProduct(purchase.ProductId, PRODUCT_NOT_FOUND) is not { } product) return;
        Send((product, purchase, isRenew), static (agent, v) => agent.SendIAPSubscription(v.product, v.purchase, v.isRenew));
    }

    public void SendIAPDailyOffer(DailyOfferResult offerResult, AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(offerResult);
        ArgumentNullException.ThrowIfNull(purchase);
        // Has a message of its own, so a missing daily offer can be told apart in the log.
        if (m_isDisabled || FindProduct(purchase.ProductId, "DailyOffer IAPProduct not found!") is not { } product) return;
        Send((offerResult, product, purchase), static (agent, v) => agent.SendIAPDailyOffer(v.offerResult, v.product, v.purchase));
    }

    public void SendFestiveBundleOffer(string iapName, AnalyticPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (m_isDisabled || FindProduct(purchase.ProductId, "IAPProduct not found!") is not { } product) return;
        // The product comes from the purchase's id; iapName plays no part in the lookup and is
        // only passed along.
        Send((product, purchase, iapName), static (agent, v) => agent.SendIAPFestiveBundle(v.product, v.purchase, v.iapName));
    }

    /// <summary>The collaboration pack, by where it was bought.</summary>
    public void SendPurchaseDodurirarPack(AnalyticPurchase purchase, POPUP_TYPE location)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (m_isDisabled || FindProduct(purchase.ProductId, null) is not { } product) return;
        // The cart type is computed in the tuple and so has no name there, which is why the lambda
        // reads Item3.
        Send((product, purchase, GetCollabCartType(location)), static (agent, v) => agent.SendPurchaseDodurirarPack(v.product, v.purchase, v.Item3));
    }

    public void SendBattlePassDodurirarPurchase(AnalyticPurchase purchase, int milestone)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        // As with the collaboration pack, a product that is not found ends the report without a
        // log line.
        if (m_isDisabled || FindProduct(purchase.ProductId, null) is not { } product) return;
        Send((product, purchase, milestone), static (agent, v) => agent.SendBattlePassDodurirarPurchase(v.product, v.purchase, v.milestone));
    }

    /// <summary>
    /// Any popup not listed counts as the shop, including POPUP_TYPE.SHOP itself, so a new place to
    /// open the offer is reported as SHOP until it gets its own arm.
    /// </summary>
    public static SUBSCRIPTION_CART_TYPE GetSubscriptionCartType(POPUP_TYPE location) => location switch
    {
        POPUP_TYPE.SEND_FOOL_STONE => SUBSCRIPTION_CART_TYPE.SEND_FOOL_STONE,
        POPUP_TYPE.INVENTORY => SUBSCRIPTION_CART_TYPE.INVENTORY,
        POPUP_TYPE.AVATAR_LAB => SUBSCRIPTION_CART_TYPE.AVATAR_LAB,
        _ => SUBSCRIPTION_CART_TYPE.SHOP,
    };

    /// <summary>
    /// The fallback here is LOGIN, not the shop, so SHOP needs an arm of its own. The names do not
    /// always match: the popup IAP_COLLAB_DODURIRAR is reported as CLAW_ZONE.
    /// </summary>
    public static COLLAB_CART_TYPE GetCollabCartType(POPUP_TYPE location) => location switch
    {
        POPUP_TYPE.INVENTORY => COLLAB_CART_TYPE.INVENTORY,
        POPUP_TYPE.AVATAR_LAB => COLLAB_CART_TYPE.AVATAR_LAB,
        POPUP_TYPE.SHOP => COLLAB_CART_TYPE.SHOP,
        POPUP_TYPE.SQUADRON => COLLAB_CART_TYPE.SQUADRON,
        POPUP_TYPE.IAP_COLLAB_DODURIRAR => COLLAB_CART_TYPE.CLAW_ZONE,
        _ => COLLAB_CART_TYPE.LOGIN,
    };

    // The store list's product; a missing one logs the message when there is one.
    private static AnalyticProduct? FindProduct(string? productId, string? missing)
    {
        // Current is read anew on each call, so the result depends on the store list at that
        // moment. The store's product is converted here, so the agents are given an
        // AnalyticProduct and not the store's own type.
        if (StoreProducts.Current.Find(productId) is { } product) return AnalyticProduct.From(product);
        if (missing is not null) Log.Warning(missing);
        return null;
    }
}
