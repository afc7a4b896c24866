using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The result of a raycast; a miss has no <see cref="Collider"/> and converts to false.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    public bool IsHit => Collider is not null;

    public Node? Node => Collider?.Node;

    public Body2D? Body => Collider?.AttachedBody;

    public Vector2 Point { get; }

    /// <summary>The surface normal at the hit point.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float Fraction { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.IsHit;

    public override string ToString() => IsHit ? $"hit '{Collider!.Node.Name}' at {Point} ({Distance:0.###})" : "no hit";
}
