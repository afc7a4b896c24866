using System.Collections;
using UfoClaw.Hud;

namespace UfoClaw.Events;

/// <summary>
/// The daily tasks: their side button with the day's countdown, the popup it opens, the next day fetched when the
/// countdown ends, and the report that the player joined the day's tasks.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    private FestiveDailyTaskController? m_dailyTaskController;
    private TimerSideButton? m_dailyTaskSideButton;

    public FestiveDailyTaskController? DailyTaskController => m_dailyTaskController;

    /// <summary>The day's tasks, when the event has them: the side button, its controller, the popup's refresh and the joining report.</summary>
    private void CreateDailyTasks()
    {
        if (m_festiveData is not { IsDailyTaskEnabled: true } record) return;
        var node = Node.Instantiate(FestiveSideButtonTemplates.DailyTask, Node);
        node.Name = "FestiveDailyTask";
        m_dailyTaskSideButton = node.GetComponent<TimerSideButton>()!;
        m_dailyTaskSideButton.Init(ButtonSprite("task"), OnDailyTaskBtnClicked, false);
        GameController?.m_floatingMenu?.AddSideButton(node.Transform, true, -1);
        m_dailyTaskController = Node.AddComponent<FestiveDailyTaskController>();
        m_dailyTaskController.Create(record, m_dailyTaskSideButton, FetchNewDailyTask);
        if (PopupManager.Instance?.GetPopupController(POPUP_TYPE.FESTIVE_DAILY_TASK) is PopupFestiveDailyTask popup) m_dailyTaskController.OnDailyTaskRefreshed += popup.Init;
        if (!record.IsJoinedAnalyticSent() && !IsEventEnded) StartRoutine(ReportDailyTaskJoined(record));
    }

    /// <summary>Tells the server which task day the player joined; the saved time comes back with the next festive info.</summary>
    private IEnumerator ReportDailyTaskJoined(LiveEventFestive record)
    {
        if (ParseManager.Instance is not { } parse || record.EventId is not { } eventId) yield break;
        double ms = (record.DailyTaskNextRefreshTime - DateTime.UnixEpoch).TotalMilliseconds;
        yield return RunCloudCommand(parse.UpdateFestiveClientData(eventId, "savedDailyTaskNextRefreshTime", ms), _ => record.SendDailyTaskAnalytic(), null);
    }

    /// <summary>The day's countdown ended: the next day's tasks.</summary>
    public void FetchNewDailyTask() => StartRoutine(FetchNewDailyTaskRoutine());

    private IEnumerator FetchNewDailyTaskRoutine()
    {
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        GetFestiveDailyTaskResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.GetFestiveDailyTask(eventId), r => reply = r, OnTripFailed);
        if (reply is null) yield break;
        HideLoadingIndicator();
        record.RefreshDailyTask(reply);
        m_dailyTaskController?.Init(record);
        UpdateSideButton();
        Log.Info($"Festive daily tasks of day {reply.DailyTaskDay} fetched: {reply.DailyTaskList?.Count ?? 0} tasks");
    }

    public void OnDailyTaskBtnClicked()
    {
        if (m_festiveData is not { EventId: { } eventId } record) return;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.FESTIVE_DAILY_TASK, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFestiveDailyTask popup) return;
        popup.Setup(eventId, record, m_festiveSetting?.PopupTitleFontColor ?? Color.White, m_festiveSetting?.LiveEventPopupStyle ?? new LiveEventPopupStyle(),
            day => m_dailyTaskController?.FlagIsRewardClaimed(day));
        Log.Info($"Festive daily tasks open: day {record.DailyTaskDay}, {record.GetCompletedTaskCount()}/{record.DailyTaskList?.Count ?? 0} done");
    }

    /// <summary>The button shows while the day's tasks wait: on the planet and at home, until the day's reward is taken.</summary>
    private void UpdateDailyTaskSideButton()
    {
        if (m_dailyTaskController is not { } tasks || m_festiveData is not { } record) return;
        bool show = record.HasDailyTask() && !record.DailyTaskRewardClaimed && record.EventStatus != LIVE_EVENT_STATUS.EVENT_ENDED;
        if (show) tasks.ShowSideButton();
        else tasks.HideSideButton();
        tasks.SideButton?.SetNotificationVisibility(record.HasClaimableDailyTaskReward());
    }
}
