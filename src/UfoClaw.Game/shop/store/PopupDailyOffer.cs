using System.Globalization;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// One daily offer: its painted background, title and tagline as the server wrote them, up to three rewards,
/// the time left and the store price; taking it grants through the store and removes the offer.
/// </summary>
public sealed class PopupDailyOffer : PopupIAPBaseController
{
    public const int REWARD_UI_COUNT = 3;
    public const string POPUP_TIMER_FORMAT = "{0}_{1}";

    public Sprite? m_defaultBackground;
    public Label? m_priceLabel;
    public Label? m_title;
    public Label? m_tagline;
    public Label? m_timerLabel;
    public CustomButton? m_purchaseButton;
    public Image? m_background;
    public Node? m_promoPanel;
    public Label? m_promoText;
    /// <summary>The reward cells: a picture and its count each.</summary>
    public (Image Icon, Label Value)[] m_rewardItemUIs = [];

    public DailyOfferResult? m_dailyOfferResult;
    public Action? m_onPurchaseSuccess;
    public string m_animalKey = "";

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DAILY_OFFER;

    public override bool GetIsSingleInstance() => false;

    public override void InitController()
    {
        base.InitController();
        m_purchasedShopItemType = SHOP_ITEM_TYPE.OTHER;
        HideCells();
    }

    public string GetTimerKey() =>
        string.Format(CultureInfo.InvariantCulture, POPUP_TIMER_FORMAT, m_dailyOfferResult?.ProductId, m_dailyOfferResult?.DailyOfferId);

    public void Init(DailyOfferResult offer, int animalId, Action? onPurchaseSuccess)
    {
        ArgumentNullException.ThrowIfNull(offer);
        m_dailyOfferResult = offer;
        m_onPurchaseSuccess = onPurchaseSuccess;
        SetPurchasable(true);
        var data = DataManager.DailyOfferDataCollection;
        if (m_background is not null) m_background.Sprite = data?.GetBgData(offer.BackgroundId)?.GetBgSprite() ?? m_defaultBackground;
        m_title?.Text(offer.Title ?? "", false);
        m_tagline?.Text(offer.Tagline ?? "", false);
        m_animalKey = DataManager.GetHabitatDataCollection(PlayerManager.Instance?.Progress ?? 0)?.GetAnimalKey(animalId) ?? "";
        var rewards = offer.RewardItemList ?? [];
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            var (icon, value) = m_rewardItemUIs[i];
            bool shown = i < rewards.Count && rewards[i] is not null;
            icon.Node.SetActive(shown);
            if (!shown) continue;
            var reward = rewards[i]!;
            icon.Sprite = data?.GetItemSprite(reward.RewardType) ?? OfferKit.Pic("offer_item_" + reward.RewardType.ToString().ToLowerInvariant());
            value.Text("x" + reward.Value.ToDisplayedString(), false);
        }
        if (TimeManager.Instance is { } clock)
        {
            if (clock.HasCountdownListener(GetTimerKey())) clock.ModifyCountdownTargetDate(GetTimerKey(), offer.EndDate);
            else clock.AddCountdownListener(GetTimerKey(), offer.EndDate, OnTimerUpdateHandler);
        }
        var left = offer.EndDate - ReplyServices.Now;
        SetTimerLabel(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        if (left <= TimeSpan.Zero) SetPurchasable(false);
        SetPrice(m_priceLabel, offer.ProductId);
        DailyOfferAnalytics.SendDailyOfferStatus(offer, PlayerManager.Instance?.Progress ?? 0, false);
        m_promoPanel?.SetActive(offer.BonusDisplay > 0);
        m_promoText?.Text(string.Format(CultureInfo.InvariantCulture, "+{0}%", offer.BonusDisplay), false);
    }

    public void SetTimerLabel(TimeSpan timeSpan) => m_timerLabel?.Text(GameUtils.GetTimeDisplayString(timeSpan, true, true, true), false);

    public void OnTimerUpdateHandler(string id, TimeSpan timeLeft, bool ended)
    {
        SetTimerLabel(timeLeft);
        if (ended) SetPurchasable(false);
    }

    public bool IsPurchasable => m_purchaseButton?.IsInteractable ?? false;

    private void SetPurchasable(bool value)
    {
        m_purchaseButton?.SetIsInteractable(value);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info($"Daily offer shown: {m_dailyOfferResult?.DailyOfferId} animal {m_animalKey}");
    }

    public override void AndroidBackButtonClick()
    {
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public void OnPurchaseBtnClicked()
    {
        if (m_dailyOfferResult is not { ProductId: { } productId } offer || !IsPurchasable) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.RewardItemList, ShopItemLabels.PAID_SEPARATOR), null);
    }

    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        base.PurchaseIAPCoroutine(grant, onSuccessCB);
        if (m_dailyOfferResult is { } offer)
        {
            DailyOfferAnalytics.SendIAPDailyOffer(offer);
            DailyOfferAnalytics.SendDailyOfferStatus(offer, PlayerManager.Instance?.Progress ?? 0, true);
        }
        m_onPurchaseSuccess?.Invoke();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        if (m_dailyOfferResult is not null && TimeManager.Instance is { } clock && clock.HasCountdownListener(GetTimerKey()))
            clock.RemoveCountdownListener(GetTimerKey());
        m_onPurchaseSuccess = null;
        m_animalKey = "";
        m_purchasedShopItemType = SHOP_ITEM_TYPE.OTHER;
        if (m_background is not null) m_background.Sprite = m_defaultBackground;
        HideCells();
        CheckFBLogin = true;
    }

    private void HideCells()
    {
        foreach (var (icon, _) in m_rewardItemUIs) icon.Node.SetActive(false);
    }
}
