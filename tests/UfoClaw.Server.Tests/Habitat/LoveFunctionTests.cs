/*
 * Checks how love builds up on a schedule of dates and what a call does with the dates that have
 * passed. A test places a building or animal, moves the server's clock by multiples of the love
 * interval, collects, and compares the reply with the stored habitat. Collection, upgrade and
 * repair all touch the same per-building schedule, so their tests also check the dates that remain
 * afterwards. Expected amounts are passed dates times the gain per date, then the event
 * multiplier, then the cap. Time moves through the test clock, so the results do not depend on how
 * long a test runs.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Collecting the love the server's own schedules have earned, its cap and the love event, and love turned into mysterious globes.</summary>
public sealed class LoveFunctionTests : IDisposable
{
    /// <summary>
    /// A fixed UTC moment used as the opening of the love event. The event test relies on the
    /// server's clock being inside the window two intervals after its start and past it after five.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// Ten minutes, the distance from a collection to the first date of the new schedule.
    /// </summary>
    private const long LOVE_INTERVAL_MS = 600_000;
    // The first planet: a level-1 building earns 2 per date, an animal 1; the game data caps love at 5,000.
    private const int LEVEL_ONE_GAIN = 2;
    private const int CAP = 5_000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own tuning
    /// folder, which Dispose removes from use when the case ends.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Finds the habitat of the world the player is in. Single makes a missing or doubled record
    /// fail the test at once.
    /// </summary>
    private static HabitatState HabitatOf(PlayerState state) => state.Habitats.Single(h => h.WorldIndex == state.WorldIndex);

    /// <summary>
    /// Sends the indexes as one array, since the function collects from several buildings in a
    /// call. The answer has an entry per unit under updatedResult.
    /// </summary>
    private static Task<CloudReply> CollectBuildingAsync(TestBackend server, string token, params int[] buildings) =>
        server.Client.CallAsAsync(token, "collectBuildingLove", new JsonObject { ["buildings"] = new JsonArray([.. buildings.Select(b => (JsonNode)b)]) });

    private static Task<CloudReply> CollectAnimalAsync(TestBackend server, string token, params int[] animals) =>
        server.Client.CallAsAsync(token, "collectAnimalLove", new JsonObject { ["animals"] = new JsonArray([.. animals.Select(a => (JsonNode)a)]) });

    /// <summary>
    /// A missing field throws here, so a reply that lacks an expected number fails the test and is
    /// not read as zero.
    /// </summary>
    private static int Int(JsonNode? node) => node!.GetValue<int>();

    [Fact]
    public async Task Love_is_collected_only_for_passed_dates_and_the_unit_then_starts_a_fresh_schedule()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(username, s => HabitatOf(s).PlaceAnimal(0, 7, server.Clock.NowMs));

        // Nothing has come due yet.
        Assert.Equal(800001, (await CollectBuildingAsync(server, token, 0)).ErrorCode);
        Assert.Equal(800001, (await CollectAnimalAsync(server, token, 7)).ErrorCode);

        // Two intervals and one millisecond: two dates have passed and the third has not.
        server.Clock.Advance(TimeSpan.FromMilliseconds(2 * LOVE_INTERVAL_MS + 1));
        long now = server.Clock.NowMs;
        var building = (await CollectBuildingAsync(server, token, 0)).Result["updatedResult"]!.AsArray().Single()!;
        var animal = (await CollectAnimalAsync(server, token, 7)).Result["updatedResult"]!.AsArray().Single()!;

        Assert.Equal((0, 2 * LEVEL_ONE_GAIN, 0), (Int(building["buildingIndex"]), Int(building["loveGained"]), Int(building["loveLost"])));
        // The animal earns 1 for each of its two passed dates, against 2 per date for the
        // building.
        Assert.Equal((7, 2, 0), (Int(animal["animal"]), Int(animal["loveGained"]), Int(animal["loveLost"])));
        Assert.Null(building["event"]);
        var dates = building["nextLoveTimes"]!.AsArray().Select(d => d!.GetValue<long>()).ToList();
        Assert.Equal(12, dates.Count);
        // The new schedule counts from the moment of collection, not from the last passed date, so
        // the spare millisecond is not carried over.
        Assert.Equal(now + LOVE_INTERVAL_MS, dates[0]);
        // Both collections go into one habitat total: 4 from the building and 2 from the animal
        // make 6.
        Assert.Equal(2 * LEVEL_ONE_GAIN + 2, HabitatOf(await server.StateAsync(username)).Love);

        // Collected love is gone: the same unit again, at once, has nothing due.
        Assert.Equal(800001, (await CollectBuildingAsync(server, token, 0)).ErrorCode);
        Assert.Equal(800001, (await CollectAnimalAsync(server, token, 7)).ErrorCode);
        var habitat = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        Assert.Equal(0, Int(habitat["buildings"]![0]!["love"]));
        Assert.Equal(2 * LEVEL_ONE_GAIN + 2, Int(habitat["love"]));
    }

    /// <summary>
    /// The first column is there for the failure message. The units match the state set up in the
    /// test below, and an index past the three buildings gets 100000 where a unit that cannot give
    /// love gets 800001.
    /// </summary>
    public static TheoryData<string, string, int, int> Refusals => new()
    {
        // why, function, unit, error code
        { "an unbuilt building earns nothing", "collectBuildingLove", 1, 800001 },
        { "a barricaded building", "collectBuildingLove", 2, 800001 },
        { "an animal not on the planet", "collectAnimalLove", 9, 800001 },
        { "a robbed slot's animal", "collectAnimalLove", 8, 800001 },
        { "no fourth building", "collectBuildingLove", 3, 100000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_collection_of_a_unit_that_cannot_give_love_is_refused_and_changes_nothing(string why, string function, int unit, int code)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s =>
        {
            var habitat = HabitatOf(s);
            habitat.BuildingLevels = [1, 0, 1];
            // Buildings 1 and 2 are both given schedules, so that love would be due by date. The
            // refusals then come from level 0 and from the barricade, not from an empty schedule.
            habitat.SetBuildingLove(1, LoveSchedule.StartingAt(server.Clock.NowMs));
            habitat.SetBuildingLove(2, LoveSchedule.StartingAt(server.Clock.NowMs));
            habitat.BarricadesOn(2).Add(new StoredBarricade { Type = 1, AttackerId = "raider" });
            // Animal 8 is placed and then marked as carried off, while animal 9 is placed nowhere.
            habitat.PlaceAnimal(1, 8, server.Clock.NowMs);
            habitat.SetKidnapMark(1, new KidnapMark { Animal = 8, Type = 1, KidnapperId = "raider" });
        });
        // A day is 144 intervals, far more than the 12 dates of a schedule.
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The whole state is compared as text, so a refused call that changed any written field
        // would be noticed.
        var before = PlayerStateJson.Write(await server.StateAsync(username));

        var key = function == "collectBuildingLove" ? "buildings" : "animals";
        var reply = await server.Client.CallAsAsync(token, function, new JsonObject { [key] = new JsonArray(unit) });

        // Assert.True is used for its message, which names the case that failed and the code that
        // came back.
        Assert.True(code == reply.ErrorCode, $"{why}: {reply.ErrorCode}");
        Assert.Equal(before, PlayerStateJson.Write(await server.StateAsync(username)));
    }

    [Fact]
    public async Task Love_above_the_cap_is_reported_lost_and_a_running_love_event_multiplies_what_is_collected()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: m_folder.With($$"""
            { "slotId": "love", "liveEventType": 1, "firstStartMs": {{Start}}, "durationMs": {{4 * LOVE_INTERVAL_MS}}, "eventData": { "loveMultiplier": 3 } }
            """));
        var (token, username) = await server.GuestWithFirstBuildingAsync();
        var (capped, cappedName) = await server.GuestWithFirstBuildingAsync();
        // Leaves room for 5 more love, less than the collection below will bring.
        await server.EditAsync(cappedName, s => HabitatOf(s).Love = CAP - 5);
        // Exactly two intervals, with no extra millisecond: a date equal to the current time
        // already counts as passed.
        server.Clock.Advance(TimeSpan.FromMilliseconds(2 * LOVE_INTERVAL_MS));

        var boosted = (await CollectBuildingAsync(server, token, 0)).Result["updatedResult"]![0]!;
        var full = (await CollectBuildingAsync(server, capped, 0)).Result["updatedResult"]![0]!;

        Assert.Equal((3 * 2 * LEVEL_ONE_GAIN, 0), (Int(boosted["loveGained"]), Int(boosted["loveLost"])));
        Assert.Equal((1, 3), (Int(boosted["event"]!["liveEventType"]), Int(boosted["event"]!["loveMultiplier"])));
        // Two dates at 2 love, tripled, make 12. Five fit under the cap and 7 are reported lost,
        // so the multiplier is applied before the cap.
        Assert.Equal((5, 3 * 2 * LEVEL_ONE_GAIN - 5), (Int(full["loveGained"]), Int(full["loveLost"])));
        Assert.Equal(CAP, HabitatOf(await server.StateAsync(cappedName)).Love);

        // After the event's end love comes at its plain rate.
        server.Clock.Advance(TimeSpan.FromMilliseconds(3 * LOVE_INTERVAL_MS));
        var plain = (await CollectBuildingAsync(server, token, 0)).Result["updatedResult"]![0]!;
        Assert.Equal(3 * LEVEL_ONE_GAIN, Int(plain["loveGained"]));
        Assert.Null(plain["event"]);
    }

    [Fact]
    public async Task A_globe_claim_below_its_price_is_refused_and_otherwise_turns_whole_globes_into_field_balls()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        // The price is read from the loaded game data, so the test holds if the tuning changes.
        int cost = (int)server.Backend.Services.Tuning.GameData.Reply["claimMysteriousGlobeCost"]!.GetValue<double>();
        await server.EditAsync(username, s => HabitatOf(s).Love = cost - 1);

        Assert.Equal(110005, (await server.Client.CallAsAsync(token, "claimMysteriousGlobe")).ErrorCode);
        Assert.Equal(cost - 1, HabitatOf(await server.StateAsync(username)).Love);

        // Enough for two globes with 3 left over. The claim buys as many whole globes as the love
        // allows and keeps the remainder.
        await server.EditAsync(username, s => HabitatOf(s).Love = 2 * cost + 3);
        var claim = (await server.Client.CallAsAsync(token, "claimMysteriousGlobe")).Result;

        Assert.Equal((2, 3), (Int(claim["mysteriousGlobeGained"]), Int(claim["love"])));
        var state = await server.StateAsync(username);
        Assert.Equal(3, HabitatOf(state).Love);
        // The globes are stored in the field's counts under "10", and the 2 here match the number
        // in the reply.
        Assert.Equal(2, state.Field.Counts["10"]);
    }

    [Fact]
    public async Task An_upgrade_collects_the_buildings_love_and_answers_its_new_schedule()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(username, s => s.Coins = 1_000);
        // Three dates come due at level 1 and are left uncollected, so the upgrade itself has to
        // settle them.
        server.Clock.Advance(TimeSpan.FromMilliseconds(3 * LOVE_INTERVAL_MS));
        long now = server.Clock.NowMs;

        var reply = (await server.Client.CallAsAsync(token, "upgradeHabitatBuilding", new JsonObject { ["buildingIndex"] = 0 })).Result;

        // "love" is the building's own, which the game stores in its record: nothing left after the collection.
        Assert.Equal((2, 3 * LEVEL_ONE_GAIN, 0, 0), (Int(reply["level"]), Int(reply["loveGained"]), Int(reply["loveLost"]), Int(reply["love"])));
        Assert.Equal(3 * LEVEL_ONE_GAIN, HabitatOf(await server.StateAsync(username)).Love);
        var dates = reply["nextLoveTimes"]!.AsArray().Select(d => d!.GetValue<long>()).ToList();
        Assert.Equal(12, dates.Count);
        // The schedule restarts at the upgrade, so no date earned at level 1 is left to be paid at
        // the level 2 rate.
        Assert.Equal(now + LOVE_INTERVAL_MS, dates[0]);
        var building = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result["buildings"]![0]!;
        Assert.Equal(0, Int(building["love"]));
        Assert.Equal(dates, building["nextLoveTimes"]!.AsArray().Select(d => d!.GetValue<long>()));

        // The new level earns at its own gain from the upgrade on.
        server.Clock.Advance(TimeSpan.FromMilliseconds(LOVE_INTERVAL_MS));
        // One interval later a single date has passed, and level 2 pays 4 for it.
        Assert.Equal(4, Int((await CollectBuildingAsync(server, token, 0)).Result["updatedResult"]![0]!["loveGained"]));
    }

    [Fact]
    public async Task A_repair_answers_the_buildings_own_love_and_dates_as_the_habitat_reports_them_and_that_love_is_collected()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(username, s =>
        {
            s.Coins = 1_000;
            // Love already in the habitat, which is not the building's.
            HabitatOf(s).Love = 10;
            // The barricade is what makes the building need a repair, and it stands while the
            // clock moves, so the dates below pass on a damaged building.
            HabitatOf(s).BarricadesOn(0).Add(new StoredBarricade { Type = 1 });
        });
        server.Clock.Advance(TimeSpan.FromMilliseconds(2 * LOVE_INTERVAL_MS + 1));

        var reply = (await server.Client.CallAsAsync(token, "repairHabitatBuilding", new JsonObject { ["buildingIndex"] = 0 })).Result;
        var building = (await server.Client.CallAsAsync(token, "getUserHabitat")).Result["buildings"]![0]!;

        // Two passed dates make 4. A reply that used the habitat's total would show the 10 already
        // there instead.
        Assert.Equal(2 * LEVEL_ONE_GAIN, Int(reply["love"]));
        Assert.Equal(Int(building["love"]), Int(reply["love"]));
        Assert.Equal(building["nextLoveTimes"]!.ToJsonString(), reply["nextLoveTimes"]!.ToJsonString());
        // Collected without moving the clock again: the repair neither paid out nor dropped the
        // love that came due behind the barricade.
        var collected = (await CollectBuildingAsync(server, token, 0)).Result["updatedResult"]![0]!;
        Assert.Equal(2 * LEVEL_ONE_GAIN, Int(collected["loveGained"]));
    }
}
