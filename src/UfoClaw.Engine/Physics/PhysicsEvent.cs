using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>One callback pair waiting to reach the behaviours of both colliders' objects.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider2D A;
    public Collider2D B;
    public int GenerationA;
    public int GenerationB;

    /// <summary>Touch point and normal (from A towards B) and B's velocity relative to A, for collisions.</summary>
    public Vector2 Point;
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
}
