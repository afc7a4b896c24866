namespace UfoClaw.Platform.Notification;

/// <summary>
/// The bridge to the maker's Android notification library, reached by name through the engine's Android bridge;
/// also the listener the library calls back, on a thread of its own, with the token and received messages.
/// </summary>
public sealed class NotiClient : AndroidListener
{
    public const string LISTENER = "com.vantorel.notificationlib.INotificationListener";
    public const string PUSH_LIBRARY = "com.vantorel.notificationlib.PushNotificationLibrary";
    public const string NOT_LIBRARY = "com.vantorel.notificationlib.NotificationLibrary";

    private readonly IAndroidBridge m_bridge;
    private readonly IAndroidObject m_pluginObject;

    public NotiClient(IAndroidBridge bridge, Action<string?> onTokenReturn, Action<string?> onMessageRetrieved) : base(LISTENER)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        m_bridge = bridge;
        OnTokenReturn = onTokenReturn;
        OnMessageRetrieved = onMessageRetrieved;
        m_pluginObject = bridge.NewObject(NotificationSettings.isPushNotificationEnabled ? PUSH_LIBRARY : NOT_LIBRARY);
    }

    /// <summary>The token the library returned; on the library's thread.</summary>
    public Action<string?> OnTokenReturn { get; }

    /// <summary>The JSON text of a received message; on the library's thread.</summary>
    public Action<string?> OnMessageRetrieved { get; }

    public void initialize()
    {
        m_pluginObject.Call("setLogEnabled", NotificationSettings.isLogging);
        m_pluginObject.Call("initialize", m_bridge.CurrentActivity, this);
    }

    public void getToken() => m_pluginObject.Call("getToken");

    public bool checkIsSupported() => m_pluginObject.CallBool("checkIsSupported");

    public void setApplicationPause(bool isPause) => m_pluginObject.Call("setApplicationPause", isPause);

    public void scheduleLocalNotification(string title, string message, long seconds, string dataJson, int id, string iconName, string largeIconName) =>
        m_pluginObject.Call("scheduleLocalNotification", title, message, seconds, dataJson, id, iconName, largeIconName);

    public void cancelScheduledNotification(int id) => m_pluginObject.Call("cancelScheduledNotification", id);

    public void cancelAllScheduleNotifications() => m_pluginObject.Call("cancelAllScheduleNotifications");

    public void removeAllDeliveredNotifications() => m_pluginObject.Call("removeAllDeliveredNotifications");

    protected override bool OnInvoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onTokenReturn":
                OnTokenReturn(TextArgument(args, 0));
                return true;
            case "onMessageReceived":
                OnMessageRetrieved(TextArgument(args, 0));
                return true;
            default:
                return false;
        }
    }
}
