/*
 * Opens real LiveQuery sockets against a started TestBackend, saves rows on the server side and
 * checks which frames come back. A test connects, subscribes under a request id it picks, causes a
 * row event and takes the next frame with ReceiveAsync. Frames are read in the order they arrive,
 * so an earlier one must be taken before a later one can be checked. Silence is proved by the same
 * order: a test first does what must not be heard, then something that must, and checks that the
 * second is the next frame.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>LiveQuery over a real WebSocket: connect, subscribe, pushed rows and the refusals.</summary>
public sealed class LiveQueryTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own backend and
    /// m_server is set before its body runs.
    /// </summary>
    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task APlayerHearsTheNotificationsPushedToHim()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();

        var connected = await live.ConnectAsync(m_server.AppId, token);
        var subscribed = await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "createdDate", "type", "data");
        // A null object id creates the row; the id it is given is used below to change the same
        // row.
        var row = await m_server.Backend.SaveLiveRowAsync("LiveNotification", null, new JsonObject
        {
            ["receiver"] = username,
            ["type"] = 3,
            ["data"] = new JsonObject { ["coins"] = 250 },
            ["activator"] = "someone",
        });
        var created = await live.ReceiveAsync();
        // Just type is passed, yet the update still matches the receiver filter: the save changes
        // the given fields and leaves the others as they were.
        await m_server.Backend.SaveLiveRowAsync("LiveNotification", row.ObjectId, new JsonObject { ["type"] = 1 });
        var updated = await live.ReceiveAsync();

        Assert.Equal("connected", connected["op"]!.GetValue<string>());
        // The server picks the client id at connect and repeats it in the answer to a subscribe.
        var clientId = connected["clientId"]!.GetValue<long>();
        Assert.Equal("subscribed", subscribed["op"]!.GetValue<string>());
        Assert.Equal(1001, subscribed["requestId"]!.GetValue<int>());
        Assert.Equal(clientId, subscribed["clientId"]!.GetValue<long>());

        Assert.Equal("create", created!["op"]!.GetValue<string>());
        Assert.Equal(1001, created["requestId"]!.GetValue<int>());
        var pushed = created["object"]!.AsObject();
        Assert.Equal(row.ObjectId, pushed["objectId"]!.GetValue<string>());
        // The exact time can be expected because rows are stamped by the backend's test clock and
        // not by the system's.
        Assert.Equal("2024-03-01T12:00:00.000Z", pushed["createdAt"]!.GetValue<string>());
        Assert.Equal(3, pushed["type"]!.GetValue<int>());
        Assert.Equal(250, pushed["data"]!["coins"]!.GetValue<int>());
        // Only the asked-for fields (and Parse's own) are sent.
        Assert.False(pushed.ContainsKey("receiver"));
        Assert.False(pushed.ContainsKey("activator"));

        Assert.Equal("update", updated!["op"]!.GetValue<string>());
        Assert.Equal(1, updated["object"]!["type"]!.GetValue<int>());
    }

    [Fact]
    public async Task AnotherPlayersNotificationsCanNeitherBeSubscribedNorHeard()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var (_, otherName) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);

        var refused = await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = otherName }, "type");
        // An empty where would match the rows of all players, so it is refused just like another
        // player's name.
        var widened = await live.SubscribeAsync(1004, "LiveNotification", new JsonObject(), "type");
        // Reuses request id 1001, which the refused subscribe must not have taken.
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");
        // The other player's row is saved first: if it leaked, it would be the next frame and its
        // type would be 1 and not 2.
        await m_server.Backend.SaveLiveRowAsync("LiveNotification", null, new JsonObject { ["receiver"] = otherName, ["type"] = 1 });
        await m_server.Backend.SaveLiveRowAsync("LiveNotification", null, new JsonObject { ["receiver"] = username, ["type"] = 2 });
        var heard = await live.ReceiveAsync();

        foreach (var error in new[] { refused, widened })
        {
            Assert.Equal("error", error["op"]!.GetValue<string>());
            Assert.Equal(119, error["code"]!.GetValue<int>());
            Assert.False(error["reconnect"]!.GetValue<bool>());
        }

        Assert.Equal(1001, refused["requestId"]!.GetValue<int>());
        Assert.Equal(2, heard!["object"]!["type"]!.GetValue<int>());
    }

    [Fact]
    public async Task SquadronRowsAreOpenOnlyToTheSquadronsMembers()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);

        // The same subscribe is sent before and after joining, on one open socket, so membership
        // has to be looked up after the connect and not fixed by it.
        var withoutSquadron = await live.SubscribeAsync(1002, "SquadronActivity", new JsonObject { ["squadronId"] = "sq1" }, "type");
        await JoinSquadronAsync(username, "sq1");
        var ownActivity = await live.SubscribeAsync(1002, "SquadronActivity", new JsonObject { ["squadronId"] = "sq1" }, "type");
        var ownChat = await live.SubscribeAsync(1003, "SquadronChat", new JsonObject { ["squadronId"] = "sq1" }, "message");
        var otherChat = await live.SubscribeAsync(1005, "SquadronChat", new JsonObject { ["squadronId"] = "sq2" }, "message");
        // Refused although the row asked for is the player's own: the class itself is not open to
        // him.
        var otherClass = await live.SubscribeAsync(1006, "_User", new JsonObject { ["username"] = username }, "coins");
        // Both 1002 and 1003 are open for sq1, but the row is of class SquadronChat, so it must
        // arrive under 1003.
        await m_server.Backend.SaveLiveRowAsync("SquadronChat", null, new JsonObject { ["squadronId"] = "sq1", ["message"] = "hello" });
        var chat = await live.ReceiveAsync();

        Assert.Equal("error", withoutSquadron["op"]!.GetValue<string>());
        Assert.Equal("subscribed", ownActivity["op"]!.GetValue<string>());
        Assert.Equal("subscribed", ownChat["op"]!.GetValue<string>());
        Assert.Equal(119, otherChat["code"]!.GetValue<int>());
        Assert.Equal(119, otherClass["code"]!.GetValue<int>());
        Assert.Equal(1003, chat!["requestId"]!.GetValue<int>());
        Assert.Equal("hello", chat["object"]!["message"]!.GetValue<string>());
    }

    [Fact]
    public async Task UnsubscribedQueriesHearNothingMore()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");

        await live.SendAsync(new JsonObject { ["op"] = "unsubscribe", ["requestId"] = 1001 });
        var unsubscribed = await live.ReceiveAsync();
        // The id is gone after the first unsubscribe, so the second gets error code 2 and not
        // another "unsubscribed".
        await live.SendAsync(new JsonObject { ["op"] = "unsubscribe", ["requestId"] = 1001 });
        var unknown = await live.ReceiveAsync();
        await m_server.Backend.SaveLiveRowAsync("LiveNotification", null, new JsonObject { ["receiver"] = username, ["type"] = 1 });
        // An unknown op is answered with error code 1, so it serves as a marker and the test need
        // not wait out a timeout to prove silence.
        await live.SendAsync(new JsonObject { ["op"] = "hello" });
        var next = await live.ReceiveAsync();

        Assert.Equal("unsubscribed", unsubscribed!["op"]!.GetValue<string>());
        Assert.Equal(2, unknown!["code"]!.GetValue<int>());
        // The pushed row would have come before the answer to "hello".
        Assert.Equal("error", next!["op"]!.GetValue<string>());
        Assert.Equal(1, next["code"]!.GetValue<int>());
    }

    /// <summary>
    /// Builds a subscribe frame by hand, for the cases where the session is carried by the request
    /// itself and not by the connect. Without keys it sends an empty array; without a token it
    /// leaves sessionToken out and does not send null.
    /// </summary>
    private static JsonObject Subscribe(int requestId, string className, JsonObject where, string? sessionToken = null, params string[] keys)
    {
        var message = new JsonObject
        {
            ["op"] = "subscribe",
            ["requestId"] = requestId,
            ["query"] = new JsonObject
            {
                ["className"] = className,
                ["where"] = where,
                ["keys"] = new JsonArray(keys.Select(key => (JsonNode?)JsonValue.Create(key)).ToArray()),
            },
        };
        if (sessionToken is not null)
        {
            message["sessionToken"] = sessionToken;
        }

        return message;
    }

    /// <summary>
    /// One row is taken through its whole life, and the events follow from whether it matched
    /// squadronId sq1 before and after each save: yes to yes is update, yes to no is leave, no to
    /// yes is enter. The id from the first push is passed to the later ones, as a push without one
    /// creates a new row.
    /// </summary>
    [Fact]
    public async Task Keys_limit_what_is_sent_and_update_enter_leave_and_delete_carry_what_the_row_was()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);
        await JoinSquadronAsync(username, "sq1");
        await live.SendAsync(Subscribe(7, "SquadronActivity", new JsonObject { ["squadronId"] = "sq1" }, null, "squadronId", "isCompleted"));
        Assert.Equal("subscribed", (await live.ReceiveAsync())!["op"]!.GetValue<string>());
        var pusher = new UfoClaw.Server.LiveQuery.LiveRowPusher(m_server.Backend);

        var id = await pusher.PushSquadronActivityAsync("sq1", 1, "a1", username, new JsonObject());
        var created = await live.ReceiveAsync();
        await pusher.PushSquadronActivityAsync("sq1", 1, "a1", username, new JsonObject(), isCompleted: true, objectId: id);
        var updated = await live.ReceiveAsync();
        // The row now belongs to sq2 and stops matching, but the subscriber is still told, because
        // it matched before the save.
        await pusher.PushSquadronActivityAsync("sq2", 1, "a1", username, new JsonObject(), isCompleted: true, objectId: id);
        var left = await live.ReceiveAsync();
        // Two fields change at once here, so the enter event's original must show sq2 with
        // isCompleted true, and its object isCompleted false.
        await pusher.PushSquadronActivityAsync("sq1", 1, "a1", username, new JsonObject(), isCompleted: false, objectId: id);
        var entered = await live.ReceiveAsync();
        Assert.True(await pusher.DeleteAsync("SquadronActivity", id));
        var deleted = await live.ReceiveAsync();

        Assert.Equal(["create", "update", "leave", "enter", "delete"], new[] { created, updated, left, entered, deleted }.Select(e => e!["op"]!.GetValue<string>()));
        // Sorted, since the order of properties in a frame is not part of what is tested. Four of
        // the six names come without being asked for; the keys named just squadronId and
        // isCompleted.
        var sent = created!["object"]!.AsObject().Select(pair => pair.Key).Order();
        Assert.Equal(["className", "createdAt", "isCompleted", "objectId", "squadronId", "updatedAt"], sent);
        Assert.False(created.ContainsKey("original"));
        // The pair is the value before and after: isCompleted was false at creation, where the
        // argument was left out, and true after the second push.
        Assert.Equal((false, true), (updated!["original"]!["isCompleted"]!.GetValue<bool>(), updated["object"]!["isCompleted"]!.GetValue<bool>()));
        Assert.Equal(("sq1", "sq2"), (left!["original"]!["squadronId"]!.GetValue<string>(), left["object"]!["squadronId"]!.GetValue<string>()));
        Assert.Equal(("sq2", true, false), (entered!["original"]!["squadronId"]!.GetValue<string>(), entered["original"]!["isCompleted"]!.GetValue<bool>(),
            entered["object"]!["isCompleted"]!.GetValue<bool>()));
        // The limit on fields holds for the original part too, not just for object.
        Assert.False(entered["original"]!.AsObject().ContainsKey("username"));
        Assert.Equal(id, deleted!["object"]!["objectId"]!.GetValue<string>());
    }

    /// <summary>
    /// Separates two refusals: 209 means that no usable session came with the request, 119 that the
    /// session is valid but belongs to someone who may not see the rows.
    /// </summary>
    [Fact]
    public async Task A_socket_connects_without_a_session_but_a_players_rows_need_his_session_in_the_subscribe()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var (otherToken, _) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();

        var connected = await live.ConnectAsync(m_server.AppId, null);
        await live.SendAsync(Subscribe(1, "LiveNotification", new JsonObject { ["receiver"] = username }));
        var withoutSession = await live.ReceiveAsync();
        await live.SendAsync(Subscribe(2, "LiveNotification", new JsonObject { ["receiver"] = username }, otherToken));
        var othersSession = await live.ReceiveAsync();
        await live.SendAsync(Subscribe(3, "LiveNotification", new JsonObject { ["receiver"] = username }, token, "type"));
        var ownSession = await live.ReceiveAsync();
        // A second connect on a connected socket must keep the client id and the open subscription
        // 3, which is why a row is saved after it.
        await live.SendAsync(new JsonObject { ["op"] = "connect", ["applicationId"] = m_server.AppId });
        var again = await live.ReceiveAsync();
        await m_server.Backend.SaveLiveRowAsync("LiveNotification", null, new JsonObject { ["receiver"] = username, ["type"] = 4 });
        var heard = await live.ReceiveAsync();

        Assert.Equal("connected", connected["op"]!.GetValue<string>());
        Assert.Equal((209, 1), (withoutSession!["code"]!.GetValue<int>(), withoutSession["requestId"]!.GetValue<int>()));
        Assert.Equal(119, othersSession!["code"]!.GetValue<int>());
        Assert.Equal("subscribed", ownSession!["op"]!.GetValue<string>());
        Assert.Equal(("connected", connected["clientId"]!.GetValue<long>()), (again!["op"]!.GetValue<string>(), again["clientId"]!.GetValue<long>()));
        Assert.Equal((3, 4), (heard!["requestId"]!.GetValue<int>(), heard["object"]!["type"]!.GetValue<int>()));
    }

    [Fact]
    public async Task The_developer_notification_rewrites_the_callers_own_row_as_an_update_and_no_one_elses()
    {
        // The class's own backend is started without developer: true, so this test starts another
        // for sendDevLiveNotification.
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        var (otherToken, _) = await server.Client.CreateGuestAsync();
        await using var live = server.NewLiveQueryClient();
        await live.ConnectAsync(server.AppId, token);
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type", "data");

        var sent = await server.Client.CallAsAsync(token, "sendDevLiveNotification", new JsonObject { ["type"] = 2, ["data"] = new JsonObject { ["n"] = 1 } });
        var created = await live.ReceiveAsync();
        var id = sent.Result["objectId"]!.GetValue<string>();
        // Another player's attempt must fail with 101 and push nothing: had it gone through, type
        // 1 would be the next frame in place of type 3.
        var others = await server.Client.CallAsAsync(otherToken, "sendDevLiveNotification", new JsonObject { ["objectId"] = id, ["type"] = 1 });
        var rewritten = await server.Client.CallAsAsync(token, "sendDevLiveNotification", new JsonObject { ["objectId"] = id, ["type"] = 3, ["data"] = new JsonObject { ["n"] = 2 } });
        var updated = await live.ReceiveAsync();

        Assert.Equal("create", created!["op"]!.GetValue<string>());
        Assert.Equal(101, others.ErrorCode);
        Assert.Equal(id, rewritten.Result["objectId"]!.GetValue<string>());
        Assert.Equal(("update", id, 3, 2), (updated!["op"]!.GetValue<string>(), updated["object"]!["objectId"]!.GetValue<string>(),
            updated["object"]!["type"]!.GetValue<int>(), updated["object"]!["data"]!["n"]!.GetValue<int>()));
    }

    /// <summary>
    /// The session is valid, so the application id is the one thing wrong. The socket stays open,
    /// since the subscribe is still answered, but with code 4 again because no connect has
    /// succeeded on it.
    /// </summary>
    [Fact]
    public async Task A_connect_with_a_wrong_application_id_is_answered_with_an_error_and_leaves_the_socket_unconnected()
    {
        var (valid, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();

        var error = await live.ConnectAsync("not-the-app", valid);
        var subscribe = await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");

        Assert.Equal("error", error["op"]!.GetValue<string>());
        Assert.Equal(4, error["code"]!.GetValue<int>());
        Assert.False(error["reconnect"]!.GetValue<bool>());
        Assert.Equal(4, subscribe["code"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_connect_with_an_unknown_session_connects_without_one_and_its_subscriptions_are_refused_by_request()
    {
        var (_, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();

        // Unlike a wrong application id, an unknown session does not fail the connect; the refusal
        // comes with the subscribe, where it can name request id 1001.
        var connected = await live.ConnectAsync(m_server.AppId, "r:00000000000000000000000000000000");
        var subscribe = await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");

        Assert.Equal("connected", connected["op"]!.GetValue<string>());
        Assert.Equal(("error", 209, 1001), (subscribe["op"]!.GetValue<string>(), subscribe["code"]!.GetValue<int>(), subscribe["requestId"]!.GetValue<int>()));
    }

    [Fact]
    public async Task RevokingTheSessionEndsItsLiveQueryConnection()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");

        await m_server.Backend.RevokeSessionAsync(token);
        var ended = await live.ReceiveAsync();
        // ReceiveAsync gives null once the socket is closed, so the error frame has to come first
        // and the close after it.
        var closed = await live.ReceiveAsync();

        Assert.Equal(209, ended!["code"]!.GetValue<int>());
        Assert.Null(closed);
    }

    [Fact]
    public async Task RowsSavedByACloudCallArePushedOnlyWhenTheCallSucceeds()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // Registers a cloud function on this test's backend alone. It saves its row before it may
        // throw, so a failed call has a row waiting that must be dropped with it.
        m_server.Backend.Services.Registry.Add("testNotify", (args, call) =>
        {
            call.SaveLiveRow("LiveNotification", null, new JsonObject { ["receiver"] = call.Account.Username, ["type"] = args.GetInt32("type") });
            if (args.TryGetBoolean("fail", false))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_COINS, "Not enough coins");
            }

            return new JsonObject { ["isSuccess"] = true };
        });
        await using var live = m_server.NewLiveQueryClient();
        await live.ConnectAsync(m_server.AppId, token);
        await live.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type");

        // The failing call goes first with type 1: if its row were pushed, it would be read below
        // in place of type 2.
        var failed = await m_server.Client.CallAsAsync(token, "testNotify", new JsonObject { ["type"] = 1, ["fail"] = true });
        await m_server.Client.CallAsAsync(token, "testNotify", new JsonObject { ["type"] = 2 });
        var pushed = await live.ReceiveAsync();

        Assert.Equal(110001, failed.ErrorCode);
        Assert.Equal("create", pushed!["op"]!.GetValue<string>());
        Assert.Equal(2, pushed["object"]!["type"]!.GetValue<int>());
    }

    /// <summary>
    /// Writes the membership straight into the store, without a cloud call. The username must
    /// belong to an existing player; the returned true just gives RunAsync a result, and the tests
    /// here do not use it.
    /// </summary>
    private Task JoinSquadronAsync(string username, string squadronId) =>
        m_server.Backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindByUsername(username)!;
            account.SquadronId = squadronId;
            store.Players.Save(account, account.LoadedStateJson, m_server.Clock.NowMs);
            return true;
        });
}
