namespace UfoClaw.Play;

/// <summary>What the claw asks of the tutorials: whether one is completed, and the trigger of a drop that let go.</summary>
public interface IClawTutorial
{
    bool GetIsTutorialCompleted(string tutorialKey);

    void TriggerClawCancel();
}
