/*
 * Joins shapes by taking the smallest of their distances, so a point inside one part is inside the
 * whole. The constructor copies the list and measures the enclosing box once, so later changes to
 * the caller's list have no effect.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class UnionShape : Shape
{
    private readonly Shape[] m_parts;
    private readonly RectF m_bounds;

    public UnionShape(IReadOnlyList<Shape> parts)
    {
        m_parts = [.. parts];
        // Starting from the opposite extremes lets the first part's box set all four edges.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in m_parts)
        {
            var b = p.Bounds;
            x0 = MathF.Min(x0, b.X);
            y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.Right);
            y1 = MathF.Max(y1, b.Bottom);
        }
        m_bounds = new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float d = float.MaxValue;
        foreach (var p in m_parts) d = MathF.Min(d, p.Distance(x, y));
        return d;
    }

    public override RectF Bounds => m_bounds;
}
