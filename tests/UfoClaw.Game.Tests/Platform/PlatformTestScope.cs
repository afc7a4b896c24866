using UfoClaw.Engine;
using UfoClaw.Platform.Common;
using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// A headless engine on the manual clock for the platform agents: an empty dispatcher queue, no cross-promotion agent
/// yet, no launch deep link, the given settings (three interstitial locations by default) and, when asked for, a
/// recording Android bridge in place of the desktop, and a device's preferences of its own (a fresh install's), never
/// those an earlier test left, such as an advert consent already answered.
/// </summary>
internal sealed class PlatformTestScope : IDisposable
{
    public const float FRAME = 1f / 60f;

    private readonly string m_device = Directory.CreateTempSubdirectory("ufoclaw-platform-").FullName;

    public PlatformTestScope(bool android = false, OrvexSetting? settings = null)
    {
        Log.ConsoleEnabled = false;
        Runtime = EngineRuntime.CreateHeadless();
        Preferences.Store = new PreferenceStore(Path.Combine(m_device, Preferences.FILE_NAME));
        MainThreadDispatcher.ClearQueue();
        OrvexAgent.Discard();
        DesktopOrvexClient.SetLaunchDeepLink(null);
        OrvexSetting.Instance = settings ?? Settings(("settings", "key_settings"), ("statistics", "key_statistics"), ("homeland", "key_homeland"));
        if (android)
        {
            Bridge = new RecordingAndroidBridge();
            AndroidBridge.Current = Bridge;
        }
        Logs = new LogCapture();
    }

    public EngineRuntime Runtime { get; }

    public LogCapture Logs { get; }

    public RecordingAndroidBridge? Bridge { get; }

    public static OrvexSetting Settings(params (string Location, string Key)[] locations) => new()
    {
        gameId = "game-7",
        Interstitials = [.. locations.Select(l => new InterstitialData { Location = l.Location, LocationKey = l.Key })],
    };

    public void Frame() => Runtime.Step(FRAME);

    public void Dispose()
    {
        AndroidBridge.Current = null;
        MainThreadDispatcher.ClearQueue();
        OrvexAgent.Discard();
        OrvexSetting.Instance = OrvexSetting.Load();
        DesktopOrvexClient.SetLaunchDeepLink(null);
        Logs.Dispose();
        Runtime.Dispose();
        Directory.Delete(m_device, recursive: true);
    }
}
