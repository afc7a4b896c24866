/*
 * Drives the habitat calls through an in-process test backend and compares the JSON replies with
 * the stored player state. Calls act for a player through a token, while direct reads and edits of
 * the stored state go by username. Each test starts its own backend, so no state passes between
 * them. Time moves forward through the server's clock, which is how love can fall due without
 * waiting.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The habitat as the server keeps it: love earned on the server clock, the welcome chest, and the developer's love and animals.</summary>
public sealed class HabitatFunctionTests
{
    /// <summary>
    /// Ten minutes, the gap expected between the first two love dates of a building.
    /// </summary>
    private const long LOVE_INTERVAL_MS = 600_000;

    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    [Fact]
    public async Task A_new_players_buildings_earn_love_as_the_server_clock_passes_their_dates()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, _) = await server.GuestWithFirstBuildingAsync();
        long start = server.Clock.NowMs;

        var habitat = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        var first = habitat["buildings"]!.AsArray()[0]!;
        var dates = first["nextLoveTimes"]!.AsArray().Select(d => d!.GetValue<long>()).ToList();
        Assert.Equal(0, first["love"]!.GetValue<int>());
        Assert.Equal(12, dates.Count);
        Assert.True(dates[0] > start, "the first love date lies ahead");
        Assert.Equal(dates[0] + LOVE_INTERVAL_MS, dates[1]);

        // Two dates pass: the level-1 building earns its gain twice; the unbuilt one earns nothing.
        server.Clock.Advance(TimeSpan.FromMilliseconds(dates[1] - start));
        // The advance of dates[1] - start brings the clock to dates[1] itself, so a date equal to
        // the present must count as passed. Two dates at 2 love each give 4, and 12 - 2 leaves 10
        // dates.
        habitat = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        var buildings = habitat["buildings"]!.AsArray();
        Assert.Equal(2 * 2, buildings[0]!["love"]!.GetValue<int>());
        Assert.Equal(10, buildings[0]!["nextLoveTimes"]!.AsArray().Count);
        Assert.Equal(0, buildings[1]!["love"]!.GetValue<int>());

        // Once every date has passed the unit is full: no dates left and no more love.
        server.Clock.Advance(TimeSpan.FromDays(2));
        buildings = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result["buildings"]!.AsArray();
        // The total is 24, not 20: the 4 love seen by the earlier read is still there, so reading
        // the habitat must not collect it.
        Assert.Equal(12 * 2, buildings[0]!["love"]!.GetValue<int>());
        Assert.Empty(buildings[0]!["nextLoveTimes"]!.AsArray());
    }

    [Fact]
    public async Task The_welcome_chest_of_a_reached_planet_pays_once_and_a_new_guest_has_none_to_open()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();

        // The first planet is not a planet reached: a new guest's chest counts as open.
        Assert.True((await server.Client.CallAsAsync(token, "getWorldGameData")).Result["isWelcomeChestClaimed"]!.GetValue<bool>());
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimWelcomeChest")).ErrorCode);

        // Both fields matter: the player has to stand on a planet after the first, and the chest
        // has to be unclaimed, for the claim to pay.
        await server.EditAsync(username, s =>
        {
            s.WorldIndex = 1;
            s.IsWelcomeChestClaimed = false;
        });
        // Read after the edit and before both claims, so the final + 1500 also proves that the
        // refused second claim paid nothing.
        long coins = (await server.StateAsync(username)).Coins;

        var claim = (await server.Client.CallAsAsync(token, "claimWelcomeChest")).Result;
        var again = await server.Client.CallAsAsync(token, "claimWelcomeChest");

        Assert.Equal([(1, 1500), (7, 5)], claim["rewards"]!.AsArray().Select(r => (r!["rewardType"]!.GetValue<int>(), r["value"]!.GetValue<int>())));
        // Coral Comet's unlock rewards are coins and rubies: nothing for the special chest.
        Assert.Empty(claim["unlockedRewards"]!.AsArray());
        Assert.Equal(100000, again.ErrorCode);
        var state = await server.StateAsync(username);
        Assert.True(state.IsWelcomeChestClaimed);
        Assert.Equal(coins + 1500, state.Coins);
    }

    [Fact]
    public async Task The_developer_fills_every_empty_slot_and_sets_love_up_to_the_cap()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        // Slot 1 is marked before the fill so that it is not an empty slot. It must keep its mark,
        // seen below as status 3 where the filled slots show 2.
        await server.EditAsync(username, s => s.Habitats[0].SetKidnapMark(1, new Players.KidnapMark { Animal = 1, Type = 1 }));

        _ = (await server.Client.CallAsAsync(token, "fillAllNormalAnimals")).Result;
        // With isIncrement false the amount replaces the love held, and 99999 is cut to the cap of
        // 5000.
        _ = (await server.Client.CallAsAsync(token, "manipulateResources", Args("""{"resources": {"love": 99999}, "isIncrement": false}"""))).Result;
        var habitat = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result;

        var slots = habitat["animalSlots"]!.AsArray();
        Assert.Equal([2, 3, 2, 2, 2], slots.Select(s => s!["status"]!.GetValue<int>()));
        Assert.Equal([0, 1, 2, 3, 4], slots.Select(s => s!["animal"]!.GetValue<int>()));
        Assert.Equal(12, slots[0]!["nextLoveTimes"]!.AsArray().Count);
        Assert.Equal("", slots[1]!["kidnapper"]!["username"]!.GetValue<string>());
        Assert.Equal(5000, habitat["love"]!.GetValue<int>());
    }
}
