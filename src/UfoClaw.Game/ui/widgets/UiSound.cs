namespace UfoClaw.UI;

/// <summary>The clicks and whooshes of the UI, played through the audio manager when the scene has one.</summary>
public static class UiSound
{
    public static void Play(AudioItem item)
    {
        if (!AudioManager.IsInitialized && EngineRuntime.Require().Scenes.FindObjectOfType<AudioManager>() is null) return;
        AudioManager.Instance?.PlayAudio(item, 0f, 1f);
    }
}
