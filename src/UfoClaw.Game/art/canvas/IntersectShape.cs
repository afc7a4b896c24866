/*
 * Takes the larger distance, negative only inside both shapes; a's bounds suffice because the
 * overlap cannot leave a.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public override RectF Bounds => a.Bounds;
}
