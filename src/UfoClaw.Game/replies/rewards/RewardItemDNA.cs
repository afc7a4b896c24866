namespace UfoClaw.Replies;

/// <summary>DNA for one helper, with the DNA its next evolution needs.</summary>
public sealed class RewardItemDNA : RewardItem
{
    public RewardItemDNA() { }

    public RewardItemDNA(IDictionary<string, object?> map) : base(map) { }

    public int HelperIndex { get; set; }

    public int NextHelperDNA { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        HelperIndex = ParseUtils.GetInt32(map, "helperIndex");
        NextHelperDNA = ParseUtils.TryGetInt32(map, "nextDna", -1);
    }
}
