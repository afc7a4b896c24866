namespace UfoClaw.Engine;

/// <summary>A voice as the silent backend last heard about it.</summary>
public sealed class SilentVoice(int id, AudioClip clip, bool loop, float startTime, VoiceSettings settings)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public float StartTime { get; internal set; } = startTime;
    public VoiceSettings Settings { get; internal set; } = settings;
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
}
