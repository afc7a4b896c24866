/*
 * Plays the battle pass through cloud calls against a test backend that reads its event from a
 * tuning file written for the test. Each test starts its own backend, creates a player with
 * PlayerAsync and, where needed, edits the stored state to skip earlier play. Replies are compared
 * with the tuning's amounts, and the state is then read back to show what was really stored.
 * Refused calls are checked by their error code and by balances that did not move.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The battle pass on the server's clock: the start drops capsules once and again only after a return from an event
/// world, the claw turn adds capsule and penalty points up to the last tier, claims pay reached tiers once per track,
/// and the premium pass opens the premium track in the purchase's own transaction.
/// </summary>
public sealed class BattlePassEventTests : IDisposable
{
    /// <summary>
    /// The event runs from 12:00 to 14:00 UTC on this day. The tuning and the state seeded by
    /// PlayerAsync both derive their times from it, so they agree on when it ends.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// Sent with the calls and written into the seeded state, so both mean the same event. Its
    /// first part is the tuning's slotId.
    /// </summary>
    private const string EVENT = "pass-0";
    /// <summary>
    /// The tuning's product id and the purchase must match, so both use this constant.
    /// </summary>
    private const string PASS = "zimbrel.battlepass.premium";

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Tiers at 20, 50 and 100; a capsule holds 30 points; every kick is a goal of 40 points with 500 coins.
    private Task<TestBackend> StartAsync(bool developer = false) => TestBackend.StartAsync(developer: developer, tuningDirectory: m_folder.With($$"""
        { "slotId": "pass", "liveEventType": 24, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
          "eventData": {
            "tokenReplacementResourceType": 6, "capsulesPerStart": 5,
            "capsuleDrops": [ { "itemType": 207, "value": 30, "weight": 1 } ],
            "penaltyShot": { "goalPercent": 100, "goalPoints": 40, "missPoints": 5, "rewards": [ { "rewardType": 1, "value": 500 } ] },
            "iap": { "productId": "{{PASS}}", "items": [ { "rewardType": 7, "value": 50 } ], "bonusRewards": [] },
            "milestoneRewards": [
              { "scoreRequired": 20, "normalRewards": [ { "rewardType": 1, "value": 100 } ], "premiumRewards": [ { "rewardType": 7, "value": 1 } ] },
              { "scoreRequired": 50, "normalRewards": [ { "rewardType": 1, "value": 200 } ], "premiumRewards": [ { "rewardType": 7, "value": 2 } ] },
              { "scoreRequired": 100, "normalRewards": [ { "rewardType": 1, "value": 400 } ], "premiumRewards": [ { "rewardType": 7, "value": 4 } ] } ] } }
        """));

    /// <summary>
    /// Arguments of one claw turn, with an entry for each grabbed item: Turn(206, 206) sends two
    /// capsules.
    /// </summary>
    private static JsonObject Turn(params int[] kinds) => new()
    {
        ["collectedResources"] = new JsonArray(kinds.Select(k => (JsonNode)new JsonObject { ["type"] = k }).ToArray()),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
    };

    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, JsonObject? more = null)
    {
        var args = new JsonObject { ["eventId"] = EVENT };
        // A JsonNode can have only one parent, so adding a value that still belongs to the other
        // object would throw; hence the clone. A null "more" adds nothing.
        foreach (var (key, value) in more ?? []) args[key] = value?.DeepClone();
        return server.Client.CallAsAsync(token, function, args);
    }

    /// <summary>
    /// The index counts tiers from 0, and -1 claims whatever is still open.
    /// </summary>
    private static Task<CloudReply> ClaimAsync(TestBackend server, string token, int index, bool premium) =>
        CallAsync(server, token, "claimDodurirarBattlePassRewards", new JsonObject { ["rewardIndex"] = index, ["isPremium"] = premium });

    /// <summary>
    /// Takes the capsules off the field so that later counts start from none. A score above 0 also
    /// stores a pass that is already started; with 0 there is no pass state, and the first start
    /// can be tested.
    /// </summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int score = 0)
    {
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s =>
        {
            s.Energy.Value = 20;
            s.Field.Counts.Remove("206");
            if (score > 0) s.BattlePasses.Add(new BattlePassState { EventId = EVENT, ListedUntilMs = Start + (2 * HOUR), Score = score, IsInitialTokensSpawned = true });
        });
        return (token, username);
    }

    [Fact]
    public async Task The_start_drops_the_capsules_once_and_again_only_after_a_return_from_an_event_world()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server);
        var fresh = (await CallAsync(server, token, "getDodurirarBattlePassProgress")).Result;
        // Asking for the progress must not count as a start: the capsules are still to come.
        Assert.False(fresh["isInitialTokensSpawned"]!.GetValue<bool>());
        Assert.Equal(3, fresh["milestoneRewards"]!.AsArray().Count);

        var first = (await CallAsync(server, token, "startDodurirarBattlePassEvent")).Result;
        // Five capsules in three drops, 2 + 2 + 1, which matches capsulesPerStart. The second
        // start below answers without an allocation, so the field still holds five.
        Assert.Equal("""[{"206":2},{"206":2},{"206":1}]""", first["resourceAllocation"]![0]!.ToJsonString());
        Assert.Null((await CallAsync(server, token, "startDodurirarBattlePassEvent")).Result["resourceAllocation"]);
        Assert.Equal(5, (await server.StateAsync(username)).Field.Counts["206"]);

        // Back from an event world with two capsules grabbed: the field is topped up to five again, once.
        await server.EditAsync(username, s =>
        {
            // The raised counter is what permits another drop. The field must end at 5, filled up
            // from 3, and not at 8.
            s.EventWorldReturns++;
            s.Field.Counts["206"] = 3;
        });
        Assert.NotNull((await CallAsync(server, token, "startDodurirarBattlePassEvent")).Result["resourceAllocation"]);
        Assert.Null((await CallAsync(server, token, "startDodurirarBattlePassEvent")).Result["resourceAllocation"]);
        Assert.Equal(5, (await server.StateAsync(username)).Field.Counts["206"]);
        Assert.True((await CallAsync(server, token, "getDodurirarBattlePassProgress")).Result["isInitialTokensSpawned"]!.GetValue<bool>());
    }

    [Fact]
    public async Task Capsules_add_their_points_up_to_the_last_tier_and_then_turn_into_the_replacement_ball()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, score: 60);
        // Four capsules lie on the field and the turn grabs two, so two are left when the track is
        // completed.
        await server.EditAsync(username, s => s.Field.Counts["206"] = 4);

        var turn = (await server.Client.CallAsAsync(token, "collectResources", Turn(206, 206))).Result;
        var entry = Assert.Single(turn["events"]!.AsArray())!;
        Assert.Equal(24, entry["liveEventType"]!.GetValue<int>());
        // 60 + 2 × 30 stops at 100; the game adds the items' points itself on top of the score before the turn.
        Assert.Equal("""{"current":40,"base":60,"total":60}""", entry["score"]!.ToJsonString());
        // The two capsules left on the field are converted, as a full track has no use for them.
        // The count's key is later gone from the state, not left at zero.
        Assert.Equal(2, entry["tokenConverted"]!.GetValue<int>());
        // Each grabbed capsule still opens into its points item, even though the second one's
        // points go partly past the last tier.
        Assert.All(turn["collectedResources"]!.AsArray(), r => Assert.Equal(207, r!["itemsReceived"]![0]!["itemType"]!.GetValue<int>()));

        var state = await server.StateAsync(username);
        Assert.Equal(100, Assert.Single(state.BattlePasses).Score);
        Assert.False(state.Field.Counts.ContainsKey("206"));
        // A complete track drops no more capsules.
        await server.EditAsync(username, s => s.EventWorldReturns++);
        Assert.Null((await CallAsync(server, token, "startDodurirarBattlePassEvent")).Result["resourceAllocation"]);
    }

    [Fact]
    public async Task A_forced_penalty_shot_is_decided_and_its_points_and_rewards_are_stored_by_the_turn()
    {
        // The forced result is requested through collectResourcesManipulation on a developer
        // backend. With goalPercent at 100 the kick is certain to score, so the amounts below are
        // fixed.
        await using var server = await StartAsync(developer: true);
        var (token, username) = await PlayerAsync(server);
        var coins = (await server.StateAsync(username)).Coins;

        var turn = (await server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 3 }),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 210,
        })).Result;
        var item = turn["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.True(item["isSuccess"]!.GetValue<bool>());
        // With an energy multiplier of 1, base and value are both the tuning's 40 goal points.
        Assert.Equal(40, item["base"]!.GetValue<int>());
        Assert.Equal(40, item["value"]!.GetValue<int>());
        Assert.Equal("""[{"rewardType":1,"value":500}]""", item["rewards"]!.ToJsonString());

        // Before the game opens the kick, its points and coins are the server's already.
        var state = await server.StateAsync(username);
        Assert.Equal(40, Assert.Single(state.BattlePasses).Score);
        Assert.Equal(coins + 500, state.Coins);
    }

    [Fact]
    public async Task Claims_pay_reached_tiers_once_and_refuse_unreached_or_premium_tiers_without_paying()
    {
        await using var server = await StartAsync();
        // A score of 50 reaches tiers 0 and 1, at 20 and 50, but not tier 2 at 100.
        var (token, username) = await PlayerAsync(server, score: 50);
        var coins = (await server.StateAsync(username)).Coins;

        // Three refusals: a tier not reached, a reached tier on the premium track without the
        // pass, and an index past the last tier. The coins are read afterwards to show that none
        // of them paid.
        Assert.Equal(100000, (await ClaimAsync(server, token, 2, false)).ErrorCode);
        Assert.Equal(100000, (await ClaimAsync(server, token, 0, true)).ErrorCode);
        Assert.Equal(100000, (await ClaimAsync(server, token, 3, false)).ErrorCode);
        Assert.Equal(coins, (await server.StateAsync(username)).Coins);

        // Tier 1 is claimed before tier 0, so claims need not follow the order of the tiers.
        var one = (await ClaimAsync(server, token, 1, false)).Result;
        Assert.Equal("""[{"rewardType":1,"value":200}]""", one["rewardReceived"]!.ToJsonString());
        Assert.Equal(100000, (await ClaimAsync(server, token, 1, false)).ErrorCode);

        // Only tier 0 is still open, so this pays 100. The list of claimed tiers holds both, in
        // the order they were claimed: 1, then 0.
        var all = (await ClaimAsync(server, token, -1, false)).Result;
        Assert.Equal("""[{"rewardType":1,"value":100}]""", all["rewardReceived"]!.ToJsonString());
        Assert.Equal("""[{"index":1},{"index":0}]""", all["claimedRewards"]!.ToJsonString());
        // With nothing left, claiming all gives an empty list, where repeating a single claim is
        // an error.
        Assert.Equal("[]", (await ClaimAsync(server, token, -1, false)).Result["rewardReceived"]!.ToJsonString());
        // 200 for tier 1 and 100 for tier 0; the repeated claims added nothing.
        Assert.Equal(coins + 300, (await server.StateAsync(username)).Coins);
    }

    [Fact]
    public async Task The_premium_pass_opens_the_premium_track_once_and_claim_all_then_pays_both_tracks()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, score: 20);
        var rubies = (await server.StateAsync(username)).Ruby;

        // Without an event id the purchase is refused, and the one with it then succeeds, so the
        // refusal must not use up the pass.
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, PASS)).ErrorCode);
        var granted = (await LocalStorePurchase.BuyAsync(server, token, PASS, new JsonObject { ["eventId"] = EVENT })).Result;
        Assert.True(granted["isIAPPurchased"]!.GetValue<bool>());
        // A second purchase is refused while the pass is owned; the ruby total at the end would
        // reveal a double grant.
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, PASS, new JsonObject { ["eventId"] = EVENT })).ErrorCode);
        Assert.True((await CallAsync(server, token, "getDodurirarBattlePassProgress")).Result["isIAPPurchased"]!.GetValue<bool>());

        // isPremium is false here, yet both tracks pay: with index -1 the owned pass is enough.
        // The score of 20 reaches tier 0 alone.
        var all = (await ClaimAsync(server, token, -1, false)).Result;
        Assert.Equal("""[{"rewardType":1,"value":100},{"rewardType":7,"value":1}]""", all["rewardReceived"]!.ToJsonString());
        Assert.Equal("""[{"index":0}]""", all["claimedPremiumRewards"]!.ToJsonString());
        // 50 rubies come with the purchase and 1 from the premium side of tier 0.
        Assert.Equal(rubies + 50 + 1, (await server.StateAsync(username)).Ruby);
    }
}
