using System.Collections;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// The pinata race: its start drops race balls onto the field, each race token moves the side button's count, the
/// turn that reaches the join score queues one opening of the race popup, the turn that reaches the first checkpoint
/// runs the race-track reward flow (the track, the reward, the offer), and the end turns the remaining race balls into
/// another kind. A racer keeps a glowing button until he collects his rank reward in the race popup.
/// </summary>
public sealed partial class LiveEventControllerPinataRace : LiveEventControllerBase
{
    public const string REWARD_TASK_KEY = "PinataRaceRewardPopup";
    public const string STATUS_TASK_KEY = "PinataRaceStatusAnalytic_{0}";
    public const string ANALYTIC_STATUS_KEY = "analyticStatusIndex";
    public const float REWARDS_POPUP_DELAY = 0.25f;

    private LiveEventPinataRace? m_pinataRaceEventData;
    private PinataRaceTokenRewardRow? m_tokenRow;
    private PinataRaceRobRewardRow? m_robRow;
    private bool m_isRewardFlowComplete;
    private bool m_overrideRankSetting;

    public LiveEventPinataRace? RaceEventData => m_pinataRaceEventData;

    /// <summary>The side button as the race's; none once hidden, or for a race already over at set-up.</summary>
    public LiveEventSideButtonTournament? RaceButton => EventSideButton as LiveEventSideButtonTournament;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.PINATA_RACE;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveRow(ITEM_TYPE.PINATA_RACE_TOKEN, m_tokenRow);
        RemoveRow(ITEM_TYPE.PINATA_RACE_ROB, m_robRow);
    }

    private static void RemoveRow(ITEM_TYPE kind, IRewardItemRow? own)
    {
        if (own is not null && RewardEnvironment.Rows.TryGetValue(kind, out var row) && ReferenceEquals(row, own)) RewardEnvironment.Rows.Remove(kind);
    }

    public override void InitController(LiveEvent liveEvent)
    {
        ArgumentNullException.ThrowIfNull(liveEvent);
        var race = liveEvent as LiveEventPinataRace ?? throw new ArgumentException("The pinata race's controller runs a pinata race.", nameof(liveEvent));
        m_pinataRaceEventData = race;
        // Race tokens won as items fly to this race's button; the row goes with the controller.
        m_tokenRow = new PinataRaceTokenRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.PINATA_RACE_TOKEN] = m_tokenRow;
        // Steals open the race's steal popup; the row goes with the controller too.
        m_robRow = new PinataRaceRobRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.PINATA_RACE_ROB] = m_robRow;
        // Over already: the record stays for its end and rank reward, with no button, no automatic popup and no start.
        if (race.IsEventEnded())
        {
            SetRecord(liveEvent);
            return;
        }
        base.InitController(liveEvent);
        if (RaceButton is { } button)
        {
            button.SetTimer(race.EndDate);
            button.SetDisplayTargetScore(!race.IsCheckpointRewardClaimed());
        }
        if (!race.IsInitialTokensSpawned() && !(GameController?.GetIsProcessing() ?? false)) StartPinataRaceEvent();
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_pinataRaceEventData is not { } record || PopupManager.Instance is not { } popups) return null;
        if (popups.GetPopupController(POPUP_TYPE.LIVE_EVENT_PINATA_RACE) is not PopupLiveEventTournamentBase popup) return null;
        popup.Setup(record, isAutoPrompt);
        var button = RaceButton;
        popup.SetRankRefreshedCallback(button is null ? null : rank =>
        {
            if (!button.IsDestroyed) button.SetRank(rank);
        });
        var shown = popups.ShowPopup(POPUP_TYPE.LIVE_EVENT_PINATA_RACE, POPUP_OVERLAY_TYPE.DEFAULT, true);
        SendPinataRaceStatus(0);
        return shown;
    }

    public override void OnSideButtonClicked()
    {
        if (m_pinataRaceEventData?.IsEventEnded() == true) HideAndDestroySideButton();
        ShowController(false);
    }

    /// <summary>
    /// The end, once per record: the end call converts the race balls left; a player who never raced loses the
    /// button (and, when the end was reported in an earlier run, the controller); a racer's button glows once his
    /// room is fetched, inviting him to collect.
    /// </summary>
    public override bool OnLiveEventEnded()
    {
        if (m_pinataRaceEventData is not { } record) return base.OnLiveEventEnded();
        bool endCalledBefore = record.IsEndPinataRaceEventCalled();
        if (!endCalledBefore) EndPinataRaceEvent(record);
        if (endCalledBefore && !record.IsParticipated)
        {
            base.OnLiveEventEnded();
            return true;
        }
        if (record.IsParticipated)
        {
            GetPinataRaceRoomInfo(() =>
            {
                if (RaceButton is not { IsDestroyed: false } button) return;
                button.SetRank(record.PlayerRank);
                button.Glow(true);
            });
        }
        return false;
    }

    /// <summary>Back on a normal world with the race running: the start is asked again for the new field's race balls.</summary>
    public override void OnGameWorldChanged(bool isEvent)
    {
        base.OnGameWorldChanged(isEvent);
        if (!isEvent && m_pinataRaceEventData is { } record && !record.IsEventEnded()) StartPinataRaceEvent();
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (result is GachaResultLiveEventPinataRace race && m_pinataRaceEventData is { } record) ApplyTurn(record, race, trigger);
        yield return null;
    }

    private void ApplyTurn(LiveEventPinataRace record, GachaResultLiveEventPinataRace result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        bool isPre = trigger is GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE or GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE;
        bool isPost = trigger is GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE or GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE;
        if (isPre && result.EndDate is { } end)
        {
            record.SetEndDate(end);
            InvokeEndDateChangedEvent(end);
            if (result.TotalScore >= record.ParticipateScore)
            {
                RaceButton?.SetTimer(end);
                bool joinedNow = !record.IsParticipated;
                record.SetIsParticipated(true);
                if (joinedNow) Log.Info("Pinata race joined");
                TaskManager.Ensure().QueueTask(new ShowPopupTask(POPUP_TYPE.LIVE_EVENT_PINATA_RACE, JoinPromptRoutine, () => !IsDestroyed && record.IsParticipated));
            }
        }
        if (!isPost) return;
        if (result.TotalScore >= record.ParticipateScore) SendPinataRaceStatus(1);
        if (result.TotalScore >= record.RaceTrackScore) SendPinataRaceStatus(2);
        if (result.AchievedMilestoneList is { Count: > 0 } reached) QueueRewardPopupTask(reached[0].RewardList?.OfType<RewardItem>().ToList() ?? []);
        if (!m_overrideRankSetting) SetPlayerRank(result.Rank);
        m_overrideRankSetting = false;
    }

    private IEnumerator JoinPromptRoutine()
    {
        if (IsDestroyed || ShowController(true) is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    /// <summary>
    /// Moves the button's count from the distance to distance + increment against the next target (the checkpoint once
    /// joined, the join score before), then adds it to the record (never below 0).
    /// </summary>
    public void AddPlayerScore(int increment)
    {
        if (m_pinataRaceEventData is not { } record) return;
        int target = record.IsParticipated ? record.RaceTrackScore : record.ParticipateScore;
        if (RaceButton is { IsDestroyed: false } button)
        {
            button.ShowProgress(record.PlayerScore, Math.Max(0, record.PlayerScore + increment), target, false, null);
        }
        record.AddPlayerScore(increment);
        Log.Info($"Pinata race distance: {record.PlayerScore}");
    }

    public void SetPlayerRank(int rank)
    {
        m_pinataRaceEventData?.SetPlayerRank(rank);
        if (RaceButton is { IsDestroyed: false } button) button.SetRank(rank);
    }

    /// <summary>Set by a steal: the next turn's rank would undo the one the steal just showed.</summary>
    public void OverrideRankSetting(bool isOverride) => m_overrideRankSetting = isOverride;

    public void EnableNewsAlertIcon(bool enable)
    {
        if (RaceButton is { IsDestroyed: false } button) button.EnableAlertIcon(enable);
    }

    /// <summary>A pushed robbery: the distance drops (never below 0) and the news alert comes on.</summary>
    public void RobPlayerScore(int robbedScore)
    {
        AddPlayerScore(-Math.Abs(robbedScore));
        EnableNewsAlertIcon(true);
        Log.Info($"Pinata race robbed: {Math.Abs(robbedScore)}");
    }

    private void StartPinataRaceEvent()
    {
        if (m_pinataRaceEventData is not { EventId: { } id } record || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.StartPinataRaceEvent(id), result =>
        {
            record.SetEndDate(result.EndDate);
            RaceButton?.SetTimer(result.EndDate);
            InvokeEndDateChangedEvent(result.EndDate);
            LiveEventManager.Find()?.RefillEventTickets(null, result.PinataBallRateLists, () =>
            {
                record.SetIsInitialTokensSpawned(true);
                Log.Info("Pinata race balls dropped");
            });
        }, OnExceptionHandler));
    }

    // The flag goes up before the call, so a failed end is not sent again in this run; the next start's room reply tells.
    private void EndPinataRaceEvent(LiveEventPinataRace record)
    {
        record.SetIsEndPinataRaceEventCalled(true);
        if (record.EventId is not { } id || ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.EndPinataRaceEvent(id), result =>
        {
            LiveEventManager.Find()?.ConvertTicketToGacha(GACHA_TYPE.PINATA_RACE_TOKEN, record.TokenReplacementGachaType, result.TokenConverted, true);
            Log.Info($"Pinata race ended: {result.TokenConverted} race balls converted");
            if (!record.IsParticipated) base.OnLiveEventEnded();
        }, OnExceptionHandler));
    }

    /// <summary>Fetches the room; <paramref name="onSuccess"/> runs once the record took it in, not after a failure.</summary>
    public void GetPinataRaceRoomInfo(Action? onSuccess) => GetPinataRaceRoomInfo(onSuccess, null);

    private void GetPinataRaceRoomInfo(Action? onSuccess, Action? onFail)
    {
        if (m_pinataRaceEventData is not { EventId: { } id } record || ParseManager.Instance is not { } parse)
        {
            onFail?.Invoke();
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetPinataRaceRoomInfo(id), result =>
        {
            record.SetRoomInfo(result);
            HideLoadingIndicator();
            onSuccess?.Invoke();
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
            onFail?.Invoke();
        }));
    }

    /// <summary>
    /// Stores a race status on the server once: nothing when the stored one is this or higher. The task ends with the
    /// reply or the error, so the queue goes on either way.
    /// </summary>
    public void SendPinataRaceStatus(int statusIndex)
    {
        if (m_pinataRaceEventData is not { EventId: { } id } record || record.GetAnalyticStatusIndex() >= statusIndex) return;
        string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, STATUS_TASK_KEY, statusIndex);
        TaskManager.Ensure().QueueTask(new Tutorial.Tasks.Task(key, () => StatusRoutine(record, id, statusIndex), () => !IsDestroyed));
    }

    private IEnumerator StatusRoutine(LiveEventPinataRace record, string id, int statusIndex)
    {
        if (record.GetAnalyticStatusIndex() >= statusIndex || ParseManager.Instance is not { } parse) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.UpdatePinataRaceClientData(id, ANALYTIC_STATUS_KEY, statusIndex), _ =>
        {
            HideLoadingIndicator();
            AnalyticManager.Instance.SendLiveOpsPinataRaceStatus(statusIndex);
            record.SetAnalyticStatusIndex(Math.Max(record.GetAnalyticStatusIndex(), statusIndex));
            Log.Info($"Pinata race status stored: {statusIndex}");
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        });
    }
}
