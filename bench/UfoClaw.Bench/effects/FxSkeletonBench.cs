/*
 * Times updating and drawing 20 skeleton views that share one skeleton data object. Setup builds
 * that data, gives each view two looping animations on separate tracks and steps the runtime once.
 * Frame then goes through the views directly, gathering their output in one draw list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Effects;

/// <summary>A frame of skeleton views: advancing two tracks with a cross-fade, posing, and painting shapes.</summary>
[MemoryDiagnoser]
public class FxSkeletonBench
{
    private EngineRuntime m_runtime = null!;
    private SkeletonView[] m_views = [];
    private readonly DrawList m_list = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        m_runtime = EngineRuntime.CreateHeadless();
        new Node("Camera").AddComponent<Camera2D>();
        var builder = new SkeletonDataBuilder("bench", SkeletonPainters.SHAPES).Bone("root");
        for (int i = 0; i < 12; i++)
        {
            // Each bone hangs from the one before it, b0 from the root, so turning b0 in "idle"
            // carries the whole chain of twelve. Even bones get a rounded box and odd ones an
            // ellipse, so both kinds of shape are painted.
            builder.Bone($"b{i}", i == 0 ? "root" : $"b{i - 1}", x: 0.3f, length: 0.3f)
                .Shape($"s{i}", i % 2 == 0 ? AttachmentShape.RoundedBox : AttachmentShape.Ellipse, new Vector2(0.4f, 0.2f))
                .Slot($"s{i}", $"b{i}", attachment: $"s{i}");
        }
        var data = builder
            .Animation("idle", 1f, a => a.Rotate("b0", (0, 0), (0.5f, 20), (1, 0)).Rotate("b5", (0, 0), (1, 45)).Event(0.5f, "tick"))
            .Animation("wave", 0.5f, a => a.Rotate("b3", (0, -10), (0.5f, 10)).Alpha("s3", (0, 1), (0.5f, 0.2f)))
            .DefaultMix(0.2f)
            .Build();
        m_views = Enumerable.Range(0, 20).Select(i =>
        {
            var view = new Node($"V{i}").AddComponent<SkeletonView>();
            view.SkeletonData = data;
            view.SetAnimation(0, "idle", true);
            view.SetAnimation(1, "wave", true);
            return view;
        }).ToArray();
        m_runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        // Emptied first, or the list would grow with each call and later frames would cost more
        // than earlier ones.
        m_list.Clear();
        foreach (var v in m_views)
        {
            v.Update();
            v.Draw(m_list);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
