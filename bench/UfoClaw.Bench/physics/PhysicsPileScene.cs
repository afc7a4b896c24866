using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Physics;

/// <summary>
/// A headless engine with the claw field: ground, two walls 12 units apart and a pool of inactive balls of radius
/// 0.22 that are dropped in from above the pile, as the field does with its pooled balls.
/// </summary>
public sealed class PhysicsPileScene : IPile
{
    public const float HALF_WIDTH = 6f;
    public const float BALL_RADIUS = 0.22f;
    public const float STEP = 0.02f;

    /// <summary>High enough that 1,200 balls pile up below the drop.</summary>
    public const float DROP_HEIGHT = 24f;

    public const float WALL_HEIGHT = 40f;

    private readonly Random m_random;
    private readonly List<PhysicsPileBall> m_balls = [];
    private readonly Stack<Node> m_pool = new();

    public PhysicsPileScene(int poolSize = 600, int seed = 11)
    {
        Log.ConsoleLevel = LogLevel.Error;
        Runtime = EngineRuntime.CreateHeadless();
        m_random = new Random(seed);
        var ground = new Node("Ground") { Tag = "PlanetForeground" };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(2 * HALF_WIDTH + 2f, 1f);
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new Node("Wall") { Tag = "PlanetBoundary" };
            wall.Transform.Position = new Vector3(side * (HALF_WIDTH + 0.5f), WALL_HEIGHT / 2, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, WALL_HEIGHT);
        }
        for (int i = 0; i < poolSize; i++)
        {
            var node = new Node("Ball") { Tag = "gacha" };
            node.SetActive(false);
            node.AddComponent<Body2D>();
            node.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
            node.AddComponent<PhysicsPileBall>();
            m_pool.Push(node);
        }
        PhysicsWorld.Current.Reserve(poolSize);
    }

    public EngineRuntime Runtime { get; }

    public PhysicsWorld World => PhysicsWorld.For(Runtime);

    public int Count => m_balls.Count;

    public bool AllFrozen
    {
        get
        {
            foreach (var b in m_balls)
                if (!b.IsFrozen) return false;
            return true;
        }
    }

    /// <summary>Takes up to <paramref name="count"/> balls from the pool and drops them at random places along the top of the field.</summary>
    public void Spawn(int count)
    {
        for (int i = 0; i < count && m_pool.Count > 0; i++)
        {
            float x = (float)(m_random.NextDouble() * 2 - 1) * (HALF_WIDTH - BALL_RADIUS);
            var node = m_pool.Pop();
            node.Transform.Position = new Vector3(x, DROP_HEIGHT, 0f);
            node.SetActive(true);
            m_balls.Add(node.GetComponent<PhysicsPileBall>()!);
        }
    }

    /// <summary>One frame of one physics step.</summary>
    public void Step() => Runtime.Step(STEP);

    public void Dispose() => Runtime.Dispose();
}
