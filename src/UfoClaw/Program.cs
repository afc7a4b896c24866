using UfoClaw.App.Showcases;
using UfoClaw.Art;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine.Raylib;
using UfoClaw.Login;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("UfoClaw --help lists the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine($"Showcases: {string.Join(", ", ShowcaseRegistry.Names)}");
            return 0;
        }

        if (options.Showcase is { } name && !ShowcaseRegistry.TryGet(name, out _))
        {
            Console.Error.WriteLine($"Unknown showcase '{name}'. Showcases: {string.Join(", ", ShowcaseRegistry.Names)}");
            return 2;
        }

        // Before any other thread starts: it changes the native environment the renderer reads.
        SoftwareRaster.Prepare(options.Width, options.Height);
        SoftwareRaster.PreloadDriver();
        // The console keeps to warnings, errors and steps; the log file gets everything.
        Log.ConsoleLevel = LogLevel.Warning;
        if (options.Showcase is null) Application.IsDebugBuild = options.Developer;
        // The window holds the main thread for much of a start: the rest of it runs meanwhile.
        var work = StartupWork.Begin(options);
        RaylibPlatform? platform = null;
        Exception? windowFailure = null;
        try
        {
            platform = new RaylibPlatform("UfoClaw", options.Script, options.Width, options.Height);
        }
        catch (Exception e)
        {
            windowFailure = e;
        }
        work.Join();
        using var logFile = work.LogFile;
        try
        {
            using (platform)
            {
                work.ThrowIfFailed();
                if (windowFailure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(windowFailure);
                Log.Info($"Graphics: {platform!.Graphics}");
                UfoClaw.Platform.Ads.DesktopAdvertAgent.IsDisabled = options.NoAdverts;
                int code = options.Showcase is null ? RunGame(options, platform, work) : RunShowcase(options, platform);
                Log.Step("Goodbye");
                return code;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            return 1;
        }
        finally
        {
            StopEmbeddedBackend(work.Backend);
        }
    }

    private static int RunShowcase(LaunchOptions options, RaylibPlatform platform)
    {
        string showcase = options.Showcase!;
        ShowcaseRegistry.TryGet(showcase, out var build);
        Application.OpenUrlHandler = SystemBrowser.Open;
        using var runtime = EngineRuntime.Create(new RealClock(), platform);
        using var audio = new RaylibAudio();
        AudioSystem.Install(runtime, audio);
        runtime.Scenes.Register(0, showcase, build);
        StartupScenes.RegisterTitleAndGame(runtime.Scenes);
        runtime.Scenes.Load(0);
        return RunFrames(options, platform, runtime);
    }

    /// <summary>The frame loop until the game quits, with the automation the options ask for.</summary>
    private static int RunFrames(LaunchOptions options, RaylibPlatform platform, EngineRuntime runtime)
    {
        if (options.QuitAfterSeconds is { } quitAfter) QuitTimer.Start(quitAfter);
        if (options.Control) ControlInput.Start(platform);
        runtime.Run();
        Log.Info($"{GameTime.FrameCount} frames in {GameTime.RealtimeSinceStartup:F1} s");
        return 0;
    }

    /// <summary>
    /// The game: the set-up scene against a joined backend (--backend) or else against the embedded local
    /// backend on a free loopback port, which started while the window opened and goes on while the set-up scene
    /// is built.
    /// </summary>
    private static int RunGame(LaunchOptions options, RaylibPlatform platform, StartupWork work)
    {
        var starting = work.Backend;
        var listening = work.BackendListening;
        int port = work.Port;
        using var runtime = EngineRuntime.Create(new RealClock(), platform);
        // SIGTERM and Ctrl+C quit through the normal quit path, so the embedded backend then stops whole too.
        void QuitOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
        {
            context.Cancel = true;
            runtime.RequestQuit();
        }
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, QuitOnSignal);
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, QuitOnSignal);
        using var audio = new RaylibAudio();
        AudioSystem.Install(runtime, audio);
        if (options.Backend is { } joined)
        {
            joined.Join();
            Log.Step($"Joining the backend at {joined.Server}");
        }
        else
        {
            UseLocalBackendPort(port);
        }

        StartupScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(StartupScenes.SETUP);
        if (starting is not null && listening is not null)
        {
            // The set-up scene's version check, on its first frame, needs the backend listening; the rest of the
            // backend's start goes on beside the first frames, and the backend's other requests wait for it.
            int listeningPort = listening.GetAwaiter().GetResult();
            if (listeningPort != port)
            {
                UseLocalBackendPort(listeningPort);
                ParseSetup.Instance.InitWithServerSet(ParseSetting.Instance.CurrentServerSet);
            }
            Log.Step($"Local backend on http://127.0.0.1:{listeningPort}/");
            // A backend that fails after that stops the game with its error, as one that fails before.
            starting.ContinueWith(_ => runtime.RequestQuit(), CancellationToken.None, TaskContinuationOptions.NotOnRanToCompletion, TaskScheduler.Default);
        }
        int code = RunFrames(options, platform, runtime);
        starting?.GetAwaiter().GetResult();
        return code;
    }

    /// <summary>Stops the embedded backend after the window has closed; one that failed to start has nothing to stop.</summary>
    private static void StopEmbeddedBackend(Task<LocalBackend>? starting)
    {
        if (starting is { IsCompletedSuccessfully: true }) starting.Result.Dispose();
        else starting?.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private static void UseLocalBackendPort(int port)
    {
        ParseSetting.Instance.SetLocalBackendPort(port);
        VersionCheckSettings.SetLocalBackendPort(port);
        AddressableSettings.SetServerPort(port);
    }
}
