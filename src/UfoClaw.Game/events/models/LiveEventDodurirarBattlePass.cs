namespace UfoClaw.Events;

/// <summary>
/// The battle pass: a score track of milestones, each with a free reward and a premium one that the premium pass
/// opens. The score comes from the server's progress and turns and is counted on here as score items and penalty
/// kicks land, never past the last milestone. A track without milestones has no cap and no last tier.
/// </summary>
public sealed class LiveEventDodurirarBattlePass : LiveEvent
{
    public LiveEventDodurirarBattlePass(IDictionary<string, object?> map) : base(map)
    {
        var data = KindData;
        TokenReplacementGachaType = (GACHA_TYPE)ParseUtils.GetInt32(data, "tokenReplacementResourceType");
        if (ParseUtils.TryGetDictionary(data, "iap") is { } offer) IAPItem = new ShopItemIAPResult(offer);
    }

    public GACHA_TYPE TokenReplacementGachaType { get; }

    /// <summary>The premium-pass offer; none when the event carries none.</summary>
    public ShopItemIAPResult? IAPItem { get; }

    public int Score { get; private set; }

    public int ScoreCap { get; private set; }

    public bool IsInitialTokensSpawned { get; private set; }

    public bool IsIapPurchased { get; private set; }

    public List<BattlePassMilestoneReward> MilestoneRewardList { get; private set; } = [];

    /// <summary>Skeletons of the spaceship skins among the rewards, by theme id.</summary>
    public Dictionary<int, AssetReference> SpaceshipAssetDict { get; private set; } = [];

    /// <summary>Skeletons of the spacesuit skins among the rewards, by theme id.</summary>
    public Dictionary<int, AssetReference> SpacesuitAssetDict { get; private set; } = [];

    /// <summary>Takes the server's progress; its score as sent, even above the cap.</summary>
    public void SetProgress(GetDodurirarBattlePassProgressResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Score = result.Score;
        IsIapPurchased = result.IsIapPurchased;
        IsInitialTokensSpawned = result.IsInitialTokensSpawned;
        MilestoneRewardList = result.MilestoneRewardList ?? [];
        if (MilestoneRewardList.Count == 0) Log.Warning($"Battle pass {EventId} has no milestones");
        ScoreCap = MilestoneRewardList.Count > 0 ? MilestoneRewardList[^1].RequiredScore : 0;
        UpdateRewardStatus(result.RewardStatusList, result.PremiumRewardStatusList);
        ProcessRewards();
    }

    /// <summary>Flags the listed milestones claimed on each track; positions past the track are ignored, flags never cleared.</summary>
    public void UpdateRewardStatus(List<BattlePassMilestoneRewardStatus>? claimed, List<BattlePassMilestoneRewardStatus>? premiumClaimed)
    {
        foreach (var status in claimed ?? [])
        {
            if (GetMilestone(status.Index) is { } milestone) milestone.FlagIsNormalRewardClaimed();
        }
        foreach (var status in premiumClaimed ?? [])
        {
            if (GetMilestone(status.Index) is { } milestone) milestone.FlagIsPremiumRewardClaimed();
        }
    }

    /// <summary>
    /// The skeletons of the suit and ship skins among the rewards, for the tier rows' previews. Every skin of a list
    /// is looked at: a theme already held is passed over, not the end of the list.
    /// </summary>
    public void ProcessRewards()
    {
        SpaceshipAssetDict = [];
        SpacesuitAssetDict = [];
        foreach (var milestone in MilestoneRewardList)
        {
            Collect(milestone.RewardList);
            Collect(milestone.PremiumRewardList);
        }
    }

    private void Collect(List<RewardItem?>? rewards)
    {
        foreach (var reward in rewards ?? [])
        {
            if (reward is not RewardItemSkin skin) continue;
            var map = skin.SkinType switch
            {
                SKIN_TYPE.AVATAR => SpacesuitAssetDict,
                SKIN_TYPE.SHIP => SpaceshipAssetDict,
                _ => null,
            };
            if (map is null || map.ContainsKey(skin.CategoryIndex)) continue;
            if (Social.SkinSkeletonQueue.SkeletonOf(skin.SkinType, skin.CategoryIndex) is { } reference) map[skin.CategoryIndex] = reference;
        }
    }

    public void AddScoreCollected(int increment) => Score = (int)Math.Min(ScoreCap, (long)Score + increment);

    public void SetScoreCollected(int count) => Score = Math.Min(ScoreCap, count);

    public void FlagIsInitialTokenSpawned() => IsInitialTokensSpawned = true;

    public void FlagIsIapPurchased() => IsIapPurchased = true;

    /// <summary>A reached milestone has its free reward unclaimed, or its premium one while the pass is owned.</summary>
    public bool HasClaimableRewards() =>
        MilestoneRewardList.Exists(m => m.RequiredScore <= Score && (!m.IsNormalRewardClaimed || (IsIapPurchased && !m.IsPremiumRewardClaimed)));

    public bool IsCompleted() => MilestoneRewardList.Count > 0 && Score >= ScoreCap;

    /// <summary>Complete, and both rewards of every milestone claimed (the premium ones too, pass or not).</summary>
    public bool IsEnded() => IsCompleted() && MilestoneRewardList.TrueForAll(static m => m.IsBothRewardClaimed);

    /// <summary>The score reached the milestone before the grand prize; with one milestone that is the grand prize itself.</summary>
    public bool IsLastTier() => MilestoneRewardList.Count switch
    {
        0 => false,
        1 => true,
        var n => Score >= MilestoneRewardList[n - 2].RequiredScore,
    };

    /// <summary>The first milestone above the score; the last one once all are reached (0 without milestones).</summary>
    public int GetCurrentTierIndex()
    {
        int index = MilestoneRewardList.FindIndex(m => m.RequiredScore > Score);
        return index >= 0 ? index : Math.Max(MilestoneRewardList.Count - 1, 0);
    }

    public BattlePassMilestoneReward? GetCurrentMilestone() => GetMilestone(GetCurrentTierIndex());

    public BattlePassMilestoneReward? GetMilestone(int index) => index >= 0 && index < MilestoneRewardList.Count ? MilestoneRewardList[index] : null;
}
