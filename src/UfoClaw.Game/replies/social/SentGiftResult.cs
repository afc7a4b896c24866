namespace UfoClaw.Replies;

/// <summary>A gift the player has already sent a friend.</summary>
public sealed class SentGiftResult : IResultList
{
    public SentGiftResult() { }

    public SentGiftResult(string? username, GIFT_TYPE giftType)
    {
        Username = username;
        GiftType = giftType;
    }

    /// <summary>The friend the gift went to.</summary>
    public string? Username { get; set; }

    public GIFT_TYPE GiftType { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        Username = ParseUtils.GetString(map, "username");
        GiftType = (GIFT_TYPE)ParseUtils.GetInt32(map, "type");
    }

    public override string ToString() => $"Username: {Username}, GiftType: {GiftType}";
}
