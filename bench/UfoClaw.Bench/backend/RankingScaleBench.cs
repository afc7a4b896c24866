using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Npgsql;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// "getLeaderboard" (global and nation) and "getRankings" over loopback against the real local backend as the
/// players grow to 1,000, 10,000 and 100,000. The players are written straight into the store (a new guest's state
/// with its stars and profile language changed; stars skewed low, so many tie), the caller has the median stars and
/// the commonest language, so his places count half the players. On the embedded file, and on PostgreSQL when an
/// address is given (the database must be empty; it is vacuumed and analysed after each fill, as its autovacuum
/// would). Baseline: the 1,000 row of the same function.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- ranks [calls] [postgres://USER@HOST:PORT/DB]
/// </summary>
public static class RankingScaleBench
{
    private static readonly int[] Sizes = [1_000, 10_000, 100_000];

    private const int MAX_STARS = 5_000;

    // The median of MAX_STARS * u^3 for u uniform on [0, 1).
    private const int CALLER_STARS = MAX_STARS / 8;

    // The commonest first: half the players speak the first.
    private static readonly string[] Languages = ["EN", "EN", "EN", "EN", "DE", "FR", "JA", "ES", "IT", "PT"];

    // A function's round stops after this long at the least number of calls, so a slow store still finishes.
    private static readonly TimeSpan RoundBudget = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan WarmUpBudget = TimeSpan.FromSeconds(1);
    private const int MIN_CALLS = 20;

    public static async Task RunAsync(string[] args)
    {
        int calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        var stores = new List<(string Label, string? Store)> { ("sqlite", null) };
        if (args.Length > 1) stores.Add(("postgres", args[1]));

        Console.WriteLine($"{"store",-9} {"players",8} {"function",-22} {"calls",6} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (var (label, store) in stores) await RunOnAsync(label, store, calls);
    }

    private static async Task RunOnAsync(string label, string? store, int calls)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-ranks-" + Guid.NewGuid().ToString("N"));
        var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = dataDirectory, Store = store, WarmUp = true });
        try
        {
            using var http = ServerLoadBench.Client(backend.BaseAddress, backend.Services.ServerSet.AppId, backend.Services.ServerSet.DotNetKey);
            var caller = await ServerLoadBench.CreateGuestAsync(http);
            var model = await backend.Services.Database.RunAsync(tables =>
            {
                var account = tables.Players.FindBySession(TokenHash.Of(caller), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())!;
                account.State.Star = CALLER_STARS;
                account.State.LocaleIdentifier = Languages[0];
                tables.Players.Save(account, PlayerStateJson.Write(account.State), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                return account.LoadedStateJson;
            });

            var random = new Random(1000);
            int stored = 1;
            foreach (var size in Sizes)
            {
                var watch = Stopwatch.StartNew();
                stored = await FillAsync(backend, model, random, stored, size);
                if (store is not null) Vacuum(store);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# {label}: {size:N0} players stored in {watch.Elapsed.TotalSeconds:0.0} s"));

                foreach (var (name, function, body) in new (string, string, JsonObject)[]
                {
                    ("getLeaderboard global", "getLeaderboard", new JsonObject { ["leaderboardType"] = 1 }),
                    ("getLeaderboard nation", "getLeaderboard", new JsonObject { ["leaderboardType"] = 2 }),
                    ("getRankings", "getRankings", new JsonObject()),
                })
                {
                    body["sessionToken"] = caller;
                    Print(label, size, name, await MeasureAsync(http, function, body, calls));
                }
            }
        }
        finally
        {
            await backend.DisposeAsync();
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Stores players from number <paramref name="from"/> up to <paramref name="size"/>, in transactions of a few thousand.</summary>
    private static async Task<int> FillAsync(LocalBackend backend, string modelJson, Random random, int from, int size)
    {
        const int PER_TRANSACTION = 5_000;
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        for (int start = from; start < size; start += PER_TRANSACTION)
        {
            int end = Math.Min(size, start + PER_TRANSACTION);
            var draws = Enumerable.Range(start, end - start)
                .Select(n => (Name: "bench" + n.ToString(CultureInfo.InvariantCulture), Stars: (int)(MAX_STARS * Math.Pow(random.NextDouble(), 3)), Language: Languages[random.Next(Languages.Length)]))
                .ToList();
            await backend.Services.Database.RunAsync(tables =>
            {
                var state = PlayerStateJson.Read(modelJson);
                foreach (var (name, stars, language) in draws)
                {
                    state.Star = stars;
                    state.LocaleIdentifier = language;
                    tables.Players.Insert(name, state, now);
                }

                return 0;
            });
        }

        return size;
    }

    private static void Vacuum(string address)
    {
        using var connection = new NpgsqlConnection(StoreAddress.ToConnectionString(address, out _)!);
        connection.Open();
        using var command = new NpgsqlCommand("VACUUM ANALYZE players;", connection);
        command.ExecuteNonQuery();
    }

    private static async Task<List<double>> MeasureAsync(HttpClient http, string function, JsonObject body, int calls)
    {
        var text = body.ToJsonString();
        var round = Stopwatch.StartNew();
        for (int i = 0; i < Math.Min(50, calls / 5) && round.Elapsed < WarmUpBudget; i++) await CallAsync(http, function, text);
        var times = new List<double>(calls);
        round.Restart();
        while (times.Count < calls && (times.Count < MIN_CALLS || round.Elapsed < RoundBudget))
        {
            var watch = Stopwatch.StartNew();
            await CallAsync(http, function, text);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static void Print(string store, int players, string function, List<double> times)
    {
        times.Sort();
        double At(double p) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(p * times.Count) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{store,-9} {players,8} {function,-22} {times.Count,6} {At(0.50),8:0.00} {At(0.99),8:0.00} {times[^1],8:0.00}"));
    }

    private static async Task CallAsync(HttpClient http, string function, string body)
    {
        using var response = await http.PostAsync("parse/functions/" + function, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode || JsonNode.Parse(text)!["code"] is not null) throw new InvalidOperationException($"{function} was refused: {text}");
    }
}
