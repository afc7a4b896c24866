/*
 * Drives the class query route over REST against rows pushed straight into a test backend. Each
 * test creates guests, pushes rows through the shared LiveRowPusher, reads them with Query and
 * compares the object ids in reply order. The tests depend on the backend's clock, which they move
 * by hand, so a row's creation time is known to the millisecond. Refused queries are checked by
 * error code: 119 for rows the player may not see, 102 for a query that is malformed or asks for
 * an unsupported condition or order.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Queries of the classes LiveQuery pushes (GET /parse/classes/{class}), with which a client catches up on the rows
/// its socket missed: the rows it may subscribe to, created since a time, oldest first, and nothing of anyone else's.
/// </summary>
public sealed class LiveRowQueryTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these fields, filled in
    /// InitializeAsync, are not shared between tests and every test begins with its own backend.
    /// </summary>
    private TestBackend m_server = null!;
    private UserRestClient m_rest = null!;
    private LiveRowPusher m_pusher = null!;

    public async Task InitializeAsync()
    {
        m_server = await TestBackend.StartAsync();
        m_rest = new UserRestClient(m_server);
        // The pusher works on the backend directly, so rows can be created for any receiver or
        // squadron without a session.
        m_pusher = new LiveRowPusher(m_server.Backend);
    }

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task A_player_reads_his_own_notifications_since_a_time_oldest_first_in_pages()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var (_, other) = await m_server.Client.CreateGuestAsync();
        // Notify moves the clock on one second after each row, so this row lies one second before
        // since, and the next one is created exactly at since.
        var old = await Notify(username, 1);
        var since = m_server.Clock.NowMs;
        var first = await Notify(username, 2);
        await Notify(other, 3);
        var second = await Notify(username, 4);
        var third = await Notify(username, 5);

        // The bound one millisecond below since lets in the row created at since; the limit of 2
        // then cuts off the third row, which shows that a page is filled from the oldest end.
        var after = await Query("LiveNotification", Since(username, "$gt", since - 1), token, limit: 2);
        var from = await Query("LiveNotification", Since(username, "$gte", since), token);
        // The row created exactly at since drops out here, while $gte above keeps it, so the two
        // operators differ only at the boundary.
        var strictlyAfter = await Query("LiveNotification", Since(username, "$gt", since), token);
        var all = await Query("LiveNotification", $$"""{"receiver":"{{username}}"}""", token);

        Assert.Equal([first, second], Ids(after));
        Assert.Equal([first, second, third], Ids(from));
        Assert.Equal([second, third], Ids(strictlyAfter));
        Assert.Equal([old, first, second, third], Ids(all));
        var row = after.Ok["results"]![0]!;
        Assert.Equal("LiveNotification", row["className"]!.GetValue<string>());
        Assert.Equal(1, row["type"]!.GetValue<int>());
        Assert.Equal(2, row["data"]!["index"]!.GetValue<int>());
        // Holds because the clock stood still between reading since and pushing the row.
        Assert.Equal(LiveRow.IsoTime(since), row["createdAt"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_member_reads_his_own_squadrons_chat_and_activity_and_no_other()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // Membership has to be set before the queries, as it is what entitles the player to the
        // squadron's rows.
        Assert.True(await m_pusher.SetSquadronAsync(username, "squad-a"));
        var chat = await m_pusher.PushSquadronChatAsync("squad-a", "someone", "hello");
        await m_pusher.PushSquadronChatAsync("squad-b", "stranger", "secret");
        var activity = await m_pusher.PushSquadronActivityAsync("squad-a", 1, "act-1", username, new JsonObject());

        var ownChat = await Query("SquadronChat", """{"squadronId":"squad-a"}""", token);
        var ownActivity = await Query("SquadronActivity", """{"squadronId":"squad-a"}""", token);
        var otherChat = await Query("SquadronChat", """{"squadronId":"squad-b"}""", token);
        // Leaving the squadron must take effect on the next query: the same session and the same
        // condition that worked above are now answered with 119.
        Assert.True(await m_pusher.SetSquadronAsync(username, null));
        var afterLeaving = await Query("SquadronChat", """{"squadronId":"squad-a"}""", token);

        Assert.Equal([chat], Ids(ownChat));
        Assert.Equal("hello", ownChat.Ok["results"]![0]!["message"]!.GetValue<string>());
        Assert.Equal([activity], Ids(ownActivity));
        Assert.Equal(119, otherChat.ErrorCode);
        Assert.Equal(119, afterLeaving.ErrorCode);
    }

    [Fact]
    public async Task A_member_pages_back_through_his_squadrons_rows_newest_first_with_only_the_keys_asked_for()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        Assert.True(await m_pusher.SetSquadronAsync(username, "squad-a"));
        var ids = new List<string>();
        long firstMs = m_server.Clock.NowMs;
        for (int i = 0; i < 4; i++)
        {
            ids.Add(await m_pusher.PushSquadronChatAsync("squad-a", "someone", "line " + i));
            // Two rows of one instant, told apart by their ids.
            if (i != 1) m_server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        await m_pusher.PushSquadronChatAsync("squad-b", "stranger", "secret");
        var newest = await Query("SquadronChat", """{"squadronId":"squad-a"}""", token, limit: 2, order: "-createdAt,-objectId", keys: "message,username");
        var older = await Query("SquadronChat", Between("squad-a", ("$lt", firstMs + 2000)), token, order: "-createdAt");
        // Equal lower and upper bounds pick out the single instant the two tied rows share; the
        // default ascending order then reveals which of them comes first.
        var window = await Query("SquadronChat", Between("squad-a", ("$gte", firstMs + 1000), ("$lte", firstMs + 1000)), token);
        // A limit of 0 means no rows, not an absent limit.
        var none = await Query("SquadronChat", """{"squadronId":"squad-a"}""", token, limit: 0);

        // The two rows of one instant come in one fixed order, reversed newest first, so pages follow one another.
        var sameInstant = Ids(window);
        // Both sides are sorted because push order does not tell which tied row has the lower id;
        // only the set is checked here.
        Assert.Equal(new[] { ids[1], ids[2] }.Order(StringComparer.Ordinal), sameInstant.Order(StringComparer.Ordinal));
        Assert.Equal([ids[3], sameInstant[1]], Ids(newest));
        Assert.Equal([sameInstant[1], sameInstant[0], ids[0]], Ids(older));
        var row = newest.Ok["results"]![0]!.AsObject();
        // The class name, id and both times come back though keys did not ask for them, while
        // squadronId is left out. The sequence of the names is checked too.
        Assert.Equal(["className", "objectId", "createdAt", "updatedAt", "message", "username"], row.Select(pair => pair.Key));
        Assert.Equal("line 3", row["message"]!.GetValue<string>());
        Assert.Empty(Ids(none));
    }

    /// <summary>
    /// Each entry holds class, condition, order and expected error code. ME and OTHER are
    /// placeholders, as the usernames exist only once the test has created its guests.
    /// </summary>
    public static TheoryData<string, string, string, int> Refused => new()
    {
        // Someone else's rows, or a condition that is not exactly one's own.
        { "LiveNotification", """{"receiver":"OTHER"}""", "createdAt", 119 },
        { "LiveNotification", """{"receiver":{"$ne":"OTHER"}}""", "createdAt", 119 },
        { "LiveNotification", """{"receiver":{"$in":["ME","OTHER"]}}""", "createdAt", 119 },
        { "LiveNotification", "{}", "createdAt", 119 },
        { "LiveNotification", """{"squadronId":"ME"}""", "createdAt", 102 },
        { "SquadronChat", """{"squadronId":"squad-none"}""", "createdAt", 119 },
        // Only creation bounds besides (one lower, one upper, each a Date), only by creation.
        { "LiveNotification", """{"receiver":"ME","type":1}""", "createdAt", 102 },
        { "LiveNotification", """{"receiver":"ME","createdAt":{"$ne":{"__type":"Date","iso":"2030-01-01T00:00:00.000Z"}}}""", "createdAt", 102 },
        { "LiveNotification", """{"receiver":"ME","createdAt":{"$gt":{"__type":"Date","iso":"2030-01-01T00:00:00.000Z"},"$gte":{"__type":"Date","iso":"2030-01-01T00:00:00.000Z"}}}""", "createdAt", 102 },
        { "LiveNotification", """{"receiver":"ME","createdAt":"2030-01-01T00:00:00.000Z"}""", "createdAt", 102 },
        { "LiveNotification", """{"receiver":"ME"}""", "type", 102 },
        { "LiveNotification", """{"receiver":"ME"}""", "-createdAt,objectId", 102 },
        { "LiveNotification", "not json", "createdAt", 102 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_query_beyond_the_players_own_rows_is_refused(string className, string where, string order, int code)
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var (_, other) = await m_server.Client.CreateGuestAsync();
        // Gives the other player a row, so there is something a wrongly accepted query could
        // return.
        await Notify(other, 1);

        // The replacement is case-sensitive and touches only the condition, so entries without a
        // placeholder, such as the one that is not JSON, are sent unchanged.
        var reply = await Query(className, where.Replace("ME", username).Replace("OTHER", other), token, order: order);

        Assert.Equal(code, reply.ErrorCode);
    }

    [Fact]
    public async Task Without_a_session_nothing_is_read_and_other_classes_are_not_served()
    {
        var (_, username) = await m_server.Client.CreateGuestAsync();
        await Notify(username, 1);

        var anonymous = await Query("LiveNotification", $$"""{"receiver":"{{username}}"}""", session: null);
        // An unserved class gets 404 with code 101 even without a session, not 209, so the class
        // is judged before the session.
        var unknown = await Query("Squadron", """{"squadronId":"x"}""", session: null);

        Assert.Equal(209, anonymous.ErrorCode);
        Assert.Equal(System.Net.HttpStatusCode.NotFound, unknown.Status);
        Assert.Equal(101, unknown.ErrorCode);
    }

    /// <summary>
    /// Pushes a notification of type 1 and returns its id. The clock moves on only after the push,
    /// so the row carries the time read just before the call, and successive rows never tie.
    /// </summary>
    private async Task<string> Notify(string receiver, int index)
    {
        var id = await m_pusher.PushLiveNotificationAsync(receiver, 1, new JsonObject { ["index"] = index });
        m_server.Clock.Advance(TimeSpan.FromSeconds(1));
        return id;
    }

    /// <summary>
    /// Builds the query string, escaping the values because the condition is JSON with quotes and
    /// braces. A null limit or keys is left out of the address altogether, so the server's own
    /// default applies.
    /// </summary>
    private Task<UserReply> Query(string className, string where, string? session, int? limit = null, string order = "createdAt,objectId",
        string? keys = null) =>
        m_rest.SendAsync(HttpMethod.Get, $"classes/{className}?where={Uri.EscapeDataString(where)}&order={Uri.EscapeDataString(order)}"
            + (limit is { } n ? $"&limit={n}" : "") + (keys is null ? "" : "&keys=" + Uri.EscapeDataString(keys)), session: session);

    /// <summary>
    /// Puts all bounds into one createdAt condition: ("$gte", a) and ("$lte", b) become {"$gte": a,
    /// "$lte": b}, each as a Date map. An operator given twice would keep only its last value.
    /// </summary>
    private static string Between(string squadronId, params (string Op, long Ms)[] bounds)
    {
        var condition = new JsonObject();
        foreach (var (op, ms) in bounds) condition[op] = LiveRow.DateMap(ms);
        return new JsonObject { ["squadronId"] = squadronId, ["createdAt"] = condition }.ToJsonString();
    }

    private static string Since(string receiver, string op, long ms) => new JsonObject
    {
        ["receiver"] = receiver,
        ["createdAt"] = new JsonObject { [op] = LiveRow.DateMap(ms) },
    }.ToJsonString();

    /// <summary>
    /// Keeps the rows in reply order, so comparing the list with expected ids checks sorting as
    /// well as content.
    /// </summary>
    private static List<string> Ids(UserReply reply) => reply.Ok["results"]!.AsArray().Select(row => row!["objectId"]!.GetValue<string>()).ToList();
}
