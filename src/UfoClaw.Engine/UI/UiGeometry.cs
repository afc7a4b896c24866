using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Places rectangles of a rect transform's local space (y up, origin at the pivot) in design pixels
/// (y down) as the draw list wants them: a destination, a rotation about an origin inside it, and flips.
/// </summary>
public static class UiGeometry
{
    private const float EPSILON = 1e-4f;

    /// <summary>Local space of <paramref name="transform"/> to design pixels.</summary>
    public static Matrix3x2 LocalToDesign(Transform transform, in Matrix3x2 worldToDesign) => transform.LocalToWorld * worldToDesign;

    public static void Place(in Matrix3x2 m, Rect local, out Rect dest, out float rotation, out Vector2 origin, out bool flipX, out bool flipY)
    {
        if (MathF.Abs(m.M12) < EPSILON && MathF.Abs(m.M21) < EPSILON)
        {
            dest = Bounds(m, local);
            rotation = 0;
            origin = default;
            flipX = m.M11 < 0;
            flipY = m.M22 > 0;
            return;
        }
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        flipX = det > 0;
        flipY = false;
        if (flipX) ax = -ax;
        float sx = ax.Length(), sy = ay.Length();
        rotation = MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
        var pivot = new Vector2(m.M31, m.M32);
        origin = new Vector2(flipX ? local.XMax * sx : -local.X * sx, local.YMax * sy);
        dest = new Rect(pivot.X - origin.X, pivot.Y - origin.Y, local.Width * sx, local.Height * sy);
    }

    /// <summary>The axis-aligned box around a local rectangle in design pixels.</summary>
    public static Rect Bounds(in Matrix3x2 m, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Vertical and horizontal scale of a local-to-design map (sizes of text, borders, radii).</summary>
    public static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>Rotation in design space, degrees clockwise as the draw list takes it.</summary>
    public static float RotationOf(in Matrix3x2 m)
    {
        if (MathF.Abs(m.M12) < EPSILON && MathF.Abs(m.M21) < EPSILON) return 0;
        return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }

    /// <summary>A design point in a transform's local space, or null when the map cannot be inverted (zero scale).</summary>
    public static Vector2? DesignToLocal(Transform transform, in Matrix3x2 worldToDesign, Vector2 design)
    {
        var m = LocalToDesign(transform, worldToDesign);
        return Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(design, inverse) : null;
    }

    /// <summary>A design-pixel point (the pointer's) in a UI rectangle's local space, through its canvas; null off any canvas.</summary>
    public static Vector2? ScreenToLocal(RectTransform rect, Vector2 design)
    {
        var canvas = rect.Node.GetComponentInParent<Canvas>();
        return canvas is null ? null : DesignToLocal(rect, canvas.WorldToDesign(), design);
    }

    /// <summary>A point of a UI rectangle's local space in design pixels, through its canvas.</summary>
    public static Vector2 LocalToScreen(RectTransform rect, Vector2 local)
    {
        var canvas = rect.Node.GetComponentInParent<Canvas>();
        return canvas is null ? local : Vector2.Transform(local, LocalToDesign(rect, canvas.WorldToDesign()));
    }

    /// <summary>The part of a sprite's texture region that a fraction of its rectangle shows (fractions in local y-up terms).</summary>
    public static Rect SourceFor(Sprite sprite, float x0, float x1, float y0, float y1)
    {
        var r = sprite.Region;
        return new Rect(r.X + x0 * r.Width, r.Y + (1f - y1) * r.Height, (x1 - x0) * r.Width, (y1 - y0) * r.Height);
    }
}
