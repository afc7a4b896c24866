using System.Numerics;

namespace UfoClaw.Effects;

/// <summary>
/// Effects fly on the UI camera's world. A counter on a screen-space canvas is mapped through the screen onto
/// it; a point of the play field through the game camera.
/// </summary>
public static class EffectPlane
{
    public static Camera2D? UiCamera => PositionConverter.Instance?.UiCamera ?? Camera2D.Main;

    /// <summary>Where icons land on a target: a rectangle's middle, whatever its pivot, else the target's position.</summary>
    public static Vector3 PositionOf(Transform target)
    {
        var p = target.Position;
        if (target is not RectTransform rect) return p;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return new Vector3(FromCanvasPoint(target, (corners[0] + corners[2]) * 0.5f), p.Z);
    }

    /// <summary>A point of a target's rectangle on the UI camera's plane: a screen-space canvas lays out in design units.</summary>
    public static Vector2 FromCanvasPoint(Transform target, Vector2 point)
    {
        if (target.Node.GetComponentInParent<Canvas>() is not { } canvas) return point;
        var root = canvas.RootCanvas;
        if (root.RenderMode != CanvasRenderMode.ScreenSpace) return point;
        var design = root.WorldToDesignPoint(point);
        return UiCamera is { } camera ? camera.ScreenToWorld(design) : design;
    }

    public static Vector3 FromGameWorld(Vector3 position)
    {
        var ui = PositionConverter.Instance is { } converter ? converter.FromGameWorldToUI(position) : new Vector2(position.X, position.Y);
        return new Vector3(ui, 0f);
    }
}
