using UfoClaw.Engine;
using UfoClaw.Platform.Notification;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The platform scope with what the notification package reads: a preference store of its own, a local clock the
/// test sets, the default settings and, on a desktop, a recording notifier.
/// </summary>
internal sealed class NotificationTestScope : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("ufoclaw-notif-").FullName;

    /// <param name="engine">Whether the scope makes the engine; without, the caller's engine (a backend scope's) is used.</param>
    public NotificationTestScope(bool android = false, bool engine = true)
    {
        if (engine) Platform = new PlatformTestScope(android);
        else if (android) AndroidBridge.Current = OwnBridge = new RecordingAndroidBridge();
        Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
        NotificationSettings.Instance = new NotificationSettings();
        NotificationClock.LocalNow = () => Now;
        NotificationPlugin.DesktopNotifier = () => Notifier;
    }

    public PlatformTestScope? Platform { get; }

    private RecordingAndroidBridge? OwnBridge { get; }

    public RecordingDesktopNotifier Notifier { get; } = new();

    /// <summary>The device's local time as the package sees it.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 14, 15, 30, 0, DateTimeKind.Local);

    public RecordingAndroidBridge Bridge => Platform?.Bridge ?? OwnBridge!;

    public NotificationPlugin Agent => NotificationPlugin.Instance;

    public void Frame() => EngineRuntime.Current!.Step(PlatformTestScope.FRAME);

    /// <summary>Frames of wall-clock time, the device clock moving with them.</summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += PlatformTestScope.FRAME)
        {
            Now = Now.AddSeconds(PlatformTestScope.FRAME);
            Frame();
        }
    }

    public void Dispose()
    {
        NotificationPlugin.DesktopNotifier = static () => new DBusDesktopNotifier();
        NotificationClock.Reset();
        NotificationSettings.Instance = NotificationSettings.Load();
        if (Platform is null) AndroidBridge.Current = null;
        Platform?.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }
}
