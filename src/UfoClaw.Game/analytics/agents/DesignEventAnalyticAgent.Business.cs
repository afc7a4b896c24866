/*
 * Three packs bought with real money become one business event apiece, all through Business, which
 * converts the price; the purchase argument is not read.
 */
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>Business events: the real-money packs this service follows, priced in the product's cents.</summary>
public sealed partial class DesignEventAnalyticAgent
{
    public void SendIAPRubyPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Business(product, "RubyPack", "Pack_" + Plain(packId), cartType);

    public void SendIAPBigClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) =>
        Business(product, "BigClaw", "Pack_" + Plain(packId), cartType);

    public void SendIAPLiveOpsPinata(AnalyticProduct product, AnalyticPurchase purchase) => Business(product, "LiveOps", "PinataPack", CART_TYPE.PINATA);

    /// <summary>
    /// A price of 4.99 is sent as 499, and the factor of 100 applies whatever the currency code.
    /// The cart text is not checked before sending.
    /// </summary>
    private void Business(AnalyticProduct product, string itemType, string itemId, CART_TYPE cartType) =>
        m_service.BusinessEvent(product.CurrencyCode, ConvertCurrencyToInt(product.Price), itemType, itemId, GetCartTypeString(cartType));
}
