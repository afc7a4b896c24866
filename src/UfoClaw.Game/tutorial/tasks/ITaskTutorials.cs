using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>What the task queue asks of the tutorial manager; the tutorial manager plugs itself in when it starts.</summary>
public interface ITaskTutorials
{
    /// <summary>A game reset is under way and the manager goes with it.</summary>
    bool MarkedToBeDestroy { get; }

    /// <summary>A tutorial is busy (starting, syncing, ending).</summary>
    bool GetIsProcessing();

    /// <summary>A tutorial has the screen.</summary>
    bool GetIsPlayingTutorial();

    bool GetIsTutorialCompleted(string tutorialKey);

    /// <summary>Plays the template and gives the playing instance, which destroys itself when done; none when it cannot play.</summary>
    Behaviour? PlayTutorial(ITutorialTemplate template);

    /// <summary>Waits for a tap on the button (the finger pointer at the offset), then until the tap has been seen.</summary>
    IEnumerator WaitForCustomButtonClickEvent(ClickableUI? button, Vector2 pointerOffset);
}
