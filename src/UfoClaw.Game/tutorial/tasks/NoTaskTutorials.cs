using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Tasks;

/// <summary>
/// Until the tutorial manager is up: no tutorial ever runs, completion is the player's record, and a tap the queue
/// waits for is the button's own click, without a pointer.
/// </summary>
public sealed class NoTaskTutorials : ITaskTutorials
{
    public static readonly NoTaskTutorials Instance = new();

    public bool MarkedToBeDestroy => false;

    public bool GetIsProcessing() => false;

    public bool GetIsPlayingTutorial() => false;

    public bool GetIsTutorialCompleted(string tutorialKey) => PlayerTutorials.Current.GetIsTutorialCompleted(tutorialKey);

    public Behaviour? PlayTutorial(ITutorialTemplate template)
    {
        Log.Warning("No tutorial manager to play " + template.Name);
        return null;
    }

    public IEnumerator WaitForCustomButtonClickEvent(ClickableUI? button, Vector2 pointerOffset)
    {
        if (button is null || button.IsDestroyed) yield break;
        bool clicked = false;
        void OnClick() => clicked = true;
        button.OnClick += OnClick;
        try
        {
            // A button that goes with its screen is never tapped; the wait ends with it.
            while (!clicked && !button.IsDestroyed) yield return null;
        }
        finally
        {
            button.OnClick -= OnClick;
        }
    }
}
