namespace UfoClaw.Replies;

/// <summary>The bubble season: its merchant's shop, the weather schedule and its daily rewards.</summary>
public sealed class GetBubbleSeasonInfoResult : ResultBase
{
    public GetBubbleSeasonInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        ShopStartTime = ParseUtils.TryGetDateTime(root, "shopStartTime");
        ShopEndTime = ParseUtils.TryGetDateTime(root, "shopEndTime");
        WorldUnlockedIndex = ParseUtils.TryGetInt32(root, "worldUnlocked", -1);
        IsInit = ParseUtils.TryGetBoolean(root, "isInit");
        IsMerchantAppeared = ParseUtils.TryGetBoolean(root, "isMerchantAppeared");
        IsBubbleSeasonLearned = ParseUtils.TryGetBoolean(root, "isBubbleSeasonLearned");
        ExchangeRate = ParseUtils.TryGetInt32(root, "exchangeRate");
        ShinyMatterShopDataList = ParseUtils.TryGetTypedList<ShinyMatterShopData>(root, "shopListing");
        BubbleSeasonScheduleDataList = ParseUtils.TryGetTypedList<BubbleSeasonScheduleData>(root, "schedule");
        // Logged when missing, but the season is still usable without its daily rewards.
        var daily = ParseUtils.GetDictionary(root, "dailyReward");
        if (daily is null) return;
        BubbleDailyRewardList = ParseUtils.GetTypedList<DailyRewardItem>(daily, "list");
        BubblePremiumDailyRewardList = ParseUtils.TryGetTypedList<DailyRewardItem>(daily, "premiumList");
    }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? ShopStartTime { get; }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? ShopEndTime { get; }

    public int WorldUnlockedIndex { get; }

    public bool IsInit { get; set; }

    public bool IsMerchantAppeared { get; set; }

    public bool IsBubbleSeasonLearned { get; set; }

    public int ExchangeRate { get; }

    public List<ShinyMatterShopData>? ShinyMatterShopDataList { get; }

    public List<BubbleSeasonScheduleData>? BubbleSeasonScheduleDataList { get; }

    public List<DailyRewardItem>? BubbleDailyRewardList { get; }

    public List<DailyRewardItem>? BubblePremiumDailyRewardList { get; }
}
