namespace UfoClaw.Habitat;

/// <summary>Love on the habitat screen: the bubbles' taps, the love display's globe and its fill.</summary>
public sealed partial class HabitatMenuController
{
    /// <summary>A tap on an animal's bubble; the love collection answers it.</summary>
    public void OnClickLoveHandler(Animal animal) => Log.Info("Love bubble of animal " + animal.m_id + " tapped");

    /// <summary>A tap on a building's bubble; the love collection answers it.</summary>
    public void OnClickLoveHandler(BUILDING_TYPE type) => Log.Info("Love bubble of building " + type + " tapped");

    /// <summary>A tap on the glowing globe; claiming mysterious globes answers it.</summary>
    public void OnLoveDisplayClickedHandler() => Log.Info("Love display tapped");

    private void OnLoveFilledHandler(bool isFull)
    {
        if (m_habitatMode == HABITAT_MODE.VIEW && Tutorial.Framework.TutorialManager.IsRegistered)
            Tutorial.Framework.TutorialManager.Instance!.TriggerTutorial(Tutorial.Framework.TUTORIAL_TRIGGER_TYPE.RECEIVE_HABITAT_LOVE);
    }

    /// <summary>Raised by the globe claim with the number of globes received.</summary>
    private void RaiseLoveIsFull(int count) => OnLoveIsFull?.Invoke(count);
}
