using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Players;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// "collectResources" round trips over loopback against the real local backend, one client, each call a real turn
/// (checks, payment, draw, credit, the kept reply). The player is given claws and balls enough for every call.
/// Each round runs the turns twice, against a backend without metrics (the baseline) and one that serves the
/// stand-alone server's Prometheus metrics (its address is printed, to be scraped while the turns run), one after
/// the other and each first in every other round, so that both meet the machine's load alike; the last line gives
/// the metrics' cost.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- claw [calls] [rounds]
/// </summary>
public static class ClawTurnBench
{
    public static async Task RunAsync(string[] args)
    {
        int calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var times = new[] { new List<double>(calls * rounds), new List<double>(calls * rounds) };
        for (var round = 0; round < rounds; round++)
        {
            // Each goes first in every other round: the first backend of a round meets code the one before it has not compiled.
            foreach (var metrics in round % 2 == 0 ? (bool[])[false, true] : [true, false])
            {
                times[metrics ? 1 : 0].AddRange(await TurnsAsync(calls, metrics));
            }
        }

        for (var mode = 0; mode < 2; mode++)
        {
            var sorted = times[mode];
            sorted.Sort();
            double At(double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"collectResources{(mode == 1 ? ", metrics on" : "")}: {sorted.Count} calls, mean {sorted.Average():F3} ms, p50 {At(0.50):F3} ms, p99 {At(0.99):F3} ms, max {sorted[^1]:F2} ms"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"metrics' cost: mean {times[1].Average() / times[0].Average() - 1:P1}"));
    }

    /// <summary>One backend's turns after a warm-up, each call's time in milliseconds.</summary>
    private static async Task<List<double>> TurnsAsync(int calls, bool metrics)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-bench-" + Guid.NewGuid().ToString("N"));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory, Metrics = metrics });
        try
        {
            if (metrics)
            {
                Console.WriteLine($"metrics at {backend.BaseAddress}metrics");
            }

            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var token = await ServerLoadBench.CreateGuestAsync(http);
            await CallAsync(http, "getUserWorld", new JsonObject { ["sessionToken"] = token });
            await GiveClawsAndBallsAsync(backend, token, calls);

            var warmup = Math.Min(500, calls / 5);
            var times = new List<double>(calls);
            for (int i = 0; i < warmup + calls; i++)
            {
                var body = new JsonObject
                {
                    ["sessionToken"] = token,
                    ["collectedResources"] = JsonNode.Parse("""[{"type": 5}, {"type": 2}, {"type": 11}]"""),
                    ["energyMultiplier"] = 1,
                    ["clawType"] = 1,
                    ["requestKey"] = "turn_" + i.ToString(CultureInfo.InvariantCulture),
                };
                var watch = Stopwatch.StartNew();
                await CallAsync(http, "collectResources", body);
                if (i >= warmup) times.Add(watch.Elapsed.TotalMilliseconds);
            }

            return times;
        }
        finally
        {
            await backend.DisposeAsync();
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    // Far more claws and balls than the run grabs, so no call is refused and no refill joins the measurement.
    private static Task GiveClawsAndBallsAsync(LocalBackend backend, string token, int calls) =>
        backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindBySession(UfoClaw.Server.Store.TokenHash.Of(token), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())!;
            account.State.Energy.Value = calls * 2 + 1000;
            foreach (var kind in new[] { "5", "2", "11" }) account.State.Field.Counts[kind] = calls * 2 + 1000;
            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });

    private static async Task<JsonNode> CallAsync(HttpClient http, string function, JsonObject body)
    {
        using var response = await http.PostAsync("parse/functions/" + function, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"));
        response.EnsureSuccessStatusCode();
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
