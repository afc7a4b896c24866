/*
 * Checks the world replies: ball counts, allocation batches on a refill, the steal target, bonus
 * drops, world prices and the completion summary. Ball data is keyed by the number of the ball
 * type, and the type decides whether the value is a plain count or a list of ids. Tests build the
 * results directly for well-formed or sparse JSON, and use ReplyConverters.Decode for data that
 * must be refused. A LogProbe shows which gaps are silent and which leave a message.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class WorldReplyTests
{
    [Fact]
    public void Ball_counts_read_counts_for_plain_kinds_and_id_lists_for_the_id_kinds()
    {
        // Type 5 takes a number, while 8, 203, 7 and 1406 take lists of ids.
        var world = new GetUserWorldResult(ReplyJson.Reply("""
            {"availableResources": {"5": 12, "8": [3, 7], "203": [1], "7": [4, 4, 4], "1406": []}, "nextRefillTime": 1000}
            """));

        var rates = world.GachaBallCountList!;
        Assert.Equal([GACHA_TYPE.COINS, GACHA_TYPE.ANIMAL, GACHA_TYPE.VALENTINE_CHOCOLATE, GACHA_TYPE.EMBEDDED_ORBS, GACHA_TYPE.FESTIVE_EMBEDDED], rates.Select(r => r.GachaType));
        // For the id kinds the count is the length of the list: [3, 7] gives 2, [4, 4, 4] gives 3
        // because repeated ids count separately, and an empty list gives 0 but keeps its entry.
        Assert.Equal([12, 2, 1, 3, 0], rates.Select(r => r.Count));
        Assert.Equal([3, 7], Assert.IsType<GachaBallAnimalRate>(rates[1]).AnimalIdList);
        Assert.IsType<GachaBallCustomIdRate>(rates[2]);
        Assert.IsType<GachaBallSpecialRate>(rates[3]);
        Assert.Equal("COINS: 12", rates[0].ToString());
        // The presence of "nextRefillTime" turns the timer on. The bare reply in the next test,
        // which lacks it, has the timer off.
        Assert.True(world.ShowAutoRefillTimer);
    }

    [Fact]
    public void A_bare_world_reply_has_no_balls_no_batches_and_no_refill_timer()
    {
        using var log = new LogProbe();

        var world = new GetUserWorldResult(ReplyJson.Reply("{}"));

        Assert.Null(world.GachaBallCountList);
        Assert.Null(world.PriorityGachaBallRateLists);
        Assert.Null(world.GachaBallRateLists);
        Assert.Null(world.StealTargetResult);
        Assert.Null(world.CleanUpMoleIAPStatus);
        Assert.False(world.ShowAutoRefillTimer);
        Assert.False(world.IsForceAllocation);
        // All these parts are optional, so leaving them out must not log anything.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The first row has no groups, so both parts are null and a warning is logged. The second has
    /// only a priority group, yet its normal part is not null, just empty. The third has a group
    /// more than is used.
    /// </summary>
    [Theory]
    [InlineData("""[]""", false, false)]
    [InlineData("""[[{"5": 3}]]""", true, true)]
    [InlineData("""[[{"5": 3}, {"8": [1]}], [{"2": 4}], [{"9": 9}]]""", true, true)]
    public void Resource_allocations_split_into_priority_and_normal_batches(string allocation, bool hasPriority, bool hasNormal)
    {
        using var log = new LogProbe();

        var refill = new RefillResourcesResult(ReplyJson.Reply($$"""{"resourceAllocation": {{allocation}}}"""));

        Assert.Equal(hasPriority, refill.PriorityGachaBallRateLists is not null);
        Assert.Equal(hasNormal, refill.GachaBallRateLists is not null);
        Assert.Equal(hasPriority ? [] : ["resourceAllocations doesn't contained any array!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Allocation_batches_keep_their_order_and_a_missing_normal_part_is_empty()
    {
        var single = new RefillResourcesResult(ReplyJson.Reply("""{"resourceAllocation": [[{"5": 3}]]}"""));
        var both = new RefillResourcesResult(ReplyJson.Reply("""{"resourceAllocation": [[{"5": 3}, {"8": [1, 2]}], [{"2": 4}], [{"9": 9}]]}"""));

        Assert.Equal(3, single.PriorityGachaBallRateLists!.Single().Single().Count);
        // Empty instead of null, so once an allocation holds a group the normal batches can be
        // looped over directly.
        Assert.Empty(single.GachaBallRateLists!);
        // The first group is the priority part with two batches in their given order. The second
        // is the normal part, and the third, {"9": 9}, appears in neither.
        Assert.Equal([GACHA_TYPE.COINS, GACHA_TYPE.ANIMAL], both.PriorityGachaBallRateLists!.Select(b => b.Single().GachaType));
        Assert.Equal(GACHA_TYPE.ORBS, both.GachaBallRateLists!.Single().Single().GachaType);
    }

    /// <summary>
    /// In turn: a key that is not a type number, a plain count for an id kind, an allocation
    /// lacking one level of nesting, and a steal without its target.
    /// </summary>
    [Theory]
    [InlineData("""{"availableResources": {"coins": 5}}""")]
    [InlineData("""{"availableResources": {"8": 5}}""")]
    [InlineData("""{"resourceAllocation": [{"5": 3}]}""")]
    [InlineData("""{"steal": {"coins": 5}}""")]
    public void Malformed_ball_data_makes_the_world_reply_undecodable(string result)
    {
        using var log = new LogProbe();

        Assert.False(ReplyConverters.Decode<GetUserWorldResult>("getUserWorld", ReplyJson.Reply(result)).IsSuccess);
    }

    [Fact]
    public void The_steal_target_names_the_target_and_his_coins()
    {
        var world = new GetUserWorldResult(ReplyJson.Reply("""{"steal": {"target": {"username": "bot-7", "star": 40}, "coins": 6000000000}}"""));

        // Six billion coins don't fit in an int, so Coins has to be a long. A target without a
        // display name reads "N/A".
        Assert.Equal(("bot-7", "N/A", 6_000_000_000L), (world.StealTargetResult!.TargetUser.Username, world.StealTargetResult.TargetUser.DisplayName, world.StealTargetResult.Coins));
    }

    [Fact]
    public void Bonus_drops_need_both_of_their_keys()
    {
        // The value comes as 2.0, a floating-point number, and must still be read as the whole
        // count 2.
        var drops = GetUserWorldResult.GenerateBonusDropList(ReplyJson.Map("""{"l": [{"resourceType": 5, "value": 2.0}]}""")["l"] as IList<object?>)!;

        Assert.Equal((GACHA_TYPE.COINS, 2), (drops[0].GachaType, drops[0].Count));
        Assert.Null(GetUserWorldResult.GenerateBonusDropList(null));
        // A null list is accepted and gives null, but an item without "value" throws a
        // ReplyDecodeException when the method is called directly.
        Assert.Throws<ReplyDecodeException>(() => GetUserWorldResult.GenerateBonusDropList(ReplyJson.Map("""{"l": [{"resourceType": 5}]}""")["l"] as IList<object?>));
    }

    /// <summary>
    /// EXTRA is replaced by each test row. A row that adds keys must start with a comma, since the
    /// text before it ends without one.
    /// </summary>
    private const string WorldData = """
        {"building": {"price": [[10, 20], [30]], "repairPrice": {"normal": [1, 2], "jumbo": [3, 4]}, "levelLoveGain": [5, 6]},
         "kidnapCost": {"normal": [7], "jumbo": [8]}, "dailyReward": {"day": 2}, "animalCost": [100, 200], "isWelcomeChestClaimed": true
         EXTRA}
        """;

    /// <summary>
    /// The second row has the optional objects but leaves them empty. It must give the same
    /// defaults as the first, where they are absent: 0 for the ruby value and the ads, -1 for the
    /// hoard cap and no next ad time.
    /// </summary>
    [Theory]
    [InlineData("", 0, -1, 0, 0, false)]
    [InlineData(""", "resourceAmount": {"ruby": {}}, "energyAds": {}""", 0, -1, 0, 0, false)]
    [InlineData(""", "resourceAmount": {"ruby": {"conversion": {"coin": 250}}}, "hoardCap": 5000, "energyAds": {"remaining": 2, "max": 5, "nextAdsTime": 1000}""", 250, 5000, 2, 5, true)]
    public void World_prices_read_with_their_defaults(string extra, int rubyCoins, int hoardCap, int adsLeft, int adsMax, bool hasNextAd)
    {
        using var log = new LogProbe();

        var data = new GetWorldGameDataResult(ReplyJson.Reply(WorldData.Replace("EXTRA", extra)));

        Assert.Empty(log.Entries);
        Assert.Equal((rubyCoins, hoardCap, adsLeft, adsMax, hasNextAd), (data.RubyConversionCoinValue, data.CoinHoardCap, data.EnergyAdCountLeft, data.MaxEnergyAdCount, data.NextEnergyAdDate.HasValue));
        // The inner price lists may differ in length, so this is a list of lists and not a
        // rectangular table.
        Assert.Equal([[10, 20], [30]], data.BuildingPriceLists);
        Assert.Equal([3, 4], data.JumboRepairBuildingPriceList);
        Assert.Equal([8], data.JumboKidnapPriceList);
        Assert.Equal([100, 200], data.BuyAnimalCostList);
        // The daily reward is kept as a raw map, where JSON whole numbers are longs, so comparing
        // with an int would fail.
        Assert.Equal(2L, data.DailyRewardData!["day"]);
        Assert.True(data.IsWelcomeChestClaimed);
        Assert.Null(data.MissionResultList);
    }

    [Fact]
    public void A_world_completion_without_the_big_claw_count_reads_zero_silently()
    {
        using var log = new LogProbe();

        var info = new WorldCompletedInfo(ReplyJson.Map("""{"nextWorldIndex": 3, "loveGained": 10, "loveLost": 2, "currentWorldTotalClawCount": 80}"""));

        // Only the big claw count is left out of the JSON. It falls back to 0, and the empty log
        // shows that this gap is accepted quietly.
        Assert.Equal((3, 10, 2, 80, 0), (info.NextWorldIndex, info.LoveGained, info.LoveLost, info.CurrentWorldTotalClawCount, info.CurrentWorldTotalBigClawCount));
        Assert.Empty(log.Entries);
    }
}
