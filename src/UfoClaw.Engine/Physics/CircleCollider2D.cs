/*
 * Supplies a circle collider's shape: a changed radius goes through ShapeChanged, and the base
 * class passes the node's scale to BuildShapes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace UfoClaw.Engine;

/// <summary>A circle; the larger of the transform's two scale factors scales its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MIN_RADIUS = 1e-4f;

    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a radius is a finite number of at least 0");
            if (m_radius == value) return;
            m_radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        // The shape stays round under uneven scale: radius 0.5 at scale (2, -3) becomes 1.5, while
        // the offset still scales per axis and keeps its sign.
        float factor = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var circle = new CircleShape(MathF.Max(m_radius * factor, MIN_RADIUS), 1f) { Position = ScaledOffset(scale).ToAether() };
        shapes.Add(circle);
    }
}
