namespace UfoClaw.Platform.Notification;

/// <summary>
/// The platform layer of a desktop: local notifications kept in a table by id and looked at once a second by the
/// frame loop, which runs on while the window is minimised; a due one is shown by the desktop notifier. The device
/// token is a text of this install, kept in the preferences. No push message reaches a desktop.
/// </summary>
public sealed class NotificationLibDesktop : NotificationLibBase
{
    public const string TOKEN_KEY = "desktop_push_token";
    public const string TOKEN_PREFIX = "desktop-";
    public const float CHECK_INTERVAL = 1f;

    private readonly IDesktopNotifier m_notifier;
    private readonly SortedDictionary<int, (string Title, string Message, DateTime FireTime)> m_scheduled = [];
    private readonly HashSet<int> m_shown = [];
    private float m_sinceCheck;

    public NotificationLibDesktop(IDesktopNotifier notifier, Action<Dictionary<string, string>> messageRetrievedCallback) : base(messageRetrievedCallback)
    {
        ArgumentNullException.ThrowIfNull(notifier);
        m_notifier = notifier;
    }

    /// <summary>The ids scheduled and not yet shown.</summary>
    public IReadOnlyCollection<int> ScheduledIds => m_scheduled.Keys;

    public override bool isSupported() => true;

    /// <summary>The install's token, made once ("desktop-" and a random 128-bit id); answered on the main thread's next turn.</summary>
    public override void getDeviceToken(Action<string?> _tokenReturnCallback)
    {
        HoldTokenCallback(_tokenReturnCallback);
        var token = Preferences.GetString(TOKEN_KEY);
        if (!token.StartsWith(TOKEN_PREFIX, StringComparison.Ordinal))
        {
            token = TOKEN_PREFIX + Guid.NewGuid().ToString("N");
            Preferences.SetString(TOKEN_KEY, token);
            Preferences.Flush();
        }
        ReturnToken(token);
    }

    public override void scheduleLocalNotification(string _title, string _message, DateTime _fireTime, Dictionary<string, string>? _data,
        int _id, string _androidIconName, string _androidLargeIconName) =>
        m_scheduled[_id] = (_title, _message, _fireTime);

    public override void cancelScheduleLocalNotification(int _id) => m_scheduled.Remove(_id);

    public override void cancelAllScheduleLocalNotifications() => m_scheduled.Clear();

    public override void removeAllDeliveredNotifications()
    {
        foreach (int id in m_shown) m_notifier.Close(id);
        m_shown.Clear();
    }

    public override void onFrame(float unscaledDelta)
    {
        m_sinceCheck += unscaledDelta;
        if (m_sinceCheck < CHECK_INTERVAL) return;
        m_sinceCheck = 0f;
        if (m_scheduled.Count == 0) return;
        var now = NotificationClock.LocalNow();
        List<int>? due = null;
        foreach (var (id, notification) in m_scheduled)
        {
            if (notification.FireTime <= now) (due ??= []).Add(id);
        }
        if (due is null) return;
        foreach (int id in due)
        {
            var (title, message, _) = m_scheduled[id];
            m_scheduled.Remove(id);
            m_shown.Add(id);
            Log.Info($"Local notification {id} is due and goes to the desktop");
            m_notifier.Show(id, title, message);
        }
    }
}
