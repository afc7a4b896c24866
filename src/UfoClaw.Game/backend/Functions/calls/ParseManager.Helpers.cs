/*
 * Builds the server calls for helpers, daily rewards, missions, rankings, ads and the bubble
 * season. Most methods put a function name, a parameter object carrying m_sessionToken and a
 * cached converter straight into a new CloudCommand. ChangeHelper and ChangeBooster instead go
 * through ChangeHelperAndBooster, filling the half they leave alone with its "unchanged" value. No
 * reply is stored here, and no cooldown, index or claim state is checked before a command is
 * built.
 */
namespace UfoClaw.Backend;

/// <summary>The helper pet and its boosters, daily offer, spin and login, missions, leaderboards, ad rewards and the bubble season.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetHelperListResult> GetHelperList() =>
        new(CloudFunctionName.GetHelpers, new ParseParam(m_sessionToken), CachedConverter<GetHelperListResult>());

    /// <summary>A negative helper index and booster <see cref="BOOSTER_TYPE.OTHER"/> each mean "unchanged" and are not sent.</summary>
    public CloudCommand<ChangeHelperAndBoosterResult> ChangeHelperAndBooster(int helperIndex, BOOSTER_TYPE boosterType) =>
        new(CloudFunctionName.ChangeHelperAndBooster, new ChangeHelperAndBoosterParam(m_sessionToken, helperIndex, boosterType),
            CachedConverter<ChangeHelperAndBoosterResult>(nameof(ChangeHelperAndBooster)));

    /// <summary>
    /// Leaves the booster alone by passing OTHER: ChangeHelper(2) becomes ChangeHelperAndBooster(2,
    /// OTHER), and only the helper index is sent. With a negative index neither half would be sent.
    /// </summary>
    public CloudCommand<ChangeHelperAndBoosterResult> ChangeHelper(int helperIndex) => ChangeHelperAndBooster(helperIndex, BOOSTER_TYPE.OTHER);

    /// <summary>
    /// Passes -1 because 0 is not negative and would therefore be sent as a helper index.
    /// ChangeBooster(OTHER) would send neither a helper nor a booster.
    /// </summary>
    public CloudCommand<ChangeHelperAndBoosterResult> ChangeBooster(BOOSTER_TYPE boosterType) => ChangeHelperAndBooster(-1, boosterType);

    /// <summary>
    /// The index names the helper to evolve. The "negative means unchanged" rule belongs to
    /// ChangeHelperAndBooster, so do not carry it over to this call.
    /// </summary>
    public CloudCommand<EvolveHelperResult> EvolveHelper(int helperIndex) =>
        new(CloudFunctionName.EvolveHelper, new EvolveHelperParam(m_sessionToken, helperIndex), CachedConverter<EvolveHelperResult>());

    /// <summary>
    /// Takes no helper index, so the request cannot say which helper to feed; it carries just the
    /// session token.
    /// </summary>
    public CloudCommand<FeedHelperResult> FeedHelper() =>
        new(CloudFunctionName.FeedHelper, new ParseParam(m_sessionToken), CachedConverter<FeedHelperResult>());

    /// <summary>
    /// A separate function with its own reply type, not a flag on FeedHelper, so the caller must
    /// choose between the two.
    /// </summary>
    public CloudCommand<FeedFreeFoodResult> FeedFreeFood() =>
        new(CloudFunctionName.FeedFreeFood, new ParseParam(m_sessionToken), CachedConverter<FeedFreeFoodResult>());

    public CloudCommand<GetDailyOfferResult> GetDailyOffer() =>
        new(CloudFunctionName.GetDailyOffer, new ParseParam(m_sessionToken), CachedConverter<GetDailyOfferResult>());

    /// <summary>
    /// The two flags sit side by side and swap without a compile error: ClaimDailyReward(type,
    /// true, false) claims with a premium spin outside the bubble season. Named arguments make
    /// calls safer to read.
    /// </summary>
    public CloudCommand<ClaimDailyRewardResult> ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE claimType, bool isPremiumSpin, bool isBubbleSeason) =>
        new(CloudFunctionName.ClaimDailyReward, new ClaimDailyRewardParam(m_sessionToken, claimType, isPremiumSpin, isBubbleSeason), CachedConverter<ClaimDailyRewardResult>());

    public CloudCommand<GetDailyLoginResult> GetDailyLogin() =>
        new(CloudFunctionName.GetDailyLogin, new ParseParam(m_sessionToken), CachedConverter<GetDailyLoginResult>());

    /// <summary>
    /// The index is chosen by the caller and sent as given, with no range check here.
    /// </summary>
    public CloudCommand<ClaimDailyLoginResult> ClaimDailyLogin(int claimRewardIndex) =>
        new(CloudFunctionName.ClaimDailyLogin, new ClaimDailyLoginParam(m_sessionToken, claimRewardIndex), CachedConverter<ClaimDailyLoginResult>());

    /// <summary>The player's missions of one kind; <see cref="MISSION_TYPE.OTHER"/> sends no kind.</summary>
    public CloudCommand<GetUserMissionResult> GetUserMission(MISSION_TYPE missionType) =>
        new(CloudFunctionName.GetUserMission, new GetUserMissionParam(m_sessionToken, missionType), CachedConverter<GetUserMissionResult>());

    /// <summary>
    /// Sends its kind through CompleteMissionParam, not GetUserMissionParam, so the note that OTHER
    /// sends no kind does not cover this call.
    /// </summary>
    public CloudCommand<CompleteMissionResult> CompleteMission(MISSION_TYPE type) =>
        new(CloudFunctionName.CompleteMission, new CompleteMissionParam(m_sessionToken, type), CachedConverter<CompleteMissionResult>());

    /// <summary>
    /// Asks for one leaderboard by type, whereas GetRankings takes no type and reads a different
    /// result.
    /// </summary>
    public CloudCommand<GetLeaderboardResult> GetLeaderboard(LEADERBOARD_TYPE leaderboardType) =>
        new(CloudFunctionName.GetLeaderboard, new GetLeaderboardParam(m_sessionToken, leaderboardType), CachedConverter<GetLeaderboardResult>());

    public CloudCommand<GetRankingsResult> GetRankings() =>
        new(CloudFunctionName.GetRankings, new ParseParam(m_sessionToken), CachedConverter<GetRankingsResult>());

    public CloudCommand<ClaimAdsRewardResult> ClaimAdsReward(ADS_TYPE adsType) =>
        new(CloudFunctionName.ClaimAdsReward, new ClaimAdsParam(m_sessionToken, adsType), CachedConverter<ClaimAdsRewardResult>());

    public CloudCommand<InitBubbleSeasonResult> InitBubbleSeason() =>
        new(CloudFunctionName.InitBubbleSeason, new ParseParam(m_sessionToken), CachedConverter<InitBubbleSeasonResult>());

    public CloudCommand<GetBubbleSeasonInfoResult> GetBubbleSeasonInfo() =>
        new(CloudFunctionName.GetBubbleSeasonInfo, new ParseParam(m_sessionToken), CachedConverter<GetBubbleSeasonInfoResult>());

    /// <summary>
    /// Names the item by index alone; no price or amount is sent.
    /// </summary>
    public CloudCommand<ExchangeBubbleSeasonItemResult> ExchangeBubbleSeasonItem(int itemIndex) =>
        new(CloudFunctionName.ExchangeBubbleSeasonItem, new ExchangeBubbleSeasonItemParam(m_sessionToken, itemIndex), CachedConverter<ExchangeBubbleSeasonItemResult>());

    /// <summary>
    /// The list uses the same ExchangeStampData entries as ExchangeStampPack, but no event or pack
    /// index goes with it. A change to that entry type touches both exchanges.
    /// </summary>
    public CloudCommand<ExchangeShinyMatterResult> ExchangeShinyMatter(IReadOnlyList<ExchangeStampData> exchangeList) =>
        new(CloudFunctionName.ExchangeShinyMatter, new ExchangeShinyMatterParam(m_sessionToken, exchangeList), CachedConverter<ExchangeShinyMatterResult>());

    public CloudCommand<BasicResult> MarkMerchantSeen() =>
        new(CloudFunctionName.MarkMerchantSeen, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());
}
