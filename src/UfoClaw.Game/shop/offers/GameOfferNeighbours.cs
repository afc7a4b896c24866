using System.Collections;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Offers;

/// <summary>The game's tutorial manager, and the screens' task queue (<see cref="MenuEnvironment.Tasks"/>).</summary>
public sealed class GameOfferNeighbours : IOfferNeighbours
{
    public static GameOfferNeighbours Instance { get; } = new();

    public void TriggerTutorial(TUTORIAL_TRIGGER_TYPE type)
    {
        if (TutorialManager.Instance is { } tutorials) tutorials.TriggerTutorial(type);
        else Log.Info($"No tutorials to trigger: {type}");
    }

    public void ExecuteImmediateTask(TaskBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        MenuEnvironment.Tasks.ExecuteImmediateTask(task.GetKey(), () => RunIfStillDue(task));
    }

    // The queue may run it later: its condition is asked when its turn comes.
    private static IEnumerator RunIfStillDue(TaskBase task)
    {
        if (!task.IsFulfillCondition || task.GetTask() is not { } process) yield break;
        yield return process;
    }
}
