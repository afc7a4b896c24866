namespace UfoClaw.Player;

/// <summary>What the player state asks of the tutorials: whether one is completed, and the triggers it raises.</summary>
public interface ITutorialProgress
{
    bool GetIsTutorialCompleted(string tutorialKey);

    /// <summary>Raises a tutorial trigger (a crafted giant claw, …); the tutorials decide what follows.</summary>
    void TriggerTutorial(string trigger);
}
