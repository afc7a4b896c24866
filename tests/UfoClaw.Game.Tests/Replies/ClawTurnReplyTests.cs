/*
 * Checks how claw turn replies and the smaller claims around them are decoded: balls and their
 * items, optional parts, live events, and the sorting of quantum turns. Turn wraps a list of balls
 * in the smallest reply that decodes, and most turn tests feed it ThreeBalls or an empty list.
 * Some tests plug an item factory or sort orders into the static ReplyFactories; this has to
 * happen before the reply is decoded, and Dispose resets them after each test. LogProbe is opened
 * before decoding where silence or an exact message is part of the rule.
 */
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class ClawTurnReplyTests : IDisposable
{
    /// <summary>
    /// The extra text is pasted in as it is, straight after the energy object, so it has to start
    /// with a comma. Energy is included because a turn without it does not decode.
    /// </summary>
    private static string Turn(string balls, string extra = "") =>
        $$$"""{"collectedResources": {{{balls}}}, "energy": {{{PlayerFixtures.Energy}}}{{{extra}}}}""";

    /// <summary>
    /// Refunded energy is given on the second ball alone and occurrence on the third alone, so the
    /// others show the defaults. The second ball holds two items, which the sorting and filtering
    /// tests rely on.
    /// </summary>
    private const string ThreeBalls = """
        [{"resourceType": 5, "itemsReceived": [{"itemType": 1, "value": 10}]},
         {"resourceType": 8, "itemsReceived": [{"itemType": 19, "value": 1}, {"itemType": 1, "value": 4}], "refundedEnergy": 1},
         {"resourceType": 2, "itemsReceived": [{"itemType": 6, "value": 2}], "occurrence": 3}]
        """;

    public void Dispose() => ReplyFactories.Reset();

    /// <summary>
    /// Serves the three orders as given. They hold the numeric kinds used in the replies: ball
    /// kinds in the first, item kinds in the other two.
    /// </summary>
    private sealed class Orders(int[] balls, int[] display, int[] reveal) : IQuantumOrders
    {
        public IReadOnlyList<int> QuantumGachaDisplayOrder => balls;

        public IReadOnlyList<int> QuantumItemDisplayOrder => display;

        public IReadOnlyList<int> QuantumItemRevealOrder => reveal;
    }

    /// <summary>
    /// The mark follows the position in the reply, not the kind. Missing numbers read as 0, and a
    /// turn with no balls gives an empty list, not null.
    /// </summary>
    [Fact]
    public void Only_the_last_grabbed_ball_is_marked_last()
    {
        var turn = new CollectResourcesResult(ReplyJson.Reply(Turn(ThreeBalls)));
        var empty = new CollectResourcesResult(ReplyJson.Reply(Turn("[]")));

        var balls = turn.ResultList!;
        Assert.Equal([false, false, true], balls.Select(b => b.IsLastGacha));
        Assert.Equal([GACHA_TYPE.COINS, GACHA_TYPE.ANIMAL, GACHA_TYPE.ORBS], balls.Select(b => b.GachaType));
        Assert.Equal((1, 0, 3), (balls[1].RefundedEnergy, balls[0].Occurrence, balls[2].Occurrence));
        Assert.Empty(empty.ResultList!);
    }

    /// <summary>
    /// A null from the factory drops that item but keeps its ball: the coin-only ball ends with 0
    /// items, the ruby and coin ball with 1, and the energy ball with 1.
    /// </summary>
    [Fact]
    public void Items_keep_their_maps_until_the_reward_processing_plugs_in_its_item_kinds()
    {
        var plain = new CollectResourcesResult(ReplyJson.Reply(Turn(ThreeBalls)));
        ReplyFactories.GachaResultItems = new NoCoinItemFactory();
        var plugged = new CollectResourcesResult(ReplyJson.Reply(Turn(ThreeBalls)));

        var item = plain.ResultList![1].ItemList![0];
        Assert.Equal(ITEM_TYPE.RUBY, item.ItemType);
        Assert.Equal(1L, item.RawData!["value"]);
        Assert.Equal([0, 1, 1], plugged.ResultList!.Select(b => b.ItemList!.Count));
    }

    /// <summary>
    /// For an entry the turn already has, the current score is added (10 + 5 = 15), while the total
    /// becomes the raid's 90 and not 85 + 90; the rank comes from the raid too. The squadron entry
    /// is new and joins as the same object, not a copy. The raid's kind 1 entry is left out, as the
    /// plain turn shows: it starts with no event list and ends with two entries.
    /// </summary>
    [Fact]
    public void Raid_scores_from_the_reveal_top_up_the_turns_league_entry_join_it_as_new_entries_and_other_kinds_stay_out()
    {
        var turn = new CollectResourcesResult(ReplyJson.Reply(Turn("[]", ""","events": [{"liveEventType": 9, "score": {"current": 10, "total": 85}}, {"liveEventType": 1}]""")));
        var plain = new CollectResourcesResult(ReplyJson.Reply(Turn("[]")));
        var raid = new CollectResourcesResult(ReplyJson.Reply(Turn("[]", """
            ,"events": [{"liveEventType": 9, "ranking": 3, "score": {"current": 5, "total": 90}},
                        {"liveEventType": 22, "score": {"current": 4, "squadronScore": 40, "score": 12}},
                        {"liveEventType": 1}]
            """))).GachaResultLiveEventList!;

        turn.MergeRaidLiveEvents(raid);
        plain.MergeRaidLiveEvents(raid);

        var league = Assert.IsType<GachaResultLiveEventNefarious>(turn.GetGachaResultLiveEvent(LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE));
        Assert.Equal((15, 90, 3), (league.CurrentScore, league.TotalScore, league.PlayerRank));
        Assert.Same(raid[1], turn.GetGachaResultLiveEvent(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS));
        Assert.Equal([LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE, LIVE_EVENT_TYPE.MULTIPLY_LOVE, LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS],
            turn.GachaResultLiveEventList!.Select(e => e.LiveEventType));
        Assert.Equal([LIVE_EVENT_TYPE.NEFARIOUS_LEAGUE, LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS], plain.GachaResultLiveEventList!.Select(e => e.LiveEventType));
    }

    /// <summary>Leaves out every coin item, as a factory may for kinds it does not show.</summary>
    private sealed class NoCoinItemFactory : IGachaResultItemFactory
    {
        public GachaResultItem? CreateGachaResultItem(IDictionary<string, object?> map)
        {
            var item = new GachaResultItem(map);
            return item.ItemType == ITEM_TYPE.COINS ? null : item;
        }
    }

    /// <summary>
    /// Parts that are missing read as null or false without a log entry, so callers can tell an
    /// absent part from an empty one.
    /// </summary>
    [Fact]
    public void A_bare_turn_has_no_optional_parts()
    {
        using var log = new LogProbe();

        var turn = new CollectResourcesResult(ReplyJson.Reply(Turn(ThreeBalls)));

        Assert.Empty(log.Entries);
        Assert.False(turn.ShowAutoRefillTimer);
        Assert.False(turn.GetHasFreeEnergyReward());
        Assert.Null(turn.ShowCleanUpMessage);
        Assert.Null(turn.CleanUpRewardList);
        Assert.Null(turn.StealTargetResult);
        Assert.Null(turn.WorldCompletedInfo);
        Assert.Null(turn.AutoRefillPriorityGachaBallLists);
        Assert.Null(turn.GachaResultLiveEventList);
        Assert.Null(turn.GetGachaResultLiveEvent(LIVE_EVENT_TYPE.MULTIPLY_LOVE));
        Assert.Null(turn.MissionResultList);
        Assert.Null(turn.DropOnSceneResource);
        // Looks at the kinds of the balls, not at their contents: a ruby item lies in the animal
        // ball, yet asking for RUBY gives false.
        Assert.True(turn.HasContainGacha(GACHA_TYPE.ANIMAL));
        Assert.False(turn.HasContainGacha(GACHA_TYPE.RUBY));
    }

    /// <summary>
    /// Some keys count by being present: the depleted reward list is empty, yet the free energy
    /// reward is reported. A display value of false gives false, where a turn without cleanUp gives
    /// null. Of the four events one is kept; 4 and 16 are dropped silently, and 99 is dropped with
    /// a warning.
    /// </summary>
    [Fact]
    public void The_optional_parts_of_a_turn_are_read_when_present()
    {
        using var log = new LogProbe();

        var turn = new CollectResourcesResult(ReplyJson.Reply(Turn("[]", """
            , "nextRefillTime": 1, "energyDepletedReward": [], "cleanUp": {"display": false, "iap": {"isPurchased": false, "endTime": 5}},
            "worldCompleteInfo": {"nextWorldIndex": 2, "loveGained": 1, "loveLost": 0, "currentWorldTotalClawCount": 9},
            "events": [{"liveEventType": 1, "bonus": 2}, {"liveEventType": 4}, {"liveEventType": 16}, {"liveEventType": 99}],
            "missions": [{"type": 1, "requirement": 5}], "dropOnSceneResources": {"5": 2}, "resourceAllocation": [[{"5": 1}]]
            """)));

        Assert.True(turn.ShowAutoRefillTimer);
        Assert.True(turn.GetHasFreeEnergyReward());
        Assert.False(turn.ShowCleanUpMessage);
        Assert.Null(turn.CleanUpRewardList);
        Assert.NotNull(turn.CleanUpMoleIAPStatus);
        Assert.Equal(2, turn.WorldCompletedInfo!.NextWorldIndex);
        Assert.Equal(2L, turn.GetGachaResultLiveEvent(LIVE_EVENT_TYPE.MULTIPLY_LOVE)!.RawData!["bonus"]);
        Assert.Single(turn.GachaResultLiveEventList!);
        Assert.Equal(["GachaResultLiveEvent 99 not implemented yet!"], log.Texts(LogLevel.Warning));
        Assert.Equal(5, ((MissionResultHomeMission)turn.MissionResultList!.Single()).Requirement);
        Assert.Equal(2, turn.DropOnSceneResource!.Single().Count);
        Assert.Empty(turn.AutoRefillGachaBallLists!);
    }

    /// <summary>
    /// Energy is required for a turn, unlike in the claims that log its absence and carry on.
    /// Decode reports the failure in its result instead of letting an exception out.
    /// </summary>
    [Fact]
    public void A_turn_without_its_energy_state_cannot_be_decoded()
    {
        using var log = new LogProbe();

        var decoded = ReplyConverters.Decode<CollectResourcesResult>("collectResources", ReplyJson.Reply($$"""{"collectedResources": {{ThreeBalls}}}"""));

        Assert.False(decoded.IsSuccess);
    }

    /// <summary>
    /// Items of the three balls are joined into one list and sorted by their place in the reveal
    /// order. Energy (6) comes before coins (1), and ruby (19), which is not listed, goes ahead of
    /// both. The balls themselves keep the reply's order.
    /// </summary>
    [Fact]
    public void The_quantum_reply_lists_every_item_in_the_reveal_order_with_unlisted_kinds_first()
    {
        // Reveal: energy before coins; rubies are not listed.
        ReplyFactories.QuantumOrders = new Orders([], [], [6, 1]);

        var turn = new CollectResourcesQuantumResult(ReplyJson.Reply(Turn(ThreeBalls, """, "totalGainedResources": [{"itemType": 1, "value": 14}]""")));

        Assert.Equal([ITEM_TYPE.RUBY, ITEM_TYPE.ENERGY, ITEM_TYPE.COINS, ITEM_TYPE.COINS], turn.GachaResultItems.Select(i => i.ItemType));
        Assert.Equal(14L, turn.TotalGainedResourceList!.Single().RawData!["value"]);
        Assert.True(turn.ResultList![2].IsLastGacha);
    }

    /// <summary>
    /// Two orders apply: balls 5, 8, 2 become 8, 5, 2, and inside the animal ball ruby and coin
    /// swap places. The last ball is held by reference, so the check follows the ball and not its
    /// index.
    /// </summary>
    [Fact]
    public void Sorting_for_the_summary_orders_balls_and_each_balls_items_and_keeps_the_last_mark_on_its_ball()
    {
        ReplyFactories.QuantumOrders = new Orders([8, 5, 2], [1, 19], []);
        var turn = new CollectResourcesQuantumResult(ReplyJson.Reply(Turn(ThreeBalls)));
        var lastBall = turn.ResultList![2];

        turn.Sort();

        Assert.Equal([GACHA_TYPE.ANIMAL, GACHA_TYPE.COINS, GACHA_TYPE.ORBS], turn.ResultList.Select(b => b.GachaType));
        Assert.Equal([ITEM_TYPE.COINS, ITEM_TYPE.RUBY], turn.ResultList[0].ItemList!.Select(i => i.ItemType));
        Assert.True(lastBall.IsLastGacha);
        Assert.Equal(1, turn.ResultList.Count(b => b.IsLastGacha));
    }

    /// <summary>
    /// The missing energy state is logged once and left null, so the 3 gained claws are not lost
    /// with it.
    /// </summary>
    [Fact]
    public void Converting_quantum_claws_without_an_energy_state_logs_once_and_keeps_the_gain()
    {
        using var log = new LogProbe();

        var convert = new ConvertQuantumClawResult(ReplyJson.Reply("""{"quantumClawGained": 3}"""));

        Assert.Equal(3, convert.QuantumClawGained);
        Assert.Null(convert.EnergyResult);
        Assert.Equal(["Key energy  not found"], log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// Missing multipliers quietly become 0, but a missing helper amount is logged as an error as
    /// well. The total is read, not calculated: 20 times 2 would be 40, while the reply says 30.
    /// </summary>
    [Fact]
    public void Raid_blocks_read_their_gains_with_their_defaults()
    {
        using var log = new LogProbe();

        var multiplier = new MultiplierResult(ReplyJson.Map("{}"));
        Assert.Equal((0, 0), (multiplier.EnergyMultiplier, multiplier.CoinMultiplier));
        Assert.Empty(log.Entries);

        var coins = new CoinGainedResult(ReplyJson.Map("""{"total": 30, "base": 20, "multiplier": {"coin": 2}}"""));
        Assert.Equal((30, 20, 0, 2), (coins.TotalCoins, coins.BaseCoins, coins.HelperCoins, coins.MultiplierResult.CoinMultiplier));
        Assert.Equal(["Key helper not found!"], log.Texts(LogLevel.Error));

        var helper = new HelperActionResult(ReplyJson.Map("""{"isActivated": true}"""));
        Assert.Equal((true, 0, 0), (helper.IsActivated, helper.Helper, helper.Level));
    }

    /// <summary>
    /// A missing big claw gain reads as 0 and missing live events as null; an unlocked list without
    /// entries counts as having no unlocked rewards.
    /// </summary>
    [Fact]
    public void Small_claims_read_their_keys()
    {
        var stones = new DestroyStonesResult(ReplyJson.Reply("""{"mineralsGained": 4}"""));
        var chest = new ClaimWelcomeChestResult(ReplyJson.Reply("""{"rewards": [{"rewardType": 1, "value": 9}], "unlockedRewards": []}"""));
        var lumi = new ConsumeLumiResult(ReplyJson.Reply($$"""{"energy": {{PlayerFixtures.Energy}}}"""));

        Assert.Equal((4, 0), (stones.MineralsGained, stones.BigClawGained));
        Assert.Null(stones.LiveEventInfoList);
        Assert.False(chest.HasUnlockedRewards);
        Assert.Equal(9, chest.RewardItemList![0]!.Value);
        Assert.Equal(50, lumi.EnergyResult.MaxEnergy);
    }
}
