namespace UfoClaw.Engine;

/// <summary>
/// A backend that plays nothing but remembers every voice it was asked to start and what became of it:
/// the engine's default, used headless and in tests.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, SilentVoice> m_active = [];
    private readonly List<SilentVoice> m_history = [];

    public string Name => "silent";

    public bool IsAudible => false;

    /// <summary>Voices started and not yet stopped, by id.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Active => m_active;

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<SilentVoice> History => m_history;

    /// <summary>How many voices of the named clip were started.</summary>
    public int StartCount(string clipName) => m_history.Count(v => v.Clip.Name == clipName);

    /// <summary>How many voices of the named clip are sounding (started, not stopped, not paused).</summary>
    public int PlayingCount(string clipName) => m_active.Values.Count(v => v.Clip.Name == clipName && !v.Paused);

    public void Start(int voice, AudioClip clip, bool loop, float startTime, VoiceSettings settings)
    {
        var v = new SilentVoice(voice, clip, loop, startTime, settings);
        m_active[voice] = v;
        m_history.Add(v);
    }

    public void Stop(int voice)
    {
        if (m_active.Remove(voice, out var v)) v.Stopped = true;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (m_active.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void Apply(int voice, VoiceSettings settings)
    {
        if (m_active.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void Seek(int voice, float time)
    {
        if (m_active.TryGetValue(voice, out var v)) v.StartTime = time;
    }

    public void Update() { }

    public void Dispose() => m_active.Clear();
}
