using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The race's booster offer after the track's reward: what it gives and its bonus, bought through the store with the
/// race named. Its callback ends the reward flow once, when the popup closes for good; a purchase's reward display
/// that only covers it does not end the flow under the purchase.
/// </summary>
public sealed class PopupPinataRaceIAP : PopupIAPBaseController, IPinataRaceOfferPopup
{
    public Label? m_valueLabel;
    public Label? m_bonusLabel;
    public Label? m_priceLabel;
    public Image? m_itemIcon;

    private LiveEventPinataRace? m_eventData;
    private Action? m_onCompleteCb;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_IAP;

    public void Setup(LiveEventPinataRace race, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(race);
        m_eventData = race;
        m_onCompleteCb = onComplete;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var offer = race.IAPItem;
        if (offer?.ItemList?.OfType<RewardItem>().FirstOrDefault() is { } first)
        {
            string name = DataManager.IconCollection?.GetIconData(first.RewardType)?.GetName(first.Value) ?? "";
            m_valueLabel?.Text(string.Format(culture, "{0} {1}", first.Value.ToDisplayedString(), name).Trim(), false);
            if (m_itemIcon is not null) m_itemIcon.Sprite = DataManager.IconCollection?.GetSprite(first.RewardType, false);
        }
        m_bonusLabel?.Text(string.Format(culture, "+{0}%", offer?.BonusDisplay ?? 0), false);
        SetPrice(m_priceLabel, offer?.ProductId);
        AnalyticManager.Instance.SendLiveOpsPinataRaceIAP(null);
    }

    public void OnPurchaseButtonClicked()
    {
        if (m_eventData is not { EventId: { } eventId, IAPItem: { ProductId: { } productId } offer }) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.ItemList, ShopItemLabels.PAID_SEPARATOR),
            grant => AnalyticManager.Instance.SendLiveOpsPinataRaceIAP(Analytics.AnalyticPurchase.From(grant)),
            new Dictionary<string, object?> { ["eventId"] = eventId });
    }

    /// <summary>The back key waits while the offer is being taken.</summary>
    public override void AndroidBackButtonClick()
    {
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        var callback = m_onCompleteCb;
        m_onCompleteCb = null;
        callback?.Invoke();
    }
}
