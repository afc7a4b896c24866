namespace UfoClaw.Replies;

/// <summary>The answer to giving to another member's request.</summary>
public sealed class ProvideSquadronSupportResult : ResultBase
{
    public ProvideSquadronSupportResult(IDictionary<string, object?> map) : base(map) =>
        LiveEventInfo = ReplyFactories.CreateGachaResultLiveEventList(GetResultRoot(map));

    public List<GachaResultLiveEvent>? LiveEventInfo { get; set; }
}
