namespace UfoClaw.Replies;

/// <summary>Makes the live-notification record of one news entry.</summary>
public interface ILiveNotificationFactory
{
    /// <summary>The record, or none when the kind has none.</summary>
    INewsNotification? CreateLiveNotificationEvent(string? objectId, LIVE_NOTIFICATION_TYPE notificationType,
        IDictionary<string, object?>? data, DateTime createdDate);
}
