using System.Numerics;

namespace UfoClaw.Core;

public static class SpriteRendererExtensions
{
    public static void SetSizeX(this SpriteRenderer r, float x) => r.Size = r.Size with { X = x };
    public static void SetSizeY(this SpriteRenderer r, float y) => r.Size = r.Size with { Y = y };
    public static void SetSize(this SpriteRenderer r, float x, float y) => r.Size = new Vector2(x, y);

    public static void SetOpacity(this SpriteRenderer r, float opacity) => r.Color = r.Color.WithAlpha(opacity);

    /// <summary>The sprite's pivot as a fraction of its rectangle ((0.5, 0.5) for a centred pivot).</summary>
    public static Vector2 GetSpriteNormalizedPivot(this SpriteRenderer r) => r.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

    public static Vector3 GetCenterPosition(this SpriteRenderer r) => r.GetPivotedPosition(new Vector2(0.5f, 0.5f));

    /// <summary>The world point of a pivot of the sprite (the transform's scale is not applied); the renderer's position (with a warning) without a sprite.</summary>
    public static Vector3 GetPivotedPosition(this SpriteRenderer r, Vector2 customPivot)
    {
        var p = r.Transform.Position;
        if (r.Sprite is not { } sprite)
        {
            Log.Warning($"SpriteRenderer - {r.Name}'s Sprite is NULL!");
            return p;
        }
        var np = r.GetSpriteNormalizedPivot();
        return new Vector3(
            p.X + (customPivot.X - np.X) * sprite.Region.Width / sprite.PixelsPerUnit,
            p.Y + (customPivot.Y - np.Y) * sprite.Region.Height / sprite.PixelsPerUnit,
            p.Z);
    }

    /// <summary>The world box the renderer covers (rotation left out): its drawn size scaled, placed by the sprite's pivot.</summary>
    public static (Vector3 Min, Vector3 Max) GetWorldBounds(this SpriteRenderer r)
    {
        var p = r.Transform.Position;
        var scale = r.Transform.LossyScale;
        var size = r.Sprite is null ? Vector2.One : r.DrawMode == SpriteDrawMode.Simple ? r.Sprite.WorldSize : r.Size;
        size *= new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = r.GetSpriteNormalizedPivot();
        var min = new Vector3(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, p.Z);
        return (min, min + new Vector3(size, 0));
    }
}
