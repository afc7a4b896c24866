namespace UfoClaw.Tutorial.Tasks;

/// <summary>A screen that is handed a task to play when it enters (the habitat: raids, new animals, visits; the homeland: a blueprint).</summary>
public interface ITaskScreen
{
    /// <summary>Keeps the task for the next enter, replacing one not yet played.</summary>
    void SetTask(TaskBase task);
}
