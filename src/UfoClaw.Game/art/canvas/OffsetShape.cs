/*
 * Moves a shape by measuring the inner one at the point shifted back, while the bounds shift
 * forward by the same amount.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class OffsetShape(Shape inner, float dx, float dy) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);

    public override RectF Bounds
    {
        get
        {
            var b = inner.Bounds;
            return b with { X = b.X + dx, Y = b.Y + dy };
        }
    }
}
