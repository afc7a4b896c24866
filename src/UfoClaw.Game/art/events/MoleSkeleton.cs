/*
 * Builds the skeleton's bones and animations and draws them from painted sprites. Data registers
 * the painter for this kind, then returns the data SkeletonLibrary already holds, or builds and
 * registers it. At draw time Painter reads each bone's world matrix and places a sprite there, so
 * the animations move and scale finished pictures. PaintMud and PaintMole hold the artwork; they
 * feed the lazily made sprites here, and MoleRewardPainter calls them on its own canvas.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The clean-up mole and its mound of mud: three bones (mud, mole, chest) drawn as painted pictures at their
/// bones' scale; the mound rises and sinks, the mole pops out of it, with or without a chest, and dirt flies at
/// the "dirt" event.
/// </summary>
public static class MoleSkeleton
{
    public const string NAME = "clean_up_mole";
    public const string KIND = "clean_up_mole";
    public const string DIRT_EVENT = "dirt";
    private const string MUD = "mud", MOLE = "mole", CHEST = "chest";

    private static readonly Lazy<Sprite> s_mud = new(() => Paint("mole-mud", PaintMud));
    private static readonly Lazy<Sprite> s_mole = new(() => Paint("mole-body", PaintMole));
    private static readonly Lazy<Sprite> s_chest = new(() => ChestPainter.Closed("mole-chest", Rgba.Hex("#B9773E"), Rgba.Hex("#8E9AB3")));

    public static SkeletonData Data()
    {
        // Runs before the early return below, so the painter is put in place even when the
        // skeleton data is already known.
        if (SkeletonPainters.For(KIND) is not Painter) SkeletonPainters.Register(KIND, new Painter());
        if (SkeletonLibrary.Find(NAME) is { Kind: KIND } known) return known;
        var b = new SkeletonDataBuilder(NAME, KIND).Bone(SkeletonDataBuilder.ROOT);
        // The chest hangs from the mole, so it follows the mole's rise and scale as well as its
        // own keys.
        b.Bone(MUD, SkeletonDataBuilder.ROOT).Bone(MOLE, SkeletonDataBuilder.ROOT).Bone(CHEST, MOLE);
        b.Animation("idle", 1.2f, a => a.Scale(MUD, (0f, 1f), (0.6f, 1.03f), (1.2f, 1f)).Scale(MOLE, (0f, 0f)).Scale(CHEST, (0f, 0f)));
        // Keys are time and value pairs: the mound swells to 1.15 at 0.4 s, then settles at 1. The
        // single zero keys keep the mole and chest hidden throughout.
        b.Animation("mud_appear", 0.6f, a => a.Scale(MUD, (0f, 0f), (0.4f, 1.15f), (0.6f, 1f)).Scale(MOLE, (0f, 0f)).Scale(CHEST, (0f, 0f))
            .Event(0.15f, DIRT_EVENT).Event(0.35f, DIRT_EVENT));
        b.Animation("mud_disappear", 0.5f, a => a.Scale(MUD, (0f, 1f), (0.5f, 0f)).Scale(MOLE, (0f, 0f)).Scale(CHEST, (0f, 0f)).Event(0.1f, DIRT_EVENT));
        // The mole starts 0.6 below its resting place, overshoots by 0.1 and drops back to 0,
        // while the chest stays scaled away.
        b.Animation("mole_appear", 0.6f, a => a.TranslateY(MOLE, (0f, -0.6f), (0.4f, 0.1f), (0.6f, 0f)).Scale(MOLE, (0f, 0.2f), (0.4f, 1.05f), (0.6f, 1f))
            .Scale(CHEST, (0f, 0f)).Event(0.05f, DIRT_EVENT));
        b.Animation("mole_disappear", 0.5f, a => a.TranslateY(MOLE, (0f, 0f), (0.5f, -0.6f)).Scale(MOLE, (0f, 1f), (0.5f, 0f)).Scale(CHEST, (0f, 0f)));
        b.Animation("mole_chest_appear", 0.8f, a => a.TranslateY(MOLE, (0f, -0.6f), (0.5f, 0.1f), (0.8f, 0f)).Scale(MOLE, (0f, 0.2f), (0.5f, 1.05f), (0.8f, 1f))
            .Scale(CHEST, (0f, 1f)).Event(0.05f, DIRT_EVENT));
        b.Animation("mole_chest_give", 0.6f, a => a.Scale(CHEST, (0f, 1f), (0.3f, 1.2f), (0.6f, 0f)).TranslateY(CHEST, (0f, 0f), (0.6f, 0.8f)));
        b.DefaultMix(0.1f);
        var data = b.Build();
        SkeletonLibrary.Register(data);
        return data;
    }

    /// <summary>
    /// The 192-pixel canvas matches the fixed coordinates in PaintMud and PaintMole. The pivot is
    /// the bottom centre, so scaling a bone grows its picture upwards from the ground.
    /// </summary>
    private static Sprite Paint(string name, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(192, 192);
        paint(c);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0f));
    }

    internal static void PaintMud(PixelCanvas c)
    {
        var mud = Rgba.Hex("#7A4E2D");
        var box = new RectF(12, 118, 168, 70);
        c.Outlined(new EllipseShape(96, 160, 84, 30), ArtStyle.Body(box, mud), 4, ArtStyle.Outline);
        for (int i = 0; i < 5; i++) c.Fill(new CircleShape(40 + i * 28, 150 + (i % 2) * 10, 6), mud.Darker(0.25f));
    }

    internal static void PaintMole(PixelCanvas c)
    {
        var fur = Rgba.Hex("#6E5A8C");
        var body = new RectF(46, 30, 100, 150);
        c.Outlined(new BoxShape(body, 48), ArtStyle.Body(body, fur), 4, ArtStyle.Outline);
        c.Outlined(new EllipseShape(96, 96, 36, 24), Rgba.Hex("#F3C6D3"), 3, ArtStyle.Outline);
        c.Fill(new CircleShape(76, 66, 7), ArtStyle.Night);
        c.Fill(new CircleShape(116, 66, 7), ArtStyle.Night);
        c.Fill(new CircleShape(78, 64, 2.5f), Rgba.White);
        c.Fill(new CircleShape(118, 64, 2.5f), Rgba.White);
        c.Outlined(new EllipseShape(96, 84, 12, 9), Rgba.Hex("#FF8FA8"), 3, ArtStyle.Outline);
        c.Outlined(new EllipseShape(58, 150, 20, 12), Rgba.Hex("#F3C6D3"), 3, ArtStyle.Outline);
        c.Outlined(new EllipseShape(134, 150, 20, 12), Rgba.Hex("#F3C6D3"), 3, ArtStyle.Outline);
        // A miner's helmet with its lamp.
        c.Outlined(new EllipseShape(96, 34, 46, 20).Subtract(new BoxShape(new RectF(0, 38, 192, 60))), ArtStyle.Gold, 4, ArtStyle.Outline);
        c.Outlined(new CircleShape(96, 26, 9), ArtStyle.Cream, 3, ArtStyle.Outline);
    }

    /// <summary>Draws the mound, the mole and its chest on their bones, skipping what is scaled away.</summary>
    private sealed class Painter : SkeletonPainter
    {
        public override void Paint(SkeletonView view, Skeleton skeleton, in SkeletonDrawContext ctx)
        {
            // Mound, mole, chest is also the stacking order. The sprite values are read before
            // Draw tests the scale, so the first call paints all three, hidden or not.
            Draw(skeleton, ctx, MUD, s_mud.Value, 1.6f);
            Draw(skeleton, ctx, MOLE, s_mole.Value, 1.4f);
            Draw(skeleton, ctx, CHEST, s_chest.Value, 0.7f);
        }

        private static void Draw(Skeleton skeleton, in SkeletonDrawContext ctx, string boneName, Sprite sprite, float scale)
        {
            if (skeleton.FindBone(boneName) is not { } bone) return;
            var m = bone.WorldMatrix;
            // The length of each matrix row gives that axis's scale whatever the rotation: turned
            // 90 degrees at scale 2, the first row is (0, 2), still of length 2.
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            if (sx < 0.01f || sy < 0.01f) return;
            var size = sprite.WorldSize * new Vector2(sx, sy) * scale * ctx.PixelsPerUnit;
            var at = ctx.ToDesign(bone.WorldPosition);
            // The pivot counts up from the bottom but the rectangle runs down from its top, hence
            // 1 - Y. A pivot of (0.5, 0) gives (half the width, the full height), which puts the
            // picture's bottom centre on the bone.
            var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
            ctx.List.Texture(sprite.Texture, sprite.Region, new Rect(at.X - origin.X, at.Y - origin.Y, size.X, size.Y), ctx.Tint, ctx.Angle - bone.WorldRotation, origin);
        }

        /// <summary>
        /// A fixed box that ignores the pose, so the bounds stay the same while the mole is hidden
        /// or moving.
        /// </summary>
        public override Rect GetBounds(Skeleton skeleton) => new(-1.4f, 0f, 2.8f, 2.8f);
    }
}
