using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// A hosted game's scaling: 32 clients on one stand-alone server, then 32 split over two, every server on the same
/// PostgreSQL database; calls per second and latency of a state-changing call with request keys and of a read.
/// The servers are their own processes, as a host runs them. A hosted instance has a machine of its own, so each
/// server is given its own cores (taskset; two each unless told) and the clients run on the cores left: on one shared
/// machine an unpinned instance would borrow the idle cores and hide what a second one adds.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- instances postgres://USER@HOST:PORT/DB [seconds] [cores per instance]
/// [--pg-cores LIST] [--server-cores LIST[/LIST]] [--client-cores LIST]: with any of those, each part where they say
/// (see <see cref="CorePins"/>) in place of the cores per instance.
/// </summary>
public static class InstancesBench
{
    private const int CLIENTS = 32;

    public static async Task<int> RunAsync(string[] options)
    {
        var (pins, args) = CorePins.Take(options);
        if (args.Length == 0)
        {
            Console.Error.WriteLine("instances needs a postgres://USER@HOST:PORT/DB address (an empty database).");
            return 2;
        }

        var store = args[0];
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var coresEach = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2;
        var pinned = !pins.Any && PinClients(coresEach);
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-instances-" + Guid.NewGuid().ToString("N"));
        var servers = new List<Process>();
        try
        {
            pins.PinClientsAndStore(store);
            var addresses = new List<Uri>();
            for (var i = 0; i < 2; i++)
            {
                var server = Start(store, Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)), pinned ? CoreList(i, coresEach) : pins.Server(i));
                servers.Add(server);
                addresses.Add(await ListeningAddressAsync(server));
            }

            var (appId, clientKey) = Keys();
            var https = addresses.Select(address => ServerLoadBench.Client(address, appId, clientKey)).ToList();
            var tokens = new List<string>();
            for (var i = 0; i < CLIENTS; i++)
            {
                tokens.Add(await ServerLoadBench.CreateGuestAsync(https[i % 2]));
            }

            Console.WriteLine(pinned
                ? $"each instance on {coresEach} cores of its own (instance 1: {CoreList(0, coresEach)}, instance 2: {CoreList(1, coresEach)}); clients on the rest"
                : pins.Any ? pins.Describe() : "instances not pinned to cores (no taskset, or too few cores): the figures mix the instances' and the clients' work");
            Console.WriteLine($"{"scenario",-44} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
            foreach (var (label, count) in new[] { ("one instance", 1), ("two instances", 2) })
            {
                await ServerLoadBench.MeasureAsync(https.Take(count).ToList(), $"{CLIENTS} clients, updateProfile, {label}", tokens, seconds,
                    (token, n) => ("updateProfile", new JsonObject
                    {
                        ["sessionToken"] = token,
                        ["localeIdentifier"] = n % 2 == 0 ? "EN" : "DE",
                        ["requestKey"] = "updateProfile_" + n.ToString(CultureInfo.InvariantCulture),
                    }));
                await ServerLoadBench.MeasureAsync(https.Take(count).ToList(), $"{CLIENTS} clients, getUser, {label}", tokens, seconds,
                    (token, _) => ("getUser", new JsonObject { ["sessionToken"] = token }));
            }

            foreach (var http in https)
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

    /// <summary>The default server set's id and key, from the files the server itself reads.</summary>
    internal static (string AppId, string ClientKey) Keys()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        var setName = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "server", "server.json")))!["serverSet"]!.GetValue<string>();
        var sets = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings", "parseSettings.json")))!["serverSets"]!.AsArray();
        var set = sets.First(node => node!["name"]!.GetValue<string>() == setName)!;
        return (set["appId"]!.GetValue<string>(), set["dotNetKey"]!.GetValue<string>());
    }

    private const string TASKSET = "/usr/bin/taskset";

    /// <summary>Instance i gets cores [i·n, (i+1)·n); the clients keep the cores after both instances.</summary>
    private static string CoreList(int instance, int coresEach) =>
        $"{instance * coresEach}-{(instance + 1) * coresEach - 1}";

    private static bool PinClients(int coresEach)
    {
        var first = 2 * coresEach;
        if (!OperatingSystem.IsLinux() || !File.Exists(TASKSET) || coresEach < 1 || Environment.ProcessorCount < first + 2)
        {
            return false;
        }

        long mask = 0;
        for (var core = first; core < Math.Min(Environment.ProcessorCount, 63); core++)
        {
            mask |= 1L << core;
        }

        Process.GetCurrentProcess().ProcessorAffinity = (nint)mask;
        return true;
    }

    internal static Process Start(string store, string dataDirectory, string? cores, params string[] more)
    {
        var server = Path.Combine(AppContext.BaseDirectory, "UfoClaw.Server");
        var info = new ProcessStartInfo(cores is null ? server : TASKSET)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (cores is not null)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(server);
        }

        foreach (var arg in (string[])["--port", "0", "--data", dataDirectory, "--store", store, .. more])
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("The stand-alone server did not start.");
    }

    internal static async Task<Uri> ListeningAddressAsync(Process server)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await server.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            const string marker = "local backend listening on ";
            // After the line's time and level.
            if (line.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0)
            {
                var parse = new Uri(line[(at + marker.Length)..].Split(' ')[0]);
                _ = server.StandardOutput.ReadToEndAsync(CancellationToken.None);
                _ = server.StandardError.ReadToEndAsync(CancellationToken.None);
                return new Uri($"http://{parse.Authority}/");
            }
        }

        throw new InvalidOperationException("The stand-alone server exited before it listened: " + await server.StandardError.ReadToEndAsync(patience.Token));
    }
}
