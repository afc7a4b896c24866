namespace UfoClaw.Replies;

/// <summary>
/// The daily spin's table: the wheel's slots, the premium wheel, milestones, key costs, the advert timer
/// and the premium spin's end. It comes inside the world game data, not as a reply of its own.
/// </summary>
public sealed class GetDailyRewardResult
{
    private DateTime? m_premiumEndDate;

    public GetDailyRewardResult(IDictionary<string, object?> map)
    {
        DailyRewardList = ParseUtils.GetTypedList<DailyRewardItem>(map, "list");
        PremiumDailyRewardList = ParseUtils.TryGetTypedList<DailyRewardItem>(map, "premiumList");
        DailyRewardMilestoneList = ParseUtils.GetTypedList<DailyRewardMilestone>(map, "milestoneRewards");
        DailyKeyCost = ParseUtils.GetInt32(map, "dailyKeyCost");
        MaxDailyKey = ParseUtils.GetInt32(map, "maxDailyKey");
        NextAdsDate = ParseUtils.GetDateTime(map, "nextAdsTime");
        CooldownTime = ParseUtils.GetDouble(map, "cooldownTime");
        PremiumProductId = ParseUtils.TryGetString(map, "premiumProductId");
        // Premium only while the server names an end; a player who never bought it gets no "premiumEndTime".
        m_premiumEndDate = ParseUtils.TryGetNullableDateTime(map, "premiumEndTime");
    }

    /// <summary>The wheel's slots.</summary>
    public List<DailyRewardItem>? DailyRewardList { get; }

    public List<DailyRewardItem>? PremiumDailyRewardList { get; }

    public List<DailyRewardMilestone>? DailyRewardMilestoneList { get; }

    public int DailyKeyCost { get; }

    public int MaxDailyKey { get; }

    public DateTime NextAdsDate { get; set; }

    public double CooldownTime { get; }

    public string? PremiumProductId { get; }

    public bool IsPremium => m_premiumEndDate.HasValue;

    /// <summary>When the premium spin ends; read it only while <see cref="IsPremium"/>.</summary>
    public DateTime PremiumEndDate => m_premiumEndDate ?? DateTime.MinValue;

    public void SetNextAdsDate(DateTime nextAdsDate) => NextAdsDate = nextAdsDate;

    public void SetPremiumEndDate(DateTime premiumEndDate) => m_premiumEndDate = premiumEndDate;

    public void ClearPremium() => m_premiumEndDate = null;
}
