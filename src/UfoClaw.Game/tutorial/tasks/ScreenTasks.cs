using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// What the screen framework asks of the task queue, answered from the run's task manager, and of the missions,
/// answered from the mission manager; the tutorial questions go on to the stand-in until the tutorial manager wraps it.
/// </summary>
public sealed class ScreenTasks : IScreenTasks
{
    public static readonly ScreenTasks Instance = new();

    private static IScreenTasks Others => NoScreenServices.Instance;

    private static TaskManager Tasks => TaskManager.Ensure();

    public bool GetIsProcessing() => Tasks.GetIsProcessing();

    public void QueueStartupTask(string key, Func<bool>? condition, Func<IEnumerator> process) => Tasks.QueueStartupTask(Queued(key, process, condition));

    public void ExecuteImmediateTask(string key, Func<IEnumerator> process) => Tasks.ExecuteImmediateTask(Queued(key, process, null));

    public void ProcessStartupTasks() => Tasks.ProcessStartupTasks();

    public bool GetIsTutorialProcessing() => Others.GetIsTutorialProcessing();

    public bool GetIsTutorialCompleted(string tutorialKey) => Others.GetIsTutorialCompleted(tutorialKey);

    public void TriggerGameInitializedTutorial() => Others.TriggerGameInitializedTutorial();

    public void UpdateTutorialInputData(int clawCount, List<RewardItem>? freeEnergyRewardList) => Others.UpdateTutorialInputData(clawCount, freeEnergyRewardList);

    public void InitMissionSideButtons(IFloatingMenu floatingMenu) =>
        Missions.MissionManager.Find()?.InitMissionSideButtons(floatingMenu as Hud.FloatingGameMenuController);

    /// <summary>A popup's start-up work is a popup task under its type's name; the rest go under their own word.</summary>
    private static TaskBase Queued(string key, Func<IEnumerator> process, Func<bool>? condition) =>
        Enum.IsDefined(typeof(POPUP_TYPE), key)
            ? new ShowPopupTask(Enum.Parse<POPUP_TYPE>(key), process, condition)
            : new Task(key, process, condition);
}
