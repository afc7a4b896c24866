namespace UfoClaw.Player;

/// <summary>
/// Until the tutorial manager is up: a tutorial is completed when the player's client-tutorial record holds
/// a step above 0 for it; triggers go nowhere.
/// </summary>
public sealed class ClientTutorialProgress : ITutorialProgress
{
    public static readonly ClientTutorialProgress Instance = new();

    public bool GetIsTutorialCompleted(string tutorialKey)
    {
        var record = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_tutorialResult : null;
        return record is not null && record.GetTutorialStep(tutorialKey) > 0;
    }

    public void TriggerTutorial(string trigger) { }
}
