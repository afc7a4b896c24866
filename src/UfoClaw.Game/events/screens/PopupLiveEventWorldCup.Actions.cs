using System.Collections;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events.Screens;

/// <summary>The card's controls: the fetches on entering, the panels, the leaderboard, the request for a squadron, the claim with its rank-reward step, and the back key.</summary>
public sealed partial class PopupLiveEventWorldCup
{
    public const float MAIN_SLIDE_Y = -350f;
    public const float MAIN_SLIDE_SECONDS = 0.2f;

    private static LiveEventControllerWorldCup? Controller() =>
        LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP) as LiveEventControllerWorldCup;

    /// <summary>Back on top: a stale record is fetched again; a fresh one redraws, unless a claim's reward popups run over the card.</summary>
    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew || m_worldCupData is not { } record) return;
        if (!record.HasFetchInfo) Controller()?.FetchEventInfo(_ => UpdateContent());
        else if (!m_isClaimingReward) UpdateContent();
    }

    /// <summary>After a round's end a first automatic opening, or a card with its reward waiting, fetches the info once; a reward the start-up already claimed needs none.</summary>
    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew || m_worldCupData is not { } record || !record.GetIsEndDateOver()) return;
        if (!m_isFirstEnter && record.IsRewardClaimed) return;
        if (!record.IsRewardClaimed && LiveEventManager.Find()?.PendingRewardList?.Exists(r => r.LiveEventType == m_eventType) == true) return;
        Controller()?.FetchEventInfo(_ => UpdateContent());
    }

    public override void OnTimerUpdateHandler(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        base.OnTimerUpdateHandler(listenerId, timeLeft, isEnd);
        if (!isEnd || m_worldCupData is not { } record) return;
        if (!ReferenceEquals(Popups?.GetActivePopupController(), this)) record.FlagHasFetchInfo(false);
        else if (Controller() is { } controller) controller.FetchEventInfo(_ => UpdateContent());
        else UpdateContent();
    }

    public void OnInfoBtnClicked()
    {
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
        if (m_worldCupData is not { } record || m_rewardInfoPopup is not { } panel) return;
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
        if (m_worldCupData is not { MySquadronId: { Length: > 0 } squadronId, EventId: { } eventId } record || Popups is not { } popups) return;
        // Set up once shown: its entering runs inside the call.
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_EVENT_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is ISquadronEventLeaderboard board)
            board.Setup(eventId, squadronId, record.IsSquadronParticipated || !record.GetIsEndDateOver(), null);
    }

    /// <summary>Sends a player without a squadron in the round to the squadron screen; before the info was fetched, a press only fetches it; after the break nothing is left to join.</summary>
    public void OnRequestBtnClicked()
    {
        if (m_worldCupData is not { } record || Popups is not { } popups) return;
        if (record.GetIsBreakEndDateOver())
        {
            popups.ShowMessageBox(UiText.Get("ui_event_ended", SHEET_LIVE_OPS), _ => popups.HidePopup(true));
            return;
        }
        if (!record.HasFetchInfo)
        {
            Controller()?.FetchEventInfo(_ => UpdateContent());
            return;
        }
        popups.HidePopup(true);
        if (m_isAutoPrompt) TaskManager.Ensure().ExecuteImmediateTask(new ShowPopupTask(POPUP_TYPE.SQUADRON, ShowSquadronScreenAndWait));
        else popups.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true);
        Log.Info("World cup card sent the player to the squadron screen");
    }

    private static IEnumerator ShowSquadronScreenAndWait()
    {
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    /// <summary>Collects the round's reward: the one claimed at start-up on an automatic opening, else the server's claim; then the rank-reward step.</summary>
    public void OnClaimRewardBtnClicked()
    {
        if (m_hasClaimReward || m_worldCupData is not { } record) return;
        m_hasClaimReward = true;
        if (TakePendingReward() is { } pending)
        {
            m_isClaimingReward = true;
            Collect(record, pending.RewardList, pending.BonusRewardList);
            return;
        }
        if (record.EventId is not { } id || ParseManager.Instance is not { } parse)
        {
            m_hasClaimReward = false;
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.ClaimWorldCupReward(id, string.IsNullOrEmpty(record.MySquadronId) ? null : record.MySquadronId), result =>
        {
            HideLoadingIndicator();
            m_isClaimingReward = true;
            Log.Info("World cup reward claimed");
            Collect(record, result.RewardItems, result.SquadronRankRewardItems);
        }, error =>
        {
            m_hasClaimReward = false;
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    private void Collect(LiveEventWorldCup record, List<RewardItem?>? rewards, List<RewardItem?>? rankRewards)
    {
        record.FlagIsRewardClaimed();
        ShowThenReceive(rewards, () => StartRoutine(ShowSquadronRankRewards(rankRewards)));
    }

    // The reward popups first; once the player has seen them the rewards are credited.
    private static void ShowThenReceive(List<RewardItem?>? rewards, Action then)
    {
        var list = rewards?.OfType<RewardItem>().ToList() ?? [];
        void Receive()
        {
            MenuEnvironment.Player.ReceiveRewards(list);
            Log.Info($"World cup rewards received: {list.Count}");
            then();
        }
        if (list.Count > 0 && MenuManager.IsRegistered) MenuManager.Instance!.ShowRewards(list, Receive);
        else Receive();
    }

    /// <summary>
    /// The standing's rewards: the squadron is fetched for its name and emblem (a failed fetch shows them without),
    /// the card slides away under the rank-reward panel, and its claim shows and credits them; then the break.
    /// </summary>
    public IEnumerator ShowSquadronRankRewards(List<RewardItem?>? rewards)
    {
        var controller = Controller();
        if (rewards is not { Count: > 0 } || m_worldCupData is not { } record)
        {
            m_isClaimingReward = false;
            FinishClaim(controller);
            yield break;
        }
        ISquadronInfo? squadron = null;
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
        bool claimed = false;
        if (m_sqdRankRewardPopup is { } panel)
        {
            panel.Init(squadron, record.MySquadRanking, record.MySquadPercent, rewards, () => claimed = true);
            panel.Show(true);
            while (panel is MiniPopup { IsAnimating: true } && !IsDestroyed) yield return null;
            Log.Info($"World cup rank rewards shown: rank {record.MySquadRanking}");
            while (!claimed && !IsDestroyed) yield return null;
        }
        ShowThenReceive(rewards, () =>
        {
            m_isClaimingReward = false;
            FinishClaim(controller);
        });
    }

    // Nothing left in the event, or the break already over: the controller goes; else the break's countdown starts and the card closes.
    private void FinishClaim(LiveEventControllerWorldCup? controller)
    {
        if (m_worldCupData is not { } record) return;
        if (record.IsEventExpired() || record.GetIsBreakEndDateOver())
        {
            DestroyController();
            return;
        }
        controller?.StartBreakTimer();
        PopupCloseButtonClick();
    }

    public override void AndroidBackButtonClick()
    {
        if (m_closeButton is { ActiveSelf: false }) return;
        if (m_infoPopupBlockOverlay is not { ActiveSelf: true })
        {
            base.AndroidBackButtonClick();
            return;
        }
        if (m_infoPopup is { } info && info.IsActive()) HideInfoPopup();
        else if (m_rewardInfoPopup is { } rewards && rewards.IsActive()) HideRewardInfo();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_isFirstEnter = false;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent || !m_hasClaimReward) return;
        // The pooled card serves the next round's claim too.
        m_hasClaimReward = false;
        if (m_mainCanvasGroup is { } main)
        {
            main.Transform.LocalPosition = main.Transform.LocalPosition with { Y = 0f };
            main.Alpha = 1f;
        }
        m_sqdRankRewardPopup?.Hide(false);
    }
}
