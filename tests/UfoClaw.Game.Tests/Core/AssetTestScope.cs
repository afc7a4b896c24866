using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// Texts, the real local backend on a loopback port serving the remote assets of one server set (the shipped
/// ones, or a folder the test fills), an asset system with an empty cache, and the asset manager.
/// </summary>
internal sealed class AssetTestScope : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-assets-" + Guid.NewGuid().ToString("N"));

    public AssetTestScope(string set = "dev", string? assetsDirectory = null)
    {
        Texts = new LocalizationScope();
        Backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = Path.Combine(m_root, "db"),
            TuningDirectory = Path.Combine(RepoRoot(), "data", "server"),
            AssetsDirectory = assetsDirectory,
        }).GetAwaiter().GetResult();
        Set = set;
        System = new AssetSystem(() => Location, Path.Combine(m_root, "cache"));
        GameAssetProviders.Install(System);
        Assets.Install(System);
        Popups = new RecordingCorePopups();
        CorePopups.Current = Popups;
        Manager = CoreTestScope.Spawn<AssetManager>("AssetManager");
    }

    public LocalizationScope Texts { get; }

    public EngineRuntime Runtime => Texts.Runtime;

    public LogCapture Logs => Texts.Logs;

    public LocalBackend Backend { get; }

    public AssetSystem System { get; }

    public RecordingCorePopups Popups { get; }

    public AssetManager Manager { get; }

    public string Set { get; set; }

    public string Location => Backend.BaseAddress.ToString().TrimEnd('/') + "/zimbrel/" + Set + "/1_0_0";

    /// <summary>
    /// Runs frames until the condition holds, or false once the wait has stalled (<see cref="HangGuard.Stalled"/>, with
    /// <paramref name="seconds"/> of game time); while asset work is out on other threads the frames pass none.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10, float frame = 1f / 30f)
    {
        var guard = new HangGuard("asset work on other threads");
        var started = DateTime.UtcNow;
        double waited = 0;
        while (!condition())
        {
            if (HangGuard.Stalled(started, waited, seconds)) return false;
            int workOut = FrameWaits.WorkOut;
            guard.Check(workOut);
            // Pictures come over the game's own requests, which nothing counts: a little real time for them too.
            Thread.Sleep(1);
            if (workOut > 0)
            {
                Runtime.Step(0f);
                continue;
            }
            Runtime.Step(frame);
            waited += frame;
        }
        return true;
    }

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found");
    }

    public void Dispose()
    {
        Assets.Install(new AssetSystem(static () => null, Path.Combine(m_root, "after")));
        System.Dispose();
        Backend.Dispose();
        Texts.Dispose();
        try { Directory.Delete(m_root, true); }
        catch (IOException) { }
    }
}
