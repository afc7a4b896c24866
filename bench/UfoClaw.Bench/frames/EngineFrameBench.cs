/*
 * Fills a headless engine with wobbling circles once per object count, then times single steps of
 * a sixtieth of a second. The runtime built in setup is shared by the measured frames and disposed
 * in cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Frames;

/// <summary>One engine frame with 1,000 and 2,000 active objects that move every frame and draw a shape each: twice the objects should cost about twice the time.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private EngineRuntime m_runtime = null!;

    [Params(1000, 2000, 4000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        new Node("Camera").AddComponent<Camera2D>();
        for (int i = 0; i < Objects; i++)
        {
            var node = new Node($"Ball_{i}");
            // Lays the objects out in rows of 40, 0.3 apart: object 85 is column 5, row 2 (integer
            // division), so it sits at (-4.5, -3.4).
            node.Transform.LocalPosition = new Vector3(i % 40 * 0.3f - 6f, i / 40 * 0.3f - 4f, 0);
            node.AddComponent<Wobble>();
            var shape = node.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Circle;
            shape.Size = new Vector2(0.44f, 0.44f);
            shape.SortingOrder = i % 7;
        }
        m_runtime.StepFrames(3);
    }

    [Benchmark]
    public void Frame() => m_runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();

    /// <summary>
    /// Writes a new position at each update, shifting Y by at most 0.001, so objects stay near
    /// their grid places.
    /// </summary>
    private sealed class Wobble : Behaviour
    {
        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(GameTime.Time) * 0.001f, p.Z);
        }
    }
}
