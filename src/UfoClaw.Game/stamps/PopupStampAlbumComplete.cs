using System.Collections;

namespace UfoClaw.Stamps;

/// <summary>
/// The celebration of a claimed album reward: the album's cover, its spaceship and extras. Collecting plays the
/// spaceship reveal and the extra rewards, then hands the reward back to the album popup, which applies it to the
/// cache. Back collects too, so the reward is never left out of the cache.
/// </summary>
public sealed class PopupStampAlbumComplete : PopupBaseController
{
    public StampAlbumUI? m_albumUI;
    public StampRewardUI? m_rewardUI;
    public Label? m_setLabel;

    private int m_albumIndex;
    private StampReward? m_reward;
    private Action<int, StampReward>? m_onCollectCb;
    private Routine? m_collect;

    public int AlbumIndex => m_albumIndex;

    public StampReward? StampReward => m_reward;

    public bool IsCollecting => m_collect is { IsRunning: true };

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STAMP_ALBUM_COMPLETE;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) AudioManager.Instance?.PlayAudio(AudioItem.STAMP_ALBUM_COMPLETE);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Album complete popup shown: album {m_albumIndex}, ship {m_reward?.SkinReward.CategoryIndex}/{m_reward?.SkinReward.SkinIndex}");
    }

    public void SetStampReward(int albumIndex, StampReward reward, Action<int, StampReward>? onCollectCb)
    {
        m_albumIndex = albumIndex;
        m_reward = reward;
        m_onCollectCb = onCollectCb;
        m_albumUI?.SetStampAlbumData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(albumIndex), albumIndex);
        m_albumUI?.SetStampAlbumType(STAMP_ALBUM_TYPE.NORMAL);
        m_rewardUI?.SetRewardSpaceship(albumIndex, reward.SkinReward.SkinIndex);
        m_rewardUI?.SetRewardList(reward.ExtraRewardList);
        SetIsCompleteAlbumSetReward(true);
    }

    public void SetIsCompleteAlbumSetReward(bool isCompleteSet)
    {
        if (m_albumUI is null || m_albumUI.Node.ActiveSelf == isCompleteSet) return;
        m_albumUI.Node.SetActive(isCompleteSet);
        m_setLabel?.Node.SetActive(isCompleteSet);
    }

    public void CollectButtonClick()
    {
        if (IsCollecting || m_reward is null) return;
        m_collect = StartRoutine(CollectRoutine(m_reward));
    }

    /// <summary>Back collects as the button does: closing without it would leave the claimed reward out of the cache.</summary>
    public override void AndroidBackButtonClick() => CollectButtonClick();

    public override void PopupCloseButtonClick() => CollectButtonClick();

    private IEnumerator CollectRoutine(StampReward reward)
    {
        StartRoutine(OnExitAnimationPlay(true));
        var display = Popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY) as PopupRewardDisplay;
        if (display is not null)
        {
            int themeId = DataManager.StampAlbumDataCollection?.GetStampAlbumData(m_albumIndex)?.m_spaceshipThemeId ?? reward.SkinReward.CategoryIndex;
            display.SetSpaceshipReward(themeId, reward.SkinReward.SkinIndex, false, null);
            yield return Wait.Until(() => display.PopupState == POPUP_STATE.ON_EXIT_COMPLETED);
        }
        var extras = reward.ExtraRewardList?.OfType<RewardItem>().ToList();
        if (extras is { Count: > 0 } && MenuManager.Find() is { } menus)
        {
            bool shown = false;
            menus.ShowRewards(extras, () => shown = true);
            yield return Wait.Until(() => shown);
        }
        var collect = m_onCollectCb;
        m_onCollectCb = null;
        collect?.Invoke(m_albumIndex, reward);
        Popups?.HidePopup(this, true);
    }
}
