/*
 * Holds a polyline of at least two finite points and turns it into a single solver shape when
 * asked. SetPoints stores its own copy and signals ShapeChanged; BuildShapes scales and offsets
 * the stored points, skips near repeats and adds one edge for two remaining vertices or an open
 * chain for more.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace UfoClaw.Engine;

/// <summary>An open line of connected segments (ground, walls); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] m_points = [new(-0.5f, 0f), new(0.5f, 0f)];

    public IReadOnlyList<Vector2> Points => m_points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("an edge needs at least two points", nameof(points));
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("points must be finite", nameof(points));
        m_points = points.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var offset = ScaledOffset(scale);
        var line = new Vertices(m_points.Length);
        foreach (var p in m_points)
        {
            var v = (p * scale + offset).ToAether();
            // Repeated points would make zero-length segments, which the solver cannot use.
            if (line.Count > 0 && Vector2.DistanceSquared(line[^1].ToNumerics(), v.ToNumerics()) < 1e-10f) continue;
            line.Add(v);
        }
        // Scale can collapse the line: points (0, 0) and (1, 0) under scale (0, 1) both land on
        // the offset, so one vertex remains and no shape is added.
        if (line.Count < 2)
        {
            Log.Warning($"Edge collider on '{Node.Name}' has no length and is left out");
            return;
        }
        shapes.Add(line.Count == 2 ? new EdgeShape(line[0], line[1]) : new ChainShape(line, false));
    }
}
