/*
 * Tests whether a sprite lies in an orthographic camera's view by comparing two upright boxes in
 * world space.
 */
using System.Numerics;

namespace UfoClaw.Core;

public static class CameraExtensions
{
    /// <summary>Whether the renderer's world box overlaps what the orthographic camera sees.</summary>
    public static bool IsObjectVisible(this Camera2D camera, SpriteRenderer renderer)
    {
        var (min, max) = renderer.GetWorldBounds();
        var c = camera.Transform.Position;
        float halfH = camera.OrthographicSize;
        // OrthographicSize is half the view's height; the design aspect gives the half width, so a
        // 2:1 design with half height 5 gives 10.
        float halfW = halfH * Screen.DesignSize.X / Screen.DesignSize.Y;
        // The boxes must overlap on both axes; merely touching edges count as visible.
        return max.X >= c.X - halfW && min.X <= c.X + halfW && max.Y >= c.Y - halfH && min.Y <= c.Y + halfH;
    }
}
