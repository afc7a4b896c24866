/*
 * Checks the shop, daily offer, login calendar, daily spin, merchant and ads replies, including
 * the state changes their records allow after decoding. Time-based answers depend on the static
 * ReplyServices.Clock, which the constructor pins to Now and Dispose returns to real time.
 * Merchant ownership also consults ReplyGameState, which Dispose resets. Login, Spin and Merchant
 * build variants of one reply so each test states only the part that matters to it.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class ShopRecordTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance for each test case, so the clock is pinned before each one and
    /// Dispose runs after it.
    /// </summary>
    public ShopRecordTests() => ReplyServices.Clock = static () => Now;

    public void Dispose()
    {
        ReplyServices.Clock = static () => DateTime.UtcNow;
        // Clears the skin lookup that the merchant skin test installs, so it cannot leak into
        // other tests.
        ReplyGameState.Reset();
    }

    /// <summary>
    /// Converts a date to the whole milliseconds since the Unix epoch that replies carry.
    /// Subtracting dates ignores Kind, so pass UTC dates only.
    /// </summary>
    private static long Ms(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    private const string STORE_PACK = """
        {"costType": 3, "displayType": 1, "productId": "ruby.small", "items": [{"rewardType": 7, "value": 100}], "bonusDisplay": 20}
        """;

    private const string STAMP_PACK = """
        {"costType": 2, "displayType": 0, "index": 4, "type": 1, "cost": 500, "stampsContained": 3}
        """;

    private const string CURRENCY = """
        {"costType": 1, "displayType": 2, "itemId": 9, "cost": 50, "items": [{"rewardType": 1, "value": 1000}], "isMiniShop": true}
        """;

    /// <summary>
    /// Types 100, 101, 102 and 109 are read as store purchases and type 1 as stamp packs. The other
    /// values here, including 555, fall to the currency class, so an unexpected category still
    /// yields items.
    /// </summary>
    [Theory]
    [InlineData(100, typeof(ShopItemIAPResult))]
    [InlineData(101, typeof(ShopItemIAPResult))]
    [InlineData(102, typeof(ShopItemIAPResult))]
    [InlineData(109, typeof(ShopItemIAPResult))]
    [InlineData(1, typeof(ShopItemStampPackResult))]
    [InlineData(0, typeof(ShopItemCurrencyResult))]
    [InlineData(2, typeof(ShopItemCurrencyResult))]
    [InlineData(7, typeof(ShopItemCurrencyResult))]
    [InlineData(103, typeof(ShopItemCurrencyResult))]
    [InlineData(108, typeof(ShopItemCurrencyResult))]
    [InlineData(111, typeof(ShopItemCurrencyResult))]
    [InlineData(555, typeof(ShopItemCurrencyResult))]
    public void A_categorys_type_chooses_the_class_of_all_its_items(int shopItemType, Type itemClass)
    {
        // Each map carries the keys of every item class, so only the category's type decides.
        const string item = """
            {"costType": 1, "displayType": 0, "productId": "p", "index": 0, "type": 1, "cost": 1, "stampsContained": 1, "itemId": 1}
            """;
        var shop = new GetShopItemListResult(ReplyJson.Reply($$"""
            {"shopAvailability": {"android": true},
             "categories": [{"shopItemType": {{shopItemType}}, "categoryShopItems": [{{item}}, {{item}}]}]}
            """));

        var category = Assert.Single(shop.ShopItemCategoryList!);
        Assert.Equal((SHOP_ITEM_TYPE)shopItemType, category.ShopItemType);
        Assert.All(category.ShopItemList, i => Assert.IsType(itemClass, i));
        // The category has no isShowTitle key, so the title is shown by default.
        Assert.True(category.IsShowTitle);
        Assert.True(shop.IsServerShopAvailable);
    }

    [Fact]
    public void Stamp_packs_learn_their_place_in_the_category()
    {
        var category = new GetShopItemListResult(ReplyJson.Reply($$"""
            {"shopAvailability": {"android": false},
             "categories": [{"shopItemType": 1, "isShowTitle": false, "categoryShopItems": [{{STAMP_PACK}}, {{STAMP_PACK}}, {{STAMP_PACK}}]}]}
            """)).ShopItemCategoryList![0];

        var packs = category.ShopItemList.Cast<ShopItemStampPackResult>().ToList();
        // The three maps are identical and carry index 4, so 0, 1, 2 can only come from their
        // positions in the list. That index key is read as StampPackId instead.
        Assert.Equal([0, 1, 2], packs.Select(p => p.PackIndex));
        Assert.All(packs, p => Assert.Equal((4, STAMP_PACK_TYPE.NORMAL, 500, 3, COST_TYPE.COIN), (p.StampPackId, p.StampPackType, p.Cost, p.StampCount, p.CostType)));
        Assert.False(category.IsShowTitle);
        packs[2].SetIndex(7);
        Assert.Equal(7, packs[2].PackIndex);
    }

    [Fact]
    public void Items_read_their_own_keys_over_the_common_ones()
    {
        var store = new ShopItemIAPResult(ReplyJson.Map(STORE_PACK));
        var currency = new ShopItemCurrencyResult(ReplyJson.Map(CURRENCY));

        Assert.Equal(("ruby.small", 20, 20, COST_TYPE.IAP), (store.ProductId, store.BonusDisplay, store.BonusPercentDisplay, store.CostType));
        Assert.Equal(REWARD_TYPE.RUBY, store.GetRewardType());
        // The currency map has no bonusDisplay, so its bonus percentage is 0, while the store pack
        // repeats its 20.
        Assert.Equal((9, 50, true, 0), (currency.ItemId, currency.Cost, currency.IsMiniShop, currency.BonusPercentDisplay));
        Assert.Equal(REWARD_TYPE.COIN, currency.GetRewardType());

        // A category assembled from existing items hides its title, the opposite of the default
        // for one read from a reply.
        var mini = new ShopItemCategoryResult(SHOP_ITEM_TYPE.COIN, [currency]);
        Assert.False(mini.IsShowTitle);
        Assert.Same(currency, Assert.Single(mini.ShopItemList));
    }

    /// <summary>
    /// The first case has a coin bonus and two entries of kind 13, with values 5 and 7. The result
    /// is 5, so later matches are neither added nor preferred; without a match it is -1, not 0.
    /// </summary>
    [Theory]
    [InlineData(""", "bonusRewards": [{"rewardType": 1, "value": 9}, {"rewardType": 13, "value": 5}, {"rewardType": 13, "value": 7}]""", 5)]
    [InlineData(""", "bonusRewards": [{"rewardType": 1, "value": 9}]""", -1)]
    [InlineData("", -1)]
    public void A_store_pack_reports_its_first_shiny_stamp_bonus(string bonus, int expected)
    {
        var pack = new ShopItemIAPResult(ReplyJson.Map($$"""{"costType": 3, "displayType": 0, "productId": "p"{{bonus}}}"""));

        Assert.Equal(expected, pack.GetShinyStampCount());
    }

    /// <summary>
    /// The first case skips the event of type 9, takes 2 from the first event of type 3 and ignores
    /// the 4 after it. An event of type 3 without bonusStamp counts as 0, as does an empty or
    /// absent list.
    /// </summary>
    [Theory]
    [InlineData(""", "events": [{"liveEventType": 9}, {"liveEventType": 3, "bonusStamp": 2}, {"liveEventType": 3, "bonusStamp": 4}]""", 2)]
    [InlineData(""", "events": [{"liveEventType": 3}]""", 0)]
    [InlineData(""", "events": []""", 0)]
    [InlineData("", 0)]
    public void A_stamp_pack_counts_the_bonus_of_the_first_bonus_stamp_event(string events, int expected)
    {
        // Cuts the closing brace off the shared pack, appends the events and closes it again.
        // Trimming first makes sure that the last character is that brace.
        var pack = new ShopItemStampPackResult(ReplyJson.Map(STAMP_PACK.TrimEnd()[..^1] + events + "}"));

        Assert.Equal(expected, pack.BonusStampCount);
    }

    /// <summary>
    /// An absent items list and an empty one are treated alike: NONE and one warning, with no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(""", "items": []""")]
    [InlineData("")]
    public void An_item_without_contents_has_no_reward_type(string items)
    {
        using var log = new LogProbe();
        var pack = new ShopItemIAPResult(ReplyJson.Map($$"""{"costType": 3, "displayType": 0, "productId": "p"{{items}}}"""));

        Assert.Equal(REWARD_TYPE.NONE, pack.GetRewardType());
        Assert.Equal(["Failed to GetRewardType(), ItemList is empty!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Daily_offers_are_removed_by_exact_id_one_at_a_time()
    {
        var offers = new GetDailyOfferResult(ReplyJson.Reply("""
            {"nextOfferTime": 0, "currentOffers": [
              {"endTime": 0, "dailyOfferId": "x", "productId": "p1", "background": 1},
              {"endTime": 0, "dailyOfferId": "x", "productId": "p2", "background": 2, "title": "T"},
              {"endTime": 0, "dailyOfferId": "y", "productId": "p3", "background": 3}]}
            """));

        // Matching is case-sensitive and an unknown id is ignored, so the first two calls remove
        // nothing. The third removes only p1, although p2 has the same id.
        offers.RemoveOffer("X");
        offers.RemoveOffer("z");
        offers.RemoveOffer("x");

        Assert.Equal(["p2", "p3"], offers.DailyOfferList!.Select(o => o.ProductId));
        Assert.Equal(("T", null, null), (offers.DailyOfferList![0].Title, offers.DailyOfferList![0].Tagline, offers.DailyOfferList![0].DailyOfferName));
        Assert.True(offers.HasDailyOffer);
        // Removing the second x and then y empties the list, which turns HasDailyOffer false.
        offers.RemoveOffer("x");
        offers.RemoveOffer("y");
        Assert.False(offers.HasDailyOffer);
    }

    /// <summary>
    /// Builds a calendar of seven rewards, so progress 7 means that each day has been taken. The
    /// refresh time lies one hour before the pinned clock, which makes IsNewDay true.
    /// </summary>
    private GetDailyLoginResult Login(int progress, DateTime nextClaim, string bonus = """[{"rewardType": 14, "value": 1, "type": 1, "categoryIndex": 0, "skinIndex": 2}]""") =>
        new(ReplyJson.Reply($$"""
            {"currentProgress": {{progress}}, "refreshTime": {{Ms(Now.AddHours(-1))}}, "nextClaimTime": {{Ms(nextClaim)}},
             "rewards": [{"rewardType": 1, "value": 1}, {"rewardType": 1, "value": 2}, {"rewardType": 1, "value": 3}, {"rewardType": 1, "value": 4},
                         {"rewardType": 1, "value": 5}, {"rewardType": 1, "value": 6}, {"rewardType": 7, "value": 7}],
             "bonusRewards": {{bonus}}, "isProgressingHomeMission": true}
            """));

    /// <summary>
    /// Both conditions are needed: progress 7 with a claim still in the future is claimed, but 7
    /// with a claim due now or an hour ago is not, and neither is 6. A next claim time equal to the
    /// clock already counts as available.
    /// </summary>
    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(7, 0, false)]
    [InlineData(7, -1, false)]
    [InlineData(6, 1, false)]
    public void The_calendars_bonus_counts_as_claimed_once_every_day_is_taken_and_nothing_is_due(int progress, int hoursToNextClaim, bool claimed)
    {
        var login = Login(progress, Now.AddHours(hoursToNextClaim));

        Assert.Equal(claimed, login.IsBonusRewardsClaimed);
        Assert.Equal(hoursToNextClaim <= 0, login.IsRewardAvailable);
        Assert.True(login.IsNewDay);
    }

    [Fact]
    public void The_login_calendar_moves_on_after_a_claim()
    {
        var login = Login(2, Now);
        Assert.Equal(2, login.GetBonusSkinRewardItem()!.SkinIndex);
        Assert.True(login.HasBonusRewards);

        // Moving the next claim to tomorrow is what makes the reward unavailable; progress goes
        // from 2 to 3 in the same call.
        login.UpdateDailyLoginResult(3, Now.AddDays(1));
        login.FlagIsProgressingHomeMission();

        Assert.Equal((3, false, false), (login.CurrentRewardIndex, login.IsRewardAvailable, login.IsProgressingHomeMission));
        var noBonus = Login(7, Now.AddDays(1), "[]");
        // Progress 7 with nothing due would count as claimed, but a calendar without bonus rewards
        // has none to claim.
        Assert.False(noBonus.HasBonusRewards || noBonus.IsBonusRewardsClaimed);
        Assert.Null(noBonus.GetBonusSkinRewardItem());
    }

    /// <summary>
    /// This record reads the bare map, without the reply envelope. The premium fragment must begin
    /// with a comma because it follows the last member.
    /// </summary>
    private static GetDailyRewardResult Spin(string premium) => new(ReplyJson.Map($$"""
        {"list": [{"rewardType": 1, "value": 10, "displayType": 1, "typeSequence": 0}], "milestoneRewards": [{"requirement": 5}],
         "dailyKeyCost": 1, "maxDailyKey": 3, "nextAdsTime": 0, "cooldownTime": 1.5{{premium}}}
        """));

    [Fact]
    public void A_daily_spin_table_is_premium_only_while_the_server_names_its_end()
    {
        var fresh = Spin("");
        var premium = Spin($$""", "premiumEndTime": {{Ms(Now.AddDays(3))}}""");

        Assert.False(fresh.IsPremium);
        Assert.True(premium.IsPremium);
        Assert.Equal(Now.AddDays(3), premium.PremiumEndDate);
        Assert.Equal((1.5, 1, 3), (premium.CooldownTime, premium.DailyKeyCost, premium.MaxDailyKey));
        Assert.Equal(1, Assert.Single(premium.DailyRewardList!).DisplayType);
        Assert.Null(premium.PremiumDailyRewardList);

        // An end date equal to the present clock time is enough to make the table premium, and
        // clearing it later ends that state without a new reply.
        fresh.SetPremiumEndDate(Now);
        Assert.True(fresh.IsPremium);
        premium.ClearPremium();
        Assert.False(premium.IsPremium);
    }

    /// <summary>
    /// An absent limit means the exchange never runs out, even after 5 uses. An explicit limit of 0
    /// is different: it is used up at once, since 0 exchanges already reach it.
    /// </summary>
    [Theory]
    [InlineData("", 5, false)]
    [InlineData(""", "limit": 3""", 3, true)]
    [InlineData(""", "limit": 3""", 2, false)]
    [InlineData(""", "limit": 0""", 0, true)]
    public void A_merchant_exchange_is_owned_once_its_limit_is_used_up(string limit, int exchanged, bool owned)
    {
        var item = Merchant($$"""{"exchanged": {{exchanged}}, "rewards": [{"rewardType": 23, "value": 5}]{{limit}}}""");

        Assert.Equal(owned, item.IsOwned);
        Assert.False(item.ContainsMysteryBox);
    }

    [Fact]
    public void A_merchant_skin_is_owned_once_the_player_has_the_skin()
    {
        var skin = Merchant("""{"limit": 1, "exchanged": 5, "rewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 3, "skinIndex": 4}]}""");
        var box = Merchant("""{"rewards": [{"rewardType": 24, "value": 1}]}""");
        var empty = Merchant("""{"limit": 2, "exchanged": 2}""");

        // Five exchanges are over the limit of 1, yet the skin is not owned: for skins the unlock
        // lookup decides, not the count.
        Assert.False(skin.IsOwned);
        ReplyGameState.IsSkinUnlocked = (type, category, index) => (type, category, index) == ((SKIN_TYPE)2, 3, 4);
        // The same record changes its answer once the lookup is installed, so ownership is worked
        // out on each read rather than stored at decoding.
        Assert.True(skin.IsOwned);
        Assert.True(box.ContainsMysteryBox);
        // With no rewards there is no skin to look up, so the limit rule applies: 2 of 2 is used
        // up.
        Assert.True(empty.IsOwned);
        Assert.False(empty.ContainsMysteryBox);

        box.IncreaseTotalExchange();
        // The box map has no exchanged key, so counting starts from 0.
        Assert.Equal(1, box.TotalExchanged);
    }

    /// <summary>
    /// Wraps one listing in a bubble season reply and returns its decoded entry. The empty
    /// dailyReward block avoids the missing-key error, and the space before the last brace keeps
    /// two closing braces from meeting inside the interpolated string.
    /// </summary>
    private static ShinyMatterShopData Merchant(string json) =>
        new GetBubbleSeasonInfoResult(ReplyJson.Reply($$"""{"shopListing": [{{json}}], "dailyReward": {"list": []} }""")).ShinyMatterShopDataList![0];

    /// <summary>
    /// Without dailyReward both reward lists are null, but only one error is logged and the reading
    /// goes on, so the exchange rate and schedule are still filled.
    /// </summary>
    [Fact]
    public void A_bubble_season_without_daily_rewards_logs_once_and_keeps_the_rest()
    {
        using var log = new LogProbe();

        var season = new GetBubbleSeasonInfoResult(ReplyJson.Reply("""{"exchangeRate": 4, "schedule": [{"startTime": 0, "isActivated": true}]}"""));

        Assert.Equal(["Key dailyReward  not found"], log.Texts(LogLevel.Error));
        Assert.Null(season.BubbleDailyRewardList);
        Assert.Null(season.BubblePremiumDailyRewardList);
        Assert.Equal(4, season.ExchangeRate);
        Assert.Equal(DateTime.MinValue, season.ShopStartTime);
        // The expected time is converted with the machine's own time zone, so the test does not
        // depend on where it runs. A schedule entry with no start time returns null.
        Assert.Equal(DateTime.UnixEpoch.ToLocalTime(), season.BubbleSeasonScheduleDataList![0].GetLocalTime());
        Assert.Null(new BubbleSeasonScheduleData().GetLocalTime());
    }

    [Fact]
    public void An_ads_claim_gives_a_plain_reward_and_needs_one()
    {
        var ads = new ClaimAdsRewardResult(ReplyJson.Reply("""
            {"adsType": 1, "remaining": 2, "rewardReceived": {"rewardType": 5, "value": 3, "energy": {"value": 1}}}
            """));

        // Kind 5 would be a RewardItemEnergy from the factory, but here it is a plain RewardItem,
        // so the incomplete energy block does no harm.
        Assert.Equal(typeof(RewardItem), ads.RewardItem.GetType());
        Assert.Equal((ADS_TYPE.ENERGY, 2, 0, null), (ads.AdsType, ads.AdCountLeft, ads.ClaimLimit, ads.NextAdsDate));
        // The reward itself is required: without rewardReceived the decode fails, whereas the
        // claim limit and next ad date have defaults.
        Assert.False(ReplyConverters.Decode<ClaimAdsRewardResult>("claimAdsReward", ReplyJson.Reply("""{"adsType": 1}""")).IsSuccess);
    }
}
