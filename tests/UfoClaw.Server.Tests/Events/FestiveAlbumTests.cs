/*
 * Runs the photo album event against a backend whose tuning folder holds one small event, covering
 * claw turns, client data, milestone claims, the shelf, paid tiers and squad support. Each test
 * starts its own backend with StartAsync, makes guests with PlayerAsync and wins photos with
 * PhotoTurnAsync, which names the result so that nothing depends on chance. Replies are then
 * compared with the stored state. Time passes only where a test advances the clock, and two hours
 * takes it past the event's end. The expected amounts come from the JSON in StartAsync, so the two
 * must change together.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The photo album event's state: a photo a claw turn brings is counted in the album reply, the client data the
/// game keeps there is checked against what the player holds, and each reached milestone is paid once, by the book's
/// claim, the card's end claim or the pending rewards, and the albums stay on the player's shelf afterwards.
/// </summary>
public sealed class FestiveAlbumTests : IDisposable
{
    /// <summary>
    /// The event's first start in Unix milliseconds. Tests play turns straight after start-up, so
    /// the backend's clock must begin within the event's two running hours.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// The id under which calls address the event: the slotId "album" from the tuning, followed by
    /// "-0".
    /// </summary>
    private const string EVENT = "album-0";
    /// <summary>
    /// The item type that stands for a photo, both in the result a turn asks for and in the item it
    /// returns.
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
            "iapList": [ { "isFreeReward": true, "items": [ { "rewardType": 1, "value": 2000 } ] }, { "productId": "zimbrel.festive.tier1" } ] } }
        """));

    /// <summary>
    /// Prepares a guest for several turns by editing the stored state. Each photo turn grabs one
    /// ball of type 2, and the ten added here cover the three turns that the busiest player takes.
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
    /// Plays one turn that grabs a single ball of type 2 and asks for a photo as its result. With
    /// photoPercent at 0 this is how the tests get photos, one copy per call.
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
    /// Reduces the reply to its error code, with 0 for a body without a code, so callers can
    /// compare accepted and refused updates as plain numbers.
    /// </summary>
    private static Task<int> UpdateAsync(TestBackend server, string token, JsonObject clientData) =>
        server.Client.CallAsAsync(token, "updateFestiveAlbumClientData", new JsonObject { ["eventId"] = EVENT, ["clientData"] = clientData })
            .ContinueWith(t => t.Result.Body?["code"]?.GetValue<int>() ?? 0, TaskScheduler.Default);

    [Fact]
    public async Task Photos_won_in_claw_turns_are_counted_in_the_album_reply()
    {
        await using var server = await StartAsync();
        var (token, _) = await PlayerAsync(server);
        var fresh = await InfoAsync(server, token);
        // Reading the event does not join it: the album is listed with a count of 0 while isJoined
        // stays false until the first photo.
        Assert.False(fresh["isJoined"]!.GetValue<bool>());
        Assert.Equal(0, fresh["albums"]![0]!["photos"]![0]!["current"]!.GetValue<int>());

        var first = await PhotoTurnAsync(server, token);
        var item = first["collectedResources"]![0]!["itemsReceived"]![0]!;
        Assert.Equal(PHOTO, item["itemType"]!.GetValue<int>());
        // The comparison is on the JSON text, so the names, their order and the absence of further
        // properties are checked along with the values.
        Assert.Equal("""{"groupIndex":1,"albumIndex":0,"photoIndex":0,"rarity":2,"current":1}""", item["photo"]!.ToJsonString());
        var entry = first["events"]![0]!;
        // uniquePhotoCollected is 1 because this turn brought a photo that was new to the player;
        // one turn has been counted under claw key "1".
        Assert.Equal((19, 1, 1), (entry["liveEventType"]!.GetValue<int>(), entry["uniquePhotoCollected"]!.GetValue<int>(), entry["clawTracking"]!["1"]!.GetValue<int>()));

        // A second copy raises the count only.
        var second = await PhotoTurnAsync(server, token);
        Assert.Equal(0, second["events"]![0]!["uniquePhotoCollected"]!.GetValue<int>());

        var info = await InfoAsync(server, token);
        Assert.True(info["isJoined"]!.GetValue<bool>());
        Assert.Equal(1, info["groupIndex"]!.GetValue<int>());
        var album = info["albums"]![0]!;
        // Copies add up, 1 + 1 = 2, although the album still has one distinct photo.
        Assert.Equal(2, album["photos"]![0]!["current"]!.GetValue<int>());
        // Reaching the milestone does not pay it. It stays unclaimed until a claim call is made.
        Assert.Equal("""[{"milestone":1,"isClaimed":false,"rewards":[{"rewardType":1,"value":100}]}]""", album["milestoneRewards"]!.ToJsonString());
    }

    [Fact]
    public async Task Client_data_is_stored_only_within_what_the_player_holds()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server);

        // Nothing owned yet: a seen count of 1 is more than he holds.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 0, ["totalPhotoSeen"] = 1 }));
        await PhotoTurnAsync(server, token);
        // The same update that was refused above passes now, because one photo is held and a seen
        // count of 1 no longer exceeds it.
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 0, ["totalPhotoSeen"] = 1 }));
        // The event has only album 0, so index 3 is refused even with a harmless count of 0.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "albumData", ["albumIndex"] = 3, ["totalPhotoSeen"] = 0 }));
        // This flag can be set but not cleared: false is refused here, and true is accepted two
        // lines below.
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "isEventSeen", ["value"] = false }));
        Assert.Equal(100000, await UpdateAsync(server, token, new JsonObject { ["key"] = "groupIndex", ["value"] = 0 }));
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "isEventSeen", ["value"] = true }));
        Assert.Equal(0, await UpdateAsync(server, token, new JsonObject { ["key"] = "iapCurrentIndex", ["value"] = 0 }));

        var clientData = (await InfoAsync(server, token))["clientData"]!;
        // One entry shows that the refused updates, including the one for album 3, left nothing in
        // the stored data.
        Assert.Equal("""[{"albumIndex":0,"totalPhotoSeen":1}]""", clientData["albumData"]!.ToJsonString());
        Assert.True(clientData["isEventSeen"]!.GetValue<bool>());
        Assert.Single((await server.StateAsync(username)).FestiveAlbums);

        // The festive event's own client-data call stays refused for the album.
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "updateFestiveClientData", new JsonObject { ["eventId"] = EVENT, ["clientData"] = new JsonObject { ["key"] = "iapCurrentIndex", ["value"] = 0 } })).ErrorCode);
    }

    /// <summary>
    /// With an index this is the book's claim for one album. With null the property is left out
    /// altogether, which makes it the card's claim for the whole event, refused while the event
    /// runs.
    /// </summary>
    private static Task<CloudReply> ClaimAsync(TestBackend server, string token, int? album)
    {
        var args = new JsonObject { ["eventId"] = EVENT };
        if (album is { } index) args["albumIndex"] = index;
        return server.Client.CallAsAsync(token, "claimFestiveAlbumMilestoneReward", args);
    }

    [Fact]
    public async Task A_reached_milestone_is_paid_once_with_the_album_reward_at_the_last()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server);
        // Having nothing to claim is not an error: the reply succeeds with an empty list.
        Assert.Empty((await ClaimAsync(server, token, 0)).Result["milestones"]!.AsArray());
        await PhotoTurnAsync(server, token);
        // Taken after the turn, so whatever the turn itself paid is not mistaken for the
        // milestone's reward.
        var before = await server.StateAsync(username);

        // Refused: an album the event lacks, or every album while it runs.
        Assert.Equal(100000, (await ClaimAsync(server, token, 1)).ErrorCode);
        Assert.Equal(100000, (await ClaimAsync(server, token, null)).ErrorCode);

        var reply = (await ClaimAsync(server, token, 0)).Result;
        // The only milestone is the last: the album's own reward comes with it.
        Assert.Equal("""[{"albumIndex":0,"milestoneIndex":0,"rewards":[{"rewardType":1,"value":100},{"rewardType":7,"value":5}]}]""", reply["milestones"]!.ToJsonString());
        Assert.Equal(1, reply["clawTracking"]!["1"]!.GetValue<int>());
        Assert.Empty((await ClaimAsync(server, token, 0)).Result["milestones"]!.AsArray());
        var after = await server.StateAsync(username);
        // Two claims were made, yet the gain is a single payment: 100 coins from the milestone and
        // 5 rubies from the album.
        Assert.Equal((before.Coins + 100, before.Ruby + 5), (after.Coins, after.Ruby));

        var album = (await InfoAsync(server, token))["albums"]![0]!;
        Assert.True(album["milestoneRewards"]![0]!["isClaimed"]!.GetValue<bool>());
        Assert.True(album["isRewardClaimed"]!.GetValue<bool>());

        // After the end neither the card's claim nor the pending rewards pay it again.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Empty((await ClaimAsync(server, token, null)).Result["milestones"]!.AsArray());
        Assert.Empty((await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        // Both late claims came back empty, and the unchanged balance confirms that they paid
        // nothing silently.
        Assert.Equal(after.Ruby, (await server.StateAsync(username)).Ruby);
    }

    [Fact]
    public async Task After_the_end_the_first_of_the_pending_rewards_and_the_card_pays()
    {
        // Two players with the same photo take the two ways of being paid in opposite order, since
        // whichever comes first must settle the reward for the other.
        await using var server = await StartAsync();
        var (away, awayName) = await PlayerAsync(server);
        var (here, hereName) = await PlayerAsync(server);
        await PhotoTurnAsync(server, away);
        await PhotoTurnAsync(server, here);
        server.Clock.Advance(TimeSpan.FromHours(2));
        // Both snapshots are taken after the end but before any claim, so the differences below
        // hold only the end payments.
        var awayBefore = await server.StateAsync(awayName);
        var hereBefore = await server.StateAsync(hereName);

        // Away at the end: start-up pays through the pending rewards; his card's claim then answers them unpaid, once.
        var pending = (await server.Client.CallAsAsync(away, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray();
        Assert.Equal((19, 1), (pending.Single()!["liveEventType"]!.GetValue<int>(), pending.Single()!["groupIndex"]!.GetValue<int>()));
        // The list names the milestone so that the card can show it, but the ruby check below
        // finds 5 more, not 10.
        var answered = (await ClaimAsync(server, away, null)).Result["milestones"]!.AsArray();
        Assert.Equal(0, answered.Single()!["milestoneIndex"]!.GetValue<int>());
        Assert.Empty((await ClaimAsync(server, away, null)).Result["milestones"]!.AsArray());
        Assert.Equal(awayBefore.Ruby + 5, (await server.StateAsync(awayName)).Ruby);

        // The card first: it pays, and the pending rewards find nothing left.
        Assert.Single((await ClaimAsync(server, here, null)).Result["milestones"]!.AsArray());
        Assert.Empty((await server.Client.CallAsAsync(here, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        Assert.Equal(hereBefore.Ruby + 5, (await server.StateAsync(hereName)).Ruby);
    }

    [Fact]
    public async Task The_shelf_keeps_the_albums_of_an_event_the_player_took_part_in()
    {
        await using var server = await StartAsync();
        var (token, _) = await PlayerAsync(server);
        var (idle, _) = await PlayerAsync(server);
        await PhotoTurnAsync(server, token);
        // Ten hours is well past the two running hours and the reward phase, so the shelf cannot
        // be reading from a live event.
        server.Clock.Advance(TimeSpan.FromHours(10));

        var groups = (await server.Client.CallAsAsync(token, "getUserPhotoAlbums")).Result["groups"]!.AsArray();
        var group = groups.Single()!;
        Assert.Equal(1, group["groupIndex"]!.GetValue<int>());
        Assert.Equal(1, group["albums"]![0]!["photos"]![0]!["current"]!.GetValue<int>());
        // The idle player existed during the event but never won a photo, so he has no group on
        // his shelf.
        Assert.Empty((await server.Client.CallAsAsync(idle, "getUserPhotoAlbums")).Result["groups"]!.AsArray());
    }

    /// <summary>
    /// Returns the photos that paid tiers promise this player at the moment; the list is empty when
    /// he lacks none.
    /// </summary>
    private static async Task<JsonArray> GuaranteedAsync(TestBackend server, string token) =>
        (await server.Client.CallAsAsync(token, "getFestiveAlbumIAPInfo", new JsonObject { ["eventId"] = EVENT })).Result["nextGuaranteedPhotos"]!.AsArray();

    [Fact]
    public async Task A_paid_tier_guarantees_a_photo_the_player_lacks_and_adds_it_once_with_its_pack()
    {
        await using var server = await StartAsync();
        var (owner, _) = await PlayerAsync(server);
        await PhotoTurnAsync(server, owner);
        // He holds the album's only photo: no tier can promise it.
        Assert.Empty(await GuaranteedAsync(server, owner));

        var (token, username) = await PlayerAsync(server);
        var promised = Assert.Single(await GuaranteedAsync(server, token))!;
        // iapIndex 1 is the paid tier, since the free item holds index 0, and current 0 says that
        // he does not own the promised photo yet.
        Assert.Equal((1, 0, 0, 0), (promised["iapIndex"]!.GetValue<int>(), promised["albumIndex"]!.GetValue<int>(), promised["photoIndex"]!.GetValue<int>(), promised["current"]!.GetValue<int>()));
        // Claims the free item at index 0, after which iapPurchased is 1, the index of the paid
        // tier bought next.
        Assert.Equal(1, (await server.Client.CallAsAsync(token, "claimFestiveAlbumIAPFreeReward", new JsonObject { ["eventId"] = EVENT, ["itemIndex"] = 0 })).Result["iapPurchased"]!.GetValue<int>());
        var bought = (await FestiveTierOfferTests.BuyAsync(server, token, "zimbrel.festive.tier1", EVENT, 1)).Result;
        Assert.Equal(1, bought["photo"]!["current"]!.GetValue<int>());
        // The tier sells once. A repeat is refused, and the count of 1 below shows that it added
        // no second copy.
        Assert.Equal(100000, (await FestiveTierOfferTests.BuyAsync(server, token, "zimbrel.festive.tier1", EVENT, 1)).ErrorCode);

        var album = Assert.Single((await server.StateAsync(username)).FestiveAlbums);
        Assert.Equal(1, album.Count(0, 0));
        // The bought photo completes the album, so there is nothing left to promise.
        Assert.Empty(await GuaranteedAsync(server, token));
    }

    [Fact]
    public async Task A_squad_mate_with_a_spare_copy_gives_the_photo_asked_for_at_the_events_price()
    {
        await using var server = await StartAsync();
        var (giver, giverName) = await PlayerAsync(server);
        var (asker, askerName) = await PlayerAsync(server);
        await server.EditAsync(giverName, s => (s.WorldIndex, s.Ruby) = (2, 1000));
        await server.EditAsync(askerName, s => (s.WorldIndex, s.Ruby) = (2, 100));
        var squadron = (await server.Client.CallAsAsync(giver, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["description"] = "", ["name"] = "Shutterbugs", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        })).Result["squadronId"]!.GetValue<string>();
        await server.Client.CallAsAsync(asker, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        var photo = new JsonObject { ["groupIndex"] = 1, ["albumIndex"] = 0, ["photoIndex"] = 0, ["rarity"] = 2 };
        // The photo is cloned for each request because a JsonNode can have only one parent, and
        // this request is sent three times.
        Task<CloudReply> AskAsync() => server.Client.CallAsAsync(asker, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 6, ["photo"] = photo.DeepClone() });

        // Not in the album yet: he may not ask. Holding the photo: nothing to ask for.
        Assert.Equal(120000, (await AskAsync()).ErrorCode);
        await PhotoTurnAsync(server, asker);
        Assert.Equal(100000, (await AskAsync()).ErrorCode);
        // Joined (a copy counted elsewhere in his state) but without the album's photo: now he may ask.
        await server.EditAsync(askerName, s => s.FestiveAlbums[0].Photos = [[0], [1]]);
        // Three copies leave the giver with spares, since giving away his last one is not the case
        // tested here.
        for (int i = 0; i < 3; i++) await PhotoTurnAsync(server, giver);

        var asked = (await AskAsync()).Result;
        var entry = Assert.Single(asked["events"]!.AsArray())!;
        Assert.Equal(19, entry["liveEventType"]!.GetValue<int>());
        Assert.True(entry["photo"]!["nextRequestTime"]!.GetValue<long>() > server.Clock.NowMs);
        // Only the accepted request is charged: 100 − 5 = 95, so the two refused ones were free.
        Assert.Equal(100 - 5, (await server.StateAsync(askerName)).Ruby);

        // Finds the request's id in the stored squadron feed. Type 6 is the squadronActivityType
        // that was sent, which picks the photo request out from any other entries.
        string activity = await server.Backend.Services.Database.ReadAsync(store =>
            store.LiveRows.ListSquadronFeed(UfoClaw.Server.LiveQuery.LiveQueryAccess.SQUADRON_ACTIVITY, squadron, long.MaxValue, 50)
                .Select(row => JsonNode.Parse(row.DataJson)!).First(row => row["type"]!.GetValue<int>() == 6)["activityId"]!.GetValue<string>());
        // Read only now, after the squadron was founded and the turns were played, so the
        // difference below is the support's earning alone.
        int giverRubies = (await server.StateAsync(giverName)).Ruby;
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(giver, "provideSquadronSupport", new JsonObject { ["activityId"] = activity })).Status);
        var given = await server.StateAsync(giverName);
        // One of three copies was given, leaving 2, and supportRubyEarn adds 2 rubies.
        Assert.Equal((2, giverRubies + 2), (given.FestiveAlbums[0].Count(0, 0), given.Ruby));

        // The gift does not go straight into the asker's album. It waits as a pending activity,
        // and the indexes to claim it with come from the squadron reply.
        var claims = (await server.Client.CallAsAsync(asker, "getSquadron")).Result["squadInfo"]!["pendingClaimActivities"]!.AsArray();
        var claimed = (await server.Client.CallAsAsync(asker, "claimPendingSquadronActivities", new JsonObject
        {
            ["indexes"] = new JsonArray(claims.Select(c => (JsonNode?)c!["index"]!.GetValue<int>()).ToArray()),
        })).Result;
        Assert.Equal(1, Assert.Single(claimed["photoReceived"]!.AsArray())!["current"]!.GetValue<int>());
        // From the 0 set above to 1: the claim stored the photo once, in agreement with the count
        // in its reply.
        Assert.Equal(1, (await server.StateAsync(askerName)).FestiveAlbums[0].Count(0, 0));
    }
}
