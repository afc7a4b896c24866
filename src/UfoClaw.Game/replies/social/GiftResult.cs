namespace UfoClaw.Replies;

/// <summary>A gift from a friend that is still to be collected.</summary>
public sealed class GiftResult : IResultList
{
    public OtherUser Sender { get; set; } = new();

    public GIFT_TYPE GiftType { get; set; }

    /// <summary>The stamp album of a stamp gift.</summary>
    public int AlbumIndex { get; set; }

    /// <summary>Identifies one stamp transfer.</summary>
    public string? TransferId { get; set; }

    public int Amount { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Sender = new OtherUser(ParseUtils.GetDictionary(map, "friend") ?? throw ReplyDecodeException.MissingBlock("friend"));
        GiftType = (GIFT_TYPE)ParseUtils.GetInt32(map, "type");
        var data = ParseUtils.GetDictionary(map, "data");
        Amount = ParseUtils.TryGetInt32(data, "amount", 0);
        TransferId = ParseUtils.TryGetString(data, "transferId");
        var stamp = ParseUtils.TryGetDictionary(data, "stamp");
        AlbumIndex = stamp is null ? 0 : ParseUtils.TryGetInt32(stamp, "albumIndex", 0);
    }

    public override string ToString() => $"Sender: {Sender.DisplayName}, GiftType: {GiftType}";
}
