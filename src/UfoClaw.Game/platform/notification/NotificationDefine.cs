namespace UfoClaw.Platform.Notification;

/// <summary>The notification package's constants.</summary>
public static class NotificationDefine
{
    public const string VERSION = "1.1.6";

    /// <summary>The resource name of the package's settings (data/settings/NotificationData.json).</summary>
    public const string DATA_NAME = "NotificationData";
}
