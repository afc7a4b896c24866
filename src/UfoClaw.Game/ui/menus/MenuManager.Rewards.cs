/*
 * Sorts rewards by kind and reveals them one popup at a time. ShowRewards splits the items into
 * four lists and hands them to ShowRewardsRoutine, which opens each popup, fills it and waits for
 * it to close before going on. The popups come from ShowDefaultPopup and the waiting from
 * WaitForState, both shared with the start-up popups.
 */
using System.Collections;

namespace UfoClaw.UI;

public sealed partial class MenuManager
{
    /// <summary>
    /// Shows rewards as a chain of popups, each after the previous one has fully closed: the common items
    /// together, each skin, the stamp packs together, each photo set; then calls back. An empty list calls
    /// back at once.
    /// </summary>
    public void ShowRewards(List<RewardItem> _rewardItems, Action? onCompleteCB)
    {
        ArgumentNullException.ThrowIfNull(_rewardItems);
        var common = new List<RewardItem>();
        var stamps = new List<RewardItem>();
        var skins = new List<RewardItemSkin>();
        var photos = new List<RewardItemPhoto>();
        foreach (var item in _rewardItems)
        {
            // Skins and photos must match by class as well as by RewardType, since their popups
            // need the derived type; a SKIN item that is not a RewardItemSkin goes to the common
            // list.
            switch (item)
            {
                case { RewardType: REWARD_TYPE.STAMP_PACK }: stamps.Add(item); break;
                case RewardItemPhoto { RewardType: REWARD_TYPE.PHOTO } photo: photos.Add(photo); break;
                case RewardItemSkin { RewardType: REWARD_TYPE.SKIN } skin: skins.Add(skin); break;
                default: common.Add(item); break;
            }
        }
        // The default case drops nothing, so the total is zero only for an empty input list.
        if (common.Count + stamps.Count + skins.Count + photos.Count == 0)
        {
            onCompleteCB?.Invoke();
            return;
        }
        StartRoutine(ShowRewardsRoutine(common, skins, stamps, photos, onCompleteCB));
    }

    public void ShowReward(RewardItem _rewardItem, Action? onCompleteCB) => ShowRewards([_rewardItem], onCompleteCB);

    private IEnumerator ShowRewardsRoutine(List<RewardItem> common, List<RewardItemSkin> skins, List<RewardItem> stamps, List<RewardItemPhoto> photos, Action? onCompleteCB)
    {
        if (common.Count > 0)
        {
            var popup = ShowDefaultPopup(POPUP_TYPE.REWARD_DISPLAY);
            (popup as IRewardDisplayPopup)?.SetRewards(common, null);
            // A null popup ends this wait at once, so the chain moves on to the next reward and
            // still reaches the callback.
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        foreach (var skin in skins)
        {
            var popup = ShowDefaultPopup(POPUP_TYPE.REWARD_DISPLAY);
            (popup as IRewardDisplayPopup)?.SetSkinReward(skin, null);
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        if (stamps.Count > 0)
        {
            var popup = ShowDefaultPopup(POPUP_TYPE.REWARD_DISPLAY);
            (popup as IRewardDisplayPopup)?.SetRewards(stamps, null);
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        // One popup per photo set: two photos and three stamp packs make three popups, the stamps
        // sharing one.
        foreach (var photo in photos)
        {
            var popup = ShowDefaultPopup(POPUP_TYPE.PHOTO_REVEAL);
            (popup as IPhotoRevealPopup)?.SetPhotoResults(photo, false);
            yield return WaitForState(popup, POPUP_STATE.ON_EXIT_COMPLETED);
        }
        onCompleteCB?.Invoke();
    }
}
