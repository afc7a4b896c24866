/*
 * Presents the reward a companion is carrying and hands the claimed result back to it.
 * SetCompanion has to come before Setup, because Setup reads the amount, icon and description from
 * the companion's current reward. From there the offer ends in one of two ways: closing makes the
 * companion's button usable again, and a successful claim hides the popup and lets the companion
 * release the reward.
 */
using System.Globalization;
using UfoClaw.Analytics;
using UfoClaw.Shop.Ads;

namespace UfoClaw.Wardrobe.Lab;

/// <summary>
/// The companion's advert offer in the avatar lab: the reward its avatar token brought, for a rewarded advert of the
/// lab's kind. The claimed reward goes back to the companion, which drops it onto its counter.
/// </summary>
public sealed class PopupAvatarAdvertisement : PopupAdvertisementBase
{
    public const string DESC_KEY = "style_pet_desc";

    public Label? m_descText;
    public Label?[] m_amountText = new Label?[2];
    public Image? m_rewardImage;

    private AdvertisementCompanion? m_companion;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.AVATAR_ADVERTISEMENT;

    public void SetCompanion(AdvertisementCompanion companion) => m_companion = companion;

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Avatar lab advert offer shown");
    }

    /// <summary>Closing without watching gives the companion back to the player.</summary>
    public override void PopupCloseButtonClick()
    {
        base.PopupCloseButtonClick();
        m_companion?.EnableButton(true);
    }

    public override void Setup(ADS_TYPE adsType, Action? onCompleteCb, Action? onClickWatchAdsCb, Action? onWatchAdsFailedCb)
    {
        base.Setup(adsType, onCompleteCb, onClickWatchAdsCb, onWatchAdsFailedCb);
        // Without a companion or a reward, the base setup still stands but the amount, icon and
        // description keep what they had.
        if (m_companion?.CurrentRewardItem is not { } reward) return;
        bool coins = reward.RewardType == REWARD_TYPE.COIN;
        string amount = reward.Value.ToDisplayedString();
        for (int i = 0; i < m_amountText.Length; i++)
        {
            if (m_amountText[i] is not { } label) continue;
            // Label 0 is for coins and label 1 for any other reward. For coins the test gives
            // true, then false; for another type it gives false, then true, so one label shows at
            // a time.
            bool shown = (i == 0) == coins;
            label.Node.SetActive(shown);
            if (shown) label.Text(amount, true);
        }
        if (m_rewardImage is not null) m_rewardImage.Sprite = DataManager.IconCollection?.GetSprite(reward.RewardType, false);
        var name = DataManager.IconCollection?.GetIconData(reward.RewardType)?.GetName(reward.Value) ?? "";
        m_descText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(DESC_KEY, UiText.SHEET_POPUP), amount, name), true);
        Log.Info($"Avatar lab advert offer: {reward.RewardType} {reward.Value}");
    }

    protected override void ProcessRewards() => ClaimAdsReward();

    protected override void OnClaimAdsRewardSuccess(ClaimAdsRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        Popups?.HidePopup(this, true);
        // The popup is hidden before the release. No callback is passed, so nothing here waits for
        // the drop.
        m_companion?.ReleaseReward(result, -1, null);
        AnalyticManager.Instance.SendWatchAdStyleStation(result.RewardItem);
    }
}
