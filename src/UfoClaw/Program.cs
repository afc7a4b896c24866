using UfoClaw.App.Showcases;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine.Raylib;
using UfoClaw.Login;
using UfoClaw.Server.Hosting;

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
            Console.Error.WriteLine($"Showcases: {string.Join(", ", ShowcaseRegistry.Names)}");
            return 2;
        }

        try
        {
            return options.Showcase is null ? RunGame(options) : RunShowcase(options);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            return 1;
        }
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
        if (options.QuitAfterSeconds is { } quitAfter) QuitTimer.Start(quitAfter);
        runtime.Run();
        Log.Info("Goodbye");
        return 0;
    }

    /// <summary>The game: the embedded local backend on a free loopback port, then the set-up scene against it.</summary>
    private static int RunGame(LaunchOptions options)
    {
        Application.IsDebugBuild = options.Developer;
        using var backend = EmbeddedBackend.Start(options.Developer);
        ParseSetting.Instance.SetLocalBackendPort(backend.Port);
        VersionCheckSettings.SetLocalBackendPort(backend.Port);
        AddressableSettings.SetServerPort(backend.Port);

        using var platform = new RaylibPlatform("UfoClaw", options.Script, options.Width, options.Height);
        using var runtime = EngineRuntime.Create(new RealClock(), platform);
        using var audio = new RaylibAudio();
        AudioSystem.Install(runtime, audio);
        StartupScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(StartupScenes.SETUP);
        if (options.QuitAfterSeconds is { } quitAfter) QuitTimer.Start(quitAfter);
        runtime.Run();
        Log.Info("Goodbye");
        return 0;
    }
}
