/*
 * Finds the nearest point on the segment from a to b and takes the radius off the distance to it.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>A thick line with round ends.</summary>
public sealed class CapsuleShape(float ax, float ay, float bx, float by, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        float l2 = bax * bax + bay * bay;
        // Clamping to the ends makes them round; when both ends coincide, 0 avoids a division by
        // zero and leaves a circle.
        float h = l2 > 0 ? Math.Clamp((pax * bax + pay * bay) / l2, 0f, 1f) : 0f;
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public override RectF Bounds =>
        new RectF(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Abs(bx - ax), MathF.Abs(by - ay)).Inflate(radius);
}
