/*
 * Plays attacks, paybacks, kidnaps and repairs through the backend's callable functions and
 * compares the replies with the player states stored afterwards. Most tests follow one path:
 * create guests, write a PendingRaid into the attacker's state with GiveAttackAsync, send the call
 * whose body Attack builds, then read both players back. The raid has to be stored before the
 * call, because an attack is resolved against what the backend holds for the caller and not
 * against what the client claims. Each test starts a backend of its own, so no players or raids
 * carry over. MutualRaidsAsync holds the concurrent scenario and is run once per store engine.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Attacks between two players on one backend: the checks against the stored raid and habitat, the shield, the push and the repair.</summary>
public sealed class RaidFunctionTests
{
    /// <summary>
    /// The count is the client's claim of how many barricades already stand on that building. The
    /// backend compares it with the stored number, so a test has to pass the true count to get past
    /// that check: 0 for an untouched building, 3 after three were added.
    /// </summary>
    private static JsonObject Attack(string target, int index, int count) => new()
    {
        ["targetUsername"] = target,
        ["buildingInfo"] = new JsonObject { ["index"] = index, ["attackBarricadesCount"] = count },
    };

    /// <summary>
    /// Writes the raid straight into the attacker's state, so no claw turn has to win it. Both
    /// target fields get the same name, which leaves one offered player. Barricade type 2 goes with
    /// item type 14, any other type with item type 2. The raid is appended, so a second call leaves
    /// two waiting in the order given.
    /// </summary>
    private static Task GiveAttackAsync(TestBackend server, string attacker, string target, int barricadeType = 1, int jumbo = 1, int bet = 1) =>
        server.EditAsync(attacker, state => state.PendingRaids.Add(new PendingRaid
        {
            ItemType = barricadeType == 2 ? 14 : 2, BarricadeType = barricadeType, JumboMultiplier = jumbo, EnergyMultiplier = bet,
            TargetUsername = target, RandomTargetUsername = target,
        }));

    /// <summary>
    /// Covers three refusals with the same code: no raid held at all, a raid that offers somebody
    /// else, and an attack on oneself.
    /// </summary>
    [Fact]
    public async Task An_attack_without_a_won_raid_or_on_someone_not_offered_is_refused_and_changes_nothing()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        var (_, c) = await server.GuestWithFirstBuildingAsync();
        var before = await server.StateAsync(a);

        // Has to run before the raid is given, while the attacker's list is still empty.
        var noRaid = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0));
        // From here on the attacker does hold a raid, but for c. The next two refusals therefore
        // come from the target and not from a missing raid.
        await GiveAttackAsync(server, a, c);
        var notOffered = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0));
        var self = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(a, 0, 0));

        Assert.Equal([119, 119, 119], new[] { noRaid.ErrorCode, notOffered.ErrorCode, self.ErrorCode });
        var after = await server.StateAsync(a);
        Assert.Equal(before.Coins, after.Coins);
        // The raid offered on c must survive both refusals, or a mistaken call would cost the
        // player his attack.
        Assert.Single(after.PendingRaids);
        Assert.Equal(0, (await server.StateAsync(b)).Habitats[0].BarricadeAndKidnapCount());
    }

    /// <summary>
    /// The raid for c is stored first and the one for b second. Taking simply the oldest raid would
    /// spend the wrong one, so the match has to go by target name.
    /// </summary>
    [Fact]
    public async Task Of_two_waiting_attacks_the_one_offered_this_target_is_carried_out()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        var (_, c) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, c);
        await GiveAttackAsync(server, a, b);

        var reply = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result;

        Assert.True(reply["isSuccess"]!.GetValue<bool>());
        // One raid is left and it is still c's, which shows that the attack on b removed its own
        // raid only.
        Assert.Equal(c, Assert.Single((await server.StateAsync(a)).PendingRaids).TargetUsername);
    }

    /// <summary>
    /// Separates the ways a building can be turned down. Only the claim that disagrees with the
    /// stored count gets 800001; a full or unbuilt building gets 119.
    /// </summary>
    [Fact]
    public async Task A_claimed_count_that_differs_asks_for_a_resync_and_unbuilt_or_full_buildings_are_refused()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, b);
        await server.EditAsync(b, state =>
        {
            // Three barricades fill the building, so the next attack on it has no room.
            for (int i = 0; i < 3; i++) state.Habitats[0].BarricadesOn(0).Add(new StoredBarricade { Type = 1 });
        });

        // Claims 1 where 3 are stored, so the count check answers before the building is found to
        // be full.
        var stale = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 1));
        // Claims the true 3, which passes the count check and lets the refusal for a full building
        // show.
        var full = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 3));
        // GuestWithFirstBuildingAsync builds index 0 only, so index 1 exists but has nothing on it
        // to attack.
        var unbuilt = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 1, 0));
        // Index 3 lies beyond the habitat's buildings. Here the HTTP status is checked for not
        // being 200, instead of an error code.
        var outside = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 3, 0));

        Assert.Equal(800001, stale.ErrorCode);
        Assert.Equal(119, full.ErrorCode);
        Assert.Equal(119, unbuilt.ErrorCode);
        Assert.NotEqual(200, (int)outside.Status);
        // After four failed calls the one raid is still waiting.
        Assert.Single((await server.StateAsync(a)).PendingRaids);
    }

    /// <summary>
    /// A blocked attack still counts as carried out: it uses one shield and the raid, and pays the
    /// smaller blocked reward. Only the barricade is missing.
    /// </summary>
    [Fact]
    public async Task A_shield_blocks_the_attack_and_is_used_up_and_the_attacker_still_gets_the_blocked_coins()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, b, bet: 2);
        await server.EditAsync(b, state => state.HabitatShield = 1);
        // Read after the setup edits and before the call, so the difference is what the attack
        // alone paid.
        var coinsBefore = (await server.StateAsync(a)).Coins;

        var reply = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result;

        Assert.False(reply["isSuccess"]!.GetValue<bool>());
        // The first planet's blocked attack pays 60, times the bet of 2.
        Assert.Equal((120, 60, 2), (reply["coinsGained"]!["total"]!.GetValue<int>(), reply["coinsGained"]!["base"]!.GetValue<int>(),
            reply["coinsGained"]!["multiplier"]!["energy"]!.GetValue<int>()));
        var victim = await server.StateAsync(b);
        // The single shield is gone, so a second attack would no longer be blocked by it.
        Assert.Equal(0, victim.HabitatShield);
        Assert.Empty(victim.Habitats[0].BarricadesOn(0));
        var attacker = await server.StateAsync(a);
        Assert.Equal(coinsBefore + 120, attacker.Coins);
        // The raid is spent although it was blocked; otherwise the attacker could collect the
        // blocked reward again and again.
        Assert.Empty(attacker.PendingRaids);
    }

    /// <summary>
    /// Follows one landed attack through everything it touches: the reply, the attacker's coins,
    /// the victim's stored barricade, the live push, and the calls that later show the barricade to
    /// players.
    /// </summary>
    [Fact]
    public async Task A_landed_attack_stores_the_barricade_pays_and_pushes_one_row_to_the_victim_only()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (tokenB, b) = await server.GuestWithFirstBuildingAsync();
        await using var liveA = server.NewLiveQueryClient();
        await using var liveB = server.NewLiveQueryClient();
        await liveA.ConnectAsync(server.AppId, tokenA);
        await liveB.ConnectAsync(server.AppId, tokenB);
        // Both subscriptions are open before the attack, so the row it creates reaches a listener
        // that is already there. Each player's filter names himself as receiver.
        await liveA.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = a }, "createdDate", "type", "data");
        await liveB.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = b }, "createdDate", "type", "data");
        // Barricade type 2 with multiplier 3 and a bet of 1 pays 300 x 3 x 1 = 900 coins on the
        // first planet.
        await GiveAttackAsync(server, a, b, barricadeType: 2, jumbo: 3);
        var coinsBefore = (await server.StateAsync(a)).Coins;

        var reply = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result;
        // Waits for the pushed row, so the checks below start only once the notification has come
        // through.
        var heardByB = await liveB.ReceiveAsync();

        Assert.True(reply["isSuccess"]!.GetValue<bool>());
        Assert.Equal(900, reply["coinsGained"]!["total"]!.GetValue<int>());
        // The reply already names the attacker on the new barricade, so the client can draw it
        // without another call.
        Assert.Equal((2, a), (reply["building"]!["attackBarricade"]!["type"]!.GetValue<int>(),
            reply["building"]!["attackBarricade"]!["attacker"]!["username"]!.GetValue<string>()));
        Assert.Equal(coinsBefore + 900, (await server.StateAsync(a)).Coins);

        var stored = Assert.Single((await server.StateAsync(b)).Habitats[0].BarricadesOn(0));
        Assert.Equal(2, stored.Type);
        // The stored barricade refers to its attacker by id. The calls further down turn that into
        // the username they show.
        Assert.False(string.IsNullOrEmpty(stored.AttackerId));

        var pushed = heardByB!["object"]!;
        Assert.Equal(1, pushed["type"]!.GetValue<int>());
        Assert.Equal(a, pushed["data"]!["activator"]!["username"]!.GetValue<string>());
        Assert.True(pushed["data"]!["isJumbo"]!.GetValue<bool>());
        Assert.Equal(0, pushed["data"]!["building"]!["index"]!.GetValue<int>());

        // What B's habitat now shows to anyone, and whom B may pay back.
        var habitat = (await server.Client.CallAsAsync(tokenB, "getForeignHabitat", new JsonObject { ["username"] = b })).Result;
        var shown = Assert.Single(habitat["buildings"]![0]!["attackBarricades"]!.AsArray())!;
        Assert.Equal(a, shown["attacker"]!["username"]!.GetValue<string>());
        var own = (await server.Client.CallAsAsync(tokenB, "getUserHabitat")).Result;
        Assert.Equal(2, Assert.Single(own["buildings"]![0]!["attackBarricades"]!.AsArray())!["type"]!.GetValue<int>());
        // The landed attack also put the attacker on the victim's revenge list, which is what
        // allows a payback later.
        var revenge = (await server.Client.CallAsAsync(tokenB, "getAttackRevengeList")).Result["revengeList"]!.AsArray();
        Assert.Equal(a, Assert.Single(revenge)!["username"]!.GetValue<string>());
        // Checks the other direction: the attacker has no notification of his own from this raid.
        Assert.Empty((await server.Client.CallAsAsync(tokenA, "getUserNotifications")).Result["notifications"]!.AsArray());
    }

    /// <summary>
    /// Being raided opens a second way to a legal target: besides the player his own raid offers,
    /// the victim may choose the one who attacked him.
    /// </summary>
    [Fact]
    public async Task A_victim_may_pay_back_his_attacker_and_an_unknown_habitat_owner_fails_with_100001()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (tokenB, b) = await server.GuestWithFirstBuildingAsync();
        var (_, c) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, b);
        // Has to land before b strikes back, since it is this attack that makes a one of b's
        // allowed targets.
        _ = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result;
        // B's own raid offers C, yet B may hit back at A, who raided him.
        await GiveAttackAsync(server, b, c);

        // Without the earlier attack this call would get 119, as for any target that was not
        // offered. The claim of 0 is right because nothing has hit a's building yet.
        var payback = (await server.Client.CallAsAsync(tokenB, "attackBuilding", Attack(a, 0, 0))).Result;
        var unknown = await server.Client.CallAsAsync(tokenB, "getForeignHabitat", new JsonObject { ["username"] = "nobody_here" });

        Assert.True(payback["isSuccess"]!.GetValue<bool>());
        Assert.Single((await server.StateAsync(a)).Habitats[0].BarricadesOn(0));
        Assert.Equal(100001, unknown.ErrorCode);
    }

    /// <summary>
    /// Plays the same capsule twice, before and after a second player exists, to see where the
    /// targets come from.
    /// </summary>
    [Fact]
    public async Task A_raid_ball_names_its_targets_and_is_kept_pending_real_players_first_and_bots_otherwise()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, a) = await server.NewPlayerWithFieldAsync();
        var capsule = JsonNode.Parse("""
            {"collectedResources": [{"type": 3}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 1}
            """)!.AsObject();

        // No other player exists yet, so the target and the random target are both bots, and two
        // different ones.
        var alone = (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result;
        // Created only after the first turn. From now on b is the single other player, so both
        // target fields of the next raid must name him.
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        var raid = (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result;

        var botItem = alone["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(2, botItem["itemType"]!.GetValue<int>());
        Assert.StartsWith("bot_", botItem["target"]!["username"]!.GetValue<string>());
        Assert.NotEqual(botItem["target"]!["username"]!.GetValue<string>(), botItem["randomTarget"]!["username"]!.GetValue<string>());
        var item = raid["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(2, item["itemType"]!.GetValue<int>());
        Assert.Equal(b, item["target"]!["username"]!.GetValue<string>());
        Assert.Equal(b, item["randomTarget"]!["username"]!.GetValue<string>());
        Assert.Equal(1, item["barricadeType"]!.GetValue<int>());
        var pending = (await server.StateAsync(a)).PendingRaids;
        Assert.Equal(2, pending.Count);
        // Both turns left their raid waiting. They are kept in the order won, so the bot's raid is
        // at 0 and b's at 1.
        Assert.Equal((2, b), (pending[1].ItemType, pending[1].TargetUsername));
    }

    /// <summary>
    /// Runs the same setup on either side of the unlock: at 6 stars the helper joins the attack, at
    /// 5 he stays out although everything else is equal.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public async Task An_awake_helper_on_the_attack_booster_adds_its_percent_once_the_stars_unlock_it(int stars, bool joins)
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, a) = await server.NewPlayerWithFieldAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(a, state =>
        {
            state.Star = stars;
            state.Helper.Selected = 0;
            // An hour ahead on the backend's own clock, so the helper is awake during both calls
            // below.
            state.Helper.SleepTimeMs = server.Clock.NowMs + 3_600_000;
            // Must equal the Type of the booster prepared below, as the helper adds only to the
            // booster he is put on.
            state.Helper.BoosterControlling = 2;
            var booster = state.Boosters.Find(x => x.Type == 2);
            // Adds the booster only if the new player has none of this type, so the list never
            // ends up with two of them.
            if (booster is null) state.Boosters.Add(booster = new BoosterState { Type = 2 });
            booster.Level = 2;
        });
        var capsule = JsonNode.Parse("""
            {"collectedResources": [{"type": 3}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 1}
            """)!.AsObject();

        // This turn wins the raid that the next call spends, so the order matters. Its target is b
        // because he is the only other player.
        var item = (await server.Client.CallAsAsync(tokenA, "collectResourcesCapsuleManipulation", capsule)).Result["collectedResources"]![0]!["itemsReceived"]![0]!;
        var reply = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result;

        // Level 2 of the attack booster is worth 6.25 %: 18 of the first planet's 300 coins.
        Assert.Equal(joins, item["userHelper"]?["isActivated"]?.GetValue<bool>() ?? false);
        // 6.25 % of 300 is 18.75 and the fraction is dropped, giving 18 and a total of 318.
        // Without the helper the total stays at 300.
        Assert.Equal(joins ? 18 : 0, reply["coinsGained"]!["helper"]!.GetValue<int>());
        Assert.Equal(joins ? 318 : 300, reply["coinsGained"]!["total"]!.GetValue<int>());
        Assert.Equal(joins, reply["userHelper"]!["isActivated"]!.GetValue<bool>());
    }

    /// <summary>
    /// Bots go through the same call and need a waiting raid like any player, but an attack on them
    /// leaves nothing behind in their habitat.
    /// </summary>
    [Fact]
    public async Task A_bot_is_attacked_without_a_trace_its_shield_always_holds_and_getOtherUser_knows_players_and_bots()
    {
        await using var server = await TestBackend.StartAsync();
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, "bot_zorbo");
        var landed = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack("bot_zorbo", 0, 0))).Result;
        // Quazzle is tuned with a shield.
        await GiveAttackAsync(server, a, "bot_quazzle");
        var blocked = (await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack("bot_quazzle", 0, 0))).Result;
        var habitat = (await server.Client.CallAsAsync(tokenA, "getForeignHabitat", new JsonObject { ["username"] = "bot_zorbo" })).Result;
        var bot = (await server.Client.CallAsAsync(tokenA, "getOtherUser", new JsonObject { ["username"] = "bot_zorbo" })).Result;
        var self = (await server.Client.CallAsAsync(tokenA, "getOtherUser", new JsonObject { ["username"] = a })).Result;
        var unknown = await server.Client.CallAsAsync(tokenA, "getOtherUser", new JsonObject { ["username"] = "nobody_here" });

        Assert.True(landed["isSuccess"]!.GetValue<bool>());
        Assert.False(blocked["isSuccess"]!.GetValue<bool>());
        // The attack on this bot landed, yet its habitat read afterwards shows no barricade.
        Assert.Empty(habitat["buildings"]![0]!["attackBarricades"]!.AsArray());
        Assert.Equal("Zorbo", bot["displayName"]!.GetValue<string>());
        Assert.Equal(a, self["username"]!.GetValue<string>());
        // The profile handed out by getOtherUser leaves out the session token, even when a player
        // asks for himself.
        Assert.Null(self["sessionToken"]);
        Assert.Equal(100001, unknown.ErrorCode);
        // Both raids are used up, the landed one and the blocked one.
        Assert.Empty((await server.StateAsync(a)).PendingRaids);
    }

    /// <summary>
    /// Protection is tested in two steps: first with one of two candidates covered, then with both,
    /// when only bots remain.
    /// </summary>
    [Fact]
    public async Task A_player_shielded_by_the_anti_attack_card_is_never_offered_and_bots_stand_in_when_all_are()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (tokenA, _) = await server.NewPlayerWithFieldAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        var (_, c) = await server.GuestWithFirstBuildingAsync();
        // The end time is compared with the backend's clock, so it is set from that clock and not
        // from the system time.
        await server.EditAsync(c, state => state.AntiAttackEndMs = server.Clock.NowMs + 60_000);

        // The target is drawn at random, so one draw could miss c by luck. If both were equally
        // likely, four draws would all give b only once in 16 runs.
        for (int i = 0; i < 4; i++)
        {
            var target = (await server.Client.CallAsAsync(tokenA, "getRandomAttackTarget")).Result;
            Assert.Equal(b, target["username"]!.GetValue<string>());
        }

        // Now both other players are protected and the caller is no target for himself, so a bot
        // has to be named.
        await server.EditAsync(b, state => state.AntiAttackEndMs = server.Clock.NowMs + 60_000);
        var standIn = (await server.Client.CallAsAsync(tokenA, "getRandomAttackTarget")).Result;
        Assert.StartsWith("bot_", standIn["username"]!.GetValue<string>());
    }

    /// <summary>
    /// Each attack changes two players: the attacker loses his raid and gains coins, the victim
    /// gains a barricade and an entry in RaidedBy. Two opposite attacks therefore write the same
    /// two states in swapped roles, and neither may overwrite the other's change.
    /// </summary>
    [PostgresFact]
    public async Task Two_players_raiding_each_other_at_once_both_land_on_PostgreSQL()
    {
        await using var server = await TestBackend.StartAsync(engine: StoreEngine.Postgres);
        var (tokenA, a) = await server.GuestWithFirstBuildingAsync();
        var (tokenB, b) = await server.GuestWithFirstBuildingAsync();
        await GiveAttackAsync(server, a, b);
        await GiveAttackAsync(server, b, a);

        var replies = await Task.WhenAll(
            server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0)),
            server.Client.CallAsAsync(tokenB, "attackBuilding", Attack(a, 0, 0)));

        Assert.All(replies, reply => Assert.True(reply.Result["isSuccess"]!.GetValue<bool>()));
        foreach (var name in new[] { a, b })
        {
            var state = await server.StateAsync(name);
            Assert.Single(state.Habitats[0].BarricadesOn(0));
            Assert.Empty(state.PendingRaids);
            // Together with the barricade and the empty raid list this shows that both roles of
            // each player were saved.
            Assert.Single(state.RaidedBy);
        }
    }

    /// <summary>
    /// Walks one building from two barricades to none. The price depends on the type of the
    /// barricade being removed, so the order of removal shows in the costs.
    /// </summary>
    [Fact]
    public async Task A_repair_takes_the_newest_barricade_off_for_the_tuned_price_and_needs_the_coins()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, a) = await server.GuestWithFirstBuildingAsync();
        await server.EditAsync(a, state =>
        {
            // 149 pays the jumbo repair of 100 and leaves 49, one coin short of the 50 the next
            // repair costs.
            state.Coins = 149;
            state.Habitats[0].BarricadesOn(0).Add(new StoredBarricade { Type = 1 });
            // Added last, so this is the newest one and must come off first.
            state.Habitats[0].BarricadesOn(0).Add(new StoredBarricade { Type = 2 });
        });

        // The first planet's jumbo repair at level 1 costs 100, the normal one 50.
        var jumbo = (await server.Client.CallAsAsync(token, "repairHabitatBuilding", new JsonObject { ["buildingIndex"] = 0 })).Result;
        var tooPoor = await server.Client.CallAsAsync(token, "repairHabitatBuilding", new JsonObject { ["buildingIndex"] = 0, ["requestKey"] = "r2" });
        // Exactly the price of the normal repair: having just enough is accepted and leaves 0
        // coins.
        await server.EditAsync(a, state => state.Coins = 50);
        var normal = (await server.Client.CallAsAsync(token, "repairHabitatBuilding", new JsonObject { ["buildingIndex"] = 0, ["requestKey"] = "r3" })).Result;
        var nothingLeft = await server.Client.CallAsAsync(token, "repairHabitatBuilding", new JsonObject { ["buildingIndex"] = 0, ["requestKey"] = "r4" });

        Assert.Equal(100, jumbo["cost"]!.GetValue<int>());
        Assert.Single(jumbo["attackBarricades"]!.AsArray());
        Assert.Equal(110001, tooPoor.ErrorCode);
        Assert.Equal(50, normal["cost"]!.GetValue<int>());
        Assert.Empty(normal["attackBarricades"]!.AsArray());
        // With no barricade left there is nothing to repair, and the reply is 800001, the code a
        // wrong barricade count gets too.
        Assert.Equal(800001, nothingLeft.ErrorCode);
        var state = await server.StateAsync(a);
        Assert.Equal(0, state.Coins);
        Assert.Empty(state.Habitats[0].BarricadesOn(0));
    }

    /// <summary>
    /// Tries the three ways to reach a protected player, by an offered attack, by revenge and by
    /// kidnap, and expects each to be refused without any state changing.
    /// </summary>
    [Fact]
    public async Task Nobody_attacks_or_kidnaps_a_player_whose_anti_attack_runs_and_the_refused_raid_waits_for_another_target()
    {
        await using var server = await TestBackend.StartAsync(developer: false);
        var (tokenA, a) = await server.Client.CreateGuestAsync();
        var (_, b) = await server.GuestWithFirstBuildingAsync();
        var (tokenC, c) = await server.Client.CreateGuestAsync();
        var (_, d) = await server.GuestWithFirstBuildingAsync();
        // An attack and a kidnap offered before b won the card; c pays b back for a raid, with an attack offered on d.
        await GiveAttackAsync(server, a, b);
        await server.EditAsync(a, state => state.PendingRaids.Add(new PendingRaid { ItemType = 4, TargetUsername = b, RandomTargetUsername = b }));
        await GiveAttackAsync(server, c, d);
        // Enters b as someone who raided c, which gives c the right to pay him back without b
        // having to attack first.
        await server.EditAsync(c, state => Functions.RaidTargets.RecordRaid(state, b, (int)LIVE_NOTIFICATION_TYPE.ATTACK, server.Clock.NowMs));
        await server.EditAsync(b, state =>
        {
            // Gives b the very animal the kidnap asks for, so the refusal cannot be put down to a
            // missing animal.
            state.Habitats[0].AnimalSlots[0] = 7;
            state.AntiAttackEndMs = server.Clock.NowMs + 600_000;
        });
        // Whole states written as JSON, so any changed field, such as coins, raids or slots, makes
        // the comparison below fail.
        var before = (PlayerStateJson.Write(await server.StateAsync(a)), PlayerStateJson.Write(await server.StateAsync(b)), PlayerStateJson.Write(await server.StateAsync(c)));

        var offered = await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0));
        var revenge = await server.Client.CallAsAsync(tokenC, "attackBuilding", Attack(b, 0, 0));
        var kidnap = await server.Client.CallAsAsync(tokenA, "kidnapAnimal", new JsonObject { ["targetUsername"] = b, ["animal"] = 7 });

        Assert.Equal([119, 119, 119], new[] { offered.ErrorCode, revenge.ErrorCode, kidnap.ErrorCode });
        Assert.Equal(before, (PlayerStateJson.Write(await server.StateAsync(a)), PlayerStateJson.Write(await server.StateAsync(b)), PlayerStateJson.Write(await server.StateAsync(c))));
        // The refused calls must not notify b either, so no live row may exist with him as
        // receiver.
        Assert.Empty(await server.Backend.Services.Database.ReadAsync(store => store.LiveRows.ListByField(LiveQuery.LiveQueryAccess.LIVE_NOTIFICATION, "receiver", b, 10)));

        // The raid c still holds lands on the target it was offered; a's lands on b once his power has run out.
        Assert.True((await server.Client.CallAsAsync(tokenC, "attackBuilding", Attack(d, 0, 0))).Result["isSuccess"]!.GetValue<bool>());
        // The protection lasts 600,000 ms, which is 10 minutes, so 11 minutes later it has ended
        // and the same raid goes through.
        server.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.True((await server.Client.CallAsAsync(tokenA, "attackBuilding", Attack(b, 0, 0))).Result["isSuccess"]!.GetValue<bool>());
    }

    [Fact]
    public Task Pairs_raiding_each_other_at_once_all_land_on_the_embedded_file() => MutualRaidsAsync(StoreEngine.Sqlite);

    [PostgresFact]
    public Task Pairs_raiding_each_other_at_once_all_land_on_PostgreSQL_without_a_deadlock() => MutualRaidsAsync(StoreEngine.Postgres);

    /// <summary>
    /// Eight pairs, each player attacking the other, every call let on only once all sixteen hold their own rows (as
    /// many as read together, on the embedded file): each then needs its victim's row, which his victim's own call holds. Taken in id order, every pair takes turns; the
    /// database never has to break a cycle (a second's wait each, before).
    /// </summary>
    private static async Task MutualRaidsAsync(StoreEngine engine)
    {
        const int PAIRS = 8;
        await using var server = await TestBackend.StartAsync(engine: engine);
        var players = new List<(string Token, string Username)>();
        for (int i = 0; i < 2 * PAIRS; i++) players.Add(await server.GuestWithFirstBuildingAsync());
        // i ^ 1 flips the lowest bit and so pairs neighbours: 0 with 1, 2 with 3, up to 14 with
        // 15. Each player is attacker once and victim once.
        for (int i = 0; i < 2 * PAIRS; i++) await GiveAttackAsync(server, players[i].Username, players[i ^ 1].Username);
        // Set up before the first call starts, since it can hold back only calls that come after
        // it. It is disposed before the server, being declared later.
        using var held = new CallsHeldTogether(server, 2 * PAIRS, "attackBuilding");

        var started = System.Diagnostics.Stopwatch.StartNew();
        var replies = await Task.WhenAll(players.Select((p, i) =>
            Task.Run(() => server.Client.CallAsAsync(p.Token, "attackBuilding", Attack(players[i ^ 1].Username, 0, 0)))));
        // The time is printed for the reader only; no check depends on it.
        Console.WriteLine($"{2 * PAIRS} mutual attacks on {engine}, {held.Together} held together, in {started.ElapsedMilliseconds} ms");

        Assert.All(replies, reply => Assert.True(reply.Result["isSuccess"]!.GetValue<bool>()));
        foreach (var (_, username) in players)
        {
            var state = await server.StateAsync(username);
            Assert.Empty(state.PendingRaids);
            // Exactly one barricade each: no attack was lost and none was applied twice.
            Assert.Single(state.Habitats[0].BarricadesOn(0));
        }

        // A deadlock that is broken and then retried could still end in good replies, so the log
        // is searched as well.
        Assert.DoesNotContain(server.LogLines, line => line.Contains("deadlock", StringComparison.OrdinalIgnoreCase));
    }
}
