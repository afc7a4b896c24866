namespace UfoClaw.Play.Field;

/// <summary>The sounds, input blocks and tutorial query the field uses.</summary>
public interface IFieldServices
{
    void PlayAudio(AudioItem item);

    /// <summary>Lays an invisible input block; the handle returned lifts exactly that one.</summary>
    object? ShowInputBlock();

    /// <summary>
    /// Lifts the block <paramref name="block"/> laid, and no other: a block laid over it meanwhile (a popup's
    /// that lifts its own later) must stay, or it would lift nothing and leave this one for good.
    /// </summary>
    void HideInputBlock(object? block);

    /// <summary>The claw screen is the current screen.</summary>
    bool IsGameplayScreen();

    bool GetIsTutorialCompleted(string tutorialKey);
}
