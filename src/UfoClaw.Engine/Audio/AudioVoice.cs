namespace UfoClaw.Engine;

/// <summary>One clip sounding on behalf of a source: the engine's record of where it is and how it is set.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool IsOneShot;
    public bool Paused;
    public float Position;
    public float VolumeScale = 1f;
    public long StartedFrame;
    public VoiceSettings Applied;

    public void Clear()
    {
        Source = null!;
        Clip = null!;
        Paused = false;
        Position = 0;
        VolumeScale = 1f;
    }
}
