namespace UfoClaw.Engine;

/// <summary>
/// What the engine needs from a sound device. The engine keeps the truth about every voice (position,
/// pause, end, volume after mixing) and tells the backend only what to change, so a backend that hears
/// nothing behaves exactly like one that does. Voice ids are the engine's and are never reused.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>Whether sound really reaches a speaker (false for the silent backend or a machine without a device).</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice playing <paramref name="clip"/> from <paramref name="startTime"/> seconds.</summary>
    void Start(int voice, AudioClip clip, bool loop, float startTime, VoiceSettings settings);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    /// <summary>New volume, pitch or pan for a playing voice.</summary>
    void Apply(int voice, VoiceSettings settings);

    void Seek(int voice, float time);

    /// <summary>Called once a frame, after the engine's own audio update (streams refill here).</summary>
    void Update();
}
