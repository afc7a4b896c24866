using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace UfoClaw.Engine;

/// <summary>
/// The types whose code a field's first physics steps run: the engine's physics and the library's world, bodies,
/// contacts, collision and shapes (not its joints, controllers or decomposition tools, which the game does not use).
/// For compiling ahead of a screen with a field.
/// </summary>
public static class PhysicsCode
{
    private static readonly string[] LIBRARY_NAMESPACES =
    [
        typeof(AWorld).Namespace!, typeof(nkast.Aether.Physics2D.Dynamics.Contacts.Contact).Namespace!,
        typeof(nkast.Aether.Physics2D.Collision.AABB).Namespace!, typeof(nkast.Aether.Physics2D.Collision.Shapes.Shape).Namespace!,
        typeof(nkast.Aether.Physics2D.Common.Vector2).Namespace!,
    ];

    /// <summary>The engine's own physics types, for <see cref="CodeAhead.CompileFor(IEnumerable{Type}, string)"/>.</summary>
    public static IEnumerable<Type> OwnTypes() =>
    [
        typeof(PhysicsWorld), typeof(Body2D), typeof(CircleCollider2D), typeof(PolygonCollider2D), typeof(BoxCollider2D),
        typeof(EdgeCollider2D), typeof(PhysicsQueries), typeof(ShapeOverlap), typeof(Collision2D), typeof(AetherMath),
        typeof(ConvexPiece), typeof(PileBroadPhase), typeof(ContactTracker), typeof(TriggerTracker), typeof(PhysicsEventQueue),
    ];

    /// <summary>The library's, for <see cref="CodeAhead.CompileExactly"/>; enumerated when walked.</summary>
    public static IEnumerable<Type> LibraryTypes() => CodeAhead.TypesIn(typeof(AWorld).Assembly, LIBRARY_NAMESPACES);
}
