using System.Collections.Concurrent;
using System.Data;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// The store's own limit, the baseline of <see cref="TurnLoadBench"/>: the players' rows a claw turn writes, written
/// straight through the store's driver, no HTTP, no reads, no rules. Each write is one turn's: the player's state row
/// rewritten at the size it has in the database (guarded by the state it replaces, as the server's write is) and one
/// kept reply of the size the run's turns kept, in the store's own layout (on SQLite the next slot of the player's
/// ring, written in place; on PostgreSQL a new row of the replies table). Batching and durability are the server's: on SQLite one writer on
/// one connection commits whatever the clients queued meanwhile in one transaction (up to 256), WAL with
/// synchronous NORMAL; on PostgreSQL each write commits on its own, from a pool of the server's size, on whatever
/// durability the cluster is set to (printed by the caller). Run right after the turns on the same database.
/// </summary>
internal static class BareStoreBench
{
    private const int MAX_GROUP = 256;

    private sealed record Row(long Id, string State);

    /// <summary>Writes a second, as measured by each client count; prints one line each.</summary>
    public static async Task<Dictionary<int, double>> RunAsync(string label, string? store, string dataDirectory, double seconds, int[] clients)
    {
        var rates = new Dictionary<int, double>();
        if (store is null)
        {
            var path = Path.Combine(dataDirectory, GameDatabase.FILE_NAME);
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA wal_autocheckpoint = 200000;");
            var (rows, replyLength) = Load(connection, "kept_replies");
            var reply = new string('r', replyLength);
            using var writer = new SqliteGroupWriter(connection, reply, path);
            foreach (var count in clients)
            {
                rates[count] = await MeasureAsync(label, count, seconds, rows, writer.WriteAsync);
            }
        }
        else
        {
            var connectionString = StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error);
            await using var source = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(connectionString) { NoResetOnClose = true }.ConnectionString);
            List<Row> rows;
            int replyLength;
            await using (var connection = await source.OpenConnectionAsync())
            {
                (rows, replyLength) = Load(connection, "request_replies");
            }

            var reply = new string('r', replyLength);
            foreach (var count in clients)
            {
                rates[count] = await MeasureAsync(label, count, seconds, rows, row => PostgresWrite(source, reply, row));
            }
        }

        return rates;
    }

    private static (List<Row> Rows, int ReplyLength) Load(IDbConnection connection, string replies)
    {
        var rows = new List<Row>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT id, CAST(state AS TEXT) FROM players ORDER BY id;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(new Row(reader.GetInt64(0), reader.GetString(1)));
            }
        }

        using var kept = connection.CreateCommand();
        kept.CommandText = $"SELECT COALESCE(AVG(LENGTH(reply)), 0) FROM {replies} WHERE function = 'collectResources';";
        var length = Convert.ToInt32(Convert.ToDouble(kept.ExecuteScalar(), CultureInfo.InvariantCulture));
        Console.WriteLine($"// bare store: {rows.Count} state rows of {rows.Average(r => r.State.Length):0} characters on average, kept replies of {length}");
        return (rows, length);
    }

    /// <summary>The clients' loop: each writes its player's row again and again, as a client loops on its turns.</summary>
    private static async Task<double> MeasureAsync(string label, int count, double seconds, List<Row> rows, Func<Row, Task> write)
    {
        var stop = false;
        var measuring = false;
        var latencies = new List<double>[count];
        async Task ClientAsync(int index)
        {
            var mine = latencies[index] = new List<double>(100_000);
            var row = rows[index % rows.Count];
            while (!Volatile.Read(ref stop))
            {
                var started = Stopwatch.GetTimestamp();
                await write(row);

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

    /// <summary>SQLite's one writer, a thread of its own: takes what has queued, writes it in one transaction, commits, answers each.</summary>
    private sealed class SqliteGroupWriter : IDisposable
    {
        private readonly ConcurrentQueue<(Row Row, TaskCompletionSource Done)> m_jobs = new();
        private readonly SemaphoreSlim m_wake = new(0);
        private readonly SqliteConnection m_connection;
        private readonly string m_reply;
        private readonly Thread m_thread;
        private readonly Thread m_checkpointer;
        private readonly string m_path;
        private volatile bool m_closed;

        public SqliteGroupWriter(SqliteConnection connection, string reply, string path)
        {
            m_connection = connection;
            m_reply = reply;
            m_path = path;
            m_thread = new Thread(Loop) { IsBackground = true, Name = "bare store writer" };
            m_thread.Start();
            m_checkpointer = new Thread(Checkpoints) { IsBackground = true, Name = "bare store checkpoints" };
            m_checkpointer.Start();
        }

        /// <summary>
        /// As the server does, the WAL is copied back beside the writer on a connection of its own, so no commit does
        /// it; with no reader here, each copy lets the writer's next commit start the WAL over.
        /// </summary>
        private void Checkpoints()
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = m_path, Pooling = false }.ToString());
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 0;");
            while (!m_closed)
            {
                Thread.Sleep(200);
                try
                {
                    Execute(connection, "PRAGMA wal_checkpoint(PASSIVE);");
                }
                catch (SqliteException)
                {
                    // Busy with the writer's commit: the next round copies it.
                }
            }
        }

        public Task WriteAsync(Row row)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            m_jobs.Enqueue((row, done));
            m_wake.Release();
            return done.Task;
        }

        public void Dispose()
        {
            m_closed = true;
            m_wake.Release();
            m_thread.Join();
            m_checkpointer.Join();
        }

        private void Loop()
        {
            var group = new List<(Row Row, TaskCompletionSource Done)>(MAX_GROUP);
            using var update = m_connection.CreateCommand();
            // Guarded by the state it replaces, as the server's batched write is.
            update.CommandText = "UPDATE players SET state = $state, updated_ms = $now WHERE id = $id AND state = $loaded;";
            var state = update.Parameters.Add("$state", SqliteType.Text);
            var now = update.Parameters.Add("$now", SqliteType.Integer);
            var id = update.Parameters.Add("$id", SqliteType.Integer);
            var loaded = update.Parameters.Add("$loaded", SqliteType.Text);
            using var keep = m_connection.CreateCommand();
            keep.CommandText = """
                INSERT OR REPLACE INTO kept_replies (slot, seq, function, request_key, params_hash, created_ms, reply)
                VALUES ($slot, $seq, 'collectResources', $key, 'bare', $now, $reply);
                """;
            var slot = keep.Parameters.Add("$slot", SqliteType.Integer);
            var seq = keep.Parameters.Add("$seq", SqliteType.Integer);
            var seqs = new Dictionary<long, long>();
            var key = keep.Parameters.Add("$key", SqliteType.Text);
            var keptAt = keep.Parameters.Add("$now", SqliteType.Integer);
            keep.Parameters.Add("$reply", SqliteType.Text).Value = m_reply;
            while (true)
            {
                // Only what already waits: a commit is never held back for more to come.
                group.Clear();
                while (group.Count < MAX_GROUP && m_jobs.TryDequeue(out var job)) group.Add(job);
                if (group.Count == 0)
                {
                    if (m_closed) return;
                    m_wake.Wait();
                    continue;
                }

                try
                {
                    using var transaction = m_connection.BeginTransaction();
                    update.Transaction = transaction;
                    keep.Transaction = transaction;
                    var ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                    foreach (var (row, _) in group)
                    {
                        state.Value = row.State;
                        loaded.Value = row.State;
                        now.Value = ms;
                        id.Value = row.Id;
                        if (update.ExecuteNonQuery() != 1) throw new InvalidOperationException($"player {row.Id} was not written");
                        var next = seqs[row.Id] = seqs.GetValueOrDefault(row.Id, 1_000_000) + 1;
                        slot.Value = row.Id * RequestReplyTable.KEPT_PER_PLAYER + next % RequestReplyTable.KEPT_PER_PLAYER;
                        seq.Value = next;
                        key.Value = "bare_" + Guid.NewGuid().ToString("N");
                        keptAt.Value = ms;
                        keep.ExecuteNonQuery();
                    }

                    transaction.Commit();
                    foreach (var (_, done) in group) done.SetResult();
                }
                catch (Exception error)
                {
                    foreach (var (_, done) in group) done.TrySetException(error);
                }
            }
        }
    }

    private static async Task PostgresWrite(NpgsqlDataSource source, string reply, Row row)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted);
        var ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // Unguarded: on PostgreSQL the server holds the player's row lock instead, and this takes it by writing.
        await using (var update = new NpgsqlCommand("UPDATE players SET state = CAST(@state AS jsonb), updated_ms = @now WHERE id = @id;", connection, transaction))
        {
            update.Parameters.AddWithValue("state", row.State);
            update.Parameters.AddWithValue("now", ms);
            update.Parameters.AddWithValue("id", row.Id);
            if (await update.ExecuteNonQueryAsync() != 1) throw new InvalidOperationException($"player {row.Id} was not written");
        }

        // The server's own statement: the reply kept and the one it pushes past the bound let go.
        await using (var keep = new NpgsqlCommand(PostgresSession.Spelled(RequestReplyTable.KEEP), connection, transaction))
        {
            keep.Parameters.AddWithValue("player", row.Id);
            keep.Parameters.AddWithValue("function", "collectResources");
            keep.Parameters.AddWithValue("key", "bare_" + Guid.NewGuid().ToString("N"));
            keep.Parameters.AddWithValue("hash", "bare");
            keep.Parameters.AddWithValue("now", ms);
            keep.Parameters.AddWithValue("reply", reply);
            await keep.ExecuteNonQueryAsync();
        }

        await transaction.CommitAsync();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
