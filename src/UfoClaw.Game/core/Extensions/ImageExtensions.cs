using System.Numerics;

namespace UfoClaw.Core;

public static class ImageExtensions
{
    public static void SetOpacity(this Image image, float opacity) => image.Color = image.Color.WithAlpha(opacity);

    public static Vector3 GetCenterPosition(this Image image) => image.GetPivotedPosition(new Vector2(0.5f, 0.5f));

    /// <summary>The world point of a pivot measured through the image's sprite; the image's position (with a warning) without a sprite.</summary>
    public static Vector3 GetPivotedPosition(this Image image, Vector2 customPivot)
    {
        var rt = image.RectTransform!;
        var p = rt.Position;
        if (image.Sprite is not { } sprite)
        {
            Log.Warning($"Image - {image.Name}'s Sprite is NULL!");
            return p;
        }
        var size = rt.Rect.Size;
        var scale = rt.LocalScale;
        float ppu = sprite.PixelsPerUnit;
        return new Vector3(
            p.X + (customPivot.X - rt.Pivot.X) * size.X * scale.X / ppu,
            p.Y + (customPivot.Y - rt.Pivot.Y) * size.Y * scale.Y / ppu,
            p.Z);
    }
}
