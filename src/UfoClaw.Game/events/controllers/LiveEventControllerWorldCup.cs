using UfoClaw.Events.Screens;
using UfoClaw.Social;
using UfoClaw.Tutorial.Tasks;
using QueuedTask = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Events;

/// <summary>
/// The world cup on the claw screen. It starts the player's round once he is in a squadron and no claw turn runs
/// (the server then drops the round's balls onto the field), adds the balls each turn brings, flies each turn's
/// goals to its button, and turns the field's world-cup balls into ordinary ones when he leaves his squadron or the
/// round is closed. After the round's end it stays for the claim, then counts down the break and goes at its end.
/// </summary>
public sealed partial class LiveEventControllerWorldCup : LiveEventControllerSquadronBase
{
    public const string BREAK_PHASE_TIMER_KEY = "worldcup_reward_phase_timer";
    public const string START_TASK_KEY = "start_world_cup";

    private LiveEventWorldCup? m_worldCupEvent;
    private LiveEventSideButtonNotification? m_worldCupSideButton;
    private SquadronManager? m_fetchSubscription;
    private bool m_breakOver;

    public LiveEventWorldCup? WorldCupData => m_worldCupEvent;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.WORLD_CUP;

    public override POPUP_TYPE GetEventPopupType() => POPUP_TYPE.LIVE_EVENT_WORLD_CUP;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        m_worldCupEvent = liveEvent as LiveEventWorldCup;
        if (m_worldCupEvent is { IsInitialTokensSpawned: false } && SquadronManager.Find() is { } squadrons)
        {
            // The player's squadron may be known only after its fetch; the round starts then.
            m_fetchSubscription = squadrons;
            squadrons.OnFetchPlayerSquadronInfo += CheckIsInitialTokensSpawned;
        }
        CheckIsInitialTokensSpawned();
        m_worldCupSideButton = EventSideButton as LiveEventSideButtonNotification;
        UpdateSideButton();
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_worldCupEvent is not { } record || PopupManager.Instance is not { } popups) return null;
        if (isAutoPrompt && (record.GetIsBreakEndDateOver() || record.IsEventExpired())) HideAndDestroySideButton();
        if (popups.GetPopupController(GetEventPopupType()) is not PopupLiveEventWorldCup popup) return null;
        popup.Setup(record, isAutoPrompt);
        // A card that found the event over for the player has ended it: nothing is left to show.
        if (LiveEventManager.Find() is { } events && !ReferenceEquals(events.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP), this)) return null;
        return popups.ShowPopup(GetEventPopupType(), POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    /// <summary>The button's dot tells a player of a running round that he has no squadron in it; the card opens on a fresh info.</summary>
    public override void OnSideButtonClicked()
    {
        EventSideButton?.Glow(false);
        if (m_worldCupEvent is not { } record) return;
        if (record.GetIsBreakEndDateOver() || record.IsEventExpired()) HideAndDestroySideButton();
        FetchEventInfo(_ =>
        {
            m_worldCupSideButton?.SetNotificationVisibility(!record.GetIsEndDateOver() && !record.IsQualified);
            ShowController(false);
        });
    }

    public override void FetchEventInfo(Action<GetSquadronLiveEventInfoResult>? onComplete)
    {
        if (m_worldCupEvent is not { EventId: { } id } record || ParseManager.Instance is not { } parse)
        {
            RaiseFetchEventInfoFailed();
            return;
        }
        ShowLoadingIndicator();
        bool ended = record.GetIsEndDateOver() && !record.IsRewardClaimed;
        StartRoutine(RunCloudCommand(parse.GetWorldCupInfo(id, ended), result =>
        {
            HideLoadingIndicator();
            record.SetProgress(result);
            Log.Info($"World cup info: round {record.Round}, squadron {result.SquadronScore}, own {result.PlayerScore}, rank {result.MySquadRanking}");
            onComplete?.Invoke(result);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
            RaiseFetchEventInfoFailed();
        }));
    }

    public override void UpdateSideButton()
    {
        if (EventSideButton is not { } button || m_worldCupEvent is not { } record) return;
        bool ended = record.GetIsEndDateOver();
        bool inSquadron = SquadronManager.Find() is { IsInSquadron: true };
        m_worldCupSideButton?.SetNotificationVisibility(!ended && !inSquadron);
        button.SetButtonStatus(ended);
        button.SetTimer(ended ? record.BreakEndDate : record.EndDate);
    }

    // ---- the player's round ----

    /// <summary>Starts the player's round once: at once between turns, else as the "start_world_cup" task after the turn.</summary>
    public void CheckIsInitialTokensSpawned()
    {
        if (m_worldCupEvent is not { } record || record.IsInitialTokensSpawned || record.GetIsEndDateOver() || !IsInSquadron()) return;
        if (GameController?.GetIsProcessing() == true)
        {
            var task = new QueuedTask(START_TASK_KEY, StartRoundTaskRoutine,
                () => !IsDestroyed && m_worldCupEvent is { IsInitialTokensSpawned: false } round && !round.GetIsEndDateOver() && IsInSquadron());
            var tasks = TaskManager.Ensure();
            if (MenuManager.IsRegistered && MenuManager.Instance!.GetIsProcessing()) tasks.QueueTask(task);
            else tasks.ExecuteImmediateTask(task);
            Log.Info("World cup start waits for the claw turn");
        }
        else
        {
            StartWorldCupEvent(null);
        }
        UnsubscribeSquadronFetch();
    }

    private System.Collections.IEnumerator StartRoundTaskRoutine()
    {
        bool done = false;
        ShowLoadingIndicator();
        StartWorldCupEvent(() =>
        {
            HideLoadingIndicator();
            done = true;
        });
        while (!done && !IsDestroyed) yield return null;
    }

    /// <summary>Asks the server to start the player's round; its balls fall onto the field (none on an event planet).</summary>
    public void StartWorldCupEvent(Action? onComplete)
    {
        if (m_worldCupEvent is not { EventId: { } id } record || ParseManager.Instance is not { } parse)
        {
            onComplete?.Invoke();
            return;
        }
        StartRoutine(RunCloudCommand(parse.StartWorldCupEvent(id), result =>
        {
            onComplete?.Invoke();
            record.FlagIsInitialTokenSpawned();
            if (result.WorldCupBallRateLists is { Count: > 0 } lists)
            {
                LiveEventManager.Find()?.RefillEventTickets(null, lists, null);
                Log.Info($"World cup balls dropped: {lists.Sum(static batch => batch.Sum(static rate => rate.Count))}");
            }
        }, error =>
        {
            // The flag stays down, so the next trigger tries again.
            onComplete?.Invoke();
            OnExceptionHandler(error);
        }));
    }

    /// <summary>Closes the player's round on the server; the field's world-cup balls then turn into ordinary ones.</summary>
    public void EndWorldCupEvent()
    {
        if (m_worldCupEvent is not { EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.EndWorldCupEvent(id), _ =>
        {
            ConvertWorldCupBalls(record);
            Log.Info("World cup round closed");
        }, OnExceptionHandler));
    }

    // Every world-cup ball on the field but those the claw holds.
    private static void ConvertWorldCupBalls(LiveEventWorldCup record) =>
        LiveEventManager.Find()?.ConvertTicketToGacha(GACHA_TYPE.WORLD_CUP_BALL, record.TokenReplacementGachaType, -1, true);

    /// <summary>The player left his squadron: he stops scoring while the round runs (afterwards the result keeps his squadron), and his balls go either way.</summary>
    public override void DisqualifyPlayer()
    {
        if (m_worldCupEvent is not { } record) return;
        if (!record.GetIsEndDateOver()) record.FlagDisqualify();
        UpdateSideButton();
        ConvertWorldCupBalls(record);
    }

    public override void QualifyPlayer()
    {
        UpdateSideButton();
        base.QualifyPlayer();
        CheckIsInitialTokensSpawned();
    }

    /// <summary>Back from an event world, a player still in the round asks for a fresh allocation for the field.</summary>
    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        if (!isEvent && m_worldCupEvent is { IsEndWorldCupEventCalled: false, IsQualified: true } record && !record.GetIsEndDateOver()) StartWorldCupEvent(null);
    }

    // ---- the round's end and the break ----

    /// <summary>
    /// Handled once per round: an unqualified player of the final round loses the controller at once; a qualified
    /// one closes his round and is prompted to claim; everyone else waits out the break.
    /// </summary>
    public override bool OnLiveEventEnded()
    {
        if (m_worldCupEvent is not { } record) return base.OnLiveEventEnded();
        if (!record.IsEndWorldCupEventCalled)
        {
            // Set before the call: a failed end is not sent again by this controller.
            record.FlagIsEndWorldCupEventCalled();
            if (!record.IsQualified && record.IsFinalRound)
            {
                HideAndDestroySideButton();
                return true;
            }
            if (record.IsQualified && IsInSquadron()) EndWorldCupEvent();
        }
        if (!record.IsRewardClaimed && record.IsQualified)
        {
            UpdateSideButton();
            if (PopupManager.Instance?.IsPopupInStack(GetEventPopupType()) == true) return false;
            EventSideButton?.Glow(true);
            ScheduleAutoPromptPopup(static () => LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.WORLD_CUP) is LiveEventControllerWorldCup { WorldCupData.IsRewardClaimed: false });
            return false;
        }
        StartBreakTimer();
        return false;
    }

    /// <summary>The button counts down to the break's end; then it goes, the controller with it, and the event list is fetched for the next round.</summary>
    public void StartBreakTimer()
    {
        if (m_worldCupEvent is not { } record) return;
        UpdateSideButton();
        TimeManager.Instance?.AddCountdownListener(BREAK_PHASE_TIMER_KEY, record.BreakEndDate, true, OnBreakTimerTick);
        Log.Info($"World cup break until {record.BreakEndDate:O}");
    }

    private void OnBreakTimerTick(string listenerId, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd || IsDestroyed) return;
        // The clock drops the ended countdown itself.
        m_breakOver = true;
        HideAndDestroySideButton();
        Log.Info("World cup break over");
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(LIVE_EVENT_TYPE.WORLD_CUP);
    }

    public override void HideAndDestroySideButton()
    {
        if (!m_breakOver) TimeManager.Instance?.RemoveCountdownListener(BREAK_PHASE_TIMER_KEY);
        base.HideAndDestroySideButton();
        m_worldCupSideButton = null;
    }

    private static bool IsInSquadron() => SquadronManager.Find() is { IsInSquadron: true };

    private void UnsubscribeSquadronFetch()
    {
        if (m_fetchSubscription is null) return;
        if (SquadronManager.Find() is { } squadrons && ReferenceEquals(squadrons, m_fetchSubscription)) squadrons.OnFetchPlayerSquadronInfo -= CheckIsInitialTokensSpawned;
        m_fetchSubscription = null;
    }

    protected override void OnDestroy()
    {
        UnsubscribeSquadronFetch();
        if (!m_breakOver && TimeManager.Instance is { } clock && clock.HasCountdownListener(BREAK_PHASE_TIMER_KEY)) clock.RemoveCountdownListener(BREAK_PHASE_TIMER_KEY);
        base.OnDestroy();
    }
}
