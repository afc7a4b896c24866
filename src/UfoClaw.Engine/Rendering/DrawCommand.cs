using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// One drawing step in design pixels (1080 x 1920, origin top-left, y down). Which fields matter
/// depends on <see cref="Kind"/>; rotation is in degrees about <see cref="Origin"/> (an offset within the destination).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Dest;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public Vector2 Origin;
    public float Rotation;
    public float Radius;
    public float Thickness;
    public Color Color;
    public Color Color2;
    public Texture? Texture;
    public Rect Source;
    public string? Text;
    public int FontId;
    public float FontSize;
    public float Spacing;
    /// <summary>Who asked for the step (a node name), so tests can tell draws apart.</summary>
    public string? Owner;

    /// <summary>How much of <paramref name="within"/> the step paints as a box (a rectangle, picture or gradient); other kinds count nothing.</summary>
    public readonly float BoxArea(Rect within)
    {
        if (Kind is not (DrawKind.Rect or DrawKind.Texture or DrawKind.Gradient)) return 0;
        var part = Dest.Intersect(within);
        return part.Width * part.Height;
    }
}
