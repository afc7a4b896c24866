using UfoClaw.Play;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Play;

/// <summary>Tutorials as a test sets them, counting the triggers the claw raises.</summary>
internal sealed class ClawTestTutorials : ITutorialProgress
{
    public HashSet<string> Completed { get; } = [ClawController.TUTORIAL_FIRST_ANIMAL, ClawController.TUTORIAL_JUMBO_FAILED];

    public List<string> Triggers { get; } = [];

    public bool GetIsTutorialCompleted(string tutorialKey) => Completed.Contains(tutorialKey);

    public void TriggerTutorial(string trigger) => Triggers.Add(trigger);
}
