/*
 * Checks how reward maps become typed reward records and how reward kinds translate to item kinds.
 * RewardItemFactory picks the class from rewardType and returns null with a warning for kinds it
 * refuses; ParseUtils reads single rewards and lists, where a refused kind leaves a null entry.
 * Further tests read the extra fields of energy, mystery box, photo, stamp, skin, voucher and DNA
 * rewards. LogProbe shows which absences are silent and which are reported.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class RewardItemTests
{
    /// <summary>
    /// Assert.IsType demands the exact class, so a subclass returned for a plain RewardItem case
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(RewardItem))]
    [InlineData(5, typeof(RewardItemEnergy))]
    [InlineData(8, typeof(RewardItemStampPack))]
    [InlineData(13, typeof(RewardItemStampPack))]
    [InlineData(14, typeof(RewardItemSkin))]
    [InlineData(19, typeof(RewardItemAvatarVoucher))]
    [InlineData(20, typeof(RewardItemPhoto))]
    [InlineData(24, typeof(RewardItemMysteryBox))]
    [InlineData(26, typeof(RewardItemDNA))]
    [InlineData(27, typeof(RewardItem))]
    [InlineData(1403, typeof(RewardItem))]
    [InlineData(1407, typeof(RewardItem))]
    public void The_factory_builds_the_class_of_each_granted_kind(int rewardType, Type expected)
    {
        using var log = new LogProbe();

        // The map holds the extra keys of the skin and DNA kinds, so a log entry would not be due
        // to those being absent. Value is left out, which must also be silent.
        var reward = RewardItemFactory.CreateRewardItem(ReplyJson.Map($$"""{"rewardType": {{rewardType}}, "type": 1, "categoryIndex": 2, "skinIndex": 3, "helperIndex": 4}"""));

        Assert.IsType(expected, reward);
        Assert.Equal((REWARD_TYPE)rewardType, reward!.RewardType);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Named kinds appear by name in the warning. An enum value without a name prints as its
    /// number, as for 28, 1399 and 1408. The last one sits just above 1407, which the factory does
    /// grant.
    /// </summary>
    [Theory]
    [InlineData(15, "Reward LARGE_STAMP_PACK_COIN is not implemented yet!")]
    [InlineData(16, "Reward WORLD_REREFENCE_COIN is not implemented yet!")]
    [InlineData(25, "Reward DOUBLE_REGEN_ENERGY is not implemented yet!")]
    [InlineData(0, "Reward NONE is not implemented yet!")]
    [InlineData(28, "Reward 28 is not implemented yet!")]
    [InlineData(1399, "Reward 1399 is not implemented yet!")]
    [InlineData(1408, "Reward 1408 is not implemented yet!")]
    public void The_factory_refuses_kinds_the_game_does_not_grant(int rewardType, string warning)
    {
        using var log = new LogProbe();

        Assert.Null(RewardItemFactory.CreateRewardItem(ReplyJson.Map($$"""{"rewardType": {{rewardType}}, "value": 5}""")));
        Assert.Equal([warning], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The refused kind 15 keeps its place as null, so later rewards keep their positions from the
    /// reply. Callers must therefore check entries as well as the list.
    /// </summary>
    [Fact]
    public void Reward_lists_keep_a_null_entry_for_a_refused_kind_and_are_optional()
    {
        using var log = new LogProbe();
        var map = ReplyJson.Map("""{"rewards": [{"rewardType": 1, "value": 10}, {"rewardType": 15}, {"rewardType": 5, "value": 3}]}""");

        var rewards = ParseUtils.GetRewardItemList(map, "rewards")!;

        Assert.Equal(3, rewards.Count);
        Assert.Equal(10, rewards[0]!.Value);
        Assert.Null(rewards[1]);
        Assert.Null(((RewardItemEnergy)rewards[2]!).EnergyResult);
        Assert.Null(ParseUtils.GetRewardItemList(map, "missing"));
        Assert.Null(ParseUtils.GetRewardItem(map, "missing"));
        // The single entry is the refusal of kind 15; the energy reward without its energy block
        // and the two missing keys log nothing.
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// The two constructors disagree on the base amount: an absent server value gives -1, while a
    /// reward made from a kind and a value starts with base 0.
    /// </summary>
    [Fact]
    public void Amounts_default_to_minus_one_from_the_server_and_the_base_to_zero_on_the_device()
    {
        var fromServer = new RewardItem(ReplyJson.Map("""{"rewardType": 1}"""));
        var local = new RewardItem(REWARD_TYPE.RUBY, 20);

        Assert.Equal((-1, -1), (fromServer.Value, fromServer.BaseValue));
        Assert.Equal((20, 0), (local.Value, local.BaseValue));
    }

    [Fact]
    public void An_energy_reward_carries_the_energy_state_after_it()
    {
        var reward = (RewardItemEnergy)RewardItemFactory.CreateRewardItem(ReplyJson.Map(
            """{"rewardType": 5, "value": 30, "energy": {"value": 80, "max": 100, "regenPeriod": 60000, "regenPerPeriod": 1, "lastUpdated": 1000}}"""))!;

        // The reward grants 30, but this is the energy block's own value, 80, not a sum worked out
        // from the grant.
        Assert.Equal(80, reward.EnergyResult!.Energy);
        Assert.Equal(60000d, reward.EnergyResult.RecoverTimeInMs);
    }

    /// <summary>
    /// Folding joins neighbours only. Coins 100 and 500 become one range, while the later coin 50
    /// stays apart because ruby and stamp entries lie between. The two adjacent stamp packs remain
    /// separate entries with equal Min and Max.
    /// </summary>
    [Fact]
    public void Mystery_box_runs_of_one_kind_fold_into_ranges_but_stamp_packs_stay_single()
    {
        var box = (RewardItemMysteryBox)RewardItemFactory.CreateRewardItem(ReplyJson.Map("""
            {"rewardType": 24, "value": 1, "dropRates": [
              {"rewardType": 1, "value": 100}, {"rewardType": 1, "value": 500}, {"rewardType": 7, "value": 5},
              {"rewardType": 8, "value": 1}, {"rewardType": 8, "value": 2}, {"rewardType": 1, "value": 50}]}
            """))!;

        Assert.Equal(
            [(REWARD_TYPE.COIN, 100, 500), (REWARD_TYPE.RUBY, 5, 5), (REWARD_TYPE.STAMP_PACK, 1, 1), (REWARD_TYPE.STAMP_PACK, 2, 2), (REWARD_TYPE.COIN, 50, 50)],
            box.DropRateList.Select(d => (d.RewardType, d.Min, d.Max)));
        // HasRange is true only for the folded coin entry, where Min and Max differ.
        Assert.Equal([true, false, false, false, false], box.DropRateList.Select(d => d.HasRange));
        Assert.Empty(new RewardItemMysteryBox(ReplyJson.Map("""{"rewardType": 24}""")).DropRateList);
    }

    [Fact]
    public void Photo_rewards_read_claws_used_per_claw_kind_and_find_purchase_data_by_rarity()
    {
        using var log = new LogProbe();
        var photo = (RewardItemPhoto)RewardItemFactory.CreateRewardItem(ReplyJson.Map(
            """{"rewardType": 20, "clawTracking": {"1": 12}, "rarities": [{"rarity": 1, "amount": 3}], "photoReceived": [{"groupIndex": 2, "albumIndex": 1, "photoIndex": 4, "rarity": 2, "current": 1}]}"""))!;
        var bare = (RewardItemPhoto)RewardItemFactory.CreateRewardItem(ReplyJson.Map("""{"rewardType": 20}"""))!;

        // The tracking map has only key 1, which feeds ClawsUsed; the giant count finds no entry
        // and reads 0.
        Assert.Equal((12, 0), (photo.ClawsUsed, photo.GiantClawsUsed));
        var received = Assert.Single(photo.PhotoList!);
        Assert.Equal((2, (PHOTO_ALBUM_TYPE)1, 4, PHOTO_RARITY.RARE), (received.GroupIndex, received.AlbumIndex, received.PhotoIndex, received.PhotoRarity));
        Assert.Equal(3, photo.GetPhotoIAPData(PHOTO_RARITY.COMMON)!.Amount);
        Assert.Null(photo.GetPhotoIAPData(PHOTO_RARITY.RARE));
        Assert.Null(bare.GetPhotoIAPData(PHOTO_RARITY.RARE));
        // Two lookups for RARE return null, yet one Info entry is expected, so the reward with no
        // rarities list and the one whose list lacks RARE are not both reported.
        Assert.Equal(["PhotoIAP Data not found of rarity RARE!"], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void Stamp_packs_and_collaboration_offers_read_typed_records()
    {
        var pack = (RewardItemStampPack)RewardItemFactory.CreateRewardItem(ReplyJson.Map(
            """{"rewardType": 13, "value": 1, "stampReceived": [{"type": 2, "albumIndex": 3, "stampIndex": 5, "stars": 4, "isBonus": true}]}"""))!;
        var empty = (RewardItemStampPack)RewardItemFactory.CreateRewardItem(ReplyJson.Map("""{"rewardType": 8, "value": 1}"""))!;
        // This record is created empty and filled by Init, unlike the rewards, which read their
        // map while being constructed.
        var collab = new CollabGameData();
        collab.Init(ReplyJson.Map("""{"collabType": 1, "productId": "collab.pack", "items": [{"rewardType": 7, "value": 30}], "bonusRewards": []}"""));

        var stamp = Assert.Single(pack.StampList!);
        Assert.Equal((STAMP_ALBUM_TYPE.SHINY, 3, 5, 4, true), (stamp.StampType, stamp.AlbumIndex, stamp.StampIndex, stamp.Stars, stamp.IsBonus));
        Assert.True(pack.HasStampResult);
        // A pack without stampReceived is still built, so HasStampResult is the test to make
        // before using StampList.
        Assert.False(empty.HasStampResult);
        Assert.Equal(("collab.pack", REWARD_TYPE.RUBY, 30), (collab.IAPItem!.ProductId, collab.IAPItem.ItemList![0]!.RewardType, collab.IAPItem.ItemList[0]!.Value));
    }

    [Fact]
    public void Skin_vouchers_and_dna_read_their_extras_with_their_defaults()
    {
        var rewards = ParseUtils.GetRewardItemList(ReplyJson.Map("""
            {"r": [{"rewardType": 14, "type": 2, "categoryIndex": 7, "skinIndex": 9},
                   {"rewardType": 19, "value": 2},
                   {"rewardType": 26, "value": 5, "helperIndex": 3}]}
            """), "r")!;

        var skin = (RewardItemSkin)rewards[0]!;
        var voucher = (RewardItemAvatarVoucher)rewards[1]!;
        var dna = (RewardItemDNA)rewards[2]!;
        Assert.Equal((SKIN_TYPE.SHIP, 7, 9), (skin.SkinType, skin.CategoryIndex, skin.SkinIndex));
        // The voucher map has neither an expiry nor a discount, and the DNA map no figure for the
        // next level, so these are the silent defaults.
        Assert.Equal((DateTime.MinValue, 0), (voucher.ExpiryTime, voucher.DiscountValue));
        Assert.Equal((3, -1), (dna.HelperIndex, dna.NextHelperDNA));
    }

    [Theory]
    [InlineData(REWARD_TYPE.COIN, ITEM_TYPE.COINS)]
    [InlineData(REWARD_TYPE.BIG_CLAW, ITEM_TYPE.BIG_CLAW)]
    [InlineData(REWARD_TYPE.DNA, ITEM_TYPE.DNA)]
    [InlineData(REWARD_TYPE.PHOTO, ITEM_TYPE.PHOTO)]
    [InlineData(REWARD_TYPE.FESTIVE_TOKEN, ITEM_TYPE.FESTIVE_TOKEN)]
    [InlineData(REWARD_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_A)]
    [InlineData(REWARD_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_WIRE)]
    [InlineData(REWARD_TYPE.FESTIVE_TICKET, ITEM_TYPE.FESTIVE_TICKET)]
    [InlineData(REWARD_TYPE.FESTIVE_ROCKET, ITEM_TYPE.FESTIVE_ROCKET)]
    public void Reward_kinds_map_to_the_item_kinds_of_the_counters(REWARD_TYPE reward, ITEM_TYPE item) =>
        Assert.Equal(item, RewardItem.ConvertRewardTypeToItemType(reward));

    /// <summary>
    /// SKIN has no matching item kind. The conversion falls back to COINS instead of throwing, so
    /// the warning is the only sign that the result is not a real coin reward.
    /// </summary>
    [Fact]
    public void A_reward_kind_without_an_item_kind_reads_as_coins_with_a_warning()
    {
        using var log = new LogProbe();

        Assert.Equal(ITEM_TYPE.COINS, RewardItem.ConvertRewardTypeToItemType(REWARD_TYPE.SKIN));
        Assert.Equal(["Reward: SKIN not implemented yet!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void Skin_kind_names_come_from_the_common_texts()
    {
        using var log = new LogProbe();
        var was = ReplyServices.CommonText;
        try
        {
            // Wrapping the key in angle brackets makes the lookup visible: the result shows which
            // key was asked for. OTHER returns no brackets, so its empty name does not come from
            // this lookup.
            ReplyServices.CommonText = key => "<" + key + ">";
            Assert.Equal("<spaceship>", RewardItemSkin.GetSkinTypeKey(SKIN_TYPE.SHIP));
            Assert.Equal("", RewardItemSkin.GetSkinTypeKey(SKIN_TYPE.OTHER));
            Assert.Equal(["SkinType OTHER Name Key not found!"], log.Texts(LogLevel.Warning));
        }
        finally
        {
            // The text lookup is static state and is restored even if an assertion fails.
            ReplyServices.CommonText = was;
        }
    }
}
