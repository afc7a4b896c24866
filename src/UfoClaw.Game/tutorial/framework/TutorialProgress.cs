namespace UfoClaw.Tutorial.Framework;

/// <summary>The player state's view of the tutorials, answered by the scene's tutorial manager.</summary>
public sealed class TutorialProgress(TutorialManager manager) : ITutorialProgress
{
    public bool GetIsTutorialCompleted(string tutorialKey) => manager.GetIsTutorialCompleted(tutorialKey);

    /// <summary>Raises the trigger of that member name ("CLAW_CANCEL"); an unknown name is a mistake of the raiser.</summary>
    public void TriggerTutorial(string trigger)
    {
        if (Enum.TryParse<TUTORIAL_TRIGGER_TYPE>(trigger, false, out var type) && type != TUTORIAL_TRIGGER_TYPE.NONE)
        {
            manager.TriggerTutorial(type);
            return;
        }

        Log.Warning("Unknown tutorial trigger: " + trigger);
    }
}
