/*
 * Reads world-space edges and points of a UI rectangle, and writes single components of its
 * offsets, size and anchored position. The readers have GetWorldCorners fill a four-element stack
 * buffer and pick from it by index, so they depend on the order bottom-left, top-left, top-right,
 * bottom-right. The setters take the current vector, swap one component and assign the whole
 * vector back, which keeps the other component.
 */
using System.Numerics;

namespace UfoClaw.Core;

/// <summary>Edges, sizes, corners and pivoted points of UI rectangles.</summary>
public static class RectTransformExtensions
{
    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public static Vector3[] GetCorners(this RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        float z = rt.Position.Z;
        return [new(c[0], z), new(c[1], z), new(c[2], z), new(c[3], z)];
    }

    /// <summary>
    /// Each edge is read from one corner, not from a minimum or maximum over the four, so it is the
    /// outermost edge only while the rectangle is neither turned nor mirrored.
    /// </summary>
    public static float MinX(this RectTransform rt) => Corner(rt, 0).X;
    public static float MaxX(this RectTransform rt) => Corner(rt, 2).X;
    public static float MinY(this RectTransform rt) => Corner(rt, 0).Y;
    public static float MaxY(this RectTransform rt) => Corner(rt, 1).Y;

    public static void SetLeft(this RectTransform rt, float left) => rt.OffsetMin = rt.OffsetMin with { X = left };
    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = rt.OffsetMin with { Y = bottom };
    /// <summary>
    /// The value goes into OffsetMax as given, without a change of sign; the same holds for SetTop.
    /// </summary>
    public static void SetRight(this RectTransform rt, float right) => rt.OffsetMax = rt.OffsetMax with { X = right };
    public static void SetTop(this RectTransform rt, float top) => rt.OffsetMax = rt.OffsetMax with { Y = top };

    public static void SetTopAndBottom(this RectTransform rt, float top, float bottom)
    {
        rt.SetTop(top);
        rt.SetBottom(bottom);
    }

    public static void SetSizeDeltaX(this RectTransform rt, float x) => rt.SizeDelta = rt.SizeDelta with { X = x };
    public static void SetSizeDeltaY(this RectTransform rt, float y) => rt.SizeDelta = rt.SizeDelta with { Y = y };
    public static void SetAnchoredPosition(this RectTransform rt, float x, float y) => rt.AnchoredPosition = new Vector2(x, y);
    public static void SetAnchoredPositionX(this RectTransform rt, float x) => rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
    public static void SetAnchoredPositionY(this RectTransform rt, float y) => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };

    public static Vector3 GetCenterPosition(this RectTransform rt) => rt.GetPivotedPosition(new Vector2(0.5f, 0.5f));

    /// <summary>The world point of <paramref name="customPivot"/> in the rectangle (its world size from the corners).</summary>
    public static Vector3 GetPivotedPosition(this RectTransform rt, Vector2 customPivot)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 3 span the bottom edge, corners 0 and 1 the left edge; as distances, both
        // sizes are never negative.
        float width = Vector2.Distance(c[0], c[3]);
        float height = Vector2.Distance(c[0], c[1]);
        var p = rt.Position;
        // Position lies at the rectangle's own pivot, so only the difference of the pivots counts:
        // own pivot X 0, custom 0.5 and width 100 move X by 50.
        return new Vector3(p.X + (customPivot.X - rt.Pivot.X) * width, p.Y + (customPivot.Y - rt.Pivot.Y) * height, p.Z);
    }

    private static Vector2 Corner(RectTransform rt, int index)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        return c[index];
    }
}
