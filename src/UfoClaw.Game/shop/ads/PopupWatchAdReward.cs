using UfoClaw.Analytics;
using UfoClaw.Hud;

namespace UfoClaw.Shop.Ads;

/// <summary>
/// The general rewarded-advert offer: a free claw on the claw screen (claimed from the server, which decides the
/// reward) and a free spin on the daily spin screen (handed back to that screen, which claims the spin itself).
/// Any other advert kind keeps the popup's texts and cell and gives nothing here.
/// </summary>
public sealed class PopupWatchAdReward : PopupAdvertisementBase
{
    public const string CLAW_TITLE_KEY = "ad_claw_title";
    public const string SPIN_TITLE_KEY = "ad_spin_title";

    public RefillRewardItem? m_rewardItemUI;
    public Label? m_title;
    public Label? m_okButtonLabel;
    public Sprite? m_dailySpinIcon;

    /// <summary>
    /// Opens the popup for an advert kind with the caller's actions, each optional: completion (after the reward,
    /// or for the daily spin once the advert was watched), the watch button's press, and no advert or one not
    /// watched to its end. The claw screen passes only a completion; the daily spin passes all three.
    /// </summary>
    public static PopupWatchAdReward? Open(ADS_TYPE type, Action? onComplete, Action? onClickWatchAds = null, Action? onWatchAdsFailed = null)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.ShowPopup(POPUP_TYPE.WATCH_AD_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupWatchAdReward popup) return null;
        popup.Setup(type, onComplete, onClickWatchAds, onWatchAdsFailed);
        return popup;
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.WATCH_AD_REWARD;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Watch-advert offer shown");
    }

    public override void Setup(ADS_TYPE adsType, Action? onCompleteCb, Action? onClickWatchAdsCb, Action? onWatchAdsFailedCb)
    {
        base.Setup(adsType, onCompleteCb, onClickWatchAdsCb, onWatchAdsFailedCb);
        switch (adsType)
        {
            case ADS_TYPE.ENERGY:
                m_title?.Text(UiText.Get(CLAW_TITLE_KEY, UiText.SHEET_POPUP), true);
                m_okButtonLabel?.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
                // The cell always offers one claw; what is given is the server's reward.
                m_rewardItemUI?.SetRewardItem(new RewardItem(REWARD_TYPE.ENERGY, 1), true);
                break;
            case ADS_TYPE.DAILY_SPIN:
                m_title?.Text(UiText.Get(SPIN_TITLE_KEY, UiText.SHEET_POPUP), true);
                m_okButtonLabel?.Text(UiText.Get("get", UiText.SHEET_COMMON), true);
                m_rewardItemUI?.SetRewardItem(m_dailySpinIcon, 0, false);
                break;
        }
        Log.Info($"Watch-advert offer set up for {adsType}");
    }

    protected override void ProcessRewards()
    {
        switch (m_adsType)
        {
            case ADS_TYPE.DAILY_SPIN:
                m_onAdCompleteCb?.Invoke();
                HideLoadingIndicator();
                Popups?.HidePopup(this, true);
                break;
            case ADS_TYPE.ENERGY:
                ClaimAdsReward();
                break;
            default:
                HideLoadingIndicator();
                break;
        }
    }

    protected override void OnClaimAdsRewardSuccess(ClaimAdsRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        var popups = Popups;
        popups?.HidePopup(true);
        (popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true) as IRewardDisplayPopup)?.SetRewards([result.RewardItem], null);
        var player = PlayerManager.Instance;
        player?.ReceiveReward(result.RewardItem);
        player?.UpdateEnergyAds(result.AdCountLeft, result.NextAdsDate);
        AnalyticManager.Instance.SendWatchAdToReceiveFreeClaw(result.ClaimLimit - result.AdCountLeft);
        Log.Info($"Advert reward received: {result.RewardItem.RewardType} {result.RewardItem.Value}");
        m_onAdCompleteCb?.Invoke();
    }
}
