using System.Collections;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// A triggered tutorial that waits its turn. It holds the queue for the whole tutorial, and is dropped when the
/// tutorial was completed while it waited.
/// </summary>
public sealed class TutorialTask(ITutorialTemplate tutorialTemplate, Func<IEnumerator>? process = null, Func<bool>? condition = null)
    : TaskBase(process, condition)
{
    private readonly ITutorialTemplate m_tutorialTemplate = tutorialTemplate ?? throw new ArgumentNullException(nameof(tutorialTemplate));

    public ITutorialTemplate TutorialTemplate => m_tutorialTemplate;

    public override TASK_TYPE GetTaskType() => TASK_TYPE.TUTORIAL;

    /// <summary>The template's display text: its object name, then its class name in parentheses.</summary>
    public override string GetKey() => $"{m_tutorialTemplate.Name} ({m_tutorialTemplate.ClassName})";

    public override bool IsFulfillCondition =>
        (m_condition?.Invoke() ?? true) && !TaskEnvironment.Tutorials.GetIsTutorialCompleted(m_tutorialTemplate.TutorialKey);

    public override IEnumerator GetTask() => Play();

    private IEnumerator Play()
    {
        var instance = TaskEnvironment.Tutorials.PlayTutorial(m_tutorialTemplate);
        // Checked once a frame: a tutorial that destroys itself counts as gone from the end of that frame.
        while (instance is { IsDestroyed: false }) yield return null;
    }
}
