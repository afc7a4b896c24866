using System.Numerics;
using System.Runtime.CompilerServices;

namespace UfoClaw.Engine;

/// <summary>
/// One convex piece of a shape in world space: a point (circle), a segment (edge) or a polygon of up to
/// eight corners, widened by a radius. Small enough to live on the stack, so overlap tests allocate nothing.
/// </summary>
internal struct ConvexPiece
{
    public const int MAX_POINTS = 8;

    public Corners Points;
    public int Count;
    public float Radius;

    [InlineArray(MAX_POINTS)]
    public struct Corners
    {
        private Vector2 m_first;
    }

    public static ConvexPiece Circle(Vector2 center, float radius)
    {
        var piece = new ConvexPiece { Count = 1, Radius = radius };
        piece.Points[0] = center;
        return piece;
    }
}
