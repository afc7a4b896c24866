namespace UfoClaw.Replies;

/// <summary>Embedded orbs, one per id of what is embedded. The count is the number of ids.</summary>
public sealed class GachaBallSpecialRate : GachaBallRate
{
    public GachaBallSpecialRate(GACHA_TYPE gachaType, int count, List<int>? ids) : base(gachaType, count) => SpecialIdList = ids;

    public List<int>? SpecialIdList { get; }

    public override int Count => SpecialIdList?.Count ?? 0;
}
