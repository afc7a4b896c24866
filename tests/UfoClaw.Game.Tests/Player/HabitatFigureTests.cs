/*
 * Checks how PlayerManager works out love, prices and the veteran offer, and how replies change
 * buildings, animal slots and helpers. The constructor fills the price and love lists with small
 * distinct numbers, so a wrong index shows up as a wrong value; single tests then overwrite the
 * coins, costs or slots they need. Reply, Animal and Schedule build the raw dictionaries and lists
 * that the result classes decode, with times as milliseconds since the Unix epoch. The tests read
 * the player's own lists back after each call, because the methods change those objects in place.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player;

/// <summary>Love accrual, habitat prices, the veteran offer and the habitat and helper replies.</summary>
public sealed class HabitatFigureTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private PlayerManager Player => m_scope.Player;

    public HabitatFigureTests()
    {
        PlayerScope.UseGameData(d => d["buyAnimalDisplayPercent"] = 25L);
        // Level n reads entry n - 1, so level 3 earns 9 love for each date that has passed.
        Player.m_buildingLoveGainedList = [2, 5, 9, 14, 20];
        // The outer index is the building and the inner one the level passed in. With a single
        // inner list, building 1 has no prices at all.
        Player.m_buildingPriceLists = [[100, 200, 300]];
        Player.m_fixBuildingPriceList = [10, 20, 30, 40, 50];
        Player.m_jumboRepairBuildingPriceList = [70, 80];
        Player.m_kidnapPriceList = [11, 22];
        Player.m_jumboKidnapPriceList = [99];
        Player.m_rubyConversionCoinValue = 100;
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Love_accrues_for_every_past_date_and_keeps_the_future_ones()
    {
        var now = TimeManager.DateTimeNow;
        var building = new BuildingResult { Level = 3, Love = 1, NextLoveTimeResult = Schedule(now.AddHours(-2), now.AddSeconds(-1), now.AddMinutes(5)) };
        Player.m_buildingResultList = [building, new BuildingResult { Level = 0, NextLoveTimeResult = Schedule(now.AddHours(-1)) }];
        var slots = PlayerScope.AnimalSlots(found: 2);
        slots[0].NextLoveTimeResult = Schedule(now.AddHours(-1), now);
        slots[1].NextLoveTimeResult = Schedule();
        Player.m_animalSlotResultList = slots;

        // Without updateLoveTime the stored love is returned and the dates already past stay in
        // the queue for the next read.
        Assert.Equal(1, Player.GetBuildingResults(updateLoveTime: false)[0].Love);
        Player.GetBuildingResults(updateLoveTime: true);
        Player.GetAnimalSlotResults(updateLoveTime: true);
        // Reading again must add nothing, since a date leaves the queue once its love has been
        // paid. Otherwise the building would end above 19.
        Player.GetBuildingResults(updateLoveTime: true);

        Assert.Equal(1 + 2 * 9, building.Love);
        Assert.Equal([now.AddMinutes(5)], building.NextLoveTimeResult!.NextLoveDateQueue);
        // Its one date is past, but level 0 earns nothing.
        Assert.Equal(0, Player.m_buildingResultList[1].Love);
        // An animal earns 1 for each date, and a date equal to now already counts. With the queue
        // used up, MaxLove is 0.
        Assert.Equal((2, 0), (slots[0].Love, slots[0].NextLoveTimeResult!.MaxLove));
        Assert.Equal(0, slots[1].Love);
    }

    [Fact]
    public void Prices_index_their_lists_and_out_of_range_levels_answer_zero_with_a_warning()
    {
        Assert.Equal(200, Player.GetUpgradeCost(0, 1));
        // Repair and kidnap prices count from 1 and stay at the last entry beyond the end: 7 reads
        // the fifth repair price, 50, and 3 below reads the second kidnap price, 22.
        Assert.Equal(50, Player.GetRepairCost(7, ATTACK_BARRICADE_TYPE.NORMAL));
        Assert.Equal(70, Player.GetRepairCost(1, ATTACK_BARRICADE_TYPE.JUMBO));
        Assert.Equal(22, Player.GetKidnapCost(3, KIDNAP_TYPE.NORMAL));
        Assert.Equal(99, Player.GetKidnapCost(1, KIDNAP_TYPE.JUMBO));
        Assert.Equal(14, Player.GetBuildingLoveGained(4));
        // Level 0 is a valid level that earns nothing, so it logs no warning, unlike -1 and 6
        // below.
        Assert.Equal(0, Player.GetBuildingLoveGained(0));

        Assert.Equal(0, Player.GetUpgradeCost(0, 3));
        Assert.Equal(0, Player.GetUpgradeCost(1, 0));
        Assert.Equal(0, Player.GetUpgradeCost(0, -1));
        Assert.Equal(0, Player.GetBuildingLoveGained(6));
        Assert.Equal(0, Player.GetBuildingLoveGained(-1));
        // One warning for each of the five calls just above; the capped repair and kidnap lookups
        // add none.
        Assert.Equal(5, m_scope.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(300, 100, 300, 2)]
    [InlineData(700, 100, 500, 0)]
    [InlineData(301, 100, 301, 2)]
    [InlineData(300, 0, 0, 0)]
    public void Buying_an_animal_takes_the_coins_held_and_the_rest_in_rubies(long coins, int conversion, long coin, int ruby)
    {
        Player.m_buyAnimalCostList = [500, 900];
        Player.m_coin = coins;
        Player.m_rubyConversionCoinValue = conversion;

        // The price is the first entry, 500. At 100 coins a ruby, 300 coins leave 200 short, which
        // is 2 rubies, and 301 leave 199 short, which still rounds up to 2. With 700 coins no ruby
        // is needed, and a conversion value of 0 answers zero for both parts.
        Player.GetBuyAnimalCost(out long payCoin, out int payRuby);

        Assert.Equal((coin, ruby), (payCoin, payRuby));
    }

    [Fact]
    public void The_ruby_part_is_the_whole_number_ceiling_the_server_charges_even_past_two_to_the_24_coins()
    {
        // A shortfall of 23,222,785 coins at 3 a ruby is 7,740,928.33 rubies: 7,740,929 to pay. In single precision
        // the shortfall rounds to 23,222,784, which divides evenly, and one ruby too few would be sent.
        Player.m_buyAnimalCostList = [40_000_002];
        // This is 2^24 + 1, the smallest positive whole number that single precision cannot hold.
        Player.m_coin = 16_777_217;
        Player.m_rubyConversionCoinValue = 3;

        Player.GetBuyAnimalCost(out long coin, out int ruby);

        Assert.Equal((16_777_217L, 7_740_929), (coin, ruby));
    }

    [Fact]
    public void Once_every_animal_is_bought_the_price_is_zero()
    {
        // The number of animals already owned is the index into this list, so one price and one
        // animal found put the lookup just past the end.
        Player.m_buyAnimalCostList = [500];
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 1, kidnapped: 0);
        Player.m_coin = 10_000;

        Player.GetBuyAnimalCost(out long coin, out int ruby);

        Assert.Equal((0L, 0), (coin, ruby));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Buy Animal Default Cost not found for total animals 1!"));
        Assert.False(Player.GetIsVeteranAvailable());
    }

    [Fact]
    public void The_veteran_offer_needs_top_buildings_and_the_shown_share_of_the_price_and_then_stays()
    {
        Player.m_buildingResultList = [new BuildingResult { Level = 5 }, new BuildingResult { Level = 4 }];
        Player.m_buyAnimalCostList = [1000, 2000];
        // The coins cover the whole price, so only the level 4 building holds the offer back.
        Player.m_coin = 5000;
        Assert.False(Player.GetIsVeteranAvailable());

        Player.m_buildingResultList[1].Level = 5;
        // The constructor sets the display share to 25 percent, and 25 percent of the first price,
        // 1000, is 250. One coin less must keep the offer closed.
        Player.m_coin = 249;
        Assert.False(Player.GetIsVeteranAvailable());
        Player.m_coin = 250;
        Assert.True(Player.GetIsVeteranAvailable());
        // Once opened, the offer no longer depends on the coins; it stays until
        // ResetIsVeteranAvailable clears it.
        Player.m_coin = 0;
        Assert.True(Player.GetIsVeteranAvailable());

        Player.ResetIsVeteranAvailable();
        Player.m_coin = 250;
        // The levels and the 250 coins were enough before the reset, so the conversion value of 0
        // alone keeps the offer closed here.
        Player.m_rubyConversionCoinValue = 0;
        Assert.False(Player.GetIsVeteranAvailable());
    }

    [Fact]
    public void Habitat_replies_update_their_building_or_slot()
    {
        var barricaded = new BuildingResult { Level = 1, Love = 4, AttackBarricadeResultList = [new AttackBarricadeResult()] };
        Player.m_buildingResultList = [barricaded];
        Player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 1, empty: 1);

        // The reply's love replaces the 4 held instead of adding to it. Its love time is one
        // millisecond after the Unix epoch and long past, yet Love stays at 3, because applying a
        // reply does not accrue. The barricade is left in place.
        Player.UpdateBuildingResult(new UpgradeHabitatBuildingResult(Reply(new()
        {
            ["buildingIndex"] = 0L, ["level"] = 2L, ["cost"] = 50L, ["love"] = 3L, ["nextLoveTimes"] = new List<object?> { 1L },
        })));
        Player.UpdateAnimalResult(new BuyAnimalResult(Reply(new()
        {
            ["animalSlotIndex"] = 1L, ["animal"] = 17L, ["loveGained"] = 0L, ["loveLost"] = 0L, ["starGained"] = 1L,
            ["nextLoveTimes"] = new List<object?>(),
        })));

        Assert.Equal((2, 3, 1), (barricaded.Level, barricaded.Love, barricaded.AttackBarricadeCount));
        var bought = Player.m_animalSlotResultList[1];
        Assert.Equal((ANIMAL_STATUS.OCCUPIED, 17, 0), (bought.Status, bought.Animal, bought.Love));
    }

    [Fact]
    public void A_turns_animals_fill_their_slots_in_order_until_a_kidnapped_slot_and_skip_a_slot_off_the_planet()
    {
        // Slots 0-1 held, 2-3 empty, 4 kidnapped, 5 empty.
        var slots = PlayerScope.AnimalSlots(found: 2, empty: 2, kidnapped: 1);
        // An empty slot behind the kidnapped one tells stopping there apart from merely skipping
        // it.
        slots.Add(new AnimalSlotResult(5, new Dictionary<string, object?> { ["status"] = (long)ANIMAL_STATUS.EMPTY }));
        Player.m_animalSlotResultList = slots;
        var soon = TimeManager.DateTimeNow.AddMinutes(5);

        // Slot 9 is logged and passed over, so animal 42 still reaches slot 3. The kidnapped slot
        // 4 ends the run, so animal 44 never reaches slot 5, although that slot is empty.
        Player.UpdateAnimalResults([Animal(2, 40, soon), Animal(9, 41), Animal(3, 42), Animal(4, 43), Animal(5, 44)]);

        Assert.Equal((ANIMAL_STATUS.OCCUPIED, 40, 0), (slots[2].Status, slots[2].Animal, slots[2].Love));
        // Times travel as whole milliseconds, so the fraction of a millisecond in soon may be
        // lost.
        Assert.True(Math.Abs((Assert.Single(slots[2].NextLoveTimeResult!.NextLoveDateQueue) - soon).TotalMilliseconds) < 1);
        Assert.Equal((ANIMAL_STATUS.OCCUPIED, 42), (slots[3].Status, slots[3].Animal));
        Assert.Equal(ANIMAL_STATUS.KIDNAPPED, slots[4].Status);
        Assert.Equal(ANIMAL_STATUS.EMPTY, slots[5].Status);
        Assert.Contains(m_scope.Logs.Entries, e => e.Message.Contains("Animal slot 9", StringComparison.Ordinal));
    }

    [Fact]
    public void Helper_and_booster_changes_follow_the_replies_and_raise_only_what_changed()
    {
        Player.m_helper = new HelperResult(new Dictionary<string, object?> { ["selected"] = 2L, ["level"] = 1L });
        int helperEvents = 0, boosterEvents = 0;
        Player.OnHelperChanged += _ => helperEvents++;
        Player.OnBoosterChanged += _ => boosterEvents++;

        // The reply names no helper, and its booster type 0 is no change, so neither event may
        // fire.
        Player.UpdateChangeHelperAndBoosterResult(new ChangeHelperAndBoosterResult(Reply(new() { ["boosterType"] = 0L })));
        Assert.Equal((0, 0), (helperEvents, boosterEvents));

        Player.AddDNA(5, 3, 10);
        Player.AddDNA(1, 4, 10);
        Player.AddDNA(5, 2, 10);
        // Helper 5 was added first, but the list is ordered by helper index. Its second gain joins
        // the existing entry, and 3 + 2 for helper 5 plus 4 for helper 1 make the total of 9.
        Assert.Equal([1, 5], Player.m_helperList.Select(h => h.HelperIndex));
        Assert.Equal(9, Player.GetTotalDNA());
    }

    /// <summary>
    /// Without loveTimes the key is still present and holds an empty list.
    /// </summary>
    private static GachaResultItemAnimal Animal(int slot, int animal, params DateTime[] loveTimes) => new(new Dictionary<string, object?>
    {
        ["itemType"] = (long)ITEM_TYPE.ANIMAL, ["animal"] = (long)animal, ["selectedSlot"] = (long)slot,
        ["nextLoveTimes"] = loveTimes.Select(d => (object?)(long)(d - DateTime.UnixEpoch).TotalMilliseconds).ToList(),
    });

    private static LoveTimeResult Schedule(params DateTime[] dates) =>
        new(dates.Select(d => (object?)(long)(d - DateTime.UnixEpoch).TotalMilliseconds).ToList());

    /// <summary>
    /// Reply classes take the whole envelope and read their own fields from under "result", so a
    /// test passes only those fields.
    /// </summary>
    private static Dictionary<string, object?> Reply(Dictionary<string, object?> result) => new()
    {
        ["isMaintenance"] = false,
        ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
        ["result"] = result,
    };
}
