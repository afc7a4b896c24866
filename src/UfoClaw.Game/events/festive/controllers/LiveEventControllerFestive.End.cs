using System.Collections;

namespace UfoClaw.Events;

/// <summary>
/// The end of the festive event: a player who never went to the event planet loses the event at once; one who did
/// closes it on the server ("endFestiveEvent") and keeps the controller through the reward phase, and is flown home
/// if he is on the planet. A failed close is sent again (it is idempotent) at the next world change or popup close.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    public const string FORCE_QUIT_TITLE = "ui_festive_force_quit_title";
    public const string FORCE_QUIT_MSG = "ui_festive_force_quit_msg";

    private bool m_isEndCallRunning;
    private bool m_endCallWanted;
    private bool m_isForcedLeaveRunning;

    /// <summary>The event ended ("endFestiveEvent" answered), or it ends the first time it is asked to.</summary>
    public override bool OnLiveEventEnded()
    {
        if (m_festiveData is not { } record) return base.OnLiveEventEnded();
        if (!record.IsEnterBefore)
        {
            HideFestiveIAPButton();
            HideAndDestroySideButton();
            // The next festive event of the round comes with the list.
            LiveEventManager.Find()?.CreateFetchNewEventTask();
            Log.Info($"Festive event {record.EventId} over for a player who never entered");
            return true;
        }
        EndFestiveEvent();
        UpdateSideButtonTimer();
        GameController?.m_gachaManager?.ClearEventSaveData();
        TimeManager.Instance?.AddCountdownListener(RewardPhaseTimerId, record.RewardEndDate, true, OnRewardTimerUpdateHandler);
        if (record.EventStatus == LIVE_EVENT_STATUS.EVENT_ON) StartForcedLeave();
        Log.Info($"Festive event {record.EventId} in its reward phase until {record.RewardEndDate:O}");
        return false;
    }

    /// <summary>Closes the event for the player on the server, once; on success the record says so.</summary>
    public void EndFestiveEvent()
    {
        if (m_festiveData is not { } record || record.IsEndEventCalled || m_isEndCallRunning || ParseManager.Instance is not { } parse || record.EventId is not { } id) return;
        m_isEndCallRunning = true;
        m_endCallWanted = false;
        StartRoutine(RunCloudCommand(parse.EndFestiveEvent(id), result =>
        {
            m_isEndCallRunning = false;
            record.FlagEventStatus(LIVE_EVENT_STATUS.EVENT_ENDED);
            if (result.IsEndRewardClaimed) record.FlagIsEndRewardClaimed();
            Log.Info($"Festive event {id} ended on the server");
            UpdateSideButton();
        }, error =>
        {
            m_isEndCallRunning = false;
            m_endCallWanted = true;
            OnExceptionHandler(error);
        }));
    }

    // The close failed before: a world change or a closed popup sends it again.
    private void RetryEndFestiveEvent()
    {
        if (!m_endCallWanted) return;
        EndFestiveEvent();
    }

    private void OnPopupClosed(PopupBaseController popup) => RetryEndFestiveEvent();

    private void StartForcedLeave()
    {
        if (m_isForcedLeaveRunning) return;
        m_isForcedLeaveRunning = true;
        if (PopupManager.Instance is { } popups) popups.OnPopupExitCompleted += OnPopupClosed;
        StartRoutine(ForcedLeaveRoutine());
    }

    /// <summary>Once the server closed the event and no popup is open, the player is told and flown home.</summary>
    private IEnumerator ForcedLeaveRoutine()
    {
        while (m_festiveData is { IsEndEventCalled: false }) yield return null;
        if (PopupManager.Instance is { } popups) popups.OnPopupExitCompleted -= OnPopupClosed;
        while (PopupManager.Instance?.GetActivePopupController() is not null) yield return null;
        string desc = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get(FORCE_QUIT_MSG, SHEET_LIVE_OPS), GetEventName(), GetPlanetName());
        Log.Info("Festive event over on the event planet: the player is flown home");
        ShowMessageBox(desc, UiText.Get(FORCE_QUIT_TITLE, SHEET_LIVE_OPS), _ => LeaveFestivePlanet(false), BUTTON_LAYOUT.OK_ONLY);
        m_isForcedLeaveRunning = false;
    }

    /// <summary>The reward phase is over: the buttons go, and the manager ends this controller and fetches the list.</summary>
    public void OnRewardTimerUpdateHandler(string key, TimeSpan timeLeft, bool isEnd)
    {
        if (!isEnd) return;
        HideFestiveIAPButton();
        HideAndDestroySideButton();
        Log.Info($"Festive reward phase over: {EventId}");
        LiveEventManager.Find()?.DestroyControllerAndFetchLiveEvents(GetLiveEventType());
    }

    private void RemoveRewardPhaseTimer()
    {
        if (TimeManager.Instance is { } clock && clock.HasCountdownListener(RewardPhaseTimerId)) clock.RemoveCountdownListener(RewardPhaseTimerId);
    }
}
