/*
 * Reports currency gains and spending by source. The SendResourceSource methods take a whole
 * result or reward list, pick out the reward types that source reports and forward each to a
 * method for one currency, which passes the values to Send with a static lambda. Only the store
 * pack is summed first; the other lists are reported item by item. Zero-based indexes gain their 1
 * in the last method before Send, so callers must hand them over unchanged.
 */
namespace UfoClaw.Analytics;

/// <summary>Currencies gained from shops, rewards and events, and currencies spent; indexes go out counted from 1.</summary>
public sealed partial class AnalyticManager
{
    // ---- gains: the shop and the store --------------------------------------------------------------

    /// <summary>A store pack's rubies and coins, each summed over the pack; rubies first.</summary>
    public void SendResourceSourceFromIAP(ShopItemIAPResult result, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A missing item list is treated as nothing to report, while a null result has already
        // thrown.
        if (m_isDisabled || result.ItemList is not { } items) return;
        // Summing gives at most one report per currency: rubies of 100 and 50 in one pack go out
        // as 150.
        int rubies = 0, coins = 0;
        foreach (var item in items)
        {
            // A null entry compares unequal to both types and is passed over; other reward types
            // in the pack are ignored.
            if (item?.RewardType == REWARD_TYPE.RUBY) rubies += item.Value;
            else if (item?.RewardType == REWARD_TYPE.COIN) coins += item.Value;
        }
        // The display index goes on zero-based, because the method called adds the 1; adding it
        // here too would shift every pack number.
        if (rubies > 0) SendRubySourceFromIAP(rubies, result.DisplayTypeIndex, isMiniShop);
        if (coins > 0) SendCoinSourceFromIAP(coins, result.DisplayTypeIndex, isMiniShop);
    }

    /// <summary>
    /// The sum index + 1 gives its tuple element no name, so the lambda reads it as Item2;
    /// reordering the tuple would change what that refers to. Index 0 goes out as 1.
    /// </summary>
    public void SendRubySourceFromIAP(int value, int index, bool isMiniShop) =>
        Send((value, index + 1, isMiniShop), static (agent, v) => agent.SendRubySourceFromIAP(v.value, v.Item2, v.isMiniShop));

    /// <summary>
    /// Expects a zero-based pack index, the same convention as the ruby report, so that both
    /// currencies of one pack carry the same number.
    /// </summary>
    public void SendCoinSourceFromIAP(int value, int packIndex, bool isMiniShop) =>
        Send((value, packIndex + 1, isMiniShop), static (agent, v) => agent.SendCoinSourceFromIAP(v.value, v.Item2, v.isMiniShop));

    /// <summary>A shop item bought with currency: each oxygem and food reward of it.</summary>
    public void SendResourceSourceFromShop(ShopItemCurrencyResult result, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_isDisabled || result.ItemList is not { } items) return;
        // Nothing is added up here: two oxygem rewards of 5 make two reports of 5, both with the
        // number of the same shop item.
        foreach (var item in items)
        {
            if (item?.RewardType == REWARD_TYPE.OXYGEM) SendOxygemSourceFromShop(item.Value, result.DisplayTypeIndex, isMiniShop);
            else if (item?.RewardType == REWARD_TYPE.FOOD) SendIceCreamSourceFromShop(item.Value, result.DisplayTypeIndex);
        }
    }

    /// <summary>
    /// Takes no mini shop flag, so food from either shop is reported alike, unlike oxygem.
    /// </summary>
    public void SendIceCreamSourceFromShop(int value, int index) =>
        Send((value, index + 1), static (agent, v) => agent.SendIceCreamSourceFromShop(v.value, v.Item2));

    /// <summary>
    /// Keeps the mini shop flag next to the number, as the index alone does not tell which shop the
    /// item was bought in.
    /// </summary>
    public void SendOxygemSourceFromShop(int value, int index, bool isMiniShop) =>
        Send((value, index + 1, isMiniShop), static (agent, v) => agent.SendOxygemSourceFromShop(v.value, v.Item2, v.isMiniShop));

    // ---- gains: the daily spin ----------------------------------------------------------------------

    /// <summary>The spin's one reward, numbered by the daily reward list's entry it landed on.</summary>
    public void SendResourceSourceFromDailySpin(ClaimDailyRewardResult result, bool isPremiumSpin)
    {
        ArgumentNullException.ThrowIfNull(result);
        // A spin without a reward item sends nothing, even if its reward index is set.
        if (m_isDisabled || result.RewardItem is not { } reward) return;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // The number is the entry's TypeSequence and not the index: index 2 landing on an entry
        // with sequence 5 goes out as 5. With no registered player or no such entry it falls back
        // to 0, and the reward is still reported.
        int spin = player?.GetDailyRewardItem(result.RewardIndex)?.TypeSequence ?? 0;
        // Only coins and rubies have a daily spin report; another reward type ends here silently.
        if (reward.RewardType == REWARD_TYPE.COIN) SendCoinSourceFromDailySpin(reward.Value, spin, isPremiumSpin);
        else if (reward.RewardType == REWARD_TYPE.RUBY) SendRubySourceFromDailySpin(reward.Value, spin, isPremiumSpin);
    }

    /// <summary>
    /// The spin id goes out unchanged, without the 1 that shop indexes get, because it comes from
    /// the reward list's own sequence.
    /// </summary>
    public void SendRubySourceFromDailySpin(int value, int spinId, bool isPremiumSpin) =>
        Send((value, spinId, isPremiumSpin), static (agent, v) => agent.SendRubySourceFromDailySpin(v.value, v.spinId, v.isPremiumSpin));

    public void SendCoinSourceFromDailySpin(int value, int spinId, bool isPremiumSpin) =>
        Send((value, spinId, isPremiumSpin), static (agent, v) => agent.SendCoinSourceFromDailySpin(v.value, v.spinId, v.isPremiumSpin));

    // ---- gains: reward lists ------------------------------------------------------------------------

    public void SendResourceSourceFromLiveOpsGoldRush(List<RewardItem?>? rewards)
    {
        // The switch is tested once up front, so a disabled manager does not walk the list.
        if (m_isDisabled || rewards is null) return;
        foreach (var item in rewards)
        {
            // A null entry gives a null type, which matches no case, so holes in the list are
            // harmless to the loop.
            switch (item?.RewardType)
            {
                case REWARD_TYPE.COIN: SendCoinSourceFromLiveOpsGoldRush(item.Value); break;
                case REWARD_TYPE.RUBY: SendRubySourceFromLiveOpsGoldRush(item.Value); break;
                case REWARD_TYPE.OXYGEM: SendOxygemSourceFromLiveOpsGoldRush(item.Value); break;
                // Food has no gold rush method of its own; it uses the general live event report
                // and names the tournament through the event type.
                case REWARD_TYPE.FOOD: SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, item.Value); break;
            }
        }
    }

    public void SendRubySourceFromLiveOpsGoldRush(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromLiveOpsGoldRush(v));

    public void SendCoinSourceFromLiveOpsGoldRush(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromLiveOpsGoldRush(v));

    /// <summary>
    /// The event type is part of the data, so another live event can share this method by passing
    /// its own type.
    /// </summary>
    public void SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE liveEventType, int value) =>
        Send((liveEventType, value), static (agent, v) => agent.SendIceCreamSourceFromLiveOps(v.liveEventType, v.value));

    public void SendOxygemSourceFromLiveOpsGoldRush(int value) => Send(value, static (agent, v) => agent.SendOxygemSourceFromLiveOpsGoldRush(v));

    public void SendResourceSourceFromLiveOpsGoldRushMilestone(List<RewardItem?>? rewards)
    {
        // Mirrors the gold rush rewards above but sends coins, rubies and oxygem to milestone
        // methods, which keeps the two sources apart in the reports.
        if (m_isDisabled || rewards is null) return;
        foreach (var item in rewards)
        {
            switch (item?.RewardType)
            {
                case REWARD_TYPE.COIN: SendCoinSourceFromLiveOpsGoldRushMilestone(item.Value); break;
                case REWARD_TYPE.RUBY: SendRubySourceFromLiveOpsGoldRushMilestone(item.Value); break;
                case REWARD_TYPE.OXYGEM: SendOxygemSourceFromLiveOpsGoldRushMilestone(item.Value); break;
                // Sent exactly as tournament food is above, so the food reports do not tell
                // milestones from other gold rush rewards.
                case REWARD_TYPE.FOOD: SendIceCreamSourceFromLiveOps(LIVE_EVENT_TYPE.GOLD_RUSH_TOURNAMENT, item.Value); break;
            }
        }
    }

    public void SendRubySourceFromLiveOpsGoldRushMilestone(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromLiveOpsGoldRushMilestone(v));

    public void SendCoinSourceFromLiveOpsGoldRushMilestone(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromLiveOpsGoldRushMilestone(v));

    public void SendOxygemSourceFromLiveOpsGoldRushMilestone(int value) => Send(value, static (agent, v) => agent.SendOxygemSourceFromLiveOpsGoldRushMilestone(v));

    /// <summary>An album reward's food; the call it forwards to checks the switch.</summary>
    public void SendResourceSourceFromStampAlbum(List<RewardItem?>? rewards)
    {
        // Only food has an album report; null entries and other reward types fall through the
        // filter below.
        if (rewards is null) return;
        foreach (var item in rewards)
            if (item?.RewardType == REWARD_TYPE.FOOD) SendIceCreamSourceFromStampAlbum(item.Value);
    }

    public void SendIceCreamSourceFromStampAlbum(int value) => Send(value, static (agent, v) => agent.SendIceCreamSourceFromStampAlbum(v));

    public void SendResourceSourceFromPlanetCleanUp(List<RewardItem?>? rewards)
    {
        // Clean-up rewards other than food are dropped without a log entry, so a new kind needs
        // its own branch here and a method to forward to.
        if (m_isDisabled || rewards is null) return;
        foreach (var item in rewards)
            if (item?.RewardType == REWARD_TYPE.FOOD) SendIceCreamSourceFromCleanUp(item.Value);
    }

    public void SendIceCreamSourceFromCleanUp(int value) => Send(value, static (agent, v) => agent.SendIceCreamSourceFromCleanUp(v));

    public void SendResourceSourceFromHomeland(List<RewardItem?>? rewards)
    {
        if (m_isDisabled || rewards is null) return;
        // Each coin or ruby entry becomes a separate report, in list order; food and oxygem from
        // the homeland are not sent.
        foreach (var item in rewards)
        {
            if (item?.RewardType == REWARD_TYPE.COIN) SendCoinSourceFromHomeland(item.Value);
            else if (item?.RewardType == REWARD_TYPE.RUBY) SendRubySourceFromHomeland(item.Value);
        }
    }

    public void SendRubySourceFromHomeland(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromHomeland(v));

    public void SendCoinSourceFromHomeland(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromHomeland(v));

    public void SendResourceSourceFromWelcomeChest(List<RewardItem?>? rewards)
    {
        // The welcome chest reports coins alone, one call for each coin entry.
        if (m_isDisabled || rewards is null) return;
        foreach (var item in rewards)
            if (item?.RewardType == REWARD_TYPE.COIN) SendCoinSourceFromWelcomeChest(item.Value);
    }

    public void SendCoinSourceFromWelcomeChest(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromWelcomeChest(v));

    /// <summary>A bought daily offer's rewards; empty ones are skipped, kinds with no report are logged.</summary>
    public void SendResourceSourceFromDailyOffer(List<RewardItem?>? rewards)
    {
        if (m_isDisabled || rewards is null) return;
        foreach (var item in rewards)
        {
            // Guards against null before reading Value, and drops amounts of 0 or less, which the
            // other reward lists pass on.
            if (item is null || item.Value <= 0) continue;
            switch (item.RewardType)
            {
                case REWARD_TYPE.COIN: SendCoinSourceFromDailyOffer(item.Value); break;
                case REWARD_TYPE.RUBY: SendRubySourceFromDailyOffer(item.Value); break;
                case REWARD_TYPE.OXYGEM: SendOxygemSourceFromDailyOffer(item.Value); break;
                case REWARD_TYPE.FOOD: SendIceCreamSourceFromDailyOffer(item.Value); break;
                // Reached only by entries with a positive amount, since the test above has already
                // skipped the rest; the loop then carries on with the next entry.
                default: Log.Info($"Unused reward type of [{item.RewardType}] when sending analytics."); break;
            }
        }
    }

    public void SendRubySourceFromDailyOffer(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromDailyOffer(v));

    public void SendCoinSourceFromDailyOffer(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromDailyOffer(v));

    public void SendOxygemSourceFromDailyOffer(int value) => Send(value, static (agent, v) => agent.SendOxygemSourceFromDailyOffer(v));

    public void SendIceCreamSourceFromDailyOffer(int value) => Send(value, static (agent, v) => agent.SendIceCreamSourceFromDailyOffer(v));

    // ---- gains: single happenings -------------------------------------------------------------------

    public void SendRubySourceFromPinataReward(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromPinataReward(v));

    public void SendRubySourceFromPinataIAP(int value) => Send(value, static (agent, v) => agent.SendRubySourceFromPinataIAP(v));

    public void SendCoinSourceFromAttack(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromAttack(v));

    public void SendCoinSourceFromKidnap(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromKidnap(v));

    public void SendCoinSourceFromSteal(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromSteal(v));

    public void SendCoinSourceFromFriend(int value) => Send(value, static (agent, v) => agent.SendCoinSourceFromFriend(v));

    public void SendShinyMatterSourceFromShinyMerchant(int value) => Send(value, static (agent, v) => agent.SendShinyMatterSourceFromShinyMerchant(v));

    public void SendShinyMatterSourceFromZone(int value) => Send(value, static (agent, v) => agent.SendShinyMatterSourceFromZone(v));

    /// <summary>
    /// The location id is forwarded as given, whereas the merchant's spending report folds
    /// shiny-stamp locations into one.
    /// </summary>
    public void SendShinyMatterSourceFromOthers(string locationId, int value) =>
        Send((locationId, value), static (agent, v) => agent.SendShinyMatterSourceFromOthers(v.locationId, v.value));

    // ---- spending -----------------------------------------------------------------------------------

    /// <summary>Rubies spent in the shop, reported only for oxygem, food and claws.</summary>
    public void SendRubySinkFromShop(ShopItemCurrencyResult result, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Leaves before the reward type is worked out, so a disabled manager does no work on the
        // result.
        if (m_isDisabled) return;
        // One reward type stands for the whole purchase here, unlike the gain report, which looks
        // at each item of the list.
        var reward = result.GetRewardType();
        // ENERGY is the type behind the claws; a purchase of any other type must stop here, or it
        // would be reported as ruby spending too.
        if (reward is not (REWARD_TYPE.OXYGEM or REWARD_TYPE.FOOD or REWARD_TYPE.ENERGY)) return;
        // The names reward, Cost and isMiniShop are inferred from the expressions, while the
        // computed number has none and is read as Item2.
        Send((reward, result.DisplayTypeIndex + 1, result.Cost, isMiniShop),
            static (agent, v) => agent.SendRubySinkFromShop(v.reward, v.Item2, v.Cost, v.isMiniShop));
    }

    public void SendPurchaseShopItem(ShopItemCurrencyResult result, bool isMiniShop)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_isDisabled) return;
        // Has no reward filter and sends the cost type along with the cost, so it covers purchases
        // that the ruby report leaves out. A method call and a sum give no tuple names, hence
        // Item1 and Item2.
        Send((result.GetRewardType(), result.DisplayTypeIndex + 1, result.CostType, result.Cost, isMiniShop),
            static (agent, v) => agent.SendPurchaseCurrencyItem(v.Item1, v.Item2, v.CostType, v.Cost, v.isMiniShop));
    }

    /// <summary>
    /// Costs are passed on with the sign they arrive with; nothing here negates an amount because
    /// it is spent.
    /// </summary>
    public void SendRubySinkFromAvatarShop(int cost) => Send(cost, static (agent, v) => agent.SendRubySinkFromAvatarShop(v));

    public void SendRubySinkFromRefill(int cost) => Send(cost, static (agent, v) => agent.SendRubySinkFromRefill(v));

    public void SendRubySinkFromVeteran(int cost) => Send(cost, static (agent, v) => agent.SendRubySinkFromVeteran(v));

    /// <summary>
    /// The pack index is zero-based on entry: cost 500 for index 2 goes out as 500 and pack 3.
    /// </summary>
    public void SendCoinSinkFromStampPurchase(int cost, int stampPackIndex) =>
        Send((cost, stampPackIndex + 1), static (agent, v) => agent.SendCoinSinkFromStampPurchase(v.cost, v.Item2));

    public void SendCoinSinkFromUpgradeBuilding(int cost) => Send(cost, static (agent, v) => agent.SendCoinSinkFromUpgradeBuilding(v));

    public void SendCoinSinkFromVeteran(int cost) => Send(cost, static (agent, v) => agent.SendCoinSinkFromVeteran(v));

    public void SendCoinSinkFromRepairBuilding(int cost) => Send(cost, static (agent, v) => agent.SendCoinSinkFromRepairBuilding(v));

    public void SendCoinSinkFromRescueAnimal(int cost) => Send(cost, static (agent, v) => agent.SendCoinSinkFromRescueAnimal(v));

    public void SendCoinSinkFromSteal(int cost) => Send(cost, static (agent, v) => agent.SendCoinSinkFromSteal(v));

    /// <summary>
    /// Helper numbers follow the same rule, so the first helper, index 0, is reported as 1.
    /// </summary>
    public void SendIceCreamSinkFromHelper(int value, int helperIndex) =>
        Send((value, helperIndex + 1), static (agent, v) => agent.SendIceCreamSinkFromHelper(v.value, v.Item2));

    /// <summary>
    /// Carries only the amount, so these reports do not say which helper was fed.
    /// </summary>
    public void SendMiniIceCreamSinkFromHelper(int value) => Send(value, static (agent, v) => agent.SendMiniIceCreamSinkFromHelper(v));

    /// <summary>
    /// The booster goes out as its enum value, not as an index, and so gets no 1 added.
    /// </summary>
    public void SendOxygemSinkFromBoosterUpgrade(int value, BOOSTER_TYPE boosterType) =>
        Send((value, boosterType), static (agent, v) => agent.SendOxygemSinkFromBoosterUpgrade(v.value, v.boosterType));

    /// <summary>Shiny matter spent at the merchant; every shiny-stamp location is one, whatever the count bought.</summary>
    public void SendShinyMatterSinkFromShinyMerchant(string? locationId, int value)
    {
        // The match is ordinal and may sit anywhere in the id: the constant followed by a suffix
        // goes out as the constant alone. Other ids stay unchanged, and null stays null because it
        // is tested before Contains.
        string? location = locationId is not null && locationId.Contains(SHINY_STAMP_LOCATION, StringComparison.Ordinal) ? SHINY_STAMP_LOCATION : locationId;
        Send((location, value), static (agent, v) => agent.SendShinyMatterSinkFromShinyMerchant(v.location, v.value));
    }
}
