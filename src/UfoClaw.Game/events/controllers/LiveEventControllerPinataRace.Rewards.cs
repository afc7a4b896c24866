using System.Collections;
using UfoClaw.Events.Screens;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// The race-track reward flow after the first checkpoint: the room fetched, the track shown, the reward revealed and
/// claimed, then the offer. It never holds the task queue for good: a fetch that fails for good still reveals the
/// reward without the track, and a popup that cannot open or goes away ends its step.
/// </summary>
public sealed partial class LiveEventControllerPinataRace
{
    public void QueueRewardPopupTask(List<RewardItem> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        TaskManager.Ensure().QueueTask(new Tutorial.Tasks.Task(REWARD_TASK_KEY, () => RewardFlowRoutine(rewards), () => !IsDestroyed));
    }

    private IEnumerator RewardFlowRoutine(List<RewardItem> rewards)
    {
        RaceButton?.SetDisplayTargetScore(false);
        bool? fetched = null;
        GetPinataRaceRoomInfo(() => fetched = true, () => fetched = false);
        while (fetched is null && !IsDestroyed) yield return null;

        PopupBaseController? track = null;
        if (fetched == true && m_pinataRaceEventData is { } record
            && PopupManager.Instance?.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupPinataRaceTrack shown)
        {
            track = shown;
            bool entered = false;
            shown.Setup(record, () => entered = true);
            while (!entered && IsOpen(shown)) yield return null;
        }

        m_isRewardFlowComplete = false;
        ShowRaceTrackRewardsPopup(rewards);
        while (!m_isRewardFlowComplete && !IsDestroyed) yield return null;
        m_isRewardFlowComplete = false;
        while (track is not null && IsOpen(track)) yield return null;
    }

    private static bool IsOpen(PopupBaseController popup) =>
        !popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted;

    /// <summary>After a short pause the reward is revealed; once claimed the offer follows and the button stops glowing.</summary>
    public void ShowRaceTrackRewardsPopup(List<RewardItem> rewards) => StartRoutine(RewardsRoutine(rewards));

    private IEnumerator RewardsRoutine(List<RewardItem> rewards)
    {
        yield return Wait.Seconds(REWARDS_POPUP_DELAY);
        void Claimed()
        {
            RaceButton?.Glow(false);
            ShowPinataRaceIAPPopup();
        }
        if (PopupManager.Instance?.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_REWARDS) is IPinataRaceRewardsPopup popup)
        {
            popup.Setup(rewards, Claimed);
            PopupManager.Instance.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_REWARDS, POPUP_OVERLAY_TYPE.DEFAULT, true);
            yield break;
        }
        // No popups to show it on: the server paid it with the turn, so the cache takes it and the flow goes on.
        MenuEnvironment.Player.ReceiveRewards(rewards);
        Claimed();
    }

    /// <summary>The one-time offer; the flow completes when it leaves, or at once when there is none.</summary>
    public void ShowPinataRaceIAPPopup()
    {
        if (m_pinataRaceEventData is { IAPItem: not null } record
            && PopupManager.Instance?.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_IAP) is IPinataRaceOfferPopup offer)
        {
            offer.Setup(record, () => m_isRewardFlowComplete = true);
            if (PopupManager.Instance.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE_IAP, POPUP_OVERLAY_TYPE.DEFAULT, true) is not null) return;
        }
        m_isRewardFlowComplete = true;
    }
}
