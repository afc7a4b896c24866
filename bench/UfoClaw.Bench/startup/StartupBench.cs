using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// The start as a new guest, from launch to the game scene, against the real local backend. "AsThePlayerWaits" runs
/// on the real clock and so includes the game's own waits (0.5 s before the login scene, 0.5 s after it loads,
/// the title animation, and the 3 s before the login scene is unloaded); "OurWork" skips those waits and leaves
/// the scenes, the 32 cloud calls and the server behind them.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- --filter '*StartupBench*'
/// </summary>
[Config(typeof(StartupConfig))]
public class StartupBench
{
    private LocalBackend m_backend = null!;
    private string m_dataDirectory = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-bench-" + Guid.NewGuid().ToString("N"));
        m_backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = m_dataDirectory,
            ServerSetName = "Release Set",
            AcceptedServerSets = ["Staging Server"],
        }).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_backend.Dispose();
        Directory.Delete(m_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public TimeSpan AsThePlayerWaits() => StartupRun.Run(m_backend.Port, realTime: true);

    [Benchmark]
    public TimeSpan OurWork() => StartupRun.Run(m_backend.Port, realTime: false);

    private sealed class StartupConfig : ManualConfig
    {
        public StartupConfig()
        {
            AddJob(Job.Default
                .WithLaunchCount(1)
                .WithWarmupCount(1)
                .WithIterationCount(5)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithOutlierMode(OutlierMode.DontRemove));
            WithOptions(ConfigOptions.DisableLogFile);
        }
    }
}
