/*
 * Drives the quantum claw calls over the wire and compares each reply with the player state stored
 * before and after it. Sweep tests get their player from QuantumPlayerAsync and build the request
 * with Balls and Sweep. The exchange and first-claw tests start from a plain player with a field
 * and set the world and claws themselves. World index 0 stands for the first planet, where the
 * claw is locked, and 1 for the second, where it is unlocked. Refused calls are checked by error
 * code, and mostly also by the state they must leave alone.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The quantum claw's sweep and the exchange of claws for quantum claws, on the real backend.</summary>
public sealed class QuantumClawFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so InitializeAsync fills this
    /// anew and no test sees players of another.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// The balls arrive as ready JSON text, objects parted by commas, and are set into the array as
    /// they are. The request key is left out of the arguments unless given, and a repeated key
    /// marks a repeated request.
    /// </summary>
    private static JsonObject Sweep(string balls, string? requestKey = null)
    {
        var args = JsonNode.Parse($$"""{"collectedResources": [{{balls}}]}""")!.AsObject();
        if (requestKey is not null) args["requestKey"] = requestKey;
        return args;
    }

    /// <summary>
    /// Repeats each kind by its count: (5, 2), (4, 1) becomes two objects of type 5 followed by one
    /// of type 4.
    /// </summary>
    private static string Balls(params (int Kind, int Count)[] kinds) =>
        string.Join(", ", kinds.SelectMany(k => Enumerable.Repeat($$"""{"type": {{k.Kind}}}""", k.Count)));

    /// <summary>A player on the second planet, where the quantum claw unlocks, holding quantum claws, with his field stored.</summary>
    private async Task<(string Token, string Username)> QuantumPlayerAsync(int quantumClaws = 3, int world = 1)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        // The world index must be set before "getUserWorld" below, so that the call works on the
        // planet the test plays on and its field is stored before a test takes its first snapshot.
        await m_server.EditAsync(username, state =>
        {
            state.WorldIndex = world;
            state.QuantumClaw = quantumClaws;
        });
        _ = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        return (token, username);
    }

    /// <summary>
    /// Columns: the reason, the world index, the quantum claws held, the balls as JSON, and the
    /// expected error code. Apart from the first two rows, the player has the claw unlocked and
    /// holds three, so the balls alone cause the refusal. Eleven balls of kind 6 are one more than
    /// the ten a sweep takes, which has a code of its own.
    /// </summary>
    public static TheoryData<string, int, int, string, int> Refusals => new()
    {
        { "claw still locked on the first planet", 0, 3, Balls((5, 1)), 100000 },
        { "no quantum claw held", 1, 0, Balls((5, 1)), 100000 },
        { "a stone, which the quantum claw never takes", 1, 3, Balls((5, 1), (4, 1)), 100000 },
        { "a jumbo stone", 1, 3, Balls((14, 1)), 100000 },
        { "an embedded orb the field lacks", 1, 3, """{"type": 7, "embeddedOrbIndex": 99}""", 100000 },
        { "more rubies than the field holds", 1, 3, Balls((11, 9)), 100000 },
        { "over the quantum capacity", 1, 3, Balls((6, 11)), 800000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_sweep_the_server_cannot_accept_is_refused_with_its_code_and_changes_nothing(string why, int world, int quantumClaws, string balls, int code)
    {
        var (token, username) = await QuantumPlayerAsync(quantumClaws, world);
        // The whole state is compared as JSON text, so a change to any written field shows, not
        // just one to claws or field counts.
        var before = PlayerStateJson.Write(await m_server.StateAsync(username));

        var reply = await m_server.Client.CallAsAsync(token, "quantumCollectResources", Sweep(balls));

        // Assert.True is used for its message, which names the row's reason and the code that
        // really came back.
        Assert.True(code == reply.ErrorCode, $"{why}: {reply.ErrorCode} {reply.ErrorMessage}");
        Assert.Equal(before, PlayerStateJson.Write(await m_server.StateAsync(username)));
    }

    [Fact]
    public async Task A_sweep_is_paid_once_answers_one_result_per_ball_kind_and_totals_equal_to_its_items()
    {
        var (token, username) = await QuantumPlayerAsync();
        // Ten minerals are too few for a big claw at 15 each, so the ore balls must supply the
        // missing five or more for one to be forged.
        await m_server.EditAsync(username, state => state.Mineral = 10);
        var before = await m_server.StateAsync(username);
        var balls = Balls((5, 3), (2, 2), (13, 4), (11, 1), (6, 1));

        // Both calls carry the same request key. The second must repeat the first answer word for
        // word, and the balances checked below allow for a single payment.
        var reply = (await m_server.Client.CallAsAsync(token, "quantumCollectResources", Sweep(balls, "sweep-1"))).Result;
        var again = (await m_server.Client.CallAsAsync(token, "quantumCollectResources", Sweep(balls, "sweep-1"))).Result;

        Assert.Equal(reply.ToJsonString(), again.ToJsonString());
        var results = reply["collectedResources"]!.AsArray();
        // Currency balls first in the game's order, a big kind with its small one.
        Assert.Equal([(5, 3), (6, 1), (11, 1), (13, 4), (2, 2)],
            results.Select(r => (r!["resourceType"]!.GetValue<int>(), r["occurrence"]!.GetValue<int>())));
        var items = results.SelectMany(r => r!["itemsReceived"]!.AsArray()).Select(i => i!).ToList();
        // Three coin balls are merged into one item with occurrence 3, whose value is three times
        // its base: a base of 50 would give 150.
        var coins = results[0]!["itemsReceived"]!.AsArray().Single()!;
        Assert.Equal((1, 3), (coins["itemType"]!.GetValue<int>(), coins["occurrence"]!.GetValue<int>()));
        Assert.Equal(coins["base"]!.GetValue<int>() * 3, coins["value"]!.GetValue<int>());

        // ToDictionary throws on a repeated key, so this also requires that the totals list an
        // item type no more than once.
        var totals = reply["totalGainedResources"]!.AsArray()
            .ToDictionary(t => t!["itemType"]!.GetValue<int>(), t => t!["value"]!.GetValue<long>());
        // Power cards play out as items of their own and are no total.
        var sums = items.Where(i => i["itemType"]!.GetValue<int>() is < 100 or > 108).GroupBy(i => i["itemType"]!.GetValue<int>()).ToDictionary(g => g.Key, g => g.Sum(i => i["value"]!.GetValue<long>()));
        // Forged big claws are reported on the items that led to them, under "bigClawGained", and
        // an item without that key counts as 0.
        long bigClaws = items.Sum(i => i["bigClawGained"]?.GetValue<long>() ?? 0);
        Assert.True(bigClaws > 0, "ten minerals held and four ore balls forge a big claw");
        // The totals list forged big claws under item type 23, so the expected sums need that
        // entry before the two are compared.
        sums[23] = bigClaws;
        // Both sides are sorted by item type, since the order of the totals is not part of what is
        // tested.
        Assert.Equal(sums.OrderBy(e => e.Key), totals.OrderBy(e => e.Key));

        var after = await m_server.StateAsync(username);
        Assert.Equal(before.QuantumClaw - 1, after.QuantumClaw);
        // Item type 6 may be missing from the sweep, hence the default of 0. Coins, rubies and
        // minerals are read by indexer below and must be present. No claw is subtracted, because
        // the sweep is paid with the quantum claw alone.
        Assert.Equal(before.Energy.Value + sums.GetValueOrDefault(6), after.Energy.Value);
        Assert.Equal(before.Coins + sums[1], after.Coins);
        Assert.Equal(before.Ruby + sums[19], after.Ruby);
        // Each forged big claw uses up 15 minerals: 10 held and 8 gained with one claw forged
        // would leave 3.
        Assert.Equal(before.Mineral + sums[13] - 15 * bigClaws, after.Mineral);
        // A big-claw card an orb may hold adds its big claws besides the forged ones.
        long cardClaws = items.Where(i => i["itemType"]!.GetValue<int>() == 100).Sum(i => i["powerUp"]!["value"]!.GetValue<long>());
        Assert.Equal(before.BigClaw + bigClaws + cardClaws, after.BigClaw);
        Assert.Equal(before.Field.Counts["5"] - 3, after.Field.Counts["5"]);
        Assert.Equal(before.Field.Counts["13"] - 4, after.Field.Counts["13"]);
    }

    [Fact]
    public async Task A_sweep_of_capsules_stages_no_raid_and_pays_every_raid_it_draws_as_coins()
    {
        // These are the item types that would start a raid; none may appear among the items or the
        // totals.
        int[] raids = [(int)ITEM_TYPE.ATTACK, (int)ITEM_TYPE.STEAL, (int)ITEM_TYPE.KIDNAP, (int)ITEM_TYPE.JUMBO_ATTACK, (int)ITEM_TYPE.JUMBO_STEAL, (int)ITEM_TYPE.JUMBO_KIDNAP];
        var (token, username) = await QuantumPlayerAsync();
        // As many capsules as the claw holds: they hold raids about one in three, and bots stand by as targets.
        await m_server.EditAsync(username, state =>
        {
            state.Field.Counts["3"] = 10;
            state.ClientTutorial["tut_first_animal"] = 1;
        });
        // Taken after the edit, so that the later comparison covers the sweep alone.
        var before = await m_server.StateAsync(username);

        var reply = (await m_server.Client.CallAsAsync(token, "quantumCollectResources", Sweep(Balls((3, 10))))).Result;

        var items = reply["collectedResources"]!.AsArray().SelectMany(r => r!["itemsReceived"]!.AsArray()).Select(i => i!["itemType"]!.GetValue<int>());
        Assert.DoesNotContain(items, raids.Contains);
        var totals = reply["totalGainedResources"]!.AsArray().ToDictionary(t => t!["itemType"]!.GetValue<int>(), t => t!["value"]!.GetValue<long>());
        Assert.DoesNotContain(totals.Keys, raids.Contains);
        var after = await m_server.StateAsync(username);
        // A raid could also be staged without being mentioned in the reply, so the stored lists
        // are checked as well.
        Assert.Empty(after.PendingRaids);
        Assert.Empty(after.PendingSteals);
        // The coins gained must equal the coin total in the reply, so coins paid in place of a
        // raid have to be reported there too. No coin entry counts as 0.
        Assert.Equal(before.Coins + totals.GetValueOrDefault((int)ITEM_TYPE.COINS), after.Coins);
    }

    [Fact]
    public async Task An_empty_sweep_is_paid_and_answered_with_empty_lists()
    {
        var (token, username) = await QuantumPlayerAsync();

        var reply = (await m_server.Client.CallAsAsync(token, "quantumCollectResources", Sweep(""))).Result;

        Assert.Empty(reply["collectedResources"]!.AsArray());
        Assert.Empty(reply["totalGainedResources"]!.AsArray());
        // The player starts with three quantum claws, so a sweep that catches nothing still costs
        // one.
        Assert.Equal(2, (await m_server.StateAsync(username)).QuantumClaw);
    }

    [Fact]
    public async Task The_festive_sweep_is_refused_without_an_open_festive_event()
    {
        var (token, _) = await QuantumPlayerAsync();
        // The balls and the claw would do for an ordinary sweep; what is missing is an event under
        // the given id.
        var sweep = Sweep(Balls((5, 1)));
        sweep["eventId"] = "festive-none";

        Assert.Equal(120000, (await m_server.Client.CallAsAsync(token, "quantumCollectResourceFestive", sweep)).ErrorCode);
    }

    [Fact]
    public async Task An_exchange_charges_the_amount_times_the_price_in_claws_and_adds_the_quantum_claws()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        // A quantum claw costs 50 claws here: two cost 100, which leaves 20 of the 120.
        await m_server.EditAsync(username, state => (state.Energy.Value, state.WorldIndex) = (120, 1));

        var reply = (await m_server.Client.CallAsAsync(token, "convertQuantumClaw", JsonNode.Parse("""{"amount": 2}""")!.AsObject())).Result;

        Assert.Equal(2, reply["quantumClawGained"]!.GetValue<int>());
        Assert.Equal(20, reply["energy"]!["value"]!.GetValue<int>());
        var after = await m_server.StateAsync(username);
        Assert.Equal((20, 2), (after.Energy.Value, after.QuantumClaw));
    }

    /// <summary>
    /// Columns: the amount, the world index and the expected code. Amounts 0 and 11 are out of
    /// range. Three would cost 150 with 120 held, which gets the separate code for too few claws.
    /// Two would cost 100 and be affordable, so that row is refused for the locked planet alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100000)]
    [InlineData(11, 1, 100000)]
    [InlineData(3, 1, 110004)]
    // On the first planet the quantum claw is still locked, as its first claws are.
    [InlineData(2, 0, 100000)]
    public async Task An_exchange_out_of_range_beyond_the_claws_held_or_before_the_unlock_is_refused(int amount, int world, int code)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, state => (state.Energy.Value, state.WorldIndex) = (120, world));

        var reply = await m_server.Client.CallAsAsync(token, "convertQuantumClaw", JsonNode.Parse($$"""{"amount": {{amount}}}""")!.AsObject());

        Assert.Equal(code, reply.ErrorCode);
        // The claws set above and the starting count of 0 quantum claws must both be untouched.
        Assert.Equal((120, 0), ((await m_server.StateAsync(username)).Energy.Value, (await m_server.StateAsync(username)).QuantumClaw));
    }

    [Fact]
    public async Task The_first_quantum_claw_is_refused_before_the_unlock_then_granted_once_and_every_call_answers_the_count()
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();

        var locked = await m_server.Client.CallAsAsync(token, "initQuantumClaw");
        Assert.Equal(100000, locked.ErrorCode);
        // The flag must stay unset after a refusal, or the grant would be lost once the player
        // reaches the second planet.
        Assert.False((await m_server.StateAsync(username)).IsQuantumClawInitialised);

        // On the second planet, with two quantum claws bought already.
        await m_server.EditAsync(username, state =>
        {
            state.WorldIndex = 1;
            state.QuantumClaw = 2;
        });
        // The grant adds to the two claws already held, giving 3. The second call answers 3 again
        // and not 4, since the grant is made just once.
        var first = (await m_server.Client.CallAsAsync(token, "initQuantumClaw")).Result;
        var second = (await m_server.Client.CallAsAsync(token, "initQuantumClaw")).Result;

        Assert.Equal(3, first["quantumClaw"]!.GetValue<int>());
        Assert.Equal(3, second["quantumClaw"]!.GetValue<int>());
        Assert.Equal(3, (await m_server.StateAsync(username)).QuantumClaw);
    }
}
