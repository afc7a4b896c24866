namespace UfoClaw.Engine;

/// <summary>
/// The definition of one skeleton: its kind (which picks the painter that draws it), bones, slots in draw
/// order, skins, shape attachments, animations, mix durations and setup bounds. Made with
/// <see cref="SkeletonDataBuilder"/>; shared by every view that shows it.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<(string, string), float> m_mixes;

    internal SkeletonData(string name, string kind, BoneData[] bones, SlotData[] slots, SkinData[] skins,
        Dictionary<string, ShapeAttachment> attachments, AnimationData[] animations, Dictionary<(string, string), float> mixes, float defaultMix, Rect? bounds)
    {
        Name = name;
        Kind = kind;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Attachments = attachments;
        Animations = animations;
        m_mixes = mixes;
        DefaultMix = defaultMix;
        SetupBounds = bounds;
    }

    public string Name { get; }

    /// <summary>"ufo", "spaceship", "avatar", "character", "helper", "ball", "mole", "chest", "pack"...: chooses the painter.</summary>
    public string Kind { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<SkinData> Skins { get; }

    public IReadOnlyDictionary<string, ShapeAttachment> Attachments { get; }

    public IReadOnlyList<AnimationData> Animations { get; }

    public float DefaultMix { get; }

    /// <summary>Bounds declared for the setup pose in skeleton units, when the builder was given them.</summary>
    public Rect? SetupBounds { get; }

    public BoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    public SlotData? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    public SkinData? FindSkin(string name)
    {
        for (int i = 0; i < Skins.Count; i++) if (Skins[i].Name == name) return Skins[i];
        return null;
    }

    public AnimationData? FindAnimation(string name)
    {
        for (int i = 0; i < Animations.Count; i++) if (Animations[i].Name == name) return Animations[i];
        return null;
    }

    /// <summary>The cross-fade from one animation to the next: the pair's own, else the default.</summary>
    public float GetMix(string from, string to) => m_mixes.TryGetValue((from, to), out float d) ? d : DefaultMix;

    public override string ToString() => $"SkeletonData '{Name}' ({Kind})";
}
