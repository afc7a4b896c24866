namespace UfoClaw.Replies;

/// <summary>A normal or shiny stamp pack with the stamps it held.</summary>
public sealed class RewardItemStampPack : RewardItem
{
    public RewardItemStampPack() { }

    public RewardItemStampPack(IDictionary<string, object?> map) : base(map) { }

    /// <summary>The stamps of "stampReceived", in order; none when the key is missing.</summary>
    public List<StampResult>? StampList { get; set; }

    public bool HasStampResult => StampList is { Count: > 0 };

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        StampList = ParseUtils.TryGetTypedList<StampResult>(map, "stampReceived");
    }
}
