using System.Collections;
using System.Globalization;

namespace UfoClaw.Events;

/// <summary>
/// The festive event's tasks of the day (up to three) with their counts, the bar of completed tasks and the claim of
/// the day's reward, which opens once every task is done. While the reward waits there is no close button: the claim
/// (or the back key, which claims) is the way out. One claim at a time, and none once the reward was taken.
/// </summary>
public sealed class PopupFestiveDailyTask : PopupBaseController
{
    public const int DAILY_TASK_UI_COUNT = 3;
    public const int ICON_SIZE = 60;
    public const string TIMER_KEY = "Festive_daily_task_timer";
    public const string SHEET = "daily_task";

    public FestiveTicketProgressBar? m_progress;
    public Node? m_completedReward;
    public Node? m_closeBtn;
    public Label? m_title;
    public CustomButton? m_claimButton;
    public Node? m_taskPanel;
    public Template? m_dailyTaskUIPrefab;

    private readonly List<FestiveDailyTaskUI> m_dailyTaskUIs = [];
    private LiveEventFestive? m_festiveData;
    private string m_eventId = "";
    private Action<int>? m_onClaimSuccess;
    private bool m_isClaiming;

    public IReadOnlyList<FestiveDailyTaskUI> Rows => m_dailyTaskUIs;

    public bool IsClaiming => m_isClaiming;

    public override void InitController()
    {
        base.InitController();
        if (m_dailyTaskUIPrefab is null || m_taskPanel is null) return;
        for (int i = 0; i < DAILY_TASK_UI_COUNT; i++)
        {
            if (Node.Instantiate(m_dailyTaskUIPrefab, m_taskPanel).GetComponent<FestiveDailyTaskUI>() is { } row) m_dailyTaskUIs.Add(row);
        }
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.FESTIVE_DAILY_TASK;

    /// <summary>With every task done the back key claims, as the claim button does; otherwise it closes.</summary>
    public override void AndroidBackButtonClick()
    {
        if (m_festiveData?.GetIsAllTaskCompleted() == true) OnClaimBtnClicked();
        else base.AndroidBackButtonClick();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Festive daily task popup open: {m_dailyTaskUIs.Count(static r => r.Node.ActiveSelf)} tasks");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_onClaimSuccess = null;
        m_festiveData = null;
        foreach (var row in m_dailyTaskUIs) row.Node.SetActive(false);
    }

    public void Setup(string eventId, LiveEventFestive result, Color titleFontColor, LiveEventPopupStyle style, Action<int>? onClaimSuccess)
    {
        ArgumentNullException.ThrowIfNull(style);
        m_festiveData = result;
        m_eventId = eventId ?? "";
        m_onClaimSuccess = onClaimSuccess;
        if (m_title is not null) m_title.Color = titleFontColor;
        m_progress?.SetColors(style.TicketProgressBaseColor, style.TicketProgressFillColor);
        Init();
    }

    /// <summary>Redraws every row from the record; also when a new day arrives while the popup is open.</summary>
    public void Init()
    {
        if (m_festiveData is not { } record) return;
        var tasks = record.DailyTaskList ?? [];
        for (int i = 0; i < m_dailyTaskUIs.Count; i++)
        {
            var row = m_dailyTaskUIs[i];
            row.Node.SetActive(i < tasks.Count);
            if (i < tasks.Count) row.Init(i, GetDailyTaskDescription(tasks[i]), tasks[i].Progress.Progress, tasks[i].CompletionRequirement);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_festiveData is not { } record) return;
        bool allDone = record.GetIsAllTaskCompleted();
        m_closeBtn?.SetActive(!allDone);
        if (m_claimButton is not null)
        {
            m_claimButton.Node.SetActive(!record.DailyTaskRewardClaimed);
            m_claimButton.SetIsInteractable(allDone && !record.DailyTaskRewardClaimed && !m_isClaiming);
        }
        m_completedReward?.SetActive(record.DailyTaskRewardClaimed);
        if (m_progress is not null)
        {
            m_progress.Node.SetActive(!record.DailyTaskRewardClaimed);
            m_progress.Init(record.GetCompletedTaskCount(), record.DailyTaskList?.Count ?? 0);
        }
    }

    /// <summary>A task's line: its kind's text with its amount and, where it names one, the icon of its claw or ball.</summary>
    public static string GetDailyTaskDescription(DailyTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        string Text(string key, params object[] args) => string.Format(CultureInfo.CurrentCulture, UiText.Get(key, SHEET), args);
        string Icon(int spriteId) => UIUtils.WrapSpriteIdWithSpriteTag(spriteId, ICON_SIZE);
        string n = task.Requirement.ToDisplayedString();
        return task.TaskType switch
        {
            DAILY_TASK_TYPE.CONSUME_CLAW => Text("daily_task_use", n, Icon(UIUtils.GetSpriteId(task is DailyTaskClaw { ClawTypes: [var claw, ..] } ? (CLAW_TYPE)claw : CLAW_TYPE.SMALL))),
            DAILY_TASK_TYPE.REFILL_SCENE => Text("daily_task_refill"),
            DAILY_TASK_TYPE.PURCHASE_SKIN => Text("daily_task_get", n, UiText.Get("spacesuits", UiText.SHEET_COMMON)),
            DAILY_TASK_TYPE.CLAIM_DAILY_SPIN => Text("daily_task_astrowheel", n),
            DAILY_TASK_TYPE.PURCHASE_STAMP => Text("daily_task_get", n, UiText.Get("item_stamp_s", UiText.SHEET_COMMON)),
            DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_CLAW when task is DailyTaskGacha gacha =>
                Text(gacha.TaskClawType == CLAW_TYPE.BIG ? "daily_task_a_giant_claw" : "daily_task_a_claw", n, Icon(BallSpriteId(gacha.GachaType))),
            DAILY_TASK_TYPE.COLLECT_RESOURCE_IN_A_ROW when task is DailyTaskGacha gacha => Text("daily_task_row", n, Icon(BallSpriteId(gacha.GachaType))),
            DAILY_TASK_TYPE.DESTROY_STONE => Text("daily_task_bomby", n, Icon(UIUtils.GetSpriteId(GACHA_TYPE.STONE))),
            _ => "",
        };
    }

    /// <summary>The inline icon of a ball kind; the event planet's token and capsule balls show the token and capsule icons.</summary>
    private static int BallSpriteId(GACHA_TYPE type) => type switch
    {
        GACHA_TYPE.FESTIVE_TOKEN => (int)SPRITE_ICON_TYPE.TOKEN,
        GACHA_TYPE.FESTIVE_CAPSULE => (int)SPRITE_ICON_TYPE.CAPSULE,
        _ => UIUtils.GetSpriteId(type),
    };

    /// <summary>Claims the day's reward: only with every task done, never twice, never while a claim is on its way.</summary>
    public void OnClaimBtnClicked()
    {
        if (m_isClaiming || m_festiveData is not { } record || record.DailyTaskRewardClaimed || !record.GetIsAllTaskCompleted()) return;
        StartRoutine(ClaimRoutine(record));
    }

    private IEnumerator ClaimRoutine(LiveEventFestive record)
    {
        if (ParseManager.Instance is not { } parse) yield break;
        m_isClaiming = true;
        UpdateUI();
        ClaimDailyTaskRewardResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.ClaimDailyTaskReward(m_eventId), r => reply = r, error =>
        {
            HideLoadingIndicator();
            m_isClaiming = false;
            UpdateUI();
            OnExceptionHandler(error);
        });
        if (reply is null) yield break;
        HideLoadingIndicator();
        if (m_claimButton is not null) m_claimButton.SetIsInteractable(false);
        var rewards = reply.ItemList?.OfType<RewardItem>().ToList() ?? [];
        void Done()
        {
            PlayerManager.Instance?.ReceiveRewards(rewards);
            AnalyticManager.Instance.SendLiveOpsEventFestiveTaskStatus(record.FestiveType, true);
            m_onClaimSuccess?.Invoke(reply.Day);
            m_isClaiming = false;
            UpdateUI();
            Log.Info($"Festive daily task reward of day {reply.Day} claimed");
            PopupCloseButtonClick();
        }

        if (MenuManager.Find() is { } menu && rewards.Count > 0) menu.ShowRewards(rewards, Done);
        else Done();
    }
}
