/*
 * Decodes the album event's state in a single constructor pass: first the values at the result
 * root, then those in the optional clientData map. The properties are get-only, so what the
 * constructor has set when it returns, early or not, is final.
 */
namespace UfoClaw.Replies;

/// <summary>The running festive album event: its group, albums, store offer and what the client stored.</summary>
public sealed class GetFestiveAlbumInfoResult : ResultBase
{
    public GetFestiveAlbumInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsJoined = ParseUtils.TryGetBoolean(root, "isJoined");
        AlbumGroupIndex = ParseUtils.GetInt32(root, "groupIndex");
        IAPTierPurchased = ParseUtils.TryGetInt32(root, "iapPurchased");
        IsDisplayIAP = ParseUtils.TryGetBoolean(root, "isDisplayIAP");
        PhotoAlbumResultList = ParseUtils.TryGetTypedList<PhotoAlbumResult>(root, "albums");
        // Stands for "no seen time" when clientData is missing; otherwise the read further down
        // replaces it.
        IAPSeenTime = DateTime.MinValue;
        var clientData = ParseUtils.TryGetDictionary(root, "clientData");
        // Leaving here keeps PhotoAlbumClientDataList null, IsEventSeen false and IAPCurrentIndex
        // 0, so an index of 0 can also mean that no client data came.
        if (clientData is null) return;
        PhotoAlbumClientDataList = ParseUtils.TryGetTypedList<PhotoAlbumClientData>(clientData, "albumData");
        IsEventSeen = ParseUtils.TryGetBoolean(clientData, "isEventSeen");
        IAPSeenTime = ParseUtils.TryGetDateTime(clientData, "iapSeenTime");
        IAPCurrentIndex = ParseUtils.TryGetInt32(clientData, "iapCurrentIndex");
    }

    public bool IsJoined { get; }

    /// <summary>The running event's album group.</summary>
    public int AlbumGroupIndex { get; }

    public int IAPTierPurchased { get; }

    public bool IsDisplayIAP { get; }

    public List<PhotoAlbumResult>? PhotoAlbumResultList { get; }

    public List<PhotoAlbumClientData>? PhotoAlbumClientDataList { get; }

    public bool IsEventSeen { get; }

    public DateTime IAPSeenTime { get; }

    public int IAPCurrentIndex { get; }
}
