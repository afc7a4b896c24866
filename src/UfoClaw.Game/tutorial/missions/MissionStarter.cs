using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The starter mission, after the homeland: a chain of steps shaped like daily tasks, each with its own reward, and
/// the main reward (a spaceship) with the last claim. A world change makes its data stale; its popup fetches first.
/// </summary>
public sealed class MissionStarter : MissionBase
{
    public const string ENABLING_TUTORIAL = "tut_homeland";
    public const string SHEET_DAILY_TASK = "daily_task";

    /// <summary>The size of the icons in a step's description.</summary>
    public const int ICON_SIZE = 60;

    public int CurrentTaskIndex { get; private set; }

    public List<DailyTask> DailyTaskList { get; private set; } = [];

    public List<RewardItem> MainRewardList { get; private set; } = [];

    /// <summary>Every step was claimed.</summary>
    public bool IsAllTasksDone => CurrentTaskIndex >= DailyTaskList.Count;

    public DailyTask? CurrentTask => IsAllTasksDone || CurrentTaskIndex < 0 ? null : DailyTaskList[CurrentTaskIndex];

    public override void Init(MissionResult result)
    {
        if (result is not MissionResultStarterMission starter) return;
        CurrentTaskIndex = starter.CurrentTaskIndex;
        DailyTaskList = starter.DailyTaskList ?? [];
        MainRewardList = starter.MainRewardList?.OfType<RewardItem>().ToList() ?? [];
        IsCompleted = starter.IsCompleted;
        IsClaimed = starter.IsClaimed;
    }

    public override MISSION_TYPE GetMissionType() => MISSION_TYPE.STARTER;

    public override PopupBaseController? ShowPopup()
    {
        SetSideButtonNotificationVisibility(false);
        var popups = Popups;
        var popup = popups?.GetPopupController(POPUP_TYPE.MISSION_STARTER);
        if (popups is null) return null;
        m_refreshFailed = false;
        if (m_shouldRefreshData && MissionManager.Find() is { } manager)
        {
            // On failure the flag stays: the next opening fetches again.
            manager.FetchMissionData(MISSION_TYPE.STARTER, () =>
            {
                m_shouldRefreshData = false;
                Show(popups);
            }, () => m_refreshFailed = true);
            return popup;
        }
        return Show(popups) ?? popup;
    }

    private PopupBaseController? Show(PopupManager popups)
    {
        var popup = popups.ShowPopup(POPUP_TYPE.MISSION_STARTER, POPUP_OVERLAY_TYPE.DEFAULT, true);
        (popup as PopupMissionStarter)?.Setup(this);
        return popup;
    }

    /// <summary>After the homeland, and only with steps to show: a record without any enables nothing.</summary>
    public override bool IsMissionEnabled() => DailyTaskList.Count > 0 && IsTutorialCompleted(ENABLING_TUTORIAL);

    public override void UpdateProgress(MissionResult result)
    {
        if (result is not MissionResultStarterMission starter) return;
        CurrentTaskIndex = starter.CurrentTaskIndex;
        // Past the last step (after the last claim) there is no step to move.
        if (CurrentTask is { } task) task.SetProgress(starter.CurrentProgress, starter.IsCompleted);
        if (starter.IsCompleted) SetSideButtonNotificationVisibility(true);
    }

    public override bool IsProgressCompleted() => CurrentTaskIndex == DailyTaskList.Count;

    public override bool HasClaimableReward()
    {
        if (IsAllTasksDone) return !IsClaimed;
        return CurrentTask is { } task && task.Progress.IsCompleted && !task.IsClaimed;
    }

    public override MissionSideButton? CreateMissionSideButton()
    {
        var button = InstantiateSideButton();
        if (button is not null) UpdateSideButton();
        return button;
    }

    public override bool RefreshDataOnWorldChanged => true;

    /// <summary>The current step was claimed: the next one is current; after the last, the mission is done.</summary>
    public void CompleteMission()
    {
        CurrentTask?.FlagIsClaimed();
        CurrentTaskIndex++;
        if (CurrentTaskIndex < DailyTaskList.Count) return;
        IsClaimed = true;
        IsCompleted = true;
    }

    /// <summary>The badge shows while a reward waits.</summary>
    public void UpdateSideButton() =>
        SetSideButtonNotificationVisibility(IsAllTasksDone || CurrentTask is { Progress.IsCompleted: true });

    public IReadOnlyList<RewardItem?> GetCurrentReward() =>
        IsAllTasksDone ? MainRewardList : (IReadOnlyList<RewardItem?>?)CurrentTask?.RewardItemList ?? [];

    /// <summary>The step's text with the icons of what it counts; empty for a kind the starter mission never has.</summary>
    public static string GetMissionDescription(DailyTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        (string key, string? first, string? second) = task switch
        {
            { TaskType: DAILY_TASK_TYPE.PURCHASE_SKIN } => ("daily_task_purchase", UiText.Get("spacesuits", UiText.SHEET_COMMON), null),
            { TaskType: DAILY_TASK_TYPE.PURCHASE_STAMP } => ("daily_task_purchase", Icon(UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAMP)), null),
            DailyTaskGacha { TaskType: DAILY_TASK_TYPE.COLLECT_RESOURCE } gacha => ("daily_task_gacha", Icon(UIUtils.GetSpriteId(gacha.GachaType)), null),
            DailyTaskPerformAction action => ("daily_task_perform", Icon(UIUtils.GetSpriteId(action.ActionItemType)), null),
            DailyTaskReceiveItem { GachaType: not GACHA_TYPE.OTHER } item => ("daily_task_receive_item", Icon(UIUtils.GetSpriteId(item.ItemType)), Icon(UIUtils.GetSpriteId(item.GachaType))),
            DailyTaskReceiveItem item => ("daily_task_get_b", Icon(UIUtils.GetSpriteId(item.ItemType)), null),
            { TaskType: DAILY_TASK_TYPE.SEND_FRIEND_COIN } => ("daily_task_send", Icon(UIUtils.GetSpriteId(SPRITE_ICON_TYPE.COIN)), null),
            { TaskType: DAILY_TASK_TYPE.SEND_FRIEND_STAMP } => ("daily_task_send", Icon(UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAMP)), null),
            _ => ("", null, null),
        };
        if (key.Length == 0) return "";
        return string.Format(CultureInfo.CurrentCulture, UiText.Get(key, SHEET_DAILY_TASK), first, second);
    }

    private static string Icon(int spriteId) => UIUtils.WrapSpriteIdWithSpriteTag(spriteId, ICON_SIZE);
}
