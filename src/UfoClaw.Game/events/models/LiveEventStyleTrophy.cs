namespace UfoClaw.Events;

/// <summary>
/// The style-trophy event: trophy points from the trophy balls the badbots spill, milestones in bars (reward groups)
/// of up to three, and the queries the controller and the card read the current bar with. The first unclaimed
/// milestone, in server order, decides the bar; once every milestone is claimed the last bar stands full.
/// </summary>
public sealed class LiveEventStyleTrophy : LiveEvent
{
    private readonly List<int> m_milestoneGroupKeyList = [];
    private readonly Dictionary<int, List<LiveEventMilestoneReward>> m_milestoneRewardDict = [];
    private bool m_isEndStyleTrophyEventCalled;

    public LiveEventStyleTrophy(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        var values = ParseUtils.TryGetTypedList<ItemInfoData>(data, "resourceValues");
        if (values is null) Log.Warning("Can't get style trophy value information!!!");
        BigTrophyPoints = values?.Find(static v => v.GachaType == GACHA_TYPE.BIG_STYLE_TROPHY)?.Value ?? 0;
        SmallTrophyPoints = values?.Find(static v => v.GachaType == GACHA_TYPE.SMALL_STYLE_TROPHY)?.Value ?? 0;
        VoucherDiscount = ParseUtils.TryGetInt32(data, "voucherDiscountPercent");
        MilestoneRewardList = LiveEventMilestoneReward.ReadInBars(data, m_milestoneRewardDict, m_milestoneGroupKeyList);
    }

    public int TotalTrophyPoints { get; private set; }

    public int BigTrophyPoints { get; }

    public int SmallTrophyPoints { get; }

    public int VoucherDiscount { get; }

    public List<LiveEventMilestoneReward> MilestoneRewardList { get; }

    /// <summary>Points keep the event live after its end, until it is ended for the player.</summary>
    public override bool GetIsLive() => base.GetIsLive() || TotalTrophyPoints > 0;

    public bool IsParticipated => TotalTrophyPoints > 0;

    public void SetPlayerInfo(GetStyleTrophyProgressResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        TotalTrophyPoints = result.TotalTrophy;
        m_isEndStyleTrophyEventCalled = result.IsEventEnded;
        if (result.EndDate is { } end) SetEndDate(end);
        foreach (var status in result.MilestoneStatusList ?? [])
        {
            if (GetLiveEventMilestoneReward(status.RequiredScore) is { } milestone) milestone.SetIsClaimed(status.IsClaimed);
        }
    }

    public int GetLiveEventMilestoneRewardIndex(int requiredScore)
    {
        int index = MilestoneRewardList.FindIndex(m => m.RequiredScore == requiredScore);
        if (index < 0) Log.Warning($"LiveEventMilestoneReward not found for Score: {requiredScore}!");
        return index;
    }

    public LiveEventMilestoneReward? GetLiveEventMilestoneReward(int requiredScore)
    {
        int index = GetLiveEventMilestoneRewardIndex(requiredScore);
        return index < 0 ? null : MilestoneRewardList[index];
    }

    public void SetIsClaimMilestoneReward(int requiredScore) => GetLiveEventMilestoneReward(requiredScore)?.SetIsClaimed(true);

    /// <summary>The leading claimed milestones: the position of the first unclaimed one.</summary>
    public int GetClaimedMilestoneCount()
    {
        int index = MilestoneRewardList.FindIndex(static m => !m.IsClaimed);
        return index < 0 ? MilestoneRewardList.Count : index;
    }

    public int GetTotalMilestoneCount() => MilestoneRewardList.Count;

    public bool AllRewardsClaimed() => MilestoneRewardList.TrueForAll(static m => m.IsClaimed);

    /// <summary>The first unclaimed milestone; the last one once all are claimed; none without milestones.</summary>
    public LiveEventMilestoneReward? GetNextMilestoneReward() =>
        MilestoneRewardList.Find(static m => !m.IsClaimed) ?? (MilestoneRewardList.Count > 0 ? MilestoneRewardList[^1] : null);

    /// <summary>Where the current bar starts: the score of the milestone before the first unclaimed one.</summary>
    public int GetPreviousMilestoneScore()
    {
        int k = MilestoneRewardList.FindIndex(static m => !m.IsClaimed);
        if (k == 0) return 0;
        if (k > 0) return MilestoneRewardList[k - 1].RequiredScore;
        // Everything claimed: the last bar stays, from the second-last milestone (only with three or more).
        return MilestoneRewardList.Count >= 3 ? MilestoneRewardList[^2].RequiredScore : 0;
    }

    public int GetCurrentScore() => Math.Max(TotalTrophyPoints - GetPreviousMilestoneScore(), 0);

    /// <summary>The length of the current bar.</summary>
    public int GetNextScore() => (GetNextMilestoneReward()?.RequiredScore ?? 0) - GetPreviousMilestoneScore();

    /// <summary>The bar of the first unclaimed milestone; once all are claimed, the last milestone's.</summary>
    public List<LiveEventMilestoneReward> GetCurrentRewardBatch() =>
        GetNextMilestoneReward() is { } next && m_milestoneRewardDict.TryGetValue(next.RewardGroup, out var group) ? group : [];

    public int GetRewardBatchIndex() => GetNextMilestoneReward()?.RewardGroup ?? 0;

    /// <summary>The position of the first unclaimed milestone in the current bar; the bar's last position when it has none.</summary>
    public int GetRewardBatchRewardProgression()
    {
        var batch = GetCurrentRewardBatch();
        int index = batch.FindIndex(static m => !m.IsClaimed);
        if (index >= 0) return index;
        Log.Warning("LiveEventStyleTrophy : Progression in current reward batch is completed!");
        return Math.Max(batch.Count - 1, 0);
    }

    public bool IsFinalRewardBatch() => m_milestoneGroupKeyList.Count > 0 && GetRewardBatchIndex() == m_milestoneGroupKeyList.Max();

    public void AddTrophyScore(int score)
    {
        if (score > 0) TotalTrophyPoints = (int)Math.Min((long)TotalTrophyPoints + score, int.MaxValue);
    }

    public bool IsEndStyleTrophyEventCalled() => m_isEndStyleTrophyEventCalled;

    public void SetIsEndStyleTrophyEventCalled(bool called) => m_isEndStyleTrophyEventCalled = called;
}
