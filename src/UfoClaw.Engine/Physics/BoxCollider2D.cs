/*
 * Supplies a box collider's polygon: a changed size goes through ShapeChanged, which marks the
 * shape dirty, and the base class calls BuildShapes when it next builds fixtures.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace UfoClaw.Engine;

/// <summary>A rectangle centred on the offset, scaled by the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float MIN_HALF = 1e-3f;

    private Vector2 m_size = Vector2.One;

    public Vector2 Size
    {
        get => m_size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a size is finite and not negative");
            if (m_size == value) return;
            m_size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        // The absolute value accepts a mirrored scale: width 2 at scale -3 gives half-width 3.
        // Width 0 gives 0.001, so the polygon keeps some area.
        float hx = MathF.Max(MathF.Abs(m_size.X * scale.X) * 0.5f, MIN_HALF);
        float hy = MathF.Max(MathF.Abs(m_size.Y * scale.Y) * 0.5f, MIN_HALF);
        var corners = PolygonTools.CreateRectangle(hx, hy, ScaledOffset(scale).ToAether(), 0f);
        shapes.Add(new PolygonShape(corners, 1f));
    }
}
