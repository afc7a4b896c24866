namespace UfoClaw.Replies;

/// <summary>Until the live-query records plug in: every notification as a plain record with its data.</summary>
public sealed class BasicLiveNotificationFactory : ILiveNotificationFactory
{
    public INewsNotification? CreateLiveNotificationEvent(string? objectId, LIVE_NOTIFICATION_TYPE notificationType,
        IDictionary<string, object?>? data, DateTime createdDate) =>
        new LiveNotificationRecord(objectId, notificationType, data, createdDate);
}
