using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Offers;

/// <summary>What the offers tell the tutorials and the task queue after a purchase.</summary>
public interface IOfferNeighbours
{
    void TriggerTutorial(TUTORIAL_TRIGGER_TYPE type);

    /// <summary>Runs the task at once, or behind the immediate task that is running.</summary>
    void ExecuteImmediateTask(TaskBase task);
}
