/*
 * Runs a local backend inside the test process, drives it over HTTP and LiveQuery, and checks what
 * it reports about itself in its metrics page and its log. Each test gets its backend from
 * StartAsync, makes a known number of calls, then fetches the metrics text once and compares
 * single series through Value, so the expected numbers follow from the calls made above them. Log
 * lines arrive through a callback in m_log, which the log level test reads once the backend has
 * stopped. The test class is constructed anew for each test case, so the directory and the log are
 * not shared between cases.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The stand-alone server's Prometheus metrics and its log level.</summary>
public sealed class MetricsTests : IDisposable
{
    /// <summary>
    /// A second loopback address: a client that binds its socket to it comes from the trusted proxy
    /// as the backend sees it, while still running on this machine.
    /// </summary>
    private static readonly IPAddress Proxy = IPAddress.Parse("127.0.0.2");

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-metrics-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> m_log = [];

    /// <summary>
    /// A test whose root was never created ends here as well, because DirectoryNotFoundException is
    /// an IOException. Other kinds of exception still come through.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Without a data path each backend gets a fresh directory under m_root. A test passes its own
    /// path when it has to open the database file itself.
    /// </summary>
    private Task<LocalBackend> StartAsync(bool metrics, ServerLogLevel level = ServerLogLevel.Calls, TimeSpan? storeWait = null, string? data = null) => LocalBackend.StartAsync(new LocalBackendOptions
    {
        DataDirectory = data ?? Path.Combine(m_root, Guid.NewGuid().ToString("N")),
        Metrics = metrics,
        LogLevel = level,
        TestStoreWait = storeWait,
        TrustedProxies = [Proxy],
        Log = line =>
        {
            // The backend may log from several threads at once and List is not thread-safe, so the
            // reader of m_log takes this same lock.
            lock (m_log) m_log.Add(line);
        },
    });

    [Fact]
    public async Task Calls_refusals_replays_and_sockets_are_counted_and_the_proxy_gets_no_metrics()
    {
        await using var backend = await StartAsync(metrics: true);
        using var client = new CloudClient(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
        var (token, _) = await client.CreateGuestAsync();
        // Two passes give the counts checked below: getUser runs twice and counts as ok twice,
        // while collectResources with its repeated key counts once as ok and once as replayed.
        for (var i = 0; i < 2; i++)
        {
            _ = (await client.CallAsAsync(token, "getUser")).Result;
            // The same key twice: played once, answered again from the kept reply.
            _ = (await client.CallAsAsync(token, "collectResources", new JsonObject
            {
                ["collectedResources"] = new JsonArray(), ["energyMultiplier"] = 1, ["clawType"] = 1, ["requestKey"] = "turn_1",
            })).Result;
        }

        // A name the server has not: one series for all of them, whatever the URL says.
        Assert.Equal(141, (await client.CallAsync("noSuch" + Guid.NewGuid().ToString("N"))).ErrorCode);
        // Stays open until the method ends, so the socket gauge stands at 1 when the metrics are
        // fetched.
        await using var live = new LiveQueryTestClient(backend.LiveQueryUrl);
        await live.ConnectAsync(backend.Services.ServerSet.AppId, token);

        var text = await client.Http.GetStringAsync("metrics");

        Assert.Equal(2, Value(text, "ufoclaw_cloud_calls_total{function=\"getUser\",outcome=\"ok\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_cloud_calls_total{function=\"collectResources\",outcome=\"ok\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_cloud_calls_total{function=\"collectResources\",outcome=\"replayed\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_cloud_calls_total{function=\"unknown\",outcome=\"refused\"}"));
        Assert.DoesNotContain("noSuch", text);
        Assert.Equal(1, Value(text, "ufoclaw_cloud_errors_total{code=\"141\"}"));
        Assert.Equal(2, Value(text, "ufoclaw_cloud_call_seconds_count{function=\"getUser\"}"));
        // The store waits are checked as minimums, because sign-up and the server's own work may
        // use the store besides the calls counted here.
        Assert.True(Value(text, "ufoclaw_store_wait_seconds_count{kind=\"write\"}") >= 3);
        Assert.True(Value(text, "ufoclaw_store_wait_seconds_count{kind=\"read\"}") >= 2);
        Assert.Equal(1, Value(text, "ufoclaw_livequery_sockets"));
        Assert.True(Value(text, "process_cpu_seconds_total") > 0);

        // From the proxy's own address the request came from the public side: no metrics there.
        using var fromProxy = new HttpClient(new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellation) =>
            {
                // HttpClient has no setting for the source address, so the callback opens the
                // connection itself. Port 0 lets the system pick a free port, and the stream owns
                // the socket, so closing the one closes the other.
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(Proxy, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            },
        }) { BaseAddress = backend.BaseAddress };
        // The same 404 a server with metrics turned off gives, so the answer does not tell the
        // public side that the page exists.
        Assert.Equal(HttpStatusCode.NotFound, (await fromProxy.GetAsync("metrics")).StatusCode);
    }

    [Fact]
    public async Task The_REST_endpoints_the_collectors_pauses_and_why_the_database_refused_are_counted()
    {
        var data = Path.Combine(m_root, "held");
        // The short store wait matters for the held file below: the lock is released only after
        // both calls have answered, so they have to give up while it is still held.
        await using var backend = await StartAsync(metrics: true, storeWait: TimeSpan.FromSeconds(1), data: data);
        using var client = new CloudClient(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
        // Sends one REST request with the application's keys and returns just the status. A
        // request message can be sent only once, so each call builds its own.
        async Task<HttpStatusCode> RestAsync(HttpMethod method, string path, JsonObject? body = null)
        {
            using var request = new HttpRequestMessage(method, "parse/" + path);
            request.Headers.Add("X-Parse-Application-Id", backend.Services.ServerSet.AppId);
            request.Headers.Add("X-Parse-Client-Key", backend.Services.ServerSet.DotNetKey);
            if (body is not null)
            {
                request.Content = new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json");
            }

            using var response = await client.Http.SendAsync(request);
            return response.StatusCode;
        }

        // Eight hex digits after "pilot" make a 13-character name, the same one for the sign-up
        // and all the logins.
        var name = "pilot" + Guid.NewGuid().ToString("N")[..8];
        Assert.Equal(HttpStatusCode.Created, await RestAsync(HttpMethod.Post, "users", new JsonObject { ["username"] = name, ["password"] = "s3cret pass" }));
        Assert.Equal(HttpStatusCode.OK, await RestAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name, ["password"] = "s3cret pass" }));
        Assert.NotEqual(HttpStatusCode.OK, await RestAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name, ["password"] = "wrong" }));
        Assert.Equal(HttpStatusCode.OK, await RestAsync(HttpMethod.Get, "config"));
        // Signed up before the file is held, since creating a guest needs a write that would be
        // refused then.
        var (token, _) = await client.CreateGuestAsync();

        // The embedded file held by another program: the calls are refused, and the metrics say why.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, UfoClaw.Server.Store.GameDatabase.FILE_NAME)};Pooling=False"))
        {
            holder.Open();
            // A non-deferred transaction takes SQLite's write lock at once. A deferred one would
            // lock nothing until its first statement, and the calls below would go through.
            using var held = holder.BeginTransaction(deferred: false);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.CallAsAsync(token, "updateActiveStatus", new JsonObject { ["isActive"] = true, ["requestKey"] = "active_1" })).Status);
            // The password is the right one, so the 503 comes from the held store and not from the
            // login check.
            Assert.Equal(HttpStatusCode.ServiceUnavailable, await RestAsync(HttpMethod.Post, "login", new JsonObject { ["username"] = name, ["password"] = "s3cret pass" }));
            held.Rollback();
        }

        // The backend shares this process, so a forced collection makes sure there is a pause to
        // count. Without it the total could still be zero in a short run.
        GC.Collect();
        var text = await client.Http.GetStringAsync("metrics");

        Assert.Equal(1, Value(text, "ufoclaw_rest_requests_total{endpoint=\"users\",outcome=\"ok\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_rest_requests_total{endpoint=\"login\",outcome=\"ok\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_rest_requests_total{endpoint=\"login\",outcome=\"refused\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_rest_requests_total{endpoint=\"login\",outcome=\"unavailable\"}"));
        Assert.Equal(1, Value(text, "ufoclaw_rest_requests_total{endpoint=\"config\",outcome=\"ok\"}"));
        // One accepted, one refused and one unavailable login: the duration is recorded whatever
        // the outcome.
        Assert.Equal(3, Value(text, "ufoclaw_rest_request_seconds_count{endpoint=\"login\"}"));
        // The cloud call and the REST login made while the file was held, one each.
        Assert.Equal(2, Value(text, "ufoclaw_store_errors_total{cause=\"busy\"}"));
        Assert.True(Value(text, "ufoclaw_gc_pause_seconds_total") > 0);
    }

    [Theory]
    [InlineData(ServerLogLevel.Calls, true, true)]
    [InlineData(ServerLogLevel.Info, false, true)]
    [InlineData(ServerLogLevel.Warning, false, false)]
    public async Task The_log_level_leaves_out_the_line_per_call_and_then_the_starts_details(ServerLogLevel level, bool perCall, bool details)
    {
        // The inner block stops the backend before the log is read, so lines written during its
        // shutdown are in the list too.
        await using (var backend = await StartAsync(metrics: false, level))
        {
            using var client = new CloudClient(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var (token, _) = await client.CreateGuestAsync();
            _ = (await client.CallAsAsync(token, "getUser")).Result;
            // Wrong keys on purpose: this makes the "rest functions refused" line that has to
            // appear at every level tested.
            await client.PostAsync("getUser", "{}", "wrong", "keys");
            // Without metrics there is no such page.
            Assert.Equal(HttpStatusCode.NotFound, (await client.Http.GetAsync("metrics")).StatusCode);
        }

        string[] lines;
        lock (m_log) lines = m_log.ToArray();
        // Comparing with the flag checks both ways: the line must be there at Calls and must be
        // missing at Info and Warning.
        Assert.Equal(perCall, lines.Any(line => line.StartsWith("cloud getUser player=", StringComparison.Ordinal)));
        Assert.Equal(details, lines.Any(line => line.StartsWith("random seed ", StringComparison.Ordinal)));
        // Where it listens, and what is out of the ordinary, at every level.
        Assert.Contains(lines, line => line.StartsWith("local backend listening on ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("rest functions refused from ", StringComparison.Ordinal));
    }

    /// <summary>The value of one series in the text exposition.</summary>
    private static double Value(string exposition, string series)
    {
        // The space after the name keeps a series from matching a longer one that begins the same
        // way. A missing series fails with the whole text shown, and one listed twice makes
        // SingleOrDefault throw.
        var line = exposition.Split('\n').SingleOrDefault(line => line.StartsWith(series + " ", StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"no {series} in\n{exposition}");
        // Skips the name and the space: "ufoclaw_livequery_sockets 1" has a name of 25 characters,
        // so the number is read from index 26.
        return double.Parse(line[(series.Length + 1)..], CultureInfo.InvariantCulture);
    }
}
