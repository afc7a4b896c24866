namespace UfoClaw.Engine;

/// <summary>
/// Plays clips from a node: one main clip (<see cref="Play"/>, looping or not) and any number of
/// overlapping one-shots, through a mixer group, with volume, pitch, stereo pan, mute and linear volume
/// fades over real time. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const int DEFAULT_MAX_ONE_SHOTS = 16;

    private AudioVoice? m_main;
    private float m_volume = 1f;
    private float m_pitch = 1f;
    private float m_pan;
    private float m_startTime;
    private bool m_fading;
    private float m_fadeFrom;
    private float m_fadeTo;
    private float m_fadeSeconds;
    private float m_fadeElapsed;
    private Action? m_fadeDone;
    private AudioSystem? m_system;

    public AudioClip? Clip { get; set; }

    /// <summary>Where the source plays into; null is the default mixer's master group.</summary>
    public AudioMixerGroup? Output { get; set; }

    /// <summary>Whether the main clip starts over at its end; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source starts (and when it is enabled again later).</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0 to 3 (1 as recorded).</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>-1 left to 1 right.</summary>
    public float PanStereo
    {
        get => m_pan;
        set => m_pan = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Most one-shots that may sound together on this source; more are dropped.</summary>
    public int MaxOneShots { get; set; } = DEFAULT_MAX_ONE_SHOTS;

    /// <summary>Some voice of this source is sounding (not paused).</summary>
    public bool IsPlaying => m_system is not null && m_system.CountVoicesOf(this, oneShotsOnly: false, paused: false) > 0;

    /// <summary>Some voice of this source is paused.</summary>
    public bool IsPaused => m_system is not null && m_system.CountVoicesOf(this, oneShotsOnly: false, paused: true) > 0;

    public int OneShotCount => m_system?.CountVoicesOf(this, oneShotsOnly: true) ?? 0;

    /// <summary>
    /// Playback position of the main clip in seconds. Setting it moves a sounding clip there, and the next
    /// <see cref="Play"/> starts there too (so position and play can be restored together).
    /// </summary>
    public float Time
    {
        get => m_main?.Position ?? m_startTime;
        set
        {
            float t = Math.Max(0f, value);
            if (m_main is not null) m_system!.Seek(m_main, t);
            m_startTime = t;
        }
    }

    public bool IsFading => m_fading;

    internal AudioSystem System => m_system ??= AudioSystem.Current;

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> when it was set), replacing the main clip if it sounds.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip is null)
        {
            Log.Warning($"{this} has no clip to play");
            return;
        }
        var system = System;
        float start = m_startTime;
        if (m_main is not null) system.Stop(m_main);
        m_startTime = 0;
        m_main = system.Start(this, Clip, Loop, oneShot: false, start, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is already playing; false when it was dropped.</summary>
    public bool PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot")) return false;
        var system = System;
        if (system.CountVoicesOf(this, oneShotsOnly: true) >= MaxOneShots) return false;
        return system.Start(this, clip, loop: false, oneShot: true, 0f, Math.Max(0f, volumeScale)) is not null;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        m_system?.ForEachVoiceOf(this, static (system, voice) => system.Stop(voice));
        m_main = null;
        m_startTime = 0;
    }

    public void Pause() => m_system?.ForEachVoiceOf(this, static (system, voice) => system.SetPaused(voice, true));

    public void UnPause() => m_system?.ForEachVoiceOf(this, static (system, voice) => system.SetPaused(voice, false));

    /// <summary>
    /// Moves <see cref="Volume"/> linearly to <paramref name="target"/> over real seconds, then calls
    /// <paramref name="onComplete"/>. A fade already running is replaced without its callback.
    /// </summary>
    public void FadeVolume(float target, float seconds, Action? onComplete = null)
    {
        target = Math.Clamp(target, 0f, 1f);
        StopFade();
        if (seconds <= 0f)
        {
            Volume = target;
            onComplete?.Invoke();
            return;
        }
        m_fading = true;
        m_fadeFrom = m_volume;
        m_fadeTo = target;
        m_fadeSeconds = seconds;
        m_fadeElapsed = 0;
        m_fadeDone = onComplete;
        System.AddFading(this);
    }

    /// <summary>Stops a running fade where it is, without its callback.</summary>
    public void StopFade()
    {
        if (!m_fading) return;
        m_fading = false;
        m_fadeDone = null;
        m_system?.RemoveFading(this);
    }

    /// <summary>Advances the fade; false once it is over.</summary>
    internal bool AdvanceFade(float realDelta)
    {
        if (!m_fading) return false;
        m_fadeElapsed += realDelta;
        float t = Math.Min(1f, m_fadeElapsed / m_fadeSeconds);
        m_volume = m_fadeFrom + (m_fadeTo - m_fadeFrom) * t;
        if (t < 1f) return true;
        m_fading = false;
        var done = m_fadeDone;
        m_fadeDone = null;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Fade callback of {this}"); }
        return false;
    }

    internal void ForgetVoice(AudioVoice voice)
    {
        if (m_main != voice) return;
        m_main = null;
        m_startTime = 0;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnEnable()
    {
        if (m_started && PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        StopFade();
        Stop();
    }

    protected internal override void OnDestroy()
    {
        StopFade();
        Stop();
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} ignored: {this} is inactive or disabled");
        return false;
    }
}
