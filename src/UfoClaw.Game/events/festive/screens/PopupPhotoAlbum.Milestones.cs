/*
 * Draws an album's milestone bar and claims the milestones it has reached. Opening a page runs
 * InitMilestoneRewards to place the items and then CheckMilestoneRewards, which either stores the
 * seen count on the server or claims what is due. A successful claim starts
 * ReceiveMilestoneRewardsCoroutine, which plays each paid milestone in turn, hands over its
 * rewards and ends by redrawing the footer. These steps share m_totalPhotoSeen, which holds the
 * old count until the animation has caught up, and m_isProcessing, which holds off other actions
 * meanwhile.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The book's milestone bar: its items along the bar, the claims a page sends, and the seen count kept on the server.</summary>
public sealed partial class PopupPhotoAlbum
{
    /// <summary>
    /// Used both as the bar's tween length and as the wait after it, so the next step starts when
    /// the fill has ended.
    /// </summary>
    public const float BAR_FILL_DURATION = 0.3f;
    public const float ITEM_SHRINK_DURATION = 0.15f;

    public void InitMilestoneRewards(PhotoAlbumResult album, PhotoAlbumData? albumData)
    {
        ArgumentNullException.ThrowIfNull(album);
        // Collection mode has no claims to draw, so only the footer is set.
        if (!IsLiveEvent)
        {
            UpdateMilestoneProgressUI();
            return;
        }
        int total = album.TotalMilestones;
        // Completion is judged by the seen count, not by photos owned, so a page with unplayed
        // progress still opens with its bar. A total of 0 counts as complete.
        bool complete = m_totalPhotoSeen >= total;
        m_completedUI?.SetActive(complete);
        m_unfinishedUI?.SetActive(false);
        if (complete)
        {
            m_progressUI?.SetActive(false);
            return;
        }
        m_progressUI?.SetActive(true);
        SetRewardPreviewY(REWARD_PREVIEW_ORI_Y);
        m_milestoneProgressBar?.Init(m_totalPhotoSeen, total);
        var milestones = album.MilestoneResultList ?? [];
        var bar = m_milestoneProgressBar?.RectTransform;
        for (int i = 0; i < m_milestoneRewardUI.Length; i++)
        {
            var item = m_milestoneRewardUI[i];
            // Slots are matched to milestones by index; spare slots and claimed milestones are
            // hidden.
            if (i >= milestones.Count || milestones[i].IsClaimed)
            {
                item.Node.SetActive(false);
                continue;
            }
            var milestone = milestones[i];
            item.Node.SetActive(true);
            item.Transform.LocalScale = Vector3.One;
            float width = bar?.SizeDelta.X ?? 0;
            var origin = bar?.AnchoredPosition ?? Vector2.Zero;
            // The item's share of the bar is measured from its left end, taking the bar's anchored
            // position as its middle. With X 0, width 400 and milestone 5 of 20, the result is 0 -
            // 200 + 100 = -100. Math.Max keeps a total of 0 from dividing by zero.
            item.Init(new Vector2(origin.X - (width / 2) + (width * milestone.MilestoneCount / Math.Max(total, 1)), origin.Y), milestone.MilestoneCount);
            // The last milestone shows the album's own final icon without a count; if no sprite is
            // found, the image keeps the one it had.
            if (i == milestones.Count - 1)
            {
                if (item.m_rewardImage is not null && albumData?.m_finalMilestoneRewardIcon.GetSprite() is { } final) item.m_rewardImage.Sprite = final;
                item.m_rewardCountLabel?.Node.SetActive(false);
            }
            else if (milestone.Rewards is [{ } first, ..])
            {
                // The same slot may have held the last milestone of another album, which hid this
                // label, so it is switched on again.
                item.m_rewardCountLabel?.Node.SetActive(true);
                item.SetRewardItem(first, true, true);
            }
        }
    }

    /// <summary>The footer alone: the bar while the seen count is below the album's end, else the completed view.</summary>
    public void UpdateMilestoneProgressUI()
    {
        if (CurrentAlbum is not { } album) return;
        int total = album.TotalMilestones;
        if (IsLiveEvent)
        {
            bool complete = m_totalPhotoSeen >= total;
            m_completedUI?.SetActive(complete);
            m_unfinishedUI?.SetActive(false);
            m_progressUI?.SetActive(!complete);
            if (!complete) SetRewardPreviewY(REWARD_PREVIEW_ORI_Y);
            return;
        }
        // Collection mode has no server record to read a seen count from, so the photos owned
        // decide between the two views.
        bool done = album.GetTotalUnlockedPhotos() >= total;
        m_progressUI?.SetActive(false);
        m_completedUI?.SetActive(done);
        m_unfinishedUI?.SetActive(!done);
        SetRewardPreviewY(REWARD_PREVIEW_COLLECTION_Y);
    }

    private void SetRewardPreviewY(float y)
    {
        if (m_rewardPreview is not null) m_rewardPreview.AnchoredPosition = m_rewardPreview.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Live mode: a page with reached milestones claims them; one without sends the seen count when it changed.
    /// </summary>
    public void CheckMilestoneRewards()
    {
        // In collection mode m_eventData is null, so the method ends here and nothing is sent.
        if (m_eventData is not { EventId: { } id } record || CurrentAlbum is not { } album || ParseManager.Instance is not { } parse) return;
        // Count and album are read before the call, and the reply handler stores these same
        // values.
        int owned = album.GetTotalUnlockedPhotos();
        var type = album.AlbumIndex;
        if (!album.HasClaimableMilestoneReward())
        {
            if (owned != m_totalPhotoSeen)
            {
                var entry = record.UpdateAlbumTotalPhotoSeen(type, owned);
                ShowLoadingIndicator();
                StartRoutine(RunCloudCommand(parse.UpdateFestiveAlbumClientData(id, entry), _ => HideLoadingIndicator(), OnCallFailed));
                // The local count moves without waiting for the reply, so the footer refresh below
                // already judges by the new value; a duration of 0 makes the bar jump.
                m_totalPhotoSeen = owned;
                m_milestoneProgressBar?.SetValue(owned, 0);
            }
            UpdateMilestoneProgressUI();
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimFestiveAlbumMilestoneReward(id, type), reply =>
        {
            HideLoadingIndicator();
            var entry = record.UpdateAlbumTotalPhotoSeen(type, owned);
            // Not waited for: a failed store of the count does not undo the claim.
            StartRoutine(RunCloudCommand(parse.UpdateFestiveAlbumClientData(id, entry), null, OnExceptionHandler));
            // m_totalPhotoSeen is still the old count here; the coroutine raises it after the
            // milestones have played.
            StartRoutine(ReceiveMilestoneRewardsCoroutine(reply));
        }, OnCallFailed));
    }

    private void OnCallFailed(ErrorResponse error)
    {
        HideLoadingIndicator();
        OnExceptionHandler(error);
    }

    /// <summary>
    /// Plays the claim's result one milestone at a time. As an iterator it runs nothing, not even
    /// the null check, until its first step.
    /// </summary>
    public IEnumerator ReceiveMilestoneRewardsCoroutine(ClaimFestiveAlbumMilestoneRewardResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // While this is set, tab clicks, photo clicks and the back key are ignored, so the page
        // stays the same under the animation.
        m_isProcessing = true;
        var block = BlockInput();
        var record = m_eventData;
        var album = record?.GetPhotoAlbumResult(m_currentTab) ?? CurrentAlbum;
        int count = album?.MilestoneResultList?.Count ?? 0;
        foreach (var paid in result.MilestoneRewardList ?? [])
        {
            var rewards = paid.Rewards?.OfType<RewardItem>().ToList() ?? [];
            var milestone = album?.GetMilestone(paid.MilestoneIndex);
            // A paid milestone the album doesn't know skips the bar animation, but its rewards are
            // still handed over below.
            if (milestone is not null)
            {
                m_milestoneProgressBar?.SetValue(milestone.MilestoneCount, BAR_FILL_DURATION);
                yield return Wait.Seconds(BAR_FILL_DURATION);
                milestone.FlagIsClaimed();
                if (paid.MilestoneIndex < m_milestoneRewardUI.Length) yield return ShrinkAway(m_milestoneRewardUI[paid.MilestoneIndex]);
            }
            // The index is zero-based: with 4 milestones, index 3 is the last. It gets the
            // completion popup in place of the plain reward display, and the continue below skips
            // the latter.
            if (album is not null && paid.MilestoneIndex + 1 == count)
            {
                var popup = Popups?.ShowPopup(POPUP_TYPE.PHOTO_ALBUM_COMPLETE, POPUP_OVERLAY_TYPE.DEFAULT, true);
                if (popup is PopupPhotoAlbumComplete complete)
                {
                    complete.SetPhotoReward(album.GroupIndex, album.AlbumIndex, rewards, Controller?.GetTitleBarSprite());
                    yield return Wait.Until(() => complete.IsExitCompleted || complete.IsDestroyed);
                }
                if (PlayerManager.IsRegistered) PlayerManager.Instance!.ReceiveRewards(rewards);
                record?.FlagIsMainRewardClaimed(album.AlbumIndex);
                record?.AM_SendEventProgress(record.GetAlbumCountCompleted(), (int)album.AlbumIndex, result.ClawsUsed, result.BigClawsUsed);
                continue;
            }
            // The callback sets this flag to end the wait; without a MenuManager it is set
            // directly, or the wait would never end.
            bool shown = false;
            if (MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(rewards, () => shown = true);
            else shown = true;
            yield return Wait.Until(() => shown);
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.ReceiveRewards(rewards);
        }
        // The bar stopped at the last paid milestone. With that at 10 and 12 photos owned, it now
        // runs on to 12.
        int owned = album?.GetTotalUnlockedPhotos() ?? 0;
        if (owned != m_totalPhotoSeen)
        {
            m_totalPhotoSeen = owned;
            m_milestoneProgressBar?.SetValue(owned, BAR_FILL_DURATION);
            yield return Wait.Seconds(BAR_FILL_DURATION);
        }
        UpdateMilestoneProgressUI();
        m_tabControl?.SetNotificationBadgeVisibility((int)m_currentTab, false);
        Controller?.UpdateSideButton();
        UnblockInput(block);
        m_isProcessing = false;
        Log.Info($"Photo album milestones shown: {result.MilestoneRewardList?.Count ?? 0}");
    }

    private static IEnumerator ShrinkAway(MilestoneRewardItemUI item)
    {
        var scale = item.Transform;
        var tween = scale.ScaleTo(0f, ITEM_SHRINK_DURATION).SetEase(Ease.InBack, 2f);
        // The second condition ends the wait if the item is destroyed during the tween.
        yield return Wait.Until(() => !tween.IsActive || item.IsDestroyed);
        // Hidden first and only then restored to full size, so the item doesn't flash back into
        // view and is ready for reuse.
        item.Node.SetActive(false);
        scale.LocalScale = Vector3.One;
    }
}
