using System.Collections;
using System.Globalization;
using UfoClaw.Shop.Ads;

namespace UfoClaw.Hud;

/// <summary>
/// The offer of the claw screen's start: the claws that grew back while the player was away, doubled by a
/// rewarded advert. The server decides the reward; the popup reveals it and closes once its display has closed.
/// </summary>
public sealed class PopupExtraClawAd : PopupAdvertisementBase, IExtraClawAdPopup
{
    public Label? m_clawRegen;
    public RewardItemUIParticle? m_extraClaw;

    /// <summary>Applies a claimed reward to the player.</summary>
    public Action<RewardItem> ReceiveReward { get; set; } = static r => PlayerManager.Instance?.ReceiveReward(r);

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.REGEN_CLAW_EXTRA_AD;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("PopupExtraClawAd entered");
    }

    public void SetClawRegen(int clawRegen)
    {
        m_clawRegen?.Text(clawRegen.ToString(CultureInfo.InvariantCulture), true);
        m_extraClaw?.SetValue(clawRegen, false, false);
    }

    public void SetupDoubleRegenAd(Action onComplete) => Setup(ADS_TYPE.DOUBLE_REGEN_ENERGY, onComplete, null, null);

    protected override void ProcessRewards()
    {
        if (m_adsType == ADS_TYPE.DOUBLE_REGEN_ENERGY) ClaimAdsReward();
        else HideLoadingIndicator();
    }

    protected override void OnClaimAdsRewardSuccess(ClaimAdsRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StartRoutine(RewardRoutine(result.RewardItem));
    }

    private IEnumerator RewardRoutine(RewardItem reward)
    {
        HideLoadingIndicator();
        var display = Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        (display as IRewardDisplayPopup)?.SetRewards([reward], null);
        ReceiveReward(reward);
        Log.Info($"Extra claws received: {reward.Value}");
        yield return MenuManager.WaitForState(display, POPUP_STATE.ON_EXIT_COMPLETED);
        PopupCloseButtonClick();
        m_onAdCompleteCb?.Invoke();
    }
}
