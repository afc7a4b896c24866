using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Players;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// Claw turns of many players at once, in the client's own form ("collectResources" with a unique request key per
/// turn), against the real local backend over loopback, on the embedded file and on PostgreSQL in one run, so the
/// two stores are measured on the same machine at the same moment. Scenarios: 1, 16 and 200 clients doing turns only,
/// and 200 clients each doing one turn to three "getUser" reads (turns and reads reported apart).
/// Runs under the stand-alone server's collector settings (the server collector with a fixed number of heaps, its
/// threads not pinned; it starts itself again with them); the last column is the share of the measured time the
/// collector held the process paused.
/// After each store's turns, <see cref="BareStoreBench"/> sends the turn's own statements for the same players through
/// the server's store layer, without HTTP or rules, the store's own limit, and the closing note gives the turns a second over it: the turns-only runs, which do
/// what the bare store does, and the mixed load beside them. On PostgreSQL the cluster's
/// fsync, synchronous_commit and max_connections are printed with the figures; on a cluster that does not sync, the
/// run is said not to be a result.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- turns [seconds] [postgres://USER@HOST:PORT/DB]
/// (the database must be empty; without one only the embedded file is measured).
/// </summary>
public static class TurnLoadBench
{
    private const int PLAYERS = 200;
    private const int PLENTY = 10_000_000;
    // Set for the bench started again under the stand-alone server's collector settings.
    private const string SERVER_COLLECTOR = "UFOCLAW_BENCH_SERVER_COLLECTOR";

    public static async Task RunAsync(string[] args)
    {
        if (Environment.GetEnvironmentVariable(SERVER_COLLECTOR) != "1")
        {
            // The stand-alone server runs with the server collector (a web project's default), a fixed number of heaps
            // and its threads not pinned to cores (its project file), and this bench would not: under the workstation
            // one the load's calls a second drop by about a third and its p99 grows; with heaps adapting to the load,
            // collections run several times as often and their pauses reach the p99.
            await RerunWithServerCollectorAsync(args);
            return;
        }

        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var stores = new List<(string Label, string? Store)> { ("sqlite", null) };
        if (args.Length > 1)
        {
            stores.Add(("postgres", args[1]));
        }

        var synced = true;
        if (args.Length > 1)
        {
            synced = await PrintClusterAsync(args[1]);
        }

        Console.WriteLine($"{"store",-9} {"scenario",-40} {"calls/s",9} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"gc",6} {"cpu ms",7}");
        var notes = new List<string>();
        foreach (var (label, store) in stores)
        {
            var (turns, mixedTurns, bare) = await RunOnAsync(label, store, seconds);
            foreach (var (clients, rate) in turns)
            {
                notes.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{label,-9} {clients,7} {rate,12:0} {bare[clients],12:0} {rate / bare[clients],8:0.00}"));
            }

            notes.Add(string.Create(CultureInfo.InvariantCulture,
                $"{label,-9} {PLAYERS + " mixed",7} {mixedTurns,12:0} {bare[PLAYERS],12:0} {mixedTurns / bare[PLAYERS],8:0.00}"));
        }

        Console.WriteLine("claw turns a second against the bare store's a second (the turn's own statements, batches and durability, no HTTP, no rules);");
        Console.WriteLine("\"mixed\": the turns of the load of one turn to three reads, whose \"getUser\" reads the bare store does not do:");
        Console.WriteLine($"{"store",-9} {"clients",7} {"turns/s",12} {"bare/s",12} {"ratio",8}");
        foreach (var note in notes)
        {
            Console.WriteLine(note);
        }

        if (!synced)
        {
            Console.WriteLine(NOT_A_RESULT);
        }
    }

    private const string NOT_A_RESULT =
        "NOT A RESULT: the PostgreSQL cluster runs with fsync off, so a call it acknowledged would not survive a crash of the database; "
        + "measure on a cluster with fsync on.";

    /// <summary>
    /// Prints the cluster's durability and connection settings, which the PostgreSQL figures depend on; answers
    /// whether it syncs its writes at all (fsync on).
    /// </summary>
    internal static async Task<bool> PrintClusterAsync(string store)
    {
        var connectionString = UfoClaw.Server.Store.StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error);
        await using var connection = new Npgsql.NpgsqlConnection(new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        async Task<string> Show(string name)
        {
            await using var command = new Npgsql.NpgsqlCommand($"SHOW {name};", connection);
            return (string)(await command.ExecuteScalarAsync())!;
        }

        var fsync = await Show("fsync");
        var line = $"postgres cluster: fsync {fsync}, synchronous_commit {await Show("synchronous_commit")}, max_connections {await Show("max_connections")}, "
            + $"shared_buffers {await Show("shared_buffers")}, server {await Show("server_version")}";
        Console.WriteLine(line);
        var synced = fsync == "on";
        if (!synced)
        {
            Console.WriteLine(NOT_A_RESULT);
        }

        return synced;
    }

    private static async Task RerunWithServerCollectorAsync(string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(TurnLoadBench).Assembly.Location);
        }

        info.ArgumentList.Add("turns");
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DOTNET_gcServer"] = "1";
        info.Environment["DOTNET_GCDynamicAdaptationMode"] = "0";
        info.Environment["DOTNET_GCNoAffinitize"] = "1";
        info.Environment[SERVER_COLLECTOR] = "1";
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The bench could not start itself again.");
        await child.WaitForExitAsync();
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"The bench under the server collector failed (exit code {child.ExitCode}).");
        }
    }

    /// <summary>
    /// The turns a second of the turns-only runs by client count, those of the mixed load, and the bare store's writes
    /// a second by the same counts.
    /// </summary>
    private static async Task<(Dictionary<int, double> Turns, double MixedTurns, Dictionary<int, double> Bare)> RunOnAsync(string label, string? store, double seconds)
    {
        var turns = new Dictionary<int, double>();
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-turns-" + Guid.NewGuid().ToString("N"));
        LocalBackend? backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory, Store = store, WarmUp = true });
        try
        {
            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var tokens = new List<string>();
            for (var i = 0; i < PLAYERS; i++)
            {
                var token = await ServerLoadBench.CreateGuestAsync(http);
                await GiveClawsAndBallsAsync(backend, token);
                tokens.Add(token);
            }

            turns[1] = await MeasureAsync(http, label, "1 client, turns", tokens[..1], seconds, every: 1);
            turns[16] = await MeasureAsync(http, label, "16 clients, turns", tokens[..16], seconds, every: 1);
            // The bare store does turns only, so the ratio to it is taken on turns alone; the mixed load is the one a
            // server meets, whose turns and reads must both answer in time.
            turns[PLAYERS] = await MeasureAsync(http, label, "200 clients, turns", tokens, seconds, every: 1);
            var mixedTurns = await MeasureAsync(http, label, "200 clients, 1 turn : 3 getUser", tokens, seconds, every: 4);
            var tuning = backend.Services.Tuning;
            var keptFor = TimeSpan.FromHours(backend.Services.Settings.RequestKeyLifetimeHours);
            await backend.DisposeAsync();
            backend = null;
            // The server is gone: the same database, its players' rows as the turns left them, written bare.
            var bare = await BareStoreBench.RunAsync(label, store, dataDirectory, seconds, [.. turns.Keys], tokens, tuning, keptFor);
            return (turns, mixedTurns, bare);
        }
        finally
        {
            if (backend is not null) await backend.DisposeAsync();
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Each client loops for the measured seconds: a turn, then <paramref name="every"/> - 1 reads, and again; answers the turns a second.</summary>
    private static async Task<double> MeasureAsync(HttpClient http, string store, string name, List<string> tokens, double seconds, int every)
    {
        var turns = new List<double>[tokens.Count];
        var reads = new List<double>[tokens.Count];
        var measuring = false;
        var stop = false;
        // Room for what a client records at a fast pace, in small arrays: 200 clients with room for 100,000 each
        // held 320 MB of the collector's large objects, whose collections then ran in the measurement.
        var capacity = (int)(seconds * 20_000 / tokens.Count) + 1024;

        async Task ClientAsync(int index)
        {
            var myTurns = turns[index] = new List<double>(capacity);
            var myReads = reads[index] = new List<double>(capacity);
            var token = tokens[index];
            // The clients share the server's process and collector, so they build and read as little as they can:
            // bodies written straight as bytes and replies read into one buffer, not parsed into objects.
            var turnHead = Encoding.UTF8.GetBytes($$"""{"sessionToken":"{{token}}","collectedResources":[{"type":5},{"type":2},{"type":11}],"energyMultiplier":1,"clawType":1,"requestKey":"collectResources_""");
            var read = Encoding.UTF8.GetBytes($$"""{"sessionToken":"{{token}}"}""");
            var body = new byte[turnHead.Length + 32 + 2];
            turnHead.CopyTo(body, 0);
            var buffer = new byte[64 * 1024];
            var json = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
            for (long n = 0; !Volatile.Read(ref stop); n++)
            {
                var isTurn = n % every == 0;
                if (isTurn)
                {
                    Guid.NewGuid().TryFormat(body.AsSpan(turnHead.Length), out _, "N");
                    "\"}"u8.CopyTo(body.AsSpan(turnHead.Length + 32));
                }

                using var content = new ByteArrayContent(isTurn ? body : read);
                content.Headers.ContentType = json;
                var started = Stopwatch.GetTimestamp();
                using (var response = await http.PostAsync(isTurn ? "parse/functions/collectResources" : "parse/functions/getUser", content))
                {
                    var length = await ReadAllAsync(response, buffer);
                    if (!response.IsSuccessStatusCode || buffer.AsSpan(0, length).IndexOf("\"code\""u8) >= 0)
                    {
                        throw new InvalidOperationException($"{(isTurn ? "collectResources" : "getUser")} was refused: {Encoding.UTF8.GetString(buffer, 0, length)}");
                    }
                }

                if (Volatile.Read(ref measuring))
                {
                    (isTurn ? myTurns : myReads).Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                }
            }
        }

        var clients = Enumerable.Range(0, tokens.Count).Select(i => Task.Run(() => ClientAsync(i))).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(1));
        Volatile.Write(ref measuring, true);
        var clock = Stopwatch.StartNew();
        var pausedBefore = GC.GetTotalPauseDuration();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        Volatile.Write(ref measuring, false);
        var elapsed = clock.Elapsed.TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
        // The collector's pauses stop the clients and the server alike; shown so a slow run tells them apart.
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds / elapsed;
        Volatile.Write(ref stop, true);
        await Task.WhenAll(clients);

        // The process's processor time per call, turns and reads together: the server's work and the clients' own
        // (they share the process), which a busy machine slows far less than it slows the replies.
        var perCall = cpu / Math.Max(1, turns.Sum(t => t.Count) + reads.Sum(r => r.Count));
        var rate = Print(store, name + (every > 1 ? " (turns)" : ""), turns, elapsed, paused, perCall);
        if (every > 1)
        {
            Print(store, name + " (reads)", reads, elapsed, paused, perCall);
        }

        return rate;
    }

    /// <summary>Reads the reply's body into <paramref name="buffer"/>; answers its length.</summary>
    private static async Task<int> ReadAllAsync(HttpResponseMessage response, byte[] buffer)
    {
        await using var stream = await response.Content.ReadAsStreamAsync();
        var length = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(length))) > 0)
        {
            length += read;
            if (length == buffer.Length)
            {
                throw new InvalidOperationException($"A reply is longer than the bench's buffer of {buffer.Length} bytes.");
            }
        }

        return length;
    }

    private static double Print(string store, string name, List<double>[] latencies, double elapsed, double paused, double cpuPerCall)
    {
        var all = latencies.SelectMany(list => list).Order().ToArray();
        double At(double quantile) => all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)Math.Ceiling(quantile * all.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{store,-9} {name,-40} {all.Length / elapsed,9:0} {At(0.50),8:0.00} {At(0.99),8:0.00} {all.LastOrDefault(),8:0.00} {paused,6:P0} {cpuPerCall,7:0.000}"));
        return all.Length / elapsed;
    }

    // Far more claws and balls than a run grabs, so no turn is refused and no refill joins the measurement.
    internal static Task GiveClawsAndBallsAsync(LocalBackend backend, string token) =>
        backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindBySession(UfoClaw.Server.Store.TokenHash.Of(token), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())!;
            account.State.Energy.Value = PLENTY;
            foreach (var kind in new[] { "5", "2", "11" })
            {
                account.State.Field.Counts[kind] = PLENTY;
            }

            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });
}
