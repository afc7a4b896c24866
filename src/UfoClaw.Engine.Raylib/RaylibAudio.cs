/*
 * Plays engine voices, known by integer ids, through raylib. Start has Prepare copy and decode a
 * clip on first use, then opens either an alias of the decoded sound or a stream over the copied
 * bytes, and files the result under the voice id. Later calls look the id up and do nothing when
 * it is absent, so a voice that failed to start needs no special care. Update must run regularly
 * while streams play. Dispose releases voices before the clip data they play from.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device: one-shots are aliases of a loaded sound, so many can overlap;
/// loops and voices that start part-way are music streams, refilled each frame. Without a device (a
/// server, a container) it says so once and stays silent; the engine goes on tracking every voice.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: two clip objects with equal contents get separate entries.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipData> m_clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> m_voices = [];
    private readonly HashSet<string> m_reported = [];
    private readonly bool m_ready;
    private bool m_disposed;

    public RaylibAudio()
    {
        // When the probe rules a device out, raylib's audio is never initialised and m_ready stays
        // false.
        if (!AudioDeviceProbe.PlainlyAbsent())
        {
            RL.InitAudioDevice();
            m_ready = RL.IsAudioDeviceReady();
        }
        if (!m_ready) Log.Warning("No audio device could be opened: the game runs without sound");
    }

    public string Name => "raylib";

    /// <summary>
    /// While this is false Start records no voice, so the calls that look up an id find nothing.
    /// </summary>
    public bool IsAudible => m_ready && !m_disposed;

    public void Start(int voice, AudioClip clip, bool loop, float startTime, VoiceSettings settings)
    {
        if (!IsAudible) return;
        var data = Prepare(clip);
        if (data is null) return;
        var v = new Voice { Clip = clip, Settings = settings };
        // An alias can only play from its beginning, hence a stream for any positive start time.
        if (loop || startTime > 0f)
        {
            if (!OpenMusic(v, data, loop, startTime)) return;
        }
        else
        {
            if (!data.HasSound) return;
            v.Sound = RL.LoadSoundAlias(data.Sound);
            Apply(v, settings);
            RL.PlaySound(v.Sound);
        }
        m_voices[voice] = v;
    }

    /// <summary>
    /// Nothing here notices a voice reaching its end; its alias or stream is held until it is
    /// stopped or disposed.
    /// </summary>
    public void Stop(int voice)
    {
        if (m_voices.Remove(voice, out var v)) Close(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!m_voices.TryGetValue(voice, out var v)) return;
        v.Paused = paused;
        if (v.IsMusic)
        {
            if (paused) RL.PauseMusicStream(v.Music);
            else RL.ResumeMusicStream(v.Music);
        }
        else if (paused) RL.PauseSound(v.Sound);
        else RL.ResumeSound(v.Sound);
    }

    public void Apply(int voice, VoiceSettings settings)
    {
        if (m_voices.TryGetValue(voice, out var v)) Apply(v, settings);
    }

    public void Seek(int voice, float time)
    {
        if (!m_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic)
        {
            RL.SeekMusicStream(v.Music, time);
            return;
        }
        // A sound cannot jump; it goes on as a stream from the new place.
        var data = m_clips[v.Clip];
        Close(v);
        bool paused = v.Paused;
        // Loops are opened as streams and were handled above, so a voice arriving here never
        // loops.
        if (!OpenMusic(v, data, loop: false, time))
        {
            m_voices.Remove(voice);
            return;
        }
        // OpenMusic starts playback, so a paused voice has to be paused again.
        if (paused) RL.PauseMusicStream(v.Music);
    }

    public void Update()
    {
        if (!IsAudible) return;
        foreach (var v in m_voices.Values)
        {
            if (v.IsMusic && !v.Paused) RL.UpdateMusicStream(v.Music);
        }
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        // Voices go first: aliases share the samples of the clip's sound, and streams read the
        // bytes freed below.
        foreach (var v in m_voices.Values) Close(v);
        m_voices.Clear();
        foreach (var data in m_clips.Values)
        {
            if (data.HasSound) RL.UnloadSound(data.Sound);
            NativeMemory.Free(data.Bytes);
        }
        m_clips.Clear();
        if (m_ready) RL.CloseAudioDevice();
    }

    private bool OpenMusic(Voice v, ClipData data, bool loop, float startTime)
    {
        Music music;
        fixed (byte* type = FileType(v.Clip)) music = RL.LoadMusicStreamFromMemory((sbyte*)type, data.Bytes, data.Length);
        if (!RL.IsMusicValid(music))
        {
            Report(v.Clip, "could not be opened as a stream");
            return false;
        }
        // Music is a struct, so the flag must be set before the copy into the voice, which Update
        // passes to raylib.
        music.Looping = loop;
        v.Music = music;
        v.IsMusic = true;
        Apply(v, v.Settings);
        RL.PlayMusicStream(music);
        if (startTime > 0f) RL.SeekMusicStream(music, startTime);
        return true;
    }

    /// <summary>
    /// Keeps the settings on the voice so that OpenMusic can reapply them after a seek. Pan -1
    /// becomes 1, 0 becomes 0.5 and 1 becomes 0.
    /// </summary>
    private static void Apply(Voice v, VoiceSettings settings)
    {
        v.Settings = settings;
        // raylib pans from 1 (left) to 0 (right); it resamples badly at pitch 0.
        float pan = 0.5f - settings.Pan * 0.5f;
        // Zero and negative pitches become 0.01.
        float pitch = Math.Max(0.01f, settings.Pitch);
        if (v.IsMusic)
        {
            RL.SetMusicVolume(v.Music, settings.Volume);
            RL.SetMusicPitch(v.Music, pitch);
            RL.SetMusicPan(v.Music, pan);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, settings.Volume);
            RL.SetSoundPitch(v.Sound, pitch);
            RL.SetSoundPan(v.Sound, pan);
        }
    }

    private static void Close(Voice v)
    {
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
            v.IsMusic = false;
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>Copies the clip's bytes where native code may keep pointing at them (streams read them as they play).</summary>
    private ClipData? Prepare(AudioClip clip)
    {
        if (m_clips.TryGetValue(clip, out var data)) return data;
        var bytes = clip.Data;
        var native = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(native, bytes.Length));
        data = new ClipData { Bytes = native, Length = bytes.Length };
        Wave wave;
        fixed (byte* type = FileType(clip)) wave = RL.LoadWaveFromMemory((sbyte*)type, native, bytes.Length);
        if (RL.IsWaveValid(wave))
        {
            // The sound gets its own copy of the samples, so the wave can be unloaded straight
            // away.
            data.Sound = RL.LoadSoundFromWave(wave);
            data.HasSound = RL.IsSoundValid(data.Sound);
            RL.UnloadWave(wave);
        }
        if (!data.HasSound) Report(clip, "could not be decoded");
        // Stored even when decoding failed: it is not tried again, and a stream may still be
        // attempted from the bytes.
        m_clips[clip] = data;
        return data;
    }

    /// <summary>
    /// Native code receives only a pointer, so the zero marks the end. Any format other than Ogg is
    /// passed as WAV.
    /// </summary>
    private static ReadOnlySpan<byte> FileType(AudioClip clip) => clip.Format == AudioFormat.Ogg ? ".ogg\0"u8 : ".wav\0"u8;

    private void Report(AudioClip clip, string what)
    {
        // One warning per clip name, whichever failure comes first.
        if (m_reported.Add(clip.Name)) Log.Warning($"Sound '{clip.Name}' {what}; it stays silent");
    }

    /// <summary>
    /// Owns Bytes, which live until the backend is disposed.
    /// </summary>
    private sealed class ClipData
    {
        public byte* Bytes;
        public int Length;
        public Sound Sound;
        public bool HasSound;
    }

    /// <summary>
    /// IsMusic tells which of Music and Sound is in use.
    /// </summary>
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public VoiceSettings Settings;
        public Music Music;
        public Sound Sound;
        public bool IsMusic;
        public bool Paused;
    }
}
