/*
 * Forwards notification calls through one client to the Android library, whose token and message
 * answers arrive on its own thread and go through the base class's handlers, which queue them for
 * the main thread.
 */
namespace UfoClaw.Platform.Notification;

/// <summary>The platform layer of a phone build: every operation goes to the maker's Android library.</summary>
public sealed class NotificationLibAndroid : NotificationLibBase
{
    private readonly NotiClient m_client;

    public NotificationLibAndroid(IAndroidBridge bridge, Action<Dictionary<string, string>> messageRetrievedCallback) : base(messageRetrievedCallback) =>
        m_client = new NotiClient(bridge, ReturnToken, ReceiveMessage);

    public override void initialize() => m_client.initialize();

    public override void getDeviceToken(Action<string?> _tokenReturnCallback)
    {
        // Held before the request goes out, as the answer may come from another thread at once; a
        // second request made before then replaces this callback.
        HoldTokenCallback(_tokenReturnCallback);
        m_client.getToken();
    }

    public override bool isSupported() => m_client.checkIsSupported();

    /// <summary>
    /// The library gets a delay, not a clock time: a fire time 90.7 seconds ahead goes out as 90,
    /// one 5 seconds past as -5.
    /// </summary>
    public override void scheduleLocalNotification(string _title, string _message, DateTime _fireTime, Dictionary<string, string>? _data,
        int _id, string _androidIconName, string _androidLargeIconName) =>
        m_client.scheduleLocalNotification(_title, _message, SecondsUntil(_fireTime), DataJson(_data), _id, _androidIconName, _androidLargeIconName);

    public override void cancelScheduleLocalNotification(int _id) => m_client.cancelScheduledNotification(_id);

    public override void cancelAllScheduleLocalNotifications() => m_client.cancelAllScheduleNotifications();

    public override void removeAllDeliveredNotifications() => m_client.removeAllDeliveredNotifications();

    public override void setApplicationPause(bool isPause) => m_client.setApplicationPause(isPause);
}
