/*
 * Projects each pixel onto the line between two points and mixes the end colours by how far along
 * it lies.
 */
using System.Runtime.CompilerServices;

namespace UfoClaw.Art;

/// <summary>A soft gradient from one point to another.</summary>
public sealed class LinearGradient : IPaint
{
    private readonly float m_x0, m_y0, m_dx, m_dy, m_invLength2;
    private readonly Rgba m_from, m_to;

    public LinearGradient(float x0, float y0, float x1, float y1, Rgba from, Rgba to)
    {
        m_x0 = x0;
        m_y0 = y0;
        m_dx = x1 - x0;
        m_dy = y1 - y0;
        float l2 = m_dx * m_dx + m_dy * m_dy;
        // Coinciding points give 0, so the whole paint takes the first colour.
        m_invLength2 = l2 > 0 ? 1f / l2 : 0;
        m_from = from;
        m_to = to;
    }

    /// <summary>Top to bottom over a box.</summary>
    public static LinearGradient Vertical(RectF box, Rgba top, Rgba bottom) => new(box.X, box.Y, box.X, box.Bottom, top, bottom);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y)
    {
        // From y 2 to 38, a pixel at y 20 gives 18 * 36 / 1296 = 0.5; beyond the ends the end
        // colours hold.
        float t = Math.Clamp(((x - m_x0) * m_dx + (y - m_y0) * m_dy) * m_invLength2, 0f, 1f);
        return Rgba.Mix(m_from, m_to, t);
    }
}
