/*
 * Checks how the game configuration reply is read: required blocks, silent defaults for optional
 * keys, and lookups that cope with missing entries. Required is the smallest configuration the
 * tests start from, and Read parses it anew, lets a test edit the result map and builds the
 * record. Tests about unreadable or duplicate data go through Decode instead, which reports
 * failure without throwing. LogProbe separates gaps that are logged from those that are not, and
 * the offer tests replace the shared server clock for their duration.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class GameDataTests
{
    /// <summary>
    /// Several tests depend on what is left out here: claw 3, a weight for rubies, tiers of rarity
    /// 2 and the optional blocks. Adding any of these changes what those tests prove.
    /// </summary>
    private const string Required = """
        {"refillResourcesCost": 10, "refillCountdown": 1800000, "claimBigClawCost": 5, "claimMysteriousGlobeCost": 6, "maxLoveCapacity": 900,
         "quantumClaw": {"cost": 3, "resourceExcluded": [4, 14], "resourceDisplayOrder": [8, 5], "itemDisplayOrder": [19, 1], "itemRevealOrder": [1, 19]},
         "resourceTypeData": {"5": {"weightage": 2}, "8": {"weightage": 3, "bigClawWeightage": 0}, "12": {"weightage": 4, "bigClawWeightage": -1}, "13": {"weightage": 1.5, "bigClawWeightage": 0.5}},
         "clawData": {"1": {"capacity": 6, "unlockRequirement": {"worldIndex": 0}}, "2": {"capacity": 12, "maxMultiplier": 5, "unlockRequirement": {"worldIndex": 2, "animal": 10}}},
         "boosterUnlockRequirement": [{"boosterType": 2, "starsRequired": 40}],
         "multiplierUnlock": [{"multiplier": 2, "animal": 5, "worldIndex": 1}, {"multiplier": 5, "animal": 9, "worldIndex": 3, "minWorldIndex": 2, "energy": 80, "minEnergy": 20, "type": 3}],
         "avatarTierList": [{"rarity": 1, "requirements": [1, 3, 6]}, {"rarity": 3, "requirements": [1, 2]}],
         "skinInfo": {"rubyPrice": 100, "tokenPrice": 10},
         "maxDailyGifting": {"stamp": 5, "coin": 6, "energy": 7},
         "friend": {"limit": 50, "requestLimit": 20},
         "buyAnimalDisplayPercent": 30,
         "finalWorld": {"worldIndex": 11},
         "squadron": {"maxSquad": 30}}
        """;

    /// <summary>
    /// The JSON is parsed on each call, so an edit made by one test cannot reach another. The edit
    /// runs before the constructor, which sees the changed map.
    /// </summary>
    private static GetGameDataResult Read(Action<IDictionary<string, object?>>? edit = null)
    {
        var reply = ReplyJson.Reply(Required);
        edit?.Invoke((IDictionary<string, object?>)reply["result"]!);
        return new GetGameDataResult(reply);
    }

    [Fact]
    public void The_required_tuning_is_read_and_the_optional_keys_take_their_defaults_silently()
    {
        using var log = new LogProbe();

        var data = Read();

        Assert.Empty(log.Entries);
        // The reply gives 1800000 milliseconds, and divided by 60000 that is 30 minutes.
        Assert.Equal(30f, data.RefillCountdownMins);
        Assert.Equal((10, 5, 6, 900, 3), (data.RefillResourcesCost, data.ClaimBigClawCost, data.ClaimMysteriousGlobeCost, data.MaxLoveCapacity, data.ClaimQuantumClawCost));
        Assert.Equal([GACHA_TYPE.STONE, GACHA_TYPE.JUMBO_STONE], data.QuantumClawGachaTypeExcludedList);
        Assert.Equal([ITEM_TYPE.COINS, ITEM_TYPE.RUBY], data.QuantumItemRevealOrder);
        // The same order is also kept as raw numbers, beside the enum list checked above.
        Assert.Equal([1, 19], data.QuantumOrderNumbers.QuantumItemRevealOrder);
        Assert.Equal((100, 10, 5, 6, 7, 50, 20, 30, 11), (data.AvatarSkinRubyCost, data.AvatarSkinTokenCost, data.MaxStampSent,
            data.MaxCoinReceived, data.MaxEnergyReceived, data.FriendLimit, data.FriendRequestLimit, data.BuyAnimalDisplayPercent, data.FinalWorldIndex));
        // The finalWorld block is present but has no coinCap, and -1 marks that no cap was given.
        Assert.Equal(-1, data.CoinCap);
        Assert.Equal(86_400_000, data.DeleteGracePeriod);
        // 30 comes from maxSquad in the squadron block; its other values are absent and read as 0
        // without a log.
        Assert.Equal((0, 0, 30, 0, 0), (data.MaxHabitatShield, data.VIPTrialDays, data.MaxSquadronMember, data.CreateSquadronCost, data.SquadronMaxEnergyDonation));
        // Absent lists stay null rather than empty, so readers of these properties must check for
        // null.
        Assert.Null(data.WorldUnlockRewardList);
        Assert.Null(data.SpecialIAPDataList);
        Assert.Null(data.CleanUpMoleIAP);
        Assert.Null(data.CollabGameDataList);
        Assert.Equal((BOOSTER_TYPE.ATTACK, 40), (data.BoosterUnlockRequirementList![0].BoosterType, data.BoosterUnlockRequirementList[0].RequiredStars));
    }

    [Fact]
    public void Multiplier_unlocks_default_their_optional_requirements_to_zero()
    {
        var unlocks = Read().MultiplierUnlockRequirementList!;

        // The first entry gives just the multiplier, animals and world. The second entry sets the
        // optional keys, which shows that they are read and not simply left at zero.
        Assert.Equal((2, 5, 1, 0, 0, 0, MULTIPLIER_CHECK_TYPE.OTHER),
            (unlocks[0].Multiplier, unlocks[0].RequiredAnimals, unlocks[0].RequiredWorldIndex, unlocks[0].MinWorldIndex, unlocks[0].EnergyRequirement, unlocks[0].MinEnergy, unlocks[0].MultiplierCheckType));
        Assert.Equal((2, 80, 20, MULTIPLIER_CHECK_TYPE.WORLD_AND_CLAW),
            (unlocks[1].MinWorldIndex, unlocks[1].EnergyRequirement, unlocks[1].MinEnergy, unlocks[1].MultiplierCheckType));
    }

    [Fact]
    public void Claw_capacities_and_unlocks_are_read_per_claw_kind()
    {
        using var log = new LogProbe();
        var claws = Read().ClawCollection;

        Assert.Equal(6, claws.GetClawCapacity(CLAW_TYPE.SMALL));
        Assert.Equal(12, claws.GetClawCapacity(CLAW_TYPE.BIG));
        var big = claws.GetClawUnlockRequirement(CLAW_TYPE.BIG)!;
        Assert.Equal((2, 10), (big.RequiredWorldIndex, big.RequiredAnimals));
        // Claw 1 has a worldIndex of 0 and no animal key, so both requirements are 0.
        Assert.Equal((0, 0), (claws.GetClawUnlockRequirement(CLAW_TYPE.SMALL)!.RequiredWorldIndex, claws.GetClawUnlockRequirement(CLAW_TYPE.SMALL)!.RequiredAnimals));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_claw_missing_from_the_configuration_holds_nothing_and_stays_locked()
    {
        using var log = new LogProbe();
        var claws = Read().ClawCollection;

        Assert.Equal(0, claws.GetClawCapacity(CLAW_TYPE.QUANTUM));
        var requirement = claws.GetClawUnlockRequirement(CLAW_TYPE.QUANTUM)!;

        // An unknown claw gets a requirement of 999 worlds and 999 animals instead of null,
        // because null is the answer for a claw that is open from the start.
        Assert.Equal((999, 999), (requirement.RequiredWorldIndex, requirement.RequiredAnimals));
        Assert.Equal(["Claw QUANTUM capacity not found!", "Claw QUANTUM unlock requirement not found!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void A_claw_without_an_unlock_requirement_is_open_without_a_log()
    {
        using var log = new LogProbe();

        // The edit replaces the whole clawData block, leaving claw 3 alone with a capacity and no
        // unlockRequirement.
        var data = Read(r => r["clawData"] = ReplyJson.Map("""{"3": {"capacity": 20}}"""));

        Assert.Null(data.ClawCollection.GetClawUnlockRequirement(CLAW_TYPE.QUANTUM));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A big claw weight counts when it is zero or more: 0 for animals is kept and 0.5 for ore is
    /// used. When it is absent, as for coins, or negative, as the -1 of big ore, the common weight
    /// applies (2 and 4). The other claws take the common weight, so ore weighs 1.5 for the quantum
    /// claw.
    /// </summary>
    [Theory]
    [InlineData(GACHA_TYPE.COINS, CLAW_TYPE.SMALL, 2f)]
    [InlineData(GACHA_TYPE.COINS, CLAW_TYPE.BIG, 2f)]
    [InlineData(GACHA_TYPE.ANIMAL, CLAW_TYPE.SMALL, 3f)]
    [InlineData(GACHA_TYPE.ANIMAL, CLAW_TYPE.BIG, 0f)]
    [InlineData(GACHA_TYPE.BIG_ORE, CLAW_TYPE.BIG, 4f)]
    [InlineData(GACHA_TYPE.ORE, CLAW_TYPE.BIG, 0.5f)]
    [InlineData(GACHA_TYPE.ORE, CLAW_TYPE.QUANTUM, 1.5f)]
    public void Ball_weights_fall_back_to_the_common_weight_for_the_big_claw(GACHA_TYPE ball, CLAW_TYPE claw, float expected) =>
        Assert.Equal(expected, Read().GachaWeightCollection.GetWeight(ball, claw));

    [Fact]
    public void A_ball_kind_without_a_weight_weighs_nothing_and_is_reported()
    {
        using var log = new LogProbe();

        // Required has no weight entry for rubies. The lookup returns 0 with a warning instead of
        // throwing.
        Assert.Equal(0f, Read().GachaWeightCollection.GetWeight(GACHA_TYPE.RUBY, CLAW_TYPE.SMALL));
        Assert.Equal(["Weightage RUBY not found!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Two_avatar_tiers_of_one_rarity_keep_the_first_and_the_configuration_still_decodes()
    {
        using var log = new LogProbe();
        // Map returns an object, so the list is wrapped under the key "l" and taken out again.
        // Both tiers share rarity 2 on purpose.
        var reply = ReplyJson.Reply(Required);
        ((IDictionary<string, object?>)reply["result"]!)["avatarTierList"] =
            ReplyJson.Map("""{"l": [{"rarity": 2, "requirements": [1, 4]}, {"rarity": 2, "requirements": [9]}]}""")["l"];

        var decoded = ReplyConverters.Decode<GetGameDataResult>("getGameData", reply);

        Assert.True(decoded.IsSuccess);
        // The first entry wins: [1, 4] stays and [9] is dropped with one warning. A plain
        // dictionary Add would throw on the second key and lose the whole configuration.
        Assert.Equal([1, 4], decoded.Record!.GetAvatarTierReqList(SKIN_RARITY_TYPE.RARE));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void A_rarity_without_tiers_gives_a_new_empty_list_with_a_warning()
    {
        using var log = new LogProbe();
        var data = Read();

        Assert.Equal([1, 3, 6], data.GetAvatarTierReqList(SKIN_RARITY_TYPE.COMMON));
        var rare = data.GetAvatarTierReqList(SKIN_RARITY_TYPE.RARE);
        // The returned list is changed to prove that it is not shared; the next call for the same
        // rarity must still come back empty.
        rare.Add(5);

        Assert.Empty(data.GetAvatarTierReqList(SKIN_RARITY_TYPE.RARE));
        // Two lookups of RARE give two warnings, as the miss is not remembered. The COMMON lookup
        // adds none.
        Assert.Equal(["Rarity - RARE Avatar Tier Requirement List not found!", "Rarity - RARE Avatar Tier Requirement List not found!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Optional_blocks_are_read_when_present()
    {
        var data = Read(r =>
        {
            // This replaces the whole block, so worldIndex is repeated beside the new coinCap.
            r["finalWorld"] = ReplyJson.Map("""{"worldIndex": 11, "coinCap": 9000000}""");
            r["deleteGracePeriod"] = 172_800_000L;
            // The keys of this map are copied one by one into the result, next to the required
            // ones.
            foreach (var (key, value) in ReplyJson.Map("""
                {"worldUnlockRewards": [{"worldIndex": 2, "rewards": [{"rewardType": 1, "value": 50}]}, {"worldIndex": 3}],
                 "specialIAPs": [{"productId": "pack.a", "shopItemType": 106, "displayType": 1, "cooldownTime": 3600000, "item": [{"rewardType": 7, "value": 9}]}],
                 "reviewRewards": [], "homeCompletionRewards": [{"rewardType": 15, "value": 1}],
                 "cleanUpIAP": {"productId": "mole", "rewards": [{"rewardType": 2, "value": 1}]}}
                """)) r[key] = value;
        });

        Assert.Equal((9_000_000, 172_800_000), (data.CoinCap, data.DeleteGracePeriod));
        Assert.Equal(50, data.GetWorldUnlockReward(2)!.RewardList![0]!.Value);
        // No entry has world 7, and the lookup answers null.
        Assert.Null(data.GetWorldUnlockReward(7));
        Assert.Equal(SHOP_ITEM_TYPE.IAP_BUNDLE, data.GetSpecialIAPData("pack.a")!.ShopItemType);
        // Product ids are matched with regard to case, so "PACK.A" does not find "pack.a".
        Assert.Null(data.GetSpecialIAPData("PACK.A"));
        // The reply holds an empty reviewRewards list, which the getter reports as null.
        Assert.Null(data.GetReviewRewards());
        // Homeland rewards bypass the reward factory, so even a kind it refuses is kept.
        Assert.Equal(REWARD_TYPE.LARGE_STAMP_PACK_COIN, data.HomelandCompletionRewardList![0].RewardType);
        Assert.Equal("mole", data.CleanUpMoleIAP!.ProductId);
    }

    /// <summary>
    /// NONE acts as a wildcard that matches when there is any reward at all. The reward here is a
    /// coin, so COIN matches and RUBY does not. Without rewards even NONE gives false.
    /// </summary>
    [Theory]
    [InlineData(REWARD_TYPE.NONE, true)]
    [InlineData(REWARD_TYPE.COIN, true)]
    [InlineData(REWARD_TYPE.RUBY, false)]
    public void A_world_reward_has_a_kind_when_one_of_its_rewards_has_it(REWARD_TYPE kind, bool expected)
    {
        var reward = new WorldUnlockReward();
        reward.Init(ReplyJson.Map("""{"worldIndex": 1, "rewards": [{"rewardType": 1, "value": 5}]}"""));
        var empty = new WorldUnlockReward();
        empty.Init(ReplyJson.Map("""{"worldIndex": 1}"""));

        Assert.Equal(expected, reward.HasReward(kind));
        Assert.False(empty.HasReward(kind));
    }

    [Fact]
    public void Offers_are_available_only_before_their_end_on_the_server_clock()
    {
        // The clock is static and shared, so the old one is kept and put back in the finally block
        // even when an assertion fails. Otherwise later tests would run on the fixed time.
        var was = ReplyServices.Clock;
        try
        {
            // The fixed time is 1000 milliseconds after the Unix epoch, the same scale as the
            // endTime values below.
            ReplyServices.Clock = () => new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);
            var open = new CollabGameData();
            open.Init(ReplyJson.Map("""{"collabType": 1, "endTime": 2000}"""));
            var noEnd = new CollabGameData();
            noEnd.Init(ReplyJson.Map("""{"collabType": 1}"""));

            Assert.True(open.IsAvailable);
            // An offer without an end time counts as over, not as endless.
            Assert.False(noEnd.IsAvailable);
            Assert.True(new CleanUpMoleIAPStatus(ReplyJson.Map("""{"isPurchased": false, "endTime": 2000}""")).IsAvailable);
            Assert.False(new CleanUpMoleIAPStatus(ReplyJson.Map("""{"isPurchased": true, "endTime": 2000}""")).IsAvailable);
            // The end equals the current time here, and the comparison is strict, so the offer is
            // already closed. A purchase closes it too, even with time left.
            Assert.False(new CleanUpMoleIAPStatus(ReplyJson.Map("""{"isPurchased": false, "endTime": 1000}""")).IsAvailable);
        }
        finally
        {
            ReplyServices.Clock = was;
        }
    }

    /// <summary>
    /// Each case removes one block from an otherwise complete configuration, so the failure can be
    /// put down to that block.
    /// </summary>
    [Theory]
    [InlineData("quantumClaw")]
    [InlineData("resourceTypeData")]
    [InlineData("clawData")]
    [InlineData("skinInfo")]
    [InlineData("finalWorld")]
    public void A_missing_required_block_makes_the_configuration_undecodable(string block)
    {
        using var log = new LogProbe();
        var reply = ReplyJson.Reply(Required);
        ((IDictionary<string, object?>)reply["result"]!).Remove(block);

        Assert.False(ReplyConverters.Decode<GetGameDataResult>("getGameData", reply).IsSuccess);
    }

    [Fact]
    public void A_missing_squadron_block_is_logged_and_reads_zero()
    {
        using var log = new LogProbe();

        var data = Read(r => r.Remove("squadron"));

        Assert.Equal(0, data.MaxSquadronMember);
        // Unlike the blocks in the theory above, a missing squadron block costs one error and a
        // zero, and the rest of the configuration stays usable.
        Assert.Equal(["Key squadron  not found"], log.Texts(LogLevel.Error));
    }
}
