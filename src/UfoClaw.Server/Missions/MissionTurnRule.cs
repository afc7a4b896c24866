using UfoClaw.Server.Functions;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Missions;

/// <summary>
/// A claw turn's part in the missions: the animals that came home count for the home mission, and the grabbed balls
/// (collect) or the items they yielded (receive) for the starter step under way. It runs after the animals' rule,
/// so it sees which animals came home and which were paid as coins instead.
/// </summary>
internal sealed class MissionTurnRule : IClawTurnRule
{

    public void Apply(ClawTurn turn)
    {
        var progress = new MissionProgress(turn.Call);
        int animals = 0;
        int balls = 0;
        long received = 0;
        var step = progress.CurrentStep;
        foreach (var result in turn.Results)
        {
            if (step is { TaskType: (int)DAILY_TASK_TYPE.COLLECT_RESOURCE } && Matches(step.ResourceType, result.Ball.Kind)) balls++;
            foreach (var item in result.Items)
            {
                if (item.ItemType == (int)ITEM_TYPE.ANIMAL && item.Extra.ContainsKey("animal")) animals++;
                if (step is { TaskType: (int)DAILY_TASK_TYPE.RECEIVE_ITEM } && item.ItemType == step.ItemType && Matches(step.ResourceType, result.Ball.Kind)) received += Math.Max(0, item.Value);
            }
        }

        progress.AddAnimals(animals);
        progress.AddToStep((int)DAILY_TASK_TYPE.COLLECT_RESOURCE, balls);
        progress.AddToStep((int)DAILY_TASK_TYPE.RECEIVE_ITEM, received);
        progress.WriteTo(turn.Reply);
    }

    // A step without a ball kind takes every ball.
    private static bool Matches(int resourceType, int ballKind) => resourceType == 0 || resourceType == ballKind;
}
