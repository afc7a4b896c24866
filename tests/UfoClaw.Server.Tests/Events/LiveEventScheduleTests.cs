/*
 * Follows live events from their tuning slots to the calls players make on them. Most tests write
 * slots into a tuning folder, start a backend, move its manual clock and compare getLiveEvents or
 * an event call with the instance expected at that moment. Schedule supplies the shared slots,
 * ListAsync and Ids read the lists, and the builders at the end wrap a fragment of JSON in a
 * complete slot for the data checks. Times are milliseconds counted from Start, and the clock
 * steps within a test add up, so the order of its steps matters.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>The live-event schedule on the server's clock, the event-id rule of event functions, pending event rewards and the one-off cheat.</summary>
public sealed class LiveEventScheduleTests : IDisposable
{
    /// <summary>
    /// The moment the backend's clock starts at; slot starts are written relative to it, so a test
    /// can reach a boundary to the millisecond by advancing whole hours.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;

    /// <summary>
    /// One folder per test, as xUnit makes a new instance for each, so slots written by one test do
    /// not reach another.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Writes slots without the tournaments section that Schedule adds for its gold rush. An empty
    /// string gives a tuning with no slots at all, as the one-off tests need.
    /// </summary>
    private string TuningWith(string slots) => m_folder.With(slots);

    /// <summary>A gold rush every day from an hour after the clock's start, two hours long; a style trophy once, an hour long with half an hour to collect; one for players with stars.</summary>
    private string Schedule() => m_folder.With($$"""
        { "slotId": "gold", "liveEventType": 5, "firstStartMs": {{Start + HOUR}}, "periodMs": {{24 * HOUR}}, "durationMs": {{2 * HOUR}},
          "eventData": { "maxParticipants": 30, "participateScore": 0, "rankingRewards": [], "milestoneRewards": [],
                         "scoringRules": { "resourceScores": [], "bonusScore": [] } } },
        { "slotId": "trophy", "liveEventType": 13, "firstStartMs": {{Start + HOUR}}, "durationMs": {{HOUR}}, "rewardPhaseMs": {{HOUR / 2}},
          "eventData": { "resourceValues": [{ "resourceType": 201, "value": 1 }, { "resourceType": 202, "value": 3 }],
            "trophyDrops": { "chancePercent": 0, "small": [0, 0], "big": [0, 0] },
            "milestoneRewards": [{ "bar": 1, "milestone": 10, "rewards": [{ "rewardType": 1, "value": 100 }] }] } },
        { "slotId": "stars", "liveEventType": 25, "firstStartMs": {{Start}}, "durationMs": {{HOUR}}, "starRequirement": 5,
          "eventData": { "rewards": [{ "rewardType": 1, "value": 100 }] } }
        """, """
        "tournaments": { "5": { "roomSize": 50, "botsPerRoom": 0, "botFinalScoreMin": 0, "botFinalScoreMax": 0 } }
        """);

    /// <summary>
    /// Asks the server for the events as they stand at the clock's present moment and returns the
    /// open and the coming ones apart. The lists are snapshots: after each clock step a test has to
    /// ask again.
    /// </summary>
    private static async Task<(List<JsonObject> Events, List<JsonObject> Next)> ListAsync(TestBackend server, string token)
    {
        var reply = (await server.Client.CallAsAsync(token, "getLiveEvents", new JsonObject { ["platformType"] = 2 })).Result;
        return (reply["events"]!.AsArray().Select(e => e!.AsObject()).ToList(), reply["nextEvents"]!.AsArray().Select(e => e!.AsObject()).ToList());
    }

    /// <summary>
    /// Keeps the server's order, so comparing the ids checks the order of the list as well as its
    /// content.
    /// </summary>
    private static string[] Ids(List<JsonObject> events) => events.Select(e => e["eventId"]!.GetValue<string>()).ToArray();

    [Fact]
    public async Task An_instance_is_next_before_its_start_listed_while_it_runs_and_its_reward_phase_lasts_and_gone_after_with_one_id()
    {
        // The slots give this timeline, in hours from the start: stars 0 to 1, gold 1 to 3 and
        // again from 25, trophy 1 to 2 with its rewards until 2.5. The steps below visit 0, 1,
        // 2:10, 3 and 25.
        await using var server = await TestBackend.StartAsync(tuningDirectory: Schedule());
        var (token, _) = await server.Client.CreateGuestAsync();

        var (events, next) = await ListAsync(server, token);
        // The star event is listed although this new player has no five stars: the list does not
        // hide it, and the requirement is checked when an event function is called.
        Assert.Equal(["stars-0"], Ids(events));
        // Both start in an hour. An id is the slot's id, a dash and the number of the instance,
        // counted from 0.
        Assert.Equal(["gold-0", "trophy-0"], Ids(next));
        var gold = next[0];
        // The end is the start plus the duration, 1 + 2 = 3 hours, and the event's data is already
        // sent before it begins.
        Assert.Equal((5, Start + HOUR, Start + (3 * HOUR), 30), (gold["liveEventType"]!.GetValue<int>(), gold["startTime"]!.GetValue<long>(),
            gold["endTime"]!.GetValue<long>(), gold["eventData"]!["maxParticipants"]!.GetValue<int>()));

        // At exactly its start an instance runs; the slot's next instance is then the one to come.
        server.Clock.Advance(TimeSpan.FromHours(1));
        (events, next) = await ListAsync(server, token);
        // The stars, which end at this very moment, are gone: a start belongs to the run, an end
        // does not.
        Assert.Equal(["gold-0", "trophy-0"], Ids(events));
        // The trophy has no period, so unlike the gold rush it has no next instance.
        Assert.Equal(["gold-1"], Ids(next));
        // The same text as when it was still to come: an instance does not change on starting.
        Assert.Equal(gold.ToJsonString(), events[0].ToJsonString());

        // Past its end the trophy stays listed, with its own end, while its rewards are collected.
        server.Clock.Advance(TimeSpan.FromMinutes(70));
        (events, _) = await ListAsync(server, token);
        // The clock is at 2 hours 10 minutes, ten minutes into the trophy's half hour for
        // collecting.
        Assert.Equal(["gold-0", "trophy-0"], Ids(events));
        // The time sent stays the end of the run, 2 hours, and is not moved to the end of the
        // reward phase.
        Assert.Equal(Start + (2 * HOUR), events[1]["endTime"]!.GetValue<long>());

        // At exactly its end the gold rush is gone; the trophy ran once and comes no more.
        server.Clock.Advance(TimeSpan.FromMinutes(50));
        (events, next) = await ListAsync(server, token);
        // 1 hour + 70 minutes + 50 minutes = 3 hours, the gold rush's exact end.
        Assert.Empty(events);
        Assert.Equal(["gold-1"], Ids(next));

        // 3 + 22 = 25 hours, the first start of 1 hour plus one period of 24.
        server.Clock.Advance(TimeSpan.FromHours(22));
        (events, _) = await ListAsync(server, token);
        Assert.Equal(["gold-1"], Ids(events));
        // Each later instance starts a whole number of periods after the first.
        Assert.Equal(Start + (25 * HOUR), events[0]["startTime"]!.GetValue<long>());
    }

    [Fact]
    public async Task An_event_call_needs_an_open_instance_of_its_kind_whose_requirements_the_player_meets()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: Schedule());
        // A stand-in for a gold rush function: it passes the rule and names the instance.
        server.Backend.Services.Registry.Add("testGoldRushCall", (args, call) =>
            new JsonObject { ["eventId"] = LiveEventCheck.RequireOpen(args, call, 5).EventId });
        // The same rule for event type 25, whose slot asks for 5 stars; it lets the test reach the
        // requirement check.
        server.Backend.Services.Registry.Add("testRewardOnlyCall", (args, call) =>
            new JsonObject { ["eventId"] = LiveEventCheck.RequireOpen(args, call, 25).EventId });
        var (token, username) = await server.Client.CreateGuestAsync();
        // Passes back the whole reply, so that a caller can look at either the error code or the
        // result.
        Task<CloudReply> Call(string function, string eventId) => server.Client.CallAsAsync(token, function, new JsonObject { ["eventId"] = eventId });

        // The instance is known but starts in an hour, so naming its id correctly is not enough.
        Assert.Equal(120000, (await Call("testGoldRushCall", "gold-0")).ErrorCode);
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("gold-0", (await Call("testGoldRushCall", "gold-0")).Result["eventId"]!.GetValue<string>());
        // Each id fails in its own way: an instance yet to start, an id without a number, a slot
        // that does not exist, an open event of another type, and an empty id. The player gets the
        // same code for each of them.
        foreach (var eventId in new[] { "gold-1", "gold", "nothing-0", "trophy-0", "" })
        {
            Assert.Equal(120000, (await Call("testGoldRushCall", eventId)).ErrorCode);
        }

        // The star event runs, but only for players with five stars.
        server.Clock.Advance(TimeSpan.FromMinutes(-30));
        // The clock was set back to half an hour after the start, since the star event runs only
        // during the first hour. The player lacks the stars, and the refusal is the same 120000 as
        // for a closed event.
        Assert.Equal(120000, (await Call("testRewardOnlyCall", "stars-0")).ErrorCode);
        // Exactly the required number, so the requirement is met from 5 upwards, not only above
        // it.
        await server.EditAsync(username, player => player.Star = 5);
        Assert.Equal("stars-0", (await Call("testRewardOnlyCall", "stars-0")).Result["eventId"]!.GetValue<string>());

        // From half an hour on to 3.5 hours, past the gold rush's end at 3.
        server.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(120000, (await Call("testGoldRushCall", "gold-0")).ErrorCode);
    }

    [Fact]
    public async Task Pending_event_rewards_are_paid_into_the_state_and_handed_out_once()
    {
        // No tuning folder is given: pending rewards carry their own grants, and neither event
        // needs a slot here.
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await server.Client.CreateGuestAsync();
        // Puts the rewards straight into the state, as if two events had ended for the player. One
        // has a rank and bonus rewards, the other a festive type, so that both shapes of the reply
        // are seen.
        await server.EditAsync(username, player => player.PendingLiveEventRewards.AddRange(
        [
            new PendingLiveEventReward
            {
                EventId = "gold-3", LiveEventType = 5, Rank = 2,
                Rewards = [new RewardGrant { RewardType = 1, Value = 500 }, new RewardGrant { RewardType = 7, Value = 4 }],
                BonusRewards = [new RewardGrant { RewardType = 1, Value = 50 }],
            },
            new PendingLiveEventReward { EventId = "festive-1", LiveEventType = 12, FestiveType = 2, Rewards = [new RewardGrant { RewardType = 7, Value = 1 }] },
        ]));
        // Read after the rewards were added and before the claim, so the difference at the end is
        // what the claim paid.
        var before = await server.StateAsync(username);

        var results = (await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray();

        Assert.Equal(2, results.Count);
        var first = results[0]!;
        Assert.Equal((5, 2), (first["liveEventType"]!.GetValue<int>(), first["claimResult"]!["rank"]!.GetValue<int>()));
        // The grants are compared as text: a field beyond type and value, such as an empty skin
        // index, would fail here.
        Assert.Equal("""[{"rewardType":1,"value":500},{"rewardType":7,"value":4}]""", first["claimResult"]!["rewardReceived"]!.ToJsonString());
        Assert.Equal("""[{"rewardType":1,"value":50}]""", first["claimResult"]!["bonusRewards"]!.ToJsonString());
        // The festive type comes back beside the event type for the second reward.
        Assert.Equal((12, 2), (results[1]!["liveEventType"]!.GetValue<int>(), results[1]!["festiveType"]!.GetValue<int>()));

        // The first claim emptied the list, so a repeated call succeeds with nothing in it rather
        // than failing.
        Assert.Empty((await server.Client.CallAsAsync(token, "claimPendingLiveEventRewards")).Result["eventResults"]!.AsArray());
        var after = await server.StateAsync(username);
        // Bonus rewards are paid along with the rest: 500 + 50 = 550 coins, and 4 + 1 = 5 rubies
        // from the two events.
        Assert.Equal((before.Coins + 550, before.Ruby + 5), (after.Coins, after.Ruby));
        Assert.Empty(after.PendingLiveEventRewards);
    }

    [Fact]
    public async Task A_developer_one_off_event_starts_and_ends_within_seconds_with_one_id()
    {
        // No slots: the one-off alone is listed.
        await using var server = await TestBackend.StartAsync(developer: true, tuningDirectory: TuningWith(""));
        var (token, _) = await server.Client.CreateGuestAsync();

        // Adds an event 10 seconds ahead and 20 seconds long. The reply's event is kept as the
        // text that the lists must repeat, first as coming and then as open.
        var added = (await server.Client.CallAsAsync(token, "addLiveEvent",
            new JsonObject { ["liveEventType"] = 25, ["startInSeconds"] = 10, ["durationSeconds"] = 20 })).Result["event"]!.AsObject();
        var (events, next) = await ListAsync(server, token);
        Assert.Empty(events);
        Assert.Equal(added.ToJsonString(), Assert.Single(next).ToJsonString());
        // The start is reckoned from the server's clock at the moment of the call, which has not
        // moved since.
        Assert.Equal(server.Clock.NowMs + 10_000, added["startTime"]!.GetValue<long>());

        // Exactly the start: the event moves from the coming list to the open one, and a one-off
        // leaves nothing to come.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        (events, next) = await ListAsync(server, token);
        Assert.Equal(added.ToJsonString(), Assert.Single(events).ToJsonString());
        Assert.Empty(next);

        // 10 + 20 = 30 seconds, exactly the end. With no reward phase given, the event vanishes at
        // once.
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        (events, next) = await ListAsync(server, token);
        Assert.Empty(events);
        Assert.Empty(next);

        // Three ways to be refused: event type 10, a duration of zero, and a start delay of the
        // largest 64-bit number, which no longer fits once seconds are turned into milliseconds.
        foreach (var bad in new[] { """{"liveEventType": 10, "startInSeconds": 0, "durationSeconds": 5}""", """{"liveEventType": 25, "startInSeconds": 0, "durationSeconds": 0}""",
                     """{"liveEventType": 25, "startInSeconds": 9223372036854775807, "durationSeconds": 5}""" })
        {
            var reply = await server.Client.CallAsAsync(token, "addLiveEvent", JsonNode.Parse(bad)!.AsObject());
            // The refusal reaches the client as an ordinary error code, and the server goes on
            // answering the next call.
            Assert.Equal((int)RESPONSE_ERROR_CODE.SCRIPT_FAILED, reply.ErrorCode);
        }
    }

    [Fact]
    public async Task The_servers_one_off_option_needs_developer_mode_and_runs_from_the_start()
    {
        // Without developer mode the parser returns no options and explains why in its out
        // parameter, naming the switch that is missing.
        Assert.Null(ServerCommandLine.Parse(["--live-event", "25,20,60"], _ => { }, out var refused));
        Assert.Contains("--developer", refused);
        // The value reads as type, seconds until the start, seconds of duration and, if wanted,
        // seconds of reward phase. The bad ones have too few parts, type 10, no duration, a
        // negative delay, a part that is no number, and five parts.
        foreach (var bad in new[] { "25,20", "10,20,60", "25,20,0", "25,-1,60", "25,x,60", "25,20,60,5,1" })
        {
            Assert.Null(ServerCommandLine.Parse(["--developer", "--live-event", bad], _ => { }, out var error));
            Assert.StartsWith("--live-event needs", error);
        }

        Assert.Contains("--live-event", ServerCommandLine.USAGE);
        // The option may be repeated, and each use adds an event in the order given.
        var options = ServerCommandLine.Parse(["--developer", "--live-event", "25,20,60", "--live-event", "13,0,30,15"], _ => { }, out _)!;
        // The fourth part is optional: left out it gives no reward phase, while 15 gives one of 15
        // seconds.
        Assert.Equal([new OneOffLiveEvent(25, TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(60), TimeSpan.Zero),
            new OneOffLiveEvent(13, TimeSpan.Zero, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(15))], options.OneOffLiveEvents!);

        // A clock that stands still until it is moved, so the start times checked below can be
        // exact.
        var clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(Start));
        var data = Path.Combine(m_folder.Path, "data");
        // The backend refuses one-off events outside developer mode by itself, so code that fills
        // the options without the command line meets the same rule.
        await Assert.ThrowsAsync<ArgumentException>(() => LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = data, TuningDirectory = TuningWith(""), Time = clock, OneOffLiveEvents = options.OneOffLiveEvents,
        }));
        // The same options with developer mode switched on do start, which shows that the mode
        // alone made the difference.
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = data, TuningDirectory = TuningWith(""), Time = clock, DeveloperMode = true, ServerSetName = "Dev Server", OneOffLiveEvents = options.OneOffLiveEvents,
        });
        var schedule = backend.Services.LiveEvents;
        // Asked at the moment of the start: type 13 has no delay and is open at once, while type
        // 25 still waits.
        Assert.Equal([13], schedule.Open(Start).Select(e => e.LiveEventType));
        // 20 seconds of delay, then 60 of duration: the event ends 80 seconds after the start.
        Assert.Equal([(25, Start + 20_000, Start + 80_000)], schedule.Next(Start).Select(e => (e.LiveEventType, e.StartMs, e.EndMs)));
    }

    [Fact]
    public void The_schedule_joins_the_data_check_and_a_wrong_slot_stops_the_start()
    {
        // The shipped round: one slot of each kind the game runs, each passing the checks of its data.
        var shipped = GameTuning.Load(Path.Combine(AppContext.BaseDirectory, "data", "server"));
        // Sorted, so the order of the shipped slots does not matter, but their number does: types
        // 18 and 19 appear six times each. Adding or removing a shipped slot means changing this
        // list.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13, 15, 16, 17, 18, 18, 18, 18, 18, 18, 19, 19, 19, 19, 19, 19, 20, 21, 22, 23, 24, 25], shipped.Events.Slots.Select(s => s.LiveEventType).Order());
        // A different schedule gives a different check value, so the slots are part of what it is
        // computed from.
        Assert.NotEqual(shipped.DataCheck, GameTuning.Load(Schedule()).DataCheck);

        // Each entry is loaded on its own. In the first, 90 of run and 20 of rewards exceed the
        // period of 100, so instances would overlap. Cases that call Replace need its search text
        // to occur in FESTIVE_FIELDS letter for letter: if it does not, the slot stays valid,
        // loads, and the test fails. They pass ladder: false because the altered fields are
        // already the complete set, and Festive then cuts the comma they end with.
        foreach (var slot in new[]
                 {
                     """{ "slotId": "a", "liveEventType": 5, "firstStartMs": 0, "periodMs": 100, "durationMs": 90, "rewardPhaseMs": 20 }""",
                     """{ "slotId": "a", "liveEventType": 10, "firstStartMs": 0, "durationMs": 90 }""",
                     """{ "slotId": "a-b", "liveEventType": 5, "firstStartMs": 0, "durationMs": 90 }""",
                     """{ "slotId": "a", "liveEventType": 5, "firstStartMs": 0, "durationMs": 0 }""",
                     """{ "slotId": "a", "liveEventType": 5, "firstStartMs": 0, "durationMs": 9 }, { "slotId": "a", "liveEventType": 4, "firstStartMs": 0, "durationMs": 9 }""",
                     // Settings the server acts upon: a reward it cannot grant, or none, and a bomb multiplier that is no whole number from 1.
                     """{ "slotId": "a", "liveEventType": 25, "firstStartMs": 0, "durationMs": 9, "eventData": { "rewards": [{ "rewardType": 99, "value": 1 }] } }""",
                     """{ "slotId": "a", "liveEventType": 25, "firstStartMs": 0, "durationMs": 9, "eventData": { "rewards": [{ "rewardType": 14, "value": 1, "type": 5, "categoryIndex": 1, "skinIndex": 0 }] } }""",
                     """{ "slotId": "a", "liveEventType": 25, "firstStartMs": 0, "durationMs": 9, "eventData": { "rewards": [{ "rewardType": 1, "value": 0 }] } }""",
                     """{ "slotId": "a", "liveEventType": 25, "firstStartMs": 0, "durationMs": 9 }""",
                     """{ "slotId": "a", "liveEventType": 6, "firstStartMs": 0, "durationMs": 9, "eventData": { "mineralMultiplier": 1.5 } }""",
                     """{ "slotId": "a", "liveEventType": 6, "firstStartMs": 0, "durationMs": 9, "eventData": { "mineralMultiplier": 0 } }""",
                     // A battle pass whose tiers do not rise.
                     """{ "slotId": "a", "liveEventType": 24, "firstStartMs": 0, "durationMs": 9, "eventData": { "milestoneRewards": [{ "scoreRequired": 5, "normalRewards": [{ "rewardType": 1, "value": 1 }], "premiumRewards": [{ "rewardType": 1, "value": 1 }] }, { "scoreRequired": 5, "normalRewards": [{ "rewardType": 1, "value": 1 }], "premiumRewards": [{ "rewardType": 1, "value": 1 }] }] } }""",
                     // A bonus-stamp event whose bonus the server cannot pay: under a key of its own, none, or no whole percentage.
                     """{ "slotId": "a", "liveEventType": 3, "firstStartMs": 0, "durationMs": 9, "eventData": { "bonusStamp": 2 } }""",
                     """{ "slotId": "a", "liveEventType": 3, "firstStartMs": 0, "durationMs": 9 }""",
                     """{ "slotId": "a", "liveEventType": 3, "firstStartMs": 0, "durationMs": 9, "eventData": { "bonusPercent": 12.5 } }""",
                     // A festive ladder whose tier names a pack it lacks, a free gift the server cannot grant, a pack of a skin.
                     Festive("""  "iap": [], "iapList": [{ "productId": "p.tier1" }]"""),
                     Festive("""  "iap": [], "iapList": [{ "items": [{ "rewardType": 1400, "value": 5 }] }]"""),
                     // A single pack that is one of the ladder's, or that sells a skin.
                     Festive("""  "iap": [{ "productId": "p.tier1", "items": [{ "rewardType": 7, "value": 5 }] }], "iapList": [{ "productId": "p.tier1" }], "singleIap": { "productId": "p.tier1", "items": [{ "rewardType": 7, "value": 5 }] }"""),
                     Festive("""  "singleIap": { "productId": "p.single", "items": [{ "rewardType": 14, "value": 1, "type": 1, "categoryIndex": 1, "skinIndex": 0 }] }"""),
                     // A festive event the server cannot run: no rocket size, no ticket cap, no word on daily tasks, a clean-up
                     // reward it cannot grant, a skin asking for no festive item, a shop item index twice.
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"ticketsPerRocket\": 5", "\"ticketsPerRocket\": 0", StringComparison.Ordinal), ladder: false),
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"maxTicket\": 10,", "", StringComparison.Ordinal), ladder: false),
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"feature\": { \"isDailyTaskEnabled\": false },", "", StringComparison.Ordinal), ladder: false),
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"cleanUpRewards\": [ { \"rewardType\": 7", "\"cleanUpRewards\": [ { \"rewardType\": 99", StringComparison.Ordinal), ladder: false),
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"itemType\": 1400, \"value\": 3", "\"itemType\": 7, \"value\": 3", StringComparison.Ordinal), ladder: false),
                     Festive(FestiveSlots.FESTIVE_FIELDS.Replace("\"items\": [ { \"index\": 0,", "\"items\": [ { \"index\": 0, \"cost\": 1, \"rewards\": [ { \"rewardType\": 1, \"value\": 1 } ] }, { \"index\": 0,", StringComparison.Ordinal), ladder: false),
                     """{ "slotId": "a", "liveEventType": 19, "firstStartMs": 0, "durationMs": 9, "eventData": { "iap": [{ "productId": "p.tier1", "items": [{ "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 0 }] }], "iapList": [{ "productId": "p.tier1" }] } }""",
                     // A style trophy without points for a big trophy, with a drop range upside down, or with milestones that do not rise.
                     TrophySlot("""[{ "resourceType": 201, "value": 1 }]""", "[0, 2]", "10, 20"),
                     TrophySlot("""[{ "resourceType": 201, "value": 1 }, { "resourceType": 202, "value": 3 }]""", "[2, 0]", "10, 20"),
                     TrophySlot("""[{ "resourceType": 201, "value": 1 }, { "resourceType": 202, "value": 3 }]""", "[0, 2]", "20, 20"),
                     // A stamp-pack exchange without packs, with a pack no one may take or that costs nothing, with one index twice, or a
                     // shiny pack the server cannot draw; a stamp trade naming nothing, a four-star stamp or a stamp the albums lack.
                     """{ "slotId": "a", "liveEventType": 7, "firstStartMs": 0, "durationMs": 9 }""",
                     """{ "slotId": "a", "liveEventType": 8, "firstStartMs": 0, "durationMs": 9, "eventData": { "exchangableStampPacks": [] } }""",
                     ExchangeSlot("""{ "index": 0, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 10, "exchangeLimit": 0, "costType": 4 }"""),
                     ExchangeSlot("""{ "index": 0, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 0, "exchangeLimit": 2, "costType": 4 }"""),
                     ExchangeSlot("""{ "index": 0, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 10, "exchangeLimit": 2 }"""),
                     ExchangeSlot("""{ "index": 0, "type": 2, "stampsContained": 3, "displayType": 1, "starRequired": 10, "exchangeLimit": 2, "costType": 5 }"""),
                     ExchangeSlot("""{ "index": 0, "type": 1, "stampsContained": 3, "displayType": 1, "starRequired": 10, "exchangeLimit": 2, "costType": 4 }, { "index": 0, "type": 1, "stampsContained": 1, "displayType": 0, "starRequired": 4, "exchangeLimit": 2, "costType": 4 }"""),
                     // A world cup whose rounds overlap, whose break ends after the next round starts, or whose last break outlasts the slot.
                     WorldCupSlot("""{ "round": 1, "startMs": 0, "endMs": 50, "breakEndMs": 50 }, { "round": 2, "startMs": 40, "endMs": 90, "breakEndMs": 90 }"""),
                     WorldCupSlot("""{ "round": 1, "startMs": 0, "endMs": 40, "breakEndMs": 60 }, { "round": 2, "startMs": 50, "endMs": 90, "breakEndMs": 90 }"""),
                     WorldCupSlot("""{ "round": 1, "startMs": 0, "endMs": 40, "breakEndMs": 101 }"""),
                     WorldCupSlot("""{ "round": 2, "startMs": 0, "endMs": 40, "breakEndMs": 50 }"""),
                     """{ "slotId": "a", "liveEventType": 11, "firstStartMs": 0, "durationMs": 9, "eventData": { "tradableStamps": [] } }""",
                     """{ "slotId": "a", "liveEventType": 11, "firstStartMs": 0, "durationMs": 9, "eventData": { "tradableStamps": [{ "stampAlbumType": 1, "albumIndex": 0, "stampIndex": 9 }] } }""",
                     """{ "slotId": "a", "liveEventType": 11, "firstStartMs": 0, "durationMs": 9, "eventData": { "tradableStamps": [{ "stampAlbumType": 3, "albumIndex": 0, "stampIndex": 10 }] } }""",
                     """{ "slotId": "a", "liveEventType": 11, "firstStartMs": 0, "durationMs": 9, "eventData": { "tradableStamps": [{ "stampAlbumType": 1, "albumIndex": 3, "stampIndex": 10 }] } }""",
                 })
        {
            // Assert.Throws accepts this exact type alone, so a parser's or a null reference's
            // exception would fail the test: wrong data has to be found by the check itself.
            Assert.Throws<TuningException>(() => GameTuning.Load(TuningWith(slot)));
        }

        // Rounds one after the other, each break over by the next start, load.
        Assert.Single(GameTuning.Load(TuningWith(WorldCupSlot("""{ "round": 1, "startMs": 0, "endMs": 40, "breakEndMs": 50 }, { "round": 2, "startMs": 50, "endMs": 90, "breakEndMs": 100, "isFinalRound": true }"""))).Events.Slots);
    }

    // A festive slot (the theme and the settings every festive run needs first) with the given keys after them.
    private static string Festive(string keys, bool ladder = true) =>
        $$"""{ "slotId": "a", "liveEventType": 18, "firstStartMs": 0, "durationMs": 9, "eventData": { "festiveType": 4, {{(ladder ? FestiveSlots.FESTIVE_FIELDS + keys : keys.TrimEnd().TrimEnd(','))}} } }""";

    /// <summary>
    /// Builds a style trophy slot from the three settings under test: the points of each trophy and
    /// the small drop range as JSON, and the milestones as bare numbers. The remaining values are
    /// fixed, so a case varies in nothing else.
    /// </summary>
    private static string TrophySlot(string values, string smallDrop, string scores)
    {
        // Splits at comma and space and makes one milestone of each number: "10, 20" gives a
        // rising pair, "20, 20" two equal ones, which the check must refuse.
        var milestones = string.Join(", ", scores.Split(", ").Select(score => $$"""{ "bar": 1, "milestone": {{score}}, "rewards": [{ "rewardType": 1, "value": 5 }] }"""));
        // The big range is the same rising one in each case, so an inverted range can only be the
        // small one handed in.
        var drops = $$"""{ "chancePercent": 50, "small": {{smallDrop}}, "big": [0, 1] }""";
        return $$"""{ "slotId": "a", "liveEventType": 13, "firstStartMs": 0, "durationMs": 9, "eventData": { "resourceValues": {{values}}, "trophyDrops": {{drops}}, "milestoneRewards": [{{milestones}}] } }""";
    }

    /// <summary>
    /// Builds a world cup slot 100 ms long around the given rounds, whose times count from the
    /// slot's start: a break ending at 100 just fits, one ending at 101 does not. The one valid
    /// pair of rounds is loaded through this method too, which shows that the other fields pass and
    /// the refusals are due to the rounds.
    /// </summary>
    private static string WorldCupSlot(string rounds) =>
        $$"""{ "slotId": "a", "liveEventType": 23, "firstStartMs": 0, "durationMs": 100, "eventData": { "rounds": [{{rounds}}], "tokenReplacementResourceType": 5, "worldCupBallsPerStart": 3, "goalScore": 10, "penaltyShot": { "goalPercent": 50, "goalPoints": 20, "missPoints": 5 }, "qualificationScore": 0, "tierRewards": [], "squadronRankingRewards": [] } }""";

    /// <summary>
    /// Builds a stamp-pack exchange slot. The packs go between the brackets as they are, so a case
    /// with two packs hands them over in one string, parted by a comma.
    /// </summary>
    private static string ExchangeSlot(string packs) =>
        $$"""{ "slotId": "a", "liveEventType": 7, "firstStartMs": 0, "durationMs": 9, "eventData": { "exchangableStampPacks": [{{packs}}] } }""";
}
