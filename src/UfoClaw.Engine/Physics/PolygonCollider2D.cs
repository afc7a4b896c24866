/*
 * Turns an outline of corners into convex shapes for the physics library. SetPoints validates and
 * stores the outline in node-local units, and BuildShapes reads it, applies scale and offset, and
 * appends to the given list one polygon, several convex parts, or nothing.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace UfoClaw.Engine;

/// <summary>A closed polygon in node-local units; concave outlines and outlines of many corners are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// Starts as a unit square centred on the origin, so shapes can be built before SetPoints is
    /// called.
    /// </summary>
    private Vector2[] m_points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline's corners, in either winding order; a copy is kept.</summary>
    public IReadOnlyList<Vector2> Points => m_points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three corners", nameof(points));
        // All checks run before the assignment, so a rejected outline leaves the previous one in
        // place.
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("corners must be finite", nameof(points));
        m_points = points.ToArray();
        ShapeChanged();
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var offset = ScaledOffset(scale);
        var outline = new Vertices(m_points.Length);
        foreach (var p in m_points) outline.Add((p * scale + offset).ToAether());
        // Measured after scaling, so a scale of zero on either axis ends here too.
        if (Math.Abs(outline.GetSignedArea()) < 1e-8f)
        {
            Log.Warning($"Polygon collider on '{Node.Name}' has no area and is left out");
            return;
        }
        if (!outline.IsSimple())
        {
            Log.Warning($"Polygon collider on '{Node.Name}' has an outline that crosses itself and is left out");
            return;
        }
        // Corners may come in either order and a mirroring scale reverses them; ShapeOverlap's
        // inside test relies on counter-clockwise polygons.
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (part.Count >= 3) shapes.Add(new PolygonShape(part, 1f));
        }
    }
}
