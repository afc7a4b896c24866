/*
 * Checks that a trick-or-treat capsule is decided when it is grabbed and paid when it is opened.
 * Each test writes a festive slot into its tuning folder and starts a backend on it. The main test
 * seeds a guest, flies to the planet, grabs one capsule and opens it twice, comparing the replies
 * with the stored state. The flight has to come before the grab, and the grab before the opening.
 * The other test shows that a wrong treat table keeps the server from starting.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Trick-or-treat capsules over loopback: a festive turn's capsule shows two others on its doors and keeps its
/// outcome for the player; opening it pays the bet's worth once, and nothing is opened without one.
/// </summary>
public sealed class FestiveTrickOrTreatTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "festive-0";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both percentages write their
    /// tuning into a folder of their own.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Capsules (1407) that only hold trick-or-treats; a treat is 4 tokens, a trick's consolation 50 coins.
    private Task<TestBackend> StartAsync(int successPercent) => TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": 18, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{5 * HOUR}},
          "eventData": { "festiveType": 2, "planetBalls": { "1400": 6, "1407": 4 },
            "capsuleDrops": [ { "itemType": 1412, "value": 1, "weight": 1 } ],
            "trickOrTreat": { "successPercent": {{successPercent}}, "treats": [ { "rewardType": 1400, "value": 4, "weight": 1 } ], "tricks": [ { "rewardType": 1, "value": 50, "weight": 1 } ] },
            {{FestiveSlots.FESTIVE_FIELDS.TrimEnd().TrimEnd(',')}} } }
        """));

    /// <summary>
    /// Built anew on each access, so no two calls share one mutable JSON object.
    /// </summary>
    private static JsonObject Event => new() { ["eventId"] = EVENT };

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    public async Task A_grabbed_capsule_shows_two_others_and_opens_once_with_the_bets_worth(int successPercent)
    {
        await using var server = await StartAsync(successPercent);
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s =>
        {
            (s.Energy.Value, s.WorldIndex, s.HighestMultiplier) = (500, 5, 5);
            // Five tickets make the one rocket the flight costs; the reward end is the run's 2
            // hours plus the reward phase's 5.
            s.FestiveEvents = [new FestiveEventState { EventId = EVENT, RewardEndMs = Start + (7 * HOUR), CurrentTicket = 5 }];
        });
        Assert.Equal(119, (await server.Client.CallAsAsync(token, "applyFestiveTrickOrTreat", Event)).ErrorCode);
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        // Read after the flight, so the later comparison covers the grab and the openings alone.
        long coins = (await server.StateAsync(username)).Coins;

        var grab = new JsonObject { ["eventId"] = EVENT, ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 1407 }), ["energyMultiplier"] = 2, ["clawType"] = 1 };
        var item = (await server.Client.CallAsAsync(token, "collectResourceFestive", grab)).Result["collectedResources"]![0]!["itemsReceived"]![0]!;

        Assert.Equal(1412, item["itemType"]!.GetValue<int>());
        var targets = item["targets"]!.AsArray().Select(t => t!["username"]!.GetValue<string>()).ToList();
        // Distinct first: one name listed twice would count once and fail here.
        Assert.Equal(2, targets.Distinct().Count());
        Assert.DoesNotContain(username, targets);
        // Nothing of the outcome travels with the capsule.
        Assert.Null(item["rewards"]);
        Assert.Null(item["isSuccess"]);
        var held = Assert.Single(Assert.Single((await server.StateAsync(username)).FestiveEvents).PendingTrickOrTreats);
        // The outcome is already stored at the grab: a success at 100 percent, a trick at 0.
        Assert.Equal(successPercent == 100, held.IsSuccess);

        var open = (await server.Client.CallAsAsync(token, "applyFestiveTrickOrTreat", Event)).Result;
        var again = await server.Client.CallAsAsync(token, "applyFestiveTrickOrTreat", Event);

        Assert.Equal(successPercent == 100, open["isSuccess"]!.GetValue<bool>());
        var reward = Assert.Single(open["rewards"]!.AsArray())!;
        // The bet multiplies the tuned value: a treat of 4 at multiplier 2 gives 8 tokens, a
        // trick's 50 coins give 100.
        Assert.Equal(successPercent == 100 ? (1400, 8) : (1, 100), (reward["rewardType"]!.GetValue<int>(), reward["value"]!.GetValue<int>()));
        Assert.Equal(119, again.ErrorCode);
        var after = await server.StateAsync(username);
        var state = Assert.Single(after.FestiveEvents);
        Assert.Empty(state.PendingTrickOrTreats);
        // Read after both openings, so a second payment would show as 16 tokens or 200 coins.
        Assert.Equal(successPercent == 100 ? (8, coins) : (0, coins + 100), (state.Token, after.Coins));
    }

    [Fact]
    public async Task A_trick_or_treat_tuning_it_cannot_pay_from_stops_the_start()
    {
        // Whatever exception type the start fails with is accepted; a server that did start would
        // be disposed and the assertion would fail.
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
                { "slotId": "festive", "liveEventType": 18, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
                  "eventData": { "festiveType": 2, "trickOrTreat": { "successPercent": 50, "treats": [ { "rewardType": 99999, "value": 4, "weight": 1 } ], "tricks": [] },
                    {{FestiveSlots.FESTIVE_FIELDS.TrimEnd().TrimEnd(',')}} } }
                """));
        });
    }
}
