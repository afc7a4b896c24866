/*
 * Measures the signed distance to a closed outline by walking its edges once, keeping the nearest
 * and working out whether the point is inside. Star, Regular and Of only build point lists for the
 * constructor, which copies them and works out the bounds once.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>A closed polygon through its points (either winding), optionally with rounded corners.</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] m_points;
    private readonly float m_round;
    private readonly RectF m_bounds;

    /// <summary>
    /// Needs at least one point, as Min throws on an empty list.
    /// </summary>
    public PolygonShape(IReadOnlyList<Vector2> points, float roundness = 0)
    {
        m_points = [.. points];
        m_round = roundness;
        float minX = m_points.Min(p => p.X), minY = m_points.Min(p => p.Y), maxX = m_points.Max(p => p.X), maxY = m_points.Max(p => p.Y);
        m_bounds = new RectF(minX, minY, maxX - minX, maxY - minY).Inflate(roundness);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        // Distances stay squared through the loop, so a single root at the end is enough.
        float d = Vector2.DistanceSquared(p, m_points[0]);
        bool inside = false;
        // j starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = m_points.Length - 1; i < m_points.Length; j = i, i++)
        {
            Vector2 e = m_points[j] - m_points[i], w = p - m_points[i];
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            bool c1 = p.Y >= m_points[i].Y, c2 = p.Y < m_points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips for each edge that crosses the point's height on one side of it, upward or
            // downward; pairing >= with < counts a corner shared by two edges once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        // Taking the roundness off grows the outline outwards, which is why the bounds are
        // inflated by it.
        return (inside ? -MathF.Sqrt(d) : MathF.Sqrt(d)) - m_round;
    }

    public override RectF Bounds => m_bounds;

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static PolygonShape Star(float cx, float cy, float outer, float inner, int points, float roundness = 0, float rotation = 0)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Y runs down, so -90 degrees points up; five tips step by 36 degrees: -90, -54, -18
            // and so on, outer and inner in turn.
            float a = (rotation - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return new PolygonShape(list, roundness);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> sides, a corner pointing up.</summary>
    public static PolygonShape Regular(float cx, float cy, float radius, int sides, float roundness = 0, float rotation = 0)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < sides; i++)
        {
            // Four sides give corners at -90, 0, 90 and 180 degrees, a diamond.
            float a = (rotation - 90f + i * 360f / sides) * MathF.PI / 180f;
            list.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
        }
        return new PolygonShape(list, roundness);
    }

    /// <summary>
    /// Reads the numbers after the roundness as x, y pairs, so eight make four points; an odd one
    /// left at the end is ignored.
    /// </summary>
    public static PolygonShape Of(float roundness, params float[] xy)
    {
        var list = new List<Vector2>();
        for (int i = 0; i + 1 < xy.Length; i += 2) list.Add(new Vector2(xy[i], xy[i + 1]));
        return new PolygonShape(list, roundness);
    }
}
