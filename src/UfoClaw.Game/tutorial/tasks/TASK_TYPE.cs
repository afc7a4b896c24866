namespace UfoClaw.Tutorial.Tasks;

/// <summary>What a queued task is, so that the screen it is handed to knows what to play.</summary>
public enum TASK_TYPE
{
    DEFAULT = 0,
    TUTORIAL = 1,
    ACTION = 2,
    REWARD = 3,
    VISIT_HABITAT = 4,
    ANIMAL = 5,
}
