/*
 * Maps each currency call of the game onto the custom-event service. A public method picks the
 * currency, the place and the location text, then hands them to Source or Sink, which build the
 * parameters and send them through Event. Ruby gains go through RubySource, which adds an accrual
 * marked as earned or bought. Payments skip that path and call VirtualPayment on m_service
 * directly, so a purchase in rubies needs both its sink call and its payment call to be fully
 * reported. The location texts end up in the reported data, so rewording one splits its figures
 * into two series.
 */
using System.Globalization;
using UfoClaw.Analytics.Services;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>
/// The economy: every gain and spending of the five currencies as a "resourceFlow" event, each ruby gain followed by
/// its accrual, and the payments in rubies.
/// </summary>
public sealed partial class CustomEventAnalyticAgent
{
    // ---- rubies ----

    /// <summary>An item bought with rubies in the shop; one whose reward has no location format is not reported.</summary>
    public void SendRubySinkFromShop(REWARD_TYPE purchasedReward, int shopItemId, int cost, bool isMiniShop)
    {
        // The reward decides the location's wording and the item id is filled into it. An empty
        // format means there is no location for this reward, so the method leaves before any flow
        // is sent.
        string format = GetRewardTypeString(purchasedReward);
        if (format.Length == 0) return;
        Sink(RUBY_STRING, cost, GetShopPlaceString(isMiniShop), string.Format(CultureInfo.InvariantCulture, format, shopItemId));
    }

    /// <summary>
    /// Uses the same "SpaceSuit" and "AvatarShop" texts as the payments in SendPurchaseAvatar and
    /// SendPurchaseMultiAvatar; keep them equal so that flow and payment can be matched.
    /// </summary>
    public void SendRubySinkFromAvatarShop(int cost) => Sink(RUBY_STRING, cost, "AvatarShop", "SpaceSuit");

    public void SendRubySinkFromRefill(int cost) => Sink(RUBY_STRING, cost, ZONE_STRING, "RefillRelics");

    public void SendRubySinkFromVeteran(int cost) => Sink(RUBY_STRING, cost, HABITAT_STRING, "VeteranHire");

    public void SendRubySourceFromPinataReward(int value) => RubySource(value, LIVEOPS_STRING, "PinataComplete", AccrualType.Earned);

    /// <summary>
    /// Marked Bought because these rubies come with a store purchase, whereas the completion reward
    /// above is Earned.
    /// </summary>
    public void SendRubySourceFromPinataIAP(int value) => RubySource(value, LIVEOPS_STRING, "PinataPack", AccrualType.Bought);

    public void SendRubySourceFromClaw(int value) => RubySource(value, ZONE_STRING, "ClawRuby", AccrualType.Earned);

    public void SendRubySourceFromOrb(int value) => RubySource(value, ZONE_STRING, "OrbRuby", AccrualType.Earned);

    public void SendRubySourceFromEmbeddedOrb(int value) => RubySource(value, ZONE_STRING, "EmbeddedOrbRuby", AccrualType.Earned);

    public void SendRubySourceFromGoldenBall(int value) => RubySource(value, ZONE_STRING, "GoldenBallRuby", AccrualType.Earned);

    /// <summary>
    /// The location text goes into both the flow and the accrual: with id 2 each carries "Ruby_2".
    /// </summary>
    public void SendRubySourceFromIAP(int value, int id, bool isMiniShop) =>
        RubySource(value, GetShopPlaceString(isMiniShop), "Ruby_" + Plain(id), AccrualType.Bought);

    /// <summary>
    /// spinIndex is accepted for the interface and not reported; the premium flag alone chooses the
    /// location.
    /// </summary>
    public void SendRubySourceFromDailySpin(int value, int spinIndex, bool isPremiumSpin) =>
        RubySource(value, OTHERS_STRING, GetDailySpinString(isPremiumSpin), AccrualType.Earned);

    public void SendRubySourceFromHomeland(int value) => RubySource(value, OTHERS_STRING, "HomelandRuby", AccrualType.Earned);

    /// <summary>
    /// Counts as Bought, so rubies from the daily offer stay out of the earned accruals.
    /// </summary>
    public void SendRubySourceFromDailyOffer(int value) => RubySource(value, "Offer", "DailyOffer", AccrualType.Bought);

    // This service does not follow the gold rush's rubies.
    public void SendRubySourceFromLiveOpsGoldRush(int value) { }

    /// <summary>
    /// Empty because the interface requires the method. The milestone's coins and oxygem do have
    /// events, in their own methods below.
    /// </summary>
    public void SendRubySourceFromLiveOpsGoldRushMilestone(int value) { }

    // ---- coins ----

    public void SendCoinSinkFromStampPurchase(int cost, int stampPackId) => Sink(COIN_STRING, cost, SHOP_STRING, "StampPack_" + Plain(stampPackId));

    public void SendCoinSinkFromUpgradeBuilding(int cost) => Sink(COIN_STRING, cost, HABITAT_STRING, "UpgradeBuilding");

    public void SendCoinSinkFromVeteran(int cost) => Sink(COIN_STRING, cost, HABITAT_STRING, "VeteranHire");

    public void SendCoinSinkFromRepairBuilding(int cost) => Sink(COIN_STRING, cost, HABITAT_STRING, "Unblock");

    public void SendCoinSinkFromRescueAnimal(int cost) => Sink(COIN_STRING, cost, HABITAT_STRING, "RescueAnimal");

    /// <summary>
    /// "Hacked" marks coins taken from the player; "Hacking" in SendCoinSourceFromSteal marks coins
    /// the player took. Swapping the two would turn losses into raids in the data.
    /// </summary>
    public void SendCoinSinkFromSteal(int cost) => Sink(COIN_STRING, cost, HABITAT_STRING, "Hacked");

    public void SendCoinSourceFromAttack(int value) => Source(COIN_STRING, value, ZONE_STRING, "Block");

    public void SendCoinSourceFromKidnap(int value) => Source(COIN_STRING, value, ZONE_STRING, "Kidnap");

    public void SendCoinSourceFromSteal(int value) => Source(COIN_STRING, value, ZONE_STRING, "Hacking");

    public void SendCoinSourceFromCapsule(int value) => Source(COIN_STRING, value, ZONE_STRING, "CapsuleCoin");

    public void SendCoinSourceFromClaw(int value) => Source(COIN_STRING, value, ZONE_STRING, "ClawCoin");

    /// <summary>
    /// As with rubies, the spin's id is not reported, just whether the spin was premium.
    /// </summary>
    public void SendCoinSourceFromDailySpin(int value, int spinId, bool isPremiumSpin) =>
        Source(COIN_STRING, value, OTHERS_STRING, GetDailySpinString(isPremiumSpin));

    public void SendCoinSourceFromFriend(int value) => Source(COIN_STRING, value, OTHERS_STRING, "FriendCoin");

    public void SendCoinSourceFromHomeland(int value) => Source(COIN_STRING, value, OTHERS_STRING, "HomelandCoin");

    public void SendCoinSourceFromLiveOpsGoldRush(int value) => Source(COIN_STRING, value, LIVEOPS_STRING, "GoldRushCoin");

    /// <summary>
    /// Shares "GoldRushCoin" with the method above, so milestone coins and ordinary gold rush coins
    /// add up under one location.
    /// </summary>
    public void SendCoinSourceFromLiveOpsGoldRushMilestone(int value) => Source(COIN_STRING, value, LIVEOPS_STRING, "GoldRushCoin");

    public void SendCoinSourceFromWelcomeChest(int value) => Source(COIN_STRING, value, OTHERS_STRING, "PlanetChest");

    public void SendCoinSourceFromIAP(int value, int packId, bool isMiniShop) =>
        Source(COIN_STRING, value, GetShopPlaceString(isMiniShop), "Coin_" + Plain(packId));

    public void SendCoinSourceFromDailyOffer(int value) => Source(COIN_STRING, value, "Offer", "DailyOffer");

    // ---- ice cream, oxygem and shiny matter ----

    public void SendIceCreamSourceFromShop(int value, int index) => Source(ICECREAM_STRING, value, SHOP_STRING, "IceCream_" + Plain(index));

    public void SendIceCreamSourceFromCleanUp(int value) => Source(ICECREAM_STRING, value, ZONE_STRING, "CleanUpIceCream");

    /// <summary>Ice cream of any live event is reported as the gold rush's.</summary>
    public void SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE liveEventType, int value) => Source(ICECREAM_STRING, value, LIVEOPS_STRING, "GoldRushIceCream");

    public void SendIceCreamSourceFromDailyOffer(int value) => Source(ICECREAM_STRING, value, "Offer", "DailyOffer");

    /// <summary>
    /// No event is sent for album ice cream, so the reported ice cream gains do not add up to a
    /// player's full income.
    /// </summary>
    public void SendIceCreamSourceFromStampAlbum(int value) { }

    /// <summary>
    /// Two-digit padding gives "Helper_03" for 3 and "Helper_12" for 12, which keeps the names in
    /// numeric order when sorted as text.
    /// </summary>
    public void SendIceCreamSinkFromHelper(int value, int helperIndex) => Sink(ICECREAM_STRING, value, "Helper", "Helper_" + TwoDigits(helperIndex));

    public void SendMiniIceCreamSinkFromHelper(int value) { }

    /// <summary>Oxygem spent on a booster machine; a booster of no kind is a fault of the caller and is not reported.</summary>
    public void SendOxygemSinkFromBoosterUpgrade(int value, BOOSTER_TYPE boosterType)
    {
        // Checked before anything is sent, so a wrong booster leaves an error in the log and no
        // flow in the data.
        if (boosterType == BOOSTER_TYPE.OTHER)
        {
            Log.Error("Not supposed to receive this value!");
            return;
        }
        // The location holds the enum's number, not its name, so renumbering BOOSTER_TYPE would
        // change the meaning of the reported ids.
        Sink(OXYGEM_STRING, value, "BoosterUpgrade", "Booster_" + Plain((int)boosterType));
    }

    public void SendOxygemSourceFromShop(int value, int id, bool isMiniShop) =>
        Source(OXYGEM_STRING, value, GetShopPlaceString(isMiniShop), "Oxygem_" + Plain(id));

    public void SendOxygemSourceFromClaw(int value) => Source(OXYGEM_STRING, value, ZONE_STRING, "OrbOxygem");

    public void SendOxygemSourceFromLiveOpsGoldRush(int value) => Source(OXYGEM_STRING, value, LIVEOPS_STRING, "GoldRushOxygem");

    /// <summary>
    /// Shares "GoldRushOxygem" with the method above, as the coin pair does.
    /// </summary>
    public void SendOxygemSourceFromLiveOpsGoldRushMilestone(int value) => Source(OXYGEM_STRING, value, LIVEOPS_STRING, "GoldRushOxygem");

    public void SendOxygemSourceFromDailyOffer(int value) => Source(OXYGEM_STRING, value, "Offer", "DailyOffer");

    /// <summary>
    /// A null location is passed on through Sink unchanged; no substitute text is put in here.
    /// </summary>
    public void SendShinyMatterSinkFromShinyMerchant(string? locationId, int value) => Sink(SHINY_MATTER_STRING, value, "ShinyMerchant", locationId);

    public void SendShinyMatterSourceFromShinyMerchant(int value) => Source(SHINY_MATTER_STRING, value, "ShinyMerchant", "Exchange");

    public void SendShinyMatterSourceFromZone(int value) => Source(SHINY_MATTER_STRING, value, ZONE_STRING, "Bubble");

    public void SendShinyMatterSourceFromOthers(string locationId, int value) => Source(SHINY_MATTER_STRING, value, OTHERS_STRING, locationId);

    // ---- payments in rubies ----

    public void SendPayToRefill(int rubyCost)
    {
        // Reports one refill at the given price. The matching ruby flow is not sent from here but
        // from SendRubySinkFromRefill, so calling that from here as well could count the spending
        // twice.
        m_service.VirtualPayment("RefillRelics", ZONE_STRING, 1, rubyCost, RUBY_STRING);
        Event("refillRelics", CustomRefillRelicParameter(paid: true));
    }

    public void SendPurchaseAvatar(int rubyCost) => m_service.VirtualPayment("SpaceSuit", "AvatarShop", 1, rubyCost, RUBY_STRING);

    /// <summary>
    /// amount is the quantity and rubyCost goes through as given: 3 suits with a cost of 30 are
    /// sent as quantity 3 and price 30.
    /// </summary>
    public void SendPurchaseMultiAvatar(int rubyCost, int amount) => m_service.VirtualPayment("SpaceSuit", "AvatarShop", amount, rubyCost, RUBY_STRING);

    /// <summary>Claws or oxygem bought with rubies; other items are not reported as payments.</summary>
    public void SendPurchaseCurrencyItem(REWARD_TYPE reward, int itemDisplayId, COST_TYPE costType, int cost, bool isMiniShop)
    {
        // Null stands for a reward that is not reported as a payment. ENERGY is written as
        // "Claw_", so item 4 becomes "Claw_4".
        string? purchaseId = reward switch
        {
            REWARD_TYPE.ENERGY => "Claw_" + Plain(itemDisplayId),
            REWARD_TYPE.OXYGEM => "Oxygem_" + Plain(itemDisplayId),
            _ => null,
        };
        if (purchaseId is not null) m_service.VirtualPayment(purchaseId, GetShopPlaceString(isMiniShop), 1, cost, RUBY_STRING);
    }

    /// <summary>
    /// The direction lies in SOURCE_STRING, not in the sign, so callers pass the gain as a plain
    /// amount. Zero is not filtered out and is sent as an event too.
    /// </summary>
    private void Source(string resourceId, int value, string locationType, string? locationId) =>
        Event(EVENT_NAME, CustomSourceSinkParams(resourceId, SOURCE_STRING, value, locationType, locationId));

    /// <summary>
    /// Mirror of Source: the cost is passed without negation, and SINK_STRING marks it as spending.
    /// </summary>
    private void Sink(string resourceId, int cost, string locationType, string? locationId) =>
        Event(EVENT_NAME, CustomSourceSinkParams(resourceId, SINK_STRING, cost, locationType, locationId));

    /// <summary>A ruby gain and, right after it, its accrual from the same place.</summary>
    private void RubySource(int value, string locationType, string locationId, AccrualType accrual)
    {
        // Both reports must carry the same value and location to be matched. A claw worth 20 sends
        // a flow of 20 at "ClawRuby", then an Earned accrual of 20 from "ClawRuby".
        Source(RUBY_STRING, value, locationType, locationId);
        // The accrual takes the exact location and leaves out the location type, which is found in
        // the flow event alone.
        m_service.Accrual(RUBY_STRING, value, locationId, accrual);
    }
}
