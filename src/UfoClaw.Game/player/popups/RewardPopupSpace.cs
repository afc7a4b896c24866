using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// The reward popups place their chests and rewards in the UI camera's units (the screen's half height is
/// <see cref="MenuManager.GetScreenEdge"/>); this maps such a point onto the canvas the popup is drawn on,
/// whatever units that canvas uses.
/// </summary>
public static class RewardPopupSpace
{
    /// <summary>World units of the popup's canvas per camera unit; 1 where the canvas already uses the camera's.</summary>
    public static float Scale(Behaviour popup, float screenEdge)
    {
        if (screenEdge <= 0 || CanvasRect(popup) is not { } rect) return 1;
        return rect.Height > 0 ? rect.Height / (2 * screenEdge) : 1;
    }

    /// <summary>A point given in camera units about the screen's centre, in the canvas's world space.</summary>
    public static Vector2 ToWorld(Behaviour popup, float screenEdge, float x, float y)
    {
        float scale = Scale(popup, screenEdge);
        var centre = CanvasRect(popup) is { } rect ? new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) : Vector2.Zero;
        return centre + new Vector2(x, y) * scale;
    }

    private static Rect? CanvasRect(Behaviour popup)
    {
        var canvas = popup.Node.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas?.RectTransform is not { } rt) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        float minX = MathF.Min(corners[0].X, corners[2].X), minY = MathF.Min(corners[0].Y, corners[2].Y);
        return new Rect(minX, minY, MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }
}
