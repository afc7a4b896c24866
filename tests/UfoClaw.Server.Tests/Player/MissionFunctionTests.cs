/*
 * Drives the two missions from both ends: state is edited directly to stand just before a point of
 * interest, then wire calls move, read or claim the mission. Home is mission type 1 and the
 * starter is type 2, and the starter neither counts nor can be claimed until home has been
 * claimed. PlayerAsync prepares the player, TurnAsync and ClaimAsync make the calls, and Mission
 * picks one record out of a reply. Results are compared both in the replies and in the stored
 * state.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The home and starter missions over the wire: counted by the calls that move them (and only those), read back by
/// "getUserMission" and "getWorldGameData", claimed once by "completeMission" when due.
/// </summary>
public sealed class MissionFunctionTests : IAsyncLifetime
{
    // data/server/missions.json: five animals for home; six starter steps, the first ten coin balls.
    private const int HOME_REQUIREMENT = 5;
    /// <summary>
    /// Steps are indexed from zero, so the last one is STEPS - 1 and an index equal to STEPS means
    /// that all are done.
    /// </summary>
    private const int STEPS = 6;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Fills energy and the field's ball counts so that a turn's grabs are covered, keyed by the
    /// same ball types the turns send. The test's own edit runs last and can therefore override any
    /// of these values.
    /// </summary>
    private async Task<(string Token, string Username)> PlayerAsync(Action<PlayerState> edit)
    {
        var (token, username) = await m_server.NewPlayerWithFieldAsync();
        await m_server.EditAsync(username, s =>
        {
            s.Energy.Value = 100;
            s.Field.Counts["2"] = 10;
            s.Field.Counts["5"] = 30;
            s.Field.Counts["11"] = 300;
            edit(s);
        });
        return (token, username);
    }

    /// <summary>
    /// A null type leaves "missionType" out of the call altogether. Tests that claim repeatedly
    /// pass a new request key each time, so every claim is a request of its own.
    /// </summary>
    private Task<CloudReply> ClaimAsync(string token, JsonNode? type, string requestKey = "completeMission_1")
    {
        var args = new JsonObject { ["requestKey"] = requestKey };
        if (type is not null) args["missionType"] = type;
        return m_server.Client.CallAsAsync(token, "completeMission", args);
    }

    private async Task<JsonObject> TurnAsync(string token, params JsonObject[] balls) =>
        (await m_server.Client.CallAsAsync(token, "collectResources", new JsonObject
        {
            ["collectedResources"] = new JsonArray([.. balls]),
            ["energyMultiplier"] = 1, ["clawType"] = 1,
        })).Result;

    /// <summary>
    /// Single throws when the type is missing or listed twice, so picking the record is also a
    /// check.
    /// </summary>
    private static JsonObject Mission(JsonObject reply, int type) =>
        reply["missions"]!.AsArray().Single(m => m!["type"]!.GetValue<int>() == type)!.AsObject();

    private static JsonObject CoinBall() => new() { ["type"] = 5 };

    /// <summary>
    /// Columns are the failure message, home progress, whether home is claimed, and the type sent.
    /// In the last three rows home itself would be due, so only the missing or unknown type can
    /// cause the refusal.
    /// </summary>
    public static TheoryData<string, int, bool, JsonNode?> Refused() => new()
    {
        { "home before full progress", HOME_REQUIREMENT - 1, false, 1 },
        { "home claimed already", HOME_REQUIREMENT, true, 1 },
        { "starter before the homeland", HOME_REQUIREMENT, false, 2 },
        { "no type", HOME_REQUIREMENT, false, null },
        { "type 0", HOME_REQUIREMENT, false, 0 },
        { "type 3", HOME_REQUIREMENT, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_claim_that_is_not_due_fails_with_100000_and_changes_nothing(string why, int homeProgress, bool homeClaimed, JsonNode? type)
    {
        var (token, username) = await PlayerAsync(s =>
        {
            s.Coins = 100;
            s.Missions.HomeProgress = homeProgress;
            s.Missions.HomeClaimed = homeClaimed;
            // Far more than the ten coin balls of the first step, so the starter row is refused
            // because home is unclaimed and not for lack of progress.
            s.Missions.StarterProgress = 50;
        });
        // The whole state is compared as JSON text, so a change to any written field fails the
        // test, not only one to coins or missions.
        var before = PlayerStateJson.Write(await m_server.StateAsync(username));

        var reply = await ClaimAsync(token, type);

        Assert.True(reply.ErrorCode == 100000, why);
        Assert.Equal(before, PlayerStateJson.Write(await m_server.StateAsync(username)));
    }

    [Fact]
    public async Task An_animal_won_in_a_turn_raises_home_progress_in_its_reply_and_the_claim_opens_the_homeland()
    {
        // Home stands one animal short, at 4 of 5. Animal 0 already fills a slot, -1 marks an
        // empty one, and animal 1 is put on the field so that the later turn can bring in one that
        // is not home yet.
        var (token, username) = await PlayerAsync(s =>
        {
            s.Missions.HomeProgress = HOME_REQUIREMENT - 1;
            s.Habitats.Single(h => h.WorldIndex == s.WorldIndex).AnimalSlots = [0, -1, -1, -1, -1];
            s.Field.AnimalIds = [1];
        });

        var nothing = await TurnAsync(token, CoinBall());
        // A turn that moves no mission has no "missions" entry at all, so the check is for null
        // and not for an empty list.
        Assert.Null(nothing["missions"]);
        var turn = await TurnAsync(token, new JsonObject { ["type"] = 8, ["animal"] = 1 });

        // Only the mission that moved is listed, here home going from 4 to 5. It is completed but
        // not claimed, since claiming takes a call of its own.
        var home = Assert.Single(turn["missions"]!.AsArray())!;
        Assert.Equal((1, HOME_REQUIREMENT, HOME_REQUIREMENT, true, false), (home["type"]!.GetValue<int>(), home["currentProgress"]!.GetValue<int>(),
            home["requirement"]!.GetValue<int>(), home["isCompleted"]!.GetValue<bool>(), home["isClaimed"]!.GetValue<bool>()));
        var read = (await m_server.Client.CallAsAsync(token, "getUserMission")).Result;
        Assert.Equal(HOME_REQUIREMENT, Mission(read, 1)["currentProgress"]!.GetValue<int>());
        // Without a "missionType" the read returns both missions, including the starter that can't
        // count yet.
        Assert.Equal(2, read["missions"]!.AsArray().Count);
        var world = (await m_server.Client.CallAsAsync(token, "getWorldGameData")).Result;
        Assert.Equal(HOME_REQUIREMENT, Mission(world, 1)["currentProgress"]!.GetValue<int>());

        // Read after the turns and just before the claim, so coins won by the coin ball don't blur
        // the exact 2000 checked below.
        long coins = (await m_server.StateAsync(username)).Coins;
        var claim = (await ClaimAsync(token, 1)).Result;

        // The comparison is ordered: the rewards must come in this sequence, not merely both be
        // present.
        Assert.Equal([11, 1], claim["rewardReceived"]!.AsArray().Select(r => r!["rewardType"]!.GetValue<int>()));
        Assert.Empty(claim["bonusRewards"]!.AsArray());
        var after = await m_server.StateAsync(username);
        Assert.True(after.IsHomeLearned);
        // The next start reads the homeland open: the tutorial's unlock lasts only for its run.
        Assert.True((await m_server.Client.CallAsAsync(token, "getUser")).Result["isHomeLearned"]!.GetValue<bool>());
        Assert.True(after.Missions.HomeClaimed);
        Assert.Equal(coins + 2000, after.Coins);
        // The homeland opens on its first floor, empty, where the claw's home props go.
        var floor = Assert.Single((await m_server.Client.CallAsAsync(token, "getUserHome")).Result["floors"]!.AsArray())!;
        Assert.Equal((0, 0), (floor["index"]!.GetValue<int>(), floor["props"]!.AsArray().Count));
        // Once claimed, home counts no more; a ruby ball counts for no starter step either.
        Assert.Null((await TurnAsync(token, new JsonObject { ["type"] = 11 }))["missions"]);
    }

    [Fact]
    public async Task The_starter_counts_its_current_step_only_after_the_homeland_and_one_type_is_read_alone()
    {
        // No edit is needed: home is still unclaimed, so the coin ball below must leave the
        // starter at 0 even though coin balls are what its first step counts.
        var (token, username) = await PlayerAsync(_ => { });
        Assert.Null((await TurnAsync(token, CoinBall()))["missions"]);
        Assert.Equal(0, (await m_server.StateAsync(username)).Missions.StarterProgress);

        await m_server.EditAsync(username, s => s.Missions.HomeClaimed = true);
        // Two coin balls and one orb give a progress of 2, not 3, because the step's criteria name
        // resource type 5 only.
        var turn = await TurnAsync(token, CoinBall(), CoinBall(), new JsonObject { ["type"] = 2 });

        var starter = Assert.Single(turn["missions"]!.AsArray())!;
        Assert.Equal((2, 0, 2, false), (starter["type"]!.GetValue<int>(), starter["currentTaskIndex"]!.GetValue<int>(),
            starter["currentProgress"]!.GetValue<int>(), starter["isCompleted"]!.GetValue<bool>()));
        var step = starter["tasks"]![0]!;
        Assert.Equal((9, 5, 2), (step["taskType"]!.GetValue<int>(), step["criteria"]!["resourceType"]!.GetValue<int>(), step["progress"]!.GetValue<int>()));
        var read = (await m_server.Client.CallAsAsync(token, "getUserMission", new JsonObject { ["missionType"] = 2 })).Result;
        Assert.Equal(2, Assert.Single(read["missions"]!.AsArray())!["type"]!.GetValue<int>());
    }

    [Fact]
    public async Task Each_finished_step_is_claimed_once_and_the_last_claim_pays_the_spaceship_and_the_bonus_once()
    {
        // Index 4 is the fifth of six steps, and a progress of 1 is enough to claim it. The test
        // thus passes through one ordinary claim and then the final one.
        var (token, username) = await PlayerAsync(s =>
        {
            s.Missions.HomeClaimed = true;
            s.Missions.StarterTaskIndex = STEPS - 2;
            s.Missions.StarterProgress = 1;
        });
        int rubies = (await m_server.StateAsync(username)).Ruby;

        var step = (await ClaimAsync(token, 2)).Result;
        Assert.Single(step["rewardReceived"]!.AsArray());
        Assert.Empty(step["bonusRewards"]!.AsArray());
        // The first claim moved the starter on to its last step, which has not been worked for
        // yet, so a second claim at once is refused.
        Assert.Equal(100000, (await ClaimAsync(token, 2, "completeMission_2")).ErrorCode);

        // Sets the last step's progress directly to an amount that makes it due, in place of
        // playing it through.
        await m_server.EditAsync(username, s => s.Missions.StarterProgress = 1500);
        var last = (await ClaimAsync(token, 2, "completeMission_3")).Result;
        Assert.Equal([14, 7], last["bonusRewards"]!.AsArray().Select(r => r!["rewardType"]!.GetValue<int>()));
        // With the last step claimed no step is left, so a further claim fails even under a new
        // request key.
        Assert.Equal(100000, (await ClaimAsync(token, 2, "completeMission_4")).ErrorCode);

        var after = await m_server.StateAsync(username);
        var ship = Assert.Single(after.OwnedSkins, s => s.SkinType == 2 && s.CategoryIndex == 4);
        // One copy only: neither the ordinary step's claim nor the refused ones may add a ship.
        Assert.Equal(1, ship.Count);
        // The sum covers all the claims together and is exact, so a reward or bonus paid twice
        // would show up here.
        Assert.Equal(rubies + 10 + 50, after.Ruby);
        // The index ends at 6, one past the last step's 5, so code that looks up the current step
        // must check for the end first.
        Assert.Equal((STEPS, true), (after.Missions.StarterTaskIndex, after.Missions.StarterClaimed));
        var record = Mission((await m_server.Client.CallAsAsync(token, "getUserMission")).Result, 2);
        Assert.True(record["isClaimed"]!.GetValue<bool>());
        Assert.All(record["tasks"]!.AsArray(), t => Assert.True(t!["isClaimed"]!.GetValue<bool>()));
    }

    [Fact]
    public async Task Coin_gifts_sent_to_friends_count_for_a_sending_step_whichever_call_sends_them()
    {
        // Needs a backend of its own, because the tuning folder is given at the start. The only
        // step asks for 3 gifts and the test sends 2, so it stays unfinished and its progress can
        // be read throughout. The folder is declared first and so is deleted only after the server
        // has stopped.
        using var tuning = new EventTuningFolder();
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Changing("missions.json",
            root => root["starter"]!["tasks"] = JsonNode.Parse("""[ { "taskType": 12, "requirement": 3, "rewards": [ { "rewardType": 1, "value": 10 } ] } ]""")));
        var a = await server.Client.CreateGuestAsync();
        await server.EditAsync(a.Username, s => s.Missions.HomeClaimed = true);
        var friends = new List<string>();
        // A friendship takes both calls, the invitation from the sender and the acceptance from
        // the friend. Each status is checked so that a failed setup isn't mistaken for a gift that
        // did not count.
        for (int i = 0; i < 2; i++)
        {
            var friend = await server.Client.CreateGuestAsync();
            Assert.Equal(200, (int)(await server.Client.CallAsAsync(a.Token, "inviteFriend", new JsonObject { ["username"] = friend.Username })).Status);
            Assert.Equal(200, (int)(await server.Client.CallAsAsync(friend.Token, "acceptInvitation", new JsonObject { ["username"] = a.Username })).Status);
            friends.Add(friend.Username);
        }

        static JsonObject Gift(string friend, int type) => new() { ["friendUsername"] = friend, ["giftType"] = type };
        // Claws sent count for nothing; a coin gift counts one; sending to all counts the one friend not sent yet.
        var claws = (await server.Client.CallAsAsync(a.Token, "sendGift", Gift(friends[0], 2))).Result;
        // This reply carries an empty list when nothing moved, unlike a claw turn, which leaves
        // the entry out.
        Assert.Empty(claws["missions"]!.AsArray());
        var coin = (await server.Client.CallAsAsync(a.Token, "sendGift", Gift(friends[0], 3))).Result;
        Assert.Equal(1, Mission(coin, 2)["currentProgress"]!.GetValue<int>());
        var all = (await server.Client.CallAsAsync(a.Token, "claimAndSendAllGifts", new JsonObject { ["giftType"] = 3 })).Result;
        // The first friend already had the coin gift, so only the second adds to the count: 1 + 1
        // = 2, not 3.
        Assert.Equal(2, Mission(all, 2)["currentProgress"]!.GetValue<int>());
        Assert.Equal(2, (await server.StateAsync(a.Username)).Missions.StarterProgress);
    }
}
