namespace UfoClaw.Backend;

/// <summary>The helper pet and its boosters, daily offer, spin and login, missions, leaderboards, ad rewards and the bubble season.</summary>
public sealed partial class ParseManager
{
    private const string CHANGE_HELPER_AND_BOOSTER = "changeHelperAndBooster";

    public CloudCommand<GetHelperListResult> GetHelperList() =>
        new("getHelpers", new ParseParam(m_sessionToken), CachedConverter<GetHelperListResult>());

    /// <summary>A negative helper index and booster <see cref="BOOSTER_TYPE.OTHER"/> each mean "unchanged" and are not sent.</summary>
    public CloudCommand<ChangeHelperAndBoosterResult> ChangeHelperAndBooster(int helperIndex, BOOSTER_TYPE boosterType) =>
        new(CHANGE_HELPER_AND_BOOSTER, new ChangeHelperAndBoosterParam(m_sessionToken, helperIndex, boosterType),
            CachedConverter<ChangeHelperAndBoosterResult>(nameof(ChangeHelperAndBooster)));

    public CloudCommand<ChangeHelperAndBoosterResult> ChangeHelper(int helperIndex) => ChangeHelperAndBooster(helperIndex, BOOSTER_TYPE.OTHER);

    public CloudCommand<ChangeHelperAndBoosterResult> ChangeBooster(BOOSTER_TYPE boosterType) => ChangeHelperAndBooster(-1, boosterType);

    public CloudCommand<EvolveHelperResult> EvolveHelper(int helperIndex) =>
        new("evolveHelper", new EvolveHelperParam(m_sessionToken, helperIndex), CachedConverter<EvolveHelperResult>());

    public CloudCommand<FeedHelperResult> FeedHelper() =>
        new("feedHelper", new ParseParam(m_sessionToken), CachedConverter<FeedHelperResult>());

    public CloudCommand<FeedFreeFoodResult> FeedFreeFood() =>
        new("feedFreeFood", new ParseParam(m_sessionToken), CachedConverter<FeedFreeFoodResult>());

    public CloudCommand<GetDailyOfferResult> GetDailyOffer() =>
        new("getDailyOffer", new ParseParam(m_sessionToken), CachedConverter<GetDailyOfferResult>());

    public CloudCommand<ClaimDailyRewardResult> ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE claimType, bool isPremiumSpin, bool isBubbleSeason) =>
        new("claimDailyReward", new ClaimDailyRewardParam(m_sessionToken, claimType, isPremiumSpin, isBubbleSeason), CachedConverter<ClaimDailyRewardResult>());

    public CloudCommand<GetDailyLoginResult> GetDailyLogin() =>
        new("getDailyLogin", new ParseParam(m_sessionToken), CachedConverter<GetDailyLoginResult>());

    public CloudCommand<ClaimDailyLoginResult> ClaimDailyLogin(int claimRewardIndex) =>
        new("claimDailyLogin", new ClaimDailyLoginParam(m_sessionToken, claimRewardIndex), CachedConverter<ClaimDailyLoginResult>());

    /// <summary>The player's missions of one kind; <see cref="MISSION_TYPE.OTHER"/> sends no kind.</summary>
    public CloudCommand<GetUserMissionResult> GetUserMission(MISSION_TYPE missionType) =>
        new("getUserMission", new GetUserMissionParam(m_sessionToken, missionType), CachedConverter<GetUserMissionResult>());

    public CloudCommand<CompleteMissionResult> CompleteMission(MISSION_TYPE type) =>
        new("completeMission", new CompleteMissionParam(m_sessionToken, type), CachedConverter<CompleteMissionResult>());

    public CloudCommand<GetLeaderboardResult> GetLeaderboard(LEADERBOARD_TYPE leaderboardType) =>
        new("getLeaderboard", new GetLeaderboardParam(m_sessionToken, leaderboardType), CachedConverter<GetLeaderboardResult>());

    public CloudCommand<GetRankingsResult> GetRankings() =>
        new("getRankings", new ParseParam(m_sessionToken), CachedConverter<GetRankingsResult>());

    public CloudCommand<ClaimAdsRewardResult> ClaimAdsReward(ADS_TYPE adsType) =>
        new("claimAdsReward", new ClaimAdsParam(m_sessionToken, adsType), CachedConverter<ClaimAdsRewardResult>());

    public CloudCommand<InitBubbleSeasonResult> InitBubbleSeason() =>
        new("initBubbleSeason", new ParseParam(m_sessionToken), CachedConverter<InitBubbleSeasonResult>());

    public CloudCommand<GetBubbleSeasonInfoResult> GetBubbleSeasonInfo() =>
        new("getBubbleSeasonInfo", new ParseParam(m_sessionToken), CachedConverter<GetBubbleSeasonInfoResult>());

    public CloudCommand<ExchangeBubbleSeasonItemResult> ExchangeBubbleSeasonItem(int itemIndex) =>
        new("exchangeBubbleSeasonItem", new ExchangeBubbleSeasonItemParam(m_sessionToken, itemIndex), CachedConverter<ExchangeBubbleSeasonItemResult>());

    public CloudCommand<ExchangeShinyMatterResult> ExchangeShinyMatter(IReadOnlyList<ExchangeStampData> exchangeList) =>
        new("exchangeShinyMatter", new ExchangeShinyMatterParam(m_sessionToken, exchangeList), CachedConverter<ExchangeShinyMatterResult>());

    public CloudCommand<BasicResult> MarkMerchantSeen() =>
        new("markMerchantSeen", new ParseParam(m_sessionToken), CachedConverter<BasicResult>());
}
