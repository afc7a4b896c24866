namespace UfoClaw.Play.Field;

/// <summary>The sounds, input blocks, tutorial query and analytics the field uses.</summary>
public interface IFieldServices
{
    void PlayAudio(AudioItem item);

    void ShowInputBlock();

    void HideInputBlock();

    /// <summary>The claw screen is the current screen.</summary>
    bool IsGameplayScreen();

    bool GetIsTutorialCompleted(string tutorialKey);

    /// <summary>The bubble analytics event with its status.</summary>
    void SendEventBubble(int status);
}
