/*
 * Works out, for one canvas rectangle, what to send to the draw list, and reports the sprite's
 * size to layout. Draw settles the tint first, then takes the flat path when there is no sprite,
 * or else the sliced, tiled, filled or simple path chosen by Type. Shapes are computed in local
 * units with y pointing up, and UiGeometry places them in design pixels at the last step, while
 * sprite source rows count downwards. A partial radial fill uses a baked texture when there is a
 * sprite and a triangle fan when there is none.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A sprite on a UI rectangle: simple, nine-sliced, tiled or filled (horizontal, vertical, radial).
/// Without a sprite it draws a flat rectangle of its colour, rounded by <see cref="CornerRadius"/>.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, IHasFillAmount
{
    /// <summary>
    /// Caps the tiles of one draw, so a tiny tile on a large rectangle cannot flood the draw list.
    /// A grid 100 tiles wide would stop after ten full rows and 24 tiles.
    /// </summary>
    private const int MAX_TILES = 1024;

    /// <summary>
    /// Created by the first partial radial fill of a sprite, reused by later ones and disposed in
    /// OnDestroy.
    /// </summary>
    private RadialFillBaker? m_radial;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>
    /// Clamped on write, so the fill methods use it as a fraction without a range check of their
    /// own.
    /// </summary>
    private float m_fillAmount = 1f;

    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images leave their middle empty when false.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled sprites keep their proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales sliced borders and tiles: 2 halves them.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Corner radius, in rectangle units, of the flat rectangle drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Drawn only around the flat rectangle, and not while that rectangle is partly filled.
    /// </summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>
    /// In rectangle units; DrawFlat multiplies it by the vertical scale.
    /// </summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// Here only SolidFill and Grayscale change the tint; the other values draw with the plain
    /// colour.
    /// </summary>
    public ImageEffect Effect { get; set; }

    /// <summary>The fill colour of <see cref="ImageEffect.SolidFill"/> and the tint of <see cref="ImageEffect.BlurBehind"/>.</summary>
    public Color EffectColor { get; set; } = new(128, 128, 128);

    /// <summary>Blur radius of <see cref="ImageEffect.BlurBehind"/>.</summary>
    public float BlurSize { get; set; } = 2f;

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite is null ? Vector2.Zero : Sprite.Size * (ReferencePpu() / MathF.Max(0.0001f, Sprite.PixelsPerUnit));

    /// <summary>Sizes the rectangle to the sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        var size = NativeSize;
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    public float MinWidth => 0;
    public float PreferredWidth => Sprite is null ? 0 : NativeSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite is null ? 0 : NativeSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare, because the sizes above are computed from the sprite each time they are
    /// read.
    /// </summary>
    public void CalculateLayoutInput(int axis) { }

    /// <summary>
    /// Without a canvas above, 100 is assumed, so a sprite of 100 pixels per unit measures one unit
    /// per pixel.
    /// </summary>
    private float ReferencePpu() => Canvas?.ReferencePixelsPerUnit ?? 100f;

    protected internal override void Draw(in UiDrawContext ctx, float alpha)
    {
        if (RectTransform is not { } rt) return;
        var m = UiGeometry.LocalToDesign(rt, ctx.WorldToDesign);
        var rect = rt.Rect;
        // The effect picks the base colour, the state tint multiplies it, and the group alpha
        // fades the result.
        var tint = Fade(StateTint == Color.White ? EffectTint() : EffectTint() * StateTint, alpha);
        // The outline has its own colour, so an invisible fill may end the draw only when no
        // outline width is set.
        if (tint.A == 0 && OutlineWidth <= 0) return;
        if (Sprite is null)
        {
            DrawFlat(ctx.List, m, rect, tint, alpha);
            return;
        }
        switch (Type)
        {
            // A sprite without borders fails this guard and is stretched by the default case.
            case ImageType.Sliced when Sprite.HasBorder:
                DrawSliced(ctx.List, m, rect, tint);
                break;
            case ImageType.Tiled:
                DrawTiled(ctx.List, m, rect, tint);
                break;
            case ImageType.Filled:
                DrawFilled(ctx.List, m, Fit(rect), tint);
                break;
            default:
                DrawPart(ctx.List, m, PreserveAspect ? Fit(rect) : rect, UiGeometry.SourceFor(Sprite, 0, 1, 0, 1), tint);
                break;
        }
    }

    /// <summary>
    /// SolidFill multiplies both alphas, so 200 and 128 give 200 * 128 / 255 = 100. Grayscale
    /// weighs the channels by brightness, so (200, 100, 50) becomes 124 in all three.
    /// </summary>
    private Color EffectTint() => Effect switch
    {
        ImageEffect.SolidFill => EffectColor with { A = (byte)(EffectColor.A * Color.A / 255) },
        ImageEffect.Grayscale => new Color((byte)(Color.R * 0.3f + Color.G * 0.59f + Color.B * 0.11f), (byte)(Color.R * 0.3f + Color.G * 0.59f + Color.B * 0.11f), (byte)(Color.R * 0.3f + Color.G * 0.59f + Color.B * 0.11f), Color.A),
        _ => Color,
    };

    /// <summary>
    /// Shrinks the rectangle about its centre to the sprite's proportions. A 200 by 100 sprite in a
    /// 300 by 100 rectangle gets width 200, moved in by 50; in a 100 by 100 one it gets height 50,
    /// moved up by 25.
    /// </summary>
    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0) return rect;
        float aspect = Sprite.Size.X / Sprite.Size.Y;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private void DrawFlat(DrawList list, in Matrix3x2 m, Rect rect, Color tint, float alpha)
    {
        var scale = UiGeometry.ScaleOf(m);
        // Corners follow the smaller scale, so stretching one axis does not enlarge them.
        float radius = CornerRadius * MathF.Min(scale.X, scale.Y);
        // A partial fill returns from this branch before the outline is reached, and its radial
        // form ignores the corner radius.
        if (Type == ImageType.Filled && FillAmount < 1f)
        {
            if (FillMethod == FillMethod.Radial360) FillRadialShape(list, m, rect, tint);
            else
            {
                var part = FillPart(rect, out _, out _, out _, out _);
                UiGeometry.Place(m, part, out var d, out float r, out var o, out _, out _);
                list.FillRect(d, tint, radius, r, o);
            }
            return;
        }
        UiGeometry.Place(m, rect, out var dest, out float rotation, out var origin, out _, out _);
        if (tint.A > 0) list.FillRect(dest, tint, radius, rotation, origin);
        // The outline is faded by the group alpha but takes no state tint.
        if (OutlineWidth > 0 && OutlineColor.A > 0) list.StrokeRect(dest, Fade(OutlineColor, alpha), OutlineWidth * scale.Y, radius);
    }

    /// <summary>
    /// Shared last step for sprite pieces. Callers must have a sprite, which Draw ensures by
    /// sending null ones to DrawFlat.
    /// </summary>
    private void DrawPart(DrawList list, in Matrix3x2 m, Rect local, Rect source, Color tint)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        UiGeometry.Place(m, local, out var dest, out float rotation, out var origin, out bool flipX, out bool flipY);
        // Mirroring is passed on as a negative source size, since the placed rectangle and
        // rotation do not carry it.
        if (flipX) source = source with { Width = -source.Width };
        if (flipY) source = source with { Height = -source.Height };
        list.Texture(Sprite!.Texture, source, dest, tint, rotation, origin);
    }

    private void DrawSliced(DrawList list, in Matrix3x2 m, Rect rect, Color tint)
    {
        var sprite = Sprite!;
        // With 100 reference pixels, a 100 pixels-per-unit sprite and a multiplier of 2, this is
        // 0.5, so a 20-pixel border takes 10 units.
        float unitsPerPixel = ReferencePpu() / MathF.Max(0.0001f, sprite.PixelsPerUnit * PixelsPerUnitMultiplier);
        var b = sprite.Border; // left, bottom, right, top in pixels
        float l = b.X * unitsPerPixel, bo = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, t = b.W * unitsPerPixel;
        // Opposite borders that do not fit shrink by one factor, so they meet without overlapping.
        // Borders of 30 and 10 in a width of 20 become 15 and 5, and the middle column vanishes.
        if (l + r > rect.Width && l + r > 0) { float k = rect.Width / (l + r); l *= k; r *= k; }
        if (bo + t > rect.Height && bo + t > 0) { float k = rect.Height / (bo + t); bo *= k; t *= k; }
        // Four edges bound three columns or rows. The local edges here and the pixel edges below
        // share their indices, so cell i, j is read from the matching sprite cell.
        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax];
        var region = sprite.Region;
        Span<float> sx = [0, b.X, region.Width - b.Z, region.Width];
        Span<float> sy = [0, b.Y, region.Height - b.W, region.Height];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                // Rows run bottom to top but source y runs down, hence the subtraction. In a
                // region 64 high with a bottom border of 8, row 0 reads from 56 pixels below the
                // region's top.
                var source = new Rect(region.X + sx[i], region.Y + region.Height - sy[j + 1], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                // A border of zero leaves an empty source cell; DrawPart skips the cells that are
                // empty on the destination side.
                if (source.Width <= 0 || source.Height <= 0) continue;
                DrawPart(list, m, local, source, tint);
            }
        }
    }

    private void DrawTiled(DrawList list, in Matrix3x2 m, Rect rect, Color tint)
    {
        var sprite = Sprite!;
        var tile = sprite.Size * (ReferencePpu() / MathF.Max(0.0001f, sprite.PixelsPerUnit * PixelsPerUnitMultiplier));
        // A tile without size would not advance the loops and would divide by zero below.
        if (tile.X <= 0 || tile.Y <= 0) return;
        int count = 0;
        // Rows start at the top and columns at the left, so cut tiles fall on the bottom and
        // right. The small margin keeps rounding leftovers from adding a sliver of a tile.
        for (float y = rect.YMax; y > rect.Y + 0.001f; y -= tile.Y)
        {
            float h = MathF.Min(tile.Y, y - rect.Y);
            for (float x = rect.X; x < rect.XMax - 0.001f; x += tile.X)
            {
                if (++count > MAX_TILES) return;
                float w = MathF.Min(tile.X, rect.XMax - x);
                // A cut tile is cropped, not squeezed, and keeps its left and top parts. With 10
                // units left for a tile 40 high, the source covers 0.75 to 1 of the sprite's
                // height.
                var source = UiGeometry.SourceFor(sprite, 0, w / tile.X, 1f - h / tile.Y, 1f);
                DrawPart(list, m, new Rect(x, y - h, w, h), source, tint);
            }
        }
    }

    private void DrawFilled(DrawList list, in Matrix3x2 m, Rect rect, Color tint)
    {
        if (FillAmount <= 0) return;
        // A complete circle hides nothing, so it skips the baking and is drawn by the plain path
        // below.
        if (FillMethod == FillMethod.Radial360 && FillAmount < 1f)
        {
            m_radial ??= new RadialFillBaker();
            var texture = m_radial.Bake(Sprite!, FillAmount, FillOrigin, FillClockwise);
            UiGeometry.Place(m, rect, out var dest, out float rotation, out var origin, out bool flipX, out bool flipY);
            // The baked texture is used whole, so mirroring goes straight into the signs of its
            // size.
            var source = new Rect(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
            list.Texture(texture, source, dest, tint, rotation, origin);
            return;
        }
        // The same fractions crop both rectangle and sprite, so the fill uncovers the picture
        // instead of squeezing it.
        var part = FillPart(rect, out float x0, out float x1, out float y0, out float y1);
        DrawPart(list, m, part, UiGeometry.SourceFor(Sprite!, x0, x1, y0, y1), tint);
    }

    /// <summary>The shown part of a horizontal or vertical fill, and the fractions of the rectangle it covers.</summary>
    private Rect FillPart(Rect rect, out float x0, out float x1, out float y0, out float y1)
    {
        // An amount of 0.25 from the right gives x0 = 0.75 and x1 = 1, so a rectangle 200 wide
        // shows its last 50 units. A full radial fill also arrives here and gets the entire
        // rectangle.
        float a = FillAmount;
        x0 = 0; x1 = 1; y0 = 0; y1 = 1;
        if (FillMethod == FillMethod.Vertical)
        {
            // Any origin but Top fills upwards from the bottom, including the default Left; the
            // horizontal branch likewise treats all but Right as left.
            if (FillOrigin == FillOrigin.Top) y0 = 1 - a;
            else y1 = a;
        }
        else
        {
            if (FillOrigin == FillOrigin.Right) x0 = 1 - a;
            else x1 = a;
        }
        return new Rect(rect.X + x0 * rect.Width, rect.Y + y0 * rect.Height, (x1 - x0) * rect.Width, (y1 - y0) * rect.Height);
    }

    /// <summary>A flat radial fill as a fan of triangles out to the rectangle's edge.</summary>
    private void FillRadialShape(DrawList list, in Matrix3x2 m, Rect rect, Color tint)
    {
        if (FillAmount <= 0) return;
        float start = RadialFillBaker.StartAngle(FillOrigin);
        // Angles grow counter-clockwise with y pointing up, so a clockwise sweep is negative.
        float sweep = FillAmount * MathF.PI * 2f * (FillClockwise ? -1f : 1f);
        // The triangle count follows the amount: 0.25 gives 12, and tiny amounts still get 2.
        int segments = Math.Max(2, (int)MathF.Ceiling(FillAmount * 48));
        var center = rect.Center;
        var c = Vector2.Transform(center, m);
        // Each triangle starts at the point where the previous one ended, so the fan has no gaps.
        var previous = Vector2.Transform(EdgePoint(rect, center, start), m);
        for (int i = 1; i <= segments; i++)
        {
            float angle = start + sweep * i / segments;
            var next = Vector2.Transform(EdgePoint(rect, center, angle), m);
            list.Triangle(c, previous, next, tint);
            previous = next;
        }
    }

    /// <summary>
    /// Follows a ray from the centre to whichever side it meets first. In a 200 by 100 rectangle at
    /// 45 degrees the distances are about 141 and 71, so it stops on the top edge, 50 across and 50
    /// up.
    /// </summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 center, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        // A ray parallel to a pair of sides never meets them; the huge distance lets the other
        // pair win and avoids dividing by zero.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    protected internal override void OnDestroy() => m_radial?.Dispose();
}
