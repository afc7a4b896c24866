/*
 * Takes the radius off the distance to the centre, so points inside are negative and those on the
 * edge are zero.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public override RectF Bounds => RectF.Around(cx, cy, radius, radius);
}
