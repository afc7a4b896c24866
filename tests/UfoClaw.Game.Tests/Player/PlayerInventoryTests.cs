/*
 * Checks how the player manager changes currencies, counters and held power-ups, and which events,
 * log lines and shop screens follow. Every test starts with an event log attached to all change
 * events, so an assertion on its entries covers the events that must not come as well as their
 * order. The theories share SeedCounters, and their expected numbers are the seeds plus or minus
 * the row's value. Seeding writes the fields directly and therefore leaves no entries in the log.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>The change events and the operations that change currencies, counters and held power-ups.</summary>
public sealed class PlayerInventoryTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly PlayerManager m_player;
    private readonly PlayerEventLog m_events;

    public PlayerInventoryTests()
    {
        m_player = m_scope.Player;
        m_events = new PlayerEventLog(m_player);
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void There_are_36_change_events_and_none_is_raised_without_a_subscriber()
    {
        // Ties the declared constant to the number of events found by reflection, so adding an
        // event without raising the constant fails here.
        Assert.Equal(PlayerManager.CHANGE_EVENT_COUNT, PlayerEventLog.ChangeEvents.Length);
        Assert.Equal(36, m_player.GetSubscribedChangeEventCount());

        // Reset removes the log's own handlers too, so the changes below have to run with no
        // listener at all.
        m_player.Reset();
        Assert.Equal(0, m_player.GetSubscribedChangeEventCount());
        m_player.AddCoin(5);
        m_player.AddClaw(3);
        m_player.RefreshPlayerInventory();
        Assert.Empty(m_events.Entries);
    }

    [Fact]
    public void Coins_are_64_bit_in_every_change_and_in_the_affordability_check()
    {
        // Already above the int range, so a 32-bit step anywhere on the way would show a wrong or
        // negative sum.
        m_player.m_coin = 3_000_000_000L;
        m_player.AddCoin(int.MaxValue, 1.5f);
        Assert.True(m_player.Add(ITEM_TYPE.COINS, int.MaxValue, false));
        m_player.ReceiveReward(new RewardItem(REWARD_TYPE.COIN, int.MaxValue));
        m_player.SetCoin(long.MaxValue - 1);

        // 3,000,000,000 + 2,147,483,647 = 5,147,483,647, and each further gain adds the same
        // amount. The -1 is the second argument when the caller gives no time.
        Assert.Equal(["OnCoinValueChanged(5147483647,1.5)", "OnCoinValueChanged(7294967294,-1)", "OnCoinValueChanged(9442450941,-1)",
            $"OnCoinValueChanged({long.MaxValue - 1},-1)"], m_events.Entries);
        Assert.True(m_player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, int.MaxValue, true));
        // Even a cost of 0 is refused with -1 coins, because the check compares the held amount
        // with the cost.
        m_player.SetCoin(-1);
        Assert.False(m_player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, 0, true));
    }

    [Fact]
    public void A_claw_gain_updates_the_bet_steps_before_its_event_and_a_payment_does_not()
    {
        m_scope.Tutorials.Completed.Add(PlayerTutorials.MULTIPLIER_UNLOCKED);
        // This x2 step turns on at 25 claws, and the world condition is not met here, so the 20
        // claws set below leave it off.
        var step = new EnergyMultiplierInfo(2, 25, 10, MULTIPLIER_CHECK_TYPE.WORLD_OR_CLAW, new WorldMultiplierConditions(5, 0, 0));
        m_player.m_energyList.Add(step);
        m_player.m_claw = 20;
        bool enabledWhenHeard = false;
        // Captures the step's state at the moment of the event. Reading it after AddClaw would not
        // show whether listeners see the updated steps.
        m_player.OnClawValueChanged += _ => enabledWhenHeard = step.IsEnable;

        m_player.AddClaw(5);
        Assert.True(enabledWhenHeard);
        Assert.Equal(["OnMultiplierCountUpdate()", "OnClawValueChanged(25)"], m_events.Entries);

        m_events.Clear();
        // 25 - 3 = 22 raises no multiplier event, although the count falls below the step's 25. A
        // reward of 0 still announces the unchanged 22.
        m_player.AddClaw(-3);
        m_player.ReceiveReward(new RewardItem(REWARD_TYPE.ENERGY, 0));
        Assert.Equal(["OnClawValueChanged(22)", "OnClawValueChanged(22)"], m_events.Entries);

        m_events.Clear();
        // The cap upgrade also gives claws: 22 + 2 = 24 held and 24 + 2 = 26 as the cap. Being a
        // gain, it updates the steps first.
        m_player.ReceiveReward(new RewardItem(REWARD_TYPE.ENERGY_CAP_UPGRADE, 2));
        Assert.Equal(["OnMultiplierCountUpdate()", "OnClawValueChanged(24)", "OnClawCapacityValueChanged(26)"], m_events.Entries);
    }

    /// <summary>
    /// With 1 drone seeded, adding 2 announces 3. Crafting 2 big claws costs 2 x 15 = 30 of 50
    /// minerals, so 20 are left, and the payment is announced before the gain. Quantum claws, stamp
    /// packs and unknown kinds are refused with false.
    /// </summary>
    public static TheoryData<ITEM_TYPE, int, bool, bool, string[]> AddCases => new()
    {
        // kind, value, deduct cost, answer, events
        { ITEM_TYPE.DRONE, 2, false, true, ["OnDroneValueChanged(3)"] },
        { ITEM_TYPE.ENERGY, -4, false, true, ["OnClawValueChanged(16)"] },
        { ITEM_TYPE.OXYGEM, 7, false, true, ["OnOxygemValueChanged(10)"] },
        { ITEM_TYPE.FOOD, 7, false, true, ["OnFoodValueChanged(11)"] },
        { ITEM_TYPE.MINERAL, 7, false, true, ["OnMineralValueChanged(57)"] },
        { ITEM_TYPE.AVATAR_TOKEN, 7, false, true, ["OnAvatarTokenValueChanged(13)"] },
        { ITEM_TYPE.DAILY_KEY, 7, false, true, ["OnDailyKeyValueChanged(14)"] },
        { ITEM_TYPE.RUBY, -7, false, true, ["OnRubyValueChanged(1)"] },
        { ITEM_TYPE.SHINY_MATTER, 7, false, true, ["OnShinyMatterValueChanged(16)"] },
        { ITEM_TYPE.BIG_CLAW, 2, false, true, ["OnBigClawValueChanged(12)"] },
        // Crafting pays 15 minerals per big claw.
        { ITEM_TYPE.BIG_CLAW, 2, true, true, ["OnMineralValueChanged(20)", "OnGainedBigClaw(2)", "OnBigClawValueChanged(12)"] },
        { ITEM_TYPE.QUANTUM_CLAW, 1, false, false, [] },
        { ITEM_TYPE.STAMP_PACK, 1, false, false, [] },
        { (ITEM_TYPE)999, 1, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(AddCases))]
    public void Add_by_item_kind(ITEM_TYPE type, int value, bool deductCost, bool answer, string[] events)
    {
        // Seeding also sets the crafting price, so it has to come before Add.
        SeedCounters();
        Assert.Equal(answer, m_player.Add(type, value, deductCost));
        Assert.Equal(events, m_events.Entries);
        Assert.Equal(!answer, m_scope.Logs.Contains(LogLevel.Warning, $"Add {type} is not implemented yet!"));
        // Quantum claws are among the refused kinds, so their seed of 1 must be untouched.
        if (!answer) Assert.Equal(1, m_player.m_quantumClaw);
    }

    /// <summary>
    /// Each value is added to its seed, so 2 free refills and 3 more give 5. Quantum claws can be
    /// received as a reward, although Add refuses them. The cap upgrade announces the claws, 20 + 3
    /// = 23, before the capacity, 24 + 3 = 27.
    /// </summary>
    public static TheoryData<REWARD_TYPE, int, string[]> RewardCases => new()
    {
        { REWARD_TYPE.BIG_CLAW, 3, ["OnBigClawValueChanged(13)"] },
        { REWARD_TYPE.OXYGEM, 3, ["OnOxygemValueChanged(6)"] },
        { REWARD_TYPE.FOOD, 3, ["OnFoodValueChanged(7)"] },
        { REWARD_TYPE.ENERGY, -3, ["OnClawValueChanged(17)"] },
        { REWARD_TYPE.AVATAR_TOKEN, 3, ["OnAvatarTokenValueChanged(9)"] },
        { REWARD_TYPE.RUBY, 3, ["OnRubyValueChanged(11)"] },
        { REWARD_TYPE.DAILY_KEY, 3, ["OnDailyKeyValueChanged(10)"] },
        { REWARD_TYPE.ENERGY_CAP_UPGRADE, 3, ["OnClawValueChanged(23)", "OnClawCapacityValueChanged(27)"] },
        { REWARD_TYPE.FREE_REFILL, 3, ["OnFreeRefillValueChanged(5)"] },
        { REWARD_TYPE.SHINY_MATTER, 3, ["OnShinyMatterValueChanged(12)"] },
        { REWARD_TYPE.QUANTUM_CLAW, 3, ["OnQuantumClawValueChanged(4)"] },
        // Festive kinds go to the festive event, which does not run: dropped without a word.
        { REWARD_TYPE.FESTIVE_TICKET, 3, [] },
        { REWARD_TYPE.HOME_KEY, 3, [] },
        { REWARD_TYPE.MYSTERY_BOX, 3, [] },
        { (REWARD_TYPE)77, 3, [] },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void ReceiveReward_by_reward_kind(REWARD_TYPE type, int value, string[] events)
    {
        SeedCounters();
        m_player.ReceiveReward(new RewardItem(type, value));
        Assert.Equal(events, m_events.Entries);
        // The festive ticket is missing here on purpose: it is a known kind that is dropped
        // silently, while these three leave a warning.
        bool unknown = type is REWARD_TYPE.HOME_KEY or REWARD_TYPE.MYSTERY_BOX or (REWARD_TYPE)77;
        Assert.Equal(unknown, m_scope.Logs.Contains(LogLevel.Warning, $"ReceiveReward {type} is not implemented yet!"));
    }

    [Fact]
    public void Rewards_with_their_own_records_reach_the_collections()
    {
        // This batch has no expiry that matches the rewards, so its 2 vouchers must vanish and not
        // be added to the 3.
        m_player.m_avatarVouchers = new AvatarVoucherCurrency { Amount = 2 };
        var expiry = new DateTime(2024, 4, 1, 0, 0, 0, DateTimeKind.Utc);
        // The list holds the same skin twice and ends in a null entry; both have to pass without
        // an exception.
        m_player.ReceiveRewards([
            new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinType = SKIN_TYPE.SHIP, CategoryIndex = 1, SkinIndex = 4, Value = 1 },
            new RewardItemSkin { RewardType = REWARD_TYPE.SKIN, SkinType = SKIN_TYPE.SHIP, CategoryIndex = 1, SkinIndex = 4, Value = 1 },
            new RewardItemAvatarVoucher { RewardType = REWARD_TYPE.AVATAR_VOUCHER, Value = 3, ExpiryTime = expiry, DiscountValue = 50 },
            new RewardItemAvatarVoucher { RewardType = REWARD_TYPE.AVATAR_VOUCHER, Value = 4, ExpiryTime = expiry, DiscountValue = 50 },
            new RewardItemDNA { RewardType = REWARD_TYPE.DNA, HelperIndex = 3, Value = 5, NextHelperDNA = 20 },
            new RewardItemDNA { RewardType = REWARD_TYPE.DNA, HelperIndex = 1, Value = 2, NextHelperDNA = 10 },
            null,
        ]);

        Assert.NotNull(m_player.m_skinResult!.GetSkinInfo(SKIN_TYPE.SHIP, 1, 4));
        // A new expiry replaces the batch, the same expiry adds to it.
        Assert.Equal(["OnAvatarVoucherValueChanged(3)", "OnAvatarVoucherValueChanged(7)"], m_events.Entries);
        // The helpers come out ordered by index, although helper 3 was received first.
        Assert.Equal([(1, 2), (3, 5)], m_player.m_helperList.Select(h => (h.HelperIndex, h.HelperDNA)));
    }

    /// <summary>
    /// Reaching 3 exactly gives no warning, and 3 + 1 is cut back to 3 with one. Going below 0 is
    /// cut off silently. The event comes in every row, even when the number stays the same.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, true)]
    [InlineData(2, 1, 3, false)]
    [InlineData(2, 2, 2, true)]
    [InlineData(0, -1, 0, false)]
    [InlineData(1, -3, 0, false)]
    public void Drones_stay_between_0_and_3(int held, int added, int expected, bool limitWarning)
    {
        m_player.m_drone = held;
        m_player.AddDrone(added);
        Assert.Equal(expected, m_player.m_drone);
        Assert.Equal([$"OnDroneValueChanged({expected})"], m_events.Entries);
        Assert.Equal(limitWarning, m_scope.Logs.Contains(LogLevel.Warning, "Reached drone limit."));
    }

    [Fact]
    public void Love_stops_at_the_habitat_capacity()
    {
        // With a capacity of 100 the steps are 90 + 5 = 95, then 145 cut to 100, then 100 - 30 =
        // 70, so the surplus is lost and not saved up.
        PlayerScope.UseGameData(d => d["maxLoveCapacity"] = 100L);
        m_player.m_love = 90;
        m_player.AddLove(5);
        m_player.AddLove(50);
        m_player.AddLove(-30);
        Assert.Equal(["OnLoveValueChanged(95)", "OnLoveValueChanged(100)", "OnLoveValueChanged(70)"], m_events.Entries);
    }

    [Fact]
    public void A_second_coin_multiplier_replaces_the_first_in_place_and_shields_are_counted()
    {
        var first = new GachaResultItemPowerMultiplier(1, 2, 5, 5);
        var anti = new GachaResultItemPowerAntiAttack(2, -1, DateTime.MaxValue);
        var second = new GachaResultItemPowerMultiplier(3, 3, 5, 5);
        m_player.m_activePowerList = [];
        // No habitat shield is held yet, so this count has nowhere to go: no event follows and the
        // shield count stays 0.
        m_player.UpdateShieldCount(4);
        m_player.AddPowerUp(first);
        m_player.AddPowerUp(anti);
        m_player.AddPowerUp(second);
        // The second multiplier takes the first one's place at index 0, so the order of the other
        // powers does not change.
        Assert.Equal([second, anti], m_player.m_activePowerList);
        Assert.True(m_player.GetHasPowerShield());
        Assert.Equal(0, m_player.GetShieldCount());
        Assert.Empty(m_events.Entries);

        m_player.AddPowerUp(new GachaResultItemPowerHabitatShield(4, 3));
        m_player.UpdateShieldCount(1);
        m_player.RemovePowerUp(ITEM_TYPE.MG_ANTI_ATTACK);
        // The first removal succeeds; this repeated one finds nothing and only logs a warning.
        m_player.RemovePowerUp(ITEM_TYPE.MG_ANTI_ATTACK);
        // Only the habitat shield has a change event here: one for gaining 3 and one for the
        // update to 1.
        Assert.Equal(["OnShieldValueChanged(3)", "OnShieldValueChanged(1)"], m_events.Entries);
        Assert.Equal(1, m_player.GetShieldCount());
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Power MG_ANTI_ATTACK not found!"));
    }

    /// <summary>
    /// Each shortage is one above the seed, which tests the edge: 500 coins pay for 500 but not for
    /// 501. The two rows with 501 coins differ only in the popup flag, which selects the screen and
    /// not the answer. Animals are not compared, so even 1000 of them are answered with true.
    /// </summary>
    public static TheoryData<ITEM_TYPE, int, bool, bool, string[], string> ShortageCases => new()
    {
        // kind, cost, show popup, answer, screens opened, warning
        { ITEM_TYPE.COINS, 500, false, true, [], "" },
        { ITEM_TYPE.COINS, 501, false, false, ["insufficient INSUFFICIENT_COINS"], "Insufficient coins : owned 500 | cost 501" },
        { ITEM_TYPE.COINS, 501, true, false, ["mini IAP_COIN 501"], "Insufficient coins : owned 500 | cost 501" },
        { ITEM_TYPE.OXYGEM, 4, true, false, ["mini OXYGEM 4"], "Insufficient oxygem : owned 3 | cost 4" },
        { ITEM_TYPE.FOOD, 5, true, false, ["mini FOOD 5"], "Insufficient foods : owned 4 | cost 5" },
        { ITEM_TYPE.AVATAR_TOKEN, 7, true, false, ["insufficient INSUFFICIENT_AVATAR_TOKEN"], "Insufficient avatar tokens : owned 6 | cost 7" },
        { ITEM_TYPE.DAILY_KEY, 8, true, false, ["insufficient INSUFFICIENT_DAILY_KEY"], "Insufficient daily keys : owned 7 | cost 8" },
        { ITEM_TYPE.RUBY, 9, true, false, ["bundle ruby_pack"], "Insufficient ruby : owned 8 | cost 9" },
        { ITEM_TYPE.BIG_CLAW, 11, true, false, ["mini IAP_BIG_CLAW 11"], "Insufficient big claws : owned 10 | cost 11" },
        { ITEM_TYPE.SHINY_MATTER, 10, true, false, ["insufficient INSUFFICIENT_SHINY_MATTER"], "Insufficient shiny matter : owned 9 | cost 10" },
        { ITEM_TYPE.QUANTUM_CLAW, 2, true, false, ["quantum exchange"], "Insufficient quantum claws : owned 1 | cost 2" },
        { ITEM_TYPE.ENERGY, 21, true, false, ["bundle claw_pack"], "Insufficient claws : owned 20 | cost 21" },
        // Kinds without a shop screen are still compared: a short purchase is refused with a log line only.
        { ITEM_TYPE.MINERAL, 51, true, false, [], "Insufficient minerals : owned 50 | cost 51" },
        { ITEM_TYPE.MINERAL, 50, true, true, [], "" },
        { ITEM_TYPE.DRONE, 2, true, false, [], "Insufficient drones : owned 1 | cost 2" },
        { ITEM_TYPE.ANIMAL, 1000, true, true, [], "" },
    };

    [Theory]
    [MemberData(nameof(ShortageCases))]
    public void CheckIsCurrencySufficient_by_kind(ITEM_TYPE type, int cost, bool showPopup, bool answer, string[] screens, string warning)
    {
        SeedCounters();
        Assert.Equal(answer, m_player.CheckIsCurrencySufficient(type, cost, showPopup));
        // The whole list is compared, so a sufficient balance must open no screen and a shortage
        // must not open two.
        Assert.Equal(screens, m_scope.Shop.Opened);
        if (warning.Length > 0) Assert.True(m_scope.Logs.Contains(LogLevel.Warning, warning), warning);
        else Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.StartsWith("Insufficient", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_claw_shortage_with_invitations_left_offers_the_bundle_once_without_a_warning()
    {
        SeedCounters();
        // One of 5 invitations is used, so there are still some left to offer.
        m_player.m_friendResult = new GetUserFriendListResult(ReplyJson.Reply("""{"friends": [], "friendInvitation": {"current": 1, "max": 5}}"""));

        Assert.False(m_player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, 25, false));
        // The stored flag is what makes this a one-time case.
        Assert.Equal(1, Preferences.GetInt(PlayerManager.SEEN_INVITATION_KEY));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.StartsWith("Insufficient claws", StringComparison.Ordinal));

        // The offer's cool-down now runs: the mini shop opens instead, and the shortage is logged.
        m_player.SetSpecialIAPSeen("claw_pack", 60_000);
        Assert.False(m_player.CheckIsCurrencySufficient(ITEM_TYPE.ENERGY, 25, false));
        // The list holds the screens of both calls: the bundle from the first and the mini shop
        // from the second.
        Assert.Equal(["bundle claw_pack", "mini IAP_ENERGY 25"], m_scope.Shop.Opened);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Insufficient claws : owned 20 | cost 25"));

        // The clock counts in seconds, so 61 puts it just past the 60,000 ms, and the offer is no
        // longer marked as seen.
        m_scope.Pipeline.Clock.Realtime = GameTime.RealtimeSinceStartup + 61;
        Assert.False(m_player.GetIsSpecialIAPSeen("claw_pack"));
    }

    /// <summary>
    /// Gives the theories a known start without raising an event. The values differ nearly
    /// everywhere, so a method that touches the wrong counter shows up in the numbers; only drones
    /// and quantum claws share the value 1. Changing a seed means changing the expected events and
    /// warnings in the case tables too.
    /// </summary>
    private void SeedCounters()
    {
        PlayerScope.UseGameData(d => d["claimBigClawCost"] = 15L);
        m_player.m_coin = 500;
        m_player.m_claw = 20;
        m_player.m_maxClaw = 24;
        m_player.m_drone = 1;
        m_player.m_oxygem = 3;
        m_player.m_foods = 4;
        m_player.m_avatarToken = 6;
        m_player.m_dailyKey = 7;
        m_player.m_ruby = 8;
        m_player.m_shinyMatter = 9;
        m_player.m_bigClaw = 10;
        m_player.m_quantumClaw = 1;
        m_player.m_mineral = 50;
        m_player.m_freeRefill = 2;
    }
}
