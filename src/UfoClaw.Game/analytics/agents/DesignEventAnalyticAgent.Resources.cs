/*
 * Reports the game's currency flows, one event per call, through Sink for what is spent and Source
 * for what is gained. The direction lies in that choice, and the amount is passed on as the caller
 * gives it. An event is described by resource, amount, item type (the area of the game) and item
 * id (the exact cause), so the same id may serve two resources without mixing them. Only the ruby
 * shop sink can decide to send nothing.
 */
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>Resource events: rubies, coins and oxygem gained (sources) and spent (sinks), by where it happened.</summary>
public sealed partial class DesignEventAnalyticAgent
{
    /// <summary>An item bought with rubies in the shop; one without a shop text is not reported.</summary>
    public void SendRubySinkFromShop(REWARD_TYPE purchasedReward, int shopItemId, int cost, bool isMiniShop)
    {
        // Oxygem, food and energy are the rewards with a text here, and energy is reported as
        // "Claw". Oxygem and food share one text, so item 3 of either gives "Food_3".
        string reward = GetRewardTypeString(purchasedReward);
        // Leaves before the id is built, because an empty text would give an id such as "_3" that
        // names no reward.
        if (reward.Length == 0) return;
        // The whole id, reward included, is doubled for the mini shop: item 3 of food gives
        // "Food_3QuickFood_3" there and "Food_3" in the main shop.
        Sink(RESOURCE_TYPE.RUBY, cost, RESOURCE_ITEM_TYPE.SHOP, ShopItemId(reward + "_" + Plain(shopItemId), isMiniShop));
    }

    public void SendRubySinkFromAvatarShop(int cost) => Sink(RESOURCE_TYPE.RUBY, cost, RESOURCE_ITEM_TYPE.AVATAR_SHOP, "GearPurchase");

    public void SendRubySinkFromRefill(int cost) => Sink(RESOURCE_TYPE.RUBY, cost, RESOURCE_ITEM_TYPE.ZONE, "RefillZone");

    /// <summary>
    /// The coin version uses the same item type and id; the resource type alone tells the two ways
    /// of paying apart.
    /// </summary>
    public void SendRubySinkFromVeteran(int cost) => Sink(RESOURCE_TYPE.RUBY, cost, RESOURCE_ITEM_TYPE.HABITAT, "VeteranHire");

    /// <summary>
    /// Rubies won by completing the pinata are kept apart from rubies bought in its pack, which go
    /// under "PinataPack".
    /// </summary>
    public void SendRubySourceFromPinataReward(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "PinataComplete");

    /// <summary>
    /// Covers the rubies received. The money paid is a business event from SendIAPLiveOpsPinata,
    /// which uses the same "PinataPack" id, so a purchase needs both calls to show both sides.
    /// </summary>
    public void SendRubySourceFromPinataIAP(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "PinataPack");

    public void SendRubySourceFromClaw(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.ZONE, "ClawRubies");

    public void SendRubySourceFromOrb(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.ZONE, "OpenOrb");

    public void SendRubySourceFromEmbeddedOrb(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.ZONE, "OpenEmbeddedOrb");

    public void SendRubySourceFromGoldenBall(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.ZONE, "OpenGoldenBall");

    /// <summary>
    /// Reports the rubies delivered, not the price, which SendIAPRubyPack sends. The two ids
    /// differ: pack 2 is "Ruby_2" here and "Pack_2" there.
    /// </summary>
    public void SendRubySourceFromIAP(int value, int id, bool isMiniShop) =>
        Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.SHOP, ShopItemId("Ruby_" + Plain(id), isMiniShop));

    /// <summary>
    /// The premium flag is not sent, so free and premium spins landing on the same index are added
    /// together.
    /// </summary>
    public void SendRubySourceFromDailySpin(int value, int spinIndex, bool isPremiumSpin) =>
        Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.SPIN_WHEEL, "SpinRuby_" + Plain(spinIndex));

    public void SendRubySourceFromHomeland(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.HOMELAND, "Homeland_Ruby");

    public void SendRubySourceFromLiveOpsGoldRush(int value) => Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_Ruby");

    /// <summary>
    /// Milestone rewards have their own id, so they can be told from the other gold rush rubies;
    /// coins and oxygem follow the same split.
    /// </summary>
    public void SendRubySourceFromLiveOpsGoldRushMilestone(int value) =>
        Source(RESOURCE_TYPE.RUBY, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_MilestoneRuby");

    /// <summary>
    /// The stamp pack's coin cost is reported here, while SendPurchaseStampPack counts the purchase
    /// as a design event without the cost.
    /// </summary>
    public void SendCoinSinkFromStampPurchase(int cost, int stampPackId) =>
        Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.SHOP, "StampPack_" + Plain(stampPackId));

    public void SendCoinSinkFromUpgradeBuilding(int cost) => Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.HABITAT, "UpgradeBuilding");

    public void SendCoinSinkFromVeteran(int cost) => Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.HABITAT, "VeteranHire");

    /// <summary>
    /// Repairs are filed under "Unblock", the counterpart of the "Block" id that
    /// SendCoinSourceFromAttack uses for coins gained by attacking.
    /// </summary>
    public void SendCoinSinkFromRepairBuilding(int cost) => Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.HABITAT, "Unblock");

    public void SendCoinSinkFromRescueAnimal(int cost) => Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.HABITAT, "RescueAnimal");

    /// <summary>
    /// Coins lost are "Hacked" and coins gained are "Hacking"; both sit under the zone type, so the
    /// id and the direction must stay matched.
    /// </summary>
    public void SendCoinSinkFromSteal(int cost) => Sink(RESOURCE_TYPE.COIN, cost, RESOURCE_ITEM_TYPE.ZONE, "Hacked");

    public void SendCoinSourceFromAttack(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.ZONE, "Block");

    public void SendCoinSourceFromKidnap(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.ZONE, "Kidnap");

    public void SendCoinSourceFromSteal(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.ZONE, "Hacking");

    public void SendCoinSourceFromCapsule(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.ZONE, "CapsuleCoin");

    public void SendCoinSourceFromClaw(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.ZONE, "ClawCoin");

    /// <summary>
    /// As with the ruby spin, the wheel's slot is in the id and the premium flag is left out: slot
    /// 4 gives "SpinCoin_4".
    /// </summary>
    public void SendCoinSourceFromDailySpin(int value, int spinId, bool isPremiumSpin) =>
        Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.SPIN_WHEEL, "SpinCoin_" + Plain(spinId));

    public void SendCoinSourceFromFriend(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.FRIEND, "Friend_Coin");

    public void SendCoinSourceFromHomeland(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.HOMELAND, "Homeland_Coin");

    public void SendCoinSourceFromLiveOpsGoldRush(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_Coin");

    public void SendCoinSourceFromLiveOpsGoldRushMilestone(int value) =>
        Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_MilestoneCoin");

    public void SendCoinSourceFromWelcomeChest(int value) => Source(RESOURCE_TYPE.COIN, value, RESOURCE_ITEM_TYPE.PLANET, "PlanetChest");

    /// <summary>Oxygem spent on a booster machine; a booster without a text is still reported, with an empty id.</summary>
    public void SendOxygemSinkFromBoosterUpgrade(int value, BOOSTER_TYPE boosterType) =>
        Sink(RESOURCE_TYPE.OXYGEM, value, RESOURCE_ITEM_TYPE.BOOSTER, GetBoosterTypeString(boosterType));

    /// <summary>
    /// The id names the orb although the method speaks of the claw; the reports are searched by the
    /// id.
    /// </summary>
    public void SendOxygemSourceFromClaw(int value) => Source(RESOURCE_TYPE.OXYGEM, value, RESOURCE_ITEM_TYPE.ZONE, "OrbOxygem");

    public void SendOxygemSourceFromLiveOpsGoldRush(int value) => Source(RESOURCE_TYPE.OXYGEM, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_Oxy");

    public void SendOxygemSourceFromLiveOpsGoldRushMilestone(int value) =>
        Source(RESOURCE_TYPE.OXYGEM, value, RESOURCE_ITEM_TYPE.LIVE_OPS, "GoldRush_MilestoneOxy");

    // The mini shop's ids repeat the item's id around "Quick" (Ruby_2QuickRuby_2).
    private static string ShopItemId(string id, bool isMiniShop) => isMiniShop ? id + "Quick" + id : id;
}
