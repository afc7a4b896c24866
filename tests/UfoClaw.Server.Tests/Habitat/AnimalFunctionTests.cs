/*
 * Checks how animals enter, leave and return to a planet's five slots, by calling a developer
 * server and then reading the stored state. xUnit runs InitializeAsync and DisposeAsync around
 * each test, so m_server is never shared; tests that need another price start a second server on a
 * changed copy of the tuning. NewPlayerAsync prepares a player and lets the test edit his habitat,
 * TurnAsync plays an ordinary ball, and ForcedAsync plays one with a chosen result. A slot holds
 * an animal's number or -1, and a kidnapped animal keeps its number there with a mark beside it.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Animals over the wire: won from claw balls into a free slot (finishing the planet when it was the last missing
/// thing), revealed by the power card, ransomed back after a kidnap and bought from the veteran at the server's price.
/// </summary>
public sealed class AnimalFunctionTests : IAsyncLifetime
{
    // The first planet of data/server/worlds.json: ransoms and the veteran's price list.
    private static readonly int[] s_kidnapCost = [200, 400, 800];
    /// <summary>
    /// Indexed by the number of animals kidnapped at that moment less one, as is the normal list:
    /// with two away a jumbo ransom is entry 1, 800 coins.
    /// </summary>
    private static readonly int[] s_jumboKidnapCost = [400, 800, 1600];

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Finds the habitat of the planet the player is on now and throws unless there is exactly one.
    /// Once a planet is finished WorldIndex has moved on, so tests that look back at the first
    /// planet search for index 0 themselves.
    /// </summary>
    private static HabitatState HabitatOf(PlayerState state) => state.Habitats.Single(h => h.WorldIndex == state.WorldIndex);

    /// <summary>A player on the first planet with claws, a field that brings no refill, and the habitat as edited.</summary>
    private async Task<(string Token, string Username)> NewPlayerAsync(Action<PlayerState, HabitatState> edit)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, s =>
        {
            s.Energy.Value = 100;
            s.Field.Counts["2"] = 10;
            s.Field.Counts["5"] = 10;
            s.Field.Counts["11"] = 300;
            // Runs last, so a test can replace the defaults set above.
            edit(s, HabitatOf(s));
        });
        return (token, username);
    }

    /// <summary>
    /// Adds only the mark; the test must put the same animal into the slot itself. Type 2 is
    /// charged as a jumbo kidnap, type 1 at the normal price.
    /// </summary>
    private static void Kidnap(HabitatState habitat, int slot, int animal, int type) =>
        habitat.SetKidnapMark(slot, new KidnapMark { Animal = animal, Type = type, KidnapperId = "raider", DateMs = 1 });

    private Task<CloudReply> RescueAsync(string token, int slot) =>
        m_server.Client.CallAsAsync(token, "rescueKidnappedAnimal", new JsonObject { ["animalSlotIndex"] = slot });

    /// <summary>
    /// Leaves out a part that is 0, so a price paid in one currency names only that one.
    /// </summary>
    private static JsonObject Price(long coin, long ruby)
    {
        var args = new JsonObject();
        if (coin > 0) args["coin"] = coin;
        if (ruby > 0) args["ruby"] = ruby;
        return args;
    }

    /// <summary>
    /// Slot 1 is kidnapped and 10,000 coins are held, so neither a lack of kidnapped animals nor of
    /// money can cause the refusal; it comes from the slot asked for.
    /// </summary>
    [Theory]
    [InlineData(0)]   // an occupied slot
    [InlineData(4)]   // an empty slot
    [InlineData(9)]   // no such slot
    public async Task A_ransom_for_a_slot_that_is_not_kidnapped_fails_as_stale_data(int slot)
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 10_000;
            h.AnimalSlots = [0, 1, -1, -1, -1];
            Kidnap(h, 1, 1, 1);
        });

        Assert.Equal(800001, (await RescueAsync(token, slot)).ErrorCode);
        Assert.Equal(10_000, (await m_server.StateAsync(username)).Coins);
    }

    /// <summary>
    /// One coin below the price, 199 against 200, tests the exact limit.
    /// </summary>
    [Fact]
    public async Task A_ransom_with_too_few_coins_fails_and_the_animal_stays_kidnapped()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = s_kidnapCost[0] - 1;
            h.AnimalSlots = [3, -1, -1, -1, -1];
            Kidnap(h, 0, 3, 1);
        });

        Assert.Equal(110001, (await RescueAsync(token, 0)).ErrorCode);

        var after = await m_server.StateAsync(username);
        Assert.Equal(s_kidnapCost[0] - 1, after.Coins);
        Assert.NotNull(HabitatOf(after).KidnapMarkOf(0));
    }

    /// <summary>
    /// Rescues two animals in turn, which shows that the price follows the number still away: 800
    /// for the first as a jumbo with two gone, then 200 for the other.
    /// </summary>
    [Fact]
    public async Task A_ransom_takes_the_price_for_the_kidnapped_count_and_brings_the_animal_home_with_a_new_schedule()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 5_000;
            h.AnimalSlots = [2, 0, -1, -1, -1];
            Kidnap(h, 0, 2, 2);
            Kidnap(h, 1, 0, 1);
        });

        var reply = (await RescueAsync(token, 0)).Result;

        // Two animals kidnapped, the rescued one by a jumbo kidnap: the second jumbo price.
        Assert.Equal(s_jumboKidnapCost[1], reply["cost"]!.GetValue<int>());
        Assert.Equal((0, 2, 0, 0), (reply["animalSlotIndex"]!.GetValue<int>(), reply["animal"]!.GetValue<int>(),
            reply["loveGained"]!.GetValue<int>(), reply["loveLost"]!.GetValue<int>()));
        // The love times are drawn up anew on the return, twelve of them, while the ransom itself
        // neither gives nor takes love.
        Assert.Equal(12, reply["nextLoveTimes"]!.AsArray().Count);
        Assert.Null(reply["worldCompleteInfo"]);
        var after = await m_server.StateAsync(username);
        Assert.Equal(5_000 - s_jumboKidnapCost[1], after.Coins);
        var habitat = HabitatOf(after);
        Assert.Null(habitat.KidnapMarkOf(0));
        Assert.Equal(2, habitat.AnimalSlots[0]);
        Assert.NotNull(habitat.AnimalLoveOf(0));
        // The other animal is still kidnapped, and now costs the first normal price.
        Assert.Equal(s_kidnapCost[0], (await RescueAsync(token, 1)).Result["cost"]!.GetValue<int>());
    }

    /// <summary>
    /// Goes through a real kidnap by a second player instead of writing the mark by hand, so it
    /// also proves that both calls agree on what is stored.
    /// </summary>
    [Fact]
    public async Task An_animal_another_player_kidnapped_is_ransomed_back_at_the_servers_price()
    {
        var (tokenA, a) = await m_server.Client.CreateGuestAsync();
        var (tokenB, b) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 1_000;
            h.AnimalSlots = [-1, 3, -1, -1, -1];
        });
        // The raider needs a pending raid against this very player before kidnapAnimal; it is
        // written into his state instead of being won in a turn.
        await m_server.EditAsync(a, s => s.PendingRaids.Add(new PendingRaid { ItemType = 4, BarricadeType = 1, TargetUsername = b, RandomTargetUsername = b }));
        var kidnap = (await m_server.Client.CallAsAsync(tokenA, "kidnapAnimal", new JsonObject { ["targetUsername"] = b, ["animal"] = 3 })).Result;
        Assert.True(kidnap["isSuccess"]!.GetValue<bool>());
        var robbed = (await m_server.Client.CallAsAsync(tokenB, "getUserHabitat")).Result["animalSlots"]![1]!;
        // The first 3 is the slot's status while robbed, the second the animal's number. After the
        // ransom the status is 2 and the animal the same.
        Assert.Equal((3, 3), (robbed["status"]!.GetValue<int>(), robbed["animal"]!.GetValue<int>()));

        var reply = (await RescueAsync(tokenB, 1)).Result;

        Assert.Equal((1, 3, s_kidnapCost[0]), (reply["animalSlotIndex"]!.GetValue<int>(), reply["animal"]!.GetValue<int>(), reply["cost"]!.GetValue<int>()));
        var home = (await m_server.Client.CallAsAsync(tokenB, "getUserHabitat")).Result["animalSlots"]![1]!;
        Assert.Equal((2, 3), (home["status"]!.GetValue<int>(), home["animal"]!.GetValue<int>()));
        Assert.Equal(1_000 - s_kidnapCost[0], (await m_server.StateAsync(b)).Coins);
        // The mark is gone, so paying twice is refused as stale data.
        Assert.Equal(800001, (await RescueAsync(tokenB, 1)).ErrorCode);
    }

    /// <summary>
    /// All five slots are filled and the buildings are done, yet the planet is not finished while
    /// one animal is away. Its ransom is what completes it, and the player moves to planet 1.
    /// </summary>
    [Fact]
    public async Task Rescuing_the_last_missing_animal_of_a_built_planet_finishes_it()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 5_000;
            h.BuildingLevels = [5, 5, 5];
            h.AnimalSlots = [0, 1, 2, 3, 4];
            Kidnap(h, 3, 3, 1);
        });

        var reply = (await RescueAsync(token, 3)).Result;

        Assert.Equal(1, reply["worldCompleteInfo"]!["nextWorldIndex"]!.GetValue<int>());
        Assert.Equal(1, (await m_server.StateAsync(username)).WorldIndex);
    }

    /// <summary>
    /// With a price of 500 and 300 coins held, the one split accepted is 300 coins and 2 rubies:
    /// 200 coins are missing, and a ruby stands for 100. Each case misses it in another way, though
    /// 50 rubies are held.
    /// </summary>
    [Theory]
    [InlineData(300L, 0L)]    // the coins sent without the rubies that make up the rest
    [InlineData(300L, 3L)]    // too many rubies
    [InlineData(500L, 0L)]    // the whole price in coins the player does not hold
    [InlineData(0L, 5L)]      // all in rubies though coins are held
    public async Task A_split_that_differs_from_the_servers_fails_and_charges_nothing(long coin, long ruby)
    {
        using var folder = new TuningFolder();
        await using var server = await TestBackend.StartAsync(tuningDirectory: folder.WithFirstAnimalPrice(500));
        var (token, username) = await VeteranPlayerAsync(server, coins: 300, rubies: 50);

        Assert.Equal(800001, (await server.Client.CallAsAsync(token, "buyAnimal", Price(coin, ruby))).ErrorCode);

        var after = await server.StateAsync(username);
        Assert.Equal((300L, 50), (after.Coins, after.Ruby));
        Assert.Equal(-1, HabitatOf(after).AnimalSlots[0]);
    }

    /// <summary>
    /// The coins held are used first, up to the price, and the rest is divided by 100 and rounded
    /// up: 500 - 250 leaves 250, which is 2.5 and so 3 rubies.
    /// </summary>
    [Theory]
    [InlineData(300L, 300L, 2L)]   // 200 short: two rubies
    [InlineData(250L, 250L, 3L)]   // 250 short: rounded up to three
    [InlineData(0L, 0L, 5L)]
    [InlineData(900L, 500L, 0L)]   // the coins cover it
    public async Task The_veteran_charges_the_stored_coins_and_the_rest_in_rubies_rounded_up(long coins, long coinPart, long rubyPart)
    {
        using var folder = new TuningFolder();
        await using var server = await TestBackend.StartAsync(tuningDirectory: folder.WithFirstAnimalPrice(500));
        var (token, username) = await VeteranPlayerAsync(server, coins, rubies: 50);
        var world = (await server.Client.CallAsAsync(token, "getWorldGameData")).Result;
        // Confirms the rate of 100 coins for a ruby on which the expected splits rest.
        Assert.Equal(100, world["resourceAmount"]!["ruby"]!["conversion"]!["coin"]!.GetValue<int>());

        var reply = (await server.Client.CallAsAsync(token, "buyAnimal", Price(coinPart, rubyPart))).Result;

        Assert.Equal((0, 0, 1), (reply["animalSlotIndex"]!.GetValue<int>(), reply["animal"]!.GetValue<int>(), reply["starGained"]!.GetValue<int>()));
        Assert.Equal(10, reply["loveGained"]!.GetValue<int>());
        Assert.Equal(12, reply["nextLoveTimes"]!.AsArray().Count);
        // No ball on the field shows the bought animal, so there is none to turn back.
        Assert.Null(reply["convertedResourceType"]);
        var after = await server.StateAsync(username);
        Assert.Equal((coins - coinPart, 50 - rubyPart), (after.Coins, (long)after.Ruby));
        Assert.Equal([0, -1, -1, -1, -1], HabitatOf(after).AnimalSlots);
    }

    /// <summary>
    /// Tells the two refusals apart: 110007 for a right split the player cannot pay, 800001 when
    /// the veteran has nothing to sell.
    /// </summary>
    [Fact]
    public async Task The_veteran_refuses_without_rubies_for_his_share_and_offers_nothing_before_every_building_is_done()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 100;
            s.Ruby = 1;
            h.BuildingLevels = [5, 5, 5];
        });

        // 300 coins for the first animal: 100 coins and two rubies, of which one is held.
        Assert.Equal(110007, (await m_server.Client.CallAsAsync(token, "buyAnimal", Price(100, 2))).ErrorCode);
        await m_server.EditAsync(username, s => HabitatOf(s).BuildingLevels = [5, 4, 5]);
        // Ten rubies would now cover the two asked for, so the refusal that follows can only come
        // from the building at level 4.
        await m_server.EditAsync(username, s => s.Ruby = 10);
        Assert.Equal(800001, (await m_server.Client.CallAsAsync(token, "buyAnimal", Price(100, 2))).ErrorCode);

        var after = await m_server.StateAsync(username);
        Assert.Equal((100L, 10), (after.Coins, after.Ruby));
    }

    /// <summary>
    /// Animal 2 is the only one missing and lies on the field as a ball. Buying it must also remove
    /// that ball's claim to it, and the reply names kind 2 as what the ball becomes.
    /// </summary>
    [Fact]
    public async Task The_veterans_last_animal_finishes_the_planet_and_turns_back_its_revealed_ball()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Coins = 100_000;
            h.BuildingLevels = [5, 5, 5];
            h.AnimalSlots = [0, 1, -1, 3, 4];
            s.Field.AnimalIds = [2];
        });

        // Four animals found: the fifth price.
        var reply = (await m_server.Client.CallAsAsync(token, "buyAnimal", Price(4800, 0))).Result;

        Assert.Equal((2, 2, 2), (reply["animalSlotIndex"]!.GetValue<int>(), reply["animal"]!.GetValue<int>(), reply["convertedResourceType"]!.GetValue<int>()));
        Assert.Equal(1, reply["worldCompleteInfo"]!["nextWorldIndex"]!.GetValue<int>());
        var after = await m_server.StateAsync(username);
        Assert.Equal((1, 100_000L - 4800), (after.WorldIndex, after.Coins));
        // Looked up by index 0, because HabitatOf would already give the next planet.
        Assert.Equal([0, 1, 2, 3, 4], after.Habitats.Single(h => h.WorldIndex == 0).AnimalSlots);
    }

    /// <summary>
    /// The balls are grabbed in the order 3, 1 to show that an animal goes into the first free slot
    /// and not into the one with its number: 3 lands in slot 1, and 1 in slot 3.
    /// </summary>
    [Fact]
    public async Task An_animal_ball_brings_its_animal_into_the_first_free_slot_and_the_last_one_finishes_the_planet()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.Star = 0;
            h.BuildingLevels = [5, 5, 5];
            h.AnimalSlots = [0, -1, 2, -1, 4];
            s.Field.AnimalIds = [1, 3];
        });

        var first = await TurnAsync(token, new JsonObject { ["type"] = 8, ["animal"] = 3 });
        var item = first["collectedResources"]![0]!["itemsReceived"]![0]!;
        // Item type 7 is an animal: number 3, put into slot 1, with 10 love and one star.
        Assert.Equal((7, 3, 1, 10, 1), (item["itemType"]!.GetValue<int>(), item["animal"]!.GetValue<int>(), item["selectedSlot"]!.GetValue<int>(),
            item["value"]!.GetValue<int>(), item["starGained"]!.GetValue<int>()));
        Assert.Equal(12, item["nextLoveTimes"]!.AsArray().Count);
        Assert.Null(first["worldCompleteInfo"]);
        var between = await m_server.StateAsync(username);
        Assert.Equal([0, 3, 2, -1, 4], HabitatOf(between).AnimalSlots);
        // The grabbed ball's animal is taken off the field's list, and the other one stays for the
        // next turn.
        Assert.Equal([1], between.Field.AnimalIds);
        Assert.Equal((10, 1), (HabitatOf(between).Love, between.Star));

        var last = await TurnAsync(token, new JsonObject { ["type"] = 8, ["animal"] = 1 });

        Assert.Equal(3, last["collectedResources"]![0]!["itemsReceived"]![0]!["selectedSlot"]!.GetValue<int>());
        Assert.Equal(1, last["worldCompleteInfo"]!["nextWorldIndex"]!.GetValue<int>());
        Assert.Null(last["resourceAllocation"]);
        var after = await m_server.StateAsync(username);
        Assert.Equal(1, after.WorldIndex);
        Assert.Equal([0, 3, 2, 1, 4], after.Habitats.Single(h => h.WorldIndex == 0).AnimalSlots);
    }

    /// <summary>
    /// Animals 2 and 4 are missing and 2 is shown by a ball, so 4 is the only one the orb can bring
    /// and the result does not depend on chance. It goes into slot 2, the first free one.
    /// </summary>
    [Fact]
    public async Task An_orb_brings_a_missing_animal_no_revealed_ball_shows_and_pays_coins_once_no_slot_is_free()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            h.AnimalSlots = [0, 1, -1, 3, -1];
            s.Field.AnimalIds = [2];
            s.Coins = 0;
        });

        var item = (await ForcedAsync(token, 7, 2))["itemsReceived"]![0]!;
        Assert.Equal((4, 2), (item["animal"]!.GetValue<int>(), item["selectedSlot"]!.GetValue<int>()));

        // With all five animals home the same forced result has nothing to bring and is paid in
        // coins instead.
        await m_server.EditAsync(username, s => HabitatOf(s).AnimalSlots = [0, 1, 2, 3, 4]);
        var full = (await ForcedAsync(token, 7, 2))["itemsReceived"]![0]!;
        // An orb's coins on the first planet.
        Assert.Equal((1, 100), (full["itemType"]!.GetValue<int>(), full["value"]!.GetValue<int>()));
        Assert.Equal(100, (await m_server.StateAsync(username)).Coins);
    }

    /// <summary>
    /// Animals 1, 3 and 4 are missing and 4 is shown already, so the card can reveal 1 and 3. Their
    /// order is not fixed, hence the sorting before the comparison.
    /// </summary>
    [Fact]
    public async Task The_reveal_card_turns_orbs_of_the_stored_field_into_missing_animals_that_a_later_turn_can_grab()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            h.AnimalSlots = [0, -1, 2, -1, -1];
            s.Field.AnimalIds = [4];
        });

        var power = (await ForcedAsync(token, 105, 3))["itemsReceived"]![0]!["powerUp"]!;

        var revealed = power["animals"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        // Two by the card's tuning, from the animals missing and not shown by a ball yet: 1 and 3.
        Assert.Equal([1, 3], revealed.Order());
        var field = (await m_server.StateAsync(username)).Field;
        // Each revealed animal takes the place of one orb, so two of the ten are gone.
        Assert.Equal(10 - 2, field.Counts["2"]);
        Assert.Equal([1, 3, 4], field.AnimalIds.Order());

        // Proves that a revealed ball is really stored: a later turn can grab it and gets its
        // animal.
        var grab = await TurnAsync(token, new JsonObject { ["type"] = 8, ["animal"] = revealed[0] });
        Assert.Equal(revealed[0], grab["collectedResources"]![0]!["itemsReceived"]![0]!["animal"]!.GetValue<int>());

        // Every missing animal is shown by a ball now: the card shows none and takes no orb.
        var none = (await ForcedAsync(token, 105, 3))["itemsReceived"]![0]!["powerUp"]!;
        Assert.Empty(none["animals"]!.AsArray());
        // Still 8: the grab used an animal ball, and the second card found nothing to turn.
        Assert.Equal(8, (await m_server.StateAsync(username)).Field.Counts["2"]);
    }

    /// <summary>
    /// The order of the grab decides the slots: 4 comes first and takes slot 0, then 2 takes slot
    /// 1, although a coin ball lies between them.
    /// </summary>
    [Fact]
    public async Task A_quantum_sweep_brings_each_animal_ball_home_and_lists_no_animal_among_its_totals()
    {
        var (token, username) = await NewPlayerAsync((s, h) =>
        {
            s.WorldIndex = 1;
            s.QuantumClaw = 1;
        });
        // Called after the move to planet 1 and before the field is edited, so nothing it does to
        // the field can replace the balls set below. Its reply is not needed.
        _ = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        await m_server.EditAsync(username, s =>
        {
            s.Field.AnimalIds = [2, 4];
            s.Field.Counts["5"] = 10;
        });

        var reply = (await m_server.Client.CallAsAsync(token, "quantumCollectResources", JsonNode.Parse(
            """{"collectedResources": [{"type": 8, "animal": 4}, {"type": 5}, {"type": 8, "animal": 2}]}""")!.AsObject())).Result;

        // Both animal balls are gathered in one entry of type 8; a second such entry would make
        // Single throw.
        var animals = reply["collectedResources"]!.AsArray().Single(r => r!["resourceType"]!.GetValue<int>() == 8)!["itemsReceived"]!.AsArray();
        Assert.Equal([(4, 0), (2, 1)], animals.Select(a => (a!["animal"]!.GetValue<int>(), a["selectedSlot"]!.GetValue<int>())));
        Assert.DoesNotContain(reply["totalGainedResources"]!.AsArray(), t => t!["itemType"]!.GetValue<int>() == 7);
        var after = await m_server.StateAsync(username);
        Assert.Equal([4, 2, -1, -1, -1], HabitatOf(after).AnimalSlots);
        Assert.Empty(after.Field.AnimalIds);
    }

    /// <summary>
    /// Plays one ball whose result the server decides; an animal ball also names its animal.
    /// </summary>
    private async Task<JsonObject> TurnAsync(string token, JsonObject ball) =>
        (await m_server.Client.CallAsAsync(token, "collectResources", new JsonObject
        {
            ["collectedResources"] = new JsonArray(ball),
            ["energyMultiplier"] = 1, ["clawType"] = 1,
        })).Result;

    /// <summary>
    /// Plays one ball of the given kind but names the item it has to give, which takes chance out
    /// of the test. Returns that ball's entry of the reply.
    /// </summary>
    private async Task<JsonNode> ForcedAsync(string token, int item, int ballKind) =>
        (await m_server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = ballKind }),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = item,
        })).Result["collectedResources"]![0]!;

    /// <summary>
    /// Takes the server as an argument because the price tests use one of their own. All buildings
    /// are at level 5, as the veteran offers nothing before that.
    /// </summary>
    private static async Task<(string Token, string Username)> VeteranPlayerAsync(TestBackend server, long coins, int rubies)
    {
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s =>
        {
            s.Coins = coins;
            s.Ruby = rubies;
            HabitatOf(s).BuildingLevels = [5, 5, 5];
        });
        return (token, username);
    }

    /// <summary>The shipped tuning with the first planet's first animal at a price of the test's own; removed on dispose.</summary>
    private sealed class TuningFolder : IDisposable
    {
        /// <summary>
        /// A new name for each instance keeps tests that run at the same time out of each other's
        /// files.
        /// </summary>
        private readonly string m_path = Path.Combine(Path.GetTempPath(), "ufoclaw-animal-tuning", Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Copies all the shipped tuning files, so the server finds a full set, and changes a
        /// single number in the copy. It must run before the server starts, which holds where its
        /// result is passed straight to StartAsync.
        /// </summary>
        public string WithFirstAnimalPrice(int price)
        {
            Directory.CreateDirectory(m_path);
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "server"), "*.json"))
            {
                File.Copy(file, Path.Combine(m_path, Path.GetFileName(file)), overwrite: true);
            }

            var worldsFile = Path.Combine(m_path, Server.Tuning.GameTuning.WORLDS_FILE);
            var worlds = JsonNode.Parse(File.ReadAllText(worldsFile))!;
            worlds["worlds"]![0]!["animalCost"]![0] = price;
            File.WriteAllText(worldsFile, worlds.ToJsonString());
            return m_path;
        }

        /// <summary>
        /// The tests declare the folder before the server, so the server is disposed first and the
        /// files go after it. A folder that was never created also ends in the catch, as
        /// DirectoryNotFoundException is an IOException.
        /// </summary>
        public void Dispose()
        {
            try
            {
                Directory.Delete(m_path, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
