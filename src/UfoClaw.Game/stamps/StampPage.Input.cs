using DIRECTION = UfoClaw.UI.DIRECTION;

namespace UfoClaw.Stamps;

/// <summary>The page's arrows, swipes, stamp taps, tier tabs, claim and the pending counter's tap.</summary>
public sealed partial class StampPage
{
    private void HookSwipes()
    {
        if (_isClonePage || m_swipeInputDetector is null) return;
        m_swipeInputDetector.OnSwipe += OnSwipe;
        m_swipeInputDetector.OnSwipeCancel += OnSwipeCancel;
    }

    /// <summary>One press turns at most one page, and only towards an arrow that shows.</summary>
    public void OnSwipe(DIRECTION direction)
    {
        if (m_isFlipping || m_isSwiped) return;
        if (PopupManager.Instance?.GetActivePopupType() != POPUP_TYPE.STAMP_ALBUM) return;
        if (MenuEnvironment.Tasks.GetIsTutorialProcessing()) return;
        if (direction == DIRECTION.RIGHT && IsLeftArrowShown)
        {
            m_isSwiped = true;
            OnPrevAlbumClick?.Invoke(m_albumIndex);
        }
        else if (direction == DIRECTION.LEFT && IsRightArrowShown)
        {
            m_isSwiped = true;
            OnNextAlbumClick?.Invoke(m_albumIndex);
        }
    }

    public void OnSwipeCancel() => m_isSwiped = false;

    public void PrevAlbumButtonClick()
    {
        if (!m_isFlipping) OnPrevAlbumClick?.Invoke(m_albumIndex);
    }

    public void NextAlbumButtonClick()
    {
        if (!m_isFlipping) OnNextAlbumClick?.Invoke(m_albumIndex);
    }

    private void OnStampClick(StampUIButton button)
    {
        if (_isClonePage || m_isFlipping || button.m_stampUI?.StampResult is not { } stamp) return;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.STAMP_PREVIEW) is not PopupStampPreview preview) return;
        preview.SetStampResult(stamp, false);
        preview.RegisterSendStampCallback(sent =>
        {
            if (sent) SetAlbumIndex(m_albumIndex, AlbumType);
        });
    }

    private void OnPendingShinyClick() =>
        PopupManager.Instance?.ShowMessageBox(UiText.Get(COLLECT_SHINY_DESC_KEY, UiText.SHEET_POPUP));

    private void OnRewardViewChanged(StampRewardUIControl panel)
    {
        SetAlbumIndex(m_albumIndex, panel.TierView == TIER_VIEW.TIER_1 ? STAMP_ALBUM_TYPE.NORMAL : STAMP_ALBUM_TYPE.SHINY);
        Log.Info($"Stamp album tier shown: album {m_albumIndex}, {AlbumType}");
    }

    private void OnRewardClaimPressed(StampRewardUIControl panel)
    {
        if (!m_isFlipping) OnClaimAlbumReward?.Invoke(m_albumIndex, AlbumType);
    }
}
