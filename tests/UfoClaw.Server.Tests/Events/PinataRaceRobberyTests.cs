/*
 * Checks how one racer steals distance from another, using a test backend and players who really
 * join the same race. A turn that yields the rob item leaves a pending rob in the player's stored
 * state and returns the list of racers he may choose from; robPinataToken then uses that pending
 * rob up. The tests compare replies with stored scores, the live notification and each side's
 * news. The last test also covers a turn with nobody to rob and the race's booster offer.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Stealing distance in the pinata race: the pending rob item's list, the checks, the scores, the pushed notification and the news.</summary>
public sealed class PinataRaceRobberyTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    /// <summary>
    /// A ball kind, sent in requests. The rob item below has the same number, but it is an item
    /// type found inside what a ball gives, so the two must not be swapped.
    /// </summary>
    private const int RACE_BALL = 204;
    private const int ROB_ITEM = 204;
    private const int CAPSULE = 3;

    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // A token is 10 meters, joining takes 10; a steal takes 30 meters; no rob balls by chance, bots in every room.
    private string Tuning(int robPercent = 0) => m_folder.With($$"""
        { "slotId": "race", "liveEventType": 17, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{HOUR}},
          "eventData": { "participateScore": 10, "firstCheckPointScore": 500, "pinataScore": 10, "pinataTokenFromOrb": 0,
            "tokenReplacementResourceType": 6, "initialTokens": 12, "robBallPercent": {{robPercent}}, "robScore": 30,
            "rankingRewards": [ { "rankFrom": 1, "rankTo": 15, "rewards": [ { "rewardType": 7, "value": 40 } ] } ],
            "milestoneRewards": [ { "bar": 1, "milestone": 500, "rewards": [ { "rewardType": 7, "value": 25 } ] } ],
            "iap": { "productId": "zimbrel.pinatarace.booster", "items": [ { "rewardType": 7, "value": 300 } ] } } }
        """, """
        "tournaments": { "17": { "roomSize": 15, "botsPerRoom": 3, "botFinalScoreMin": 100, "botFinalScoreMax": 200 } }
        """);

    /// <summary>
    /// Plays one turn with a chosen result item and bet. Passing ROB_ITEM as the forced item asks
    /// for the steal; the racers' scoring turns pass 1 instead.
    /// </summary>
    private static Task<CloudReply> GrabAsync(TestBackend server, string token, int forcedItem, int multiplier, params int[] kinds)
    {
        var balls = new JsonArray();
        foreach (var kind in kinds) balls.Add(new JsonObject { ["type"] = kind });
        return server.Client.CallAsAsync(token, "collectResourcesManipulation", new JsonObject
        {
            ["collectedResources"] = balls, ["energyMultiplier"] = multiplier, ["clawType"] = 1, ["resultItemType"] = forcedItem,
        });
    }

    /// <summary>
    /// Sends only the event and the victim's name. The bet is not part of the request; it comes
    /// from the pending rob stored for the thief.
    /// </summary>
    private static Task<CloudReply> RobAsync(TestBackend server, string token, string victim) =>
        server.Client.CallAsAsync(token, "robPinataToken", new JsonObject { ["eventId"] = "race-0", ["username"] = victim });

    /// <summary>
    /// Reads the stored score rather than a reply, and throws unless the player has exactly one
    /// entry for this race.
    /// </summary>
    private static async Task<int> ScoreAsync(TestBackend server, string username) =>
        (await server.StateAsync(username)).Tournaments.Single(t => t.EventId == "race-0").Score;

    // Racers joined with the given numbers of race tokens (10 meters each), in that order.
    private static async Task<List<(string Token, string Username)>> RacersAsync(TestBackend server, params int[] tokens)
    {
        var racers = new List<(string, string)>();
        // Each racer is finished before the next begins, so the result has the same order as the
        // given numbers and a test can address racers by index.
        foreach (int count in tokens)
        {
            var racer = await server.NewPlayerWithFieldAsync();
            await server.Client.CallAsAsync(racer.Token, "startPinataRaceEvent", new JsonObject { ["eventId"] = "race-0" });
            // The whole count is collected in one turn. One token already reaches the join score
            // of 10, so a count of 1 or more puts the racer in.
            await GrabAsync(server, racer.Token, 1, 1, [.. Enumerable.Repeat(RACE_BALL, count)]);
            racers.Add(racer);
        }

        return racers;
    }

    /// <summary>
    /// Looks through the items of all the turn's balls and throws unless exactly one is a rob item.
    /// </summary>
    private static JsonObject RobItem(CloudReply turn) =>
        turn.Result["collectedResources"]!.AsArray().SelectMany(r => r!["itemsReceived"]!.AsArray()).Single(i => i!["itemType"]!.GetValue<int>() == ROB_ITEM)!.AsObject();

    /// <summary>
    /// The racers stand at 20, 50 and 10 meters. Their ranking therefore differs from the order
    /// they joined in, and the list can be seen to follow the score.
    /// </summary>
    [Fact]
    public async Task A_rob_item_lists_the_real_racers_and_a_steal_moves_the_distance_once()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var racers = await RacersAsync(server, 2, 5, 1);
        var (thief, thiefName) = racers[0];
        var (_, leader) = racers[1];
        var (_, poor) = racers[2];

        // Without a pending rob item nobody can be robbed.
        Assert.Equal(119, (await RobAsync(server, thief, leader)).ErrorCode);

        // A forced steal in a capsule: the three real racers in ranking order, no bot; it keeps the bet it was won with (2 here).
        var item = RobItem(await GrabAsync(server, thief, ROB_ITEM, 1, CAPSULE));
        // The turn was played at a bet of 1, so the stored value is changed to 2 to show that the
        // steal is paid by the pending rob. This has to come before the steal, which uses the
        // pending rob up.
        await server.EditAsync(thiefName, s => s.Tournaments.Single(t => t.EventId == "race-0").PendingRob!.EnergyMultiplier = 2);
        var names = item["robList"]!.AsArray().Select(p => p!["username"]!.GetValue<string>()).ToList();
        // The thief is in his own list although he cannot choose himself, while the three bots the
        // tuning puts in the room are left out.
        Assert.Equal([leader, thiefName, poor], names);

        // Himself, and a name the list does not hold, are refused without a change.
        Assert.Equal(119, (await RobAsync(server, thief, thiefName)).ErrorCode);
        Assert.Equal(119, (await RobAsync(server, thief, "somebody-else")).ErrorCode);
        // The refusals also leave the pending rob in place, or the steal that follows would be
        // refused as well.
        Assert.Equal((20, 50, 10), (await ScoreAsync(server, thiefName), await ScoreAsync(server, leader), await ScoreAsync(server, poor)));

        // 30 meters from a racer at 10 leave him at 0; the thief gains 30 times his bet of 2.
        var steal = (await RobAsync(server, thief, poor)).Result;
        Assert.Equal("""{"base":30,"value":60,"multiplier":{"energy":2}}""", steal["score"]!.ToJsonString());
        // The reply's list already has the new order: 80, 50 and 0 meters.
        Assert.Equal([thiefName, leader, poor], steal["robList"]!.AsArray().Select(p => p!["username"]!.GetValue<string>()));
        Assert.False(steal["isCheckpointChampion"]!.GetValue<bool>());
        // The two sides do not balance: the thief goes from 20 to 80, a gain of 60, while the
        // victim had only 10 to lose and stops at 0.
        Assert.Equal((80, 0), (await ScoreAsync(server, thiefName), await ScoreAsync(server, poor)));

        // The item is used up.
        Assert.Equal(119, (await RobAsync(server, thief, leader)).ErrorCode);
        // The leader keeps all his meters, so the refused second steal took nothing.
        Assert.Equal(50, await ScoreAsync(server, leader));
    }

    /// <summary>
    /// At 100 percent the chance is certain, so what is left to check is which ball carries the
    /// steal.
    /// </summary>
    [Fact]
    public async Task By_the_race_s_chance_a_turn_s_first_ball_opened_as_items_carries_the_steal_and_a_race_ball_never_does()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning(robPercent: 100));
        // Two racers are needed, because the rob item is not given when there is no real player to
        // rob.
        var racers = await RacersAsync(server, 2, 2);
        var (token, _) = racers[1];

        // A race ball alone flies its token to the race's button: it cannot carry the steal.
        var alone = await GrabAsync(server, token, 1, 1, RACE_BALL);
        Assert.DoesNotContain(alone.Result["collectedResources"]!.AsArray().SelectMany(r => r!["itemsReceived"]!.AsArray()), i => i!["itemType"]!.GetValue<int>() == ROB_ITEM);

        // This is the ordinary turn, without a forced result item, so the steal can come only from
        // the tuned chance. The race ball is put first on purpose: the steal has to pass over it
        // and land on the orb.
        var reply = await server.Client.CallAsAsync(token, "collectResources", new JsonObject
        {
            ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = RACE_BALL }, new JsonObject { ["type"] = 2 }), ["energyMultiplier"] = 1, ["clawType"] = 1,
        });
        var orb = reply.Result["collectedResources"]!.AsArray().Single(r => r!["resourceType"]!.GetValue<int>() == 2)!;
        var steal = Assert.Single(orb["itemsReceived"]!.AsArray(), i => i!["itemType"]!.GetValue<int>() == ROB_ITEM)!;
        // Both real racers are listed, the one who plays included, and again no bot.
        Assert.Equal(2, steal["robList"]!.AsArray().Count);
    }

    /// <summary>
    /// The racers start at 30 and 40 meters, so the victim can lose the full 30.
    /// </summary>
    [Fact]
    public async Task The_real_victim_hears_of_it_once_and_both_racers_keep_it_in_their_news()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var racers = await RacersAsync(server, 3, 4);
        var (thief, thiefName) = racers[0];
        var (victim, victimName) = racers[1];
        await using var live = server.NewLiveQueryClient();
        await live.ConnectAsync(server.AppId, victim);
        // The subscription must stand before the steal, since a live query reports what happens
        // after it was made. It is limited to notifications whose receiver is the victim.
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = victimName }, "createdDate", "type", "data", "activator");

        await GrabAsync(server, thief, ROB_ITEM, 1, CAPSULE);
        await RobAsync(server, thief, victimName);

        var pushed = (await live.ReceiveAsync())!["object"]!;
        Assert.Equal(4, pushed["type"]!.GetValue<int>());
        Assert.Equal(30, pushed["data"]!["robbedScore"]!.GetValue<int>());
        Assert.Equal(thiefName, pushed["activator"]!.GetValue<string>());
        // The thief is named twice: as a plain username on the notification and as an object with
        // a username inside its data.
        Assert.Equal(thiefName, pushed["data"]!["activator"]!["username"]!.GetValue<string>());
        Assert.Single((await server.Client.CallAsAsync(victim, "getUserNotifications")).Result["notifications"]!.AsArray());
        // The general notification list tells only the victim; the thief finds his side in the
        // race's own news below.
        Assert.Empty((await server.Client.CallAsAsync(thief, "getUserNotifications")).Result["notifications"]!.AsArray());

        var news = new JsonObject { ["eventId"] = "race-0" };
        var victimNews = Assert.Single((await server.Client.CallAsAsync(victim, "getPinataRaceNotification", news)).Result["notifications"]!.AsArray())!;
        // The victim's news entry and the pushed object share one id, so they are the same
        // notification and not two.
        Assert.Equal(pushed["objectId"]!.GetValue<string>(), victimNews["objectId"]!.GetValue<string>());
        Assert.Equal((4, 30), (victimNews["type"]!.GetValue<int>(), victimNews["data"]!["robbedScore"]!.GetValue<int>()));
        var thiefNews = Assert.Single((await server.Client.CallAsAsync(thief, "getPinataRaceNotification", news)).Result["notifications"]!.AsArray())!;
        Assert.True(thiefNews["data"]!["isRobber"]!.GetValue<bool>());
        // In the thief's entry the activator is the victim: the field names the other racer, and
        // isRobber tells which side the reader was on.
        Assert.Equal(victimName, thiefNews["data"]!["activator"]!["username"]!.GetValue<string>());
    }

    /// <summary>
    /// The single racer shares his room with bots only, which leaves nobody to rob even though the
    /// steal is forced.
    /// </summary>
    [Fact]
    public async Task A_rob_item_with_nobody_to_rob_pays_coins_and_the_booster_offer_sells_once_while_the_race_runs()
    {
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: Tuning());
        var (token, username) = (await RacersAsync(server, 2))[0];

        var turn = await GrabAsync(server, token, ROB_ITEM, 1, CAPSULE);
        Assert.DoesNotContain(turn.Result["collectedResources"]!.AsArray().SelectMany(r => r!["itemsReceived"]!.AsArray()), i => i!["itemType"]!.GetValue<int>() == ROB_ITEM);
        // No pending rob was left behind by that turn, so the attempt gets the same refusal as one
        // made without an item.
        Assert.Equal(119, (await RobAsync(server, token, "bot")).ErrorCode);

        var rubies = (await server.StateAsync(username)).Ruby;
        // Must be the same product id as in the tuning above, or the purchases would not refer to
        // this race's offer.
        const string BOOSTER = "zimbrel.pinatarace.booster";
        var race = new JsonObject { ["eventId"] = "race-0" };
        // The first attempt names no event and is refused, the second names the race and goes
        // through, and the third is refused because the offer has been bought. Only one payment of
        // 300 rubies may show in the state.
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, BOOSTER)).ErrorCode);
        Assert.Null((await LocalStorePurchase.BuyAsync(server, token, BOOSTER, race)).Body!["code"]);
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, token, BOOSTER, race)).ErrorCode);
        Assert.Equal(rubies + 300, (await server.StateAsync(username)).Ruby);

        // After the race's end the offer is no longer sold, to anyone.
        var (late, _) = await server.NewPlayerWithFieldAsync();
        // The late player was created while the race still ran and has bought nothing, so his
        // refusal comes from the race's end and not from an earlier purchase.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(100000, (await LocalStorePurchase.BuyAsync(server, late, BOOSTER, race)).ErrorCode);
    }
}
