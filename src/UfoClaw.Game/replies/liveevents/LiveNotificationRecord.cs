/*
 * Keeps a notification's id, type, data and date as given, and works out the activator once, in
 * the constructor, so that news entries can reach it through INewsNotification.
 */
namespace UfoClaw.Replies;

/// <summary>A live notification kept as the server sent it, with its activator read from "activator".</summary>
public sealed class LiveNotificationRecord : INewsNotification
{
    public LiveNotificationRecord(string? objectId, LIVE_NOTIFICATION_TYPE notificationType, IDictionary<string, object?>? data, DateTime createdDate)
    {
        ObjectId = objectId;
        NotificationType = notificationType;
        Data = data;
        CreatedDate = createdDate;
        // Null data and data without an "activator" block both end in a null Activator.
        var activator = data is null ? null : ParseUtils.TryGetDictionary(data, "activator");
        Activator = activator is null ? null : new OtherUser(activator);
    }

    public string? ObjectId { get; }

    public LIVE_NOTIFICATION_TYPE NotificationType { get; }

    /// <summary>
    /// The very map passed in, not a copy; changing it later does not change Activator.
    /// </summary>
    public IDictionary<string, object?>? Data { get; }

    public DateTime CreatedDate { get; }

    public OtherUser? Activator { get; }
}
