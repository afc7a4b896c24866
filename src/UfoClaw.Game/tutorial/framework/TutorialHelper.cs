namespace UfoClaw.Tutorial.Framework;

/// <summary>The helper figure that slides in from the left while a tutorial talks.</summary>
public sealed class TutorialHelper : Behaviour
{
}
