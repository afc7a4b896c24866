namespace UfoClaw.Replies;

/// <summary>Reply of "getGifts".</summary>
public sealed class GetGiftListResult : ResultBase
{
    public GetGiftListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ReceivedGiftResultList = ParseUtils.GetTypedList<GiftResult>(root, "gifts");
        SentGiftResultList = ParseUtils.GetTypedList<SentGiftResult>(root, "sentGifts");
        SquadronGiftResultList = ParseUtils.TryGetTypedList<GiftResult>(root, "squadronGifts") ?? [];
    }

    public List<GiftResult>? ReceivedGiftResultList { get; }

    public List<SentGiftResult>? SentGiftResultList { get; }

    /// <summary>Never none: an empty list when the reply has no squadron gifts.</summary>
    public List<GiftResult> SquadronGiftResultList { get; }
}
