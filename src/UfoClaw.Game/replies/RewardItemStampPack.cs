namespace UfoClaw.Replies;

/// <summary>
/// A normal or shiny stamp pack with the stamps it held. The stamps are kept as the server's element
/// maps until the stamp records read them.
/// </summary>
public sealed class RewardItemStampPack : RewardItem
{
    public RewardItemStampPack() { }

    public RewardItemStampPack(IDictionary<string, object?> map) : base(map) { }

    /// <summary>The "stampReceived" element maps, in order; none when the key is missing.</summary>
    public List<IDictionary<string, object?>>? StampDataList { get; set; }

    public bool HasStampResult => StampDataList is { Count: > 0 };

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        StampDataList = ParseUtils.TryGetDictionaryList(map, "stampReceived");
    }
}
