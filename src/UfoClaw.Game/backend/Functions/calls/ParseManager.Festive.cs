/*
 * Builds the calls of a festive event, its photo album and the NFT campaign, without sending
 * anything. Each method pairs a function name with a parameter object holding the session token
 * and the event id, plus the converter for its reply record, and returns them as a CloudCommand
 * that stays inert until a network controller runs it. The token is read from m_sessionToken at
 * build time, so a command built earlier keeps the token it was given. The CloudCommand
 * constructor appends a request key, so running one command again repeats the same request, while
 * calling the method again makes a new one.
 */
namespace UfoClaw.Backend;

/// <summary>The festive event, its photo album and the NFT campaign; every call names its live event.</summary>
public sealed partial class ParseManager
{
    /// <summary>
    /// The data key that UpdateFestiveAlbumSeenEvent sends. It goes over the wire as written, so
    /// changing the text changes which client-data value is written.
    /// </summary>
    private const string IS_EVENT_SEEN_KEY = "isEventSeen";

    /// <summary>
    /// Reads carry a request key too, so a refresh needs a freshly built command; running the old
    /// one again presents itself to the server as a repeat of the first read.
    /// </summary>
    public CloudCommand<GetFestiveInfoResult> GetFestiveInfo(string eventId) =>
        new(CloudFunctionName.GetFestiveInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveInfoResult>());

    /// <summary>
    /// Sends only the token and the event id, like the other calls here built on LiveEventParam;
    /// the differing function name and reply record are what set them apart.
    /// </summary>
    public CloudCommand<EnterFestiveEventResult> EnterFestiveWorld(string eventId) =>
        new(CloudFunctionName.EnterFestiveWorld, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EnterFestiveEventResult>());

    public CloudCommand<LeaveFestiveEventResult> LeaveFestiveWorld(string eventId) =>
        new(CloudFunctionName.LeaveFestiveWorld, new LiveEventParam(m_sessionToken, eventId), CachedConverter<LeaveFestiveEventResult>());

    /// <summary>The refill button on the event planet.</summary>
    public CloudCommand<RefillResourcesResult> RefillFestiveResourcesResult(string eventId) =>
        new(CloudFunctionName.RefillFestiveResources, new LiveEventParam(m_sessionToken, eventId), CachedConverter<RefillResourcesResult>());

    public CloudCommand<ContinueFestiveEventResult> ContinueFestiveEvent(string eventId) =>
        new(CloudFunctionName.ContinueFestive, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ContinueFestiveEventResult>());

    public CloudCommand<EndFestiveEventResult> EndFestiveEvent(string eventId) =>
        new(CloudFunctionName.EndFestiveEvent, new LiveEventParam(m_sessionToken, eventId), CachedConverter<EndFestiveEventResult>());

    /// <summary>
    /// The index is passed on without a range check here, so the caller must take it from the
    /// reward list it means to claim from.
    /// </summary>
    public CloudCommand<ClaimFestiveRewardResult> ClaimFestiveRewardResult(string eventId, int rewardIndex) =>
        new(CloudFunctionName.ClaimFestiveReward, new ClaimFestiveRewardParam(m_sessionToken, eventId, rewardIndex), CachedConverter<ClaimFestiveRewardResult>());

    public CloudCommand<ClaimFestiveBonusRewardResult> ClaimFestiveBonusReward(string eventId) =>
        new(CloudFunctionName.ClaimFestiveBonusReward, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimFestiveBonusRewardResult>());

    public CloudCommand<GetFestiveDailyTaskResult> GetFestiveDailyTask(string eventId) =>
        new(CloudFunctionName.GetFestiveDailyTask, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveDailyTaskResult>());

    /// <summary>
    /// No task index is sent: the event id is all the server gets to tell which reward is claimed.
    /// </summary>
    public CloudCommand<ClaimDailyTaskRewardResult> ClaimDailyTaskReward(string eventId) =>
        new(CloudFunctionName.ClaimDailyTaskReward, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ClaimDailyTaskRewardResult>());

    /// <summary>
    /// Separate from GetFestiveDailyTask: another cloud function and another reply record, so
    /// neither reply can stand in for the other.
    /// </summary>
    public CloudCommand<GetFestiveDailyQuestResult> GetFestiveDailyQuest(string eventId) =>
        new(CloudFunctionName.GetFestiveDailyQuest, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveDailyQuestResult>());

    /// <summary>A trick-or-treat door is clicked.</summary>
    public CloudCommand<ApplyTrickOrTreatResult> GetTrickOrTreatResult(string eventId) =>
        new(CloudFunctionName.ApplyFestiveTrickOrTreat, new LiveEventParam(m_sessionToken, eventId), CachedConverter<ApplyTrickOrTreatResult>());

    public CloudCommand<GetFestiveShopResult> GetFestiveShop(string eventId) =>
        new(CloudFunctionName.GetFestiveShop, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveShopResult>());

    /// <summary>
    /// Runs the cloud function ExchangeFestiveShopItem despite its own name. Item index and amount
    /// are both plain ints, so swapped arguments compile unnoticed. To retry one purchase, run the
    /// same command again; a rebuilt one has a new request key and counts as another purchase.
    /// </summary>
    public CloudCommand<ExchangeFestiveShopItemResult> BuyFestiveEvtShopItem(string eventId, int itemIndex, int amount) =>
        new(CloudFunctionName.ExchangeFestiveShopItem, new ExchangeFestiveShopItemParam(m_sessionToken, eventId, itemIndex, amount), CachedConverter<ExchangeFestiveShopItemResult>());

    /// <summary>
    /// Answers with a BasicResult, not the exchange record that BuyFestiveEvtShopItem decodes.
    /// </summary>
    public CloudCommand<BasicResult> BuyFestiveEvtSwapShopItem(string eventId, int itemIndex, ITEM_TYPE itemToSwap, int amount) =>
        new(CloudFunctionName.SwapFestiveItem, new SwapFestiveItemParam(m_sessionToken, eventId, itemIndex, itemToSwap, amount), CachedConverter<BasicResult>());

    /// <summary>
    /// One command carries the whole list, so a retry repeats the entire exchange under one request
    /// key.
    /// </summary>
    public CloudCommand<ExchangeCollectedItemsResult> ExchangeCollectedItems(string eventId, IReadOnlyList<ExchangeCollectedItemJson> list) =>
        new(CloudFunctionName.ExchangeCollectedItems, new ExchangeCollectedItemsParam(m_sessionToken, eventId, list), CachedConverter<ExchangeCollectedItemsResult>());

    /// <summary>The free gift of the festive offer.</summary>
    public CloudCommand<ClaimIAPFreeRewardResult> ClaimIAPFreeReward(string eventId, int itemIndex) =>
        new(CloudFunctionName.ClaimFestiveIAPFreeReward, new ClaimIAPFreeItemsParam(m_sessionToken, eventId, itemIndex), CachedConverter<ClaimIAPFreeRewardResult>());

    /// <summary>One client-data value of the festive event ("savedDailyTaskNextRefreshTime", "iapSeenTime", "iapCurrentIndex").</summary>
    public CloudCommand<BasicResult> UpdateFestiveClientData(string eventId, string key, object? data) =>
        new(CloudFunctionName.UpdateFestiveClientData, new UpdateFestiveClientDataParam(m_sessionToken, eventId, key, data), CachedConverter<BasicResult>());

    public CloudCommand<GetNftCampaignInfoResult> GetNftCampaignInfo(string eventId) =>
        new(CloudFunctionName.GetNftCampaignInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetNftCampaignInfoResult>());

    /// <summary>
    /// Email and address are neighbouring strings, passed on in this order and unchecked here;
    /// swapping them compiles.
    /// </summary>
    public CloudCommand<BasicResult> UpdateNftCampaignUserInfo(string eventId, NFT_CAMPAIGN_TYPE type, string email, string address) =>
        new(CloudFunctionName.UpdateNftCampaignUserInfo, new UpdateNftCampaignUserInfoParam(m_sessionToken, eventId, type, email, address), CachedConverter<BasicResult>());

    public CloudCommand<GetFestiveAlbumInfoResult> GetFestiveAlbumInfo(string eventId) =>
        new(CloudFunctionName.GetFestiveAlbumInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveAlbumInfoResult>());

    public CloudCommand<GetFestiveAlbumIAPInfoResult> GetFestiveAlbumIAPInfo(string eventId) =>
        new(CloudFunctionName.GetFestiveAlbumIAPInfo, new LiveEventParam(m_sessionToken, eventId), CachedConverter<GetFestiveAlbumIAPInfoResult>());

    /// <summary>An album's milestone reward, or the event's own when no album is given.</summary>
    public CloudCommand<ClaimFestiveAlbumMilestoneRewardResult> ClaimFestiveAlbumMilestoneReward(string eventId, PHOTO_ALBUM_TYPE? albumIndex = null) =>
        new(CloudFunctionName.ClaimFestiveAlbumMilestoneReward, new ClaimFestiveAlbumMilestoneRewardParam(m_sessionToken, eventId, albumIndex),
            CachedConverter<ClaimFestiveAlbumMilestoneRewardResult>());

    /// <summary>How many photos of the shown album the player has seen.</summary>
    public CloudCommand<BasicResult> UpdateFestiveAlbumClientData(string eventId, PhotoAlbumClientData data) =>
        new(CloudFunctionName.UpdateFestiveAlbumClientData, new UpdateFestiveAlbumClientAlbumDataParam(m_sessionToken, eventId, data), CachedConverter<BasicResult>());

    /// <summary>One client-data value of the album event ("iapSeenTime", "iapCurrentIndex").</summary>
    public CloudCommand<BasicResult> UpdateFestiveAlbumClientData(string eventId, string key, object? data) =>
        new(CloudFunctionName.UpdateFestiveAlbumClientData, new UpdateFestiveAlbumClientAlbumDataParam(m_sessionToken, eventId, key, data), CachedConverter<BasicResult>());

    /// <summary>
    /// Gives the same command as the key-and-value overload of UpdateFestiveAlbumClientData called
    /// with "isEventSeen". All three album client-data methods use one function name and reply
    /// type, and so share one request-key counter: if two are built at clock reading 5000, their
    /// keys end in 5000 and 5001, and the server can tell them apart.
    /// </summary>
    public CloudCommand<BasicResult> UpdateFestiveAlbumSeenEvent(string eventId, bool isEventSeen) =>
        new(CloudFunctionName.UpdateFestiveAlbumClientData, new UpdateFestiveAlbumClientAlbumDataParam(m_sessionToken, eventId, IS_EVENT_SEEN_KEY, isEventSeen),
            CachedConverter<BasicResult>());

    /// <summary>The free gift of the album offer.</summary>
    public CloudCommand<ClaimIAPFreeRewardResult> ClaimFestiveAlbumIAPFreeReward(string eventId, int itemIndex) =>
        new(CloudFunctionName.ClaimFestiveAlbumIAPFreeReward, new ClaimIAPFreeItemsParam(m_sessionToken, eventId, itemIndex), CachedConverter<ClaimIAPFreeRewardResult>());
}
