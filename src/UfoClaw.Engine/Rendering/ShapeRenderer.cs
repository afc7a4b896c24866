/*
 * Projects the node's position and scaled size through the main camera, then adds a fill to the
 * draw list and an optional outline over it.
 */
using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>A flat shape of a size in world units at its node, seen through the main camera.</summary>
public sealed class ShapeRenderer : Renderer, IHasColor
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    protected internal override void Draw(DrawList list)
    {
        var camera = Camera2D.Main;
        if (camera is null) return;
        var center = camera.WorldToScreen(new Vector2(Transform.Position.X, Transform.Position.Y));
        var scale = Transform.LossyScale;
        var size = Size * scale * camera.PixelsPerUnit;
        // A mirrored node has negative scale, which would give a negative width or height.
        size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
        list.CurrentOwner = Node.Name;
        if (Shape == ShapeKind.Circle)
        {
            // Width alone sets the radius: a 100 by 50 pixel size gives radius 50, not an ellipse.
            float r = size.X * 0.5f;
            list.Circle(center, r, Color);
            if (OutlineWidth > 0 && Outline.A > 0) list.Circle(center, r, Outline, OutlineWidth);
            return;
        }
        var rect = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
        float radius = Shape == ShapeKind.RoundedRectangle ? MathF.Min(size.X, size.Y) * 0.2f : 0;
        // Screen y runs down, so the rotation is negated; half the size as origin turns it about
        // its center.
        list.FillRect(rect, Color, radius, -Transform.Rotation, size * 0.5f);
        if (OutlineWidth > 0 && Outline.A > 0) list.StrokeRect(rect, Outline, OutlineWidth, radius, -Transform.Rotation, size * 0.5f);
    }
}
