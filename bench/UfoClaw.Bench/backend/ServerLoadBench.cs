using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// Many clients at once against the real local backend over loopback: per-call latency percentiles and calls per
/// second, which a one-call-at-a-time benchmark cannot show. Each client is its own guest and calls in a loop for
/// the measured seconds, after a warm-up. Scenarios: 200 clients on a read-only function ("getUser"), and 16 clients
/// on "getUser" with the game's request keys and on a state-changing call ("updateProfile").
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- load [seconds]
/// </summary>
public static class ServerLoadBench
{
    public static async Task RunAsync(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-load-" + Guid.NewGuid().ToString("N"));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory });
        try
        {
            using var http = Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var tokens = new List<string>();
            for (var i = 0; i < 200; i++)
            {
                tokens.Add(await CreateGuestAsync(http));
            }

            Console.WriteLine($"{"scenario",-44} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
            await MeasureAsync([http], "200 clients, getUser (read-only)", tokens, seconds, (token, _) => ("getUser", new JsonObject { ["sessionToken"] = token }));
            await MeasureAsync([http], "16 clients, getUser with request keys", tokens[..16], seconds,
                (token, n) => ("getUser", new JsonObject { ["sessionToken"] = token, ["requestKey"] = "getUser_" + n.ToString(CultureInfo.InvariantCulture) }));
            await MeasureAsync([http], "16 clients, updateProfile with request keys", tokens[..16], seconds,
                (token, n) => ("updateProfile", new JsonObject
                {
                    ["sessionToken"] = token,
                    ["localeIdentifier"] = n % 2 == 0 ? "EN" : "DE",
                    ["requestKey"] = "updateProfile_" + n.ToString(CultureInfo.InvariantCulture),
                }));
        }
        finally
        {
            await backend.DisposeAsync();
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static long s_measurements;

    /// <summary>Prints one line (unless <paramref name="print"/> is false) and returns its figures: calls a second, p50 and p99 in milliseconds.</summary>
    internal static async Task<(double PerSecond, double P50, double P99)> MeasureAsync(IReadOnlyList<HttpClient> servers, string name, List<string> tokens, double seconds, Func<string, long, (string Function, JsonObject Body)> call, bool print = true)
    {
        var latencies = new List<double>[tokens.Count];
        var run = Interlocked.Increment(ref s_measurements);
        var measuring = false;
        var stop = false;
        long calls = 0;

        async Task ClientAsync(int index)
        {
            var mine = latencies[index] = new List<double>(100_000);
            // Numbers unique over the whole process: a request key met again in a later measurement would be answered
            // from the kept reply, and that measurement would time replays instead of calls.
            long n = (run * 1000L + index) * 10_000_000L;
            while (!Volatile.Read(ref stop))
            {
                var (function, body) = call(tokens[index], ++n);
                var started = Stopwatch.GetTimestamp();
                using (var response = await servers[index % servers.Count].PostAsync("parse/functions/" + function, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json")))
                {
                    await response.Content.ReadAsByteArrayAsync();
                    response.EnsureSuccessStatusCode();
                }

                if (Volatile.Read(ref measuring))
                {
                    mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    Interlocked.Increment(ref calls);
                }
            }
        }

        var clients = Enumerable.Range(0, tokens.Count).Select(i => Task.Run(() => ClientAsync(i))).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(1));
        Volatile.Write(ref measuring, true);
        var clock = Stopwatch.StartNew();
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        Volatile.Write(ref measuring, false);
        var elapsed = clock.Elapsed.TotalSeconds;
        var measured = Interlocked.Read(ref calls);
        Volatile.Write(ref stop, true);
        await Task.WhenAll(clients);

        var all = latencies.SelectMany(list => list).Order().ToArray();
        double At(double quantile) => all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)(quantile * all.Length))];
        if (print)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-44} {measured / elapsed,10:0} {At(0.50),8:0.00} {At(0.99),8:0.00} {all.LastOrDefault(),8:0.00}"));
        }

        return (measured / elapsed, At(0.50), At(0.99));
    }

    /// <summary>A client of the backend at <paramref name="address"/> speaking with the given set's id and key.</summary>
    internal static HttpClient Client(Uri address, string appId, string clientKey)
    {
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1000 }) { BaseAddress = address };
        http.DefaultRequestHeaders.Add("X-Parse-Application-Id", appId);
        http.DefaultRequestHeaders.Add("X-Parse-Client-Key", clientKey);
        http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        return http;
    }

    internal static async Task<string> CreateGuestAsync(HttpClient http)
    {
        using var created = await http.PostAsync("parse/functions/createUser", new StringContent("{}", Encoding.UTF8, "application/json"));
        created.EnsureSuccessStatusCode();
        return JsonNode.Parse(await created.Content.ReadAsStringAsync())!["result"]!["result"]!["sessionToken"]!.GetValue<string>();
    }
}
