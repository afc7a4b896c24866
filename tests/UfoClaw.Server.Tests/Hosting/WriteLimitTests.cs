/*
 * Drives a test backend through its client to show when repeated writes are refused, how much chat
 * is kept and what one address or throw-away account can add. The server tests start a backend of
 * their own and, where waiting matters, move its clock by hand, so windows of minutes or hours
 * pass at once and waits can be checked to the second. PlayerAsync makes guests with the progress
 * and rubies a squadron needs, FoundAsync founds one, and StoredAsync reads the rows straight from
 * the store, past the chat's paging. The command line test starts no server and checks only how
 * the account limit is parsed.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// What one player or one client address can make the hosted server keep: the budgets of repeatable writes, the
/// squadron chat's notices and kept rows, the guests of one address and the friend requests of throw-away accounts.
/// </summary>
public sealed class WriteLimitTests
{
    /// <summary>
    /// Each case spends its whole budget, is refused once, and is taken again when the window that
    /// its first call opened is over.
    /// </summary>
    [Fact]
    public async Task Repeated_writes_past_their_budget_are_refused_with_the_wait_until_the_window_ends()
    {
        await using var server = await TestBackend.StartAsync();
        var budgets = server.Backend.Services.Tuning.Player.WriteBudgets;
        var leader = await PlayerAsync(server);
        var mover = await PlayerAsync(server);
        var squadron = await FoundAsync(server, leader.Token, "Open Wing", joinType: 1);
        var friendTargets = new List<string>();
        // One target more than the budget: the call with n equal to the budget is the refused one,
        // and the same n is sent again after the window, so friendTargets must reach that index.
        for (int i = 0; i <= budgets.FriendRequests.Calls; i++) friendTargets.Add((await server.Client.CreateGuestAsync()).Username);

        // A case's call gets its number n, so successive calls differ: even n joins and odd n
        // leaves, and edits, messages and friend requests carry a new text or name. The leader
        // makes three of the four kinds, so these cases also need each kind to have a budget of
        // its own.
        var cases = new (string What, int Calls, long WindowMs, Func<int, Task<CloudReply>> Call)[]
        {
            ("joins and leaves", budgets.SquadronMoves.Calls, budgets.SquadronMoves.WindowMs,
                n => server.Client.CallAsAsync(mover.Token, n % 2 == 0 ? "joinSquadron" : "leaveSquadron", Id(squadron))),
            ("edits", budgets.SquadronEdits.Calls, budgets.SquadronEdits.WindowMs,
                n => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Open Wing", 1, description: "Edit " + n))),
            ("messages", budgets.ChatMessages.Calls, budgets.ChatMessages.WindowMs, async n =>
            {
                // Past the chat's own pace, so only the budget can refuse.
                server.Clock.Advance(TimeSpan.FromSeconds(3));
                return await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "Hello " + n });
            }),
            ("friend requests", budgets.FriendRequests.Calls, budgets.FriendRequests.WindowMs,
                n => server.Client.CallAsAsync(leader.Token, "inviteFriend", new JsonObject { ["username"] = friendTargets[n] })),
        };

        foreach (var (what, calls, windowMs, call) in cases)
        {
            // The window starts with the first call taken. The time is read after that call, not
            // before, because the messages case moves the clock inside the call.
            long opened = 0;
            for (int n = 0; n < calls; n++)
            {
                Assert.True((await call(n)).Status == HttpStatusCode.OK, $"{what}: call {n} within the budget");
                if (n == 0) opened = server.Clock.NowMs;
            }

            var refused = await call(calls);
            // The case's name is compared along with the code, so a failure tells which budget it
            // was.
            Assert.Equal((what, 155), (what, refused.ErrorCode));
            // The wait is sent only as text, "in N s". Without a match the group is empty and the
            // parse throws, which fails the test too.
            long waitSeconds = long.Parse(System.Text.RegularExpressions.Regex.Match(refused.ErrorMessage, @"in (\d+) s").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Seconds are rounded up, so a client that waits as told never comes too early: 2000
            // ms left gives 2999 / 1000 = 2, and 2001 ms gives 3000 / 1000 = 3.
            Assert.Equal((opened + windowMs - server.Clock.NowMs + 999) / 1000, waitSeconds);

            // Moves the clock exactly to the window's end, not past it: a call at that very
            // millisecond must already count in a new window. The messages case adds its own three
            // seconds on top.
            server.Clock.Advance(TimeSpan.FromMilliseconds(opened + windowMs - server.Clock.NowMs));
            Assert.True((await call(calls)).Status == HttpStatusCode.OK, $"{what}: taken again once the window is over");
        }
    }

    [Fact]
    public async Task A_member_coming_and_going_keeps_one_notice_and_the_chat_its_newest_rows()
    {
        using var tuning = new TuningCopy();
        // A page and a store of six rows make the difference visible: four messages and eight
        // separate notices would be twelve rows, and the newest six would hold no message at all.
        // With one notice for the mover there are five rows, and all fit.
        tuning.Edit("squadron.json", squadron =>
        {
            squadron["chatPageSize"] = 6;
            squadron["keptRows"] = 6;
        });
        await using var server = await TestBackend.StartAsync(tuningDirectory: tuning.Path);
        var leader = await PlayerAsync(server);
        var mover = await PlayerAsync(server);
        var squadron = await FoundAsync(server, leader.Token, "Open Wing", joinType: 1);
        for (int i = 0; i < 4; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(3));
            (await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "Before " + i })).Result.ToString();
        }

        // Even turns join and odd turns leave, so the last, i = 7, leaves him outside. The end of
        // the test relies on that: the leader must be the only member left.
        for (int i = 0; i < 8; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            _ = (await server.Client.CallAsAsync(mover.Token, i % 2 == 0 ? "joinSquadron" : "leaveSquadron", Id(squadron))).Result;
        }

        // His eight moves are one entry, the last: the leader's messages are still on the first page.
        var page = (await server.Client.CallAsAsync(leader.Token, "getSquadronChat", Id(squadron))).Result["squadronChat"]!.AsArray();
        var entries = page.Select(e => (e!["username"]!.GetValue<string>(), e["type"]!.GetValue<int>())).ToList();
        // Type 4 is what the leader's messages carry and type 5 the mover's last notice, listed
        // oldest first.
        Assert.Equal([(leader.Username, 4), (leader.Username, 4), (leader.Username, 4), (leader.Username, 4), (mover.Username, 5)], entries);

        // Nine messages against six kept rows: After 0 to After 2 are dropped along with the
        // notice and the earlier messages, and After 3 to After 8 stay.
        for (int i = 0; i < 9; i++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(3));
            _ = (await server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = "After " + i })).Result;
        }

        var (messages, _) = await StoredAsync(server, squadron);
        Assert.Equal(["After 3", "After 4", "After 5", "After 6", "After 7", "After 8"], messages);

        // The last one out ends the squadron, and its rows go with it.
        _ = (await server.Client.CallAsAsync(leader.Token, "leaveSquadron")).Result;
        var (chat, activity) = await StoredAsync(server, squadron);
        Assert.Equal((0, 0), (chat.Count, activity));
    }

    [Fact]
    public async Task A_hosted_server_limits_the_guests_of_one_forwarded_address_but_never_the_loopback()
    {
        // The loopback is listed as a trusted proxy so that the X-Forwarded-For header sent below
        // counts as the caller's address. Without that the calls would count as the loopback's,
        // which has no limit.
        await using var server = await TestBackend.StartAsync(accountsPerHour: 3, trustedProxies: [IPAddress.Loopback, IPAddress.IPv6Loopback]);
        // Builds the request by hand to set the forwarded address. A null address sends no such
        // header, so the call counts as coming from the loopback itself.
        async Task<CloudReply> CreateFromAsync(string? address)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "parse/functions/createUser") { Content = new StringContent("{}", System.Text.Encoding.UTF8, "application/json") };
            request.Headers.Add("X-Parse-Application-Id", server.AppId);
            request.Headers.Add("X-Parse-Client-Key", server.ClientKey);
            if (address is not null) request.Headers.Add("X-Forwarded-For", address);
            using var response = await server.Client.Http.SendAsync(request);
            return new CloudReply(response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()));
        }

        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await CreateFromAsync("203.0.113.5")).Status);
        var refused = await CreateFromAsync("203.0.113.5");
        Assert.Equal(155, refused.ErrorCode);
        // The clock has not moved since the first guest, so the whole hour, 3600 s, is still to
        // wait.
        Assert.Contains("try again in 3600 s", refused.ErrorMessage, StringComparison.Ordinal);
        var signUp = await server.Client.PostRestAsync("parse/users", "", new JsonObject { ["username"] = "hosted-one", ["password"] = "secret-word" });
        Assert.Equal(HttpStatusCode.Created, signUp.Status);

        // Another address has its own count, and five guests from the loopback pass the limit of
        // three without a refusal.
        Assert.Equal(HttpStatusCode.OK, (await CreateFromAsync("203.0.113.6")).Status);
        for (int i = 0; i < 5; i++) Assert.Equal(HttpStatusCode.OK, (await CreateFromAsync(null)).Status);

        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.OK, (await CreateFromAsync("203.0.113.5")).Status);
    }

    /// <summary>
    /// A null perHour marks a command line that is refused, with a message naming the option. No
    /// option gives 60, and 0 is a valid value, while -1 and an option with no value after it are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 60, null)]
    [InlineData(new[] { "--accounts-per-hour", "0" }, 0, null)]
    [InlineData(new[] { "--accounts-per-hour", "500" }, 500, null)]
    [InlineData(new[] { "--accounts-per-hour", "-1" }, null, "--accounts-per-hour needs")]
    [InlineData(new[] { "--accounts-per-hour" }, null, "--accounts-per-hour needs")]
    public void The_stand_alone_server_limits_accounts_per_address_unless_told_otherwise(string[] args, int? perHour, string? refusal)
    {
        var options = Hosting.ServerCommandLine.Parse(args, _ => { }, out var error);

        Assert.Equal(perHour, options?.AccountsPerAddressPerHour);
        if (refusal is not null) Assert.Contains(refusal, error);
        Assert.Contains("--accounts-per-hour N", Hosting.ServerCommandLine.USAGE);
    }

    /// <summary>
    /// The requests of guests who never played fill up to the limit, and the next such guest is
    /// refused. A player with a claw turn counted still gets his request through, and it can be
    /// accepted.
    /// </summary>
    [Fact]
    public async Task Throw_away_accounts_cannot_fill_a_players_friend_requests()
    {
        await using var server = await TestBackend.StartAsync();
        int limit = server.Backend.Services.Tuning.GameData.FriendRequestLimit;
        var target = await server.Client.CreateGuestAsync();
        // A new guest sends each request, so no sender's own budget of friend requests can be what
        // refuses.
        for (int i = 0; i < limit; i++)
        {
            var guest = await server.Client.CreateGuestAsync();
            _ = (await server.Client.CallAsAsync(guest.Token, "inviteFriend", new JsonObject { ["username"] = target.Username })).Result;
        }

        var oneMore = await server.Client.CreateGuestAsync();
        Assert.Equal(230002, (await server.Client.CallAsAsync(oneMore.Token, "inviteFriend", new JsonObject { ["username"] = target.Username })).ErrorCode);

        var friend = await PlayerAsync(server);
        _ = (await server.Client.CallAsAsync(friend.Token, "inviteFriend", new JsonObject { ["username"] = target.Username })).Result;
        _ = (await server.Client.CallAsAsync(target.Token, "acceptInvitation", new JsonObject { ["username"] = friend.Username })).Result;
    }

    // ---- fixture -----------------------------------------------------------------------------------------

    /// <summary>A guest who has played (a claw turn counted) and reached the squadrons, with rubies to found one.</summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server)
    {
        var guest = await server.Client.CreateGuestAsync();
        // Writes the state directly instead of playing for it, so no cloud call is spent on the
        // setup.
        await server.EditAsync(guest.Username, s => (s.WorldIndex, s.Ruby, s.TotalClawCount) = (2, 1000, 1));
        return guest;
    }

    private static async Task<string> FoundAsync(TestBackend server, string token, string name, int joinType) =>
        (await server.Client.CallAsAsync(token, "createSquadron", Info(name, joinType))).Result["squadronId"]!.GetValue<string>();

    /// <summary>
    /// Serves founding and editing alike. An edit repeats the name and join type, so only the
    /// description changes.
    /// </summary>
    private static JsonObject Info(string name, int joinType, string description = "") => new()
    {
        ["squadronInfo"] = new JsonObject
        {
            ["description"] = description, ["name"] = name, ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = joinType,
        },
    };

    private static JsonObject Id(string squadronId) => new() { ["squadronId"] = squadronId };

    /// <summary>The squadron's stored chat messages, oldest first, and how many activity rows it has.</summary>
    private static Task<(List<string> Messages, int Activity)> StoredAsync(TestBackend server, string squadronId) =>
        server.Backend.Services.Database.ReadAsync(store =>
        {
            // The rows come newest first and are reversed for the caller. The limit of 1000 is far
            // above the kept rows in the test, so rows that should have been dropped would show up
            // here.
            var messages = store.LiveRows.ListByField(LiveQueryAccess.SQUADRON_CHAT, "squadronId", squadronId, 1000)
                .Select(row => JsonNode.Parse(row.DataJson)!["message"]!.GetValue<string>()).Reverse().ToList();
            return (messages, store.LiveRows.ListByField(LiveQueryAccess.SQUADRON_ACTIVITY, "squadronId", squadronId, 1000).Count);
        });
}
