namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// What the game hands the tutorial conditions: the ball item being shown, the finished turn's results, the
/// free-energy rewards and the claw count. The lists are copies, so clearing them never touches the reply's or
/// the player's own lists.
/// </summary>
public sealed class TutorialInputData
{
    private readonly List<GachaResult> m_processedGachaResultList = [];
    private readonly List<RewardItem> m_freeEnergyRewardList = [];

    public GACHA_TYPE GachaType { get; set; }

    public GachaResultItem? GachaResultItem { get; set; }

    public int ClawCount { get; set; }

    /// <summary>Every ball result of the finished claw turn (empty before one).</summary>
    public IReadOnlyList<GachaResult> ProcessedGachaResultList => m_processedGachaResultList;

    public IReadOnlyList<RewardItem> FreeEnergyRewardList => m_freeEnergyRewardList;

    public void SetProcessedGachaResultList(IEnumerable<GachaResult>? results)
    {
        m_processedGachaResultList.Clear();
        if (results is not null) m_processedGachaResultList.AddRange(results);
    }

    public void SetFreeEnergyRewardList(IEnumerable<RewardItem?>? rewards)
    {
        m_freeEnergyRewardList.Clear();
        if (rewards is null) return;
        foreach (var reward in rewards)
        {
            if (reward is not null) m_freeEnergyRewardList.Add(reward);
        }
    }

    /// <summary>At the grab press: forgets the shown item and the last turn's lists; the ball kind and claw count stay.</summary>
    public void Reset()
    {
        GachaResultItem = null;
        m_processedGachaResultList.Clear();
        m_freeEnergyRewardList.Clear();
    }
}
