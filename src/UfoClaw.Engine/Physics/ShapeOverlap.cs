/*
 * Decides whether collider shapes overlap by reducing each to world-space convex pieces: a few
 * points plus a radius. The Test methods walk fixtures and their children, Piece converts each
 * child with its body's transform, and Overlap compares two pieces, stopping at the first hit.
 * Overlap first looks for containment or crossing edges, then compares the gap between the
 * outlines with the summed radii. No state is kept between calls.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace UfoClaw.Engine;

/// <summary>
/// Exact overlap tests between shapes for triggers and queries. The physics library's own test allocates on
/// every call, and triggers test every step, so these work on stack copies of the shapes instead.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Serves as slack on lengths in Overlap, on cross products in Contains, and as the squared
    /// length below which a segment counts as a point.
    /// </summary>
    private const float EPSILON = 1e-6f;

    /// <summary>Whether any piece of one collider overlaps any piece of the other.</summary>
    public static bool Test(Collider2D a, Collider2D b)
    {
        var fa = a.m_fixtures;
        for (int i = 0; i < fa.Count; i++)
        {
            var fixtureA = fa[i];
            fixtureA.Body.GetTransform(out ATransform xa);
            int childrenA = fixtureA.Shape.ChildCount;
            for (int ca = 0; ca < childrenA; ca++)
            {
                // Each piece of the first collider is converted once and then tried against the
                // whole second collider; a collider without fixtures gives false.
                Piece(fixtureA.Shape, ca, xa, out var pa);
                if (Test(pa, b)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a piece already in world space overlaps any piece of the collider, tested in that order.</summary>
    public static bool Test(in ConvexPiece a, Collider2D b)
    {
        var fb = b.m_fixtures;
        for (int j = 0; j < fb.Count; j++)
        {
            var fixtureB = fb[j];
            fixtureB.Body.GetTransform(out ATransform xb);
            int childrenB = fixtureB.Shape.ChildCount;
            for (int cb = 0; cb < childrenB; cb++)
            {
                Piece(fixtureB.Shape, cb, xb, out var pb);
                if (Overlap(a, pb)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a world-space circle (radius 0 for a point) overlaps the fixture.</summary>
    public static bool Test(AFixture fixture, in ConvexPiece probe)
    {
        fixture.Body.GetTransform(out ATransform xf);
        int children = fixture.Shape.ChildCount;
        for (int c = 0; c < children; c++)
        {
            Piece(fixture.Shape, c, xf, out var piece);
            if (Overlap(piece, probe)) return true;
        }
        return false;
    }

    /// <summary>
    /// A shape of any other kind leaves Count at 0, which Overlap answers with false. The child
    /// index matters only for chains, where child 2 is the segment from vertex 2 to vertex 3.
    /// </summary>
    public static void Piece(Shape shape, int child, in ATransform xf, out ConvexPiece piece)
    {
        piece = default;
        piece.Radius = shape.Radius;
        switch (shape)
        {
            case CircleShape circle:
                piece.Points[0] = AetherMath.Apply(xf, circle.Position);
                piece.Count = 1;
                break;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                // Keeps the writes within the piece's fixed room for points.
                int n = Math.Min(vertices.Count, ConvexPiece.MAX_POINTS);
                for (int i = 0; i < n; i++) piece.Points[i] = AetherMath.Apply(xf, vertices[i]);
                piece.Count = n;
                break;
            case EdgeShape edge:
                piece.Points[0] = AetherMath.Apply(xf, edge.Vertex1);
                piece.Points[1] = AetherMath.Apply(xf, edge.Vertex2);
                piece.Count = 2;
                break;
            case ChainShape chain:
                piece.Points[0] = AetherMath.Apply(xf, chain.Vertices[child]);
                piece.Points[1] = AetherMath.Apply(xf, chain.Vertices[child + 1]);
                piece.Count = 2;
                break;
        }
    }

    public static bool Overlap(in ConvexPiece a, in ConvexPiece b)
    {
        if (a.Count == 0 || b.Count == 0) return false;
        // Needed before the distance test, which measures only from corners: two bars crossing at
        // their middles, each 10 long, have corners 5 from the other bar yet overlap.
        if (Intersect(a, b)) return true;
        // Touching counts: circles of radius 0.5 whose centres lie 1 apart have a squared distance
        // of 1, within the reach.
        float reach = a.Radius + b.Radius + EPSILON;
        return DistanceSquared(a, b) <= reach * reach;
    }

    private static bool Intersect(in ConvexPiece a, in ConvexPiece b)
    {
        // One corner is enough: if a piece lies wholly inside the other, its first corner does
        // too, and if it lies partly inside, edges cross or touch. Mere touching is left to the
        // distance test.
        if (a.Count >= 3 && Contains(a, b.Points[0])) return true;
        if (b.Count >= 3 && Contains(b, a.Points[0])) return true;
        if (a.Count < 2 || b.Count < 2) return false;
        // Two points make one edge; going round would test the same segment twice.
        int edgesA = a.Count == 2 ? 1 : a.Count;
        int edgesB = b.Count == 2 ? 1 : b.Count;
        for (int i = 0; i < edgesA; i++)
        {
            var a1 = a.Points[i];
            var a2 = a.Points[Next(i, a.Count)];
            for (int j = 0; j < edgesB; j++)
            {
                if (SegmentsCross(a1, a2, b.Points[j], b.Points[Next(j, b.Count)])) return true;
            }
        }
        return false;
    }

    /// <summary>Point inside a counter-clockwise convex polygon (on the border counts).</summary>
    private static bool Contains(in ConvexPiece polygon, Vector2 point)
    {
        for (int i = 0; i < polygon.Count; i++)
        {
            var v1 = polygon.Points[i];
            var v2 = polygon.Points[Next(i, polygon.Count)];
            // A negative cross product puts the point to the right of the edge, which is outside
            // only for counter-clockwise corners; clockwise ones would reject interior points.
            if (Cross(v2 - v1, point - v1) < -EPSILON) return false;
        }
        return true;
    }

    /// <summary>
    /// Between separate pieces the shortest gap has a corner at one end at least, but it may belong
    /// to either piece, so both directions are measured.
    /// </summary>
    private static float DistanceSquared(in ConvexPiece a, in ConvexPiece b)
    {
        float best = float.MaxValue;
        for (int i = 0; i < a.Count; i++) best = MathF.Min(best, PointToPieceSquared(a.Points[i], b));
        for (int i = 0; i < b.Count; i++) best = MathF.Min(best, PointToPieceSquared(b.Points[i], a));
        return best;
    }

    /// <summary>
    /// Measures to the outline, so a point deep inside a polygon does not give zero; Intersect has
    /// to catch that case first.
    /// </summary>
    private static float PointToPieceSquared(Vector2 p, in ConvexPiece piece)
    {
        if (piece.Count == 1) return Vector2.DistanceSquared(p, piece.Points[0]);
        int edges = piece.Count == 2 ? 1 : piece.Count;
        float best = float.MaxValue;
        for (int i = 0; i < edges; i++)
            best = MathF.Min(best, PointToSegmentSquared(p, piece.Points[i], piece.Points[Next(i, piece.Count)]));
        return best;
    }

    private static float PointToSegmentSquared(Vector2 p, Vector2 s1, Vector2 s2)
    {
        var d = s2 - s1;
        float len = d.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0), the point (6,1)
        // gives t = 1.5, cut to 1, and a squared distance of 5. A near-zero length falls back to
        // s1 and avoids dividing by zero.
        float t = len <= EPSILON ? 0f : Math.Clamp(Vector2.Dot(p - s1, d) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, s1 + d * t);
    }

    /// <summary>
    /// True only if each segment's ends lie strictly on opposite sides of the other. A shared end
    /// or collinear segments give a zero and so false, and DistanceSquared then finds the contact.
    /// </summary>
    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1);
        float d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1);
        float d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    /// <summary>
    /// Positive when b points counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The corner after this one, round the piece: a trigger tests every ball near it each step, so no division.</summary>
    private static int Next(int i, int count) => i + 1 == count ? 0 : i + 1;
}
