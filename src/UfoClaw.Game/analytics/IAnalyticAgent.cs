/*
 * Declares the contract through which game happenings reach an analytics service, with one method
 * per happening. A sink method reports a currency spent and a source method a currency gained, so
 * an implementer takes both the direction and the cause from which method was called, not from the
 * sign of a number. Amounts, ids and flags come as plain values, while store purchases come as
 * AnalyticProduct and AnalyticPurchase records. No member has a default body, so adding one forces
 * a change in each implementing agent, even if that is just an empty method. Since nothing is
 * returned, a caller cannot learn whether an event was sent.
 */
using UfoClaw.Play.Turn;

namespace UfoClaw.Analytics;

/// <summary>
/// What an analytics agent takes from <see cref="AnalyticManager"/>: every happening the game reports, in the
/// words of the agents' side. Each agent implements all of it; one with no event for an operation does nothing there.
/// Every call comes on the main thread and returns nothing.
/// </summary>
public interface IAnalyticAgent
{
    // Set-up
    void Initialize(bool isReleaseVersion);
    void SetCustomId(string id);
    void SetPlanetId(int planetId);
    void StartSession();
    void EndSession();
    void SetFestiveEventStartTime(DateTime dateTime);

    // Ruby flows
    void SendRubySinkFromShop(REWARD_TYPE purchasedReward, int shopItemId, int cost, bool isMiniShop);
    /// <summary>
    /// Covers the flow of rubies out of the balance. The payment itself is a separate report,
    /// SendPurchaseAvatar or SendPurchaseMultiAvatar, and in CustomEventAnalyticAgent neither call
    /// triggers the other.
    /// </summary>
    void SendRubySinkFromAvatarShop(int cost);
    /// <summary>
    /// Pairs with SendPayToRefill in the same way: this one reports the rubies leaving, that one
    /// the payment and the refill.
    /// </summary>
    void SendRubySinkFromRefill(int cost);
    void SendRubySinkFromVeteran(int cost);
    void SendRubySourceFromPinataReward(int value);
    /// <summary>
    /// Kept apart from SendRubySourceFromPinataReward because the custom-event agent books these
    /// rubies as bought and the reward's as earned.
    /// </summary>
    void SendRubySourceFromPinataIAP(int value);
    void SendRubySourceFromClaw(int value);
    void SendRubySourceFromOrb(int value);
    void SendRubySourceFromEmbeddedOrb(int value);
    void SendRubySourceFromGoldenBall(int value);
    /// <summary>
    /// The id becomes part of the location text: in the custom-event agent, id 2 is reported as
    /// "Ruby_2".
    /// </summary>
    void SendRubySourceFromIAP(int value, int id, bool isMiniShop);
    /// <summary>
    /// The custom-event agent tells spins apart by isPremiumSpin and does not write spinIndex.
    /// </summary>
    void SendRubySourceFromDailySpin(int value, int spinIndex, bool isPremiumSpin);
    void SendRubySourceFromHomeland(int value);
    /// <summary>
    /// The custom-event agent leaves this and the milestone variant empty, although it does report
    /// the gold rush's coins and oxygem.
    /// </summary>
    void SendRubySourceFromLiveOpsGoldRush(int value);
    void SendRubySourceFromLiveOpsGoldRushMilestone(int value);
    void SendRubySourceFromDailyOffer(int value);

    // Coin flows
    void SendCoinSinkFromStampPurchase(int cost, int stampPackId);
    void SendCoinSinkFromUpgradeBuilding(int cost);
    void SendCoinSinkFromVeteran(int cost);
    void SendCoinSinkFromRepairBuilding(int cost);
    void SendCoinSinkFromRescueAnimal(int cost);
    /// <summary>
    /// Coins the player loses to a hack, written as "Hacked" by the custom-event agent.
    /// SendCoinSourceFromSteal is the opposite side, written as "Hacking".
    /// </summary>
    void SendCoinSinkFromSteal(int cost);
    void SendCoinSourceFromAttack(int value);
    void SendCoinSourceFromKidnap(int value);
    void SendCoinSourceFromSteal(int value);
    void SendCoinSourceFromCapsule(int value);
    void SendCoinSourceFromClaw(int value);
    void SendCoinSourceFromDailySpin(int value, int spinId, bool isPremiumSpin);
    void SendCoinSourceFromFriend(int value);
    void SendCoinSourceFromHomeland(int value);
    void SendCoinSourceFromLiveOpsGoldRush(int value);
    /// <summary>
    /// The custom-event agent gives this the same location as SendCoinSourceFromLiveOpsGoldRush, so
    /// its events do not show which of the two was called.
    /// </summary>
    void SendCoinSourceFromLiveOpsGoldRushMilestone(int value);
    void SendCoinSourceFromWelcomeChest(int value);
    void SendCoinSourceFromIAP(int value, int packId, bool isMiniShop);
    void SendCoinSourceFromDailyOffer(int value);

    // Ice cream, oxygem and shiny matter flows
    void SendIceCreamSourceFromShop(int value, int index);
    void SendIceCreamSourceFromCleanUp(int value);
    /// <summary>
    /// The event type is there for agents that tell live events apart; the custom-event agent does
    /// not read it.
    /// </summary>
    void SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE liveEventType, int value);
    void SendIceCreamSourceFromStampAlbum(int value);
    void SendIceCreamSourceFromDailyOffer(int value);
    /// <summary>
    /// The index is padded to two digits in the custom-event agent's location, so helper 3 is
    /// "Helper_03".
    /// </summary>
    void SendIceCreamSinkFromHelper(int value, int helperIndex);
    void SendMiniIceCreamSinkFromHelper(int value);
    /// <summary>
    /// BOOSTER_TYPE.OTHER is not a valid argument: the custom-event agent logs an error and sends
    /// nothing for it.
    /// </summary>
    void SendOxygemSinkFromBoosterUpgrade(int value, BOOSTER_TYPE boosterType);
    void SendOxygemSourceFromShop(int value, int id, bool isMiniShop);
    void SendOxygemSourceFromClaw(int value);
    void SendOxygemSourceFromLiveOpsGoldRush(int value);
    void SendOxygemSourceFromLiveOpsGoldRushMilestone(int value);
    void SendOxygemSourceFromDailyOffer(int value);
    /// <summary>
    /// The location may be null here, unlike in SendShinyMatterSourceFromOthers, so an agent has to
    /// cope with a sink that has no location.
    /// </summary>
    void SendShinyMatterSinkFromShinyMerchant(string? locationId, int value);
    void SendShinyMatterSourceFromShinyMerchant(int value);
    void SendShinyMatterSourceFromZone(int value);
    void SendShinyMatterSourceFromOthers(string locationId, int value);

    // Sign-in choices and first-time milestones
    void SendFirstTimeLoginOption(bool isFBLogin);
    void SendEnergyDepletedLoginPromptOption(bool isFBLogin, int guestAttemptCount);
    void SendSettingLoginPromptOption(bool isFBLogin, int guestAttemptCount);
    void SendAfterPurchaseLoginPromptOption(bool isFBLogin, int guestAttemptCount);
    void SendLoginFB(int guestAttemptCount);
    void SendFirstRefill();
    void SendWorld1EarnedStar(int stars);
    void SendWorld1ReceivedAnimal(int animalCount, int totalClaws);
    void SendFirstBigClawGained(int totalClaws);
    void SendFirstRubyPurchase(int worldId);
    void SendFirstBigClawPurchase(int worldId);
    void SendFirstEmbeddedOrb(int totalClaws);
    void SendFirstRefillClawCount(int totalClaws);
    void SendSecondClawOfTheGame();
    void SendFirstJumbo(int totalClaws);
    void SendFirstKidnap(int totalClaws);
    void SendFirstBlockade(int totalClaws);
    void SendFirstHack(int totalClaws);
    void SendClaimMysteriousGlobe();
    void SendIntroComicComplete(bool skipped);
    void SendFirstTimeName();
    void SendFirstTimeDailySpin(int totalClaws);
    void SendFirstTimeAvatarLab(int totalClaws);

    // Claw play, homeland, raids, stamps, refills, ads, sessions, avatar skins, world completion
    void SendClawAction(bool isTapToClaw);
    void SendEnterHomeland();
    void SendCompleteHomelandRoom(int roomId, int totalProps, int totalRooms);
    void SendUnlockHomeland(int totalClaws);
    void SendPlanetCleanUp(int worldId);
    void SendAttackResult(bool success);
    void SendAttackTarget(bool isRevengeTarget);
    void SendKidnapResult(bool success);
    void SendKidnapTarget(bool isRevengeTarget);
    void SendZevovozizTarget(bool isRevengeTarget);
    void SendPurchaseStampPack(int packId);
    void SendPurchaseStampPackDuringEvent(int packId);
    void SendUnlockSpaceship(int categoryId, int skinId);
    /// <summary>
    /// In the custom-event agent this makes two reports, a virtual payment and a "refillRelics"
    /// event marked as paid. The ruby flow still needs SendRubySinkFromRefill.
    /// </summary>
    void SendPayToRefill(int rubyCost);
    void SendRefillPopup();
    void SendWatchAdToReceiveFreeClaw(int adCount);
    void SendWatchAdStyleStation(RewardItem rewardItem);
    void SendFirstSessionClawCount(int count);
    void SendOneSessionClawCount(int clawPerSession);
    void SendOneSessionBigClawCount(int bigClawPerSession);
    void SendPurchaseAvatar(int rubyCost);
    /// <summary>
    /// The custom-event agent passes amount on as the quantity and rubyCost as the price, without
    /// multiplying or dividing either.
    /// </summary>
    void SendPurchaseMultiAvatar(int rubyCost, int amount);
    void SendAvatarShopEntry();
    void SendPurchaseAvatarPerEntry(int purchaseCount);
    void SendObtainJoystick(int joystickId);
    void SendWorldCompletionResources(int worldId, int playerRuby);
    void SendWorldCompletionClawUsed(int worldId, int clawUsed, int bigClawUsed);

    // Live events and the squadron event
    void SendLiveOpsJoinPinata();
    void SendLiveOpsPinataCompleted();
    void SendLiveOpsPinataTokenCollected(int tokenCollected, int tokenRequired);
    void SendLiveOpsPinataPurchase(AnalyticPurchase purchase);
    void SendLiveOpsJoinGoldRush();
    void SendLiveOpsGoldRushMilestone(int milestoneId);
    void SendLiveOpsStampPackExchangeEntry();
    void SendLiveOpsShinyStampExchangeEntry();
    void SendLiveOpsStampPackExchange(int exchangeId, int exchangeTimes);
    void SendLiveOpsShinyStampExchange(int exchangeTimes);
    void SendLiveOpsStampTrade(string stampId);
    void SendLiveOpsJoinNefariousLeague();
    void SendLiveOpsNefariousLeagueMilestone(int milestoneIndex);
    void SendLiveOpsStolenTrophiesStatus(int mileStone);
    void SendLiveOpsStolenTrophiesVoucher(string spentType, bool lastChance);
    void SendLiveOpsWhiteDayStatus(string status);
    void SendLiveOpsWhiteDayMilestones(int milestone, int time);
    void SendLiveOpsPinataRaceStatus(int status);
    /// <summary>
    /// The purchase may be null, unlike in SendLiveOpsPinataPurchase, so an agent must check it
    /// before reading its ids.
    /// </summary>
    void SendLiveOpsPinataRaceIAP(AnalyticPurchase? purchase);
    void SendLiveOpsPinataRaceProgress(int distanceTraveled, int checkPoint);
    void SendSquadronEventStatus(bool isEntered, int memberCount, string squadId);

    // Festive planet
    void SendLiveOpsEventFestiveEntry(FESTIVE_TYPE eventType);
    void SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE eventType, SKIN_TYPE skinType);
    void SendLiveOpsEventFestiveSkinProgress(FESTIVE_TYPE eventType, int completedSkin);
    void SendLiveOpsEventFestiveClearMap(FESTIVE_TYPE eventType);
    /// <summary>
    /// The claw counts are those used, and rocketEntry includes the free entries. The custom-event
    /// agent takes off three itself, so a caller must not do so first: 5 is reported as 2.
    /// </summary>
    void SendLiveOpsEventFestiveAllClawsUsed(FESTIVE_TYPE eventType, int claw, int bigClaw, int rocketEntry, int refillCount);
    /// <summary>
    /// clawed matters just when manualLeave is true; in the custom-event agent a forced leave has
    /// the same cause whether or not the player clawed.
    /// </summary>
    void SendLiveOpsEventFestiveLeave(FESTIVE_TYPE eventType, bool manualLeave, bool clawed);
    void SendLiveOpsEventFestiveRefill(FESTIVE_TYPE eventType, bool clearRefill);
    /// <summary>
    /// One method serves both directions here, so isSourceFlowType decides between gain (true) and
    /// spending (false). The amount is a long, wider than the int used by the other currency flows.
    /// </summary>
    void SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE liveEventType, long amount, bool isSourceFlowType, string locationId);
    void SendLiveOpsEventFestiveLetter(FESTIVE_TYPE eventType, int days, int letterNumber);
    /// <summary>
    /// With isPurchase false the offer was merely shown, which the custom-event agent reports as
    /// "Seen".
    /// </summary>
    void SendLiveOpsEventFestiveIAP(FESTIVE_TYPE eventType, string iapName, bool isPurchase);
    void SendLiveOpsEventFestiveEndReward(FESTIVE_TYPE eventType, int endRewardTier);
    void SendLiveOpsEventFestiveBomb(FESTIVE_TYPE eventType);
    void SendLiveOpsEventFestiveBombRuby(FESTIVE_TYPE eventType, int bombLevel);
    void SendLiveOpsEventFestiveBombRocket(FESTIVE_TYPE eventType, bool isPaid);
    void SendLiveOpsEventFestiveFirstSkin(FESTIVE_TYPE eventType, SKIN_TYPE skinType);
    /// <summary>
    /// Takes the full count of rocket entries, free ones included, as
    /// SendLiveOpsEventFestiveAllClawsUsed does.
    /// </summary>
    void SendLiveOpsEventFestiveEntryTimes(FESTIVE_TYPE eventType, int rocketEntry);
    void SendLiveOpsEventFestiveCreateGiantClaw(FESTIVE_TYPE eventType, int created);
    void SendLiveOpsEventFestiveTaskStatus(FESTIVE_TYPE eventType, bool isClaimed);
    void SendLiveOpsEventFestiveTaskProgress(FESTIVE_TYPE eventType, int progress);
    /// <summary>
    /// The difficulty counts from zero; the custom-event agent adds one, so 0 is reported as
    /// "Task_1".
    /// </summary>
    void SendLiveOpsEventFestiveTaskDifficulty(FESTIVE_TYPE eventType, int difficulty);

    // Festive album
    void SendFestiveAlbumStatus(FESTIVE_TYPE eventType, string status);
    void SendFestiveAlbumPhoto(FESTIVE_TYPE eventType, int photoID, string location);
    void SendFestiveAlbumSquadronRequest(FESTIVE_TYPE eventType, int requestPhotoID);
    void SendFestiveAlbumProgress(FESTIVE_TYPE eventType, int progress, int page, int clawsUsed, int giantClawsUsed);
    void SendFestiveAlbumUniquePhoto(FESTIVE_TYPE eventType, int page, int uniquePhoto, int clawsUsed, int giantClawsUsed);

    // Bubble season
    void SendEventBubble(int statusInt);
    void SendEventBubbleShop(string rewardString);
    void SendEventBubbleShopStampExchange(int stampValue);

    // Shop and store purchases
    void SendPurchaseCurrencyItem(REWARD_TYPE reward, int itemDisplayId, COST_TYPE costType, int cost, bool isMiniShop);
    void SendSeenBundle(string bundleId);
    void SendPurchaseVIP(SUBSCRIPTION_CART_TYPE cartType);
    /// <summary>
    /// The product supplies price and currency, the purchase the store's transaction.
    /// AnalyticPurchase.From turns a missing id into empty text, so an agent should be ready for an
    /// empty ProductId or TransactionId and not just test for null.
    /// </summary>
    void SendIAPCoinPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase);
    void SendIAPRubyPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase);
    void SendIAPClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase);
    void SendIAPBigClawPack(AnalyticProduct product, int packId, CART_TYPE cartType, AnalyticPurchase purchase);
    void SendIAPLiveOpsPinata(AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPPremiumSpin(AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPRubyBundle(AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPClawBundle(AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPMoleBundle(AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPSubscription(AnalyticProduct product, AnalyticPurchase purchase, bool isRenew);
    void SendIAPDailyOffer(DailyOfferResult offerResult, AnalyticProduct product, AnalyticPurchase purchase);
    void SendIAPFestiveBundle(AnalyticProduct product, AnalyticPurchase purchase, string currentBundleName);
    void SendDailyOffer(string offerName, int planet, bool isPurchased);
    void SendPurchaseDodurirarPack(AnalyticProduct product, AnalyticPurchase purchase, COLLAB_CART_TYPE cartType);
    void SendBattlePassDodurirarPurchase(AnalyticProduct product, AnalyticPurchase purchase, int milestone);
    void SendBattlePassClawDodurirarCapsule();

    // References and debugging
    void SetReference(GameManager gameManager);
    void PrintCustomDebug(string debug);
    void TestAnalytic();
}
