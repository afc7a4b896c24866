namespace UfoClaw.Backend.LiveQuery;

/// <summary>Builds the notification of a news entry with the records of pushed notifications.</summary>
public sealed class LiveQueryNewsFactory : ILiveNotificationFactory
{
    public INewsNotification? CreateLiveNotificationEvent(string? objectId, LIVE_NOTIFICATION_TYPE notificationType,
        IDictionary<string, object?>? data, DateTime createdDate) =>
        data is null ? null : LiveQueryFactory.CreateLiveNotificationEvent(objectId, notificationType, data, createdDate);
}
