using System.Collections;

namespace UfoClaw.UI;

/// <summary>What the screen framework asks of the task queue, the tutorials and the missions.</summary>
public interface IScreenTasks
{
    /// <summary>A start-up, queued or immediate task runs.</summary>
    bool GetIsProcessing();

    /// <summary>A tutorial runs.</summary>
    bool GetIsTutorialProcessing();

    bool GetIsTutorialCompleted(string tutorialKey);

    /// <summary>Tells the tutorials that the game scene is ready.</summary>
    void TriggerGameInitializedTutorial();

    void UpdateTutorialInputData(int clawCount, List<RewardItem>? freeEnergyRewardList);

    /// <summary>Appends a task to the start-up queue unless one with the same key is queued; it runs only if its condition holds at its turn.</summary>
    void QueueStartupTask(string key, Func<bool>? condition, Func<IEnumerator> process);

    /// <summary>Runs the start-up queue now (once per game scene; a second call while it runs does nothing).</summary>
    void ProcessStartupTasks();

    /// <summary>Runs a task at once, or behind the immediate task that is running.</summary>
    void ExecuteImmediateTask(string key, Func<IEnumerator> process);

    void InitMissionSideButtons(IFloatingMenu floatingMenu);
}
