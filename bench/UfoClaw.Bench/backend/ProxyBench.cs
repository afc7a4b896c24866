using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// The proxy's cost: claw turns ("collectResources" with a request key each) sent to two stand-alone instances on one
/// PostgreSQL database directly and to the same two through nginx with the shipped site file, the two ways taking
/// turns within the run (each round swaps which goes first) after both have been warmed up, so neither is measured on
/// instances just started or on a database the other has already warmed; calls a second and latency of each way, and
/// the proxy's figures over the direct ones as ratios, each as min / median / max over the rounds. One client shows
/// the latency nginx adds to a call; sixteen show what it takes from the throughput. Then what the second instance
/// adds: 16 and 200 clients through nginx to one instance and to both, taking turns in the same way, with the two ÷ one
/// ratio of calls a second per round.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- proxy postgres://USER@HOST:PORT/DB [seconds] [rounds]
/// [--pg-cores LIST] [--server-cores LIST[/LIST]] [--nginx-cores LIST] [--client-cores LIST] (an empty database; nginx
/// installed; the parts not named share the machine's cores, see <see cref="CorePins"/>).
/// </summary>
public static class ProxyBench
{
    private const int CLIENTS = 16;
    // The heavy load the second instance is measured at, beside the sixteen.
    private const int MANY = 200;

    public static async Task<int> RunAsync(string[] options)
    {
        var (pins, args) = CorePins.Take(options);
        if (args.Length == 0)
        {
            Console.Error.WriteLine("proxy needs a postgres://USER@HOST:PORT/DB address (an empty database).");
            return 2;
        }

        if (NginxProxy.WhyUnavailable() is { } missing)
        {
            Console.Error.WriteLine(missing);
            return 2;
        }

        var store = args[0];
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-proxy-bench-" + Guid.NewGuid().ToString("N"));
        var servers = new List<Process>();
        try
        {
            pins.PinClientsAndStore(store);
            // The instances trust the proxy in both runs, so the proxy is the only difference between them.
            var addresses = new List<Uri>();
            for (var i = 0; i < 2; i++)
            {
                var server = InstancesBench.Start(store, Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)), pins.Server(i), "--trusted-proxy", "127.0.0.2");
                servers.Add(server);
                addresses.Add(await InstancesBench.ListeningAddressAsync(server));
            }

            var (appId, clientKey) = InstancesBench.Keys();
            var direct = addresses.Select(address => ServerLoadBench.Client(address, appId, clientKey)).ToList();
            var tokens = new List<string>();
            // Claws and balls enough for every turn, written through an instance of the bench's own on the same database.
            await using (var editor = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = Path.Combine(root, "editor"), Store = store }))
            {
                for (var i = 0; i < MANY; i++)
                {
                    var token = await ServerLoadBench.CreateGuestAsync(direct[i % 2]);
                    await TurnLoadBench.GiveClawsAndBallsAsync(editor, token);
                    tokens.Add(token);
                }
            }

            // As many workers as the shipped nginx.conf starts.
            using var proxy = await NginxProxy.StartAsync([addresses[0].Port, addresses[1].Port], workers: null, pins.Nginx);
            using var proxied = ServerLoadBench.Client(proxy.BaseAddress, appId, clientKey);
            Console.WriteLine(pins.Describe());
            await TurnLoadBench.PrintClusterAsync(store);
            Console.WriteLine($"{"round",-6} {"scenario",-38} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
            var summary = new List<string>();
            foreach (var count in new[] { 1, CLIENTS })
            {
                var label = count == 1 ? "1 client" : $"{count} clients";
                // Both ways warmed first (connections made, code compiled, the players' rows cached), not counted.
                await ServerLoadBench.MeasureAsync(direct, "", tokens[..count], Math.Min(seconds, 2), Turn, print: false);
                await ServerLoadBench.MeasureAsync([proxied], "", tokens[..count], Math.Min(seconds, 2), Turn, print: false);
                var (straight, through) = await AlternatedAsync(rounds,
                    tag => ServerLoadBench.MeasureAsync(direct, $"{tag,-6} {label}, turns, direct", tokens[..count], seconds, Turn),
                    tag => ServerLoadBench.MeasureAsync([proxied], $"{tag,-6} {label}, turns, through nginx", tokens[..count], seconds, Turn));

                summary.Add(Spread($"{label}, direct calls/s", straight.Select(f => f.PerSecond)));
                summary.Add(Spread($"{label}, nginx calls/s", through.Select(f => f.PerSecond)));
                summary.Add(Spread($"{label}, direct p99 ms", straight.Select(f => f.P99)));
                summary.Add(Spread($"{label}, nginx p99 ms", through.Select(f => f.P99)));
                // Each round's pair measured side by side, so its ratio is the fair one; their spread over the rounds.
                summary.Add(Spread($"{label}, nginx ÷ direct calls/s", straight.Zip(through, (d, n) => n.PerSecond / d.PerSecond)));
                summary.Add(Spread($"{label}, nginx ÷ direct p50", straight.Zip(through, (d, n) => n.P50 / d.P50)));
                summary.Add(Spread($"{label}, nginx ÷ direct p99", straight.Zip(through, (d, n) => n.P99 / d.P99)));
            }

            // What the second instance adds: the same turns through nginx to one instance and to both, in turns.
            using var alone = await NginxProxy.StartAsync([addresses[0].Port], workers: null, pins.Nginx);
            using var toOne = ServerLoadBench.Client(alone.BaseAddress, appId, clientKey);
            foreach (var count in new[] { CLIENTS, MANY })
            {
                var label = $"{count} clients";
                await ServerLoadBench.MeasureAsync([toOne], "", tokens[..count], Math.Min(seconds, 2), Turn, print: false);
                await ServerLoadBench.MeasureAsync([proxied], "", tokens[..count], Math.Min(seconds, 2), Turn, print: false);
                var (one, two) = await AlternatedAsync(rounds,
                    tag => ServerLoadBench.MeasureAsync([toOne], $"{tag,-6} {label}, turns, nginx, one instance", tokens[..count], seconds, Turn),
                    tag => ServerLoadBench.MeasureAsync([proxied], $"{tag,-6} {label}, turns, nginx, two instances", tokens[..count], seconds, Turn));

                summary.Add(Spread($"{label}, one instance calls/s", one.Select(f => f.PerSecond)));
                summary.Add(Spread($"{label}, two instances calls/s", two.Select(f => f.PerSecond)));
                summary.Add(Spread($"{label}, one instance p99 ms", one.Select(f => f.P99)));
                summary.Add(Spread($"{label}, two instances p99 ms", two.Select(f => f.P99)));
                summary.Add(Spread($"{label}, two ÷ one calls/s", one.Zip(two, (o, t) => t.PerSecond / o.PerSecond)));
            }

            Console.WriteLine($"over {rounds} rounds, each way first in every other one:");
            Console.WriteLine($"{"",-36} {"min",9} {"median",9} {"max",9}");
            foreach (var line in summary)
            {
                Console.WriteLine(line);
            }

            foreach (var http in direct)
            {
                http.Dispose();
            }
        }
        finally
        {
            foreach (var server in servers)
            {
                server.Kill();
                server.Dispose();
            }

            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }

        return 0;
    }

    /// <summary>
    /// Both ways measured once a round, the first way going first in every other round, so that neither gains from
    /// always following the other; each round is tagged with its number.
    /// </summary>
    private static async Task<(List<T> First, List<T> Second)> AlternatedAsync<T>(int rounds, Func<string, Task<T>> first, Func<string, Task<T>> second)
    {
        var firsts = new List<T>();
        var seconds = new List<T>();
        for (var round = 0; round < rounds; round++)
        {
            var tag = (round + 1).ToString(CultureInfo.InvariantCulture);
            if (round % 2 == 0)
            {
                firsts.Add(await first(tag));
                seconds.Add(await second(tag));
            }
            else
            {
                seconds.Add(await second(tag));
                firsts.Add(await first(tag));
            }
        }

        return (firsts, seconds);
    }

    private static (string Function, JsonObject Body) Turn(string token, long n) =>
        ("collectResources", new JsonObject
        {
            ["sessionToken"] = token,
            ["collectedResources"] = JsonNode.Parse("""[{"type": 5}, {"type": 2}, {"type": 11}]"""),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            // n is unique over the whole run (see ServerLoadBench.MeasureAsync): the way measured second in a round
            // would otherwise time the replays of the first one's kept replies.
            ["requestKey"] = "turn_" + n.ToString(CultureInfo.InvariantCulture),
        });

    /// <summary>One line: the figure's min, median and max over the rounds.</summary>
    internal static string Spread(string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        var format = sorted[^1] >= 100 ? "0" : "0.00";
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-36} {sorted[0].ToString(format, CultureInfo.InvariantCulture),9} {median.ToString(format, CultureInfo.InvariantCulture),9} {sorted[^1].ToString(format, CultureInfo.InvariantCulture),9}");
    }
}
