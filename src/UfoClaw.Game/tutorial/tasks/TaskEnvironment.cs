namespace UfoClaw.Tutorial.Tasks;

/// <summary>Where the task queue finds the tutorial manager; it plugs itself in when it starts.</summary>
public static class TaskEnvironment
{
    public static ITaskTutorials Tutorials { get; set; } = NoTaskTutorials.Instance;

    public static void ResetToDefaults() => Tutorials = NoTaskTutorials.Instance;
}
