/*
 * Handles the player's actions on the squadron nefarious card and carries a claim through to the
 * end. A claim runs from OnClaimRewardBtnClicked through Collect and ShowThenReceive to
 * ShowSquadronRankRewards, which finishes with DestroyController. m_hasClaimReward spans that
 * path: it blocks a second claim, and a failed claim or a permanent exit clears it. The rules and
 * cargo-reward panels share one overlay, m_infoPopupBlockOverlay, whose state also tells
 * AndroidBackButtonClick whether a panel is open.
 */
using System.Collections;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events.Screens;

/// <summary>The card's controls: the panels, the leaderboard, the request for a squadron, the claim with its rank-reward step, and the back key.</summary>
public sealed partial class PopupLiveEventSquadronNefarious
{
    public const float MAIN_SLIDE_Y = -350f;
    public const float MAIN_SLIDE_SECONDS = 0.2f;

    /// <summary>
    /// Gives null when there is no manager or the controller is of another type, so callers must
    /// cope without one.
    /// </summary>
    private static LiveEventControllerSquadronNefarious? Controller() =>
        LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS) as LiveEventControllerSquadronNefarious;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // A card entered as new is not refreshed here. On a return, info already fetched is just
        // redrawn; otherwise the redraw waits for the fetch.
        if (isNew || m_nefariousData is not { } record) return;
        if (record.HasFetchInfo) RefreshUI();
        else Controller()?.FetchEventInfo(_ => RefreshUI());
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        base.OnTimerUpdateHandler(listenerId, timeLeft, isEnd);
        if (!isEnd || m_nefariousData is not { } record) return;
        // When the event ends under another popup, the card only loses its fetched flag, which
        // makes OnEnter fetch again on return. The active card fetches at once, or just redraws
        // without a controller.
        if (!ReferenceEquals(Popups?.GetActivePopupController(), this)) record.FlagHasFetchInfo(false);
        else if (Controller() is { } controller) controller.FetchEventInfo(_ => RefreshUI());
        else RefreshUI();
    }

    public void OnInfoBtnClicked()
    {
        if (m_nefariousData is { } record) m_squadronInfoPopup?.Init(record);
        m_infoPopupBlockOverlay?.SetActive(true);
        m_infoPopup?.Show(true);
    }

    public override void HideInfoPopup()
    {
        base.HideInfoPopup();
        m_infoPopupBlockOverlay?.SetActive(false);
    }

    public void OnRewardInfoBtnClicked()
    {
        // Unlike the rules panel, this one stays closed without a record, and the overlay is then
        // not raised either.
        if (m_nefariousData is not { } record || m_rewardInfoPopup is not { } panel) return;
        panel.Init(record);
        m_infoPopupBlockOverlay?.SetActive(true);
        panel.Show(true);
    }

    public void HideRewardInfo()
    {
        m_rewardInfoPopup?.Hide(true);
        m_infoPopupBlockOverlay?.SetActive(false);
    }

    public void OnLeaderboardBtnClicked()
    {
        // The pattern demands a non-empty squadron id and an event id, so without a squadron the
        // press does nothing.
        if (m_nefariousData is not { MySquadronId: { Length: > 0 } squadronId, EventId: { } eventId } || Popups is not { } popups) return;
        // Set up once shown: its entering runs inside the call.
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is ISquadronNefariousLeaderboard board) board.Setup(eventId, squadronId, null);
    }

    /// <summary>Sends a player without a squadron in the event to the squadron screen; before the info was fetched, a press only fetches it.</summary>
    public void OnRequestBtnClicked()
    {
        if (m_nefariousData is not { } record || Popups is not { } popups) return;
        // Checked before the fetch flag: after the end date a press shows the message, whose
        // callback hides a popup, and fetches nothing.
        if (record.GetIsEndDateOver())
        {
            popups.ShowMessageBox(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), _ => popups.HidePopup(true));
            return;
        }
        if (!record.HasFetchInfo)
        {
            Controller()?.FetchEventInfo(_ => RefreshUI());
            return;
        }
        popups.HidePopup(true);
        if (m_isAutoPrompt)
        {
            // Queued tasks wait until the player leaves the squadron screen.
            TaskManager.Ensure().ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.SQUADRON, ShowSquadronScreenAndWait));
        }
        else
        {
            popups.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
        }
        Log.Info("Squadron nefarious card sent the player to the squadron screen");
    }

    private static IEnumerator ShowSquadronScreenAndWait()
    {
        // If the screen cannot be shown the routine ends at once, so the task does not wait for a
        // popup that never came.
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    /// <summary>Collects the reward: the one claimed at start-up on an automatic opening, else the server's claim; then the rank-reward step.</summary>
    public void OnClaimRewardBtnClicked()
    {
        if (m_hasClaimReward || m_nefariousData is not { } record) return;
        // Set before the request, so presses during the wait are ignored. The paths that end
        // without a claim set it back to allow another try.
        m_hasClaimReward = true;
        if (TakePendingReward() is { } pending)
        {
            Collect(record, pending.RewardList, pending.BonusRewardList);
            return;
        }
        if (record.EventId is not { } id || ParseManager.Instance is not { } parse)
        {
            m_hasClaimReward = false;
            return;
        }
        // Both callbacks below hide the indicator again, on success and on failure.
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimSquadronNefariousReward(id, record.MySquadronId), result =>
        {
            HideLoadingIndicator();
            Log.Info("Squadron nefarious reward claimed");
            Collect(record, result.RewardItems, result.SquadronRankRewardItems);
        }, error =>
        {
            m_hasClaimReward = false;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    private void Collect(LiveEventSquadronNefarious record, List<RewardItem?>? rewards, List<RewardItem?>? rankRewards)
    {
        // The record is marked as claimed before the reward popups appear, so the mark does not
        // depend on the player going through them.
        record.FlagIsRewardClaimed();
        ShowThenReceive(rewards, () => StartRoutine(ShowSquadronRankRewards(rankRewards)));
    }

    // The reward popups first; once the player has seen them the rewards are credited.
    private static void ShowThenReceive(List<RewardItem?>? rewards, Action then)
    {
        // A null list counts as empty and null entries are dropped. The continuation runs even
        // with nothing to credit, because the next step hangs on it.
        var list = rewards?.OfType<RewardItem>().ToList() ?? [];
        void Receive()
        {
            MenuEnvironment.Player.ReceiveRewards(list);
            Log.Info($"Squadron nefarious rewards received: {list.Count}");
            then();
        }
        if (list.Count > 0 && MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(list, Receive);
        else Receive();
    }

    /// <summary>
    /// The standing's rewards: the squadron is fetched for its name and emblem (a failed fetch shows them without),
    /// the card slides away under the rank-reward panel, and its claim shows and credits them; then the event ends.
    /// </summary>
    public IEnumerator ShowSquadronRankRewards(List<RewardItem?>? rewards)
    {
        if (rewards is not { Count: > 0 } || m_nefariousData is not { } record)
        {
            DestroyController();
            yield break;
        }
        ISquadronInfo? squadron = null;
        // Set by success and failure alike, so the wait ends whatever the answer; the card's
        // destruction ends it too.
        bool fetched = false;
        if (SquadronManager.Find() is { } squadrons && !string.IsNullOrEmpty(record.MySquadronId))
        {
            squadrons.GetSquadron(record.MySquadronId, false, result =>
            {
                squadron = result.SquadInfo;
                fetched = true;
            }, _ => fetched = true);
        }
        else
        {
            fetched = true;
        }
        while (!fetched && !IsDestroyed) yield return null;

        if (m_mainCanvasGroup is { } main)
        {
            main.Transform.LocalMoveYTo(MAIN_SLIDE_Y, MAIN_SLIDE_SECONDS).SetEase(Ease.InBack, 1.2f).SetTarget(main.Transform);
            main.FadeTo(0f, MAIN_SLIDE_SECONDS).SetEase(Ease.InSine).SetTarget(main);
        }
        UiSound.Play(AudioItem.UI_POPUP_EXIT);
        // Shared by the panel's callback and the wait below: the first press sets it and hides the
        // panel, later presses return early.
        bool claimed = false;
        if (m_sqdRankRewardPopup is { } panel)
        {
            panel.Init(squadron, record.MySquadRanking, record.MySquadPercent, rewards, () =>
            {
                if (claimed) return;
                claimed = true;
                panel.Hide(true);
            });
            panel.Show(true);
            Log.Info($"Squadron nefarious rank rewards shown: rank {record.MySquadRanking}");
            while (!claimed && !IsDestroyed) yield return null;
        }
        // Reached directly when there is no rank-reward panel, so the rewards are still credited.
        // DestroyController is passed as the continuation to run after the crediting.
        ShowThenReceive(rewards, DestroyController);
    }

    public override void AndroidBackButtonClick()
    {
        // While the close button is hidden the back key does nothing either.
        if (m_closeButton is { ActiveSelf: false }) return;
        if (m_sqdNarrativePopup is { } narrative && narrative.IsActive())
        {
            if (!narrative.IsAnimating) narrative.HidePop();
            return;
        }
        // With the overlay down no panel is open and the key acts as on other popups. With it up,
        // the key closes one panel and leaves the card.
        if (m_infoPopupBlockOverlay is not { ActiveSelf: true })
        {
            base.AndroidBackButtonClick();
            return;
        }
        if (m_infoPopup is { } info && info.IsActive()) HideInfoPopup();
        else if (m_rewardInfoPopup is { } rewards && rewards.IsActive()) HideRewardInfo();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the flag, so a claim under way cannot be started twice.
        if (!isPermanent || !m_hasClaimReward) return;
        // The pooled card serves the next event's claim too.
        m_hasClaimReward = false;
        if (m_mainCanvasGroup is { } main)
        {
            // Undoes the slide and fade of ShowSquadronRankRewards, which leave Y at -350 and
            // alpha at 0; otherwise a reused card would come back invisible.
            main.Transform.LocalPosition = main.Transform.LocalPosition with { Y = 0f };
            main.Alpha = 1f;
        }
        m_sqdRankRewardPopup?.Hide(false);
    }
}
