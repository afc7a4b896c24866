/*
 * Checks that server instances sharing one PostgreSQL database behave as one game: sessions, kept
 * replies, live events and token numbers have to hold across them. Most tests take two in-process
 * backends from TwoInstancesAsync, act on one and look at the result through the other. The kill
 * test starts two stand-alone server processes instead, because one of them must die without any
 * cleanup. Backends made by the helper are listed in m_servers and stopped in DisposeAsync after
 * each test, before the data directory is removed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Several server instances on one PostgreSQL database: one game, whichever instance a call reaches.</summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class MultiInstanceTests : IAsyncLifetime
{
    /// <summary>
    /// Only the stand-alone servers of the kill test put their data here.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
    private readonly List<TestBackend> m_servers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in m_servers)
        {
            await server.DisposeAsync();
        }

        // In tests that never made the directory the delete throws DirectoryNotFoundException,
        // which is an IOException and is swallowed like the others.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [PostgresFact]
    public async Task A_guest_signed_up_on_one_instance_plays_on_another_with_the_same_session_until_he_logs_out()
    {
        var (first, second) = await TwoInstancesAsync();
        var (token, username) = await first.Client.CreateGuestAsync();

        // The second instance has not seen this token before, so it can know the session only
        // through the shared database.
        var onSecond = await second.Client.CallAsAsync(token, "getUser");
        Assert.Equal(username, onSecond.Result["username"]!.GetValue<string>());
        Assert.Equal(token, onSecond.Result["sessionToken"]!.GetValue<string>());
        // One identity secret for all, so a provider token made for one instance is good on the other.
        Assert.Equal(first.Backend.Services.IdentitySecret, second.Backend.Services.IdentitySecret);

        var spent = await second.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 7 }, ["isIncrement"] = true, ["requestKey"] = "k1",
        });
        var before = onSecond.Result["coins"]!.GetValue<long>();
        Assert.Equal(before + 7, (await first.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>());
        // The key was used on the second instance: the first answers it from the kept reply.
        Assert.Equal(spent.Result.ToJsonString(), (await first.Client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { ["coins"] = 7 }, ["isIncrement"] = true, ["requestKey"] = "k1",
        })).Result.ToJsonString());
        // Still 7 more and not 14: the repeated call returned the kept reply without adding the
        // coins again.
        Assert.Equal(before + 7, (await second.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>());

        // Opened on the first instance before the logout goes to the second, so the end of the
        // session has to travel between them to reach this socket.
        await using var live = first.NewLiveQueryClient();
        await live.ConnectAsync(first.AppId, token);
        using var logout = new HttpRequestMessage(HttpMethod.Post, new Uri(second.Backend.ParseServerUrl + "/logout"));
        logout.Headers.Add("X-Parse-Application-Id", second.AppId);
        logout.Headers.Add("X-Parse-Client-Key", second.ClientKey);
        logout.Headers.Add("X-Parse-Session-Token", token);
        Assert.Equal(HttpStatusCode.OK, (await second.Client.Http.SendAsync(logout)).StatusCode);
        Assert.Equal(209, (await first.Client.CallAsAsync(token, "getUser")).ErrorCode);
        // The LiveQuery connection opened with that session on the other instance is ended too.
        Assert.Equal(209, (await live.ReceiveAsync())!["code"]!.GetValue<int>());
        // Null after the error message: the server reports the reason first and then ends the
        // connection.
        Assert.Null(await live.ReceiveAsync());
    }

    [PostgresFact]
    public async Task A_row_written_by_a_call_on_one_instance_reaches_the_subscription_on_the_other_and_on_its_own()
    {
        var (first, second) = await TwoInstancesAsync();
        var (token, username) = await first.Client.CreateGuestAsync();
        await using var far = second.NewLiveQueryClient();
        await using var near = first.NewLiveQueryClient();
        await far.ConnectAsync(second.AppId, token);
        await near.ConnectAsync(first.AppId, token);
        // Both subscriptions must be confirmed before the row is written, or its create event
        // could be missed. This one also asks for "data", which is why the coins are checked only
        // on the far side.
        Assert.Equal("subscribed", (await far.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type", "data"))["op"]!.GetValue<string>());
        Assert.Equal("subscribed", (await near.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = username }, "type"))["op"]!.GetValue<string>());

        var sent = await first.Client.CallAsAsync(token, "sendDevLiveNotification", new JsonObject { ["type"] = 2, ["data"] = new JsonObject { ["coins"] = 40 } });
        var heardFar = await far.ReceiveAsync();
        var heardNear = await near.ReceiveAsync();
        // Changes the row through the first backend directly, with no cloud call, so the update
        // event is tested apart from the create event.
        await first.Backend.SaveLiveRowAsync("LiveNotification", sent.Result["objectId"]!.GetValue<string>(), new JsonObject { ["type"] = 4 });
        var updatedFar = await far.ReceiveAsync();

        foreach (var heard in new[] { heardFar, heardNear })
        {
            Assert.Equal("create", heard!["op"]!.GetValue<string>());
            Assert.Equal(sent.Result["objectId"]!.GetValue<string>(), heard["object"]!["objectId"]!.GetValue<string>());
            Assert.Equal(2, heard["object"]!["type"]!.GetValue<int>());
        }

        Assert.Equal(40, heardFar!["object"]!["data"]!["coins"]!.GetValue<int>());
        Assert.Equal("update", updatedFar!["op"]!.GetValue<string>());
        Assert.Equal(4, updatedFar["object"]!["type"]!.GetValue<int>());
        // An update carries the row before and after the change: type 2 in "original", type 4 in
        // "object".
        Assert.Equal(2, updatedFar["original"]!["type"]!.GetValue<int>());
    }

    [PostgresFact]
    public async Task Two_hundred_clients_on_two_instances_with_one_killed_mid_run_lose_and_double_nothing()
    {
        // The test relies on the Unix kill command, so on Windows it returns at once and counts as
        // passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = PostgresCluster.NewDatabase();
        // Pools of the test's own rather than the server's defaults: both instances together hold at most 50
        // connections, half of what a stock cluster has, whatever the defaults become.
        string[] Args(string data) =>
            ["--port", "0", "--data", Path.Combine(m_root, data), "--developer", "--server-set", HostedInstances.SERVER_SET, "--store", store,
             "--store-connections", "16", "--store-read-connections", "8"];
        // The pools come to 16 + 8 = 24 connections for each server and 48 for both. Their data
        // directories differ, so the database is what they share.
        using var doomed = StandaloneServer.Start(Args("a"));
        using var survivor = StandaloneServer.Start(Args("b"));
        try
        {
            var log = new List<string>();
            // Port 0 lets the system choose, so the address is known only once the server has
            // announced it.
            var doomedAddress = await StandaloneServer.ListeningAddressAsync(doomed, log);
            var survivorAddress = await StandaloneServer.ListeningAddressAsync(survivor, log);
            // Up to three "failed" lines from either server, added to an assertion message. The
            // lock is needed because the servers may still be logging while the clients run.
            string Faults()
            {
                lock (log)
                {
                    return string.Join('\n', log.Where(line => line.Contains("failed", StringComparison.Ordinal)).Take(3));
                }
            }

            string appId, clientKey;
            // A short-lived backend on the same store supplies the keys that both processes
            // accept. It is gone before the load starts.
            await using (var keys = await TestBackend.StartAsync(developer: true, sharedStore: store))
            {
                (appId, clientKey) = (keys.AppId, keys.ClientKey);
            }

            using var toDoomed = new CloudClient(doomedAddress, appId, clientKey);
            using var toSurvivor = new CloudClient(survivorAddress, appId, clientKey);
            // Made on the stand-alone servers, which run on the real clock (a test backend's clock is a manual one).
            // Five clients share each player: a player's calls in flight stay well within the replies kept for him.
            const int clients = 200, callsEach = 5, players = 40;
            var tokens = new List<string>();
            for (var i = 0; i < players; i++)
            {
                // Even players are made on the survivor and odd ones on the doomed server. Clients
                // choose the other way round and 40 is even, so each player's clients first call
                // the instance that did not sign him up.
                tokens.Add((await (i % 2 == 0 ? toSurvivor : toDoomed).CreateGuestAsync()).Token);
            }

            // Read from the first player and used for all of them, which rests on new guests
            // starting with equal coins.
            var startCoins = (await toDoomed.CallAsAsync(tokens[0], "getUser")).Result["coins"]!.GetValue<long>();
            var acknowledged = 0;
            var resent = 0;
            var expected = new long[players];
            async Task ClientAsync(int client)
            {
                // Clients 7, 47, 87, 127 and 167 all play as player 7, so one balance is raised by
                // several callers at once.
                var token = tokens[client % players];
                for (var call = 0; call < callsEach; call++)
                {
                    // Amounts run from 1 to 97: client 20 in call 3 adds 1 + 103 % 97 = 7. As they
                    // vary, a lost call and a doubled one are unlikely to cancel out in the
                    // balance.
                    var amount = 1 + (client * callsEach + call) % 97;
                    var args = new JsonObject
                    {
                        ["resources"] = new JsonObject { ["coins"] = amount }, ["isIncrement"] = true, ["requestKey"] = $"coins_{client}_{call}",
                    };
                    CloudReply reply;
                    try
                    {
                        reply = await (client % 2 == 0 ? toDoomed : toSurvivor).CallAsAsync(token, "manipulateResources", args);
                    }
                    catch (HttpRequestException)
                    {
                        // Cut off with the instance: it may or may not have acted, so the same call (same key) goes to the other.
                        Interlocked.Increment(ref resent);
                        // The key is unchanged, so if the killed server had already committed, the
                        // survivor answers from the kept reply and adds nothing. After the kill
                        // every further call of an even client takes this path, because its first
                        // attempt finds no server.
                        reply = await toSurvivor.CallAsAsync(token, "manipulateResources", (JsonObject)args.DeepClone());
                    }

                    Assert.True(reply.Status == HttpStatusCode.OK, $"call {client}/{call}: {(int)reply.Status} {reply.Body?.ToJsonString()}\n{Faults()}");
                    // Counted only after an OK answer, and once for a call sent twice. Five
                    // clients share each entry, hence the interlocked add.
                    Interlocked.Add(ref expected[client % players], amount);
                    Interlocked.Increment(ref acknowledged);
                }
            }

            var running = Enumerable.Range(0, clients).Select(client => Task.Run(() => ClientAsync(client))).ToArray();
            // A client that fails ends early; the wait ends with the clients then, and the failure is reported below.
            while (Volatile.Read(ref acknowledged) < clients * callsEach / 3 && running.Any(task => !task.IsCompleted))
            {
                await Task.Delay(2);
            }

            // KILL cannot be caught, so the server gets no chance to finish calls or close its
            // connections in order.
            using (var kill = Process.Start("kill", ["-KILL", doomed.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            await Task.WhenAll(running);

            Assert.Equal(clients * callsEach, acknowledged);
            // Without a single resend the kill interrupted nothing and the balances below would
            // prove little, so the test fails rather than passing by luck.
            Assert.True(resent > 0, "the kill landed after every call to that instance was answered");
            for (var player = 0; player < players; player++)
            {
                var coins = (await toSurvivor.CallAsAsync(tokens[player], "getUser")).Result["coins"]!.GetValue<long>();
                // A lower balance means an acknowledged call was lost, a higher one that a resent
                // call took effect twice.
                Assert.Equal(startCoins + expected[player], coins);
            }

        }
        finally
        {
            // Runs after a failure too, so no server process outlives the test. The doomed one is
            // normally dead by now.
            StandaloneServer.KillIfRunning(doomed);
            StandaloneServer.KillIfRunning(survivor);
        }
    }

    [PostgresFact]
    public async Task Nft_tokens_minted_at_once_on_two_instances_differ()
    {
        var (first, second) = await TwoInstancesAsync();
        var (one, _) = await first.Client.CreateGuestAsync();
        var (two, _) = await second.Client.CreateGuestAsync();
        var obtain = new JsonObject { ["skinType"] = 2, ["categoryIndex"] = 3001, ["skinIndex"] = 0, ["amount"] = 3 };

        // Started together so that both instances mint at the same time. Each call gets its own
        // copy of the arguments, since the two run side by side.
        var calls = await Task.WhenAll(first.Client.CallAsAsync(one, "obtainSkin", obtain.DeepClone().AsObject()), second.Client.CallAsAsync(two, "obtainSkin", obtain.DeepClone().AsObject()));

        Assert.All(calls, c => Assert.Equal(System.Net.HttpStatusCode.OK, c.Status));
        var tokens = (await NftTokenTests.TokensAsync(first, one, 2)).Concat(await NftTokenTests.TokensAsync(second, two, 2)).ToList();
        // Three skins for each of two players. The count is checked before the distinct count, so
        // a missing token can be told from a repeated one.
        Assert.Equal(6, tokens.Count);
        Assert.Equal(6, tokens.Distinct().Count());
    }

    /// <summary>
    /// The first backend creates the database and the second joins it through its address, so the
    /// order of the two starts matters.
    /// </summary>
    private async Task<(TestBackend First, TestBackend Second)> TwoInstancesAsync()
    {
        var first = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Postgres);
        // Listed at once, so the first backend is still stopped if starting the second one fails.
        m_servers.Add(first);
        var second = await TestBackend.StartAsync(developer: true, sharedStore: first.StoreAddress);
        m_servers.Add(second);
        return (first, second);
    }
}
