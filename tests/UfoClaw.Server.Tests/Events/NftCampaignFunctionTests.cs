/*
 * Exercises the collectible campaign through a test backend started on tuning written for each
 * test. A player is created as a guest or with a field, given a homeland by editing stored state,
 * and then drives the server by named cloud calls whose replies and stored results are checked.
 * The first test follows a contact from refusal to storage and past the join end, the second reads
 * the event listing and a claw turn with another event running, and the last loads bad tuning
 * without a server. The order inside a test matters, because stored state and the advanced clock
 * carry over from step to step.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The collectible campaign on the server: its missions' progress from the stored player, contacts kept only for a
/// completed mission before the join end from a player whose homeland is open, the claw turn's report beside another
/// event's, the load's refusal of a campaign it could not honour, and no contact in the log.
/// </summary>
public sealed class NftCampaignFunctionTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// EMAIL and WALLET form the accepted pair. The wallet is a two-character prefix and 40 hex
    /// digits, 42 characters in all, and each malformed case below bends one half of the pair.
    /// </summary>
    private const string EMAIL = "pilot@example.com";
    private const string WALLET = "0X52908400098527886E0F7030069857D2E4169EE7";

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// The world mission is pasted in as raw JSON, so a caller can leave out or spoil one of its
    /// fields. With the defaults the home mission is complete at 1, the world mission at 2, and
    /// joining ends after one of the event's two hours.
    /// </summary>
    private static string Campaign(string world = """{ "max": 2, "rewards": [ { "rewardType": 14, "value": 1, "type": 1, "categoryIndex": 3001, "skinIndex": 0 } ] }""",
        long joinMs = HOUR) => $$"""
        { "slotId": "nft", "liveEventType": 20, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
          "eventData": { "world": {{world}},
            "home": { "max": 1, "rewards": [ { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 3001, "skinIndex": 0 } ] },
            "joinDurationMs": {{joinMs}}, "moreInfoURL": "https://example.invalid/info" } }
        """;

    /// <summary>
    /// Returns the whole reply, so a test can read either the error code or the status. Kind 1 is
    /// the home mission and kind 2 the world mission.
    /// </summary>
    private static Task<CloudReply> Submit(TestBackend server, string token, int type, string email = EMAIL, string address = WALLET) =>
        server.Client.CallAsAsync(token, "updateNftCampaignUserInfo", new JsonObject { ["eventId"] = "nft-0", ["type"] = type, ["email"] = email, ["address"] = address });

    /// <summary>
    /// Hands back only the result, so it suits a player whose homeland is already open; the refusal
    /// before that is checked by a direct call that keeps the error code.
    /// </summary>
    private static async Task<JsonObject> Info(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getNftCampaignInfo", new JsonObject { ["eventId"] = "nft-0" })).Result;

    /// <summary>
    /// Replaces the floors with a single one holding the given number of props, indexed from 0 and
    /// each with one owned entry. The home mission counts these props, so 1 gives a progress of 1
    /// and 3 gives 3.
    /// </summary>
    private static void OpenHome(PlayerState state, int props)
    {
        state.IsHomeLearned = true;
        state.HomeFloors = [new HomeFloorState { Index = 0, Props = [.. Enumerable.Range(0, props).Select(i => new HomePropState { Index = i, Owned = [0] })] }];
    }

    [Fact]
    public async Task A_contact_is_kept_only_for_a_completed_mission_before_the_join_end_from_a_player_with_a_homeland_and_a_valid_pair()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: m_folder.With(Campaign()));
        var (token, username) = await server.Client.CreateGuestAsync();

        // Without a homeland the campaign is not his.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "getNftCampaignInfo", new JsonObject { ["eventId"] = "nft-0" })).ErrorCode);
        Assert.Equal(100000, (await Submit(server, token, 1)).ErrorCode);

        // One prop meets the home maximum of 1, while the world mission stays at 0 of 2. From here
        // on a refusal comes from the mission, the pair or the time, no longer from a closed
        // homeland.
        await server.EditAsync(username, s => OpenHome(s, 1));
        var info = await Info(server, token);
        Assert.Equal(1, info["home"]!["current"]!.GetValue<int>());
        Assert.Equal(1, info["home"]!["max"]!.GetValue<int>());
        Assert.Equal(0, info["world"]!["current"]!.GetValue<int>());
        Assert.Equal(3001, info["world"]!["rewards"]![0]!["categoryIndex"]!.GetValue<int>());
        Assert.Null(info["home"]!["email"]);

        // The world mission is not completed; a malformed pair or an unknown mission kind is refused.
        foreach (var refused in new[]
        {
            await Submit(server, token, 2),
            await Submit(server, token, 1, address: "0x1234"),
            await Submit(server, token, 1, address: WALLET[2..] + "00"),
            await Submit(server, token, 1, email: "pilot@"),
            await Submit(server, token, 1, email: new string('a', 250) + "@example.com"),
            await Submit(server, token, 3),
        })
        {
            // All six submissions were awaited in order while the array was built, so they have
            // reached the server before the first check. The wallet without its prefix is padded
            // to the same 42 characters, so length alone does not give it away, and the long email
            // has 262 characters.
            Assert.Equal(100000, refused.ErrorCode);
        }

        // A refused submission must leave no campaign entry behind, not even an empty one.
        Assert.Empty((await server.StateAsync(username)).NftCampaigns);

        Assert.Equal(System.Net.HttpStatusCode.OK, (await Submit(server, token, 1)).Status);
        info = await Info(server, token);
        Assert.Equal(EMAIL, info["home"]!["email"]!.GetValue<string>());
        Assert.Equal(WALLET, info["home"]!["address"]!.GetValue<string>());
        // The contact belongs to the mission it was sent for and does not show under the other
        // one.
        Assert.Null(info["world"]!["email"]);

        // A second player's contact is his own.
        var (other, otherName) = await server.Client.CreateGuestAsync();
        await server.EditAsync(otherName, s => OpenHome(s, 1));
        Assert.Null((await Info(server, other))["home"]!["email"]);

        // After the join end nothing more is taken, though the event still runs.
        server.Clock.Advance(TimeSpan.FromHours(1));
        // The pair is valid and the home mission still complete, so only the passed join end can
        // refuse it.
        Assert.Equal(100000, (await Submit(server, token, 1, email: "new@example.com")).ErrorCode);
        // The campaign can still be read after the join end, and the refused address did not
        // overwrite the stored one.
        Assert.Equal(EMAIL, (await Info(server, token))["home"]!["email"]!.GetValue<string>());
        // Ignoring case also catches a pair that was logged in lower or upper case. The address
        // from the late, refused submission must not be logged either.
        Assert.DoesNotContain(server.LogLines, line => line.Contains(EMAIL, StringComparison.OrdinalIgnoreCase) || line.Contains(WALLET, StringComparison.OrdinalIgnoreCase) || line.Contains("new@example.com", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_listing_sends_the_join_end_and_a_claw_turn_reports_the_stored_counts_beside_another_events_entry()
    {
        // A second event over the same two hours, scoring the same resource type 5 that the claw
        // turn below collects, so one turn has something to report for both events.
        var goldRush = $$"""
            { "slotId": "race", "liveEventType": 5, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}},
              "eventData": { "participateScore": 10, "rankingRewards": [ { "rankFrom": 1, "rankTo": 50, "rewards": [ { "rewardType": 1, "value": 100 } ] } ],
                "milestoneRewards": [ { "bar": 1, "milestone": 1000, "rewards": [ { "rewardType": 7, "value": 1 } ] } ],
                "scoringRules": { "resourceScores": [ { "resourceType": 5, "score": 1 } ], "bonusScore": [] } } }
            """;
        // The two event objects are joined by a comma into one list, and the second argument adds
        // a tournament section keyed by the race's event type, with no bots in the room.
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With(Campaign() + "," + goldRush, """
            "tournaments": { "5": { "roomSize": 50, "botsPerRoom": 0, "botFinalScoreMin": 0, "botFinalScoreMax": 0 } }
            """));
        var (token, username) = await server.NewPlayerWithFieldAsync();
        await server.EditAsync(username, s =>
        {
            // Three props are more than the home maximum of 1, so the turn's report shows whether
            // the stored count is sent as it is or cut to the maximum.
            OpenHome(s, 3);
        });

        var listed = (await server.Client.CallAsAsync(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result["events"]!.AsArray();
        // The join end is the start plus the join duration, one hour in, and not the event's end
        // at two hours. The race has no such time, so its entry must lack the field.
        Assert.Equal(Start + HOUR, Assert.Single(listed, e => e!["liveEventType"]!.GetValue<int>() == 20)!["joinEndTime"]!.GetValue<long>());
        Assert.Null(Assert.Single(listed, e => e!["liveEventType"]!.GetValue<int>() == 5)!["joinEndTime"]);

        var turn = await server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 5 }), ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = 1,
        });
        var events = turn.Result["events"]!.AsArray();
        var campaign = Assert.Single(events, e => e!["liveEventType"]!.GetValue<int>() == 20)!;
        Assert.Equal(0, campaign["currentWorldIndex"]!.GetValue<int>());
        // The stored 3 comes back uncut, although the mission is complete at 1.
        Assert.Equal(3, campaign["currentProps"]!.GetValue<int>());
        Assert.Single(events, e => e!["liveEventType"]!.GetValue<int>() == 5);
    }

    /// <summary>
    /// Each row changes one thing in the otherwise valid default: no rewards, a reward of another
    /// type, an unknown type inside the reward, no maximum, and a join period of three hours in an
    /// event of two.
    /// </summary>
    [Theory]
    [InlineData("""{ "max": 2 }""", HOUR)]
    [InlineData("""{ "max": 2, "rewards": [ { "rewardType": 1, "value": 100 } ] }""", HOUR)]
    [InlineData("""{ "max": 2, "rewards": [ { "rewardType": 14, "value": 1, "type": 9, "categoryIndex": 3001, "skinIndex": 0 } ] }""", HOUR)]
    [InlineData("""{ "rewards": [ { "rewardType": 14, "value": 1, "type": 1, "categoryIndex": 3001, "skinIndex": 0 } ] }""", HOUR)]
    [InlineData("""{ "max": 2, "rewards": [ { "rewardType": 14, "value": 1, "type": 1, "categoryIndex": 3001, "skinIndex": 0 } ] }""", 3 * HOUR)]
    public void A_campaign_the_server_could_not_honour_stops_the_start(string world, long joinMs)
    {
        // Loading the tuning is enough to fail, so no backend is started. The message must name
        // the slot id in quotes, which tells whoever edits the tuning which event to correct.
        var error = Assert.Throws<Tuning.TuningException>(() => Tuning.GameTuning.Load(m_folder.With(Campaign(world, joinMs))));
        Assert.Contains("\"nft\"", error.Message, StringComparison.Ordinal);
    }
}
