namespace UfoClaw.Engine;

/// <summary>
/// The engine's sound: every voice that sources play, their positions, ends, mixing and volume fades, told
/// to the <see cref="IAudioBackend"/> (silent until a real one is installed). Voices are preallocated; a
/// frame's update allocates nothing. One per runtime, made on first use.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public const int DEFAULT_MAX_VOICES = 64;

    private readonly AudioVoice[] m_voices;
    private readonly Stack<AudioVoice> m_idle = new();
    private readonly List<AudioSource> m_fading = [];
    private int m_count;
    private int m_nextId = 1;
    private bool m_toldFull;
    private double m_lastRealtime = GameTime.RealtimeSinceStartup;

    private AudioSystem(IAudioBackend backend, int maxVoices)
    {
        Backend = backend;
        m_voices = new AudioVoice[maxVoices];
        for (int i = 0; i < maxVoices; i++) m_idle.Push(new AudioVoice());
    }

    /// <summary>The audio of the running engine.</summary>
    public static AudioSystem Current => For(EngineRuntime.Require());

    public IAudioBackend Backend { get; private set; }

    /// <summary>The default mixer; a source without an output group plays into its master group.</summary>
    public AudioMixer Mixer { get; private set; } = new("Master");

    public int MaxVoices => m_voices.Length;

    /// <summary>Voices sounding or paused.</summary>
    public int VoiceCount => m_count;

    public static AudioSystem For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var system = runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(new SilentAudioBackend(), DEFAULT_MAX_VOICES);
            runtime.AddSystem(system);
        }
        return system;
    }

    /// <summary>Makes <paramref name="backend"/> the runtime's sound device; voices playing on the old one are stopped.</summary>
    public static AudioSystem Install(EngineRuntime runtime, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var system = For(runtime);
        system.StopAll();
        system.Backend = backend;
        return system;
    }

    /// <summary>
    /// Makes <paramref name="mixer"/> the default mixer: one laid out on another thread before the game's sound
    /// started. Only while no voice plays, so none is left in a mixer that is no longer updated.
    /// </summary>
    public void UseMixer(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (m_count > 0) throw new InvalidOperationException("The mixer cannot change while voices play");
        Mixer = mixer;
    }

    /// <summary>Stops every voice of every source at once.</summary>
    public void StopAll()
    {
        for (int i = m_count - 1; i >= 0; i--) Release(i);
    }

    /// <summary>How many voices are playing the clip (paused ones included).</summary>
    public int CountVoices(AudioClip clip)
    {
        int n = 0;
        for (int i = 0; i < m_count; i++) if (m_voices[i].Clip == clip) n++;
        return n;
    }

    public void Update(float delta, float unscaledDelta)
    {
        // Sound hardware runs on the wall clock: a long frame is not cut short here as it is for the game.
        double now = GameTime.RealtimeSinceStartup;
        float real = (float)Math.Max(0, now - m_lastRealtime);
        m_lastRealtime = now;
        AdvanceFades(real);
        long frame = GameTime.FrameCount;
        for (int i = m_count - 1; i >= 0; i--)
        {
            var v = m_voices[i];
            if (v.Paused || v.StartedFrame == frame) continue;
            v.Position += real * v.Source.Pitch;
            float length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0)
            {
                v.Position %= length;
                continue;
            }
            Release(i);
        }
        for (int i = 0; i < m_count; i++)
        {
            var v = m_voices[i];
            var settings = SettingsFor(v);
            if (settings == v.Applied) continue;
            v.Applied = settings;
            Backend.Apply(v.Id, settings);
        }
        Backend.Update();
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool loop, bool oneShot, float startTime, float volumeScale)
    {
        if (m_count == m_voices.Length)
        {
            if (!m_toldFull)
            {
                m_toldFull = true;
                Log.Warning($"All {m_voices.Length} voices are in use; '{clip.Name}' was not played");
            }
            return null;
        }
        var v = m_idle.Pop();
        v.Id = m_nextId++;
        v.Source = source;
        v.Clip = clip;
        v.Loop = loop;
        v.IsOneShot = oneShot;
        v.Paused = false;
        v.Position = Math.Clamp(startTime, 0f, clip.Length);
        v.VolumeScale = volumeScale;
        v.StartedFrame = GameTime.FrameCount;
        v.Applied = SettingsFor(v);
        m_voices[m_count++] = v;
        Backend.Start(v.Id, clip, loop, v.Position, v.Applied);
        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) Release(i);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Paused == paused || IndexOf(voice) < 0) return;
        voice.Paused = paused;
        Backend.SetPaused(voice.Id, paused);
    }

    internal void Seek(AudioVoice voice, float time)
    {
        voice.Position = Math.Clamp(time, 0f, voice.Clip.Length);
        Backend.Seek(voice.Id, voice.Position);
    }

    /// <summary>Calls <paramref name="action"/> for each voice of the source (the action may stop it).</summary>
    internal void ForEachVoiceOf(AudioSource source, Action<AudioSystem, AudioVoice> action)
    {
        for (int i = m_count - 1; i >= 0; i--)
        {
            if (i < m_count && m_voices[i].Source == source) action(this, m_voices[i]);
        }
    }

    internal int CountVoicesOf(AudioSource source, bool oneShotsOnly, bool? paused = null)
    {
        int n = 0;
        for (int i = 0; i < m_count; i++)
        {
            var v = m_voices[i];
            if (v.Source != source || (oneShotsOnly && !v.IsOneShot)) continue;
            if (paused is { } p && v.Paused != p) continue;
            n++;
        }
        return n;
    }

    internal void AddFading(AudioSource source)
    {
        if (!m_fading.Contains(source)) m_fading.Add(source);
    }

    internal void RemoveFading(AudioSource source) => m_fading.Remove(source);

    private void AdvanceFades(float realDelta)
    {
        for (int i = m_fading.Count - 1; i >= 0; i--)
        {
            if (i >= m_fading.Count) continue;
            var source = m_fading[i];
            if (!source.AdvanceFade(realDelta)) m_fading.Remove(source);
        }
    }

    private static VoiceSettings SettingsFor(AudioVoice v)
    {
        var s = v.Source;
        float volume = s.Mute ? 0f : s.Volume * v.VolumeScale * (s.Output ?? s.System.Mixer.Master).EffectiveVolume;
        return new VoiceSettings(volume, s.Pitch, s.PanStereo);
    }

    private int IndexOf(AudioVoice voice)
    {
        for (int i = 0; i < m_count; i++) if (m_voices[i] == voice) return i;
        return -1;
    }

    private void Release(int index)
    {
        var v = m_voices[index];
        m_voices[index] = m_voices[--m_count];
        m_voices[m_count] = null!;
        Backend.Stop(v.Id);
        v.Source.ForgetVoice(v);
        v.Clear();
        m_idle.Push(v);
        m_toldFull = false;
    }
}
