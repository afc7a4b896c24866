namespace UfoClaw.Replies;

/// <summary>The daily-login calendar and where the player stands in it.</summary>
public sealed class GetDailyLoginResult : ResultBase
{
    public GetDailyLoginResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        CurrentRewardIndex = ParseUtils.GetInt32(root, "currentProgress");
        RefreshDate = ParseUtils.GetDateTime(root, "refreshTime");
        NextClaimDate = ParseUtils.GetDateTime(root, "nextClaimTime");
        RewardList = ParseUtils.GetRewardItemList(root, "rewards");
        BonusRewardList = ParseUtils.GetRewardItemList(root, "bonusRewards");
        IsFirstCycle = ParseUtils.TryGetBoolean(root, "isFirstCycle");
        IsProgressingHomeMission = ParseUtils.TryGetBoolean(root, "isProgressingHomeMission");
    }

    /// <summary>The index of the next calendar reward.</summary>
    public int CurrentRewardIndex { get; private set; }

    /// <summary>The start of the next day.</summary>
    public DateTime RefreshDate { get; }

    public DateTime NextClaimDate { get; private set; }

    /// <summary>The calendar, one reward per day.</summary>
    public List<RewardItem?>? RewardList { get; }

    /// <summary>The rewards for completing the calendar.</summary>
    public List<RewardItem?>? BonusRewardList { get; }

    public bool IsFirstCycle { get; }

    public bool IsProgressingHomeMission { get; private set; }

    public bool IsNewDay => ReplyServices.Now >= RefreshDate;

    public bool IsRewardAvailable => ReplyServices.Now >= NextClaimDate;

    public bool HasBonusRewards => BonusRewardList is { Count: > 0 };

    /// <summary>The calendar is done and its bonus already given: nothing is due and every day is claimed.</summary>
    public bool IsBonusRewardsClaimed => HasBonusRewards && !IsRewardAvailable && CurrentRewardIndex >= (RewardList?.Count ?? 0);

    /// <summary>The first skin among the bonus rewards, or null.</summary>
    public RewardItemSkin? GetBonusSkinRewardItem() =>
        BonusRewardList?.Find(reward => reward?.RewardType == REWARD_TYPE.SKIN) as RewardItemSkin;

    /// <summary>After a successful claim.</summary>
    public void UpdateDailyLoginResult(int nextRewardIndex, DateTime nextClaimDate)
    {
        NextClaimDate = nextClaimDate;
        CurrentRewardIndex = nextRewardIndex;
    }

    /// <summary>The homeland tutorial is done with the home mission.</summary>
    public void FlagIsProgressingHomeMission() => IsProgressingHomeMission = false;
}
