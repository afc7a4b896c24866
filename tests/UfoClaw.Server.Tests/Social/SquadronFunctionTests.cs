using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Squadrons between several players on one backend: the rules on stored state, the races for shared rows, and what
/// members hear over LiveQuery.
/// </summary>
public sealed partial class SquadronFunctionTests
{
    private const int ENERGY = 1;
    private const int STAMP = 2;

    [Fact]
    public async Task Abuses_are_refused_with_their_code_and_change_nothing()
    {
        using var tuning = new TuningFolder(gameData => gameData["squadron"]!["maxSquad"] = 5);
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Path);
        var leader = await PlayerAsync(server);
        var opener = await PlayerAsync(server);
        var member = await PlayerAsync(server);
        var asker = await PlayerAsync(server);
        var poor = await PlayerAsync(server, ruby: 499);
        var early = await PlayerAsync(server, world: 1);
        var closed = await FoundAsync(server, leader.Token, "Closed Wing", joinType: 2);
        var open = await FoundAsync(server, opener.Token, "Open Wing", joinType: 1);
        Assert.True((await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(open))).Result["isAutoJoined"]!.GetValue<bool>());
        for (int i = 0; i < 3; i++) await server.Client.CallAsAsync((await PlayerAsync(server)).Token, "joinSquadron", Id(open));
        Assert.False((await server.Client.CallAsAsync(asker.Token, "joinSquadron", Id(closed))).Result["isAutoJoined"]!.GetValue<bool>());
        var joinRequest = (await JoinRequestsAsync(server, leader.Token, closed))[0]!["activityId"]!.GetValue<string>();
        await server.Client.CallAsAsync(member.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = ENERGY });
        var energyRequest = await OpenRequestIdAsync(server, open);
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(opener.Token, "provideSquadronSupport", Activity(energyRequest))).Status);

        var abuses = new (string What, int Code, Func<Task<CloudReply>> Call)[]
        {
            ("a member's edit", 500004, () => server.Client.CallAsAsync(member.Token, "editSquadronInfo", Info("Taken Over"))),
            ("a member's kick", 500004, () => server.Client.CallAsAsync(member.Token, "kickSquadronMember", new JsonObject { ["username"] = opener.Username })),
            ("an outsider's answer", 500004, () => server.Client.CallAsAsync(asker.Token, "respondJoinRequest", Answer(joinRequest, true))),
            ("another leader's answer", 500003, () => server.Client.CallAsAsync(opener.Token, "respondJoinRequest", Answer(joinRequest, true))),
            ("a second request to join", 500001, () => server.Client.CallAsAsync(asker.Token, "joinSquadron", Id(closed))),
            ("joining while in one", 500001, () => server.Client.CallAsAsync(member.Token, "joinSquadron", Id(closed))),
            ("joining one that does not exist", 500002, () => server.Client.CallAsAsync(poor.Token, "joinSquadron", Id("nowhere"))),
            ("joining a full squadron", 500000, () => server.Client.CallAsAsync(poor.Token, "joinSquadron", Id(open))),
            ("founding while in one", 500001, () => server.Client.CallAsAsync(member.Token, "createSquadron", Info("Second Wing"))),
            ("a short purse", 110007, () => server.Client.CallAsAsync(poor.Token, "createSquadron", Info("Poor Wing"))),
            ("founding before the third planet", 119, () => server.Client.CallAsAsync(early.Token, "createSquadron", Info("Early Wing"))),
            ("an emblem frame past the catalogue", 100000, () => server.Client.CallAsAsync(poor.Token, "createSquadron", Info("Odd Wing", emblem: [8, 0, 0]))),
            ("a negative emblem colour", 100000, () => server.Client.CallAsAsync(poor.Token, "createSquadron", Info("Odd Wing", emblem: [0, 0, -1]))),
            ("an emblem of two numbers", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Closed Wing", emblem: [0, 0]))),
            ("a bad name", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("ab  cd"))),
            ("a name too long", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info(new string('a', 21)))),
            ("a description of two lines", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Closed Wing", description: "one\ntwo"))),
            ("a description too long", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Closed Wing", description: new string('d', 151)))),
            ("a join type of 3", 100000, () => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Closed Wing", joinType: 3))),
            ("help to one's own request", 119, () => server.Client.CallAsAsync(member.Token, "provideSquadronSupport", Activity(energyRequest))),
            ("help given twice", 500001, () => server.Client.CallAsAsync(opener.Token, "provideSquadronSupport", Activity(energyRequest))),
            ("help from outside the squadron", 500004, () => server.Client.CallAsAsync(poor.Token, "provideSquadronSupport", Activity(energyRequest))),
            ("help to a request that does not exist", 500003, () => server.Client.CallAsAsync(opener.Token, "provideSquadronSupport", Activity("nothing"))),
            ("a second energy request too soon", 500001, () => server.Client.CallAsAsync(member.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = ENERGY })),
            ("a photo request with no album", 120000, () => server.Client.CallAsAsync(opener.Token, "requestSquadronActivity", new JsonObject
            {
                ["squadronActivityType"] = 6, ["photo"] = new JsonObject { ["groupIndex"] = 0, ["albumIndex"] = 0, ["photoIndex"] = 0, ["rarity"] = 1 },
            })),
            ("claiming help that is not one's own", 100000, () => server.Client.CallAsAsync(leader.Token, "claimPendingSquadronActivities", new JsonObject { ["indexes"] = new JsonArray(1) })),
            ("a status key of another kind", 100000, () => server.Client.CallAsAsync(leader.Token, "updateSquadStatus", new JsonObject
            {
                ["status"] = new JsonObject { ["isShowKickedNotification"] = false, ["ruby"] = false },
            })),
            ("a status set to true", 100000, () => server.Client.CallAsAsync(leader.Token, "updateSquadStatus", new JsonObject
            {
                ["status"] = new JsonObject { ["isShowBecameLeaderNotification"] = true },
            })),
            ("a reclaim without the notice", 119, () => server.Client.CallAsAsync(leader.Token, "reclaimLeader")),
            ("a message from outside", 500004, () => server.Client.CallAsAsync(poor.Token, "sendSquadronMessages", new JsonObject { ["message"] = "hi" })),
            ("a message with markup", 100000, () => server.Client.CallAsAsync(member.Token, "sendSquadronMessages", new JsonObject { ["message"] = "<color=red>hi</color>" })),
            ("a blank message", 100000, () => server.Client.CallAsAsync(member.Token, "sendSquadronMessages", new JsonObject { ["message"] = "   " })),
            ("a message too long", 100000, () => server.Client.CallAsAsync(member.Token, "sendSquadronMessages", new JsonObject { ["message"] = new string('m', 201) })),
            ("a sticker without its collaboration", 300005, () => server.Client.CallAsAsync(member.Token, "sendSquadronMessages", new JsonObject
            {
                ["stickerPackId"] = 1, ["stickerId"] = 2,
            })),
            ("another squadron's chat", 500004, () => server.Client.CallAsAsync(member.Token, "getSquadronChat", Id(closed))),
            ("an older page of another squadron's chat", 500004, () => server.Client.CallAsAsync(member.Token, "getSquadronChat", new JsonObject
            {
                ["squadronId"] = closed, ["startTime"] = 1e13,
            })),
        };

        foreach (var (what, code, call) in abuses)
        {
            var before = await DigestAsync(server);
            var reply = await call();
            Assert.True(reply.Body?["code"]?.GetValue<int>() == code, $"{what}: expected {code}, got {reply.Body?.ToJsonString()}");
            Assert.True(before == await DigestAsync(server), $"{what} changed the stored state");
        }

        // The same calls done right are taken, so the refusals above were the rules', not the fixture's.
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leader.Token, "respondJoinRequest", Answer(joinRequest, false))).Status);
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Closed Wing", joinType: 1))).Status);
        Assert.Equal(499, (await server.StateAsync(poor.Username)).Ruby);
    }

    [Theory]
    [InlineData("ab", false)]
    [InlineData(" abc", false)]
    [InlineData("abc ", false)]
    [InlineData("ab  cd", false)]
    [InlineData("@bc def", false)]
    [InlineData("abc", true)]
    [InlineData("Team 7", true)]
    [InlineData("abc d@f", true)]
    public async Task A_squadron_name_passes_the_name_rule_on_the_server_too(string name, bool accepted)
    {
        await using var server = await TestBackend.StartAsync();
        var founder = await PlayerAsync(server);

        var reply = await server.Client.CallAsAsync(founder.Token, "createSquadron", Info(name));

        Assert.Equal(accepted ? 200 : 400, (int)reply.Status);
        Assert.Equal(accepted ? 500 : 1000, (await server.StateAsync(founder.Username)).Ruby);
    }

    [Fact]
    public async Task Two_joins_racing_for_the_last_place_leave_one_member_more_and_one_refused_as_full()
    {
        using var tuning = new TuningFolder(gameData => gameData["squadron"]!["maxSquad"] = 5);
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Path);
        var leader = await PlayerAsync(server);
        var racers = new[] { await PlayerAsync(server), await PlayerAsync(server) };
        var squadron = await FoundAsync(server, leader.Token, "Last Seat", joinType: 1);
        for (int i = 0; i < 3; i++) await server.Client.CallAsAsync((await PlayerAsync(server)).Token, "joinSquadron", Id(squadron));
        // Both joins are in their calls before either takes the squadron.
        using var bothIn = new CountdownEvent(2);
        server.CallWork = (function, _) =>
        {
            if (function != "joinSquadron" || bothIn.IsSet) return;
            bothIn.Signal();
            bothIn.Wait(TimeSpan.FromSeconds(10));
        };

        var replies = await Task.WhenAll(racers.Select(racer => server.Client.CallAsAsync(racer.Token, "joinSquadron", Id(squadron))));

        Assert.Equal([200, 500000], replies.Select(r => (int)r.Status == 200 ? 200 : r.ErrorCode).Order());
        var described = (await server.Client.CallAsAsync(leader.Token, "getSquadron")).Result;
        Assert.Equal(5, described["squads"]!.AsArray().Count);
        Assert.Equal(5, described["squadron"]!["totalSquad"]!.GetValue<int>());
    }

    /// <summary>
    /// Eight squadrons whose leader removes his one member while the member leaves, every call let on only once all
    /// sixteen hold their own rows (as many as read together, on the embedded file): a kick that takes the squadron first then needs the member's row, which his own
    /// leave holds while it waits for the squadron. The squadron comes after every player in the lock order, so the
    /// kick runs again taking both players first; the database never has to break a cycle.
    /// </summary>
    [Fact]
    public async Task Kicks_and_leaves_racing_in_eight_squadrons_all_end_with_the_member_out_and_no_deadlock()
    {
        const int SQUADRONS = 8;
        await using var server = await TestBackend.StartAsync();
        var pairs = new List<((string Token, string Username) Leader, (string Token, string Username) Member, string Squadron)>();
        for (int i = 0; i < SQUADRONS; i++)
        {
            var leader = await PlayerAsync(server);
            var member = await PlayerAsync(server);
            var squadron = await FoundAsync(server, leader.Token, $"Race Wing {i}", joinType: 1);
            await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(squadron));
            pairs.Add((leader, member, squadron));
        }

        CloudReply[] replies;
        using (new CallsHeldTogether(server, 2 * SQUADRONS, "kickSquadronMember", "leaveSquadron"))
        {
            replies = await Task.WhenAll(pairs.SelectMany(pair => new[]
            {
                Task.Run(() => server.Client.CallAsAsync(pair.Leader.Token, "kickSquadronMember", new JsonObject { ["username"] = pair.Member.Username })),
                Task.Run(() => server.Client.CallAsAsync(pair.Member.Token, "leaveSquadron")),
            }));
        }

        // Whichever went first, the other finds the member already out.
        Assert.All(replies, reply => Assert.True((int)reply.Status == 200 || reply.ErrorCode == 500004, reply.Body?.ToJsonString()));
        foreach (var (leader, member, _) in pairs)
        {
            var left = (await server.Client.CallAsAsync(leader.Token, "getSquadron")).Result;
            Assert.Equal(leader.Username, Assert.Single(left["squads"]!.AsArray())!["username"]!.GetValue<string>());
            Assert.Equal(1, left["squadron"]!["totalSquad"]!.GetValue<int>());
            Assert.False((await server.Client.CallAsAsync(member.Token, "isJoinedSquadron")).Result["isJoinedSquadron"]!.GetValue<bool>());
        }

        Assert.DoesNotContain(server.LogLines, line => line.Contains("deadlock", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task A_closed_squadrons_leader_hears_the_request_answers_it_and_the_squadron_hears_the_new_member()
    {
        await using var server = await TestBackend.StartAsync();
        var leader = await PlayerAsync(server);
        var asker = await PlayerAsync(server);
        var squadron = await FoundAsync(server, leader.Token, "Night Owls", joinType: 2);
        await using var leaderLive = await SubscribedAsync(server, leader, squadron);

        var asked = (await server.Client.CallAsAsync(asker.Token, "joinSquadron", Id(squadron))).Result;
        var heard = Row(await leaderLive.ReceiveAsync());
        var chat = (await server.Client.CallAsAsync(leader.Token, "getSquadronChat", Id(squadron))).Result;
        var seenByLeader = (await server.Client.CallAsAsync(leader.Token, "getSquadron")).Result;

        Assert.False(asked["isAutoJoined"]!.GetValue<bool>());
        Assert.Equal((3, asker.Username, 1), (heard["type"]!.GetValue<int>(), heard["data"]!["username"]!.GetValue<string>(), heard["data"]!["joinStatus"]!.GetValue<int>()));
        Assert.True(seenByLeader["squadron"]!["hasPendingJoinRequest"]!.GetValue<bool>());
        var request = Assert.Single(chat["joinRequests"]!.AsArray())!;
        Assert.Empty(chat["squadronChat"]!.AsArray());
        Assert.False((await server.Client.CallAsAsync(asker.Token, "isJoinedSquadron")).Result["isJoinedSquadron"]!.GetValue<bool>());

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leader.Token, "respondJoinRequest", Answer(request["activityId"]!.GetValue<string>(), true))).Status);
        var accepted = Row(await leaderLive.ReceiveAsync());
        var again = await server.Client.CallAsAsync(leader.Token, "respondJoinRequest", Answer(request["activityId"]!.GetValue<string>(), true));

        Assert.Equal((2, true), (accepted["data"]!["joinStatus"]!.GetValue<int>(), accepted["isCompleted"]!.GetValue<bool>()));
        Assert.Equal(500003, again.ErrorCode);
        Assert.True((await server.Client.CallAsAsync(asker.Token, "isJoinedSquadron")).Result["isJoinedSquadron"]!.GetValue<bool>());
        var seenByMember = (await server.Client.CallAsAsync(asker.Token, "getSquadron")).Result;
        Assert.Equal(squadron, seenByMember["squadron"]!["squadronId"]!.GetValue<string>());
        Assert.Equal([1, 2], seenByMember["squads"]!.AsArray().Select(m => m!["role"]!.GetValue<int>()));
        var listed = Assert.Single((await server.Client.CallAsAsync(asker.Token, "getSquadronChat", Id(squadron))).Result["squadronChat"]!.AsArray())!;
        Assert.Equal((3, 2, asker.Username), (listed["type"]!.GetValue<int>(), listed["joinStatus"]!.GetValue<int>(), listed["username"]!.GetValue<string>()));
        // The member's chat page carries no join requests; only the leader's does.
        Assert.Null((await server.Client.CallAsAsync(asker.Token, "getSquadronChat", Id(squadron))).Result["joinRequests"]);
    }

    [Fact]
    public async Task After_a_kick_the_members_subscription_hears_his_kick_and_then_nothing_more_of_the_squadron()
    {
        await using var server = await TestBackend.StartAsync();
        var leader = await PlayerAsync(server);
        var member = await PlayerAsync(server);
        var squadron = await FoundAsync(server, leader.Token, "Kick Club", joinType: 1);
        await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(squadron));
        await using var live = await SubscribedAsync(server, member, squadron);
        Assert.Equal("subscribed", (await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = member.Username }, "type"))["op"]!.GetValue<string>());

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(leader.Token, "kickSquadronMember", new JsonObject { ["username"] = member.Username })).Status);
        var kick = Row(await live.ReceiveAsync());
        var ended = await live.ReceiveAsync();
        await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "bye" });
        await server.Client.CallAsAsync(leader.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = ENERGY });
        await new LiveRowPusher(server.Backend).PushLiveNotificationAsync(member.Username, 5, new JsonObject { ["title"] = "marker" });
        var next = await live.ReceiveAsync();

        Assert.Equal((5, member.Username, true), (kick["type"]!.GetValue<int>(), kick["username"]!.GetValue<string>(), kick["data"]!["isKicked"]!.GetValue<bool>()));
        Assert.Equal(("error", 1002), (ended!["op"]!.GetValue<string>(), ended["requestId"]!.GetValue<int>()));
        // Rows reach a connection in the order they were saved: the notice after the squadron's rows shows none of them came.
        Assert.Equal((1001, "LiveNotification"), (next!["requestId"]!.GetValue<int>(), next["object"]!["className"]!.GetValue<string>()));
        var status = (await server.Client.CallAsAsync(member.Token, "getSquadron")).Result;
        Assert.Null(status["squadron"]);
        Assert.True(status["squadInfo"]!["status"]!["isShowKickedNotification"]!.GetValue<bool>());
        Assert.Null(status["squadInfo"]!["nextRequestTime"]);
        // Subscribing again is refused: he is in no squadron.
        Assert.Equal("error", (await live.SubscribeAsync(1002, "SquadronActivity", new JsonObject { ["squadronId"] = squadron }, "type"))["op"]!.GetValue<string>());
        Assert.Equal(200, (int)(await server.Client.CallAsAsync(member.Token, "updateSquadStatus", new JsonObject
        {
            ["status"] = new JsonObject { ["isShowKickedNotification"] = false },
        })).Status);
        Assert.False((await server.StateAsync(member.Username)).Squadron.IsKickedNotice);
    }

    [Fact]
    public async Task Chat_pages_go_back_thirty_at_a_time_oldest_first_and_a_second_message_within_three_seconds_is_not_taken()
    {
        await using var server = await TestBackend.StartAsync();
        var leader = await PlayerAsync(server);
        var squadron = await FoundAsync(server, leader.Token, "Chatter Box", joinType: 1);
        for (int i = 0; i < 65; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(4));
            var sent = (await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = $"  message {i}  " })).Result;
            Assert.True(sent["isSuccess"]!.GetValue<bool>());
        }

        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var tooSoon = (await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "again" })).Result;
        var newest = (await server.Client.CallAsAsync(leader.Token, "getSquadronChat", Id(squadron))).Result["squadronChat"]!.AsArray();
        var older = await PageBeforeAsync(server, leader.Token, squadron, newest[0]!);
        var oldest = await PageBeforeAsync(server, leader.Token, squadron, older[0]!);
        var none = await PageBeforeAsync(server, leader.Token, squadron, oldest[0]!);

        Assert.False(tooSoon["isSuccess"]!.GetValue<bool>());
        Assert.Equal(Texts(35, 65), Messages(newest));
        Assert.Equal(Texts(5, 35), Messages(older));
        Assert.Equal(Texts(0, 5), Messages(oldest));
        Assert.Empty(none);
        Assert.Equal(leader.Username, newest[0]!["username"]!.GetValue<string>());
    }

    [Fact]
    public async Task Energy_and_stamp_help_wait_as_claims_of_the_requester_who_claims_claws_and_stamps_with_their_stars()
    {
        using var tuning = new TuningFolder(gameData => gameData["squadron"]!["maxEnergyDonation"] = 2);
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Path);
        var asker = await PlayerAsync(server);
        var givers = new[] { await PlayerAsync(server), await PlayerAsync(server), await PlayerAsync(server) };
        var squadron = await FoundAsync(server, asker.Token, "Helping Hands", joinType: 1);
        foreach (var giver in givers) await server.Client.CallAsAsync(giver.Token, "joinSquadron", Id(squadron));
        var lacking = FirstGivableStamp(server);
        await server.EditAsync(givers[0].Username, s => new Stamps.StampService(server.Backend.Services.Tuning.Stamps).AddStamp(s, lacking, 2));
        await server.EditAsync(givers[1].Username, s => new Stamps.StampService(server.Backend.Services.Tuning.Stamps).AddStamp(s, lacking, 1));

        await server.Client.CallAsAsync(asker.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = ENERGY });
        var energyId = await OpenRequestIdAsync(server, squadron);
        var energyReplies = await Task.WhenAll(givers.Select(g => server.Client.CallAsAsync(g.Token, "provideSquadronSupport", Activity(energyId))));
        var stampReply = (await server.Client.CallAsAsync(asker.Token, "requestSquadronActivity", new JsonObject
        {
            ["squadronActivityType"] = STAMP, ["stamp"] = Stamp(lacking, stars: 5),
        })).Result;
        var stampId = await OpenRequestIdAsync(server, squadron);
        var fromOneCopy = await server.Client.CallAsAsync(givers[1].Token, "provideSquadronSupport", Activity(stampId));
        var given = await server.Client.CallAsAsync(givers[0].Token, "provideSquadronSupport", Activity(stampId));

        // Two givers filled the energy request; the third found it complete.
        Assert.Equal([200, 200, 500003], energyReplies.Select(r => (int)r.Status == 200 ? 200 : r.ErrorCode).Order());
        Assert.True(stampReply["squadInfo"]!["nextRequestTime"]!["stamp"]!.GetValue<long>() > server.Clock.NowMs);
        Assert.Equal(119, fromOneCopy.ErrorCode);
        Assert.Equal(200, (int)given.Status);
        var giverState = await server.StateAsync(givers[0].Username);
        Assert.Equal((1, 1), (new Stamps.StampService(server.Backend.Services.Tuning.Stamps).GetStampCount(giverState, lacking), giverState.StampGifting.Count));

        var claims = (await server.Client.CallAsAsync(asker.Token, "getSquadron")).Result["squadInfo"]!["pendingClaimActivities"]!.AsArray();
        var news = (await server.Client.CallAsAsync(asker.Token, "getSquadronNews")).Result["news"]!.AsArray();
        Assert.Equal([ENERGY, ENERGY, STAMP], claims.Select(c => c!["squadronActivityType"]!.GetValue<int>()));
        Assert.Equal(3, news.Count);
        Assert.Equal(givers[0].Username, news[2]!["username"]!.GetValue<string>());
        var before = await server.StateAsync(asker.Username);
        var claimed = (await server.Client.CallAsAsync(asker.Token, "claimPendingSquadronActivities", new JsonObject
        {
            ["indexes"] = new JsonArray(claims.Select(c => (JsonNode?)c!["index"]!.GetValue<int>()).ToArray()),
        })).Result;
        var after = await server.StateAsync(asker.Username);

        Assert.Equal((5, 2), (claimed["rewardReceived"]![0]!["rewardType"]!.GetValue<int>(), claimed["rewardReceived"]![0]!["value"]!.GetValue<int>()));
        var stamp = Assert.Single(claimed["stampReceived"]!.AsArray())!;
        int stars = server.Backend.Services.Tuning.Stamps.Albums[lacking.AlbumIndex].Stamps[lacking.StampIndex].Stars;
        Assert.Equal(stars, stamp["starGained"]!.GetValue<int>());
        Assert.Equal(before.Energy.Value + 2, after.Energy.Value);
        Assert.Equal(before.Star + stars, after.Star);
        Assert.Empty((await server.Client.CallAsAsync(asker.Token, "getSquadronNews")).Result["news"]!.AsArray());
        Assert.Equal(100000, (await server.Client.CallAsAsync(asker.Token, "claimPendingSquadronActivities", new JsonObject
        {
            ["indexes"] = new JsonArray(claims[0]!["index"]!.GetValue<int>()),
        })).ErrorCode);
    }

    [Fact]
    public async Task A_leader_away_too_long_hands_the_lead_to_the_latest_member_and_the_founder_may_take_it_back()
    {
        await using var server = await TestBackend.StartAsync();
        var founder = await PlayerAsync(server);
        var early = await PlayerAsync(server);
        var late = await PlayerAsync(server);
        var squadron = await FoundAsync(server, founder.Token, "Old Guard", joinType: 1);
        foreach (var member in new[] { early, late }) await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(squadron));
        long idle = server.Backend.Services.Tuning.Squadron.LeaderIdleMs;
        long now = server.Clock.NowMs;
        await server.EditAsync(founder.Username, s => (s.LastLoginMs, s.LastActiveMs) = (now - idle - 1, 0));
        await server.EditAsync(early.Username, s => (s.LastLoginMs, s.LastActiveMs) = (now - 60_000, 0));
        await server.EditAsync(late.Username, s => (s.LastLoginMs, s.LastActiveMs) = (now - 1000, now - 1000));

        var seen = (await server.Client.CallAsAsync(early.Token, "getSquadron")).Result;

        var roles = seen["squads"]!.AsArray().ToDictionary(m => m!["username"]!.GetValue<string>(), m => m!["role"]!.GetValue<int>());
        Assert.Equal(1, roles[late.Username]);
        Assert.Equal(2, roles[founder.Username]);
        var founderState = (await server.StateAsync(founder.Username)).Squadron;
        Assert.True(founderState.IsNotLeaderNotice && founderState.IsLeaderReclaimableNotice);
        Assert.True((await server.StateAsync(late.Username)).Squadron.IsBecameLeaderNotice);
        // A member who is not the founder is refused even when he holds the notice.
        await server.EditAsync(early.Username, s => s.Squadron.IsLeaderReclaimableNotice = true);
        Assert.Equal(119, (await server.Client.CallAsAsync(early.Token, "reclaimLeader")).ErrorCode);
        Assert.Equal(1, (await server.Client.CallAsAsync(early.Token, "getSquadron")).Result["squads"]!.AsArray()
            .Single(m => m!["username"]!.GetValue<string>() == late.Username)!["role"]!.GetValue<int>());

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(founder.Token, "reclaimLeader")).Status);
        Assert.Equal(119, (await server.Client.CallAsAsync(founder.Token, "reclaimLeader")).ErrorCode);
        Assert.True((await server.StateAsync(late.Username)).Squadron.IsNotLeaderNotice);

        // The founder leaves: the lead goes to the member seen last; when the last player leaves, the squadron ends.
        await server.Client.CallAsAsync(founder.Token, "leaveSquadron");
        var afterLeave = (await server.Client.CallAsAsync(early.Token, "getSquadron")).Result;
        Assert.Equal(late.Username, afterLeave["squads"]![0]!["username"]!.GetValue<string>());
        Assert.Equal(1, afterLeave["squads"]![0]!["role"]!.GetValue<int>());
        await server.Client.CallAsAsync(early.Token, "leaveSquadron");
        await server.Client.CallAsAsync(late.Token, "leaveSquadron");
        Assert.Equal(500002, (await server.Client.CallAsAsync(early.Token, "getSquadron", Id(squadron))).ErrorCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_founder_who_leaves_or_is_kicked_loses_the_offer_of_the_lead(bool kicked)
    {
        await using var server = await TestBackend.StartAsync();
        var founder = await PlayerAsync(server);
        var member = await PlayerAsync(server);
        var squadron = await FoundAsync(server, founder.Token, "Lost Lead", joinType: 1);
        await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(squadron));
        long now = server.Clock.NowMs;
        await server.EditAsync(founder.Username, s => (s.LastLoginMs, s.LastActiveMs) = (now - server.Backend.Services.Tuning.Squadron.LeaderIdleMs - 1, 0));
        await server.EditAsync(member.Username, s => (s.LastLoginMs, s.LastActiveMs) = (now - 1000, now - 1000));
        await server.Client.CallAsAsync(member.Token, "getSquadron");
        Assert.True((await server.StateAsync(founder.Username)).Squadron.IsLeaderReclaimableNotice);

        var gone = kicked
            ? await server.Client.CallAsAsync(member.Token, "kickSquadronMember", new JsonObject { ["username"] = founder.Username })
            : await server.Client.CallAsAsync(founder.Token, "leaveSquadron");
        Assert.Equal(200, (int)gone.Status);

        var next = await FoundAsync(server, (await PlayerAsync(server)).Token, "Next Wing", joinType: 1);
        await server.Client.CallAsAsync(founder.Token, "joinSquadron", Id(next));
        var status = (await server.Client.CallAsAsync(founder.Token, "getSquadron")).Result["squadInfo"]!["status"]!;
        Assert.False(status["isShowLeaderReclaimableNotification"]!.GetValue<bool>());
        Assert.Equal(kicked, status["isShowKickedNotification"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_removed_account_leaves_its_squadron_first_passing_the_lead_on_and_the_last_one_ends_it()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var founder = await PlayerAsync(server);
        var member = await PlayerAsync(server);
        var squadron = await FoundAsync(server, founder.Token, "Short Lived", joinType: 1);
        await server.Client.CallAsAsync(member.Token, "joinSquadron", Id(squadron));

        Assert.Equal(200, (int)(await server.Client.CallAsAsync(founder.Token, "removeUser", new JsonObject { ["requestKey"] = "removeUser_1" })).Status);
        var left = (await server.Client.CallAsAsync(member.Token, "getSquadron")).Result;
        await server.Client.CallAsAsync(member.Token, "removeUser", new JsonObject { ["requestKey"] = "removeUser_1" });
        var stranger = await PlayerAsync(server);

        var only = Assert.Single(left["squads"]!.AsArray())!;
        Assert.Equal((member.Username, 1), (only["username"]!.GetValue<string>(), only["role"]!.GetValue<int>()));
        Assert.Equal(500002, (await server.Client.CallAsAsync(stranger.Token, "getSquadron", Id(squadron))).ErrorCode);
    }

    [Fact]
    public async Task The_listing_offers_squadrons_with_room_the_most_stars_first_made_up_ones_among_them_and_searches_names_in_any_case()
    {
        using var tuning = new TuningFolder(gameData => gameData["squadron"]!["maxSquad"] = 6);
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Path);
        var founder = await PlayerAsync(server);
        var starry = await PlayerAsync(server);
        await server.EditAsync(starry.Username, s => s.Star = 100_000);
        var mine = await FoundAsync(server, founder.Token, "Zeta Pilots", joinType: 1);
        await server.Client.CallAsAsync(starry.Token, "joinSquadron", Id(mine));
        var bots = server.Backend.Services.Tuning.Squadron.Bots;

        var outsider = await PlayerAsync(server);
        var listed = (await server.Client.CallAsAsync(outsider.Token, "getSquadronListing", new JsonObject { ["searchText"] = "" })).Result["squadrons"]!.AsArray();
        var listedToMember = (await server.Client.CallAsAsync(starry.Token, "getSquadronListing", new JsonObject { ["searchText"] = "" })).Result["squadrons"]!.AsArray();
        var search = (await server.Client.CallAsAsync(starry.Token, "getSquadronListing", new JsonObject { ["searchText"] = "zETA" })).Result["squadrons"]!.AsArray();
        var botSearch = (await server.Client.CallAsAsync(starry.Token, "getSquadronListing", new JsonObject { ["searchText"] = bots[0].Name.ToUpperInvariant() })).Result["squadrons"]!.AsArray();
        var tooShort = (await server.Client.CallAsAsync(starry.Token, "getSquadronListing", new JsonObject { ["searchText"] = "Ze" })).Result["squadrons"]!.AsArray();
        var wildcard = (await server.Client.CallAsAsync(starry.Token, "getSquadronListing", new JsonObject { ["searchText"] = "%%%" })).Result["squadrons"]!.AsArray();

        Assert.InRange(bots.Count, 6, 8);
        Assert.Equal(mine, listed[0]!["squadronId"]!.GetValue<string>());
        var stars = listed.Select(s => s!["star"]!.GetValue<int>()).ToList();
        Assert.Equal(stars.OrderDescending(), stars);
        // A made-up squadron that is full (six members here) is not offered.
        var fullBots = bots.Where(b => b.Members.Count >= 6).Select(b => b.SquadronId);
        Assert.Equal(bots.Count - fullBots.Count() + 1, listed.Count);
        // His own squadron is not recommended to a member; a search still finds it.
        Assert.Equal(listed.Skip(1).Select(s => s!["squadronId"]!.GetValue<string>()), listedToMember.Select(s => s!["squadronId"]!.GetValue<string>()));
        Assert.Equal(mine, Assert.Single(search)!["squadronId"]!.GetValue<string>());
        Assert.Equal(bots[0].SquadronId, Assert.Single(botSearch)!["squadronId"]!.GetValue<string>());
        Assert.Empty(tooShort);
        Assert.Empty(wildcard);

        // Joining a made-up squadron, closed or open, is at once: its leader accepts every request.
        var closedBot = bots.First(b => b.JoinType == 2);
        var joiner = await PlayerAsync(server);
        Assert.True((await server.Client.CallAsAsync(joiner.Token, "joinSquadron", Id(closedBot.SquadronId))).Result["isAutoJoined"]!.GetValue<bool>());
        var botView = (await server.Client.CallAsAsync(joiner.Token, "getSquadron")).Result;
        Assert.Equal(closedBot.Members.Count + 1, botView["squads"]!.AsArray().Count);
        Assert.Equal((closedBot.Members[0].Username, 1), (botView["squads"]![0]!["username"]!.GetValue<string>(), botView["squads"]![0]!["role"]!.GetValue<int>()));
    }

    // ---- fixture -----------------------------------------------------------------------------------------

    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int ruby = 1000, int world = 2)
    {
        var guest = await server.Client.CreateGuestAsync();
        await server.EditAsync(guest.Username, s => (s.WorldIndex, s.Ruby) = (world, ruby));
        return guest;
    }

    private static async Task<string> FoundAsync(TestBackend server, string token, string name, int joinType) =>
        (await server.Client.CallAsAsync(token, "createSquadron", Info(name, joinType))).Result["squadronId"]!.GetValue<string>();

    private static JsonObject Info(string name, int joinType = 2, int[]? emblem = null, string description = "") => new()
    {
        ["squadronInfo"] = new JsonObject
        {
            ["description"] = description,
            ["name"] = name,
            ["emblem"] = new JsonArray((emblem ?? [1, 2, 3]).Select(i => (JsonNode?)i).ToArray()),
            ["joinType"] = joinType,
        },
    };

    private static JsonObject Id(string squadronId) => new() { ["squadronId"] = squadronId };

    private static JsonObject Answer(string activityId, bool accept) => new() { ["activityId"] = activityId, ["isAccept"] = accept };

    private static JsonObject Activity(string activityId) => new() { ["activityId"] = activityId };

    private static JsonObject Stamp(Stamps.StampId stamp, int stars) => new()
    {
        ["albumIndex"] = stamp.AlbumIndex, ["stampIndex"] = stamp.StampIndex, ["stampAlbumType"] = stamp.Type, ["stars"] = stars,
    };

    private static Stamps.StampId FirstGivableStamp(TestBackend server)
    {
        var albums = server.Backend.Services.Tuning.Stamps.Albums;
        for (int album = 0; album < albums.Count; album++)
        {
            for (int place = 0; place < albums[album].Stamps.Count; place++)
            {
                if (albums[album].WorldUnlocked <= 2 && !albums[album].Stamps[place].IsLimitSend) return new Stamps.StampId(1, album, place);
            }
        }

        throw new InvalidOperationException("The stamp tuning has no stamp that may be given.");
    }

    private static async Task<JsonArray> JoinRequestsAsync(TestBackend server, string leaderToken, string squadronId) =>
        (await server.Client.CallAsAsync(leaderToken, "getSquadronChat", Id(squadronId))).Result["joinRequests"]!.AsArray();

    /// <summary>The newest open request for help of the squadron, as its chat lists it.</summary>
    private static async Task<string> OpenRequestIdAsync(TestBackend server, string squadronId) =>
        await server.Backend.Services.Database.ReadAsync(store =>
            store.LiveRows.ListSquadronFeed(LiveQueryAccess.SQUADRON_ACTIVITY, squadronId, long.MaxValue, 50)
                .Select(row => JsonNode.Parse(row.DataJson)!)
                .First(row => row["type"]!.GetValue<int>() is ENERGY or STAMP && !row["isCompleted"]!.GetValue<bool>())["activityId"]!.GetValue<string>());

    private static async Task<JsonArray> PageBeforeAsync(TestBackend server, string token, string squadronId, JsonNode oldest) =>
        (await server.Client.CallAsAsync(token, "getSquadronChat", new JsonObject
        {
            ["squadronId"] = squadronId, ["startTime"] = (double)oldest["chatTime"]!.GetValue<long>(),
        })).Result["squadronChat"]!.AsArray();

    private static List<string> Messages(JsonArray chat) => chat.Select(entry => entry!["message"]!.GetValue<string>()).ToList();

    private static List<string> Texts(int from, int to) => Enumerable.Range(from, to - from).Select(i => $"message {i}").ToList();

    private static async Task<LiveQueryTestClient> SubscribedAsync(TestBackend server, (string Token, string Username) player, string squadronId)
    {
        var live = server.NewLiveQueryClient();
        await live.ConnectAsync(server.AppId, player.Token);
        var subscribed = await live.SubscribeAsync(1002, "SquadronActivity", new JsonObject { ["squadronId"] = squadronId },
            "expiryDate", "activityId", "username", "data", "type", "chatDate", "isCompleted", "isCancelled");
        Assert.Equal("subscribed", subscribed["op"]!.GetValue<string>());
        return live;
    }

    private static JsonObject Row(JsonObject? message)
    {
        Assert.True(message?["op"]?.GetValue<string>() is "create" or "update", $"expected a row, got {message?.ToJsonString()}");
        return message!["object"]!.AsObject();
    }

    /// <summary>Everything the squadron calls store: squadrons and their players, requests, claims and live rows.</summary>
    private static Task<string> DigestAsync(TestBackend server) =>
        server.Backend.Services.Database.ReadAsync(store =>
        {
            var text = new StringBuilder();
            foreach (var id in SquadronIds(store))
            {
                text.Append(store.Squadrons.Find(id)).Append('|');
                foreach (var member in store.Players.PeekSquadronMembers(id)) text.Append(member.Username).Append(PlayerStateJson.Write(member.State));
                foreach (var request in store.JoinRequests.PendingFor(id)) text.Append(request);
                foreach (var row in store.LiveRows.ListSquadronFeed(LiveQueryAccess.SQUADRON_ACTIVITY, id, long.MaxValue, 100)) text.Append(row.DataJson);
                foreach (var row in store.LiveRows.ListSquadronFeed(LiveQueryAccess.SQUADRON_CHAT, id, long.MaxValue, 100)) text.Append(row.DataJson);
            }

            return text.ToString();
        });

    private static IEnumerable<string> SquadronIds(Store.StoreTransaction store) =>
        store.Squadrons.Search("", 1000).Select(s => s.Id).Order(StringComparer.Ordinal);

    /// <summary>The shipped tuning with gameData.json changed as the test needs.</summary>
    private sealed class TuningFolder : IDisposable
    {
        public TuningFolder(Action<JsonObject> changeGameData)
        {
            Directory.CreateDirectory(Path);
            foreach (var file in Directory.GetFiles(System.IO.Path.Combine(AppContext.BaseDirectory, "data", "server"), "*.json"))
            {
                File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
            }

            var gameDataPath = System.IO.Path.Combine(Path, GameTuning.GAME_DATA_FILE);
            var gameData = JsonNode.Parse(File.ReadAllText(gameDataPath))!.AsObject();
            changeGameData(gameData);
            File.WriteAllText(gameDataPath, gameData.ToJsonString());
        }

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ufoclaw-squadron-tuning", Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        }
    }
}
