/*
 * Plays a photo album event on a developer server and compares the album reply with what forced
 * claw turns have brought. StartAsync sets up one event with a single photo, PlayerAsync gives a
 * guest the energy and balls for the turns, and PhotoTurnAsync wins that photo without leaving it
 * to chance. InfoAsync then reads the counts back, while UpdateAsync sends client data and reports
 * the code of a refusal. A photo has to be won before a seen count of 1 is accepted, so the order
 * of the calls is part of the second test.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The photo album event's state: a photo a claw turn brings is counted in the album reply, and the client data the
/// game keeps there is checked against what the player holds.
/// </summary>
public sealed class FestiveAlbumTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// The slot's id followed by a 0, as the server names the event of the slot set up in
    /// StartAsync.
    /// </summary>
    private const string EVENT = "album-0";
    /// <summary>
    /// The item type PhotoTurnAsync asks for and the one the reply must show.
    /// </summary>
    private const int PHOTO = 205;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // One album of one photo, so every photo drawn is that one; no photo drops by chance.
    private Task<TestBackend> StartAsync() => TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
        { "slotId": "album", "liveEventType": 19, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { "festiveType": 2, "groupIndex": 1, "requestRubyCost": 5, "supportRubyEarn": 2, "photoPercent": 0,
            "albums": [ { "photos": [ { "rarity": 2, "weight": 1 } ], "milestones": [ { "milestone": 1, "rewards": [ { "rewardType": 1, "value": 100 } ] } ],
                          "rewards": [ { "rewardType": 7, "value": 5 } ] } ],
            "iap": [ { "productId": "zimbrel.festive.tier1", "costType": 3, "displayType": 0, "items": [ { "rewardType": 7, "value": 100 } ] } ],
            "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 2000 } ] } ] } }
        """));

    /// <summary>
    /// Adds ten balls of kind 2 to those the new field already has, because each photo turn grabs
    /// one of that kind.
    /// </summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s =>
        {
            s.Energy.Value = 100;
            s.Field.Counts["2"] = s.Field.Counts.GetValueOrDefault("2") + 10;
            s.Field.Counts["11"] = 300;
        });
        return (token, username);
    }

    /// <summary>
    /// Names the item the ball has to give, which is how a photo comes although photoPercent is 0.
    /// </summary>
    private static async Task<JsonNode> PhotoTurnAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
            ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = PHOTO,
        })).Result;

    private static async Task<JsonObject> InfoAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getFestiveAlbumInfo", new JsonObject { ["eventId"] = EVENT })).Result.AsObject();

    /// <summary>
    /// Gives the code of a refusal, or 0 when the reply has no body or no code, which the tests
    /// read as accepted. If the call itself fails, t.Result throws inside the continuation, so the
    /// failure is not taken for a 0.
    /// </summary>
    private static Task<int> UpdateAsync(TestBackend server, string token, JsonObject clientData) =>
        server.Client.CallAsAsync(token, "updateFestiveAlbumClientData", new JsonObject { ["eventId"] = EVENT, ["clientData"] = clientData })
            .ContinueWith(t => t.Result.Body?["code"]?.GetValue<int>() ?? 0, TaskScheduler.Default);

    /// <summary>
    /// Wins the same photo twice: the copies add up to 2, but only the first counts as a new one.
    /// </summary>
    [Fact]
    public async Task Photos_won_in_claw_turns_are_counted_in_the_album_reply()
    {
        await using var server = await StartAsync();
        var (token, _) = await PlayerAsync(server);
        var fresh = await InfoAsync(server, token);
        Assert.False(fresh["isJoined"]!.GetValue<bool>());
        // The photo is listed with a count of 0 before any is won, so the later counts start from
        // a known value.
        Assert.Equal(0, fresh["albums"]![0]!["photos"]![0]!["current"]!.GetValue<int>());

        var first = await PhotoTurnAsync(server, token);
        var item = first["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(PHOTO, item["itemType"]!.GetValue<int>());
        Assert.Equal("""{"groupIndex":1,"albumIndex":0,"photoIndex":0,"rarity":2,"current":1}""", item["photo"]!.ToJsonString());
        var entry = first["events"]![0]!;
        Assert.Equal((19, 1, 1), (entry["liveEventType"]!.GetValue<int>(), entry["uniquePhotoCollected"]!.GetValue<int>(), entry["clawTracking"]!["1"]!.GetValue<int>()));

        // A second copy raises the count only.
        var second = await PhotoTurnAsync(server, token);
        Assert.Equal(0, second["events"]![0]!["uniquePhotoCollected"]!.GetValue<int>());

        // The info is built up over both turns, while each turn's entry told only of its own. The
        // milestone at one photo is reached but still unclaimed, as winning photos does not claim
        // it.
        var info = await InfoAsync(server, token);
        Assert.True(info["isJoined"]!.GetValue<bool>());
        Assert.Equal(1, info["groupIndex"]!.GetValue<int>());
        var album = info["albums"]![0]!;
        Assert.Equal(2, album["photos"]![0]!["current"]!.GetValue<int>());
        Assert.Equal("""[{"milestone":1,"isClaimed":false,"rewards":[{"rewardType":1,"value":100}]}]""", album["milestoneRewards"]!.ToJsonString());
    }

    /// <summary>
    /// Mixes accepted and refused updates on one album; at the end only the accepted ones may be
    /// found.
    /// </summary>
    [Fact]
    public async Task Client_data_is_stored_only_within_what_the_player_holds()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server);

        // Nothing owned yet: a seen count of 1 is more than he holds.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 0, ["totalPhotoSeen"] = 1 }));
        await PhotoTurnAsync(server, token);
        // The same update as before the turn; one photo is held now, so a seen count of 1 fits.
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 0, ["totalPhotoSeen"] = 1 }));
        // The event has a single album, index 0, so index 3 is refused even with a count of 0.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 3, ["totalPhotoSeen"] = 0 }));
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "isEventSeen", ["value"] = false }));
        // The player's group is 1, the event's groupIndex, so 0 does not match.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "groupIndex", ["value"] = 0 }));
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "isEventSeen", ["value"] = true }));
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "iapCurrentIndex", ["value"] = 0 }));

        var clientData = (await InfoAsync(server, token))["clientData"]!;
        // Exactly one entry: the refused update for album 3 has left nothing behind.
        Assert.Equal("""[{"albumIndex":0,"totalPhotoSeen":1}]""", clientData["albumData"]!.ToJsonString());
        Assert.True(clientData["isEventSeen"]!.GetValue<bool>());
        // The turn and all the updates worked on one stored album record for the player.
        Assert.Single((await server.StateAsync(username)).FestiveAlbums);

        // The festive event's own client-data call stays refused for the album.
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "updateFestiveClientData", new JsonObject { ["eventId"] = EVENT, ["clientData"] = new JsonObject { ["key"] = "iapCurrentIndex", ["value"] = 0 } })).ErrorCode);
    }
}
