/*
 * Shows the festive event's single pack and sells it while the event runs. Init fills the view
 * from the event record and starts a countdown to the event's end, whose ticks rewrite the timer
 * label and whose last call disables the purchase button. A click checks the record again before
 * it starts the purchase, and success flags the pack as bought on that record. Init must run
 * first, since a click without a record and a pack does nothing.
 */
using System.Globalization;
using UfoClaw.Shop.Offers;
using UfoClaw.Shop.Store;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's single pack: what it gives, its bonus, the time left to the event's end and the price; bought
/// through the store with the event named, once. At the event's end the countdown reads "ended" and the pack can no
/// longer be bought.
/// </summary>
public sealed class PopUpFestiveIAPOffer : PopupIAPBaseController
{
    public const string TIMER_PREFIX = "Popup";
    public const string TITLE_KEY = "ui_festive_single_offer_title";
    public const string DESC_KEY = "ui_festive_single_offer_desc";

    public RewardItemUI[] m_rewardItemUIList = [];
    public Label? m_priceLabel;
    public Label? m_timerLabel;
    public Label? m_bonusLabel;
    public Label? m_titleLabel;
    public Image? m_crest;
    public CustomButton? m_purchaseButton;

    private LiveEventFestive? m_festiveData;
    private ShopItemIAPResult? m_shopItem;
    private Action? m_onPurchaseSuccess;
    /// <summary>
    /// The id the running countdown is registered under; null before the first start and after a
    /// permanent exit. It is kept because removal needs the very same id.
    /// </summary>
    private string? m_timerKey;

    public LiveEventFestive? FestiveData => m_festiveData;

    public ShopItemIAPResult? ShopItem => m_shopItem;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_FESTIVE_BUNDLE;

    public void Init(LiveEventFestive data, Action? onPurchaseSuccess)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_festiveData = data;
        m_onPurchaseSuccess = onPurchaseSuccess;
        m_shopItem = data.IAPItem;
        var items = m_shopItem?.ItemList;
        // The cells set the limit: with three cells and two items the third cell is hidden, and
        // items beyond the last cell are not shown. A null item hides its cell.
        for (int i = 0; i < m_rewardItemUIList.Length; i++)
        {
            var cell = m_rewardItemUIList[i];
            bool shown = items is not null && i < items.Count && items[i] is not null;
            cell.Node.SetActive(shown);
            if (!shown) continue;
            var item = items![i]!;
            if (cell.m_rewardImage is not null) cell.m_rewardImage.Sprite = RewardIcons.Icon(item.RewardType, false);
            cell.SetValue(item.Value, false, false);
        }
        // Hides the label's parent node, not just the text; without a pack the comparison with
        // null is false, so it is hidden too.
        m_bonusLabel?.Node.Parent?.SetActive(m_shopItem?.BonusDisplay > 0);
        m_bonusLabel?.Text(string.Format(CultureInfo.CurrentCulture, "+{0}%", m_shopItem?.BonusDisplay ?? 0), false);
        if (m_crest is not null) m_crest.Sprite = Art.ArtLibrary.Shared.Get("tier_crest_" + Art.TierOfferPainter.ArtTheme(data.FestiveType));
        SetPrice(m_priceLabel, m_shopItem?.ProductId);
        m_purchaseButton?.SetIsInteractable(!data.GetIsEndDateOver());
        StartCountdown(data);
    }

    private void StartCountdown(LiveEventFestive data)
    {
        if (TimeManager.Instance is not { } clock) return;
        // Must come before the key is rebuilt: a repeated Init may bring another product id, and
        // the old listener could then no longer be removed.
        if (m_timerKey is not null) clock.RemoveCountdownListener(m_timerKey);
        m_timerKey = TIMER_PREFIX + m_shopItem?.ProductId;
        var left = TimeManager.CalculateTimeSpan(data.EndDate);
        if (left > TimeSpan.Zero)
        {
            SetTimerLabel(left);
            clock.AddCountdownListener(m_timerKey, data.EndDate, true, OnTimerUpdateHandler);
        }
        else
        {
            // An event already over registers no listener and goes straight to the handler's end
            // branch, so both paths leave the same label and disabled button.
            OnTimerUpdateHandler(m_timerKey, TimeSpan.Zero, true);
        }
    }

    /// <summary>Whole days from a day left, else hours, minutes and seconds.</summary>
    public void SetTimerLabel(TimeSpan timeLeft) => m_timerLabel?.Text(LiveEventSideButton.FormatTimeLeft(timeLeft, false), true);

    public void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd)
        {
            SetTimerLabel(timeLeft);
            return;
        }
        m_timerLabel?.Text(UiText.Get("ended", UiText.SHEET_COMMON), true);
        m_purchaseButton?.SetIsInteractable(false);
    }

    public void OnPurchaseBtnClicked()
    {
        // The pattern copies the record and ids into locals, so the success callback flags the
        // record that was clicked even if Init has since set another.
        if (m_festiveData is not { EventId: { } eventId } record || m_shopItem is not { ProductId: { Length: > 0 } productId } offer) return;
        if (record.GetIsEndDateOver() || record.IsSingleIAPPurchased) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.ItemList, ShopItemLabels.PAID_SEPARATOR), _ =>
        {
            // Flagged before the caller's callback runs, so that a screen refreshed by it already
            // finds the pack no longer offered.
            record.FlagSingleIAPPurchased();
            Log.Info($"Festive single pack bought: {eventId} {productId}");
            m_onPurchaseSuccess?.Invoke();
        }, new Dictionary<string, object?> { ["eventId"] = eventId });
    }

    /// <summary>The back key waits while the pack is being bought.</summary>
    public override void AndroidBackButtonClick()
    {
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the countdown running. On a permanent one the listener is
        // removed, or it would go on calling into a closed popup; the key is cleared even when the
        // clock no longer exists.
        if (!isPermanent || m_timerKey is null) return;
        if (TimeManager.IsInitialized) TimeManager.Instance!.RemoveCountdownListener(m_timerKey);
        m_timerKey = null;
    }
}
