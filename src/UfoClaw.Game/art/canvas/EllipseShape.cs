/*
 * Estimates the signed distance by scaling the point by the radii, so both radii must be non-zero.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>An ellipse, optionally turned by degrees about its centre; the distance is a close estimate.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry, float rotation = 0) : Shape
{
    private readonly float m_cos = MathF.Cos(rotation * MathF.PI / 180f), m_sin = MathF.Sin(rotation * MathF.PI / 180f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        float lx = px * m_cos + py * m_sin, ly = -px * m_sin + py * m_cos;
        // k0 is 1 on the edge and k1 scales the result back to pixels: radii 4 and 2 at (6, 0)
        // give 1.5 * 0.5 / 0.375 = 2.
        float k0 = MathF.Sqrt(lx * lx / (rx * rx) + ly * ly / (ry * ry));
        float k1 = MathF.Sqrt(lx * lx / (rx * rx * rx * rx) + ly * ly / (ry * ry * ry * ry));
        // At the centre the formula would divide zero by zero.
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }

    public override RectF Bounds
    {
        get
        {
            float r = MathF.Max(rx, ry);
            return RectF.Around(cx, cy, r, r);
        }
    }
}
