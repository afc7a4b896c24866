namespace UfoClaw.Engine;

/// <summary>
/// Groups that sources play into, under one master group, and snapshots of their volumes with timed
/// transitions between them.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> m_groups = [];
    private readonly List<MixerSnapshot> m_snapshots = [];

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        m_groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    public IReadOnlyList<MixerSnapshot> Snapshots => m_snapshots;

    /// <summary>The snapshot last transitioned to, or null.</summary>
    public MixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null); names are unique in a mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && parent.Mixer != this) throw new ArgumentException("the parent belongs to another mixer", nameof(parent));
        if (FindGroup(name) is not null) throw new InvalidOperationException($"mixer '{Name}' already has a group '{name}'");
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        m_groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in m_groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Adds a snapshot that starts with every group's present volume.</summary>
    public MixerSnapshot AddSnapshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindSnapshot(name) is not null) throw new InvalidOperationException($"mixer '{Name}' already has a snapshot '{name}'");
        var snapshot = new MixerSnapshot(this, name);
        foreach (var g in m_groups) snapshot.SetVolume(g, g.Volume);
        m_snapshots.Add(snapshot);
        return snapshot;
    }

    public MixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in m_snapshots) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Every group the snapshot names moves linearly from its volume now to the snapshot's over real seconds (0: at once).</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.Mixer != this) throw new ArgumentException("the snapshot belongs to another mixer", nameof(snapshot));
        CurrentSnapshot = snapshot;
        foreach (var (group, volume) in snapshot.Volumes) group.TransitionTo(volume, seconds);
    }

    public override string ToString() => $"AudioMixer '{Name}'";
}
