/*
 * Follows one player through event val-0, from the start call through grabbing chocolates to
 * either the claim or the end. The event is open for four hours, but the player's own window of
 * one hour begins when he calls start, and the tests depend on that difference. Chocolates lie in
 * the field as a list of candy indexes, and grabbing one marks its candy as collected. Each test
 * reads replies and stored state together, because repeated calls may answer the same while
 * changing nothing.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The mini valentine event: the start drops a chocolate for each missing candy, grabbed chocolates collect their
/// candies, the rewards are paid once only for a whole set, and the end converts the chocolates left once.
/// </summary>
public sealed class ValentineEventTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Three candies, an hour for each player, chocolates left turn into coins (5); 50 rubies for the set.
    private string Tuning() => m_folder.With($$"""
        { "slotId": "val", "liveEventType": 16, "firstStartMs": {{Start}}, "durationMs": {{4 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { "tokenCount": 3, "joinDurationMs": {{HOUR}}, "tokenReplacementResourceType": 5,
                         "rewards": [ { "rewardType": 7, "value": 50 } ] } }
        """);

    /// <summary>
    /// The slot "val" has no repeat period, so val-0 is its only occurrence.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function) =>
        server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = "val-0" });

    /// <summary>
    /// Sends one chocolate ball (type 203) per candy; tokenIndex says which candy it carries,
    /// counted from 0.
    /// </summary>
    private static JsonObject Grab(params int[] candies) => new()
    {
        ["collectedResources"] = new JsonArray(candies.Select(c => (JsonNode)new JsonObject { ["type"] = 203, ["tokenIndex"] = c }).ToArray()),
        ["energyMultiplier"] = 1,
        ["clawType"] = 1,
    };

    [Fact]
    public async Task The_start_drops_each_missing_candy_once_grabbed_chocolates_collect_them_and_the_whole_set_pays_once()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s => s.Energy.Value = 20);

        var before = (await CallAsync(server, token, "getMiniValentineProgress")).Result;
        Assert.Equal("[false,false,false]", before["collectedTokens"]!.ToJsonString());
        // No join time exists until the player starts, even though the event itself is already
        // open.
        Assert.Null(before["joinTime"]);

        var start = (await CallAsync(server, token, "startMiniValentineEvent")).Result;
        Assert.Equal(Start, start["joinTime"]!.GetValue<long>());
        // The end given is that of the player's hour, not of the event's four.
        Assert.Equal(Start + HOUR, start["endTime"]!.GetValue<long>());
        // Candies 0, 1 and 2 each appear once, in separate entries of the first group; the second
        // group is empty.
        Assert.Equal("""[[{"203":[0]},{"203":[1]},{"203":[2]}],[{},{},{}]]""", start["resourceAllocation"]!.ToJsonString());
        // A repeat start finds the chocolates in the field and drops none.
        Assert.Null((await CallAsync(server, token, "startMiniValentineEvent")).Result["resourceAllocation"]);
        Assert.Equal([0, 1, 2], (await server.StateAsync(username)).Field.ChocolateIds);

        // Leaves out candy 1, so the set stays incomplete for the refused claim below.
        var grab = await server.Client.CallAsAsync(token, "collectResources", Grab(0, 2));
        var items = grab.Result["collectedResources"]!.AsArray().Select(r => r!["itemsReceived"]![0]!).ToList();
        Assert.All(items, i => Assert.Equal(202, i["itemType"]!.GetValue<int>()));
        // Sorted before comparing, so the order of the received items is not part of the check.
        Assert.Equal([0, 2], items.Select(i => i["tokenIndex"]!.GetValue<int>()).Order());

        // A candy missing: nothing is paid.
        var rubies = (await server.StateAsync(username)).Ruby;
        Assert.Equal(100000, (await CallAsync(server, token, "claimMiniValentineRewards")).ErrorCode);
        Assert.Equal(rubies, (await server.StateAsync(username)).Ruby);

        await server.Client.CallAsAsync(token, "collectResources", Grab(1));
        var progress = (await CallAsync(server, token, "getMiniValentineProgress")).Result;
        Assert.Equal("[true,true,true]", progress["collectedTokens"]!.ToJsonString());
        Assert.True(progress["isInitialTokensSpawned"]!.GetValue<bool>());
        // The clock still stands at the start, so it is the complete set that ends the event for
        // him.
        Assert.True(progress["isEventEnded"]!.GetValue<bool>());

        var claim = await CallAsync(server, token, "claimMiniValentineRewards");
        Assert.Equal("""[{"rewardType":7,"value":50}]""", claim.Result["rewardReceived"]!.ToJsonString());
        // A second claim is refused with the same code as a claim for an incomplete set.
        Assert.Equal(100000, (await CallAsync(server, token, "claimMiniValentineRewards")).ErrorCode);
        Assert.Equal(rubies + 50, (await server.StateAsync(username)).Ruby);
    }

    [Fact]
    public async Task The_end_is_refused_while_he_collects_and_then_converts_the_chocolates_left_once()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Tuning());
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await CallAsync(server, token, "startMiniValentineEvent");
        Assert.Equal(100000, (await CallAsync(server, token, "endMiniValentineEvent")).ErrorCode);

        // Closes the player's window while the event has three hours left, so the end depends on
        // his hour.
        server.Clock.Advance(TimeSpan.FromHours(1));
        // The field may hold no coin balls yet, in which case the missing key is read as 0.
        int coins = (await server.StateAsync(username)).Field.Counts.GetValueOrDefault("5");
        Assert.Equal(3, (await CallAsync(server, token, "endMiniValentineEvent")).Result["tokenConverted"]!.GetValue<int>());
        // Adds a chocolate after the end, to tell a remembered answer from a new conversion: the
        // repeat still says 3, and the added one stays in the field.
        await server.EditAsync(username, s => s.Field.ChocolateIds.Add(1));
        Assert.Equal(3, (await CallAsync(server, token, "endMiniValentineEvent")).Result["tokenConverted"]!.GetValue<int>());

        var state = await server.StateAsync(username);
        Assert.Equal([1], state.Field.ChocolateIds);
        // Each of the three chocolates became one ball of kind 5, and the repeated end added none.
        Assert.Equal(coins + 3, state.Field.Counts["5"]);
        // After his window a chocolate pays as a coin ball and collects nothing.
        var late = await server.Client.CallAsAsync(token, "collectResources", Grab(1));
        Assert.NotEqual(202, late.Result["collectedResources"]![0]!["itemsReceived"]![0]!["itemType"]!.GetValue<int>());
        // Candy 1 stays uncollected although its chocolate was grabbed, because the window had
        // closed.
        Assert.False(Assert.Single((await server.StateAsync(username)).Valentines).Collected[1]);
    }
}
