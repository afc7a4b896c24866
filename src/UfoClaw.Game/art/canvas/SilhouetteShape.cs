using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>Everything below a curve y = top(x) within a box: ground, hills and waves, cheap to measure.</summary>
public sealed class SilhouetteShape(Func<float, float> top, RectF bounds) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float t = top(x);
        float slope = (top(x + 1f) - top(x - 1f)) * 0.5f;
        float d = (t - y) / MathF.Sqrt(1f + slope * slope);
        // Outside the box on the left, right or below, the shape ends.
        d = MathF.Max(d, bounds.X - x);
        d = MathF.Max(d, x - bounds.Right);
        d = MathF.Max(d, y - bounds.Bottom);
        return d;
    }

    public override RectF Bounds => bounds;
}
