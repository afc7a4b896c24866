/*
 * Supplies the shared ground for the physics tests: named layers, builders for floors, balls,
 * triggers and journals, and ways to advance time. A test builds its scene with the static
 * builders, moves it on with Steps or Seconds, and reads positions through At. The base
 * constructor runs first, and the world is picked up after it.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Physics;

/// <summary>Base of physics tests: a fresh engine with the claw field's layers and helpers to build small scenes.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float BALL_RADIUS = 0.22f;

    protected PhysicsTest()
    {
        World = PhysicsWorld.Current;
        // Layer looks these names up, so they must be defined before a test body uses them.
        Layers.Define("gacha", "newGacha", "void", "clawedGacha", "clawmachine");
    }

    protected PhysicsWorld World { get; }

    protected static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>A static box whose top lies at <paramref name="top"/>.</summary>
    protected static Node Ground(float top = 0f, float width = 12f, string tag = "PlanetForeground", string name = "Ground", float x = 0f)
    {
        var node = new Node(name) { Tag = tag };
        // The box is one unit high, so its centre lies half a unit under the top: a top of -3
        // gives a centre of -3.5.
        node.Transform.Position = new Vector3(x, top - 0.5f, 0f);
        node.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return node;
    }

    protected static Node Ball(Vector2 at, BodyType2D type = BodyType2D.Dynamic, string name = "Ball", float radius = BALL_RADIUS, string tag = "gacha")
    {
        var node = new Node(name) { Tag = tag };
        node.Transform.Position = new Vector3(at, 0f);
        node.AddComponent<Body2D>().BodyType = type;
        node.AddComponent<CircleCollider2D>().Radius = radius;
        return node;
    }

    protected static Node Trigger(Vector2 at, Vector2 size, string name = "Trigger")
    {
        // No body is added, so the trigger is static and stays where it is put.
        var node = new Node(name);
        node.Transform.Position = new Vector3(at, 0f);
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return node;
    }

    protected static ContactJournal Journal(Node node, List<string>? shared = null)
    {
        var journal = node.AddComponent<ContactJournal>();
        // Replaces the journal's own list, so several journals given the same list write in one
        // common order.
        if (shared is not null) journal.Entries = shared;
        return journal;
    }

    protected static Vector2 At(Node node) => new(node.Transform.Position.X, node.Transform.Position.Y);

    /// <summary>Runs frames of one fixed step each.</summary>
    protected void Steps(int count) => Runtime.StepFrames(count, GameTime.FixedDelta);

    /// <summary>
    /// Rounds up to whole steps, so at least the time asked for passes: with a step of 0.02, 0.05
    /// seconds would run 3 steps.
    /// </summary>
    protected void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / GameTime.FixedDelta));

    /// <summary>
    /// Looks at what has been logged up to the call, so it belongs at the end of a test.
    /// </summary>
    protected void AssertNoErrors() =>
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);
}
