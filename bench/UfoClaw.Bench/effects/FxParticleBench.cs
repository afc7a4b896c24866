/*
 * Times one simulation step plus one draw of a single emitter, once per shape in Shape. Setup
 * fills the emitter before measuring, and Frame then carries it on from where the previous call
 * left it, outside the runtime's own step.
 */
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Effects;

/// <summary>A frame of a chest burst: simulating and drawing a full emitter.</summary>
[MemoryDiagnoser]
public class FxParticleBench
{
    private EngineRuntime m_runtime = null!;
    private ParticleEmitter m_emitter = null!;
    private readonly DrawList m_list = new();

    [Params(ParticleShape.Circle, ParticleShape.Star)]
    public ParticleShape Shape { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        m_runtime = EngineRuntime.CreateHeadless();
        new Node("Camera").AddComponent<Camera2D>();
        m_emitter = new Node("Burst").AddComponent<ParticleEmitter>();
        m_emitter.MaxParticles = 1000;
        // At 3000 a second and lifetimes averaging about 0.45 s, some 1350 particles would be
        // alive at once, above the cap of 1000, so the cap sets the load.
        m_emitter.RateOverTime = 3000f;
        m_emitter.StartLifetime = new FloatRange(0.3f, 0.6f);
        m_emitter.ConeAngle = 360f;
        m_emitter.Gravity = new System.Numerics.Vector2(0, -9.8f);
        m_emitter.ColorOverLife = ColorGradient.FadeOut(Color.Yellow);
        m_emitter.SizeOverLife = AnimationCurve.EaseInOut();
        m_emitter.Shape = Shape;
        m_emitter.Seed = 1;
        m_runtime.Step(0.01f);
        m_emitter.Play();
        // Sixty steps make one second, longer than the longest lifetime of 0.6 s.
        for (int i = 0; i < 60; i++) m_emitter.Simulate(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        m_list.Clear();
        m_emitter.Simulate(1f / 60f);
        m_emitter.Draw(m_list);
    }

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
