/*
 * Runs server processes behind nginx on a shared PostgreSQL database and checks what a client sees
 * through the proxy's one address: turns survive a killed process, calls go to the less busy
 * instance, and refusals stay JSON while the database or the instances are gone. A test sets up in
 * a fixed order, first the database, then the instances, then the proxy, because nginx needs the
 * ports the instances really listen on. Requests go through CallAsync, which turns an HTTP answer
 * of any status into a CloudReply, so tests can assert on refusals too. Which instance did the
 * work is read from the instances' logs, polled through WaitForAsync because that output arrives
 * later than the replies.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The hosted form as deploy/ ships it: two stand-alone instances on one PostgreSQL database behind nginx with the
/// shipped site file, the game's calls and its LiveQuery socket going through the proxy's one address.
/// </summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class ProxyHostingTests : IDisposable
{
    /// <summary>
    /// With TURNS_EACH this makes 12 * 20 = 240 turns, and the kill waits for a third of them, 80
    /// answered turns.
    /// </summary>
    private const int PLAYERS = 12;
    /// <summary>
    /// Also the claw count and the energy drop expected of each player at the end, since a turn
    /// counts once and costs one energy.
    /// </summary>
    private const int TURNS_EACH = 20;

    /// <summary>
    /// A new Guid for each test object keeps data directories apart, as xUnit builds a new object
    /// for each test.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleaning up is best effort: a directory that was never created raises
        // DirectoryNotFoundException, which is an IOException and is swallowed as well.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [ProxyFact]
    public async Task Two_instances_behind_nginx_serve_one_game_and_an_instance_killed_mid_run_loses_and_doubles_no_turn()
    {
        var store = PostgresCluster.NewDatabase();
        string appId, clientKey;
        // This backend lives only long enough to give its keys, which are copied out before the
        // block disposes it. It uses the same store as the two instances, which are later called
        // with these keys.
        await using (var keys = await TestBackend.StartAsync(developer: true, sharedStore: store))
        {
            (appId, clientKey) = (keys.AppId, keys.ClientKey);
        }

        // Port 0 lets the system pick a free port, so the real one has to be read from the log.
        // Only the data directory differs between the two instances; the store is common to both.
        string[] Args(string name) => ["--port", "0", "--data", Path.Combine(m_root, name), "--developer", "--server-set", HostedInstances.SERVER_SET, "--store", store, "--trusted-proxy", "127.0.0.2"];
        var instances = new[] { StandaloneServer.Start(Args("a")), StandaloneServer.Start(Args("b")) };
        // logs[i] belongs to instances[i], so an index found by searching the logs also names the
        // process and its direct address.
        var logs = new[] { new List<string>(), new List<string>() };
        try
        {
            var direct = new Uri[2];
            for (var i = 0; i < 2; i++)
            {
                direct[i] = await StandaloneServer.ListeningAddressAsync(instances[i], logs[i]);
            }

            using var proxy = await NginxProxy.StartAsync([direct[0].Port, direct[1].Port]);
            using var http = new HttpClient { BaseAddress = proxy.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };

            // A guest signs up and plays through the proxy.
            var guest = (await CallAsync(http, appId, clientKey, "createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result;
            // The token authorises the later calls and the socket; the username is what the
            // LiveQuery subscription filters on as receiver.
            var token = guest["sessionToken"]!.GetValue<string>();
            var username = guest["username"]!.GetValue<string>();
            _ = (await CallAsync(http, appId, clientKey, "getUserWorld", new JsonObject { ["sessionToken"] = token })).Result;
            for (var turn = 0; turn < 3; turn++)
            {
                var grabbed = (await CallAsync(http, appId, clientKey, "collectResources", Turn(token, "first_" + turn, """{"type": 5}"""))).Result;
                Assert.Equal(5, grabbed["collectedResources"]![0]!["resourceType"]!.GetValue<int>());
            }

            // A body over the server's own limit is refused at the proxy already.
            using (var tooLarge = new StringContent(new string(' ', 1024 * 1024 + 1), Encoding.UTF8, "application/json"))
            using (var refused = await http.PostAsync("parse/functions/getUser", tooLarge))
            {
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, refused.StatusCode);
            }

            // The instances' metrics are scraped on their own ports: the public address has none.
            using (var metrics = await http.GetAsync("metrics"))
            {
                Assert.Equal(HttpStatusCode.NotFound, metrics.StatusCode);
            }

            using (var direct0 = new HttpClient { BaseAddress = direct[0] })
            {
                // Asked on the instance's own port, the same path does answer, so the 404 above
                // comes from the proxy and not from missing metrics.
                Assert.Contains("ufoclaw_cloud_calls_total{function=", await direct0.GetStringAsync("metrics"));
            }

            // His LiveQuery socket through the proxy hears a row written through the instance it did not land on.
            await using var live = new LiveQueryTestClient(new Uri($"ws://127.0.0.1:{proxy.Port}/parse"));
            Assert.Equal("connected", (await live.ConnectAsync(appId, token))["op"]!.GetValue<string>());
            // FindIndex gives -1 until one log has the line, which WaitForAsync takes as not yet;
            // then 0 or 1 names the instance holding the socket.
            var holder = await WaitForAsync(() => Array.FindIndex(logs, log => Lines(log).Any(line => line.StartsWith("livequery open from ", StringComparison.Ordinal))), "the LiveQuery socket's instance");
            // The instance logs the client's address, forwarded by nginx, not the proxy's own.
            Assert.Contains("livequery open from 127.0.0.1", Lines(logs[holder]));
            // The subscription must be confirmed before the row is written, or the create event
            // could pass before anyone listens.
            Assert.Equal("subscribed", (await live.SubscribeAsync(7, "LiveNotification", new JsonObject { ["receiver"] = username }, "type"))["op"]!.GetValue<string>());
            // 1 - holder turns 0 into 1 and 1 into 0. The call skips the proxy to be sure that the
            // writing process is not the one with the socket.
            using (var other = new HttpClient { BaseAddress = direct[1 - holder] })
            {
                var sent = (await CallAsync(other, appId, clientKey, "sendDevLiveNotification", new JsonObject { ["sessionToken"] = token, ["type"] = 2 })).Result;
                var heard = (await live.ReceiveAsync())!;
                // Comparing the object id as well as the operation shows that the event is for
                // this very row.
                Assert.Equal(("create", sent["objectId"]!.GetValue<string>()), (heard["op"]!.GetValue<string>(), heard["object"]!["objectId"]!.GetValue<string>()));
            }

            // A run of turns with one instance killed in its middle: calls cut off are sent again with their key.
            var tokens = new string[PLAYERS];
            // Players sign up one after another before any turn is played, so the run below holds
            // nothing but claw turns.
            for (var player = 0; player < PLAYERS; player++)
            {
                tokens[player] = (await CallAsync(http, appId, clientKey, "createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result["sessionToken"]!.GetValue<string>();
                _ = (await CallAsync(http, appId, clientKey, "getUserWorld", new JsonObject { ["sessionToken"] = tokens[player] })).Result;
            }

            var acknowledged = 0;
            var resent = 0;
            var lastEnergy = new int[PLAYERS];
            // Plays one player's turns strictly in order: a turn is repeated until answered before
            // the next begins. The arguments are built once per turn, outside the retry loop, so a
            // repeat carries the same request key, and the counts checked at the end show that it
            // was not paid twice.
            async Task PlayerAsync(int player)
            {
                for (var turn = 0; turn < TURNS_EACH; turn++)
                {
                    var args = Turn(tokens[player], "turn_" + turn, "");
                    CloudReply reply;
                    // The loop has no bound of its own; the fifth send is the last. A gateway
                    // status on it fails the assertion below, and a broken connection on it
                    // escapes the catch filter and fails the player's task.
                    for (var attempt = 1; ; attempt++)
                    {
                        try
                        {
                            reply = await CallAsync(http, appId, clientKey, "collectResources", args);
                            // Only 502, 503 and 504 are sent again; any other status leaves the
                            // loop and is judged by reading its result.
                            if (reply.Status is not (HttpStatusCode.BadGateway or HttpStatusCode.ServiceUnavailable or HttpStatusCode.GatewayTimeout))
                            {
                                break;
                            }
                        }
                        catch (HttpRequestException) when (attempt < 5)
                        {
                            // The proxy's connection broke as well: the same call again, as for a 502.
                        }

                        Assert.True(attempt < 5, $"player {player} turn {turn} still refused after {attempt} sends");
                        // The players run at the same time and share this counter, hence
                        // Interlocked. A turn answered at its third send adds two.
                        Interlocked.Increment(ref resent);
                    }

                    // Each player writes only its own slot, so no lock is needed, and after the
                    // last turn the slot holds the last reply's energy.
                    lastEnergy[player] = reply.Result["energy"]!["value"]!.GetValue<int>();
                    Interlocked.Increment(ref acknowledged);
                }
            }

            // Read from player 0 before any turn starts. It stands for all players, since they
            // were set up by the same calls.
            var startEnergy = (await CallAsync(http, appId, clientKey, "getUser", new JsonObject { ["sessionToken"] = tokens[0] })).Result["energy"]!["value"]!.GetValue<int>();
            var running = Enumerable.Range(0, PLAYERS).Select(player => Task.Run(() => PlayerAsync(player))).ToArray();
            // Waits until 80 turns are answered so that the kill falls inside the run. The second
            // condition ends the wait if all players have stopped early, as after a failure,
            // instead of looping for ever.
            while (Volatile.Read(ref acknowledged) < PLAYERS * TURNS_EACH / 3 && running.Any(task => !task.IsCompleted))
            {
                await Task.Delay(2);
            }

            // The victim is the instance without the LiveQuery socket, so the socket can be
            // expected to be open still at the end.
            var doomed = instances[1 - holder];
            // KILL cannot be handled by the process, so calls in flight there are cut off instead
            // of being finished.
            using (var kill = Process.Start("kill", ["-KILL", doomed.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            await doomed.WaitForExitAsync();
            // Rethrows a player's failed assertion, so the totals below are checked only when
            // every player got through.
            await Task.WhenAll(running);

            Assert.Equal(PLAYERS * TURNS_EACH, acknowledged);
            // Without a single resend no call was interrupted, and the counts below would prove
            // nothing about a kill in the middle of a run.
            Assert.True(resent > 0, "the kill landed after every call to that instance was answered\n" + proxy.ErrorLog);
            for (var player = 0; player < PLAYERS; player++)
            {
                var stored = (await CallAsync(http, appId, clientKey, "getUser", new JsonObject { ["sessionToken"] = tokens[player] })).Result;
                // Each answered turn paid one claw and counted once, the resent ones too; the store holds what the last reply said.
                Assert.Equal(TURNS_EACH, stored["totalClawCount"]!.GetValue<int>());
                // Twenty turns at one energy each: a start of 100 would have to end at 80. A turn
                // charged twice would show here as 79.
                Assert.Equal(startEnergy - TURNS_EACH, lastEnergy[player]);
                Assert.Equal(lastEnergy[player], stored["energy"]!["value"]!.GetValue<int>());
            }

            // The LiveQuery socket stays open on the survivor the whole while.
            Assert.Equal(System.Net.WebSockets.WebSocketState.Open, live.State);
        }
        finally
        {
            // Also reached when an assertion fails early, with both processes running. After a
            // full run one has already exited and only needs disposing.
            foreach (var instance in instances)
            {
                if (!instance.HasExited)
                {
                    instance.Kill();
                    await instance.WaitForExitAsync();
                }

                instance.Dispose();
            }
        }
    }

    [ProxyFact]
    public async Task Calls_go_to_the_instance_with_fewer_in_flight_not_to_each_in_turn()
    {
        var (appId, clientKey) = RollingRestartTests.Keys();
        await using var instances = await HostedInstances.StartAsync(PostgresCluster.NewDatabase(), m_root, 2);
        using var proxy = await NginxProxy.StartAsync(instances.Ports);
        using var http = new HttpClient { BaseAddress = proxy.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
        var token = (await CallAsync(http, appId, clientKey, "createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result["sessionToken"]!.GetValue<string>();

        // A LiveQuery socket held open on one instance: that one has a call in flight the whole while.
        await using var live = new LiveQueryTestClient(new Uri($"ws://127.0.0.1:{proxy.Port}/parse"));
        Assert.Equal("connected", (await live.ConnectAsync(appId, token))["op"]!.GetValue<string>());
        var holder = await WaitForAsync(() => Array.FindIndex([0, 1], i => instances.Log(i).Any(line => line.StartsWith("livequery open from ", StringComparison.Ordinal))), "the LiveQuery socket's instance");

        // Each call is awaited before the next, so at every choice the socket's instance has one
        // request open and the other has none. Taking turns would split the eight calls four and
        // four.
        for (var call = 0; call < 8; call++)
        {
            _ = (await CallAsync(http, appId, clientKey, "getUser", new JsonObject { ["sessionToken"] = token })).Result;
        }

        int Served(int instance) => instances.Log(instance).Count(line => line.StartsWith("cloud getUser ", StringComparison.Ordinal));
        // The instances' output is read as it comes: each call's line is waited for.
        _ = await WaitForAsync(() => Served(0) + Served(1) == 8 ? 0 : -1, "a log line per call");
        Assert.Equal((0, 8), (Served(holder), Served(1 - holder)));
    }

    [ProxyFact]
    public async Task While_the_database_is_down_the_player_gets_the_instances_JSON_503_and_with_no_instance_nginx_answers_JSON_too()
    {
        var (appId, clientKey) = RollingRestartTests.Keys();
        // The relay stands between the instances and PostgreSQL, so the database can be taken away
        // and given back while the instances keep running.
        var (relay, store) = StoreRelay.Start(PostgresCluster.NewDatabase());
        // Declares a real variable named _, not a discard, so the relay is disposed at the end of
        // the method. Disposal runs in reverse order, which puts it after the instances that
        // connect through it.
        using var _ = relay;
        await using var instances = await HostedInstances.StartAsync(store, m_root, 2);
        using var proxy = await NginxProxy.StartAsync(instances.Ports);
        using var http = new HttpClient { BaseAddress = proxy.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
        var token = (await CallAsync(http, appId, clientKey, "createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result["sessionToken"]!.GetValue<string>();
        // Gives both kinds of probe one shape: health is a plain GET, any other name a cloud
        // function called with the player's token. The raw text travels along for the failure
        // message.
        async Task<(CloudReply Reply, string Text)> ProbeAsync(string what)
        {
            if (what == "health")
            {
                using var response = await http.GetAsync("parse/health");
                var text = await response.Content.ReadAsStringAsync();
                JsonNode? body;
                // An answer that is not JSON becomes a null body, so the assertion reports its
                // text instead of a parse error hiding it.
                try { body = JsonNode.Parse(text); }
                catch (JsonException) { body = null; }
                return (new CloudReply(response.StatusCode, body, response.Headers.RetryAfter?.Delta), text);
            }

            var call = await CallAsync(http, appId, clientKey, what, new JsonObject { ["sessionToken"] = token });
            return (call, call.Body?.ToJsonString() ?? "(not JSON)");
        }

        relay.Cut();
        // Again and again, as the game's retries and a monitor's probes come: a refusal must not take the instances
        // out of the proxy, or it answers its own page in their place.
        for (var probe = 0; probe < 6; probe++)
        {
            // The two refusals differ in form: health names a status, a cloud call a numeric code.
            // The code is compared as JSON text, so the number 100 matches "100".
            foreach (var (what, said) in new[] { ("health", "unavailable"), ("getUser", "100") })
            {
                var (reply, text) = await ProbeAsync(what);
                var told = what == "health" ? reply.Body?["status"]?.GetValue<string>() : reply.Body?["code"]?.ToJsonString();
                Assert.True(reply.Status == HttpStatusCode.ServiceUnavailable && told == said && reply.RetryAfter is not null,
                    $"{what}, probe {probe}: {(int)reply.Status} {text}\n{proxy.ErrorLog}");
            }
        }

        relay.Restore();
        // Asked once, without waiting: the instances must still be in the proxy and use the
        // database again at the first request.
        Assert.Equal(HttpStatusCode.OK, (await ProbeAsync("health")).Reply.Status);

        // With no instance to take it, nginx's own answer is JSON the game reads as a passing trouble, with a wait.
        await instances.KillAsync(0);
        await instances.KillAsync(1);
        foreach (var what in (string[])["health", "getUser"])
        {
            var (reply, text) = await ProbeAsync(what);
            // The 502 sets nginx's answer apart from the instances' 503, and health now carries
            // code 100 too, as no instance is there to give its own form.
            Assert.True(reply.Status == HttpStatusCode.BadGateway && reply.Body?["code"]?.GetValue<int>() == 100 && reply.RetryAfter is not null,
                $"{what}: {(int)reply.Status} {text}");
        }
    }

    /// <summary>A claw turn's parameters as the game sends them; <paramref name="balls"/> is the list's JSON inside its brackets.</summary>
    internal static JsonObject Turn(string token, string requestKey, string balls) =>
        new()
        {
            ["sessionToken"] = token,
            ["collectedResources"] = JsonNode.Parse($"[{balls}]"),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            ["requestKey"] = requestKey,
        };

    /// <summary>A cloud call as the game's Parse client sends it; a proxy's own error page comes back with no body.</summary>
    internal static async Task<CloudReply> CallAsync(HttpClient http, string appId, string clientKey, string function, JsonObject args)
    {
        // The path has no leading slash, so it is resolved below the client's base address, be
        // that the proxy or a single instance.
        using var request = new HttpRequestMessage(HttpMethod.Post, "parse/functions/" + function)
        {
            Content = new StringContent(args.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", appId);
        request.Headers.Add("X-Parse-Client-Key", clientKey);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        // No status is treated as an error here. Only a failed connection or a timeout throws, and
        // the killed-instance run catches the first to send again.
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        JsonNode? body;
        try
        {
            body = text.Length == 0 ? null : JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            body = null;
        }

        // Delta is null when the header is missing or gives a date instead of seconds, so the
        // tests' not-null check asks for a wait in seconds.
        return new CloudReply(response.StatusCode, body, response.Headers.RetryAfter?.Delta);
    }

    /// <summary>
    /// Copies the log under the list's own lock, so callers can search the copy while new lines are
    /// still being added.
    /// </summary>
    private static string[] Lines(List<string> log)
    {
        lock (log)
        {
            return log.ToArray();
        }
    }

    /// <summary>
    /// Polls until the function gives zero or more; a negative number means not yet, and 0 is a
    /// proper answer. The function is called once more for the return value, so a result must stay
    /// found once it is found.
    /// </summary>
    private static async Task<int> WaitForAsync(Func<int> found, string what)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (found() is var index && index < 0)
        {
            // The token is only looked at here and not given to the delay, so running out of the
            // 10 seconds fails with the name of what was missing, not with a bare cancellation.
            Assert.False(patience.IsCancellationRequested, "still waiting for " + what);
            await Task.Delay(5, CancellationToken.None);
        }

        return found();
    }
}
