using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// The shape of a path through points, measured so that a distance along it gives a point: a tween then
/// moves at an even speed however the points are spaced. Catmull-Rom curves pass through every point.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] m_points;
    private readonly PathType m_type;
    private readonly int m_resolution;
    private readonly float[] m_sampleLengths;

    /// <param name="points">At least one point; consecutive duplicates must already be removed.</param>
    public TweenPath(Vector3[] points, PathType type, int resolution)
    {
        if (points.Length == 0) throw new ArgumentException("a path needs a point", nameof(points));
        m_points = points;
        m_type = type;
        m_resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        int segments = Math.Max(0, points.Length - 1);
        m_sampleLengths = new float[segments * m_resolution + 1];
        PointDistances = new float[points.Length];
        var previous = points[0];
        for (int k = 1; k < m_sampleLengths.Length; k++)
        {
            var p = Point(k / m_resolution, (k % m_resolution) / (float)m_resolution, k);
            m_sampleLengths[k] = m_sampleLengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
            if (k % m_resolution == 0) PointDistances[k / m_resolution] = m_sampleLengths[k];
        }
        Length = m_sampleLengths[^1];
    }

    public float Length { get; }

    /// <summary>How far along the path each point lies.</summary>
    public float[] PointDistances { get; }

    public Vector3 PointAt(float distance)
    {
        if (m_points.Length == 1 || distance <= 0f) return m_points[0];
        if (distance >= Length) return m_points[^1];
        int lo = 0, hi = m_sampleLengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (m_sampleLengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = m_sampleLengths[hi] - m_sampleLengths[lo];
        float f = span > 0 ? (distance - m_sampleLengths[lo]) / span : 0f;
        float param = (lo + f) / m_resolution;
        int segment = Math.Min((int)param, m_points.Length - 2);
        return Point(segment, param - segment, -1);
    }

    private Vector3 Point(int segment, float u, int sample)
    {
        if (sample >= 0 && sample % m_resolution == 0) return m_points[sample / m_resolution];
        var p1 = m_points[segment];
        var p2 = m_points[segment + 1];
        if (m_type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        // Beyond the ends the curve continues straight, so it leaves the first point and reaches the last without a hook.
        var p0 = segment > 0 ? m_points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < m_points.Length ? m_points[segment + 2] : p2 + (p2 - p1);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
