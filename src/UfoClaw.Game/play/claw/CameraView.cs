using System.Numerics;

namespace UfoClaw.Play;

/// <summary>Whether the main camera shows a sprite: its drawn box overlaps the view at least partly.</summary>
public static class CameraView
{
    public static bool CanSee(Camera2D? camera, SpriteRenderer? renderer)
    {
        if (camera is null || renderer is null) return false;
        var scale = renderer.Transform.LossyScale;
        // A renderer without a picture yet is tested as its point.
        var drawn = renderer.DrawMode != SpriteDrawMode.Simple ? renderer.Size : renderer.Sprite?.WorldSize ?? Vector2.Zero;
        var size = drawn * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var position = renderer.Transform.Position;
        var centre = camera.WorldToScreen(new Vector2(position.X, position.Y));
        // The sprite may be turned: its box's diagonal bounds it whatever the angle.
        float reach = size.Length() * 0.5f * camera.PixelsPerUnit;
        return centre.X + reach >= 0f && centre.X - reach <= Screen.DESIGN_WIDTH
            && centre.Y + reach >= 0f && centre.Y - reach <= Screen.DESIGN_HEIGHT;
    }
}
