/*
 * Carries a claw turn's animals and world completion to the habitat screen: Run hands this task to
 * HabitatTasks.Open and ends at once, without waiting for the screen to play it.
 */
using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>Animals won in a claw turn: the habitat screen places them (and plays a completed world).</summary>
public sealed class NewAnimalTask(List<GachaResultItemAnimal> animalResults, WorldCompletedInfo? worldCompletedInfo,
    Func<IEnumerator>? _process = null, Func<bool>? _condition = null) : TaskBase(_process, _condition)
{
    public const string KEY = "NewAnimal";

    public List<GachaResultItemAnimal> AnimalResults { get; } = animalResults ?? [];

    public WorldCompletedInfo? WorldCompletedInfo { get; } = worldCompletedInfo;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.ANIMAL;

    public override string GetKey() => KEY;

    public override IEnumerator GetTask() => Run();

    private IEnumerator Run()
    {
        // No cloud was closed for this trip, so coverShown is false and Open has none to lift.
        if (MenuManager.Find() is { } menus) HabitatTasks.Open(menus, this, withTransition: true, coverShown: false);
        yield break;
    }
}
