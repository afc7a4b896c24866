/*
 * Plays a raider and a victim against one backend and checks both sides of a kidnap or steal:
 * replies, stored states, notifications and live pushes. A raid has two stages: a turn, or a
 * helper here, leaves a pending raid or steal on the raider, and kidnapAnimal or applyStealResult
 * then commits it. Tests of the commit alone write the pending record with EditAsync, while the
 * others draw it with a capsule turn whose action is fixed. Balances are read just before the step
 * under test, so that their difference belongs to that step. A live listener must be subscribed
 * before the raid whose push it is to hear.
 */
using System.Text.Json.Nodes;
using Npgsql;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Kidnaps and steals between two players on one backend: checks against the stored raid, the defences, the commit and the push.</summary>
public sealed class KidnapAndStealFunctionTests
{
    /// <summary>
    /// Builds the kidnapAnimal body. The tests pass a new key for each attempt, so that no attempt
    /// is taken for a repeat of an earlier one.
    /// </summary>
    private static JsonObject Kidnap(string target, int animal, string key) =>
        new() { ["targetUsername"] = target, ["animal"] = animal, ["requestKey"] = key };

    /// <summary>
    /// Stores a won kidnap without playing a turn. Item type 4 is the one a drawn kidnap ball
    /// reports, and both target names are the same, so the raid offers one player whichever of them
    /// the kidnap picks.
    /// </summary>
    private static Task GiveKidnapAsync(TestBackend server, string raider, string target) =>
        server.EditAsync(raider, state => state.PendingRaids.Add(new PendingRaid
        {
            ItemType = 4, BarricadeType = 1, TargetUsername = target, RandomTargetUsername = target,
        }));

    /// <summary>
    /// Puts an animal in slot 0 of the first habitat, the slot whose kidnap mark the tests read.
    /// </summary>
    private static Task GiveAnimalAsync(TestBackend server, string player, int animal) =>
        server.EditAsync(player, state =>
        {
            // A habitat may still have no slots, and assigning to index 0 of an empty list would
            // throw, so a placeholder of -1 is added first.
            var slots = state.Habitats[0].AnimalSlots;
            if (slots.Count == 0) slots.Add(-1);
            slots[0] = animal;
        });

    /// <summary>
    /// Opens a live query for notifications addressed to this player and hands it over already
    /// subscribed, so a raid made afterwards is heard. The caller owns the client and must dispose
    /// it.
    /// </summary>
    private static async Task<LiveQueryTestClient> ListenAsync(TestBackend server, string token, string username)
    {
        var live = server.NewLiveQueryClient();
        await live.ConnectAsync(server.AppId, token);
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "createdDate", "type", "data");
        return live;
    }

    [Fact]
    public async Task A_kidnap_is_refused_without_a_won_raid_off_target_or_for_an_animal_not_in_the_habitat()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.Client.CreateGuestAsync();
        var (_, b) = await server.Client.CreateGuestAsync();
        var (_, c) = await server.Client.CreateGuestAsync();
        await GiveAnimalAsync(server, b, 7);

        // The three attempts fail for different reasons: with no pending raid, and with one aimed
        // at C, the code is 119. With a raid on B but animal 8 asked for where the slot holds 7,
        // it is 800001.
        var noRaid = await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 7, "k1"));
        await GiveKidnapAsync(server, a, c);
        var notOffered = await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 7, "k2"));
        await GiveKidnapAsync(server, a, b);
        var missingAnimal = await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 8, "k3"));

        Assert.Equal([119, 119, 800001], new[] { noRaid.ErrorCode, notOffered.ErrorCode, missingAnimal.ErrorCode });
        // Refused kidnaps do not use up the raid, so the ones aimed at C and at B are both still
        // pending.
        Assert.Equal(2, (await server.StateAsync(a)).PendingRaids.Count);
        Assert.Null((await server.StateAsync(b)).Habitats[0].KidnapMarkOf(0));
    }

    [Fact]
    public async Task A_drone_breaks_the_cage_and_is_used_up_then_the_next_kidnap_carries_the_animal_off_and_marks_the_slot()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.Client.CreateGuestAsync();
        var (tokenB, b) = await server.Client.CreateGuestAsync();
        await GiveAnimalAsync(server, b, 7);
        await server.EditAsync(b, state => state.Drone = 1);
        // The subscription comes before the first kidnap, since both the blocked and the
        // successful one are expected as pushes, in that order.
        await using var liveB = await ListenAsync(server, tokenB, b);
        // Two raids are stored, one for the attempt the drone stops and one for the attempt that
        // succeeds.
        await GiveKidnapAsync(server, a, b);
        await GiveKidnapAsync(server, a, b);
        var coinsBefore = (await server.StateAsync(a)).Coins;

        var blocked = (await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 7, "k1"))).Result;
        var heardBlocked = (await liveB.ReceiveAsync())!["object"]!;
        // Read between the two kidnaps. Later the slot is marked, and it could no longer be shown
        // that the blocked attempt used the drone and left the animal alone.
        var afterBlock = await server.StateAsync(b);
        var taken = (await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 7, "k2"))).Result;
        var heardTaken = (await liveB.ReceiveAsync())!["object"]!;

        Assert.False(blocked["isSuccess"]!.GetValue<bool>());
        Assert.False(blocked["targetHelper"]!["isActivated"]!.GetValue<bool>());
        Assert.Equal(0, afterBlock.Drone);
        Assert.Null(afterBlock.Habitats[0].KidnapMarkOf(0));
        Assert.False(heardBlocked["data"]!["isSuccess"]!.GetValue<bool>());

        // The first planet pays 80 for a broken cage and 400 for an animal carried off.
        Assert.True(taken["isSuccess"]!.GetValue<bool>());
        // Both outcomes pay the raider, so the balance grows by 80 + 400 = 480 over the two calls,
        // and the second reply already reports that sum.
        Assert.Equal((80, 400), (blocked["coinsGained"]!["total"]!.GetValue<int>(), taken["coinsGained"]!["total"]!.GetValue<int>()));
        Assert.Equal(coinsBefore + 480, (await server.StateAsync(a)).Coins);
        Assert.Equal(coinsBefore + 480, taken["coins"]!.GetValue<long>());
        var mark = (await server.StateAsync(b)).Habitats[0].KidnapMarkOf(0);
        Assert.NotNull(mark);
        // The mark keeps the animal number, so the victim's record still tells which animal was
        // taken.
        Assert.Equal((7, 1), (mark.Animal, mark.Type));
        var data = heardTaken["data"]!;
        Assert.Equal(2, heardTaken["type"]!.GetValue<int>());
        // The push carries what the victim needs to show the loss: success, animal 7 in slot 0,
        // kidnap type 1 and the raider's name.
        Assert.Equal((true, 7, 0, 1, a), (data["isSuccess"]!.GetValue<bool>(), data["animal"]!.GetValue<int>(),
            data["animalSlotIndex"]!.GetValue<int>(), data["kidnapType"]!.GetValue<int>(), data["activator"]!["username"]!.GetValue<string>()));

        // The robbed slot shows its kidnapper to the victim and to others, and cannot be robbed again.
        var own = (await server.Client.CallAsAsync(tokenB, "getUserHabitat")).Result["animalSlots"]![0]!;
        var foreign = (await server.Client.CallAsAsync(tokenA, "getForeignHabitat", new JsonObject { ["username"] = b })).Result["animalSlots"]![0]!;
        Assert.All(new[] { own, foreign }, slot =>
        {
            Assert.Equal(3, slot["status"]!.GetValue<int>());
            Assert.Equal(a, slot["kidnapper"]!["username"]!.GetValue<string>());
            // The game reads the date of the kidnap as milliseconds in either habitat.
            Assert.Equal(mark!.DateMs, slot["kidnappedDate"]!.GetValue<long>());
        });
        // A new raid is stored so that this attempt gets past the check for a pending one. The
        // code is then 800001 for the robbed slot, where a missing raid would give 119.
        await GiveKidnapAsync(server, a, b);
        Assert.Equal(800001, (await server.Client.CallAsAsync(tokenA, "kidnapAnimal", Kidnap(b, 7, "k3"))).ErrorCode);
        // The blocked kidnap and the successful one each left a notification, and the refused
        // third left none.
        Assert.Equal(2, (await server.Client.CallAsAsync(tokenB, "getUserNotifications")).Result["notifications"]!.AsArray().Count);
        // The raider struck twice but is listed once for revenge.
        Assert.Equal(a, Assert.Single((await server.Client.CallAsAsync(tokenB, "getKidnapRevengeList")).Result["revengeList"]!.AsArray())!["username"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_kidnap_ball_passes_over_players_with_no_animal_to_carry_off_to_one_who_has_one_or_a_bot()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, _) = await server.NewPlayerWithFieldAsync();
        var (_, b) = await server.Client.CreateGuestAsync();
        // Action 3 makes the capsule yield a kidnap ball, reported as item type 4. What stays open
        // is the target, which is what this test examines.
        var capsule = JsonNode.Parse("""
            {"collectedResources": [{"type": 3}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 3}
            """)!.AsObject();
        async Task<JsonNode> KidnapBallAsync() =>
            (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result["collectedResources"]![0]!["itemsReceived"]![0]!;

        // A newcomer's slots are empty; a slot whose animal was carried off holds nobody to take.
        var empty = await KidnapBallAsync();
        await GiveAnimalAsync(server, b, 7);
        // Animal 7 stays in the slot and just the mark is added, so it is the mark that rules B
        // out.
        await server.EditAsync(b, state => state.Habitats[0].SetKidnapMark(0, new KidnapMark { Animal = 7, Type = 1, KidnapperId = "x" }));
        var robbed = await KidnapBallAsync();
        // Clearing the mark, with the slot untouched, is enough to make B a target again.
        await server.EditAsync(b, state => state.Habitats[0].KidnapMarks.Clear());
        var stocked = await KidnapBallAsync();

        foreach (var bot in new[] { empty, robbed })
        {
            Assert.Equal(4, bot["itemType"]!.GetValue<int>());
            Assert.StartsWith("bot_", bot["target"]!["username"]!.GetValue<string>());
            Assert.StartsWith("bot_", bot["randomTarget"]!["username"]!.GetValue<string>());
        }
        // With a player who can be robbed, the ball prefers B over a bot.
        Assert.Equal(b, stocked["target"]!["username"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_steal_ball_draws_the_steal_from_the_shown_target_and_applyStealResult_commits_it_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, a) = await server.NewPlayerWithFieldAsync();
        var (tokenB, b) = await server.Client.CreateGuestAsync();
        await server.EditAsync(b, state => state.Coins = 10_000);
        // Two animals found unlock the bet of 2, which the thief gains and the victim does not lose.
        await server.EditAsync(a, state => state.Habitats[0].AnimalSlots = [1, 2, -1, -1, -1, -1]);
        await using var liveB = await ListenAsync(server, tokenB, b);
        var shownAtStart = (await server.Client.CallAsAsync(tokenA, "getUserWorld")).Result["steal"]!;
        var capsule = JsonNode.Parse("""
            {"collectedResources": [{"type": 3}], "energyMultiplier": 2, "clawType": 1, "specifiedAction": 2}
            """)!.AsObject();

        var turn = (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result;
        var item = turn["collectedResources"]![0]!["itemsReceived"]![0]!;
        // Read after the turn and before the commit, so the turn's own effects on the balance stay
        // out of the payout check.
        var thiefBefore = (await server.StateAsync(a)).Coins;
        Assert.False((await server.Client.CallAsAsync(tokenA, "getUser")).Result["isStealLearned"]!.GetValue<bool>());
        var commit = (await server.Client.CallAsAsync(tokenA, "applyStealResult", new JsonObject { ["requestKey"] = "s1" })).Result;
        // The same key as the commit before it, so the call answers with the same balance and pays
        // nothing more. The next call has a new key but finds no pending steal, hence 119.
        var repeated = (await server.Client.CallAsAsync(tokenA, "applyStealResult", new JsonObject { ["requestKey"] = "s1" })).Result;
        var again = await server.Client.CallAsAsync(tokenA, "applyStealResult", new JsonObject { ["requestKey"] = "s2" });
        var heard = (await liveB.ReceiveAsync())!["object"]!;

        Assert.Equal(b, shownAtStart["target"]!["username"]!.GetValue<string>());
        Assert.Equal(b, turn["steal"]!["target"]!["username"]!.GetValue<string>());
        Assert.Equal(3, item["itemType"]!.GetValue<int>());
        Assert.Equal(10_000, item["targetCoins"]!.GetValue<int>());
        // Three attempts are drawn at the turn. Entries above zero are coins taken and add up to
        // the base amount, while the others add nothing.
        var simulation = item["simulation"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        Assert.Equal(3, simulation.Count);
        int baseCoins = item["coinsGained"]!["base"]!.GetValue<int>();
        int total = item["coinsGained"]!["total"]!.GetValue<int>();
        Assert.Equal(baseCoins, simulation.Where(s => s > 0).Sum());
        Assert.True(baseCoins > 0, "the attempts took nothing");
        // The bet doubles the thief's gain. If the attempts took 300, the thief receives 600 and
        // the victim drops from 10,000 to 9,700.
        Assert.Equal(2 * baseCoins, total);

        Assert.Equal(thiefBefore + total, commit["coins"]!.GetValue<long>());
        Assert.Equal(thiefBefore + total, (await server.StateAsync(a)).Coins);
        Assert.Equal(commit["coins"]!.GetValue<long>(), repeated["coins"]!.GetValue<long>());
        Assert.Equal(119, again.ErrorCode);
        Assert.Equal(10_000 - baseCoins, (await server.StateAsync(b)).Coins);
        // The push reports the victim's real loss, which is the base amount and not the doubled
        // total.
        Assert.Equal((3, (long)baseCoins, a), (heard["type"]!.GetValue<int>(), heard["data"]!["coinsLost"]!.GetValue<long>(),
            heard["data"]!["activator"]!["username"]!.GetValue<string>()));
        // The commit was sent twice with one key and once with another, yet the victim is notified
        // once.
        Assert.Single((await server.Client.CallAsAsync(tokenB, "getUserNotifications")).Result["notifications"]!.AsArray());
        // The commit's reply names a target for a next steal, so the header can be filled without
        // another call.
        Assert.NotNull(commit["steal"]!["target"]);
        Assert.Empty((await server.StateAsync(a)).PendingSteals);
        // Stealing is learned with the first committed steal, so a restart keeps the header's target.
        Assert.True((await server.Client.CallAsAsync(tokenA, "getUser")).Result["isStealLearned"]!.GetValue<bool>());
    }

    [Fact]
    public async Task The_coins_a_steal_shows_leave_the_victim_with_its_turn_so_a_victim_who_spends_meanwhile_makes_no_coins()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, a) = await server.NewPlayerWithFieldAsync();
        var (_, b) = await server.Client.CreateGuestAsync();
        // A small balance that the steal can visibly reduce. The draw is not fixed, so the checks
        // below work from the amount in the reply.
        await server.EditAsync(b, state => state.Coins = 100);
        var capsule = JsonNode.Parse("""{"collectedResources": [{"type": 3}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 2}""")!.AsObject();

        var item = (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result["collectedResources"]![0]!["itemsReceived"]![0]!;
        long shown = item["coinsGained"]!["base"]!.GetValue<int>();
        long paid = item["coinsGained"]!["total"]!.GetValue<int>();
        // Read before any commit, to show that the coins have already left the victim when the
        // turn ends.
        var victimAfterTurn = (await server.StateAsync(b)).Coins;
        // The victim spends all he has left before the thief's popup commits.
        await server.EditAsync(b, state => state.Coins = 0);
        var thiefBefore = (await server.StateAsync(a)).Coins;
        var commit = (await server.Client.CallAsAsync(tokenA, "applyStealResult", new JsonObject { ["requestKey"] = "s1" })).Result;

        Assert.True(shown > 0, "the steal took nothing");
        // Bet 1 and no helper: what the thief is paid is what the attempts took, and that left the victim at the turn.
        Assert.Equal(shown, paid);
        Assert.Equal(100 - shown, victimAfterTurn);
        // The thief is paid in full although the victim now holds nothing. The commit takes no
        // further coins, so the victim's balance stays at 0 instead of going negative.
        Assert.Equal(thiefBefore + shown, commit["coins"]!.GetValue<long>());
        Assert.Equal(0, (await server.StateAsync(b)).Coins);
    }

    [Fact]
    public async Task A_steal_drawn_before_steals_took_their_coins_pays_only_the_share_the_victim_still_held()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.Client.CreateGuestAsync();
        var (_, b) = await server.Client.CreateGuestAsync();
        await server.EditAsync(b, state => state.Coins = 30);
        // This steal is written by hand, so no turn has taken its coins from the victim. The
        // commit must collect them itself, and B holds 30 of the 900 it was drawn for.
        await server.EditAsync(a, state => state.PendingSteals.Add(new PendingSteal
        {
            TargetUsername = b, TargetCoins = 300, IsJumbo = true, BaseCoins = 900, TotalCoins = 1800,
        }));
        var thiefBefore = (await server.StateAsync(a)).Coins;

        var commit = (await server.Client.CallAsAsync(tokenA, "applyStealResult", new JsonObject { ["requestKey"] = "s1" })).Result;

        Assert.Equal(0, (await server.StateAsync(b)).Coins);
        // The payout shrinks in the proportion that could be taken: 30 of 900 is one thirtieth,
        // and one thirtieth of the 1800 total is 60. The victim gives up the 30 and ends at 0.
        Assert.Equal(thiefBefore + 60, commit["coins"]!.GetValue<long>());
    }

    /// <summary>
    /// Needs a real PostgreSQL store, because the test depends on row locks held by a second
    /// connection.
    /// </summary>
    [PostgresFact]
    public async Task On_PostgreSQL_a_claw_turn_does_not_wait_for_a_call_holding_the_steal_target_it_shows()
    {
        await using var server = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Postgres);
        var (tokenA, a) = await server.NewPlayerWithFieldAsync();
        var (_, b) = await server.Client.CreateGuestAsync();
        // Fixes the target in advance, so that the turn has to show the very player whose row is
        // locked below.
        await server.EditAsync(a, state => state.StealTargetUsername = b);
        // A transaction of the test's own stands for a call of B's that holds his row meanwhile.
        await using var connection = new NpgsqlConnection(UfoClaw.Server.Store.StoreAddress.ToConnectionString(server.StoreAddress!, out _));
        await connection.OpenAsync();
        await using var holding = await connection.BeginTransactionAsync();
        // FOR UPDATE locks the row until the transaction ends, not until the command is disposed,
        // so the lock outlives this block.
        await using (var lockB = new NpgsqlCommand("SELECT 1 FROM players WHERE username = @b FOR UPDATE;", connection, holding))
        {
            lockB.Parameters.AddWithValue("b", b);
            await lockB.ExecuteScalarAsync();
        }

        // Started but not awaited, so the test can time the turn while the row is still locked.
        var turn = server.Client.CallAsAsync(tokenA, "collectResources",
            JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1, "requestKey": "t1"}""")!.AsObject());

        // A turn that locked the target it shows would wait here until B's call ended (and two such turns of players
        // robbing each other waited for the database's deadlock check).
        Assert.Same(turn, await Task.WhenAny(turn, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Equal(b, (await turn).Result["steal"]!["target"]!["username"]!.GetValue<string>());
        // Released after the assertions. An earlier rollback would let a blocked turn finish and
        // hide the wait.
        await holding.RollbackAsync();
    }
}
