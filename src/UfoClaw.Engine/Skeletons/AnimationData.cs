namespace UfoClaw.Engine;

/// <summary>A named animation: its length in seconds, what it moves, and its named events in time order.</summary>
public sealed class AnimationData
{
    public AnimationData(string name, float duration, IReadOnlyList<Timeline> timelines, IReadOnlyList<AnimationEvent> events)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Timelines = timelines;
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    public override string ToString() => $"Animation '{Name}' ({Duration:0.###} s)";
}
