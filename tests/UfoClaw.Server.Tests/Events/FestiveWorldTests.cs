/*
 * Plays the festive event's planet through the server's own calls and checks what each one spends,
 * pays or refuses. Each test starts a backend on one tuned slot, seeds a guest with a number of
 * tickets through PlayerAsync, then calls the event functions and reads the stored state back.
 * Turns, refills and bomb repairs need an earlier flight with enterFestiveWorld; the end reward
 * needs one too, and the clock moved past the event's run. Tests often set rubies, energy or items
 * directly in the state, so that a single condition decides whether the next call passes.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The trips to the festive event's planet over loopback: a rocket of the stored tickets buys the flight onto the
/// planet's own field, the home field stays as it was, and the way home answers the home world.
/// </summary>
public sealed class FestiveWorldTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    private const long HOUR = 3_600_000;
    private const string EVENT = "festive-0";

    /// <summary>
    /// One folder per test, as xUnit creates the class anew for each; the backend started by a test
    /// reads its slot from here.
    /// </summary>
    private readonly EventTuningFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    // 5 tickets a rocket; the planet holds parts (1400), tokens (1403) and capsules (1407) that only hold bombs.
    private Task<TestBackend> StartAsync() => TestBackend.StartAsync(developer: true, tuningDirectory: m_folder.With($$"""
        { "slotId": "festive", "liveEventType": 18, "firstStartMs": {{Start}}, "durationMs": {{2 * HOUR}}, "rewardPhaseMs": {{5 * HOUR}},
          "eventData": { "festiveType": 2, "planetBalls": { "1400": 6, "1403": 3, "1407": 2 },
            "capsuleDrops": [ { "itemType": 1408, "value": 1, "weight": 1 } ], "bombRepairPrices": [ 10, 25 ],
            "endRewardTiers": [ { "rockets": 1, "rewards": [ { "rewardType": 7, "value": 10 } ] }, { "rockets": 3, "rewards": [ { "rewardType": 7, "value": 30 } ] } ], {{FestiveSlots.FESTIVE_FIELDS.TrimEnd().TrimEnd(',')}} } }
        """));

    /// <summary>
    /// Creates a guest and replaces its festive states with a single one for this event, so later
    /// checks can use Assert.Single or index 0. The tickets decide how many flights the test can
    /// pay for: 12 buy two and leave 2 over.
    /// </summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int tickets)
    {
        var (token, username) = await server.Client.CreateGuestAsync();
        await server.EditAsync(username, s => s.FestiveEvents = [new FestiveEventState { EventId = EVENT, RewardEndMs = Start + (7 * HOUR), CurrentTicket = tickets }]);
        return (token, username);
    }

    /// <summary>
    /// A new object on each access, so the calls of a test do not share one mutable argument.
    /// </summary>
    private static JsonObject Event => new() { ["eventId"] = EVENT };

    /// <summary>
    /// Both counts lie below the 5 tickets of a rocket; 4 is the highest that still must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public async Task Without_a_ready_rocket_the_trip_is_refused_and_nothing_is_spent(int tickets)
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, tickets);

        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "enterFestiveWorld", Event)).ErrorCode);

        var state = Assert.Single((await server.StateAsync(username)).FestiveEvents);
        // The tickets are unchanged, the status is still off and the player does not count as
        // having entered, so the refusal left no trace in the state.
        Assert.Equal((tickets, (int)LIVE_EVENT_STATUS.EVENT_OFF, false), (state.CurrentTicket, state.Status, state.IsEnterBefore));
    }

    [Fact]
    public async Task A_rocket_flies_to_the_planets_own_field_and_the_way_home_finds_the_home_field_as_it_was()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, 12);
        // Taken before the flight, as the reference for what the home field must still be on the
        // planet and after the return.
        var home = (await server.StateAsync(username)).Field;
        // A copy, so the comparison holds even if the state handed out is the one the server goes
        // on changing.
        var homeCounts = new Dictionary<string, int>(home.Counts);

        var enter = (await server.Client.CallAsAsync(token, "enterFestiveWorld", Event)).Result.AsObject();

        Assert.Equal("""{"1400":6,"1403":3,"1407":2}""", enter["availableResources"]!.ToJsonString());
        // The allocation's second element is a list of zones, each mapping a ball kind to a count;
        // together they place every ball of the planet: 6 + 3 + 2 = 11.
        Assert.Equal(11, enter["resourceAllocation"]![1]!.AsArray().Sum(zone => zone!.AsObject().Sum(kind => kind.Value!.GetValue<int>())));
        Assert.NotNull(enter["energy"]);
        var on = await server.StateAsync(username);
        var state = Assert.Single(on.FestiveEvents);
        // One rocket is taken from the 12 tickets and booked as used: 7 left, 5 used. The 7 would
        // pay for another flight, so the refusal of the next enter call comes from being on the
        // planet already.
        Assert.Equal((7, 5, (int)LIVE_EVENT_STATUS.EVENT_ON, true), (state.CurrentTicket, state.TicketUsed, state.Status, state.IsEnterBefore));
        Assert.Equal(home.WorldIndex, on.Field.WorldIndex);
        Assert.Equal(homeCounts, on.Field.Counts);
        // On the planet already: no second flight, even with a rocket's tickets.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "enterFestiveWorld", Event)).ErrorCode);

        var leave = (await server.Client.CallAsAsync(token, "leaveFestiveWorld", Event)).Result.AsObject();

        Assert.Equal((int)LIVE_EVENT_STATUS.EVENT_OFF, leave["status"]!.GetValue<int>());
        Assert.Equal(home.WorldIndex, leave["worldIndex"]!.GetValue<int>());
        var back = Assert.Single((await server.StateAsync(username)).FestiveEvents);
        // Leaving drops the event field altogether; the cast only gives the null in the tuple its
        // type.
        Assert.Equal(((int)LIVE_EVENT_STATUS.EVENT_OFF, (FieldState?)null), (back.Status, back.Field));
        // Home already: nothing to leave.
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "leaveFestiveWorld", Event)).ErrorCode);
    }

    /// <summary>
    /// Builds the arguments of a festive turn at multiplier 1. Each kind given becomes a ball of
    /// its own, so naming 1400 twice grabs two of them.
    /// </summary>
    private static JsonObject Grab(params int[] kinds)
    {
        var balls = new JsonArray();
        foreach (var kind in kinds) balls.Add(new JsonObject { ["type"] = kind });
        return new JsonObject { ["eventId"] = EVENT, ["collectedResources"] = balls, ["energyMultiplier"] = 1, ["clawType"] = 1 };
    }

    [Fact]
    public async Task A_festive_turn_plays_the_event_field_into_the_runs_state_and_is_refused_off_the_planet_or_with_a_broken_ufo()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, 5);
        // Energy is set by hand so that the turns below are not refused for want of it.
        await server.EditAsync(username, s => s.Energy.Value = 50);

        // Before the flight a turn answers 120000, which differs from the 100000 given on the
        // planet for a broken UFO.
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400))).ErrorCode);
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        // Read after the flight and before the turn, so a difference later could only come from
        // the turn.
        var homeCounts = new Dictionary<string, int>((await server.StateAsync(username)).Field.Counts);

        var turn = (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400, 1403))).Result.AsObject();

        // The token ball 1403 comes back as item type 1407, the number that planetBalls uses for
        // capsules: ball kinds and item types are separate numberings and must not be compared
        // with each other.
        Assert.Equal([1400, 1407], turn["collectedResources"]!.AsArray().Select(static r => r!["itemsReceived"]![0]!["itemType"]!.GetValue<int>()));
        Assert.Equal(18, turn["events"]![0]!["liveEventType"]!.GetValue<int>());
        // The home planet's clean-up does not count the event field's few balls.
        Assert.Null(turn["cleanUp"]);
        var after = await server.StateAsync(username);
        var state = Assert.Single(after.FestiveEvents);
        // The part is counted under its item type, while the token goes into the run's own Token
        // counter.
        Assert.Equal((1, 1), (state.Items.GetValueOrDefault(1400), state.Token));
        // One part and one token ball have left the field: 6 to 5 and 3 to 2, with both capsules
        // still there.
        Assert.Equal(new Dictionary<string, int> { ["1400"] = 5, ["1403"] = 2, ["1407"] = 2 }, state.Field!.Counts);
        Assert.Equal(homeCounts, after.Field.Counts);
        // Balls the event field does not hold are refused, as on the home field.
        Assert.NotEqual(0, (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1402))).ErrorCode);

        // Breaks the UFO directly in the state, so no bomb has to be drawn first.
        await server.EditAsync(username, s => s.FestiveEvents[0].IsUfoBroken = true);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400))).ErrorCode);
        // Still the single part from the first turn: the refused turn collected nothing.
        Assert.Equal(1, Assert.Single((await server.StateAsync(username)).FestiveEvents).Items.GetValueOrDefault(1400));
    }

    [Fact]
    public async Task The_end_reward_pays_the_tier_of_the_rockets_used_once_and_only_in_the_reward_phase_to_a_player_who_went()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, 10);
        var (stranger, _) = await PlayerAsync(server, 10);
        // Two flights with a return between them, as a player on the planet cannot enter again.
        // They use all 10 tickets, which is two rockets.
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        await server.Client.CallAsAsync(token, "leaveFestiveWorld", Event);
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        // The event still runs, so the claim is too early although the player has flown.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimFestiveBonusReward", Event)).ErrorCode);
        int rubies = (await server.StateAsync(username)).Ruby;

        // Moves to exactly the end of the 2-hour run, where the 5-hour reward phase begins. The
        // player is still on the planet, and the claim passes all the same.
        server.Clock.Advance(TimeSpan.FromHours(2));
        var claim = (await server.Client.CallAsAsync(token, "claimFestiveBonusReward", Event)).Result.AsObject();

        // Two rockets: the first tier's reward, not the second's (three rockets).
        Assert.Equal((1, 10), (claim["tier"]!.GetValue<int>(), claim["ticketUsed"]!.GetValue<int>()));
        // Reward type 7 is paid in rubies; the balance rises by the 10 of the tier for one rocket.
        Assert.Equal(rubies + 10, (await server.StateAsync(username)).Ruby);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimFestiveBonusReward", Event)).ErrorCode);
        Assert.Equal(rubies + 10, (await server.StateAsync(username)).Ruby);
        // The stranger holds as many tickets but never flew, so holding them earns nothing; the
        // tier goes by tickets used.
        Assert.Equal(100000, (await server.Client.CallAsAsync(stranger, "claimFestiveBonusReward", Event)).ErrorCode);
    }

    [Fact]
    public async Task A_bomb_breaks_the_ufo_until_a_rocket_or_the_bomb_levels_rubies_repair_it()
    {
        await using var server = await StartAsync();
        // Ten tickets pay for the flight and leave one rocket for the first repair.
        var (token, username) = await PlayerAsync(server, 10);
        await server.EditAsync(username, s => (s.Energy.Value, s.Ruby) = (50, 30));
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        // With nothing broken there is nothing to repair, and the call is refused.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "continueFestive", Event)).ErrorCode);

        // The first bomb: the rocket left after the flight pays, no rubies.
        var bomb = (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1407))).Result["collectedResources"]![0]!["itemsReceived"]![0]!;
        // The price shown is the first entry of bombRepairPrices, matching bomb level 1.
        Assert.Equal((1408, 10, 1), (bomb["itemType"]!.GetValue<int>(), bomb["continuePrice"]!.GetValue<int>(), bomb["bombLevel"]!.GetValue<int>()));
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400))).ErrorCode);
        var rocket = (await server.Client.CallAsAsync(token, "continueFestive", Event)).Result;
        // The rocket is spent before rubies are touched: the 30 rubies stay and the last 5 tickets
        // go.
        Assert.Equal((30, 0), (rocket["ruby"]!.GetValue<int>(), rocket["currentTicket"]!.GetValue<int>()));

        // The second: 25 rubies, refused with 20 and paid with 30; the turns go on.
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1407));
        // With no tickets left the second bomb costs the second price, 25, so 20 rubies fall short
        // and the answer is 110007.
        await server.EditAsync(username, s => s.Ruby = 20);
        Assert.Equal(110007, (await server.Client.CallAsAsync(token, "continueFestive", Event)).ErrorCode);
        await server.EditAsync(username, s => s.Ruby = 30);
        // 30 rubies less the price of 25 leave 5.
        Assert.Equal(5, (await server.Client.CallAsAsync(token, "continueFestive", Event)).Result["ruby"]!.GetValue<int>());
        Assert.NotNull((await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400))).Result["collectedResources"]);
        var state = Assert.Single((await server.StateAsync(username)).FestiveEvents);
        // The 5 tickets of the repair count as used beside the 5 of the flight. A repair by rocket
        // therefore also raises the figure the end reward's tier is chosen by.
        Assert.Equal((false, 2, 10), (state.IsUfoBroken, state.BombLevel, state.TicketUsed));
    }

    [Fact]
    public async Task The_event_field_refills_for_the_refills_rubies_and_a_full_field_is_refused_before_any_charge()
    {
        await using var server = await StartAsync();
        var (token, username) = await PlayerAsync(server, 5);
        // 15 rubies cover one refill at 10 but not two, which the last check relies on.
        await server.EditAsync(username, s => (s.Energy.Value, s.Ruby) = (50, 15));
        Assert.Equal(120000, (await server.Client.CallAsAsync(token, "refillFestiveResources", Event)).ErrorCode);
        await server.Client.CallAsAsync(token, "enterFestiveWorld", Event);
        // Nothing has been grabbed yet, so the field is full. That the rubies were untouched shows
        // in the balance checked after the paid refill.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "refillFestiveResources", Event)).ErrorCode);
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400, 1400, 1403));

        var refill = (await server.Client.CallAsAsync(token, "refillFestiveResources", Event)).Result;

        // The reply places just the balls put back, the two parts and one token grabbed before,
        // not the whole field of 11.
        Assert.Equal(3, refill["resourceAllocation"]![1]!.AsArray().Sum(zone => zone!.AsObject().Sum(kind => kind.Value!.GetValue<int>())));
        var after = await server.StateAsync(username);
        // 15 - 10 = 5 rubies, and both kinds are back at their tuned counts of 6 and 3.
        Assert.Equal((5, 6, 3), (after.Ruby, after.FestiveEvents[0].Field!.Counts["1400"], after.FestiveEvents[0].Field!.Counts["1403"]));
        await server.Client.CallAsAsync(token, "collectResourceFestive", Grab(1400));
        // One ball is missing again, so this time the refusal is for the 5 rubies, which are too
        // few.
        Assert.Equal(110007, (await server.Client.CallAsAsync(token, "refillFestiveResources", Event)).ErrorCode);
    }

    [Fact]
    public async Task A_skin_is_assembled_once_from_the_stored_parts_and_a_missing_core_part_grants_nothing()
    {
        await using var server = await StartAsync();
        // No tickets and no flight: a skin is paid from stored items, wherever the player is.
        var (token, username) = await PlayerAsync(server, 0);
        // The prize takes 3 gears (1400) and 2 core parts of suit kind 2, category 1: one part is held twice over.
        await server.EditAsync(username, s =>
        {
            s.FestiveEvents[0].Items[1400] = 5;
            // Three core parts, yet the second one needed is missing: a duplicate does not stand
            // in for it, nor does a part of suit kind 3.
            s.FestiveEvents[0].CoreParts = [new FestiveCorePart(2, 1, 0), new FestiveCorePart(2, 1, 0), new FestiveCorePart(3, 1, 1)];
        });
        var claim = new JsonObject { ["eventId"] = EVENT, ["rewardIndex"] = 0 };

        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimFestiveReward", claim)).ErrorCode);
        var kept = Assert.Single((await server.StateAsync(username)).FestiveEvents);
        // The gears alone would have sufficed, and still none were taken: the claim checks
        // everything before it spends anything.
        Assert.Equal((5, 0), (kept.Items[1400], kept.ClaimedSkins.Count));

        // Adds the missing part of the same kind and category, which completes the prize.
        await server.EditAsync(username, s => s.FestiveEvents[0].CoreParts.Add(new FestiveCorePart(2, 1, 1)));
        var reply = (await server.Client.CallAsAsync(token, "claimFestiveReward", claim)).Result;

        Assert.Equal(14, reply["reward"]!["rewardType"]!.GetValue<int>());
        var state = Assert.Single((await server.StateAsync(username)).FestiveEvents);
        // 5 gears less the 3 of the prize leave 2, and the reply below carries that remainder
        // rather than the amount spent.
        Assert.Equal(2, state.Items[1400]);
        Assert.Equal([0], state.ClaimedSkins);
        Assert.Contains(reply["collectedItems"]!.AsArray(), i => i!["itemType"]!.GetValue<int>() == 1400 && i["value"]!.GetValue<int>() == 2);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimFestiveReward", claim)).ErrorCode);
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "claimFestiveReward", new JsonObject { ["eventId"] = EVENT, ["rewardIndex"] = 1 })).ErrorCode);
    }
}
