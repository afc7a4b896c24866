namespace UfoClaw.Tutorial.Tasks;

/// <summary>The object template of a tutorial, as the queue needs it: its names and the key it completes.</summary>
public interface ITutorialTemplate
{
    /// <summary>The template object's name.</summary>
    string Name { get; }

    /// <summary>The name of the tutorial's class.</summary>
    string ClassName { get; }

    string TutorialKey { get; }
}
