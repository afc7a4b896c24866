/*
 * Plays the festive event's daily word and daily tasks against a test backend and checks both the
 * replies and the stored player state. StartAsync writes a tuning of three event days and one
 * reward day, with its own phrases and tasks and the remaining fields taken from FestiveSlots.
 * OnPlanetAsync then gives a new guest energy and tickets and enters the event planet. The tests
 * that play claw turns call these two first, send turns built by Grab and read the items back
 * through Items. Days pass by advancing the server's clock, so expected refresh times are all
 * offsets from Start.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The festive event's daily games over loopback: the day's word and its letters drawn among those not found, the
/// day's tasks counted from festive claw turns, their reward claimed once, the saved task day, and the day boundary.
/// </summary>
public sealed class FestiveDailyTests : IDisposable
{
    /// <summary>
    /// The event's first start and the base of the expected times: day n refreshes at Start + n *
    /// DAY, so day 2 ends at Start + 2 * DAY.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long DAY = 86_400_000;
    /// <summary>
    /// The id the server answers to for the slot named "festive" in the tuning; the stored
    /// FestiveEventState has to carry the same id.
    /// </summary>
    private const string EVENT = "festive-0";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test writes its tuning into
    /// its own folder, released by Dispose.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // Two days of phrases and tasks; the planet holds parts (1400), tokens (1403) and letter globes (1405).
    private Task<TestBackend> StartAsync() => TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": 18, "firstStartMs": {{Start}}, "durationMs": {{3 * DAY}}, "rewardPhaseMs": {{DAY}},
          "eventData": { "festiveType": 2, "planetBalls": { "1400": 6, "1403": 4, "1405": 6 },
            {{FestiveSlots.FESTIVE_FIELDS.Replace("\"dailyQuest\": { \"rewards\": [ { \"rewardType\": 7, \"value\": 5 } ] },", "").Replace("false", "true").TrimEnd().TrimEnd(',')}},
            "dailyQuest": { "rewards": [ { "rewardType": 1400, "value": 4 }, { "rewardType": 7, "value": 5 } ], "phrases": [ "A-1 B", "DAY TWO" ] },
            "dailyTasks": [
              { "tasks": [ { "taskType": 1, "criteria": { "requirement": 2, "completionRequirement": 2, "clawTypes": [ 1 ] } },
                           { "taskType": 6, "criteria": { "requirement": 2, "completionRequirement": 1, "resourceType": 1403 } } ],
                "rewards": [ { "rewardType": 7, "value": 20 } ] },
              { "tasks": [ { "taskType": 7, "criteria": { "requirement": 2, "completionRequirement": 2, "resourceType": 1400 } } ],
                "rewards": [ { "rewardType": 7, "value": 30 } ] } ] } }
        """));

    /// <summary>
    /// Gives a new object on each read, because a JsonObject can have only one parent and a shared
    /// one could not be attached to a second request.
    /// </summary>
    private static JsonObject Event => new() { ["eventId"] = EVENT };

    /// <summary>
    /// Builds one claw turn. Each entry of kinds is one ball in the same claw, so Grab(1, 1403,
    /// 1403) is a small claw that brings up two tokens at once.
    /// </summary>
    private static JsonObject Grab(int claw, params int[] kinds)
    {
        var balls = new JsonArray();
        foreach (var kind in kinds) balls.Add(new JsonObject { ["type"] = kind });
        return new JsonObject { ["eventId"] = EVENT, ["collectedResources"] = balls, ["energyMultiplier"] = 1, ["clawType"] = claw };
    }

    /// <summary>
    /// Returns both names of the player: calls are made with the token, while EditAsync and
    /// StateAsync look the player up by username.
    /// </summary>
    private static async Task<(string Token, string Username)> OnPlanetAsync(TestBackend server)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        // The state is edited before the entry call, so that the player already holds tickets when
        // entering and energy for the turns that follow.
        await server.EditAsync(username, s =>
        {
            s.Energy.Value = 50;
            // Three days of running plus one day of reward phase give the end at Start + 4 * DAY.
            s.FestiveEvents = [new FestiveEventState { EventId = EVENT, RewardEndMs = Start + (4 * DAY), CurrentTicket = 5 }];
        });
        Assert.NotNull((await server.Client.CallAsAsync(token, "enterFestiveWorld", Event)).Result);
        return (token, username);
    }

    /// <summary>
    /// Flattens the reply, since each collected ball has its own itemsReceived list. Ball order is
    /// kept, which the word test needs to tell which letter came last.
    /// </summary>
    private static IEnumerable<JsonObject> Items(JsonObject turn) =>
        turn["collectedResources"]!.AsArray().SelectMany(static r => r!["itemsReceived"]!.AsArray()).OfType<JsonObject>();

    [Fact]
    public async Task Letter_globes_fill_the_days_word_slot_by_slot_and_the_last_letter_pays_the_words_reward_once()
    {
        await using var server = await StartAsync();
        var (token, username) = await OnPlanetAsync(server);

        var quest = (await server.Client.CallAsAsync(token, "getFestiveDailyQuest", Event)).Result.AsObject();
        // The phrase has five characters but only three slots, as the dash and the space take no
        // letter.
        Assert.Equal(("A-1 B", "[false,false,false]", 1, Start + DAY, false), (quest["currentPhrase"]!.GetValue<string>(), quest["collected"]!.ToJsonString(),
            quest["day"]!.GetValue<int>(), quest["nextRefreshTime"]!.GetValue<long>(), quest["isRewardClaimed"]!.GetValue<bool>()));
        Assert.NotNull(quest["resourceAllocation"]);
        // Read after entering the planet, so that the later difference covers only what the two
        // turns paid.
        int ruby = (await server.StateAsync(username)).Ruby;

        // Two turns of two globes make four globes for three slots, so the word is completed
        // during the second turn.
        var first = Items((await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1405, 1405))).Result.AsObject()).ToList();
        var last = Items((await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1405, 1405))).Result.AsObject()).ToList();

        // Three slots (A, 1, B): three letters, each slot once, its character named; the fourth globe finds none left.
        var letters = first.Concat(last).Where(static i => i["itemType"]!.GetValue<int>() == 1409).ToList();
        Assert.Equal(3, letters.Count);
        // The value is the slot's index. The slots may be drawn in any order, hence the sort
        // before comparing.
        Assert.Equal([0, 1, 2], letters.Select(static l => l["value"]!.GetValue<int>()).Order());
        // The index counts slots and not characters of the phrase: slot 2 is B, although B stands
        // at index 4 of "A-1 B".
        Assert.All(letters, l => Assert.Equal("A1B"[l["value"]!.GetValue<int>()].ToString(), l["character"]!.GetValue<string>()));
        var completing = Assert.Single(letters, static l => l["rewards"] is not null);
        Assert.Same(letters[^1], completing);
        Assert.Equal(2, completing["rewards"]!.AsArray().Count);
        var after = await server.StateAsync(username);
        // Reward type 1400 with value 4 is credited to the event's Token, although a ball of kind
        // 1400 is a part; reward type 7 with value 5 adds the rubies.
        Assert.Equal((ruby + 5, 4), (after.Ruby, after.FestiveEvents[0].Token));
        // No claim was sent for the word: the completing turn paid the reward and marked it
        // claimed.
        var done = (await server.Client.CallAsAsync(token, "getFestiveDailyQuest", Event)).Result.AsObject();
        Assert.Equal(("[true,true,true]", true), (done["collected"]!.ToJsonString(), done["isRewardClaimed"]!.GetValue<bool>()));
        var info = (await server.Client.CallAsAsync(token, "getFestiveInfo", Event)).Result.AsObject();
        Assert.Equal("[true,true,true]", info["dailyQuest"]!["collected"]!.ToJsonString());
    }

    [Fact]
    public async Task Festive_turns_count_the_days_tasks_in_the_reply_and_the_store_and_the_reward_waits_for_every_task()
    {
        await using var server = await StartAsync();
        var (token, username) = await OnPlanetAsync(server);

        var tasks = (await server.Client.CallAsAsync(token, "getFestiveDailyTask", Event)).Result.AsObject();
        Assert.Equal((1, Start + DAY, 2), (tasks["day"]!.GetValue<int>(), tasks["nextRefreshTime"]!.GetValue<long>(), tasks["tasks"]!.AsArray().Count));
        Assert.Equal(1, tasks["tasks"]![0]!["taskType"]!.GetValue<int>());

        // A big claw is not the small claws the first task counts; a claw of one token is not two in one claw.
        var big = (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(2, 1403))).Result.AsObject();
        Assert.Null(big["events"]![0]!["tasks"]);
        var turn = (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1400))).Result.AsObject();
        // Only a task that moved is reported. The small claw brings task 0 to 1 of 2, and the
        // grabbed part means nothing to task 1, which looks for tokens.
        Assert.Equal("""[{"day":1,"taskIndex":0,"progress":1,"isCompleted":false}]""", turn["events"]![0]!["tasks"]!.ToJsonString());
        Assert.Equal([1, 0], (await server.StateAsync(username)).FestiveEvents[0].Daily.TaskProgress);

        // Refused while the tasks stand at 1 of 2 and 0 of 1.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimDailyTaskReward", Event)).ErrorCode);

        // One turn can move both tasks: it is the second small claw for task 0, and its two tokens
        // meet task 1's requirement of 2 in a single claw, which has to happen once.
        var both = (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1403, 1403))).Result.AsObject();
        Assert.Equal(2, both["events"]![0]!["tasks"]!.AsArray().Count);
        Assert.Equal([2, 1], (await server.StateAsync(username)).FestiveEvents[0].Daily.TaskProgress);
        // Taken after the last turn, so the 20 rubies checked below come from the claim alone.
        int ruby = (await server.StateAsync(username)).Ruby;

        var claim = (await server.Client.CallAsAsync(token, "claimDailyTaskReward", Event)).Result.AsObject();

        Assert.Equal((1, 20), (claim["day"]!.GetValue<int>(), claim["rewards"]![0]!["value"]!.GetValue<int>()));
        Assert.Equal(ruby + 20, (await server.StateAsync(username)).Ruby);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimDailyTaskReward", Event)).ErrorCode);
        Assert.Equal(ruby + 20, (await server.StateAsync(username)).Ruby);
    }

    [Fact]
    public async Task The_saved_task_day_is_stored_up_to_the_days_refresh_and_an_unknown_key_is_refused()
    {
        await using var server = await StartAsync();
        // This guest has no festive state and does not enter the planet; the update call itself
        // makes the stored entry that Assert.Single finds.
        var (token, username) = await server.Client.CreateGuestAsync();
        // A double holds a millisecond time exactly, being far below 2^53, so the limit can be
        // tested to a single millisecond.
        static JsonObject Data(string key, double value) => new() { ["eventId"] = EVENT, ["clientData"] = new JsonObject { ["key"] = key, ["value"] = value } };

        // The refresh time itself is still accepted on day 1; one millisecond more is refused
        // below.
        Assert.NotNull((await server.Client.CallAsAsync(token, "updateFestiveClientData", Data("savedDailyTaskNextRefreshTime", Start + DAY))).Result);
        Assert.Equal(Start + DAY, Assert.Single((await server.StateAsync(username)).FestiveEvents).Daily.SavedTaskRefreshMs);
        var info = (await server.Client.CallAsAsync(token, "getFestiveInfo", Event)).Result.AsObject();
        Assert.Equal(Start + DAY, info["clientData"]!["savedDailyTaskNextRefreshTime"]!.GetValue<long>());

        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "updateFestiveClientData", Data("savedDailyTaskNextRefreshTime", Start + DAY + 1))).ErrorCode);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "updateFestiveClientData", Data("taskProgress", 3))).ErrorCode);
        Assert.Equal(Start + DAY, Assert.Single((await server.StateAsync(username)).FestiveEvents).Daily.SavedTaskRefreshMs);
    }

    [Fact]
    public async Task The_day_boundary_brings_a_new_phrase_and_new_tasks_counted_from_nothing()
    {
        await using var server = await StartAsync();
        var (token, username) = await OnPlanetAsync(server);
        // Gives day 1 a turn with a letter globe and a part, so that the empty word on day 2 shows
        // a real reset.
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1405, 1400));

        // Lands exactly on Start + DAY, a moment that already belongs to day 2.
        server.Clock.Advance(TimeSpan.FromDays(1));

        var quest = (await server.Client.CallAsAsync(token, "getFestiveDailyQuest", Event)).Result.AsObject();
        Assert.Equal(("DAY TWO", 2, Start + (2 * DAY)), (quest["currentPhrase"]!.GetValue<string>(), quest["day"]!.GetValue<int>(), quest["nextRefreshTime"]!.GetValue<long>()));
        Assert.DoesNotContain(true, quest["collected"]!.AsArray().Select(static c => c!.GetValue<bool>()));
        var tasks = (await server.Client.CallAsAsync(token, "getFestiveDailyTask", Event)).Result.AsObject();
        Assert.Equal((2, 7, 0), (tasks["day"]!.GetValue<int>(), tasks["tasks"]![0]!["taskType"]!.GetValue<int>(), tasks["tasks"]![0]!["progress"]!.GetValue<int>()));

        // In a row: two claws that each grab a part finish it; a claw without one breaks the row.
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1400));
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1403));
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1400));
        // The count runs 1, 0, 1 over the three turns, because the claw with only a token starts
        // the row again.
        Assert.Equal([1], (await server.StateAsync(username)).FestiveEvents[0].Daily.TaskProgress);
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1, 1400));
        Assert.Equal([2], (await server.StateAsync(username)).FestiveEvents[0].Daily.TaskProgress);

        // A run longer than the list starts it over; the phrase's number (its translation line) follows the list, not the day.
        Assert.Equal(2, quest["phraseNumber"]!.GetValue<int>());
        // Day 3 wraps around the two phrases: (3 - 1) % 2 = 0 picks the first, so phraseNumber
        // returns to 1 while day goes on counting.
        server.Clock.Advance(TimeSpan.FromDays(1));
        quest = (await server.Client.CallAsAsync(token, "getFestiveDailyQuest", Event)).Result.AsObject();
        Assert.Equal(("A-1 B", 3, 1), (quest["currentPhrase"]!.GetValue<string>(), quest["day"]!.GetValue<int>(), quest["phraseNumber"]!.GetValue<int>()));
    }
}
