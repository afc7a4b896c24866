/*
 * Plays a claim as a chain of coroutines. The row's button starts ClaimRoutine, which asks the
 * server and hands a reply to PlayClaim; PlayClaim then waits in turn for the reward display, the
 * row's animation and either UnlockNext or PresentMainReward, and EndClaim closes the chain. The
 * flag m_isClaimingReward is up for that whole time, and both click handlers and the back key read
 * it. The position of mission.CompleteMission in the chain matters: CurrentTaskIndex is read
 * before it for the finished row and after it for the next one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// A step's claim: the server pays it, the rewards show and go to the player, the row takes its tick and the next
/// one unlocks; the last claim also pays the bonus, stamps the mission completed and presents the spaceship.
/// Input is blocked from the reply to the end.
/// </summary>
public sealed partial class PopupMissionStarter
{
    public const string REWARD_DESC_KEY = "claim_reward_now";

    private InputBlockOverlay? m_claimBlock;

    public void OnClickClaimRewardBtnHandler()
    {
        if (m_isClaimingReward || m_mission is null) return;
        StartRoutine(ClaimRoutine(m_mission));
    }

    /// <summary>The reward presentation's collect button: the popup closes.</summary>
    public void OnCollectBtnClicked()
    {
        // The flag drops in EndClaim, after the last wait of the presentation, so a tap made while
        // the parts are still growing does not close the popup.
        if (m_isClaimingReward) return;
        PopupCloseButtonClick();
    }

    private IEnumerator ClaimRoutine(MissionStarter mission)
    {
        // Leaving here happens before the flag is raised, so the button can be tried again.
        if (ParseManager.Instance is not { } parse) yield break;
        // The row stops taking taps at once: a second tap sends no second claim.
        m_isClaimingReward = true;
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        CompleteMissionResult? reply = null;
        // Only the success callback sets reply, so a reply that is still null afterwards means the
        // command failed; the flag is then lowered and the step stays claimable.
        yield return RunCloudCommand(parse.CompleteMission(MISSION_TYPE.STARTER), r =>
        {
            reply = r;
            HideLoadingIndicator();
        }, OnExceptionHandler);
        if (reply is null)
        {
            m_isClaimingReward = false;
            yield break;
        }
        yield return PlayClaim(mission, reply);
    }

    /// <summary>What follows the server's yes: the rewards, the row's tick, and the next row or the spaceship.</summary>
    internal IEnumerator PlayClaim(MissionStarter mission, CompleteMissionResult reply)
    {
        // Raised here as well, because this routine can be entered without ClaimRoutine; EndClaim
        // lowers it for both ways in.
        m_isClaimingReward = true;
        m_claimBlock = Popups?.ShowInvisibleInputBlockOverlay();
        // OfType drops null entries, and a missing list becomes an empty one, so ShowAndReceive
        // gets a list without nulls.
        var received = reply.RewardList?.OfType<RewardItem>().ToList() ?? [];
        yield return ShowAndReceive(received);

        // Must be read before CompleteMission, while it still points at the row being claimed. An
        // index outside the list skips the tick animation but still advances the mission.
        int index = mission.CurrentTaskIndex;
        var row = index >= 0 && index < m_missionUIList.Count ? m_missionUIList[index] : null;
        if (row is not null) yield return Wait.Seconds(row.PlayCompleteAnim());
        mission.CompleteMission();
        m_progressBar?.SetValue(mission.CurrentTaskIndex, PROGRESS_FILL_DURATION);
        yield return Wait.Seconds(PROGRESS_FILL_DURATION);

        // Tested after CompleteMission, so that the step just finished counts.
        if (!mission.IsAllTasksDone) yield return UnlockNext(mission);
        else yield return PresentMainReward(mission, reply);
        EndClaim();
    }

    /// <summary>The rewards through the screen framework's presentation, then into the player's holdings.</summary>
    private static IEnumerator ShowAndReceive(List<RewardItem> rewards)
    {
        // Receive alone ends the wait below. The menu calls it back when it has a presentation to
        // run; with no rewards or no menu it runs directly, and the loop ends without waiting a
        // frame.
        bool done = false;
        void Receive()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            done = true;
        }
        if (rewards.Count > 0 && MenuManager.Find() is { } menu) menu.ShowRewards(rewards, Receive);
        else Receive();
        while (!done) yield return null;
    }

    private IEnumerator UnlockNext(MissionStarter mission)
    {
        // An index past the last row gives null: no unlock animation, no scrolling and a delay of
        // 0.
        var next = m_missionUIList.ElementAtOrDefault(mission.CurrentTaskIndex);
        float d = next?.PlayUnlockAnim() ?? 0f;
        if (next is not null && m_scrollRect?.Content is { } content)
        {
            var rect = next.UIRect;
            float target = ScrollTarget(rect.AnchoredPosition.Y, rect.Size.Y);
            // The list moves only if the target is a reachable offset: with content 1600 high and
            // a view of 1000, targets up to 600 scroll and larger ones leave it where it stands.
            // The move is delayed by the unlock animation, so its duration is added to the wait.
            if (target <= content.Size.Y - ViewportHeight())
            {
                content.AnchorPosYTo(target, PROGRESS_FILL_DURATION).SetDelay(d).SetTarget(this);
                d += PROGRESS_FILL_DURATION;
            }
        }
        // Setup hid this button because a reward was claimable. Its scale goes to zero before the
        // tween so that it grows into view.
        if (m_closeButton is { } close)
        {
            close.Node.SetActive(true);
            close.Transform.LocalScale = Vector3.Zero;
            close.Transform.ScaleTo(1f, PROGRESS_FILL_DURATION).SetTarget(this);
        }
        yield return Wait.Seconds(d);
    }

    private IEnumerator PresentMainReward(MissionStarter mission, CompleteMissionResult reply)
    {
        // Paid before the first wait, so the player's holdings do not depend on the animation
        // reaching its end. The tweens below start without being awaited and the waits set the
        // pace: 0.15 + 1 + 0.4 + 0.2 + 0.15 + 0.15 + 0.3, about 2.35 seconds in all.
        PlayerManager.Instance?.ReceiveRewards(reply.BonusRewardList);
        m_rewardDesc?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get(REWARD_DESC_KEY, UiText.SHEET_COMMON), GameUtils.GetGenericSkinName(SKIN_TYPE.SHIP)), true);
        m_progressBar?.Fill(1f, PROGRESS_FILL_DURATION);
        yield return Wait.Seconds(PROGRESS_FILL_DURATION);

        if (m_completedTag is { } tag)
        {
            tag.Node.SetActive(true);
            // The tag was inactive until now, so its layout is rebuilt before it shrinks from 1.5
            // to 1 and fades in.
            LayoutRebuilder.ForceRebuildLayoutImmediate(tag.RectTransform!);
            if (m_completedLabel?.RectTransform is { } labelRect) LayoutRebuilder.ForceRebuildLayoutImmediate(labelRect);
            tag.Transform.LocalScale = new Vector3(1.5f);
            tag.Alpha = 0f;
            if (m_completedLabel is { } label) label.Alpha = 0f;
            tag.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 2f).SetTarget(this);
            tag.FadeTo(1f, 0.1f).SetTarget(this);
            m_completedLabel?.FadeTo(1f, 0.1f).SetTarget(this);
        }
        yield return Wait.Seconds(1f);

        mission.DestroySideButton();
        if (m_ufoPreview is { } preview && RootCanvas is { } canvas)
        {
            // The preview hangs under the banner, inside the main popup root. It has to leave
            // before that root scales to zero, or it would vanish with it; keeping the world
            // position avoids a jump.
            preview.Node.SetParent(canvas.Node, worldPositionStays: true);
            preview.Transform.LocalMoveYTo(PREVIEW_HEIGHT, 0.4f).SetTarget(this);
            preview.Transform.ScaleTo(1.7f, 0.4f).SetTarget(this);
        }
        m_mainPopupRoot?.ScaleTo(0f, 0.2f).SetTarget(this);
        yield return Wait.Seconds(0.4f);

        m_rewardPopup?.SetActive(true);
        // The parts are zeroed in the same frame the reward popup turns on, so none flashes at
        // full size before its own tween below.
        foreach (var part in new[] { m_rewardEffectRoot, m_rewardPanel, m_tapToClose })
            if (part is not null) part.LocalScale = Vector3.Zero;
        m_ufoPreview?.Transform.ScaleTo(PREVIEW_SCALE, 0.3f).SetTarget(this);
        yield return Wait.Seconds(0.2f);

        m_rewardPanel?.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        yield return Wait.Seconds(0.15f);

        if (m_ufoPreview is { } ship && m_spaceshipRoot is { } root) ship.Node.SetParent(root.Node, worldPositionStays: true);
        m_rewardEffectRoot?.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack).SetTarget(this);
        yield return Wait.Seconds(0.15f);

        m_tapToClose?.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
        yield return Wait.Seconds(0.3f);
        Log.Info("Starter mission completed: the spaceship is presented");
    }

    /// <summary>
    /// Reached only through PlayClaim. A failed request never raised the input block, so
    /// ClaimRoutine just lowers the flag itself.
    /// </summary>
    private void EndClaim()
    {
        if (m_claimBlock is not null) Popups?.HideInputBlockOverlay(m_claimBlock);
        m_claimBlock = null;
        m_isClaimingReward = false;
        Log.Info("Starter step claimed: " + (m_mission?.CurrentTaskIndex ?? 0));
    }
}
