/*
 * Plays the pinata event against a test backend, from the first dropped token to the last payment.
 * Helpers send the event's calls, claw turns and offer purchases, and the tests compare the
 * replies with the stored field, rubies and coins. The usual path is start, grab, end, claim and
 * then the offer, and the calls are also made too early or twice to show what is refused or
 * repeated. Moving the clock leads to the other two outcomes: a consolation for a short
 * collection, and a pending reward for a full one left unclaimed.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The pinata event: the start drops the token balls still needed, grabbed ones count on the server, the end is
/// refused before the count or the event's end, the pinata pays once with the bonus of at most the tuned taps, the
/// consolation only for a short collection, and the ruby offer only after the pinata, once, at its total.
/// </summary>
public sealed class PinataEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// The resource type of a token ball. The stored field keeps its count under the same number as
    /// a string key, "200".
    /// </summary>
    private const int TOKEN = 200;
    private const string OFFER = "zimbrel.pinata.rubies";

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Three tokens; 40 rubies and a bonus of 5 from 2 taps, 10 from 5 (the maximum); 1000 coins of consolation.
    private string Tuning() => m_folder.With($$"""
        { "slotId": "pin", "liveEventType": 4, "firstStartMs": {{Start}}, "durationMs": {{4 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { "tokenRequired": 3, "minimumTap": 2, "maximumTap": 5, "totalTapTime": 5000, "tokenReplacementResourceType": 5,
                         "rewards": [ { "rewardType": 7, "value": 40 } ], "consolationRewards": [ { "rewardType": 1, "value": 1000 } ],
                         "tapBonuses": [ { "taps": 2, "rewards": [ { "rewardType": 7, "value": 5 } ] }, { "taps": 5, "rewards": [ { "rewardType": 7, "value": 10 } ] } ],
                         "iap": { "productId": "{{OFFER}}", "items": [] } } }
        """);

    /// <summary>
    /// Adds the event id to each call. A JSON node can have only one parent, so the extra values
    /// are cloned before they go into the new object; assigning them directly would throw.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, JsonObject? more = null)
    {
        var args = new JsonObject { ["eventId"] = "pin-0" };
        foreach (var (key, node) in more ?? []) args[key] = node?.DeepClone();
        return server.Client.CallAsAsync(token, function, args);
    }

    /// <summary>
    /// One claw turn that grabs a ball for each kind given, so passing TOKEN twice collects two
    /// tokens in a single call.
    /// </summary>
    private static Task<CloudReply> GrabAsync(TestBackend server, string token, params int[] kinds) =>
        server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(kinds.Select(k => (JsonNode)new JsonObject { ["type"] = k }).ToArray()),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 1,
        });

    /// <summary>
    /// Filters by the kind of the grabbed ball and returns the first item each one paid. The two
    /// can differ: a token ball grabbed after the count is full still passes this filter, but its
    /// item has another type.
    /// </summary>
    private static List<JsonNode> Tokens(CloudReply grab) => grab.Result["collectedResources"]!.AsArray()
        .Where(r => r!["resourceType"]!.GetValue<int>() == TOKEN).Select(r => r!["itemsReceived"]![0]!).ToList();

    private static Task<CloudReply> BuyAsync(TestBackend server, string token, string eventId) =>
        LocalStorePurchase.BuyAsync(server, token, OFFER, new JsonObject { ["eventId"] = eventId });

    /// <summary>
    /// One player goes through the whole event in order, so every step relies on the count, field
    /// and balances left by the steps before it.
    /// </summary>
    [Fact]
    public async Task Tokens_count_on_the_server_the_end_waits_for_them_and_the_pinata_pays_once_with_at_most_the_tuned_bonus()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s => s.Energy.Value = 20);

        var start = (await CallAsync(server, token, "startPinataEvent")).Result;
        Assert.Equal(Start + (4 * HOUR), start["endTime"]!.GetValue<long>());
        // Three tokens are still needed, so the first row drops one in each of its three places
        // and the second row drops none.
        Assert.Equal("""[[{"200":1},{"200":1},{"200":1}],[{},{},{}]]""", start["resourceAllocation"]!.ToJsonString());
        // The field holds them now: a repeat drops none.
        Assert.Null((await CallAsync(server, token, "startPinataEvent")).Result["resourceAllocation"]);

        var first = Tokens(await GrabAsync(server, token, TOKEN, TOKEN));
        // Each item carries the running total, so two balls in one turn report 1 and then 2 rather
        // than 2 twice.
        Assert.Equal([1, 2], first.Select(i => i["tokenCollected"]!.GetValue<int>()));
        Assert.All(first, i => Assert.Equal((TOKEN, 1, Start + (4 * HOUR)), (i["itemType"]!.GetValue<int>(), i["value"]!.GetValue<int>(), i["endTime"]!.GetValue<long>())));

        // Short of the count while the event runs: no end, no pinata, nothing paid.
        var rubies = (await server.StateAsync(username)).Ruby;
        // The count stands at 2 of 3. The claim is refused too, although it names the maximum
        // number of taps, and the rubies stay where they were.
        Assert.Equal(100000, (await CallAsync(server, token, "endPinataEvent")).ErrorCode);
        Assert.Equal(100000, (await CallAsync(server, token, "claimPinataRewards", new JsonObject { ["bonusTaps"] = 5 })).ErrorCode);
        Assert.Equal(rubies, (await server.StateAsync(username)).Ruby);

        Assert.Equal(3, Tokens(await GrabAsync(server, token, TOKEN))[0]["tokenCollected"]!.GetValue<int>());
        // Leaves two token balls on the field after the third was collected, so that the end has
        // something to convert.
        await server.EditAsync(username, s => s.Field.Counts["200"] = 2);
        int coinBalls = (await server.StateAsync(username)).Field.Counts.GetValueOrDefault("5");
        // Both leftover balls become type 5, the tuned replacement: the count under "200" falls
        // from 2 to 0 and the one under "5" rises by 2.
        Assert.Equal(2, (await CallAsync(server, token, "endPinataEvent")).Result["tokenConverted"]!.GetValue<int>());
        var field = (await server.StateAsync(username)).Field.Counts;
        Assert.Equal((0, coinBalls + 2), (field.GetValueOrDefault("200"), field.GetValueOrDefault("5")));
        // No token balls are left on the field by now, so the repeated 2 is the remembered result
        // of the first end and not a new conversion.
        Assert.Equal(2, (await CallAsync(server, token, "endPinataEvent")).Result["tokenConverted"]!.GetValue<int>());

        // Once full, a token ball pays as its replacement kind and adds nothing.
        await server.EditAsync(username, s => s.Field.Counts["200"] = 1);
        // The ball still counts as a grabbed token ball, so the check looks at the type of the
        // item it paid.
        Assert.DoesNotContain(Tokens(await GrabAsync(server, token, TOKEN)), i => i["itemType"]!.GetValue<int>() == TOKEN);

        // The offer is not sold before the pinata is paid.
        Assert.Equal(100000, (await BuyAsync(server, token, "pin-0")).ErrorCode);

        // No consolation for a full pinata; far too many taps pay the bonus of the maximum.
        Assert.Equal(100000, (await CallAsync(server, token, "claimPinataRewards")).ErrorCode);
        // Read again here because the claw turns since the first reading may have changed the
        // balance; the sums below start from this value.
        rubies = (await server.StateAsync(username)).Ruby;
        // Sending the taps claims the pinata itself, while the call without them just before asked
        // for the consolation. The 10,000 taps count as the maximum of 5, which earns the bonus of
        // 10 rather than the 5 given from 2 taps.
        var claim = (await CallAsync(server, token, "claimPinataRewards", new JsonObject { ["bonusTaps"] = 10_000 })).Result;
        Assert.Equal("""[{"rewardType":7,"value":40}]""", claim["rewardReceived"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":7,"value":10}]""", claim["bonusRewards"]!.ToJsonString());
        Assert.Equal(100000, (await CallAsync(server, token, "claimPinataRewards", new JsonObject { ["bonusTaps"] = 1 })).ErrorCode);
        // 40 for the pinata and 10 for the bonus, paid once although a second claim was sent.
        Assert.Equal(rubies + 50, (await server.StateAsync(username)).Ruby);
        Assert.True((await CallAsync(server, token, "getPinataProgress")).Result["isRewardClaimed"]!.GetValue<bool>());

        // The offer: the pinata's total in rubies, once.
        var bought = await BuyAsync(server, token, "pin-0");
        Assert.Equal(HttpStatusCode.OK, bought.Status);
        // The offer lists no items of its own and pays the pinata's total again: 50 from the claim
        // and 50 from the purchase make 100.
        Assert.Equal(rubies + 100, (await server.StateAsync(username)).Ruby);
        Assert.Equal(100000, (await BuyAsync(server, token, "pin-0")).ErrorCode);
    }

    /// <summary>
    /// No token leaves nothing to console, one token is a short collection that pays once, and
    /// three fill the pinata, which rules the consolation out. The last value is how many of two
    /// claims succeed.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(3, false, 0)]
    public async Task At_the_end_only_a_short_collection_with_a_token_leaves_the_consolation(int tokens, bool pending, int paidOnce)
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s => s.Energy.Value = 20);
        await CallAsync(server, token, "startPinataEvent");
        if (tokens > 0) await GrabAsync(server, token, Enumerable.Repeat(TOKEN, tokens).ToArray());

        // Four hours is the event's full length, so it can no longer be started, but the one-hour
        // reward phase leaves time to end it and claim.
        server.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(OPERATION_FORBIDDEN, (await CallAsync(server, token, "startPinataEvent")).ErrorCode);
        // The same call is refused for a short count while the event runs. The progress read next
        // shows what it leaves once the time is up.
        await CallAsync(server, token, "endPinataEvent");
        var progress = (await CallAsync(server, token, "getPinataProgress")).Result;
        Assert.Equal((tokens, pending, true), (progress["tokenCollected"]!.GetValue<int>(), progress["pendingConsolationReward"]!.GetValue<bool>(), progress["isEventEnded"]!.GetValue<bool>()));

        // Taken after the grab, so that coins won in the claw turn are not mistaken for a
        // consolation.
        long coins = (await server.StateAsync(username)).Coins;
        // The second claim is sent only after the first has been answered, so this shows a repeat
        // being refused, not two claims racing.
        var claims = new[] { await CallAsync(server, token, "claimPinataRewards"), await CallAsync(server, token, "claimPinataRewards") };
        Assert.Equal(paidOnce, claims.Count(c => c.Status == HttpStatusCode.OK));
        // 1,000 coins for each successful claim, so the balance must not move at all in the rows
        // that expect none.
        Assert.Equal(coins + (paidOnce * 1000), (await server.StateAsync(username)).Coins);
    }

    /// <summary>
    /// Covers a player who collects all three tokens and never claims, so the reward has to come
    /// through the general call for pending event rewards.
    /// </summary>
    [Fact]
    public async Task A_full_pinata_left_unclaimed_past_its_listing_is_paid_once_as_a_pending_reward()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s => s.Energy.Value = 20);
        await CallAsync(server, token, "startPinataEvent");
        await GrabAsync(server, token, TOKEN, TOKEN, TOKEN);
        long rubies = (await server.StateAsync(username)).Ruby;

        // Still listed: nothing is settled, the pinata waits for its taps.
        Assert.Empty((await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        // The four hours of the event plus its one-hour reward phase, after which the event is no
        // longer listed and can be settled.
        server.Clock.Advance(TimeSpan.FromHours(5));
        var pending = (await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray();
        Assert.Equal("pin-0", Assert.Single(pending)!["eventId"]!.GetValue<string>());
        Assert.Empty((await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        // Only the pinata's 40 rubies are paid. No taps were ever sent, so there is no bonus, and
        // the second call added nothing.
        Assert.Equal(rubies + 40, (await server.StateAsync(username)).Ruby);
    }

    private const int OPERATION_FORBIDDEN = 119;
}
