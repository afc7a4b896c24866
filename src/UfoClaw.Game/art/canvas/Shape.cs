namespace UfoClaw.Art;

/// <summary>
/// A shape by its signed distance in pixels: negative inside, positive outside. Edges are anti-aliased
/// from the distance, outlines are bands around the zero line, and shapes combine by min and max.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box the shape lies in.</summary>
    public abstract RectF Bounds { get; }

    public Shape Union(Shape other) => new UnionShape([this, other]);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    /// <summary>Grown outwards by <paramref name="amount"/> pixels (shrunk for a negative amount).</summary>
    public Shape Grow(float amount) => new GrowShape(this, amount);

    public Shape Offset(float dx, float dy) => new OffsetShape(this, dx, dy);
}
