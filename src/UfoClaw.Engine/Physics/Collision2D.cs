using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// What a behaviour learns about a contact of one of its object's colliders: the other collider and, when the
/// contact begins, where it touches. <see cref="Normal"/> points from this object's collider towards the other.
/// </summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D other, Collider2D own, Vector2 point, Vector2 normal, Vector2 relativeVelocity, int contactCount)
    {
        Collider = other;
        OwnCollider = own;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        ContactCount = contactCount;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This object's collider that takes part in the contact.</summary>
    public Collider2D OwnCollider { get; }

    public Node Node => Collider.Node;

    public string Tag => Collider.Node.Tag;

    public int Layer => Collider.Node.Layer;

    public string Name => Collider.Node.Name;

    public Body2D? Body => Collider.AttachedBody;

    /// <summary>World point of the first touch; meaningful when <see cref="ContactCount"/> is 1.</summary>
    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>The other body's velocity minus this body's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>1 when the contact begins, 0 when it ends (no touching point then).</summary>
    public int ContactCount { get; }
}
