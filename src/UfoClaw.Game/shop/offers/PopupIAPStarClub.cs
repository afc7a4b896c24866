using System.Collections;
using System.Globalization;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The star-club membership offer. An NFT owner already has the perks and sees his state instead; everyone
/// else can subscribe, and a member renews. The grant sets the end date and raises the claws; the popup stays
/// open behind the reveal.
/// </summary>
public sealed class PopupIAPStarClub : PopupIAPBaseController
{
    public const string PRODUCT_ID = "zimbrel.subscription.starclub";
    public const string ACTIVE_KEY = "subscription_iap_active";
    public const string NFT_DETECTED_KEY = "nft_detected";
    public const string TERMS_KEY = "starclub_tnc_desc";

    public StarClubSubscribeButton? m_subsBtn;
    public Label? m_subsTermsText;
    public RectTransform? m_nftBtn;
    public RectTransform? m_existSubGroup;
    public Label? m_existSubTxt;
    public Label? m_nftDetectTxt;
    public POPUP_TYPE m_popupLocation = POPUP_TYPE.TOTAL;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_STAR_CLUB;

    public override bool GetIsAutoCloseAfterPurchase() => false;

    public void SetPopupLocation(POPUP_TYPE from) => m_popupLocation = from;

    /// <summary>Whole days from now to the end, at least 1: a membership of 10 hours still shows 1 day.</summary>
    public static int GetDaysLeft(DateTime end, DateTime now) => Math.Max(1, (int)Math.Max(0, (end - now).TotalDays));

    /// <summary>"subscription_iap_active" with the days, in the plural form they take.</summary>
    public static string ActiveText(int days) =>
        string.Format(CultureInfo.CurrentCulture, UiText.Get(UIUtils.GetCountableStringKey(ACTIVE_KEY, days), ShopText.SHEET_SHOP), days);

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        var player = PlayerManager.Instance;
        bool nftOwner = player?.NFTSkinAvailable ?? false;
        m_nftBtn?.Node.SetActive(nftOwner);
        m_existSubGroup?.Node.SetActive(nftOwner);
        m_nftDetectTxt?.Node.SetActive(nftOwner);
        m_subsBtn?.Node.SetActive(!nftOwner);
        if (nftOwner)
        {
            if (player!.VIPEndDate is { } end)
            {
                m_nftDetectTxt?.Node.SetActive(false);
                m_existSubTxt?.Text(ActiveText(GetDaysLeft(end, TimeManager.DateTimeNow)), true);
            }
            else
            {
                m_existSubGroup?.Node.SetActive(false);
                m_nftDetectTxt?.Text(UiText.Get(NFT_DETECTED_KEY, UiText.SHEET_POPUP), true);
            }
        }
        else
        {
            m_subsBtn?.Setup(player is { IsVIP: true } ? player.VIPEndDate : null);
        }

        m_subsTermsText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(TERMS_KEY, ShopText.SHEET_SHOP), Platform.Store.StoreProducts.Current.GetPriceText(PRODUCT_ID)), true);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info($"Star club offer ready: from {m_popupLocation}, member {PlayerManager.Instance?.IsVIP ?? false}");
    }

    public void OnSubscribeBtnClicked()
    {
        var from = m_popupLocation;
        PurchaseIAP(PRODUCT_ID, UiText.Get("shop_item_iap_subscription_1", ShopText.SHEET_SHOP), grant =>
        {
            AnalyticManager.Instance.SendPurchaseVIP(from);
            AnalyticManager.Instance.SendIAPSubscription(AnalyticPurchase.From(grant), false);
        });
    }

    /// <summary>The membership's effects come with the grant itself; the reveal only shows the star club.</summary>
    protected override void PurchaseIAPCoroutine(VerifyIAPPurchaseResult grant, Action<VerifyIAPPurchaseResult>? onSuccessCB)
    {
        ArgumentNullException.ThrowIfNull(grant);
        if (PlayerManager.Instance is { } player)
        {
            player.AddPurchasedIAP(grant.ProductId);
            player.SetVIPEndDate(grant.VipEndTime);
            player.AddClawCapacity(grant.ClawCapacityIncrement);
        }

        m_subsBtn?.Setup(grant.VipEndTime);
        onSuccessCB?.Invoke(grant);
        StartRoutine(RevealRewardCoroutine());
    }

    public IEnumerator RevealRewardCoroutine()
    {
        var reward = Popups?.ShowPopup(POPUP_TYPE.IAP_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupIAPReward;
        reward?.SetReward(SHOP_ITEM_TYPE.IAP_SUBSCRIPTION, 0, null, null, null);
        yield return MenuManager.WaitForState(reward, POPUP_STATE.ON_EXIT);
        Log.Info($"Star club membership shown: ends {PlayerManager.Instance?.VIPEndDate:O}");
        // The grant is over: the subscribe button takes a renewal.
        IsProcessing = false;
        if (GetIsAutoCloseAfterPurchase()) PopupCloseButtonClick();
        if (CheckFBLogin) ScheduleFBLoginTask();
    }
}
