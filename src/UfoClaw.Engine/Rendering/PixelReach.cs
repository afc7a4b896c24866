using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// The whole window pixels a design rectangle touches. A part of the frame redrawn on its own is cleared and
/// clipped to these pixels, which reach past the rectangle wherever its edges fall inside a pixel, so what is
/// drawn there must be chosen by the same pixels: a step that ends inside such an edge pixel still paints it.
/// </summary>
public static class PixelReach
{
    /// <summary>The window pixels (left, top, width, height) that <paramref name="design"/> touches.</summary>
    public static (int X, int Y, int Width, int Height) WindowPixels(Rect design, float scale, Vector2 offset)
    {
        var min = design.Min * scale + offset;
        var max = design.Max * scale + offset;
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        return (x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    /// <summary>Those pixels again in design units: <paramref name="design"/> grown out to whole window pixels.</summary>
    public static Rect Of(Rect design, float scale, Vector2 offset)
    {
        var (x, y, width, height) = WindowPixels(design, scale, offset);
        var min = (new Vector2(x, y) - offset) / scale;
        return new Rect(min.X, min.Y, width / scale, height / scale);
    }
}
