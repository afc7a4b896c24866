using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using UfoClaw.Server.Functions;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// The store's own limit, the baseline of <see cref="TurnLoadBench"/>: what a claw turn sends to the store, sent
/// through the server's own store layer, no HTTP and no rules. Each write is one turn's statements, in the turn's
/// batches and texts: the player read by his session and locked, with the kept-reply look-up and his steal target
/// (on PostgreSQL in one round trip), the target peeked at as the turn peeks, then his state row written again as it
/// was read and one kept reply of the size the run's turns kept, with the commit. Each client loops on its own
/// player, through the same store the server runs (SQLite's one writer and readers beside it, PostgreSQL's pool of
/// the server's size on the cluster's own durability, printed by the caller). Run right after the turns on the same
/// database, with the sessions they used.
/// </summary>
internal static class BareStoreBench
{
    /// <summary>Writes a second, as measured by each client count; prints one line each.</summary>
    public static async Task<Dictionary<int, double>> RunAsync(
        string label, string? store, string dataDirectory, double seconds, int[] clients, IReadOnlyList<string> sessionTokens, GameTuning tuning, TimeSpan keptFor)
    {
        var rates = new Dictionary<int, double>();
        int replyLength;
        IGameStore database;
        if (store is null)
        {
            using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataDirectory, GameDatabase.FILE_NAME),
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()))
            {
                connection.Open();
                replyLength = Load(connection, "kept_replies");
            }

            database = GameDatabase.Open(dataDirectory);
        }
        else
        {
            var connectionString = StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error);
            await using (var connection = new NpgsqlConnection(connectionString))
            {
                await connection.OpenAsync();
                replyLength = Load(connection, "request_replies");
            }

            var builder = new NpgsqlConnectionStringBuilder(connectionString);
            // The server's own pools (LocalBackend: reads get half the connections).
            database = await PostgresStore.OpenAsync(connectionString, Math.Max(1, builder.MaxPoolSize / 2));
        }

        using (database)
        {
            var reply = new string('r', replyLength);
            var hashes = sessionTokens.Select(TokenHash.Of).ToList();
            var ahead = StealTargets.Ahead(tuning);
            foreach (var count in clients)
            {
                rates[count] = await MeasureAsync(label, count, seconds, hashes, hash => TurnStatementsAsync(database, hash, reply, ahead, keptFor));
            }
        }

        return rates;
    }

    /// <summary>One turn's statements for the player of session <paramref name="hash"/>, as the turn sends them.</summary>
    private static Task TurnStatementsAsync(IGameStore database, string hash, string reply, StealTargetAhead ahead, TimeSpan keptFor) =>
        database.RunSplitAsync(tables =>
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var key = "bare_" + Guid.NewGuid().ToString("N");
            var (account, _) = tables.Players.FindBySessionWithReply(hash, now, "collectResources", key, now - (long)keptFor.TotalMilliseconds, tables.Replies, ahead);
            if (account is null) throw new InvalidOperationException("a bench session is no longer valid");
            // The steal target the reply names, looked up as the turn looks it up (StealTargets.Current).
            var target = account.State.StealTargetUsername;
            if (target.Length == 0 || target == account.Username || tables.Players.PeekShownByUsername(target) is not { Coins: > 0 })
            {
                tables.Players.PeekShownRaidTargets(account.Id, now, RaidTargets.CANDIDATES);
            }

            tables.Players.Save(account, account.LoadedStateJson, now);
            tables.Replies.Store(account.Id, "collectResources", key, "bare", now, reply);
            return 0;
        });

    private static int Load(System.Data.IDbConnection connection, string replies)
    {
        using var kept = connection.CreateCommand();
        kept.CommandText = $"SELECT COALESCE(AVG(LENGTH(reply)), 0) FROM {replies} WHERE function = 'collectResources';";
        var length = Convert.ToInt32(Convert.ToDouble(kept.ExecuteScalar(), CultureInfo.InvariantCulture));
        Console.WriteLine($"// bare store: the turn's statements, kept replies of {length} characters");
        return length;
    }

    /// <summary>The clients' loop: each writes its player's row again and again, as a client loops on its turns.</summary>
    private static async Task<double> MeasureAsync(string label, int count, double seconds, List<string> players, Func<string, Task> write)
    {
        var stop = false;
        var measuring = false;
        var latencies = new List<double>[count];
        async Task ClientAsync(int index)
        {
            var mine = latencies[index] = new List<double>(100_000);
            var player = players[index % players.Count];
            while (!Volatile.Read(ref stop))
            {
                var started = Stopwatch.GetTimestamp();
                await write(player);

                if (Volatile.Read(ref measuring))
                {
                    mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                }
            }
        }

        var tasks = Enumerable.Range(0, count).Select(i => Task.Run(() => ClientAsync(i))).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(1));
        Volatile.Write(ref measuring, true);
        var clock = Stopwatch.StartNew();
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        Volatile.Write(ref measuring, false);
        var elapsed = clock.Elapsed.TotalSeconds;
        Volatile.Write(ref stop, true);
        await Task.WhenAll(tasks);

        var all = latencies.SelectMany(list => list).Order().ToArray();
        double At(double quantile) => all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)Math.Ceiling(quantile * all.Length) - 1)];
        var rate = all.Length / elapsed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-9} {$"{count} client{(count == 1 ? "" : "s")}, bare store writes",-40} {rate,9:0} {At(0.50),8:0.00} {At(0.99),8:0.00} {all.LastOrDefault(),8:0.00} {"",6}"));
        return rate;
    }
}
