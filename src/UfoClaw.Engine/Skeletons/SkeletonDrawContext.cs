using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// What a painter draws with: shapes given in skeleton space (units, y up, angles counter-clockwise),
/// turned into design pixels for the draw list, every colour tinted by the view's colour.
/// </summary>
public readonly struct SkeletonDrawContext
{
    public SkeletonDrawContext(DrawList list, Matrix3x2 toDesign, Color tint, Color? fill = null)
    {
        List = list;
        ToDesignMatrix = toDesign;
        Tint = tint;
        Fill = fill;
        var x = Vector2.TransformNormal(Vector2.UnitX, toDesign);
        var y = Vector2.TransformNormal(Vector2.UnitY, toDesign);
        PixelsPerUnit = (x.Length() + y.Length()) * 0.5f;
        Angle = MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    public DrawList List { get; }

    /// <summary>Skeleton space to design pixels.</summary>
    public Matrix3x2 ToDesignMatrix { get; }

    public Color Tint { get; }

    /// <summary>The silhouette colour of the view's material; none draws the figure's own colours.</summary>
    public Color? Fill { get; }

    public float PixelsPerUnit { get; }

    /// <summary>How far skeleton space is turned on screen (degrees, clockwise as the screen is y down).</summary>
    public float Angle { get; }

    public Vector2 ToDesign(Vector2 point) => Vector2.Transform(point, ToDesignMatrix);

    public Color Tinted(Color c)
    {
        if (Fill is { } f) c = f with { A = (byte)(c.A * f.A / 255) };
        return Tint == Color.White ? c : c * Tint;
    }

    /// <summary>The picture to draw for <paramref name="texture"/>: its white silhouette under a fill material.</summary>
    public Texture TextureFor(Texture texture) => Fill is null ? texture : TextureSilhouettes.Of(texture);

    /// <summary>The tint of a picture drawn with <see cref="TextureFor"/>.</summary>
    public Color TextureTint => Fill is { } f ? (Tint == Color.White ? f : f * Tint) : Tint;

    public void Circle(Vector2 center, float radius, Color color, float thickness = 0f) =>
        List.Circle(ToDesign(center), radius * PixelsPerUnit, Tinted(color), thickness * PixelsPerUnit);

    /// <summary>A filled box centred on <paramref name="center"/>, turned by <paramref name="rotation"/> degrees.</summary>
    public void Box(Vector2 center, Vector2 size, float rotation, Color color, float cornerRadius = 0f)
    {
        var (dest, origin, angle) = Place(center, size, rotation);
        List.FillRect(dest, Tinted(color), cornerRadius * PixelsPerUnit, angle, origin);
    }

    public void BoxOutline(Vector2 center, Vector2 size, float rotation, Color color, float thickness, float cornerRadius = 0f)
    {
        var (dest, origin, angle) = Place(center, size, rotation);
        List.StrokeRect(dest, Tinted(color), thickness * PixelsPerUnit, cornerRadius * PixelsPerUnit, angle, origin);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        List.Line(ToDesign(from), ToDesign(to), Math.Max(1f, thickness * PixelsPerUnit), Tinted(color));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var pa = ToDesign(a);
        var pb = ToDesign(b);
        var pc = ToDesign(c);
        // Drawn counter-clockwise on screen whichever way the points were given.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        List.Triangle(pa, pb, pc, Tinted(color));
    }

    /// <summary>A convex polygon, as a fan of triangles.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], color);
    }

    public void Ellipse(Vector2 center, Vector2 radii, float rotation, Color color, int segments = 24)
    {
        float r = rotation * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * radii.X;
        var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * radii.Y;
        var previous = center + ax;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            var p = center + ax * MathF.Cos(a) + ay * MathF.Sin(a);
            Triangle(center, previous, p, color);
            previous = p;
        }
    }

    /// <summary>A line of text centred on <paramref name="center"/>, <paramref name="size"/> units tall.</summary>
    public void Text(string text, Vector2 center, float size, Color color)
    {
        float px = size * PixelsPerUnit;
        var c = ToDesign(center);
        // The default font is about half as wide as it is tall.
        List.Text(text, new Vector2(c.X - text.Length * px * 0.25f, c.Y - px * 0.5f), px, Tinted(color));
    }

    private (Rect Dest, Vector2 Origin, float Angle) Place(Vector2 center, Vector2 size, float rotation)
    {
        var c = ToDesign(center);
        var s = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * PixelsPerUnit;
        return (new Rect(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y), s * 0.5f, Angle - rotation);
    }
}
