using System.Diagnostics;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// One start of the game without a window, from the set-up scene to the game scene announced as initialised, as a
/// new guest who taps "play as guest" as soon as the button shows. On the real clock it takes as long as a
/// player waits; on the manual clock every wait of the game's own is skipped and only our work is left.
/// </summary>
internal static class StartupRun
{
    private static string RepositoryData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("The repository (UfoClaw.sln) was not found above " + AppContext.BaseDirectory);
    }

    public static TimeSpan Run(int backendPort, bool realTime)
    {
        var folder = Directory.CreateTempSubdirectory("ufoclaw-bench-start-").FullName;
        Log.ConsoleEnabled = false;
        // The benchmark runs from a generated project; the shipped data is the repository's.
        Paths.DataPath = RepositoryData();
        using var logs = new LogCapture();
        var watch = Stopwatch.StartNew();
        using var runtime = realTime ? EngineRuntime.Create(new RealClock(), new HeadlessPlatform()) : EngineRuntime.CreateHeadless();
        try
        {
            Preferences.Store = new PreferenceStore(Path.Combine(folder, Preferences.FILE_NAME));
            ParseClient.Shutdown();
            ParseSetting.Unload();
            Application.IsDebugBuild = false;
            ParseSetting.Instance.SetLocalBackendPort(backendPort);
            VersionCheckSettings.SetLocalBackendPort(backendPort);
            AddressableSettings.SetServerPort(backendPort);
            StartupScenes.Register(runtime.Scenes);
            runtime.Scenes.Load(StartupScenes.SETUP);

            bool tapped = false;
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while (!(LoadingManager.IsInitialized && LoadingManager.Instance!.IsGameInitialized))
            {
                if (DateTime.UtcNow > deadline) throw new TimeoutException("The start did not reach the game scene:\n" + string.Join("\n", logs.Entries.TakeLast(15)));
                if (!tapped && runtime.Scenes.FindObjectOfType<LoginMenuController>() is { IsProcessing: false } login
                    && login.m_loginLayout?.Layout == LoginMenuController.LOGIN_LAYOUT.NEW_USER)
                {
                    login.CreateGuestButtonClick();
                    tapped = true;
                }
                if (realTime)
                {
                    runtime.Tick();
                }
                else
                {
                    // With a call out, no game time passes: the server's time is ours, the game's waits are not.
                    runtime.Step(ParseUtils.PendingCloudCalls > 0 ? 0f : 0.5f);
                }
            }
            return watch.Elapsed;
        }
        finally
        {
            ParseClient.Shutdown();
            ParseSetting.Unload();
            Directory.Delete(folder, recursive: true);
        }
    }
}
