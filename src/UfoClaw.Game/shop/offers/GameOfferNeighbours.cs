using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Offers;

/// <summary>The game's tutorial manager and task queue; a missing one is skipped with a log line.</summary>
public sealed class GameOfferNeighbours : IOfferNeighbours
{
    public static GameOfferNeighbours Instance { get; } = new();

    public void TriggerTutorial(TUTORIAL_TRIGGER_TYPE type)
    {
        if (TutorialManager.Instance is { } tutorials) tutorials.TriggerTutorial(type);
        else Log.Info($"No tutorials to trigger: {type}");
    }

    public void ExecuteImmediateTask(TaskBase task) => TaskManager.Ensure().ExecuteImmediateTask(task);
}
