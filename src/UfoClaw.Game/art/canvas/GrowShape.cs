/*
 * Widens a shape by lowering its distance; a negative amount shrinks it, and the inner bounds
 * still cover that.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class GrowShape(Shape inner, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    public override RectF Bounds => inner.Bounds.Inflate(MathF.Max(amount, 0));
}
