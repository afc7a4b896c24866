/*
 * Holds the agent's empty methods, so a caller can announce these happenings without asking which
 * service follows them. The arguments are never read, so null is accepted and no state changes.
 * Several have a close relative in the other parts of the class that does send, so check there
 * before giving one a body, or the same happening may be counted twice.
 */
using UfoClaw.Play.Turn;

namespace UfoClaw.Analytics.Agents;

/// <summary>The happenings this service does not follow: each sends nothing from this agent.</summary>
public sealed partial class DesignEventAnalyticAgent
{
    /// <summary>
    /// The planet is not kept as a user property here; it reaches this service inside event ids,
    /// built by GetWorldString from the id passed with the event.
    /// </summary>
    public void SetPlanetId(int planetId) { }

    /// <summary>
    /// Starting or ending a session resets nothing in this agent; the per-session claw events send
    /// the counts their caller supplies.
    /// </summary>
    public void StartSession() { }

    public void EndSession() { }

    /// <summary>
    /// The date is dropped, whereas CustomEventAnalyticAgent stores it in a field.
    /// </summary>
    public void SetFestiveEventStartTime(DateTime dateTime) { }

    /// <summary>
    /// Rubies from a daily offer are therefore not in this agent's ruby sources; coins, ice cream
    /// and oxygem from offers are left out likewise.
    /// </summary>
    public void SendRubySourceFromDailyOffer(int value) { }

    /// <summary>
    /// Bought coins leave no trace here, as SendIAPCoinPack is empty too. Bought rubies differ:
    /// both their amount and their price are sent.
    /// </summary>
    public void SendCoinSourceFromIAP(int value, int packId, bool isMiniShop) { }

    public void SendCoinSourceFromDailyOffer(int value) { }

    public void SendIceCreamSourceFromDailyOffer(int value) { }

    /// <summary>
    /// Only the paying side of a shop purchase is reported, by SendRubySinkFromShop under "Food";
    /// the oxygem gained is not.
    /// </summary>
    public void SendOxygemSourceFromShop(int value, int id, bool isMiniShop) { }

    public void SendOxygemSourceFromDailyOffer(int value) { }

    /// <summary>
    /// GetResourceTypeString has texts for coins, rubies and oxygem only, so sending shiny matter
    /// would need a text there as well as a body here.
    /// </summary>
    public void SendShinyMatterSinkFromShinyMerchant(string? locationId, int value) { }

    public void SendShinyMatterSourceFromShinyMerchant(int value) { }

    public void SendShinyMatterSourceFromZone(int value) { }

    public void SendShinyMatterSourceFromOthers(string locationId, int value) { }

    public void SendFirstTimeName() { }

    public void SendFirstTimeDailySpin(int totalClaws) { }

    public void SendFirstTimeAvatarLab(int totalClaws) { }

    public void SendClawAction(bool isTapToClaw) { }

    public void SendCompleteHomelandRoom(int roomId, int totalProps, int totalRooms) { }

    /// <summary>
    /// Homeland is followed only through SendEnterHomeland and the coins and rubies it yields;
    /// unlocking it and completing its rooms are not sent.
    /// </summary>
    public void SendUnlockHomeland(int totalClaws) { }

    public void SendWatchAdStyleStation(RewardItem rewardItem) { }

    /// <summary>
    /// The player's rubies at completion are left out; the claws used on the planet are sent by
    /// SendWorldCompletionClawUsed.
    /// </summary>
    public void SendWorldCompletionResources(int worldId, int playerRuby) { }

    public void SendLiveOpsStampPackExchangeEntry() { }

    public void SendLiveOpsShinyStampExchangeEntry() { }

    /// <summary>
    /// Stamp exchanges and trades are not sent, while stamp packs bought and ships unlocked with
    /// stamps are, as design events.
    /// </summary>
    public void SendLiveOpsStampPackExchange(int exchangeId, int exchangeTimes) { }

    public void SendLiveOpsShinyStampExchange(int exchangeTimes) { }

    public void SendLiveOpsStampTrade(string stampId) { }

    public void SendLiveOpsJoinNefariousLeague() { }

    public void SendLiveOpsNefariousLeagueMilestone(int milestoneIndex) { }

    public void SendLiveOpsStolenTrophiesStatus(int mileStone) { }

    public void SendLiveOpsStolenTrophiesVoucher(string spentType, bool lastChance) { }

    public void SendLiveOpsWhiteDayStatus(string status) { }

    public void SendLiveOpsWhiteDayMilestones(int milestone, int time) { }

    /// <summary>
    /// The pinata race is a different event from the pinata, whose joining, progress and completion
    /// this agent does send.
    /// </summary>
    public void SendLiveOpsPinataRaceStatus(int status) { }

    public void SendLiveOpsPinataRaceIAP(AnalyticPurchase? purchase) { }

    public void SendLiveOpsPinataRaceProgress(int distanceTraveled, int checkPoint) { }

    public void SendSquadronEventStatus(bool isEntered, int memberCount, string squadId) { }

    /// <summary>
    /// From here on the festive events are silent, album, tasks, bombs and bundles included, so no
    /// order of calls among them matters to this agent.
    /// </summary>
    public void SendLiveOpsEventFestiveEntry(FESTIVE_TYPE eventType) { }

    public void SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE eventType, SKIN_TYPE skinType) { }

    public void SendLiveOpsEventFestiveSkinProgress(FESTIVE_TYPE eventType, int completedSkin) { }

    public void SendLiveOpsEventFestiveClearMap(FESTIVE_TYPE eventType) { }

    public void SendLiveOpsEventFestiveAllClawsUsed(FESTIVE_TYPE eventType, int claw, int bigClaw, int rocketEntry, int refillCount) { }

    public void SendLiveOpsEventFestiveLeave(FESTIVE_TYPE eventType, bool manualLeave, bool clawed) { }

    public void SendLiveOpsEventFestiveRefill(FESTIVE_TYPE eventType, bool clearRefill) { }

    /// <summary>
    /// The amount is a long, while the resource events of this class are given int amounts; a body
    /// here would have to deal with values beyond that range.
    /// </summary>
    public void SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE liveEventType, long amount, bool isSourceFlowType, string locationId) { }

    public void SendLiveOpsEventFestiveLetter(FESTIVE_TYPE eventType, int days, int letterNumber) { }

    public void SendLiveOpsEventFestiveIAP(FESTIVE_TYPE eventType, string iapName, bool isPurchase) { }

    public void SendLiveOpsEventFestiveEndReward(FESTIVE_TYPE eventType, int endRewardTier) { }

    public void SendLiveOpsEventFestiveBomb(FESTIVE_TYPE eventType) { }

    public void SendLiveOpsEventFestiveBombRuby(FESTIVE_TYPE eventType, int bombLevel) { }

    public void SendLiveOpsEventFestiveBombRocket(FESTIVE_TYPE eventType, bool isPaid) { }

    public void SendLiveOpsEventFestiveFirstSkin(FESTIVE_TYPE eventType, SKIN_TYPE skinType) { }

    public void SendLiveOpsEventFestiveEntryTimes(FESTIVE_TYPE eventType, int rocketEntry) { }

    public void SendLiveOpsEventFestiveCreateGiantClaw(FESTIVE_TYPE eventType, int created) { }

    public void SendLiveOpsEventFestiveTaskStatus(FESTIVE_TYPE eventType, bool isClaimed) { }

    public void SendLiveOpsEventFestiveTaskProgress(FESTIVE_TYPE eventType, int progress) { }

    public void SendLiveOpsEventFestiveTaskDifficulty(FESTIVE_TYPE eventType, int difficulty) { }

    public void SendFestiveAlbumStatus(FESTIVE_TYPE eventType, string status) { }

    public void SendFestiveAlbumPhoto(FESTIVE_TYPE eventType, int photoID, string location) { }

    public void SendFestiveAlbumSquadronRequest(FESTIVE_TYPE eventType, int requestPhotoID) { }

    public void SendFestiveAlbumProgress(FESTIVE_TYPE eventType, int progress, int page, int clawsUsed, int giantClawsUsed) { }

    public void SendFestiveAlbumUniquePhoto(FESTIVE_TYPE eventType, int page, int uniquePhoto, int clawsUsed, int giantClawsUsed) { }

    public void SendEventBubble(int statusInt) { }

    public void SendEventBubbleShop(string rewardString) { }

    public void SendEventBubbleShopStampExchange(int stampValue) { }

    /// <summary>
    /// Shop purchases reach this service by other calls: SendRubySinkFromShop for ruby prices and
    /// SendCoinSinkFromStampPurchase for stamp packs.
    /// </summary>
    public void SendPurchaseCurrencyItem(REWARD_TYPE reward, int itemDisplayId, COST_TYPE costType, int cost, bool isMiniShop) { }

    public void SendSeenBundle(string bundleId) { }

    public void SendPurchaseVIP(SUBSCRIPTION_CART_TYPE cartType) { }

    public void SendIAPCoinPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    /// <summary>
    /// Ordinary claw packs send no business event, but big claw packs do, through
    /// SendIAPBigClawPack.
    /// </summary>
    public void SendIAPClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    public void SendIAPPremiumSpin(AnalyticProduct product, AnalyticPurchase purchase) { }

    /// <summary>
    /// Rubies sold in a bundle are not priced here; only SendIAPRubyPack sends a ruby sale's money.
    /// </summary>
    public void SendIAPRubyBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPClawBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPMoleBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    /// <summary>
    /// First payments and renewals are treated alike, as the flag is not read.
    /// </summary>
    public void SendIAPSubscription(AnalyticProduct product, AnalyticPurchase purchase, bool isRenew) { }

    public void SendIAPDailyOffer(DailyOfferResult offerResult, AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPFestiveBundle(AnalyticProduct product, AnalyticPurchase purchase, string currentBundleName) { }

    public void SendDailyOffer(string offerName, int planet, bool isPurchased) { }

    public void SendPurchaseDodurirarPack(AnalyticProduct product, AnalyticPurchase purchase, COLLAB_CART_TYPE cartType) { }

    public void SendBattlePassDodurirarPurchase(AnalyticProduct product, AnalyticPurchase purchase, int milestone) { }

    public void SendBattlePassClawDodurirarCapsule() { }

    /// <summary>
    /// The game manager is not kept, so code in this class cannot rely on having one after this
    /// call.
    /// </summary>
    public void SetReference(GameManager gameManager) { }

    /// <summary>
    /// Nothing is sent, so this call cannot show whether the service is reachable;
    /// CustomEventAnalyticAgent sends a real test event from its own version.
    /// </summary>
    public void TestAnalytic() { }
}
