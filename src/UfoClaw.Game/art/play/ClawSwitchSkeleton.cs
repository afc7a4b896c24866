namespace UfoClaw.Art;

/// <summary>
/// The skeleton that shows a claw coming out of the ship, going in and changing into another kind: one bone per
/// claw kind, each drawn as that claw's painted picture at the bone's scale; a bone at scale 0 is inside the ship.
/// The animations' lengths are the UFO's waits times the skeleton's time scale of 1.6.
/// </summary>
public static class ClawSwitchSkeleton
{
    public const string NAME = "claw_switch";
    public const string KIND = "claw_switch";
    public const float TIME_SCALE = 1.6f;
    private const float HIDDEN_Y = 0.5f;
    private static readonly string[] Kinds = ["small", "big", "quantum"];

    public static SkeletonData Data(ArtLibrary? library = null)
    {
        library ??= ArtLibrary.Shared;
        if (SkeletonPainters.For(KIND) is not Painter painter || painter.Library != library) SkeletonPainters.Register(KIND, new Painter(library));
        if (SkeletonLibrary.Find(NAME) is { Kind: KIND } known) return known;
        var builder = new SkeletonDataBuilder(NAME, KIND).Bone(SkeletonDataBuilder.ROOT);
        // Scales multiply the setup pose's, so every bone stands at full size there and each animation hides the
        // kinds it does not show.
        foreach (var kind in Kinds) builder.Bone(kind, SkeletonDataBuilder.ROOT);
        foreach (var kind in Kinds)
        {
            float outTime = Length(kind, true), inTime = Length(kind, false);
            builder.Animation(kind + "_out", outTime, a => HideOthers(Out(a, kind, 0f, outTime), kind));
            builder.Animation(kind + "_in", inTime, a => HideOthers(In(a, kind, 0f, inTime), kind));
            foreach (var to in Kinds)
            {
                if (to == kind) continue;
                float length = SwitchLength(kind, to), half = length / 2f;
                builder.Animation(kind + "_to_" + to, length, a => HideOthers(Out(In(a, kind, 0f, half), to, half, length), kind, to));
            }
        }
        builder.Animation("quantum_idle", 1.6f, a => HideOthers(a.Rotate("quantum", (0f, 0f), (0.4f, 3f), (1.2f, -3f), (1.6f, 0f)), "quantum"));
        builder.Animation("quantum_close_to_open", 0.867f * TIME_SCALE, a => HideOthers(a.Scale("quantum", (0f, 1f), (0.867f * TIME_SCALE, 1.18f)), "quantum"));
        builder.Animation("quantum_open_to_close", 0.733f * TIME_SCALE, a => HideOthers(a.Scale("quantum", (0f, 1.18f), (0.733f * TIME_SCALE, 1f)), "quantum"));
        var data = builder.Build();
        SkeletonLibrary.Register(data);
        return data;
    }

    private static float Length(string kind, bool @out) => TIME_SCALE * (kind, @out) switch
    {
        ("small", true) => 0.4f,
        ("small", false) => 0.333f,
        ("big", true) => 0.667f,
        ("big", false) => 0.5f,
        (_, true) => 1.6f,
        _ => 1.467f,
    };

    private static float SwitchLength(string from, string to) => TIME_SCALE * (from, to) switch
    {
        ("small", _) => 1.0f,
        ("big", "small") => 0.567f,
        ("big", _) => 1.767f,
        _ => 1.467f,
    };

    private static AnimationBuilder HideOthers(AnimationBuilder a, params string[] shown)
    {
        foreach (var kind in Kinds)
            if (!shown.Contains(kind)) a.Scale(kind, (0f, 0f));
        return a;
    }

    private static AnimationBuilder Out(AnimationBuilder a, string kind, float start, float end) =>
        a.TranslateY(kind, (start, HIDDEN_Y), (end, 0f)).Scale(kind, (start, 0f), (start + (end - start) * 0.6f, 1.08f), (end, 1f));

    private static AnimationBuilder In(AnimationBuilder a, string kind, float start, float end) =>
        a.TranslateY(kind, (start, 0f), (end, HIDDEN_Y)).Scale(kind, (start, 1f), (start + (end - start) * 0.3f, 1.06f), (end, 0f));

    /// <summary>Draws each claw kind's picture on its bone, skipping the ones put away.</summary>
    private sealed class Painter(ArtLibrary library) : SkeletonPainter
    {
        public ArtLibrary Library { get; } = library;

        public override void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx)
        {
            foreach (var kind in Kinds)
            {
                if (skeleton.FindBone(kind) is not { } bone || Library.Get("claw_" + kind) is not { } sprite) continue;
                var m = bone.WorldMatrix;
                float sx = new System.Numerics.Vector2(m.M11, m.M12).Length(), sy = new System.Numerics.Vector2(m.M21, m.M22).Length();
                if (sx < 0.01f || sy < 0.01f) continue;
                var size = sprite.WorldSize * new System.Numerics.Vector2(sx, sy) * ctx.PixelsPerUnit;
                var at = ctx.ToDesign(bone.WorldPosition);
                var origin = new System.Numerics.Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
                ctx.List.Texture(sprite.Texture, sprite.Region, new Rect(at.X - origin.X, at.Y - origin.Y, size.X, size.Y), ctx.Tint, ctx.Angle - bone.WorldRotation, origin);
            }
        }

        public override Rect GetBounds(Skeleton skeleton) => new(-0.6f, -1.4f, 1.2f, 1.4f);
    }
}
