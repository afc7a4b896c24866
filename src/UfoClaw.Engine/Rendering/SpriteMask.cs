using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// A mask shaped by its sprite's rectangle: sprite renderers at or below its node that draw
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show only what falls inside it, as a UI mask clips its
/// subtree. The mask itself draws nothing; it clips by the sprite's unrotated bounds at its node.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>The mask's rectangle in design pixels as the camera sees it; none without a sprite.</summary>
    public Rect? ScreenRect(Camera2D camera)
    {
        if (Sprite is null) return null;
        var pos = Transform.Position;
        var screen = camera.WorldToScreen(new Vector2(pos.X, pos.Y));
        var scale = Transform.LossyScale;
        var size = Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        var origin = new Vector2(Sprite.Pivot.X * size.X, (1f - Sprite.Pivot.Y) * size.Y);
        return new Rect(screen.X - origin.X, screen.Y - origin.Y, size.X, size.Y);
    }

    /// <summary>The mask that clips a renderer on <paramref name="node"/>: the nearest enabled one with a sprite at or above it.</summary>
    public static SpriteMask? Find(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SpriteMask { IsActiveAndEnabled: true, Sprite: not null } mask) return mask;
        }
        return null;
    }
}
