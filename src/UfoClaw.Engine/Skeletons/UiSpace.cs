using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Where UI world space (the space rect transforms live in) lands on the design screen: the canvas above
/// the node decides; without one the topmost rect transform is taken as a screen-filling canvas, fitted
/// to 1080 × 1920 as a screen-space canvas is. <see cref="Resolver"/> can answer first.
/// </summary>
public static class UiSpace
{
    /// <summary>Maps a UI node to its world-to-design matrix; null falls back to the topmost-rect fit.</summary>
    public static Func<Node, Matrix3x2?>? Resolver { get; set; }

    public static Matrix3x2 WorldToDesign(Node node)
    {
        if (Resolver?.Invoke(node) is { } m) return m;
        if (node.GetComponentInParent<Canvas>() is { } canvas) return canvas.WorldToDesign();
        RectTransform? top = null;
        for (var n = node; n is not null; n = n.Parent)
            if (n.RectTransform is { } r) top = r;
        if (top is null) return Matrix3x2.Identity;
        var rect = top.Rect;
        float s = rect.Width > 0 && rect.Height > 0 ? MathF.Min(Screen.DESIGN_WIDTH / rect.Width, Screen.DESIGN_HEIGHT / rect.Height) : 1f;
        float ox = (Screen.DESIGN_WIDTH - rect.Width * s) * 0.5f, oy = (Screen.DESIGN_HEIGHT - rect.Height * s) * 0.5f;
        var fit = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(-rect.X * s + ox, rect.YMax * s + oy);
        return Matrix3x2.Invert(top.LocalToWorld, out var inverse) ? inverse * fit : fit;
    }

    /// <summary>World space (y up) to design pixels through a camera.</summary>
    public static Matrix3x2 CameraToDesign(Camera2D camera)
    {
        float ppu = camera.PixelsPerUnit;
        var c = camera.Transform.Position;
        return Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(Screen.DESIGN_WIDTH * 0.5f - c.X * ppu, Screen.DESIGN_HEIGHT * 0.5f + c.Y * ppu);
    }
}
