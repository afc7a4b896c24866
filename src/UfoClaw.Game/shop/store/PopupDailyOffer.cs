/*
 * Shows one DailyOfferResult and sells it. InitController prepares the instance, Init stores the
 * offer, fills the banner and starts or moves its countdown, and OnEnterCompleted starts the
 * tweens. OnPurchaseBtnClicked hands the product to the base class; the PurchaseIAPCoroutine
 * override then reports analytics and invokes the callback given to Init. A permanent exit drops
 * the countdown, callback and tweens and hides the cells. The purchase button's interactable state
 * is the popup's only record of whether the offer can still be bought.
 */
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

    /// <summary>The planet's animal the offer shows: a still of its skin that breathes while the popup is up.</summary>
    public Image? m_animalRig;

    /// <summary>The hearts around the animal, beating while the popup is up.</summary>
    public Node[] m_loveIdleParticles = [];

    /// <summary>Distance between the centres of two reward cells; the shown cells are centred on the banner.</summary>
    public float m_cellSpacing = 240f;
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

    /// <summary>
    /// Product id and offer id together name the countdown, so two offers of the same product keep
    /// separate ones: product p with offer 7 gives p_7. It reads m_dailyOfferResult, which must be
    /// set first.
    /// </summary>
    public string GetTimerKey() =>
        string.Format(CultureInfo.InvariantCulture, POPUP_TIMER_FORMAT, m_dailyOfferResult?.ProductId, m_dailyOfferResult?.DailyOfferId);

    public void Init(DailyOfferResult offer, int animalId, Action? onPurchaseSuccess)
    {
        ArgumentNullException.ThrowIfNull(offer);
        m_dailyOfferResult = offer;
        m_onPurchaseSuccess = onPurchaseSuccess;
        // Enables a button that an earlier expiry may have disabled; the check on the time left
        // below can disable it again.
        SetPurchasable(true);
        var data = DataManager.DailyOfferDataCollection;
        // The default picture steps in if the collection, the entry for the background id or its
        // sprite is missing.
        if (m_background is not null) m_background.Sprite = data?.GetBgData(offer.BackgroundId)?.GetBgSprite() ?? m_defaultBackground;
        m_title?.Text(offer.Title ?? "", false);
        m_tagline?.Text(offer.Tagline ?? "", false);
        var habitat = DataManager.GetHabitatDataCollection(PlayerManager.Instance?.Progress ?? 0);
        m_animalKey = habitat?.GetAnimalKey(animalId) ?? "";
        SetAnimal(habitat);
        var rewards = offer.RewardItemList ?? [];
        for (int i = 0; i < m_rewardItemUIs.Length; i++)
        {
            var (icon, value) = m_rewardItemUIs[i];
            // A short list or a null entry hides its cell: with two rewards the third cell is
            // hidden, and CentreCells below closes the gap.
            bool shown = i < rewards.Count && rewards[i] is not null;
            icon.Node.SetActive(shown);
            if (!shown) continue;
            var reward = rewards[i]!;
            icon.Sprite = data?.GetItemSprite(reward.RewardType) ?? OfferKit.Pic("offer_item_" + reward.RewardType.ToString().ToLowerInvariant());
            value.Text("x" + reward.Value.ToDisplayedString(), false);
        }
        CentreCells();
        if (TimeManager.Instance is { } clock)
        {
            // If Init runs again for the same offer, the existing countdown is moved to the new
            // end date rather than registered a second time.
            if (clock.HasCountdownListener(GetTimerKey())) clock.ModifyCountdownTargetDate(GetTimerKey(), offer.EndDate);
            else clock.AddCountdownListener(GetTimerKey(), offer.EndDate, OnTimerUpdateHandler);
        }
        // The label and button are set now instead of waiting for the first countdown tick. A past
        // end date shows as zero, and exactly zero left already disables the purchase.
        var left = offer.EndDate - ReplyServices.Now;
        SetTimerLabel(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        if (left <= TimeSpan.Zero) SetPurchasable(false);
        SetPrice(m_priceLabel, offer.ProductId);
        AnalyticManager.Instance.SendDailyOfferStatus(offer, PlayerManager.Instance?.Progress ?? 0, false);
        m_promoPanel?.SetActive(offer.BonusDisplay > 0);
        m_promoText?.Text(string.Format(CultureInfo.InvariantCulture, "+{0}%", offer.BonusDisplay), false);
    }

    private void SetAnimal(HabitatData? habitat)
    {
        if (m_animalRig is null) return;
        var art = Art.ArtLibrary.Shared;
        string skeleton = habitat?.GetAnimalSkeletonDataAsset()?.Name ?? habitat?.m_skeletonAsset.AssetGUID ?? "";
        // Tries the animal's skin in the habitat's skeleton first, then a picture under the animal
        // key itself; with neither, or with an empty key, the image is hidden.
        var still = string.IsNullOrEmpty(m_animalKey) ? null : (skeleton.Length > 0 ? art.GetSkeletonSkin(skeleton, m_animalKey) : null) ?? art.Get(m_animalKey);
        m_animalRig.Sprite = still;
        m_animalRig.Node.SetActive(still is not null);
    }

    // Two rewards sit in the middle of the banner rather than in its first two places.
    private void CentreCells()
    {
        int shown = m_rewardItemUIs.Count(c => c.Icon.Node.ActiveSelf);
        // With a spacing of 240, two cells land at -120 and 120, three at -240, 0 and 240, and a
        // single one at 0. Hidden cells take no place, as the counter advances only for shown
        // ones.
        float first = -(shown - 1) * m_cellSpacing / 2f;
        int at = 0;
        foreach (var (icon, _) in m_rewardItemUIs)
        {
            if (!icon.Node.ActiveSelf || icon.RectTransform is not { } rect) continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = first + (at++ * m_cellSpacing) };
        }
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
        if (m_animalRig is { } animal && !string.IsNullOrEmpty(m_animalKey))
        {
            // This can run more than once per popup, so the old tween is killed and the scale
            // reset; otherwise endless loops would stack up and start from a half-stretched size.
            animal.Transform.KillTweens();
            animal.Transform.LocalScale = System.Numerics.Vector3.One;
            animal.Transform.ScaleYTo(1.05f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(animal.Transform);
        }
        for (int i = 0; i < m_loveIdleParticles.Length; i++)
        {
            var heart = m_loveIdleParticles[i];
            heart.SetActive(true);
            heart.Transform.KillTweens();
            heart.Transform.LocalScale = System.Numerics.Vector3.One;
            // Each heart starts 0.3 s after the one before, so they do not beat together.
            heart.Transform.ScaleTo(1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.3f * i).SetTarget(heart.Transform);
        }
        // Again (not new) when a popup above it closes, the store's sheet or the reward reveal.
        if (isNew) Log.Info($"Daily offer shown: {m_dailyOfferResult?.DailyOfferId} animal {m_animalKey}");
    }

    public override void AndroidBackButtonClick()
    {
        // The back button is ignored while a purchase is being processed, so the popup stays up to
        // handle its result.
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public void OnPurchaseBtnClicked()
    {
        // Checked here as well as on the button, so no purchase starts without a product id or
        // after the offer has expired.
        if (m_dailyOfferResult is not { ProductId: { } productId } offer || !IsPurchasable) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.RewardItemList, ShopItemLabels.PAID_SEPARATOR), null);
    }

    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        // The base call comes first, so the callback given to Init runs only after the base has
        // handled the grant.
        base.PurchaseIAPCoroutine(grant, onSuccessCB);
        if (m_dailyOfferResult is { } offer)
        {
            var analytics = AnalyticManager.Instance;
            analytics.SendIAPDailyOffer(offer, AnalyticPurchase.From(grant));
            analytics.SendResourceSourceFromDailyOffer(offer.RewardItemList);
            analytics.SendDailyOfferStatus(offer, PlayerManager.Instance?.Progress ?? 0, true);
        }
        m_onPurchaseSuccess?.Invoke();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        Log.Info($"Daily offer closed: {m_dailyOfferResult?.DailyOfferId}");
        // The key is built from m_dailyOfferResult, so the offer must still be set here; a
        // listener left behind would go on calling a closed popup.
        if (m_dailyOfferResult is not null && TimeManager.Instance is { } clock && clock.HasCountdownListener(GetTimerKey()))
            clock.RemoveCountdownListener(GetTimerKey());
        m_onPurchaseSuccess = null;
        m_animalKey = "";
        m_animalRig?.Transform.KillTweens();
        foreach (var heart in m_loveIdleParticles)
        {
            heart.Transform.KillTweens();
            heart.SetActive(false);
        }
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
