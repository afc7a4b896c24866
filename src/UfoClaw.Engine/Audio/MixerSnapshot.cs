namespace UfoClaw.Engine;

/// <summary>A named set of group volumes the mixer can move to (for example a quieter mix under a jingle).</summary>
public sealed class MixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> m_volumes = [];

    internal MixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    internal IReadOnlyDictionary<AudioMixerGroup, float> Volumes => m_volumes;

    public MixerSnapshot SetVolume(AudioMixerGroup group, float volume)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != Mixer) throw new ArgumentException($"group '{group.Name}' belongs to another mixer", nameof(group));
        m_volumes[group] = Math.Max(0f, volume);
        return this;
    }

    public MixerSnapshot SetVolume(string groupName, float volume) =>
        SetVolume(Mixer.FindGroup(groupName) ?? throw new ArgumentException($"mixer '{Mixer.Name}' has no group '{groupName}'", nameof(groupName)), volume);

    public bool TryGetVolume(AudioMixerGroup group, out float volume) => m_volumes.TryGetValue(group, out volume);

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    public override string ToString() => $"MixerSnapshot '{Name}'";
}
