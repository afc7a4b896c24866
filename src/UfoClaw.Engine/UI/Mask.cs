using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>Clips what lies below its node to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own node is drawn (it still catches the pointer).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The clip rectangle in design pixels (the box around the rect when it is rotated).</summary>
    public Rect DesignRect(in Matrix3x2 worldToDesign) =>
        RectTransform is { } rt ? UiGeometry.Bounds(UiGeometry.LocalToDesign(rt, worldToDesign), rt.Rect) : default;

    public bool Contains(Vector2 design, in Matrix3x2 worldToDesign) => DesignRect(worldToDesign).Contains(design);
}
