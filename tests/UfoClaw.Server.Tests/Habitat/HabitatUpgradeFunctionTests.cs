/*
 * Checks the habitat upgrade call from a single price up to the finishing of a planet. A test
 * usually creates a player, writes levels, slots, coins or marks straight into the stored state by
 * username, calls the upgrade with the token, then compares the reply with the state read back. A
 * planet counts as finished when its three buildings stand at level 5 and its slots hold animals
 * that are not kidnapped; the upgrade reply then carries worldCompleteInfo, which is null
 * otherwise.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Building the habitat up with coins, and the move to the next planet when that finishes the planet.</summary>
public sealed class HabitatUpgradeFunctionTests : IAsyncLifetime
{
    // The tuned price lists of the first planet (data/server/worlds.json).
    private static readonly int[][] s_firstWorldPrices = [[100, 250, 600, 1200, 2500], [150, 350, 800, 1600, 3200], [200, 450, 1000, 2000, 4000]];

    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body. xUnit also builds a new
    /// instance of the class for each test case, theory rows included, so every case has its own
    /// backend and clock.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private static JsonObject Building(int index) => new() { ["buildingIndex"] = index };

    private Task<CloudReply> UpgradeAsync(string token, int index) => m_server.Client.CallAsAsync(token, "upgradeHabitatBuilding", Building(index));

    /// <summary>
    /// Follows the player's current planet, so after a completed planet it returns the new habitat,
    /// not the finished one. Single throws unless exactly one habitat has that WorldIndex, so a
    /// test that moves WorldIndex by hand must also see that a matching habitat exists.
    /// </summary>
    private static HabitatState HabitatOf(PlayerState state) => state.Habitats.Single(h => h.WorldIndex == state.WorldIndex);

    /// <summary>The planet's buildings at the given levels, every slot holding an animal, and the coins given.</summary>
    private Task SetHabitatAsync(string username, int[] levels, long coins, bool fillSlots = true) =>
        m_server.EditAsync(username, state =>
        {
            var habitat = HabitatOf(state);
            habitat.BuildingLevels = [.. levels];
            // Each slot receives its own index as its animal, so five slots become 0, 1, 2, 3, 4.
            // With fillSlots false the slots stay as the new player had them, which keeps the
            // planet from being finished whatever the building levels are.
            if (fillSlots) habitat.AnimalSlots = [.. habitat.AnimalSlots.Select((_, slot) => slot)];
            state.Coins = coins;
        });

    [Fact]
    public async Task An_upgrade_takes_the_tuned_price_raises_the_level_and_grants_a_star()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, state => state.Coins = 1_000);
        var before = await m_server.StateAsync(username);

        var reply = (await UpgradeAsync(token, 2)).Result;

        // Building 2 goes from level 0 to 1 at the first price of its list, 200, which takes the
        // 1,000 coins to 800.
        Assert.Equal((2, 1, 200, 1), (reply["buildingIndex"]!.GetValue<int>(), reply["level"]!.GetValue<int>(), reply["cost"]!.GetValue<int>(), reply["starGained"]!.GetValue<int>()));
        Assert.Null(reply["worldCompleteInfo"]);
        var after = await m_server.StateAsync(username);
        Assert.Equal(800, after.Coins);
        Assert.Equal(before.Star + 1, after.Star);
        Assert.Equal([0, 0, 1], HabitatOf(after).BuildingLevels);
        var habitat = (await m_server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        Assert.Equal([0, 0, 1], habitat["buildings"]!.AsArray().Select(b => b!["level"]!.GetValue<int>()));
    }

    /// <summary>
    /// Each row is meant to fail for one reason only. The first holds 149 coins against a price of
    /// 150; the others hold a million, so coins cannot be what refuses them. Valid building indexes
    /// are 0 to 2, and both sides of that range are tried.
    /// </summary>
    public static TheoryData<string, int[], long, bool, int, int> Refusals => new()
    {
        // why, levels, coins, barricade on the building, building, error code
        { "one coin short of level 1", [1, 0, 0], 149, false, 1, 110001 },
        { "a finished building: the sixth upgrade", [5, 0, 0], 1_000_000, false, 0, 200001 },
        { "a barricaded building is repaired first", [1, 0, 0], 1_000_000, true, 1, 800001 },
        { "no fourth building", [1, 0, 0], 1_000_000, false, 3, 100000 },
        { "no building below 0", [1, 0, 0], 1_000_000, false, -1, 100000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task An_upgrade_the_server_cannot_accept_is_refused_with_its_code_and_changes_nothing(string why, int[] levels, long coins, bool barricaded, int building, int code)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await SetHabitatAsync(username, levels, coins, fillSlots: false);
        // The barricade goes on the very building to be upgraded, and is added after the levels
        // and coins are set.
        if (barricaded) await m_server.EditAsync(username, state => HabitatOf(state).BarricadesOn(building).Add(new StoredBarricade { Type = 1, AttackerId = "raider" }));
        // Taken after the last edit, so only the refused call can cause a difference. Comparing
        // the whole written state catches a change in any field it holds, not just in coins or
        // levels.
        var before = PlayerStateJson.Write(await m_server.StateAsync(username));

        var reply = await UpgradeAsync(token, building);

        // Uses Assert.True rather than Assert.Equal so that the failure message can name the row's
        // reason and the code received.
        Assert.True(code == reply.ErrorCode, $"{why}: {reply.ErrorCode}");
        Assert.Equal(before, PlayerStateJson.Write(await m_server.StateAsync(username)));
    }

    [Fact]
    public async Task Five_upgrades_build_a_building_at_the_prices_of_its_list_and_the_sixth_is_refused()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await SetHabitatAsync(username, [1, 0, 0], 100_000, fillSlots: false);

        var costs = new List<int>();
        // The calls run one after another because each price depends on the level the previous
        // upgrade left: 150, 350, 800, 1600, then 3200.
        for (var i = 0; i < 5; i++) costs.Add((await UpgradeAsync(token, 1)).Result["cost"]!.GetValue<int>());
        var sixth = await UpgradeAsync(token, 1);

        Assert.Equal(s_firstWorldPrices[1], costs);
        Assert.Equal(200001, sixth.ErrorCode);
        // The five prices add up to 6,100, leaving 93,900 coins. That is plenty, so the sixth call
        // was refused for the level and not for want of coins, and it took nothing.
        Assert.Equal(100_000 - s_firstWorldPrices[1].Sum(), (await m_server.StateAsync(username)).Coins);
    }

    [Fact]
    public async Task Finishing_the_last_building_moves_the_player_to_the_next_planet_with_its_start_habitat_and_the_welcome_chest_due()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        // One upgrade is left: building 2 from level 4 to 5, for 4,000 of the 10,000 coins. The
        // slots are filled as well, since the buildings alone do not finish a planet.
        await SetHabitatAsync(username, [5, 5, 4], 10_000);
        await m_server.EditAsync(username, state =>
        {
            // Set to true first, so that finding it false afterwards shows that the move itself
            // made the chest due again.
            state.IsWelcomeChestClaimed = true;
            state.TotalClawCount = 42;
        });

        var reply = (await UpgradeAsync(token, 2)).Result;

        var info = reply["worldCompleteInfo"]!.AsObject();
        Assert.Equal((1, 42), (info["nextWorldIndex"]!.GetValue<int>(), info["currentWorldTotalClawCount"]!.GetValue<int>()));
        Assert.Equal((2, 5, 4_000), (reply["buildingIndex"]!.GetValue<int>(), reply["level"]!.GetValue<int>(), reply["cost"]!.GetValue<int>()));
        var after = await m_server.StateAsync(username);
        Assert.Equal(1, after.WorldIndex);
        Assert.False(after.IsWelcomeChestClaimed);
        Assert.False(after.IsMaxWorld);
        Assert.Equal(6_000, after.Coins);
        // HabitatOf now looks up planet 1, so these zeros belong to the new habitat. The finished
        // one remains in Habitats under index 0.
        Assert.Equal([0, 0, 0], HabitatOf(after).BuildingLevels);
        Assert.Equal(1, after.Field.WorldIndex);
        // The new planet's calls answer for it; the next completion counts only its own claws.
        var habitat = (await m_server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        Assert.Equal(1, habitat["worldIndex"]!.GetValue<int>());
        var gameData = (await m_server.Client.CallAsAsync(token, "getWorldGameData")).Result;
        Assert.False(gameData["isWelcomeChestClaimed"]!.GetValue<bool>());
        Assert.Equal(1, (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result["worldIndex"]!.GetValue<int>());
        Assert.Equal(42, after.WorldArrivalClawCount);
    }

    /// <summary>
    /// The two starting values cover both sides of the cap: from 0 there is ample room, while from
    /// 4,990 only ten more love fits under a cap of 5,000.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4_990)]
    public async Task Finishing_a_planet_collects_the_love_still_waiting_on_it_and_loses_what_the_cap_leaves_no_room_for(int love)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await SetHabitatAsync(username, [5, 5, 4], 10_000);
        // One day in milliseconds. Schedules that started then have dates behind them already, so
        // each unit has love waiting without the clock being moved.
        long dayAgo = m_server.Clock.NowMs - 86_400_000;
        await m_server.EditAsync(username, state =>
        {
            var habitat = HabitatOf(state);
            habitat.Love = love;
            // Buildings and animals keep separate schedules, one per unit, so both kinds need to
            // be set back.
            for (int i = 0; i < habitat.BuildingLevels.Count; i++) habitat.SetBuildingLove(i, LoveSchedule.StartingAt(dayAgo));
            for (int slot = 0; slot < habitat.AnimalSlots.Count; slot++) habitat.SetAnimalLove(slot, LoveSchedule.StartingAt(dayAgo));
        });
        // What the habitat screen shows waiting, but on the building the upgrade itself collects.
        var shown = (await m_server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        // Take(2) leaves out building 2, whose love the upgrade collects and reports in its own
        // loveGained and loveLost. The clock does not advance between this read and the upgrade,
        // so the amounts shown are the amounts collected.
        int waiting = shown["buildings"]!.AsArray().Take(2).Concat(shown["animalSlots"]!.AsArray()).Sum(unit => unit!["love"]!.GetValue<int>());
        int upgradeLove = shown["buildings"]![2]!["love"]!.GetValue<int>();
        // Guards the 4,990 row: unless more than ten love is waiting, the cap would have nothing
        // to cut off and the row would prove little.
        Assert.True(waiting > 10, $"the fixture's units hold only {waiting} love");

        var reply = (await UpgradeAsync(token, 2)).Result;

        int cap = m_server.Backend.Services.Tuning.GameData.MaxLoveCapacity;
        // The upgrade's own love goes in first, and the planet's remaining love gets only the room
        // left after it. From 4,990, if the upgrade gains all ten, the room is 0 and everything
        // still waiting is reported as lost.
        int room = Math.Max(0, cap - love - reply["loveGained"]!.GetValue<int>());
        Assert.Equal(upgradeLove, reply["loveGained"]!.GetValue<int>() + reply["loveLost"]!.GetValue<int>());
        var info = reply["worldCompleteInfo"]!;
        Assert.Equal((Math.Min(waiting, room), waiting - Math.Min(waiting, room)), (info["loveGained"]!.GetValue<int>(), info["loveLost"]!.GetValue<int>()));
        // Looked up by index 0 because the player has already moved on, and HabitatOf would return
        // the next planet's habitat.
        var finished = (await m_server.StateAsync(username)).Habitats.Single(h => h.WorldIndex == 0);
        Assert.Equal(Math.Min(cap, love + upgradeLove + waiting), finished.Love);
        // Collecting restarts every animal's schedule at the present moment, even when the cap
        // made some of its love go to waste.
        Assert.All(Enumerable.Range(0, 5), slot => Assert.Equal(m_server.Clock.NowMs, finished.AnimalLoveOf(slot)!.StartMs));
    }

    [Fact]
    public async Task A_planet_with_an_empty_or_robbed_slot_is_not_finished_by_its_buildings()
    {
        // Two players keep the two obstacles apart: one has unfilled slots, the other has every
        // slot filled but a kidnap mark on slot 0.
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        var (robbedToken, robbedName) = await m_server.NewPlayerWithFieldAsync();
        await SetHabitatAsync(username, [5, 5, 4], 10_000, fillSlots: false);
        await SetHabitatAsync(robbedName, [5, 5, 4], 10_000);
        await m_server.EditAsync(robbedName, state => HabitatOf(state).SetKidnapMark(0, new KidnapMark { Animal = 0, Type = 1, KidnapperId = "raider" }));

        var empty = (await UpgradeAsync(token, 2)).Result;
        var robbed = (await UpgradeAsync(robbedToken, 2)).Result;

        // The upgrades themselves still go through and return a result; only the completion is
        // withheld, so both players stay on planet 0.
        Assert.Null(empty["worldCompleteInfo"]);
        Assert.Null(robbed["worldCompleteInfo"]);
        Assert.Equal(0, (await m_server.StateAsync(username)).WorldIndex);
        Assert.Equal(0, (await m_server.StateAsync(robbedName)).WorldIndex);
    }

    [Fact]
    public async Task Finishing_the_last_planet_keeps_the_player_there_and_marks_him_at_the_final_world()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        // The twelfth planet is the game's final one.
        await m_server.EditAsync(username, state => state.WorldIndex = 11);
        _ = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        // The planet's habitat is written by hand under the same index as WorldIndex, with the
        // slots full and only building 1 a level short, so a single upgrade finishes it.
        await m_server.EditAsync(username, state =>
        {
            state.Habitats.Add(new HabitatState { WorldIndex = 11, BuildingLevels = [5, 4, 5], AnimalSlots = [0, 1, 2, 3, 4] });
            state.Coins = 10_000_000;
        });

        var reply = (await UpgradeAsync(token, 1)).Result;

        // The index stays at 11 instead of going to 12, and IsMaxWorld is what records the
        // completion.
        Assert.Equal(11, reply["worldCompleteInfo"]!["nextWorldIndex"]!.GetValue<int>());
        var after = await m_server.StateAsync(username);
        Assert.Equal((11, true), (after.WorldIndex, after.IsMaxWorld));
        Assert.Equal([5, 5, 5], HabitatOf(after).BuildingLevels);
        // The player stays with the finished habitat rather than a fresh one, so another upgrade
        // meets the same refusal as any level 5 building.
        Assert.Equal(200001, (await UpgradeAsync(token, 1)).ErrorCode);
    }

    [Fact]
    public async Task The_developer_cheat_leaves_the_planet_one_upgrade_and_the_last_animal_short()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, state =>
        {
            state.Coins = 10_000;
            // Gives the cheat something to clear: the zero count checked below would mean little
            // on a habitat that never had a barricade.
            HabitatOf(state).BarricadesOn(0).Add(new StoredBarricade { Type = 2, AttackerId = "raider" });
        });

        _ = (await m_server.Client.CallAsAsync(token, "almostCompleteWorld")).Result;
        var cheated = HabitatOf(await m_server.StateAsync(username));
        Assert.Equal([5, 5, 4], cheated.BuildingLevels);
        Assert.Equal(0, cheated.BarricadeAndKidnapCount());
        // -1 is an empty slot. The cheat fills the first four and leaves the fifth open, so the
        // planet lacks both an animal and an upgrade.
        Assert.Equal([0, 1, 2, 3, -1], cheated.AnimalSlots);

        // The slot has to be filled before the upgrade. An upgrade to 5, 5, 5 with a slot still
        // empty would succeed without finishing the planet.
        _ = (await m_server.Client.CallAsAsync(token, "fillAllNormalAnimals")).Result;
        var reply = (await UpgradeAsync(token, 2)).Result;

        Assert.Equal(1, reply["worldCompleteInfo"]!["nextWorldIndex"]!.GetValue<int>());
        Assert.Equal(1, (await m_server.StateAsync(username)).WorldIndex);
    }
}
