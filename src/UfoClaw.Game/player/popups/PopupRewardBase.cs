using System.Globalization;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// The base of the popups that reveal rewards after a claim: one reward after another with fixed waits,
/// stamps and photos handed to their own reveal popups, a hold flag for tutorials, the close by itself or
/// on a tap, and a callback told once when the popup begins to close (false) and once when it has (true).
/// The back key never closes it and it never slides in.
/// </summary>
public abstract class PopupRewardBase : PopupBaseController
{
    public const float COMPLETE_REWARD_DELAY = 1.5f;
    public const float NEXT_REWARD_DELAY = 1.0f;
    public const float HAND_OVER_DELAY = 1.0f;
    public const float ROOT_LOCAL_Y = 100f;

    public RevealRewardDisplay? m_revealRewardDisplay;
    public Transform? m_root;
    public ClickableUI? m_inputDetectLayer;
    public Transform? m_tapToCloseText;
    public bool m_tapToClosePopup;

    protected Action<bool>? m_onRewardShownCb;
    protected bool m_isPendingToProcess;
    protected bool m_hasStampReward;
    protected bool m_alignToScreenCenter;

    private Routine? m_revealRoutine;
    private Routine? m_closeRoutine;
    private bool m_isOpeningOver;

    public bool IsAnimationComplete { get; protected set; }

    public override void InitController()
    {
        base.InitController();
        if (m_inputDetectLayer is not null) m_inputDetectLayer.OnClick += OnClickPopupHandler;
        Reset();
    }

    public override void AndroidBackButtonClick() { }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        UpdateRootPosition();
        if (!isNew) ResumeAfterTemporaryHide();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        m_inputDetectLayer?.SetIsInteractable(false);
        // A popup over this one only hides it for a while: the opening goes on, so the caller hears nothing yet.
        if (!isPermanent) return;
        m_alignToScreenCenter = false;
        m_onRewardShownCb?.Invoke(false);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        StopReveal();
        m_onRewardShownCb?.Invoke(true);
        Reset();
        m_hasStampReward = false;
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Tween.Kill(Transform);
        if (CanvasGroup is { } group)
        {
            Tween.Kill(group);
            group.Alpha = 1;
        }
        Transform.LocalPosition = Vector3.Zero;
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (CanvasGroup is { } group)
        {
            Tween.Kill(group);
            Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, POPUP_EXIT_DURATION).SetEase(Ease.InSine).SetTarget(group);
        }
        yield return Wait.Seconds(POPUP_EXIT_DURATION);
    }

    public void SetReward(RewardItem rewardItem, Action<bool>? onRewardShownCb)
    {
        ArgumentNullException.ThrowIfNull(rewardItem);
        m_onRewardShownCb = onRewardShownCb;
        m_revealRewardDisplay?.SetReward(rewardItem);
        StartReveal(RevealRewardCoroutine());
    }

    public void SetRewards(List<RewardItem> rewardItems, Action<bool>? onRewardShownCb)
    {
        ArgumentNullException.ThrowIfNull(rewardItems);
        m_onRewardShownCb = onRewardShownCb;
        StartReveal(RevealRewardsCoroutine([.. rewardItems]));
    }

    public void RevealReward() => StartReveal(RevealRewardCoroutine());

    public void AlignToScreenCenter() => m_alignToScreenCenter = true;

    public void SkipIconAnimation() => m_revealRewardDisplay?.SkipIconAnimation();

    public void SetIsPendingToProcess(bool pending) => m_isPendingToProcess = pending;

    public Vector3 GetIconCenterPosition(Sprite? sprite)
    {
        if (PopupState is not (POPUP_STATE.ON_ENTER or POPUP_STATE.ON_ENTER_COMPLETED)) UpdateRootPosition();
        if (sprite is not null && m_revealRewardDisplay?.m_rewardIcon is { } icon)
        {
            icon.Sprite = sprite;
            icon.SetNativeSize();
        }
        return m_revealRewardDisplay?.GetIconCenterPosition() ?? Transform.Position;
    }

    /// <summary>Where a flight from the icon starts: its centre on the effects' plane, not in the popup's own space.</summary>
    public Vector3 GetIconFlightStart()
    {
        if (PopupState is not (POPUP_STATE.ON_ENTER or POPUP_STATE.ON_ENTER_COMPLETED)) UpdateRootPosition();
        var icon = m_revealRewardDisplay?.m_rewardIcon?.Node.Transform ?? m_revealRewardDisplay?.Transform ?? Transform;
        return UfoClaw.Effects.EffectPlane.PositionOf(icon) with { Z = 0f };
    }

    public void OnClickPopupHandler()
    {
        if (!m_tapToClosePopup || !IsAnimationComplete) return;
        Popups?.HidePopup(this, true);
        m_tapToClosePopup = false;
    }

    public void UpdateRootPosition()
    {
        if (m_root is null) return;
        if (m_alignToScreenCenter && MenuManager.Instance is { } menu)
        {
            m_root.Position = m_root.Position with { Y = menu.GetScreenCenter().Y };
            return;
        }
        m_root.LocalPosition = m_root.LocalPosition with { Y = ROOT_LOCAL_Y };
    }

    public void OnRewardRevealAnimationCompleteHandler()
    {
        if (m_closeRoutine is { IsRunning: true }) StopRoutine(m_closeRoutine);
        m_closeRoutine = StartRoutine(CloseCoroutine());
    }

    protected virtual void Reset()
    {
        m_revealRewardDisplay?.HideReward(false);
        m_tapToCloseText?.Node.SetActive(false);
    }

    protected virtual IEnumerator RevealRewardCoroutine()
    {
        float duration = m_revealRewardDisplay?.ShowReward(true) ?? 0;
        yield return Wait.Seconds(duration);
        IsAnimationComplete = true;
        yield return HoldWhilePending();
        OnRewardRevealAnimationCompleteHandler();
    }

    protected virtual IEnumerator RevealRewardsCoroutine(List<RewardItem> rewardItems)
    {
        for (int i = 0; i < rewardItems.Count; i++)
        {
            var item = rewardItems[i];
            IsAnimationComplete = false;
            var display = m_revealRewardDisplay;
            display?.SetReward(item);
            yield return Wait.Seconds(display?.ShowReward(true) ?? 0);
            IsAnimationComplete = true;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Reward shown: {0} {1}", item.RewardType, item.Value));
            yield return HoldWhilePending();

            if (item.RewardType == REWARD_TYPE.PHOTO && item is RewardItemPhoto photo && CanShow(POPUP_TYPE.PHOTO_REVEAL))
            {
                yield return HandOverPhoto(photo);
                continue;
            }
            if (IsStampHandOver(item))
            {
                m_hasStampReward = true;
                yield return HandOverStamps(item);
                continue;
            }
            if (i == rewardItems.Count - 1) break;
            yield return Wait.Seconds(NEXT_REWARD_DELAY);
            yield return Wait.Seconds(display?.HideReward(true) ?? 0);
        }
        OnRewardRevealAnimationCompleteHandler();
    }

    /// <summary>Holds the reveal while a tutorial explains the reward, then lets it go on.</summary>
    protected IEnumerator HoldWhilePending()
    {
        while (m_isPendingToProcess) yield return null;
        m_isPendingToProcess = false;
    }

    /// <summary>
    /// Whether a stamp item goes to the stamp reveal popup: a pack always, a shiny stamp only for a claimed
    /// album; and only where that popup exists and the item carries stamps. Otherwise it shows like coins.
    /// </summary>
    protected bool IsStampHandOver(RewardItem item)
    {
        if (item is not RewardItemStampPack { HasStampResult: true }) return false;
        if (item.RewardType == REWARD_TYPE.SHINY_STAMP && !IsShinyAlbumClaimed(item)) return false;
        return item.RewardType is REWARD_TYPE.STAMP_PACK or REWARD_TYPE.SHINY_STAMP && CanShow(POPUP_TYPE.STAMP_REVEAL);
    }

    /// <summary>
    /// The shiny stamps of the item belong to albums whose normal reward is claimed (the album cache's claim marks):
    /// only then does the album show them one by one in its reveal, so only then do they go to the stamp reveal.
    /// </summary>
    protected virtual bool IsShinyAlbumClaimed(RewardItem item)
    {
        if (item is not RewardItemStampPack { StampList: { Count: > 0 } stamps } || PlayerManager.Instance?.m_stampAlbumResult is not { } albums) return false;
        return stamps.TrueForAll(stamp => albums.GetAlbumResult(stamp.AlbumIndex, STAMP_ALBUM_TYPE.NORMAL)?.GetIsClaimed() ?? false);
    }

    protected static bool CanShow(POPUP_TYPE type) => PopupTemplateLibrary.ForType(type) is not null;

    /// <summary>Hands the stamps to their reveal popup and waits until that popup begins to close.</summary>
    protected IEnumerator HandOverStamps(RewardItem item, bool wait = true)
    {
        var display = m_revealRewardDisplay;
        if (wait) yield return Wait.Seconds(HAND_OVER_DELAY);
        display?.ShowIconOnly();
        var popup = Popups?.ShowPopup(POPUP_TYPE.STAMP_REVEAL, POPUP_OVERLAY_TYPE.INVISIBLE, false);
        if (popup is IStampRevealPopup stamps)
        {
            stamps.SetStampResults(RewardIcons.Stamps(item), false, true);
            float y = item.RewardType == REWARD_TYPE.SHINY_STAMP
                ? display?.GetIconCenterPosition().Y ?? 0
                : display?.GetStampPackCenterPosition().Y ?? 0;
            stamps.SetStampStartPositionY(y);
        }
        yield return WaitForRevealPopup(popup);
    }

    private IEnumerator HandOverPhoto(RewardItemPhoto photo)
    {
        yield return Wait.Seconds(HAND_OVER_DELAY);
        var display = m_revealRewardDisplay;
        display?.ShowIconOnly();
        // The count widget takes over where the reward's icon stood.
        var popup = IPhotoRevealPopup.HandOver(Popups, photo.PhotoList ?? [], display?.GetIconCenterPosition().Y, POPUP_OVERLAY_TYPE.INVISIBLE);
        yield return WaitForRevealPopup(popup);
    }

    /// <summary>Hides this display once the reveal popup is up, and goes on once it begins to close.</summary>
    private IEnumerator WaitForRevealPopup(PopupBaseController? popup)
    {
        if (popup is null) yield break;
        // A popup shown without animation may finish its entry in the very frame it is shown.
        while (popup.PopupState is not (POPUP_STATE.ON_ENTER or POPUP_STATE.ON_ENTER_COMPLETED) && !popup.IsExiting) yield return null;
        m_revealRewardDisplay?.HideReward(false);
        while (!popup.IsExiting) yield return null;
    }

    private IEnumerator CloseCoroutine()
    {
        if (!m_hasStampReward) yield return Wait.Seconds(COMPLETE_REWARD_DELAY);
        m_isOpeningOver = true;
        if (m_tapToClosePopup)
        {
            m_inputDetectLayer?.SetIsInteractable(true);
            m_tapToCloseText?.Node.SetActive(true);
            yield break;
        }
        Popups?.HidePopup(this, true);
        IsAnimationComplete = false;
    }

    private void StartReveal(IEnumerator routine)
    {
        StopReveal();
        m_isOpeningOver = false;
        m_revealRoutine = StartRoutine(routine);
    }

    /// <summary>
    /// A popup over this one hid it, which stopped its routines: back on screen, it shows what it holds and
    /// closes as after a finished reveal, so that it never stays up for good.
    /// </summary>
    private void ResumeAfterTemporaryHide()
    {
        if (m_isOpeningOver || m_revealRoutine is { IsRunning: true } || m_closeRoutine is { IsRunning: true }) return;
        if (m_revealRoutine is null && m_closeRoutine is null) return;
        m_revealRewardDisplay?.ShowReward(false);
        IsAnimationComplete = true;
        OnRewardRevealAnimationCompleteHandler();
    }

    private void StopReveal()
    {
        if (m_revealRoutine is { IsRunning: true }) StopRoutine(m_revealRoutine);
        if (m_closeRoutine is { IsRunning: true }) StopRoutine(m_closeRoutine);
        m_revealRoutine = null;
        m_closeRoutine = null;
    }
}
