/*
 * Accepts analytics calls and discards them, so that a benchmark can measure what it costs
 * AnalyticManager to pass them on. ClawResultAnalyticsBench configures one facade with two of
 * these agents and another with none, then times SendClawResult on both; the gap between the two
 * is the price of the fan-out. The class has no fields and each body is empty, so calls need no
 * order and leave nothing behind. Work or allocation added to a method that the facade calls
 * during a turn would show up in the TwoSilentAgents figures.
 */
using UfoClaw.Analytics;
using UfoClaw.Play.Turn;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Analytics;

/// <summary>An agent that does nothing with what it is given: the facade's own cost, without any analytics service.</summary>
internal sealed class SilentAnalyticAgent : IAnalyticAgent
{
    /// <summary>
    /// Nothing is set up from the flag, so no later call relies on this one having run, and a
    /// second call changes nothing.
    /// </summary>
    public void Initialize(bool isReleaseVersion) { }

    /// <summary>
    /// The id is not stored, so the agent holds no reference to the string and no later event is
    /// tied to a player.
    /// </summary>
    public void SetCustomId(string id) { }

    public void SetPlanetId(int planetId) { }

    /// <summary>
    /// No open session is tracked here, so a start without an end, or two starts in a row, has no
    /// effect.
    /// </summary>
    public void StartSession() { }

    public void EndSession() { }

    /// <summary>
    /// DateTime is a struct passed by value, so receiving it allocates nothing on the heap.
    /// </summary>
    public void SetFestiveEventStartTime(DateTime dateTime) { }

    /// <summary>
    /// The item id and the cost are neighbouring ints, so a call that swaps them still compiles;
    /// keep the order in step with IAnalyticAgent.
    /// </summary>
    public void SendRubySinkFromShop(REWARD_TYPE purchasedReward, int shopItemId, int cost, bool isMiniShop) { }

    public void SendRubySinkFromAvatarShop(int cost) { }

    public void SendRubySinkFromRefill(int cost) { }

    public void SendRubySinkFromVeteran(int cost) { }

    public void SendRubySourceFromPinataReward(int value) { }

    public void SendRubySourceFromPinataIAP(int value) { }

    /// <summary>
    /// The benchmark's reply stores its amounts as long, so one that arrives here as an int has
    /// been converted before the call.
    /// </summary>
    public void SendRubySourceFromClaw(int value) { }

    /// <summary>
    /// The reply cycles ten kinds over 40 balls, so each kind comes up four times; its ORBS entries
    /// with rubies hold 2 each, 8 in all.
    /// </summary>
    public void SendRubySourceFromOrb(int value) { }

    public void SendRubySourceFromEmbeddedOrb(int value) { }

    /// <summary>
    /// The four golden balls of the benchmark's reply hold 10 rubies each, 40 in all.
    /// </summary>
    public void SendRubySourceFromGoldenBall(int value) { }

    public void SendRubySourceFromIAP(int value, int id, bool isMiniShop) { }

    public void SendRubySourceFromDailySpin(int value, int spinIndex, bool isPremiumSpin) { }

    public void SendRubySourceFromHomeland(int value) { }

    public void SendRubySourceFromLiveOpsGoldRush(int value) { }

    public void SendRubySourceFromLiveOpsGoldRushMilestone(int value) { }

    public void SendRubySourceFromDailyOffer(int value) { }

    public void SendCoinSinkFromStampPurchase(int cost, int stampPackId) { }

    public void SendCoinSinkFromUpgradeBuilding(int cost) { }

    public void SendCoinSinkFromVeteran(int cost) { }

    public void SendCoinSinkFromRepairBuilding(int cost) { }

    public void SendCoinSinkFromRescueAnimal(int cost) { }

    public void SendCoinSinkFromSteal(int cost) { }

    public void SendCoinSourceFromAttack(int value) { }

    public void SendCoinSourceFromKidnap(int value) { }

    public void SendCoinSourceFromSteal(int value) { }

    /// <summary>
    /// The benchmark's reply has four capsules of 40 coins, 160 in all.
    /// </summary>
    public void SendCoinSourceFromCapsule(int value) { }

    /// <summary>
    /// Apart from the capsules, the reply's coins lie in COINS, BIG_COINS and JUMBO balls: 20 + 80
    /// + 500, four times over, makes 2400.
    /// </summary>
    public void SendCoinSourceFromClaw(int value) { }

    public void SendCoinSourceFromDailySpin(int value, int spinId, bool isPremiumSpin) { }

    public void SendCoinSourceFromFriend(int value) { }

    public void SendCoinSourceFromHomeland(int value) { }

    public void SendCoinSourceFromLiveOpsGoldRush(int value) { }

    public void SendCoinSourceFromLiveOpsGoldRushMilestone(int value) { }

    public void SendCoinSourceFromWelcomeChest(int value) { }

    public void SendCoinSourceFromIAP(int value, int packId, bool isMiniShop) { }

    public void SendCoinSourceFromDailyOffer(int value) { }

    public void SendIceCreamSourceFromShop(int value, int index) { }

    public void SendIceCreamSourceFromCleanUp(int value) { }

    /// <summary>
    /// Takes a LIVE_EVENT_TYPE, whereas the festive methods further down take a FESTIVE_TYPE; the
    /// two enums don't convert to each other without a cast.
    /// </summary>
    public void SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE liveEventType, int value) { }

    public void SendIceCreamSourceFromStampAlbum(int value) { }

    public void SendIceCreamSourceFromDailyOffer(int value) { }

    public void SendIceCreamSinkFromHelper(int value, int helperIndex) { }

    public void SendMiniIceCreamSinkFromHelper(int value) { }

    public void SendOxygemSinkFromBoosterUpgrade(int value, BOOSTER_TYPE boosterType) { }

    public void SendOxygemSourceFromShop(int value, int id, bool isMiniShop) { }

    /// <summary>
    /// The benchmark's reply has four orbs with 5 oxygem each, 20 in all.
    /// </summary>
    public void SendOxygemSourceFromClaw(int value) { }

    public void SendOxygemSourceFromLiveOpsGoldRush(int value) { }

    public void SendOxygemSourceFromLiveOpsGoldRushMilestone(int value) { }

    public void SendOxygemSourceFromDailyOffer(int value) { }

    /// <summary>
    /// The location may be null here, unlike in SendShinyMatterSourceFromOthers; with an empty body
    /// there is nothing to guard.
    /// </summary>
    public void SendShinyMatterSinkFromShinyMerchant(string? locationId, int value) { }

    public void SendShinyMatterSourceFromShinyMerchant(int value) { }

    public void SendShinyMatterSourceFromZone(int value) { }

    public void SendShinyMatterSourceFromOthers(string locationId, int value) { }

    public void SendFirstTimeLoginOption(bool isFBLogin) { }

    public void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttemptCount) { }

    public void SendSettingLoginPromptOption(bool isFBLogin, int guestAttemptCount) { }

    public void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttemptCount) { }

    public void SendLoginFB(int guestAttemptCount) { }

    /// <summary>
    /// No record of earlier calls is kept, so the agent does not enforce that a "first" event is
    /// sent once.
    /// </summary>
    public void SendFirstRefill() { }

    public void SendWorld1EarnedStar(int stars) { }

    public void SendWorld1ReceivedAnimal(int animalCount, int totalClaws) { }

    public void SendFirstBigClawGained(int totalClaws) { }

    public void SendFirstRubyPurchase(int worldId) { }

    public void SendFirstBigClawPurchase(int worldId) { }

    public void SendFirstEmbeddedOrb(int totalClaws) { }

    public void SendFirstRefillClawCount(int totalClaws) { }

    public void SendSecondClawOfTheGame() { }

    public void SendFirstJumbo(int totalClaws) { }

    public void SendFirstKidnap(int totalClaws) { }

    public void SendFirstBlockade(int totalClaws) { }

    public void SendFirstHack(int totalClaws) { }

    public void SendClaimMysteriousGlobe() { }

    public void SendIntroComicComplete(bool skipped) { }

    public void SendFirstTimeName() { }

    public void SendFirstTimeDailySpin(int totalClaws) { }

    public void SendFirstTimeAvatarLab(int totalClaws) { }

    /// <summary>
    /// ClawResultAnalyticsBench times only SendClawResult; the claw action is timed in
    /// ClawTurnEventLogBench, which uses the event log agents instead.
    /// </summary>
    public void SendClawAction(bool isTapToClaw) { }

    public void SendEnterHomeland() { }

    public void SendCompleteHomelandRoom(int roomId, int totalProps, int totalRooms) { }

    public void SendUnlockHomeland(int totalClaws) { }

    public void SendPlanetCleanUp(int worldId) { }

    public void SendAttackResult(bool success) { }

    public void SendAttackTarget(bool isRevengeTarget) { }

    public void SendKidnapResult(bool success) { }

    public void SendKidnapTarget(bool isRevengeTarget) { }

    public void SendZevovozizTarget(bool isRevengeTarget) { }

    public void SendPurchaseStampPack(int packId) { }

    public void SendPurchaseStampPackDuringEvent(int packId) { }

    public void SendUnlockSpaceship(int categoryId, int skinId) { }

    public void SendPayToRefill(int rubyCost) { }

    public void SendRefillPopup() { }

    public void SendWatchAdToReceiveFreeClaw(int adCount) { }

    public void SendWatchAdStyleStation(RewardItem rewardItem) { }

    /// <summary>
    /// The count arrives as a finished number; the agent does no tallying of its own between calls.
    /// </summary>
    public void SendFirstSessionClawCount(int count) { }

    public void SendOneSessionClawCount(int clawPerSession) { }

    public void SendOneSessionBigClawCount(int bigClawPerSession) { }

    public void SendPurchaseAvatar(int rubyCost) { }

    public void SendPurchaseMultiAvatar(int rubyCost, int amount) { }

    public void SendAvatarShopEntry() { }

    public void SendPurchaseAvatarPerEntry(int purchaseCount) { }

    public void SendObtainJoystick(int joystickId) { }

    public void SendWorldCompletionResources(int worldId, int playerRuby) { }

    /// <summary>
    /// Normal and big claws are told apart only by position, since both are ints.
    /// </summary>
    public void SendWorldCompletionClawUsed(int worldId, int clawUsed, int bigClawUsed) { }

    public void SendLiveOpsJoinPinata() { }

    public void SendLiveOpsPinataCompleted() { }

    public void SendLiveOpsPinataTokenCollected(int tokenCollected, int tokenRequired) { }

    public void SendLiveOpsPinataPurchase(AnalyticPurchase purchase) { }

    public void SendLiveOpsJoinGoldRush() { }

    public void SendLiveOpsGoldRushMilestone(int milestoneId) { }

    public void SendLiveOpsStampPackExchangeEntry() { }

    public void SendLiveOpsShinyStampExchangeEntry() { }

    public void SendLiveOpsStampPackExchange(int exchangeId, int exchangeTimes) { }

    public void SendLiveOpsShinyStampExchange(int exchangeTimes) { }

    public void SendLiveOpsStampTrade(string stampId) { }

    public void SendLiveOpsJoinNefariousLeague() { }

    public void SendLiveOpsNefariousLeagueMilestone(int milestoneIndex) { }

    public void SendLiveOpsStolenTrophiesStatus(int mileStone) { }

    public void SendLiveOpsStolenTrophiesVoucher(string spentType, bool lastChance) { }

    public void SendLiveOpsWhiteDayStatus(string status) { }

    public void SendLiveOpsWhiteDayMilestones(int milestone, int time) { }

    public void SendLiveOpsPinataRaceStatus(int status) { }

    /// <summary>
    /// The purchase may be null here, while SendLiveOpsPinataPurchase declares it as required.
    /// </summary>
    public void SendLiveOpsPinataRaceIAP(AnalyticPurchase? purchase) { }

    public void SendLiveOpsPinataRaceProgress(int distanceTraveled, int checkPoint) { }

    public void SendSquadronEventStatus(bool isEntered, int memberCount, string squadId) { }

    public void SendLiveOpsEventFestiveEntry(FESTIVE_TYPE eventType) { }

    public void SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE eventType, SKIN_TYPE skinType) { }

    public void SendLiveOpsEventFestiveSkinProgress(FESTIVE_TYPE eventType, int completedSkin) { }

    public void SendLiveOpsEventFestiveClearMap(FESTIVE_TYPE eventType) { }

    /// <summary>
    /// Four ints in a row: claws, big claws, rocket entries and refills. Reordering them here but
    /// not in the interface would compile and mislabel the values.
    /// </summary>
    public void SendLiveOpsEventFestiveAllClawsUsed(FESTIVE_TYPE eventType, int claw, int bigClaw, int rocketEntry, int refillCount) { }

    public void SendLiveOpsEventFestiveLeave(FESTIVE_TYPE eventType, bool manualLeave, bool clawed) { }

    public void SendLiveOpsEventFestiveRefill(FESTIVE_TYPE eventType, bool clearRefill) { }

    public void SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE liveEventType, long amount, bool isSourceFlowType, string locationId) { }

    /// <summary>
    /// The flow direction is an argument, where coins and rubies have separate source and sink
    /// methods. The amount is a long, so totals above 2,147,483,647 fit, and the parameter called
    /// liveEventType is in fact a FESTIVE_TYPE.
    /// </summary>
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

    public void SendPurchaseCurrencyItem(REWARD_TYPE reward, int itemDisplayId, COST_TYPE costType, int cost, bool isMiniShop) { }

    public void SendSeenBundle(string bundleId) { }

    public void SendPurchaseVIP(SUBSCRIPTION_CART_TYPE cartType) { }

    /// <summary>
    /// Neither the product nor the purchase is kept, so the agent does not prolong the life of
    /// either object.
    /// </summary>
    public void SendIAPCoinPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    public void SendIAPRubyPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    public void SendIAPClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    public void SendIAPBigClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase) { }

    public void SendIAPLiveOpsPinata(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPPremiumSpin(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPRubyBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPClawBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPMoleBundle(AnalyticProduct product, AnalyticPurchase purchase) { }

    /// <summary>
    /// A renewal comes through the same method as a new subscription, and only isRenew tells them
    /// apart.
    /// </summary>
    public void SendIAPSubscription(AnalyticProduct product, AnalyticPurchase purchase, bool isRenew) { }

    public void SendIAPDailyOffer(DailyOfferResult offerResult, AnalyticProduct product, AnalyticPurchase purchase) { }

    public void SendIAPFestiveBundle(AnalyticProduct product, AnalyticPurchase purchase, string currentBundleName) { }

    public void SendDailyOffer(string offerName, int planet, bool isPurchased) { }

    /// <summary>
    /// Uses COLLAB_CART_TYPE, a separate enum from the CART_TYPE of the coin, ruby and claw packs.
    /// </summary>
    public void SendPurchaseDodurirarPack(AnalyticProduct product, AnalyticPurchase purchase, COLLAB_CART_TYPE cartType) { }

    public void SendBattlePassDodurirarPurchase(AnalyticProduct product, AnalyticPurchase purchase, int milestone) { }

    public void SendBattlePassClawDodurirarCapsule() { }

    /// <summary>
    /// The reference is dropped, so the agent works without a GameManager; the benchmark's Start
    /// method adds only a PlayerManager node to the headless engine.
    /// </summary>
    public void SetReference(GameManager gameManager) { }

    /// <summary>
    /// Writes nothing, as console output would swamp the time being measured; a caller that builds
    /// the string still pays for building it.
    /// </summary>
    public void PrintCustomDebug(string debug) { }

    public void TestAnalytic() { }
}
