namespace UfoClaw.Play.Field;

/// <summary>The sounds, input blocks and tutorial query the field uses.</summary>
public interface IFieldServices
{
    void PlayAudio(AudioItem item);

    void ShowInputBlock();

    void HideInputBlock();

    /// <summary>The claw screen is the current screen.</summary>
    bool IsGameplayScreen();

    bool GetIsTutorialCompleted(string tutorialKey);
}
