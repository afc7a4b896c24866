namespace UfoClaw.Engine;

/// <summary>
/// A bus of the mixer that sources play into: its volume (linear, 1 = unchanged) multiplies that of its
/// parent, and a mute silences it and every group below. Snapshot transitions move the volume over real time.
/// </summary>
public sealed class AudioMixerGroup
{
    private float m_volume = 1f;
    private float m_from;
    private float m_to;
    private double m_transitionStart;
    private float m_transitionSeconds;
    private bool m_transitioning;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public bool Mute { get; set; }

    /// <summary>The group's own volume; setting it ends a snapshot transition of this group.</summary>
    public float Volume
    {
        get
        {
            if (!m_transitioning) return m_volume;
            double elapsed = GameTime.RealtimeSinceStartup - m_transitionStart;
            if (elapsed >= m_transitionSeconds)
            {
                m_transitioning = false;
                m_volume = m_to;
                return m_volume;
            }
            return m_from + (m_to - m_from) * (float)(elapsed / m_transitionSeconds);
        }
        set
        {
            m_transitioning = false;
            m_volume = Math.Max(0f, value);
        }
    }

    public bool IsTransitioning
    {
        get
        {
            _ = Volume; // reading settles a transition whose time is up
            return m_transitioning;
        }
    }

    /// <summary>What reaches the speakers from this group: its volume times every parent's, 0 when any is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                v *= g.Volume;
            }
            return v;
        }
    }

    /// <summary>Moves the volume linearly from where it is now to <paramref name="target"/> over real seconds.</summary>
    internal void TransitionTo(float target, float seconds)
    {
        target = Math.Max(0f, target);
        if (seconds <= 0f)
        {
            Volume = target;
            return;
        }
        m_from = Volume;
        m_to = target;
        m_transitionStart = GameTime.RealtimeSinceStartup;
        m_transitionSeconds = seconds;
        m_transitioning = true;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
