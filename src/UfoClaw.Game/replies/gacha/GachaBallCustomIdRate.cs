namespace UfoClaw.Replies;

/// <summary>Balls of an event kind that carry an id each. The count is the number of ids.</summary>
public sealed class GachaBallCustomIdRate : GachaBallRate
{
    public GachaBallCustomIdRate(GACHA_TYPE gachaType, int count, List<int>? ids) : base(gachaType, count) => CustomIdList = ids;

    public List<int>? CustomIdList { get; }

    public override int Count => CustomIdList?.Count ?? 0;
}
