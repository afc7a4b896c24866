/*
 * Shows and sells one fixed bundle while its offer lasts. Init takes the status and reads the
 * offer, then fills the reward cells, timer, price and button state. Countdown ticks refresh the
 * timer and switch the purchase button off at the end, and that button's state is also what
 * permits a purchase. After a purchase the base class handles the grant, then the analytics and
 * the caller's callback follow.
 */
using System.Globalization;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>The clean-up mole's offer: the game data's fixed bundle, the time left and the store price.</summary>
public sealed class PopupMoleIAP : PopupIAPBaseController
{
    public const string SEEN_KEY_FORMAT = "MoleBudle_{0}";

    public (Image Icon, Label Value)[] m_rewardItemUIs = [];
    public Label? m_priceText;
    public Label? m_timerLabel;
    public CustomButton? m_purchaseButton;
    public CleanUpMoleIAP? m_moleIAP;
    public Action? m_onPurchaseSuccess;

    /// <summary>The offer's state given last, for the reward information's claimed look.</summary>
    public CleanUpMoleIAPStatus? m_iapStatus;

    /// <summary>The offer; the game data's unless a test sets its own.</summary>
    public Func<CleanUpMoleIAP?> Offer { get; set; } = static () => MoleIAPController.Offer;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MOLE_IAP;

    /// <summary>
    /// The button itself holds the state, so whatever disables it also blocks OnPurchaseBtnClicked;
    /// without a button nothing can be bought.
    /// </summary>
    public bool IsPurchasable => m_purchaseButton?.IsInteractable ?? false;

    /// <summary>
    /// The number in the key is one above the progress: progress 0 gives "MoleBudle_1".
    /// </summary>
    public static string SeenKey(int planetProgress) => string.Format(CultureInfo.InvariantCulture, SEEN_KEY_FORMAT, planetProgress + 1);

    public void Init(CleanUpMoleIAPStatus status, Action? onPurchaseSuccess)
    {
        ArgumentNullException.ThrowIfNull(status);
        m_onPurchaseSuccess = onPurchaseSuccess;
        m_iapStatus = status;
        m_moleIAP = Offer();
        var rewards = m_moleIAP?.RewardList ?? [];
        var data = DataManager.DailyOfferDataCollection;
        // The shorter of the two lists ends the loop. A null reward leaves its cell untouched, and
        // later rewards keep their own positions.
        for (int i = 0; i < rewards.Count && i < m_rewardItemUIs.Length; i++)
        {
            if (rewards[i] is not { } reward) continue;
            var (icon, value) = m_rewardItemUIs[i];
            icon.Sprite = data?.GetItemSprite(reward.RewardType) ?? OfferKit.Pic("offer_item_" + reward.RewardType.ToString().ToLowerInvariant());
            value.Text("x" + reward.Value.ToDisplayedString(), false);
        }
        string timerId = "Popup" + m_moleIAP?.ProductId;
        TimeManager.Instance?.AddCountdownListener(timerId, status.EndDate, true, OnTimerUpdateHandler);
        var left = status.EndDate - ReplyServices.Now;
        // The label is set at once instead of waiting for a countdown tick. An end date already
        // past would give a negative span, so it is shown as zero.
        SetTimerLabel(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        SetPrice(m_priceText, m_moleIAP?.ProductId);
        m_purchaseButton?.SetIsInteractable(status.IsAvailable && m_moleIAP is not null);
        string seen = SeenKey(PlayerManager.Instance?.Progress ?? 0);
        // The seen event is sent once for each progress value: the stored 1 stops it on later
        // openings, and a new progress value makes a new key.
        if (Preferences.GetInt(seen, 0) != 1)
        {
            Preferences.SetInt(seen, 1);
            AnalyticManager.Instance.SendSeenIAPBundle(m_moleIAP?.ProductId ?? "");
        }
    }

    /// <summary>The corner's info button: what the mole brings, over this popup; nothing while a purchase runs.</summary>
    public PopupMoleRewardInfo? OnInfoButtonClicked()
    {
        if (IsProcessing || m_moleIAP is not { } offer) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.MOLE_REWARD_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupMoleRewardInfo info) return null;
        // OfType drops null entries, so the information popup gets a list without gaps. An offer
        // without rewards passes null, which Setup accepts.
        info.Setup(m_iapStatus?.IsPurchased ?? false, offer.RewardList?.OfType<RewardItem>().ToList(), PopupArt.Ink, Color.White);
        return info;
    }

    public void SetTimerLabel(TimeSpan timeSpan) => m_timerLabel?.Text(GameUtils.GetTimeDisplayString(timeSpan, true, true, true), false);

    public void OnTimerUpdateHandler(string id, TimeSpan timeLeft, bool ended)
    {
        SetTimerLabel(timeLeft);
        if (ended) m_purchaseButton?.SetIsInteractable(false);
    }

    public override void AndroidBackButtonClick()
    {
        if (IsProcessing) return;
        base.AndroidBackButtonClick();
    }

    public void OnPurchaseBtnClicked()
    {
        // The pattern also requires a product id, so an offer without one never starts a purchase.
        if (m_moleIAP is not { ProductId: { } productId } offer || !IsPurchasable) return;
        PurchaseIAP(productId, ShopItemLabels.Rewards(offer.RewardList, ShopItemLabels.PAID_SEPARATOR), null);
    }

    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        // The base handling of the grant runs before the callback, so the caller is told only
        // after it has returned.
        base.PurchaseIAPCoroutine(grant, onSuccessCB);
        AnalyticManager.Instance.SendIAPMoleBundle(AnalyticPurchase.From(grant));
        m_onPurchaseSuccess?.Invoke();
    }
}
