using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Shop.Ads;

/// <summary>
/// The base of the popups that reward a watched advert: the watch button asks the advert service for a video of
/// the popup's advert kind; a video watched to the end lets the popup process its reward, usually a claim of
/// "claimAdsReward"; no video, or one closed early, runs the failed action. <see cref="Setup"/> must be called on
/// every opening, since the pooled popup keeps the previous opening's kind and actions.
/// </summary>
public abstract class PopupAdvertisementBase : PopupBaseController
{
    public const string AD_NOT_AVAILABLE_KEY = "ad_not_available";

    protected Action? m_onAdCompleteCb;
    protected Action? m_onClickWatchAdsCb;
    protected Action? m_onWatchAdsFailedCb;
    protected ADS_TYPE m_adsType;

    public ADS_TYPE AdsType => m_adsType;

    /// <summary>What a watched advert gives.</summary>
    protected abstract void ProcessRewards();

    /// <summary>The claim's reply.</summary>
    protected abstract void OnClaimAdsRewardSuccess(ClaimAdsRewardResult result);

    public virtual void Setup(ADS_TYPE adsType, Action? onCompleteCb, Action? onClickWatchAdsCb, Action? onWatchAdsFailedCb)
    {
        m_adsType = adsType;
        m_onAdCompleteCb = onCompleteCb;
        m_onClickWatchAdsCb = onClickWatchAdsCb;
        m_onWatchAdsFailedCb = onWatchAdsFailedCb;
    }

    /// <summary>The watch button.</summary>
    public void WatchAdButtonClick()
    {
        m_onClickWatchAdsCb?.Invoke();
        if (AdManager.Ensure().WatchAds(m_adsType, OnWatchAdsHandler))
        {
            ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
            return;
        }
        m_onWatchAdsFailedCb?.Invoke();
        var box = Popups?.ShowMessageBox(UiText.Get(AD_NOT_AVAILABLE_KEY, UiText.SHEET_POPUP), null, "", "");
        if (box is not null) box.OnPopupEnterCompleted += OnNoAdvertMessageShown;
    }

    private static void OnNoAdvertMessageShown(PopupBaseController box, bool isNew)
    {
        box.OnPopupEnterCompleted -= OnNoAdvertMessageShown;
        Log.Info("No-advert message shown");
    }

    /// <summary>The advert service's answer: watched to the end or not.</summary>
    public void OnWatchAdsHandler(bool isSuccess)
    {
        Log.Info($"Advert answer for {m_adsType}: {(isSuccess ? "watched" : "not watched")}");
        if (isSuccess)
        {
            ProcessRewards();
            return;
        }
        m_onWatchAdsFailedCb?.Invoke();
        HideLoadingIndicator();
    }

    /// <summary>"claimAdsReward" for the popup's advert kind; the loading indicator stays up until the popup hides it.</summary>
    protected void ClaimAdsReward()
    {
        if (ParseManager.Instance is not { } parse)
        {
            HideLoadingIndicator();
            return;
        }
        StartRoutine(RunCloudCommand(parse.ClaimAdsReward(m_adsType), OnClaimAdsRewardSuccess, OnClaimAdsRewardFailed));
    }

    private void OnClaimAdsRewardFailed(ErrorResponse error)
    {
        HideLoadingIndicator();
        OnExceptionHandler(error);
    }
}
