/*
 * Starts the built server as a child process on a free port and a temporary data directory, then
 * reads its memory from outside, so the bench's own allocations stay out of the figures. RunAsync
 * does the work in a fixed order: create the guests, take the baseline, run the client loops while
 * sampling, stop them, then sample the idle server. The client loops and the sampling loop share
 * one stop flag. Keys supplies the credentials of the same server set the process was started
 * with, and PostAsync carries the load calls.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Bench.Startup;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// Resident memory of the stand-alone server, run as a host runs it (its own process and collector settings, the
/// embedded file): 200 players' calls for a while, then nothing. Each client loops on a claw turn, two "getUser"
/// reads and one refused call with a 512 KB body of bad input, as the bad-input runs sent; the server's resident size
/// is sampled every second. Printed: before the load, its peak, at its end, and after the idle time.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- server-memory [LOAD_SECONDS] [IDLE_SECONDS]
/// </summary>
internal static class ServerMemoryMeasure
{
    public const string COMMAND = "server-memory";
    private const int PLAYERS = 200;

    public static async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        // Both durations are seconds in invariant format, so "1.5" parses alike on every machine;
        // each defaults to 60.
        double load = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        double idle = args.Count > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var data = Directory.CreateTempSubdirectory("ufoclaw-bench-server-memory-").FullName;
        // The server is taken from the same build configuration as the bench: a base directory
        // ending in Release/net10.0/ gives "Release". It must already be built there, because
        // nothing here builds it.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var server = Path.Combine(BenchDisplay.RepositoryRoot, "src", "UfoClaw.Server", "bin", configuration, "net10.0", "UfoClaw.Server.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system choose a free port, so the address has to be read back from the
        // running process below.
        foreach (var arg in new[] { server, "--port", "0", "--data", Path.Combine(data, "server"), "--developer", "--server-set", "Dev Server" }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        try
        {
            var address = await UfoClaw.Server.Tests.Support.StandaloneServer.ListeningAddressAsync(process);
            var (appId, clientKey) = Keys("Dev Server");
            using var http = ServerLoadBench.Client(address, appId, clientKey);
            var tokens = new List<string>();
            for (var i = 0; i < PLAYERS; i++)
            {
                var token = await ServerLoadBench.CreateGuestAsync(http);
                await PostAsync(http, "manipulateResources", $$"""{"sessionToken":"{{token}}","resources":{"energy":10000000},"isIncrement":false}""");
                tokens.Add(token);
            }

            // Taken after the guests are created and given energy, so that cost belongs to the
            // baseline and not to the load.
            var before = GameMemoryMeasure.Rss(process);
            double peak = before;
            var stop = false;
            var bad = "{\"sessionToken\":\"TOKEN\",\"junk\":\"" + new string('x', 512 * 1024) + "\"}";
            async Task ClientAsync(string token, int index)
            {
                // The ordinal, case-sensitive match replaces only the placeholder value and leaves
                // the "sessionToken" property name alone. Building the body once per client avoids
                // repeating the large copy in each round.
                var badBody = bad.Replace("TOKEN", token, StringComparison.Ordinal);
                for (long n = 0; !Volatile.Read(ref stop); n++)
                {
                    // Client index and round number make the key unique within the run, for
                    // example turn_7_0 and then turn_7_1, so no turn repeats an earlier key.
                    await PostAsync(http, "collectResourcesCapsuleManipulation", $$"""{"sessionToken":"{{token}}","collectedResources":[{"type":5},{"type":2},{"type":11}],"energyMultiplier":1,"clawType":1,"requestKey":"turn_{{index}}_{{n}}"}""");
                    await PostAsync(http, "getUser", $$"""{"sessionToken":"{{token}}"}""");
                    await PostAsync(http, "getUser", $$"""{"sessionToken":"{{token}}"}""");
                    await PostAsync(http, n % 2 == 0 ? "updateClientTutorial" : "buyAnimal", badBody);
                }
            }

            var clients = tokens.Select((token, i) => Task.Run(() => ClientAsync(token, i))).ToArray();
            var clock = Stopwatch.StartNew();
            // A client that throws does not end this loop; its exception surfaces only at WhenAll.
            // Spikes between two samples are not seen.
            while (clock.Elapsed.TotalSeconds < load)
            {
                await Task.Delay(1000);
                peak = Math.Max(peak, GameMemoryMeasure.Rss(process));
            }

            Volatile.Write(ref stop, true);
            // Clients check the flag only between rounds, so each finishes its four calls before
            // the end-of-load sample is taken.
            await Task.WhenAll(clients);
            var loaded = GameMemoryMeasure.Rss(process);
            var least = loaded;
            clock.Restart();
            while (clock.Elapsed.TotalSeconds < idle)
            {
                await Task.Delay(1000);
                least = Math.Min(least, GameMemoryMeasure.Rss(process));
            }

            var rested = GameMemoryMeasure.Rss(process);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Stand-alone server, resident MB: before the load {before:F0}, peak under {load:F0} s of load {peak:F0}, at its end {loaded:F0}, after {idle:F0} s idle {rested:F0} (least {least:F0})"));
            return 0;
        }
        finally
        {
            // Runs on failure too. The process must have exited before its data directory is
            // deleted, since it may still hold files open there.
            if (!process.HasExited) process.Kill();
            await process.WaitForExitAsync();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The status is deliberately left unchecked, because each round includes a call meant to be
    /// refused.
    /// </summary>
    private static async Task PostAsync(HttpClient http, string function, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.PostAsync("parse/functions/" + function, content);
        await response.Content.ReadAsByteArrayAsync();
    }

    private static (string AppId, string ClientKey) Keys(string set)
    {
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(BenchDisplay.RepositoryRoot, "data", "settings", "parseSettings.json")))!;
        var found = file["serverSets"]!.AsArray().First(s => s!["name"]!.GetValue<string>() == set)!;
        return (found["appId"]!.GetValue<string>(), found["dotNetKey"]!.GetValue<string>());
    }
}
