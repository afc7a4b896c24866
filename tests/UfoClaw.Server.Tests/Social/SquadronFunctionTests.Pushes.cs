using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>What the squadron chat hears: every kind of row reaches the other members, never an outsider or a removed member.</summary>
public sealed partial class SquadronFunctionTests
{
    [Fact]
    public async Task Every_kind_of_chat_row_reaches_the_other_members_and_never_an_outsider_or_a_removed_member()
    {
        await using var server = await TestBackend.StartAsync();
        await ChatRowsReachMembersAsync(server, server);
    }

    [PostgresFact]
    public async Task Every_kind_of_chat_row_reaches_members_listening_on_another_instance_over_one_store()
    {
        await using var first = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Postgres);
        await using var second = await TestBackend.StartAsync(developer: true, sharedStore: first.StoreAddress);
        await ChatRowsReachMembersAsync(first, second);
    }

    /// <summary>The leader calls <paramref name="home"/>; the members and the outsider listen on <paramref name="away"/>.</summary>
    private static async Task ChatRowsReachMembersAsync(TestBackend home, TestBackend away)
    {
        var leader = await PlayerAsync(home);
        var member = await PlayerAsync(home);
        var other = await PlayerAsync(home);
        var outsider = await PlayerAsync(home);
        var squadron = await FoundAsync(home, leader.Token, "Loud Owls", joinType: 2);
        await using var leaderLive = await SubscribedAsync(home, leader, squadron);
        foreach (var asker in new[] { member, other })
        {
            // Out of the squadron, the asker hears of his accept among his own notifications only, and it is no news.
            await using var askerLive = away.NewLiveQueryClient();
            await askerLive.ConnectAsync(away.AppId, asker.Token);
            Assert.Equal("subscribed", (await askerLive.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = asker.Username }, "type", "data"))["op"]!.GetValue<string>());
            await home.Client.CallAsAsync(asker.Token, "joinSquadron", Id(squadron));
            var pending = await NextRowAsync(leaderLive, "SquadronActivity");
            Assert.Equal((3, 1), (pending["type"]!.GetValue<int>(), pending["data"]!["joinStatus"]!.GetValue<int>()));
            await home.Client.CallAsAsync(leader.Token, "respondJoinRequest", Answer(pending["activityId"]!.GetValue<string>(), true));
            Assert.Equal(2, (await NextRowAsync(leaderLive, "SquadronActivity"))["data"]!["joinStatus"]!.GetValue<int>());
            var told = await NextRowAsync(askerLive, "LiveNotification");
            Assert.Equal((6, squadron, asker.Username, 2), (told["type"]!.GetValue<int>(), told["data"]!["squadronId"]!.GetValue<string>(),
                told["data"]!["username"]!.GetValue<string>(), told["data"]!["joinStatus"]!.GetValue<int>()));
            Assert.Empty((await home.Client.CallAsAsync(asker.Token, "getUserNotifications")).Result["notifications"]!.AsArray());
        }

        await using var memberLive = await ChatListenerAsync(away, member, squadron);
        await using var otherLive = await ChatListenerAsync(away, other, squadron);
        await using var outsiderLive = away.NewLiveQueryClient();
        await outsiderLive.ConnectAsync(away.AppId, outsider.Token);
        Assert.Equal("error", (await outsiderLive.SubscribeAsync(1003, "SquadronChat", Id(squadron), "message"))["op"]!.GetValue<string>());
        Assert.Equal("error", (await outsiderLive.SubscribeAsync(1002, "SquadronActivity", Id(squadron), "type"))["op"]!.GetValue<string>());
        Assert.Equal("subscribed", (await outsiderLive.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = outsider.Username }, "type"))["op"]!.GetValue<string>());

        // A text and a sticker.
        Advance(home, away, 4);
        await home.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "hello" });
        foreach (var live in new[] { memberLive, otherLive }) Assert.Equal("hello", (await NextChatRowAsync(live))["message"]!.GetValue<string>());
        await home.EditAsync(leader.Username, s => s.Collaborations.Add(new CollaborationState { CollabType = 1, IsActivated = true }));
        Advance(home, away, 4);
        Assert.True((await home.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["stickerPackId"] = 1, ["stickerId"] = 2 })).Result["isSuccess"]!.GetValue<bool>());
        var sticker = await NextRowAsync(memberLive, "SquadronChat");
        Assert.Equal((1, 2), (sticker["stickerPackId"]!.GetValue<int>(), sticker["stickerId"]!.GetValue<int>()));
        await NextRowAsync(otherLive, "SquadronChat");

        // A request for claws, helped; a request for a stamp, helped and so completed.
        await home.Client.CallAsAsync(member.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = ENERGY });
        var energy = await NextRowAsync(otherLive, "SquadronActivity");
        Assert.Equal((ENERGY, false), (energy["type"]!.GetValue<int>(), energy["isCompleted"]!.GetValue<bool>()));
        await home.Client.CallAsAsync(leader.Token, "provideSquadronSupport", Activity(energy["activityId"]!.GetValue<string>()));
        Assert.Single((await NextRowAsync(otherLive, "SquadronActivity"))["data"]!["donors"]!.AsArray());
        var wanted = FirstGivableStamp(home);
        await home.EditAsync(leader.Username, s => new Stamps.StampService(home.Backend.Services.Tuning.Stamps).AddStamp(s, wanted, 2));
        await home.Client.CallAsAsync(member.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = STAMP, ["stamp"] = Stamp(wanted, stars: 1) });
        var stamp = await NextRowAsync(otherLive, "SquadronActivity");
        Assert.Equal(STAMP, stamp["type"]!.GetValue<int>());
        await home.Client.CallAsAsync(leader.Token, "provideSquadronSupport", Activity(stamp["activityId"]!.GetValue<string>()));
        Assert.True((await NextRowAsync(otherLive, "SquadronActivity"))["isCompleted"]!.GetValue<bool>());
        for (int i = 0; i < 3; i++) await NextRowAsync(memberLive, "SquadronActivity");
        Assert.True((await NextRowAsync(memberLive, "SquadronActivity"))["isCompleted"]!.GetValue<bool>());

        // The leader leaves: the lead passes on and both rows reach the rest; the new leader removes the other member.
        await home.Client.CallAsAsync(leader.Token, "leaveSquadron");
        var kinds = new List<int> { (await NextRowAsync(memberLive, "SquadronActivity"))["type"]!.GetValue<int>(), (await NextRowAsync(memberLive, "SquadronActivity"))["type"]!.GetValue<int>() };
        Assert.Equal([5, 7], kinds.Order());
        var newLeader = (await home.Client.CallAsAsync(member.Token, "getSquadron")).Result["squads"]!.AsArray()
            .Single(m => m!["role"]!.GetValue<int>() == 1)!["username"]!.GetValue<string>() == member.Username ? member : other;
        var removed = newLeader == member ? other : member;
        var (stayLive, goneLive) = newLeader == member ? (memberLive, otherLive) : (otherLive, memberLive);
        await NextRowAsync(goneLive, "SquadronActivity");
        await NextRowAsync(goneLive, "SquadronActivity");
        await home.Client.CallAsAsync(newLeader.Token, "kickSquadronMember", new JsonObject { ["username"] = removed.Username });
        var kick = await NextRowAsync(goneLive, "SquadronActivity");
        Assert.Equal((5, true), (kick["type"]!.GetValue<int>(), kick["data"]!["isKicked"]!.GetValue<bool>()));
        Assert.True((await NextRowAsync(stayLive, "SquadronActivity"))["data"]!["isKicked"]!.GetValue<bool>());

        // After his removal nothing of the squadron reaches him, nor the outsider: each hears his own marker first.
        Advance(home, away, 4);
        await home.Client.CallAsAsync(newLeader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "just us" });
        Assert.Equal("just us", (await NextRowAsync(stayLive, "SquadronChat"))["message"]!.GetValue<string>());
        var pusher = new LiveRowPusher(home.Backend);
        foreach (var (live, who) in new[] { (goneLive, removed), (outsiderLive, outsider) })
        {
            await pusher.PushLiveNotificationAsync(who.Username, 5, new JsonObject { ["title"] = "marker" });
            Assert.Equal("LiveNotification", (await NextRowAsync(live, null))["className"]!.GetValue<string>());
        }
    }

    private static void Advance(TestBackend home, TestBackend away, int seconds)
    {
        home.Clock.Advance(TimeSpan.FromSeconds(seconds));
        if (!ReferenceEquals(home, away)) away.Clock.Advance(TimeSpan.FromSeconds(seconds));
    }

    private static async Task<LiveQueryTestClient> ChatListenerAsync(TestBackend server, (string Token, string Username) player, string squadronId)
    {
        var live = await SubscribedAsync(server, player, squadronId);
        Assert.Equal("subscribed", (await live.SubscribeAsync(1003, "SquadronChat", Id(squadronId), "username", "message", "chatDate", "stickerPackId", "stickerId"))["op"]!.GetValue<string>());
        Assert.Equal("subscribed", (await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = player.Username }, "type"))["op"]!.GetValue<string>());
        return live;
    }

    /// <summary>The next row the client hears (a subscription's end skipped), which must be of <paramref name="className"/> when given.</summary>
    /// <summary>
    /// The next chat row. The joins answered on the other instance just before this listener subscribed may still
    /// reach it first, as another instance hears of them a little later: those are passed over.
    /// </summary>
    private static async Task<JsonObject> NextChatRowAsync(LiveQueryTestClient live)
    {
        while (true)
        {
            var row = await NextRowAsync(live, null);
            if (row["className"]!.GetValue<string>() == "SquadronChat") return row;
            Assert.Equal(("SquadronActivity", 3), (row["className"]!.GetValue<string>(), row["type"]!.GetValue<int>()));
        }
    }

    private static async Task<JsonObject> NextRowAsync(LiveQueryTestClient live, string? className)
    {
        while (true)
        {
            var message = await live.ReceiveAsync();
            if (message?["op"]?.GetValue<string>() == "error") continue;
            var row = Row(message);
            if (className is not null) Assert.Equal(className, row["className"]!.GetValue<string>());
            return row;
        }
    }
}
