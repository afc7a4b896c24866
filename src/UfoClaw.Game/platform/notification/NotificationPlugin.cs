using System.Globalization;
using UfoClaw.Platform.Common;

namespace UfoClaw.Platform.Notification;

/// <summary>
/// The notification package's one entry point, on the shared "Plugins" object: local notifications by id, the
/// push token and received messages.
/// The layer beneath is the Android library where the engine has an Android bridge, the desktop's table and
/// notifier elsewhere. Each scheduled notification's fire time is kept in the preferences under "NOT_" and its id.
/// Main thread only.
/// </summary>
public sealed class NotificationPlugin : Behaviour
{
    public const string NOTIFICATION_PREFIX = "NOT_";

    private static NotificationPlugin? m_instance;
    private static EngineRuntime? s_runtime;

    private NotificationLibBase m_pushLibrary = null!;

    /// <summary>The data of a received push message, on the main thread.</summary>
    public event Action<Dictionary<string, string>>? OnMessageReturn;

    public static NotificationPlugin Instance
    {
        get
        {
            createInstanceIfNeed();
            return m_instance!;
        }
    }

    /// <summary>What makes the desktop's notifier (tests put a recording one in place).</summary>
    public static Func<IDesktopNotifier> DesktopNotifier { get; set; } = static () => new DBusDesktopNotifier();

    /// <summary>Whether the running engine has the agent.</summary>
    public static bool IsRunning => IsRegistered;

    private static bool IsRegistered =>
        m_instance is not null && !m_instance.IsDestroyed && s_runtime is not null && s_runtime == EngineRuntime.Current;

    /// <summary>The platform layer the agent speaks to.</summary>
    public NotificationLibBase Library => m_pushLibrary;

    /// <summary>Puts the agent on the "Plugins" object (made when missing) unless one runs, and sets it up.</summary>
    public static void createInstanceIfNeed()
    {
        if (IsRegistered) return;
        var agent = PluginsObject.Find().AddComponent<NotificationPlugin>();
        m_instance = agent;
        s_runtime = EngineRuntime.Current;
        agent.init();
    }

    private void init()
    {
        Node.DontDestroyOnLoad();
        MainThreadDispatcher.CreateInstanceIfNeeded();
        m_pushLibrary = AndroidBridge.Current is { } bridge
            ? new NotificationLibAndroid(bridge, OnMessageReturnHandler)
            : new NotificationLibDesktop(DesktopNotifier(), OnMessageReturnHandler);
    }

    public static string RecordKey(int id) => NOTIFICATION_PREFIX + id.ToString(CultureInfo.InvariantCulture);

    public void initialize() => m_pushLibrary.initialize();

    public bool isNotificationSupported() => m_pushLibrary.isSupported();

    public bool isNotDetermineYet() => m_pushLibrary.isNotDetermineYet();

    public void getDeviceToken(Action<string?> callback) => m_pushLibrary.getDeviceToken(callback);

    /// <summary>Records the fire time (its tick count, as given) under the id's key, then schedules it.</summary>
    public void scheduleLocalNotification(string _title, string _message, DateTime _fireTime, Dictionary<string, string>? _data,
        int _id, string _androidIconName, string _androidLargeIconName)
    {
        Preferences.SetString(RecordKey(_id), _fireTime.Ticks.ToString(CultureInfo.InvariantCulture));
        m_pushLibrary.scheduleLocalNotification(_title, _message, _fireTime, _data, _id, _androidIconName, _androidLargeIconName);
    }

    public void cancelScheduledLocalNotification(int _id) => m_pushLibrary.cancelScheduleLocalNotification(_id);

    public void cancelAllScheduledLocalNotifications() => m_pushLibrary.cancelAllScheduleLocalNotifications();

    public void removeAllDeliveredNotifications() => m_pushLibrary.removeAllDeliveredNotifications();

    /// <summary>
    /// Whether the notification of <paramref name="_id"/> should have fired by now, from its recorded time alone. A
    /// record that is a number is used up by the question, whatever the answer; one that is not stays.
    /// </summary>
    public bool isNotificationSupposedDelivered(int _id)
    {
        string key = RecordKey(_id);
        string stored = Preferences.GetString(key);
        if (stored.Length == 0) return false;
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)) return false;
        Preferences.DeleteKey(key);
        return NotificationClock.LocalNow().Ticks >= ticks;
    }

    public void OnMessageReturnHandler(Dictionary<string, string> data) => OnMessageReturn?.Invoke(data);

    protected override void Update() => m_pushLibrary.onFrame(GameTime.UnscaledDelta);

    protected override void OnApplicationPause(bool paused) => m_pushLibrary.setApplicationPause(paused);

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_instance, this)) return;
        m_instance = null;
        s_runtime = null;
    }
}
