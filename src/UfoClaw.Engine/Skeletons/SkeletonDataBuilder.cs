/*
 * Gathers the parts of a skeleton through chained calls, then copies them into a SkeletonData.
 * Bone and slot names are turned into list indices as soon as they are given, so a bone must come
 * before its children and slots, and a slot before any skin that lists it. Attachment names are
 * not checked, so shapes may be added at any point before Build. Several calls create the root
 * bone on demand, after which a bone without a parent is refused.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Puts a <see cref="SkeletonData"/> together in code:
/// <code>
/// new SkeletonDataBuilder("ufo_default", "ufo")
///     .Bone("root").Bone("hull", "root", y: 0.5f)
///     .Shape("hull", AttachmentShape.Ellipse, new Vector2(3, 1), color: Color.Cyan)
///     .Slot("hull", "hull", attachment: "hull")
///     .Animation("left", 0.5f, a => a.Rotate("hull", (0, 0), (0.5f, 10)))
///     .Build();
/// </code>
/// A skeleton without bones gets a "root" bone; one without skins gets a "default" skin.
/// </summary>
public sealed class SkeletonDataBuilder
{
    public const string ROOT = "root";
    public const string DEFAULT_SKIN = "default";

    private readonly string m_name;
    private readonly string m_kind;
    private readonly List<BoneData> m_bones = [];
    private readonly List<SlotData> m_slots = [];
    private readonly List<SkinData> m_skins = [];
    private readonly Dictionary<string, ShapeAttachment> m_attachments = new(StringComparer.Ordinal);
    private readonly List<AnimationData> m_animations = [];
    private readonly Dictionary<(string, string), float> m_mixes = [];
    private float m_defaultMix;
    private Rect? m_bounds;

    public SkeletonDataBuilder(string name, string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(kind);
        m_name = name;
        m_kind = kind;
    }

    /// <summary>A bone; the first one made without a parent is the root, later ones need a parent.</summary>
    public SkeletonDataBuilder Bone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1, float length = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_bones.Any(b => b.Name == name)) throw new ArgumentException($"bone '{name}' is there already", nameof(name));
        int parentIndex = -1;
        // The lookup may itself add the root: Bone("hull", "root") on an empty builder puts the
        // root at 0 and the hull at 1. A parent's index is thus below its child's, which the
        // Skeleton constructor and UpdateWorldTransform depend on.
        if (parent is not null) parentIndex = BoneIndex(parent);
        else if (m_bones.Count > 0) throw new ArgumentException($"bone '{name}' needs a parent: '{m_bones[0].Name}' is the root", nameof(parent));
        m_bones.Add(new BoneData(name, m_bones.Count, parentIndex, x, y, rotation, scaleX, scaleY, length));
        return this;
    }

    /// <summary>A slot on a bone, drawn after the slots made before it.</summary>
    public SkeletonDataBuilder Slot(string name, string bone, Color? color = null, string? attachment = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_slots.Any(s => s.Name == name)) throw new ArgumentException($"slot '{name}' is there already", nameof(name));
        EnsureRoot();
        // White leaves the attachment's own colour unchanged when the two are multiplied.
        m_slots.Add(new SlotData(name, m_slots.Count, BoneIndex(bone), color ?? Color.White, attachment));
        return this;
    }

    public SkeletonDataBuilder Shape(string name, AttachmentShape shape, Vector2 size, Vector2 offset = default, float rotation = 0f, Color? color = null, string? text = null)
    {
        // A repeated name replaces the earlier shape, whereas bones, slots, skins and animations
        // throw on one.
        m_attachments[name] = new ShapeAttachment(name, shape, size, offset, rotation, color, text);
        return this;
    }

    /// <summary>A skin: the attachment each named slot shows in it.</summary>
    public SkeletonDataBuilder Skin(string name, params (string Slot, string? Attachment)[] attachments)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_skins.Any(s => s.Name == name)) throw new ArgumentException($"skin '{name}' is there already", nameof(name));
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (slot, attachment) in attachments)
        {
            // Called only for its exception on an unknown slot; the index is not needed, as skins
            // are keyed by slot name.
            SlotIndex(slot);
            // A null attachment makes the slot show nothing in this skin, while a slot left out
            // falls back to its own attachment. If a slot is listed twice, the last entry wins.
            map[slot] = attachment;
        }
        m_skins.Add(new SkinData(name, map));
        return this;
    }

    public SkeletonDataBuilder Animation(string name, float duration, Action<AnimationBuilder>? build = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_animations.Any(a => a.Name == name)) throw new ArgumentException($"animation '{name}' is there already", nameof(name));
        EnsureRoot();
        var builder = new AnimationBuilder(this, name, duration);
        build?.Invoke(builder);
        // Reached only when the callback returns normally, so one that throws leaves no half-made
        // animation in the list.
        m_animations.Add(builder.Build());
        return this;
    }

    public SkeletonDataBuilder Mix(string from, string to, float seconds)
    {
        // The pair has a direction: a mix from "a" to "b" says nothing about "b" to "a", which
        // uses the default. Negative times become 0.
        m_mixes[(from, to)] = Math.Max(0f, seconds);
        return this;
    }

    public SkeletonDataBuilder DefaultMix(float seconds)
    {
        m_defaultMix = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Bounds of the setup pose in skeleton units, for painters that draw no attachments.</summary>
    public SkeletonDataBuilder Bounds(Rect bounds)
    {
        // SkeletonBounds uses these only when no shape attachment is visible.
        m_bounds = bounds;
        return this;
    }

    public SkeletonData Build()
    {
        EnsureRoot();
        // The added default skin is empty, so each slot shows its own attachment in it. It goes
        // into the builder's own list, so a second Build finds it and adds no other.
        if (m_skins.Count == 0 || m_skins.All(s => s.Name != DEFAULT_SKIN)) m_skins.Insert(0, new SkinData(DEFAULT_SKIN, new Dictionary<string, string?>()));
        // New arrays and dictionaries keep later builder calls from changing the collections of a
        // skeleton already built.
        return new SkeletonData(m_name, m_kind, m_bones.ToArray(), m_slots.ToArray(), m_skins.ToArray(),
            new Dictionary<string, ShapeAttachment>(m_attachments), m_animations.ToArray(), new(m_mixes), m_defaultMix, m_bounds);
    }

    internal int BoneIndex(string name)
    {
        // Lets "root" be found even when no bone has been made yet.
        EnsureRoot();
        int i = m_bones.FindIndex(b => b.Name == name);
        return i >= 0 ? i : throw new ArgumentException($"skeleton '{m_name}' has no bone '{name}'");
    }

    internal int SlotIndex(string name)
    {
        int i = m_slots.FindIndex(s => s.Name == name);
        return i >= 0 ? i : throw new ArgumentException($"skeleton '{m_name}' has no slot '{name}'");
    }

    /// <summary>
    /// The slot's setup colour; an unknown name throws through SlotIndex.
    /// </summary>
    internal Color SlotColor(string name) => m_slots[SlotIndex(name)].Color;

    private void EnsureRoot()
    {
        // Does nothing once any bone exists, so calling it repeatedly is harmless. Parent index -1
        // marks the root, and scale 1 leaves its children's size unchanged.
        if (m_bones.Count == 0) m_bones.Add(new BoneData(ROOT, 0, -1, 0, 0, 0, 1, 1, 0));
    }
}
