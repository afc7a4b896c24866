namespace UfoClaw.Replies;

/// <summary>One reward band of a squadron event: a range of ranks or a top percentage, with its rewards.</summary>
public sealed class SquadronEventRankRewardData : IResultList
{
    public int RankFrom { get; set; }

    public int RankTo { get; set; }

    /// <summary>The band's top percentage; -1 when the band is a range of ranks.</summary>
    public int TopPercent { get; set; } = -1;

    public List<RewardItem?>? RewardItems { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        RankFrom = ParseUtils.TryGetInt32(map, "rankFrom");
        RankTo = ParseUtils.TryGetInt32(map, "rankTo");
        TopPercent = ParseUtils.TryGetInt32(map, "topPercent", -1);
        RewardItems = ParseUtils.GetRewardItemList(map, "rewards");
    }

    /// <summary>Whether a squadron at this rank and top percentage earns the band's rewards.</summary>
    public bool GetIsEntitled(int rank, int percentage)
    {
        if (TopPercent > 0) return TopPercent >= percentage;
        return rank >= RankFrom && rank <= RankTo;
    }

    /// <summary>The band's label: its first rank, or its top percentage with "%".</summary>
    public string GetRankString() => TopPercent < 1
        ? RankFrom.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : TopPercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
