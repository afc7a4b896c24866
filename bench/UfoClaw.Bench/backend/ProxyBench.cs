using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// The proxy's cost: claw turns ("collectResources" with a request key each) sent to two stand-alone instances on one
/// PostgreSQL database directly, then to the same two through nginx with the shipped site file; calls a second and
/// latency of each, and the proxy's figures over the direct ones as ratios. One client shows the latency nginx adds
/// to a call; sixteen show what it takes from the throughput.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- proxy postgres://USER@HOST:PORT/DB [seconds]
/// (an empty database; nginx installed).
/// </summary>
public static class ProxyBench
{
    private const int CLIENTS = 16;

    public static async Task RunAsync(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("proxy needs a postgres://USER@HOST:PORT/DB address (an empty database).");
            return;
        }

        if (NginxProxy.WhyUnavailable() is { } missing)
        {
            Console.Error.WriteLine(missing);
            return;
        }

        var store = args[0];
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-proxy-bench-" + Guid.NewGuid().ToString("N"));
        var servers = new List<Process>();
        try
        {
            // The instances trust the proxy in both runs, so the proxy is the only difference between them.
            var addresses = new List<Uri>();
            for (var i = 0; i < 2; i++)
            {
                var server = InstancesBench.Start(store, Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)), null, "--trusted-proxy", "127.0.0.2");
                servers.Add(server);
                addresses.Add(await InstancesBench.ListeningAddressAsync(server));
            }

            var (appId, clientKey) = InstancesBench.Keys();
            var direct = addresses.Select(address => ServerLoadBench.Client(address, appId, clientKey)).ToList();
            var tokens = new List<string>();
            // Claws and balls enough for every turn, written through an instance of the bench's own on the same database.
            await using (var editor = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = Path.Combine(root, "editor"), Store = store }))
            {
                for (var i = 0; i < CLIENTS; i++)
                {
                    var token = await ServerLoadBench.CreateGuestAsync(direct[i % 2]);
                    await TurnLoadBench.GiveClawsAndBallsAsync(editor, token);
                    tokens.Add(token);
                }
            }

            // As many workers as Debian's own file starts on a small host.
            using var proxy = await NginxProxy.StartAsync([addresses[0].Port, addresses[1].Port], workers: 2);
            using var proxied = ServerLoadBench.Client(proxy.BaseAddress, appId, clientKey);
            Console.WriteLine("instances not pinned to cores: the figures share the machine with the clients and nginx");
            Console.WriteLine($"{"scenario",-44} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
            var ratios = new List<string>();
            foreach (var count in new[] { 1, CLIENTS })
            {
                var label = count == 1 ? "1 client" : $"{count} clients";
                var straight = await ServerLoadBench.MeasureAsync(direct, $"{label}, turns, direct", tokens[..count], seconds, Turn);
                var through = await ServerLoadBench.MeasureAsync([proxied], $"{label}, turns, through nginx", tokens[..count], seconds, Turn);
                ratios.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{label}: nginx ÷ direct  calls/s {through.PerSecond / straight.PerSecond:0.00}  p50 {through.P50 / straight.P50:0.00}  p99 {through.P99 / straight.P99:0.00}"));
            }

            foreach (var ratio in ratios)
            {
                Console.WriteLine(ratio);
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
    }

    private static (string Function, JsonObject Body) Turn(string token, long n) =>
        ("collectResources", new JsonObject
        {
            ["sessionToken"] = token,
            ["collectedResources"] = JsonNode.Parse("""[{"type": 5}, {"type": 2}, {"type": 11}]"""),
            ["energyMultiplier"] = 1,
            ["clawType"] = 1,
            ["requestKey"] = "turn_" + n.ToString(CultureInfo.InvariantCulture),
        });
}
