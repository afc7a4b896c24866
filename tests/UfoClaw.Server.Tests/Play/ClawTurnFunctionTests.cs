/*
 * Plays claw turns over the client against a running backend and compares the replies with the
 * stored player state. ClawTurnFunctionTests sends "collectResources" bodies built by Turn,
 * usually after NewPlayerWithFieldAsync has made a player and sometimes after EditAsync has
 * changed his record. ClawTurnRuleTests instead registers server functions of its own through
 * AddTurn, so that a rule written inside a test runs in the turn pipeline. xUnit makes a new class
 * instance for each test case, so the backend held in m_server is not shared between cases. The
 * state has to be read before the turn, because most expected values are worked out from it.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"collectResources" on the real backend: the server's checks on the stored field and player, its payment and its results.</summary>
public sealed class ClawTurnFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    /// <summary>
    /// Runs before each test case, so m_server is set by the time a test body starts; the null! on
    /// the field only quiets the compiler until then.
    /// </summary>
    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// The balls text is pasted between the square brackets as it stands, so it may hold several
    /// comma-separated objects, and an empty string gives an empty list. With the $$ raw string,
    /// double braces insert a value and single braces are plain JSON.
    /// </summary>
    private static JsonObject Turn(string balls, int bet = 1, int claw = 1, string? requestKey = null)
    {
        var args = Args($$"""{"collectedResources": [{{balls}}], "energyMultiplier": {{bet}}, "clawType": {{claw}}}""");
        // The key is left out of the body unless a test gives one, so ordinary turns go without
        // the replay that A_repeated_request_key_gets_the_stored_reply_and_pays_once relies on.
        if (requestKey is not null) args["requestKey"] = requestKey;
        return args;
    }

    private Task<(string Token, string Username)> NewPlayerWithFieldAsync() => m_server.NewPlayerWithFieldAsync();

    private Task<PlayerState> StateAsync(string username) => m_server.StateAsync(username);

    private Task EditAsync(string username, Action<PlayerState> edit) => m_server.EditAsync(username, edit);

    /// <summary>
    /// Each row holds a label for the failure message, the request as JSON text and the expected
    /// error code. All rows run against a new player's field, so a row must break just the rule it
    /// names: four balls of type 6 answer 800000 for capacity, while the others answer the general
    /// 100000.
    /// </summary>
    public static TheoryData<string, string, int> Refusals => new()
    {
        { "quantum claw kind", Turn("""{"type": 5}""", claw: 3).ToJsonString(), 100000 },
        { "bet of 0", Turn("""{"type": 5}""", bet: 0).ToJsonString(), 100000 },
        { "bet above the claw's most", Turn("""{"type": 5}""", bet: 6).ToJsonString(), 100000 },
        { "bet step not unlocked", Turn("""{"type": 5}""", bet: 2).ToJsonString(), 100000 },
        { "animal the field lacks", Turn("""{"type": 8, "animal": 3}""").ToJsonString(), 100000 },
        { "embedded orb id the field lacks", Turn("""{"type": 7, "embeddedOrbIndex": 9}""").ToJsonString(), 100000 },
        { "embedded orb named twice", Turn("""{"type": 7, "embeddedOrbIndex": 1}, {"type": 7, "embeddedOrbIndex": 1}""").ToJsonString(), 100000 },
        { "embedded orb's id under the animal's key", Turn("""{"type": 7, "animal": 0}""").ToJsonString(), 100000 },
        { "embedded orb's id under the chocolate's key", Turn("""{"type": 7, "tokenIndex": 0}""").ToJsonString(), 100000 },
        { "coin sent with an id", Turn("""{"type": 5, "embeddedOrbIndex": 0}""").ToJsonString(), 100000 },
        { "embedded orb without its id", Turn("""{"type": 7}""").ToJsonString(), 100000 },
        { "more rubies than the field holds", Turn(string.Join(", ", Enumerable.Repeat("""{"type": 11}""", 7))).ToJsonString(), 100000 },
        { "a kind the field lacks", Turn("""{"type": 13}""").ToJsonString(), 100000 },
        { "over the claw's capacity", Turn("""{"type": 6}, {"type": 6}, {"type": 6}, {"type": 6}""").ToJsonString(), 800000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_turn_the_server_cannot_accept_is_refused_with_its_code_and_changes_nothing(string why, string args, int code)
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // The whole state is compared as serialized text, so a claw paid, a ball removed or a
        // counter raised by a refused turn would show up as a difference.
        var before = PlayerStateJson.Write(await StateAsync(username));

        var reply = await m_server.Client.CallAsAsync(token, "collectResources", JsonNode.Parse(args)!.AsObject());

        // Assert.True is used for its message: a failing row then prints its label together with
        // the code and text the server answered.
        Assert.True(code == reply.ErrorCode, $"{why}: {reply.ErrorCode} {reply.ErrorMessage}");
        Assert.Equal(before, PlayerStateJson.Write(await StateAsync(username)));
    }

    [Fact]
    public async Task Without_claws_the_turn_is_refused()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // Only the claws are emptied; the same coin ball is accepted in other tests, so the
        // refusal can come only from the missing claw.
        await EditAsync(username, state => state.Energy.Value = 0);

        var reply = await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}"""));

        Assert.Equal(110004, reply.ErrorCode);
        Assert.Equal(0, (await StateAsync(username)).Energy.Value);
    }

    [Fact]
    public async Task A_big_claw_a_new_player_holds_plays_on_his_first_planet_and_without_one_the_turn_is_refused()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        var before = await StateAsync(username);
        // Pins the precondition that the player is still on planet 0, since the test is about
        // using a big claw there.
        Assert.Equal(0, before.WorldIndex);

        var reply = (await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}""", claw: 2))).Result;

        Assert.Single(reply["collectedResources"]!.AsArray());
        var after = await StateAsync(username);
        // A turn with claw type 2 is paid from BigClaw and leaves Energy alone, unlike claw type
        // 1, which costs Energy.
        Assert.Equal((before.BigClaw - 1, before.Energy.Value), (after.BigClaw, after.Energy.Value));

        // With the big claws gone the turn is refused under a code of its own, 110011, although
        // the player still holds ordinary claws, so the server does not fall back on those.
        await EditAsync(username, state => state.BigClaw = 0);
        var refused = await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}""", claw: 2));
        Assert.Equal(110011, refused.ErrorCode);
    }

    [Fact]
    public async Task A_turn_pays_takes_the_balls_from_the_field_credits_their_items_and_lists_currency_balls_first()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        var before = await StateAsync(username);

        // The balls are sent as 2, 11, 7, 6 on purpose: the reply must come back as 6, 11, 2, 7,
        // with the currency balls 6 and 11 moved to the front, so an echo of the sent order would
        // fail.
        var reply = (await m_server.Client.CallAsAsync(token, "collectResources",
            Turn("""{"type": 2}, {"type": 11}, {"type": 7, "embeddedOrbIndex": 0}, {"type": 6}"""))).Result;

        var results = reply["collectedResources"]!.AsArray();
        Assert.Equal([6, 11, 2, 7], results.Select(r => r!["resourceType"]!.GetValue<int>()));
        // Single also checks that each ball gave exactly one item; the list keeps the order of the
        // results, so items[0] belongs to ball 6 and items[1] to ball 11.
        var items = results.Select(r => r!["itemsReceived"]!.AsArray().Single()!).ToList();
        // Ball types and item types are separate numberings. Ball 6 gives item type 1, coins, and
        // at bet 1 its value equals its base of 250.
        Assert.Equal((1, 250, 250, 1, 1), (items[0]["itemType"]!.GetValue<int>(), items[0]["value"]!.GetValue<int>(),
            items[0]["base"]!.GetValue<int>(), items[0]["multiplier"]!["energy"]!.GetValue<int>(), items[0]["occurrence"]!.GetValue<int>()));
        // Ball type 11 gives item type 19, a ruby. Item type 11 is something else, namely food, as
        // the sums below show.
        Assert.Equal((19, 1), (items[1]["itemType"]!.GetValue<int>(), items[1]["value"]!.GetValue<int>()));

        // Adds up what the reply says was given for one item type, or 0 if there was none. The
        // stored balances are checked against the reply, so the test holds whichever items balls 2
        // and 7 bring.
        long Sum(int itemType) => items.Where(i => i["itemType"]!.GetValue<int>() == itemType).Sum(i => i["value"]!.GetValue<long>());
        var after = await StateAsync(username);
        Assert.Equal(before.Coins + Sum(1), after.Coins);
        Assert.Equal(before.Ruby + Sum(19), after.Ruby);
        Assert.Equal(before.Oxygem + Sum(8), after.Oxygem);
        Assert.Equal(before.Food + Sum(11), after.Food);
        // One claw is paid for the turn, and claws won in it are added on top: a turn that wins
        // one claw leaves the number unchanged.
        Assert.Equal(before.Energy.Value - 1 + Sum(6), after.Energy.Value);
        Assert.Equal(after.Energy.Value, reply["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(before.TotalClawCount + 1, after.TotalClawCount);

        // Read through a second call, so the check covers the field the client will see next and
        // not only the turn's own reply.
        var field = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result["availableResources"]!;
        Assert.Equal(before.Field.Counts["2"] - 1, field["2"]!.GetValue<int>());
        Assert.Equal(before.Field.Counts["6"] - 1, field["6"]!.GetValue<int>());
        Assert.Equal(before.Field.Counts["11"] - 1, field["11"]!.GetValue<int>());
        // For type 7 the field lists ids instead of a count. Taking id 0 leaves 1 to 4 under their
        // old numbers; they are not renumbered, so ids the client already holds stay valid.
        Assert.Equal([1, 2, 3, 4], field["7"]!.AsArray().Select(n => n!.GetValue<int>()));
    }

    [Fact]
    public async Task A_repeated_request_key_gets_the_stored_reply_and_pays_once()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        var before = await StateAsync(username);

        var first = (await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}, {"type": 2}""", requestKey: "turn-1"))).Result;
        // Sends the same body under the same key. Were it played as a new turn, the coin count
        // would fall by 2 and the claw count rise by 2, which the checks below rule out.
        var again = (await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}, {"type": 2}""", requestKey: "turn-1"))).Result;

        Assert.Equal(first["collectedResources"]!.ToJsonString(), again["collectedResources"]!.ToJsonString());
        var after = await StateAsync(username);
        Assert.Equal(before.Field.Counts["5"] - 1, after.Field.Counts["5"]);
        Assert.Equal(before.TotalClawCount + 1, after.TotalClawCount);
    }

    [Fact]
    public async Task An_empty_grab_is_paid_and_answered_with_an_empty_list()
    {
        var (token, username) = await NewPlayerWithFieldAsync();

        // Turn("") sends an empty list, which is a valid turn: the claw missed, but it was used.
        var reply = (await m_server.Client.CallAsAsync(token, "collectResources", Turn(""))).Result;

        Assert.Empty(reply["collectedResources"]!.AsArray());
        // A new player starts with 30 claws, so one paid turn leaves 29.
        Assert.Equal(29, (await StateAsync(username)).Energy.Value);
    }

    [Fact]
    public async Task The_bet_multiplies_every_item_and_minerals_become_big_claws_at_their_cost()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // The field is given mineral balls, type 13, to grab, and the player 12 minerals to start
        // from. The four filled animal slots go with the bet of 3, as a new player is refused even
        // a bet of 2.
        await EditAsync(username, state =>
        {
            state.Mineral = 12;
            state.Field.Counts["13"] = 3;
            state.Habitats[0].AnimalSlots = [1, 2, 3, 4, -1, -1];
        });

        var reply = (await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 13}, {"type": 5}""", bet: 3))).Result;

        var items = reply["collectedResources"]!.AsArray().Select(r => r!["itemsReceived"]![0]!).ToList();
        // The coin ball was sent second but is listed first, as a currency ball. Its base of 50
        // times the bet of 3 gives 150.
        Assert.Equal((150, 50, 3), (items[0]["value"]!.GetValue<int>(), items[0]["base"]!.GetValue<int>(), items[0]["multiplier"]!["energy"]!.GetValue<int>()));
        Assert.Equal((13, 15, 1), (items[1]["itemType"]!.GetValue<int>(), items[1]["value"]!.GetValue<int>(), items[1]["bigClawGained"]!.GetValue<int>()));
        var after = await StateAsync(username);
        // The mineral ball brings 5 times 3, so 15, and 12 + 15 = 27. One big claw costs 15 of
        // them, which leaves 12 again, so the fourth big claw is what proves the exchange.
        Assert.Equal((12, 4), (after.Mineral, after.BigClaw));
    }

    [Fact]
    public async Task A_field_below_its_low_water_mark_is_refilled_and_the_refill_is_entered_into_the_stored_field()
    {
        var (token, username) = await NewPlayerWithFieldAsync();
        // Replaces the counts with 10 coin balls alone, far below a full field, so that the next
        // turn sets off a refill.
        await EditAsync(username, state => state.Field.Counts = new() { ["5"] = 10 });

        var reply = (await m_server.Client.CallAsAsync(token, "collectResources", Turn("""{"type": 5}"""))).Result;

        var allocation = reply["resourceAllocation"]!.AsArray();
        // The allocation is nested as lists, then zones, then ball type to count. Flattening it
        // and summing by type gives the whole refill, however it is spread over the zones.
        var added = allocation.SelectMany(lists => lists!.AsArray()).SelectMany(zone => zone!.AsObject())
            .GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.Sum(e => e.Value!.GetValue<int>()));
        Assert.Equal(90, added.Values.Sum());
        var field = (await StateAsync(username)).Field;
        // The turn takes one of the 10 coin balls first, so 9 remain and the refill is added to
        // those. Type 2 had no balls before, so its count is exactly what was added.
        Assert.Equal(9 + added["5"], field.Counts["5"]);
        Assert.Equal(added["2"], field.Counts["2"]);
        Assert.Null(reply["nextRefillTime"]);
    }

    [Fact]
    public async Task The_festive_turn_is_refused_without_an_open_festive_event()
    {
        var (token, _) = await NewPlayerWithFieldAsync();
        var turn = Turn("""{"type": 5}""");
        // The event id is the only thing added to an otherwise acceptable turn, so 120000 answers
        // the event and not the balls or the bet.
        turn["eventId"] = "festive-none";

        Assert.Equal(120000, (await m_server.Client.CallAsAsync(token, "collectResourceFestive", turn)).ErrorCode);
    }
}

/// <summary>The turn's extension points: a feature's rule runs inside the turn's transaction and never rebuilds it.</summary>
public sealed class ClawTurnRuleTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Lets a test pass a lambda where the pipeline expects a rule object.
    /// </summary>
    private sealed class Rule(Action<UfoClaw.Server.Turns.ClawTurn> apply) : UfoClaw.Server.Turns.IClawTurnRule
    {
        public void Apply(UfoClaw.Server.Turns.ClawTurn turn) => apply(turn);
    }

    /// <summary>
    /// Registers a function under the given name whose pipeline holds just this one rule. The turn
    /// still takes its normal form and draw, and the built-in "collectResources" is left untouched.
    /// Call it before the client calls that name.
    /// </summary>
    private void AddTurn(string name, Action<UfoClaw.Server.Turns.ClawTurn> apply)
    {
        var pipeline = new UfoClaw.Server.Turns.ClawTurnPipeline([new Rule(apply)]);
        m_server.Backend.Services.Registry.Add(name, (args, call) =>
            pipeline.Run(call, UfoClaw.Server.Turns.ClawTurnForm.Normal, args, UfoClaw.Server.Turns.ClawTurnPipeline.DrawFromTuning));
    }

    private static JsonObject Coins() => JsonNode.Parse("""{"collectedResources": [{"type": 5}], "energyMultiplier": 1, "clawType": 1}""")!.AsObject();

    [Fact]
    public async Task A_rule_converts_holds_and_adds_reply_keys_and_only_what_is_not_held_is_credited()
    {
        AddTurn("ruleTurn", turn =>
        {
            // The rule works on the results after they are drawn and before they are credited: the
            // coin's 50 becomes 500, and that is the sum the player must receive.
            var coin = turn.Results[0].Items[0];
            coin.Value *= 10;
            // IsHeld keeps an item in the reply but out of the balances, so 5 rubies are listed
            // while the stored rubies must not change.
            turn.Results[0].Items.Add(new UfoClaw.Server.Turns.TurnItem { ItemType = 19, Base = 5, Value = 5, IsHeld = true });
            turn.Reply["events"] = new JsonArray();
        });
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // Fetching the field comes before the state is read, so whatever that call stores is
        // already part of the "before" state.
        _ = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        var before = await m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

        var reply = (await m_server.Client.CallAsAsync(token, "ruleTurn", Coins())).Result;

        var items = reply["collectedResources"]![0]!["itemsReceived"]!.AsArray();
        Assert.Equal([(1, 500), (19, 5)], items.Select(i => (i!["itemType"]!.GetValue<int>(), i["value"]!.GetValue<int>())));
        Assert.NotNull(reply["events"]);
        var after = await m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);
        Assert.Equal((before.Coins + 500, before.Ruby), (after.Coins, after.Ruby));
    }

    [Fact]
    public async Task A_rule_that_fails_fails_the_whole_turn_and_nothing_is_stored()
    {
        // The exception is thrown in the middle of the turn; its INVALID_REQUEST code must reach
        // the client as 100000, and the turn's changes must be dropped.
        AddTurn("failingTurn", _ => throw new UfoClaw.Server.Cloud.CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "no"));
        // A reply rule adds to the answer of an existing function and can read the calling
        // player's state. Here it writes the size of the new guest's field, 275 balls, into the
        // reply.
        m_server.Backend.Services.Registry.AddReplyRule("claimReturningRewards", (_, call, reply) => reply["seenByRule"] = call.Player.Field.Total());
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var world = (await m_server.Client.CallAsAsync(token, "claimReturningRewards")).Result;
        var before = await m_server.Backend.Services.Database.RunAsync(store => UfoClaw.Server.Players.PlayerStateJson.Write(store.Players.FindByUsername(username)!.State));

        var reply = await m_server.Client.CallAsAsync(token, "failingTurn", Coins());

        Assert.Equal(100000, reply.ErrorCode);
        Assert.Equal(275, world["seenByRule"]!.GetValue<int>());
        Assert.Equal(before, await m_server.Backend.Services.Database.RunAsync(store => UfoClaw.Server.Players.PlayerStateJson.Write(store.Players.FindByUsername(username)!.State)));
    }
}
