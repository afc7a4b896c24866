/*
 * Measures the signed distance to the box's edge, negative inside and positive outside, which
 * PixelCanvas turns into coverage.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>A rectangle with rounded corners, optionally turned by degrees about its centre.</summary>
public sealed class BoxShape(RectF box, float cornerRadius = 0, float rotation = 0) : Shape
{
    private readonly float m_cos = MathF.Cos(rotation * MathF.PI / 180f), m_sin = MathF.Sin(rotation * MathF.PI / 180f);
    /// <summary>
    /// Capped at half the shorter side so the corners cannot overlap: a box 36 high keeps a radius
    /// of 17, but 20 becomes 18.
    /// </summary>
    private readonly float m_radius = MathF.Min(cornerRadius, MathF.Min(box.Width, box.Height) / 2f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - box.CenterX, py = y - box.CenterY;
        // Turns the point back by the rotation, so the rest can treat the box as upright.
        float lx = px * m_cos + py * m_sin, ly = -px * m_sin + py * m_cos;
        float qx = MathF.Abs(lx) - box.Width / 2f + m_radius, qy = MathF.Abs(ly) - box.Height / 2f + m_radius;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - m_radius;
    }

    public override RectF Bounds
    {
        get
        {
            // Half the diagonal reaches the corners at any angle.
            float r = MathF.Sqrt(box.Width * box.Width + box.Height * box.Height) / 2f;
            return rotation == 0 ? box : RectF.Around(box.CenterX, box.CenterY, r, r);
        }
    }
}
