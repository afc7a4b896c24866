namespace UfoClaw.Replies;

/// <summary>A mystery box with the rewards it may hold.</summary>
public sealed class RewardItemMysteryBox : RewardItem
{
    private List<RewardItem>? m_rewardItems;

    public RewardItemMysteryBox() { }

    public RewardItemMysteryBox(IDictionary<string, object?> map) : base(map) { }

    public List<RewardDropRateData> DropRateList { get; private set; } = [];

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        m_rewardItems = ParseUtils.TryGetTypedList<RewardItem>(map, "dropRates");
        GenerateRewardDropRateList();
    }

    /// <summary>
    /// Runs of one kind fold into one range from the first value to the last, as the server lists them
    /// from the smallest amount up; every stamp pack stays its own entry.
    /// </summary>
    private void GenerateRewardDropRateList()
    {
        DropRateList = [];
        if (m_rewardItems is null) return;
        for (int i = 0; i < m_rewardItems.Count; i++)
        {
            var first = m_rewardItems[i];
            int max = first.Value;
            if (first.RewardType != REWARD_TYPE.STAMP_PACK)
            {
                while (i + 1 < m_rewardItems.Count && m_rewardItems[i + 1].RewardType == first.RewardType)
                {
                    i++;
                    max = m_rewardItems[i].Value;
                }
            }
            DropRateList.Add(new RewardDropRateData(first.RewardType, first.Value, max));
        }
    }
}
