namespace UfoClaw.Replies;

/// <summary>Animal balls, one per animal id to spawn. The count is the number of ids.</summary>
public sealed class GachaBallAnimalRate : GachaBallRate
{
    public GachaBallAnimalRate(GACHA_TYPE gachaType, int count, List<int>? ids) : base(gachaType, count) => AnimalIdList = ids;

    public List<int>? AnimalIdList { get; }

    public override int Count => AnimalIdList?.Count ?? 0;
}
