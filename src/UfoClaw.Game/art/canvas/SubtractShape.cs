/*
 * Cuts by taking the larger of a's distance and cut's negated one; a's bounds still hold.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class SubtractShape(Shape a, Shape cut) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -cut.Distance(x, y));

    public override RectF Bounds => a.Bounds;
}
