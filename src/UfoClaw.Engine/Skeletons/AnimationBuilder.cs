/*
 * Collects the keys and events of one animation through chained calls and turns them into an
 * AnimationData in Build. Each keying call checks its times, resolves the bone or slot name to an
 * index through the shared skeleton builder, and appends one timeline per property, so timelines
 * stay in call order. Bone keys all pass through the private Bone method; slot colour and
 * attachment keys build their own timelines.
 */
namespace UfoClaw.Engine;

/// <summary>Adds keys and events to one animation of a <see cref="SkeletonDataBuilder"/>; times are seconds.</summary>
public sealed class AnimationBuilder
{
    private readonly SkeletonDataBuilder m_skeleton;
    private readonly List<Timeline> m_timelines = [];
    private readonly List<AnimationEvent> m_events = [];

    internal AnimationBuilder(SkeletonDataBuilder skeleton, string name, float duration)
    {
        m_skeleton = skeleton;
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Degrees added to the bone's setup rotation.</summary>
    public AnimationBuilder Rotate(string bone, params (float Time, float Degrees)[] keys) => Bone(bone, BoneProperty.Rotate, keys);

    /// <summary>Units added to the bone's setup position.</summary>
    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y)[] keys)
    {
        // One call gives two timelines, since a bone timeline drives a single property; keys (0,
        // 1, 2) and (1, 3, 4) become X values 1, 3 and Y values 2, 4.
        Bone(bone, BoneProperty.TranslateX, keys.Select(k => (k.Time, k.X)).ToArray());
        return Bone(bone, BoneProperty.TranslateY, keys.Select(k => (k.Time, k.Y)).ToArray());
    }

    public AnimationBuilder TranslateX(string bone, params (float Time, float X)[] keys) => Bone(bone, BoneProperty.TranslateX, keys);

    public AnimationBuilder TranslateY(string bone, params (float Time, float Y)[] keys) => Bone(bone, BoneProperty.TranslateY, keys);

    /// <summary>Factors of the bone's setup scale, on both axes.</summary>
    public AnimationBuilder Scale(string bone, params (float Time, float Factor)[] keys)
    {
        Bone(bone, BoneProperty.ScaleX, keys);
        return Bone(bone, BoneProperty.ScaleY, keys);
    }

    public AnimationBuilder ScaleX(string bone, params (float Time, float Factor)[] keys) => Bone(bone, BoneProperty.ScaleX, keys);

    public AnimationBuilder ScaleY(string bone, params (float Time, float Factor)[] keys) => Bone(bone, BoneProperty.ScaleY, keys);

    public AnimationBuilder Color(string slot, params (float Time, Color Color)[] keys)
    {
        Sorted(keys.Select(k => k.Time));
        m_timelines.Add(new SlotColorTimeline(m_skeleton.SlotIndex(slot), keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Color).ToArray()));
        return this;
    }

    /// <summary>The slot's setup colour with the alpha keyed.</summary>
    public AnimationBuilder Alpha(string slot, params (float Time, float Alpha)[] keys)
    {
        // The setup colour is read once, here, and its other channels are baked into each key.
        var setup = m_skeleton.SlotColor(slot);
        return Color(slot, keys.Select(k => (k.Time, setup.WithAlpha(k.Alpha))).ToArray());
    }

    public AnimationBuilder Attachment(string slot, params (float Time, string? Attachment)[] keys)
    {
        Sorted(keys.Select(k => k.Time));
        m_timelines.Add(new SlotAttachmentTimeline(m_skeleton.SlotIndex(slot), keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Attachment).ToArray()));
        return this;
    }

    public AnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        // Both ends are allowed: with a duration of 1.5, events at 0 and 1.5 pass and one at 1.6
        // throws.
        if (time < 0 || time > Duration) throw new ArgumentOutOfRangeException(nameof(time), $"event '{name}' lies outside '{Name}'");
        m_events.Add(new AnimationEvent(name, time, intValue, floatValue, stringValue));
        return this;
    }

    /// <summary>
    /// Events may be added in any order, because the AnimationData constructor sorts them by time.
    /// </summary>
    internal AnimationData Build() => new(Name, Duration, m_timelines.ToArray(), m_events);

    private AnimationBuilder Bone(string bone, BoneProperty property, (float Time, float Value)[] keys)
    {
        // Checking comes first, so keys that are refused leave no timeline behind.
        Sorted(keys.Select(k => k.Time));
        m_timelines.Add(new BoneTimeline(m_skeleton.BoneIndex(bone), property, keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Value).ToArray()));
        return this;
    }

    private void Sorted(IEnumerable<float> times)
    {
        // Starting below any finite time lets the first key pass, even a negative one, and doubles
        // as the mark for "no key seen".
        float last = float.NegativeInfinity;
        foreach (var t in times)
        {
            // Equal times are accepted: 0, 1, 1, 2 passes, while 0, 2, 1 throws at the last key.
            if (t < last) throw new ArgumentException($"keys of '{Name}' must be in time order");
            last = t;
        }
        if (float.IsNegativeInfinity(last)) throw new ArgumentException($"a timeline of '{Name}' has no keys");
    }
}
