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

        if (options.ExportArt.Count > 0) return ExportArt(options);

        // Before any other thread starts: it changes the native environment the renderer reads.
        SoftwareRaster.Prepare(options.Width, options.Height);
        // The console keeps to warnings, errors and steps; the log file gets everything.
        Log.ConsoleLevel = LogLevel.Warning;
        // The log file and the start-up profile are opened on other cores while the window opens: on the main
        // thread their first file opens and first-use code took some 40 ms before it.
        using var logFile = OpenLogFile();
        _ = Task.Run(static () => Log.Info(StartupProfile.Start()));
        SoftwareRaster.PreloadDriver();
        try
        {
            UfoClaw.Platform.CrossPromo.DesktopOrvexClient.SetLaunchDeepLink(options.DeepLink);
            UfoClaw.Platform.Ads.DesktopAdSdk.IsDisabled = options.NoAdverts;
            if (options.TraceAnalytics) AnalyticsTrace.Install();
            return options.Showcase is null ? RunGame(options) : RunShowcase(options);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            return 1;
        }
    }

    private static int ExportArt(LaunchOptions options)
    {
        foreach (var (name, path) in options.ExportArt)
        {
            if (!UfoClaw.Art.ArtExport.WritePng(name, path))
            {
                Console.Error.WriteLine($"No painter knows the sprite '{name}'");
                return 2;
            }
            Console.WriteLine($"{name} -> {path}");
        }
        return 0;
    }

    private static LogFile OpenLogFile()
    {
        var file = LogFile.OpenAhead();
        file.Opened.ContinueWith(opened =>
        {
            if (opened.IsCompletedSuccessfully)
            {
                Log.Step($"Log file: {file.Path}");
                return;
            }
            Log.ConsoleLevel = LogLevel.Info;
            Log.Warning($"The log file cannot be written ({opened.Exception?.InnerException?.Message}); the log goes to the console only");
        }, TaskScheduler.Default);
        return file;
    }

    private static int RunShowcase(LaunchOptions options)
    {
        string showcase = options.Showcase!;
        if (!ShowcaseRegistry.TryGet(showcase, out var build))
        {
            Console.Error.WriteLine($"Unknown showcase '{showcase}'. Showcases: {string.Join(", ", ShowcaseRegistry.Names)}");
            return 2;
        }

        Application.OpenUrlHandler = SystemBrowser.Open;
        using var platform = new RaylibPlatform("UfoClaw", options.Script, options.Width, options.Height);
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
        if (options.LongFrameMs is { } longFrame) runtime.AddSystem(new LongFrameLog(longFrame));
        if (options.Control)
        {
            ControlInput.Start(platform);
            // A test drives the window: a showcase holds each moment until it has its picture.
            ShowcaseMoment.HeldUntilNextKey = true;
        }
        // A tap that called the backend has settled only once the reply is in.
        platform.ScriptedInputBusy = static () => ParseUtils.PendingCloudCalls > 0;
        runtime.Run();
        Log.Info($"{GameTime.FrameCount} frames in {GameTime.RealtimeSinceStartup:F1} s");
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Collector: {0} gen0, {1} gen1, {2} gen2 collections, paused {3:F0} ms in all",
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds));
        Log.Step("Goodbye");
        return 0;
    }

    /// <summary>
    /// The game: the set-up scene against a joined backend (--backend) or else against the embedded local
    /// backend on a free loopback port, which starts while the window opens and the set-up scene is built.
    /// </summary>
    private static int RunGame(LaunchOptions options)
    {
        Application.IsDebugBuild = options.Developer;
        int port = options.Backend is null ? EmbeddedBackend.FreePort() : 0;
        var starting = options.Backend is null ? EmbeddedBackend.StartAsync(options.Developer, options.Seed, port) : null;
        try
        {
            return RunGame(options, starting, port);
        }
        finally
        {
            // Stopped after the window has closed; one that failed to start has nothing to stop.
            if (starting is { IsCompletedSuccessfully: true }) starting.Result.Dispose();
            else starting?.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    private static int RunGame(LaunchOptions options, Task<LocalBackend>? starting, int port)
    {
        // Work of the scenes to come that needs no window, done on other cores while it opens.
        _ = DataManager.ReadCataloguesAhead();
        _ = AudioManagerSettings.ReadAhead();
        _ = ArtLibrary.PrepareShared();
        _ = LoginArt.PaintTitleAhead();
        _ = PopupTemplateLibrary.ScanAhead();
        using var platform = new RaylibPlatform("UfoClaw", options.Script, options.Width, options.Height);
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
        runtime.Scenes.LoadRequested += StartupProfile.OnLoadRequested;
        runtime.Scenes.Load(StartupScenes.SETUP);
        if (starting is not null)
        {
            // The set-up scene talks to the backend from its first frame on.
            var backend = starting.GetAwaiter().GetResult();
            if (backend.Port != port)
            {
                UseLocalBackendPort(backend.Port);
                ParseSetup.Instance.InitWithServerSet(ParseSetting.Instance.CurrentServerSet);
            }
            Log.Step($"Local backend on {backend.BaseAddress}");
        }
        // The pictures of the screens to come are painted on other cores while the title shows and the sign-in waits;
        // begun once the backend is up, so that its start does not wait for them.
        _ = ArtLibrary.PrepaintAhead();
        return RunFrames(options, platform, runtime);
    }

    private static void UseLocalBackendPort(int port)
    {
        ParseSetting.Instance.SetLocalBackendPort(port);
        VersionCheckSettings.SetLocalBackendPort(port);
        AddressableSettings.SetServerPort(port);
    }
}
