/*
 * Splits the screens' task calls between two owners. Tutorial questions, the game-initialized
 * trigger and the tutorial input data go to the manager, while startup and immediate tasks, the
 * mission side buttons and the general processing check pass unchanged to the wrapped service. It
 * holds no state beyond those two references.
 */
using System.Collections;

namespace UfoClaw.Tutorial.Framework;

/// <summary>The screens' task services with the tutorial questions answered by the scene's tutorial manager.</summary>
public sealed class TutorialScreenTasks(IScreenTasks inner, TutorialManager manager) : IScreenTasks
{
    public IScreenTasks Inner => inner;

    public bool GetIsProcessing() => inner.GetIsProcessing();

    public bool GetIsTutorialProcessing() => manager.GetIsProcessing();

    public bool GetIsTutorialCompleted(string tutorialKey) => manager.GetIsTutorialCompleted(tutorialKey);

    public void TriggerGameInitializedTutorial() => manager.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.GAME_INITIALIZED);

    /// <summary>
    /// Both values are written in one callback on the manager's input data; a claw count of 0 is
    /// what ConditionClawDepleted tests for.
    /// </summary>
    public void UpdateTutorialInputData(int clawCount, List<RewardItem>? freeEnergyRewardList) =>
        manager.UpdateTutorialInputData(data =>
        {
            data.ClawCount = clawCount;
            data.SetFreeEnergyRewardList(freeEnergyRewardList);
        });

    public void QueueStartupTask(string key, Func<bool>? condition, Func<IEnumerator> process) => inner.QueueStartupTask(key, condition, process);

    public void ExecuteImmediateTask(string key, Func<IEnumerator> process) => inner.ExecuteImmediateTask(key, process);

    public void ProcessStartupTasks() => inner.ProcessStartupTasks();

    public void InitMissionSideButtons(IFloatingMenu floatingMenu) => inner.InitMissionSideButtons(floatingMenu);
}
