namespace UfoClaw.Replies;

/// <summary>One news entry of the player: a live notification that happened while he was away.</summary>
public sealed class NewsResult : IResultList
{
    public string? ObjectId { get; set; }

    public LIVE_NOTIFICATION_TYPE NewsType { get; set; }

    public DateTime CreatedDate { get; set; }

    public INewsNotification? NewsData { get; set; }

    /// <summary>The other player who caused the news.</summary>
    public OtherUser? Activator => NewsData?.Activator;

    public void Init(IDictionary<string, object?> map)
    {
        ObjectId = ParseUtils.GetString(map, "objectId");
        NewsType = (LIVE_NOTIFICATION_TYPE)ParseUtils.GetInt32(map, "type");
        CreatedDate = ParseUtils.GetDateTime(map, "time");
        var data = ParseUtils.GetDictionary(map, "data") ?? throw ReplyDecodeException.MissingBlock("data");
        NewsData = ReplyFactories.LiveNotifications.CreateLiveNotificationEvent(ObjectId, NewsType, data, CreatedDate);
    }
}
