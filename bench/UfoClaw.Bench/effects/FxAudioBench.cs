/*
 * Times AudioSystem.Update alone, with the mixer, sources and voices built beforehand in Setup.
 * Frame calls the audio system directly instead of stepping the runtime, so other engine work
 * stays out of the figure. The runtime lives from Setup to Cleanup.
 */
using BenchmarkDotNet.Attributes;
using UfoClaw.Engine;

namespace UfoClaw.Bench.Effects;

/// <summary>A frame of the audio system with a full set of voices, fades and a snapshot transition under way.</summary>
[MemoryDiagnoser]
public class FxAudioBench
{
    private EngineRuntime m_runtime = null!;
    private AudioSystem m_audio = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        m_runtime = EngineRuntime.CreateHeadless();
        m_audio = AudioSystem.Install(m_runtime, new SilentAudioBackend());
        var sfx = m_audio.Mixer.AddGroup("Sfx");
        var quiet = m_audio.Mixer.AddSnapshot("Quiet").SetVolume(sfx, 0.2f);
        var clip = AudioSynth.Hum("hum", 220f, 1f);
        for (int i = 0; i < 16; i++)
        {
            var source = new Node($"S{i}").AddComponent<AudioSource>();
            source.Output = sfx;
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            for (int k = 0; k < 3; k++) source.PlayOneShot(clip);
            // The million-second length here, and in the transition below, keeps both under way
            // throughout the measurement; a short one would end and leave later frames with less
            // work.
            source.FadeVolume(0.5f, 1e6f);
        }
        quiet.TransitionTo(1e6f);
        m_runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => m_audio.Update(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_runtime.Dispose();
}
