namespace UfoClaw.Engine;

/// <summary>Facts about the running application and requests to the platform.</summary>
public static class Application
{
    private static int s_targetFrameRate = 60;

    public static string Version { get; set; } = "1.0.0";

    public static string ProductName { get; set; } = "UfoClaw";

    /// <summary>The application's package identifier, as a phone knows the install by it.</summary>
    public static string Identifier { get; set; } = "com.ufoclaw.game";

    /// <summary>A development build: the host sets it (the executable from its options); false for players.</summary>
    public static bool IsDebugBuild { get; set; }

    /// <summary>Total system memory in megabytes (the game picks its frame rate from it).</summary>
    public static long SystemMemoryMB =>
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsQuitting { get; internal set; }

    public static int TargetFrameRate
    {
        get => s_targetFrameRate;
        set
        {
            s_targetFrameRate = value;
            EngineRuntime.Current?.Platform.SetTargetFrameRate(value);
        }
    }

    /// <summary>Asks the loop to end after this frame; the quit callbacks run first.</summary>
    public static void Quit() => EngineRuntime.Current?.RequestQuit();

    /// <summary>Opens a link in the user's browser or mail program; a platform without one logs it.</summary>
    public static Action<string> OpenUrlHandler { get; set; } = url => Log.Info($"Open URL: {url}");

    public static void OpenUrl(string url) => OpenUrlHandler(url);
}
