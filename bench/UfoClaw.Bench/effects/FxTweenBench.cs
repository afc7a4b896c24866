/*
 * Times Tweener.Update alone over a fixed population of tweens, at two sizes. Setup creates them
 * on fresh nodes, steps the runtime once and keeps the current tweener, which Frame then advances
 * directly by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Effects;

/// <summary>A frame of the tween runner with a screen's worth of coin flights, shakes and sequences running.</summary>
[MemoryDiagnoser]
public class FxTweenBench
{
    private EngineRuntime m_runtime = null!;
    private Tweener m_tweener = null!;

    [Params(200, 1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        m_runtime = EngineRuntime.CreateHeadless();
        for (int i = 0; i < Tweens; i++)
        {
            var node = new Node($"Coin{i}");
            // Splits the load evenly: 200 gives 50 of each kind, 1000 gives 250. Each kind loops
            // without end, so none finishes and thins the load.
            switch (i % 4)
            {
                case 0: node.PathTo([new Vector3(i % 7, 3, 0), new Vector3(0, 8, 0)], 1e6f).SetLoops(-1); break;
                case 1: node.Transform.ShakePosition(2f, 0.3f, 50).SetLoops(-1); break;
                case 2: node.ScaleTo(1.2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    // One pass lasts 0.5 s: move and turn together for 0.3 s, then a 0.2 s wait,
                    // in which the callback at 0.4 s falls.
                    Tween.Sequence().Append(node.MoveTo(new Vector3(1, 1, 0), 0.3f)).Join(node.RotateTo(90, 0.3f)).AppendInterval(0.2f).InsertCallback(0.4f, () => { }).SetLoops(-1);
                    break;
            }
        }
        m_runtime.Step(1f / 60f);
        m_tweener = Tweener.Current;
    }

    [Benchmark]
    public void Frame() => m_tweener.Update(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
