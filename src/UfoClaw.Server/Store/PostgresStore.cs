using System.Data;
using Npgsql;

namespace UfoClaw.Server.Store;

/// <summary>
/// The store on a PostgreSQL database that several server instances share. Writes run at once on pooled
/// connections (READ COMMITTED): a call locks the player rows it reads to change, so two instances serving one
/// player take turns and neither overwrites the other; a second player's row is taken in id order
/// (<see cref="PlayerLockOrder"/>), so calls that lock the same two players never wait for each other. A transaction
/// the server gave up (deadlock, serialisation failure, a unique key taken meanwhile) is run again. A player's own call
/// first runs unlocked and writes only if his rows are still as it read them (<see cref="RunSplitAsync{T}"/>). Reads
/// run in a read-only snapshot.
/// </summary>
internal sealed class PostgresStore : IGameStore, LiveQuery.ILiveAnnouncer
{
    private const int MAX_ATTEMPTS = 5;

    // Runs again for lock order after which a transaction that keeps finding new players waits in any order.
    private const int MAX_REORDERS = 4;

    private readonly Action<string> m_log;
    private readonly System.Runtime.CompilerServices.StrongBox<long> m_roundTrips = new();
    private long m_lockedReruns;

    private readonly NpgsqlDataSource m_source;
    // The same pool's settings with every transaction read-only, so a read needs no statement of its own to say so.
    private readonly NpgsqlDataSource m_readSource;
    // The LISTEN connection's own, unpooled: a pooled connection is handed on without being reset (see OpenAsync),
    // and one left listening would carry every announcement to the calls that use it next.
    private readonly NpgsqlDataSource m_listenSource;

    private PostgresStore(NpgsqlDataSource source, NpgsqlDataSource readSource, NpgsqlDataSource listenSource, ConnectionBudget budget, Action<string> log)
    {
        m_log = log;
        Budget = budget;
        m_source = source;
        m_readSource = readSource;
        m_listenSource = listenSource;
    }

    public string EngineName => "postgres";

    /// <summary>The round trips to the database this instance's calls have made so far (their sessions count them).</summary>
    internal long RoundTrips => Interlocked.Read(ref m_roundTrips.Value);

    /// <summary>The player calls run unlocked that had to run again in a locking transaction (see <see cref="RunSplitAsync{T}"/>).</summary>
    internal long LockedReruns => Interlocked.Read(ref m_lockedReruns);

    public bool SharedBetweenInstances => true;

    internal NpgsqlDataSource ListenSource => m_listenSource;

    /// <summary>The connections this instance and the others running on the database may hold, as found at the start.</summary>
    public ConnectionBudget Budget { get; }

    /// <summary>
    /// Connects, creates or migrates the tables and checks the connection budget (<see cref="ConnectionBudget"/>);
    /// throws <see cref="IOException"/> when the database cannot be reached or this instance's pools cannot fit in it.
    /// The pool for calls is the connection string's; the one for reads holds <paramref name="readConnections"/>.
    /// </summary>
    public static async Task<PostgresStore> OpenAsync(string connectionString, int readConnections = StoreAddress.DEFAULT_READ_CONNECTIONS, CancellationToken cancellationToken = default, Action<string>? log = null)
    {
        // A call's statements are synchronous and hold a pool thread while the database works or a row lock is
        // waited for; the thread pool must not have to grow slowly to the number of connections, or the holder of
        // a lock waits for a thread to commit on.
        ThreadPool.GetMinThreads(out var workers, out var completions);
        var calls = new NpgsqlConnectionStringBuilder(connectionString) { NoResetOnClose = true };
        ThreadPool.SetMinThreads(Math.Max(workers, calls.MaxPoolSize + Environment.ProcessorCount * 2), completions);
        // A call's connection is handed to the next call as it is: our calls leave no session state behind (no SET,
        // LISTEN, temporary table or session lock; a transaction's own are gone at its end), and the reset the pool
        // would otherwise send first cost the database six statements per call, more than a call's own reads.
        var source = NpgsqlDataSource.Create(calls.ConnectionString);
        try
        {
            ConnectionBudget budget;
            await using (var connection = await source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false))
            {
                var found = PostgresSchema.Apply(connection, beforeMoving: (from, to) => RefuseWhileOthersRun(connection, from, to));
                if (found > 0 && found < PostgresSchema.Steps.Length)
                {
                    log?.Invoke($"database schema moved from step {found} to {PostgresSchema.Steps.Length}");
                }

                budget = ConnectionBudget.Check(connection, calls.MaxPoolSize, readConnections);
            }

            var reading = new NpgsqlConnectionStringBuilder(calls.ConnectionString) { MaxPoolSize = readConnections };
            reading.Options = string.IsNullOrEmpty(reading.Options) ? "-c default_transaction_read_only=on" : reading.Options + " -c default_transaction_read_only=on";
            // The listener's name tells the instances that start later what this one may hold.
            var listening = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false, ApplicationName = ConnectionBudget.ListenerName(calls.MaxPoolSize, readConnections) };
            return new PostgresStore(source, NpgsqlDataSource.Create(reading.ConnectionString), NpgsqlDataSource.Create(listening.ConnectionString), budget, log ?? (_ => { }));
        }
        catch (Exception error) when (error is NpgsqlException or TimeoutException)
        {
            await source.DisposeAsync().ConfigureAwait(false);
            throw new IOException($"The database {StoreAddress.Describe(connectionString)} cannot be used: {error.Message}", error);
        }
        catch
        {
            await source.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>The budget counted again, now that the instances started at the same moment as this one listen too.</summary>
    public async Task<ConnectionBudget> CheckBudgetAgainAsync(CancellationToken cancellationToken)
    {
        await using var connection = await m_source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        return ConnectionBudget.Check(connection, Budget.Writes, Budget.Reads, listening: true);
    }

    /// <summary>
    /// An instance running while the schema is behind is of an older version (one of this version would have moved it):
    /// its statements know only the tables as they are, so the schema does not move under it.
    /// </summary>
    private static void RefuseWhileOthersRun(NpgsqlConnection connection, int from, int to)
    {
        if (ConnectionBudget.RunningInstances(connection) is var running and > 0)
        {
            throw new IOException(
                $"This version moves the database's schema from step {from} to {to}, which the {running} instance{(running == 1 ? "" : "s")} "
                + "of an older version running on it cannot use: stop them first (systemctl stop ufoclaw-server@PORT), start this one, then start "
                + "them again on this version.");
        }
    }

    public async Task<T> RunAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        // The player rows a transaction given up for lock order needs, taken first on its next run (PlayerLockOrder).
        IReadOnlyCollection<long>? inOrder = null;
        int reordered = 0;
        for (var attempt = 1; ; attempt++)
        {
            await using var connection = await m_source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancellationToken).ConfigureAwait(false);
            try
            {
                var locks = inOrder is null ? new PlayerLockOrder() : new PlayerLockOrder(LockInOrder(connection, transaction, inOrder, m_roundTrips), reordered < MAX_REORDERS);
                var session = new PostgresSession(connection, transaction, writes: true, locks, m_roundTrips);
                var result = work(new StoreTransaction(session));
                // Committed on this thread, as the work's statements ran: awaited, the commit's answer waited in the
                // pool's queue under load with the player's row lock and the connection still held. Once asked for,
                // its outcome no longer depends on the caller waiting for it.
                session.Commit();
                return result;
            }
            catch (LockOrderConflict conflict)
            {
                // Rolled back as the connection goes back: the next run takes these rows first and waits in order.
                inOrder = conflict.Players;
                reordered++;
                attempt--;
            }
            catch (PostgresException error) when (attempt < MAX_ATTEMPTS && IsWorthRetrying(error))
            {
                if (error.SqlState == PostgresErrorCodes.DeadlockDetected)
                {
                    m_log($"the database broke a deadlock ({error.MessageText}); the transaction runs again");
                }

                await Task.Delay(Random.Shared.Next(1, 5 * attempt), cancellationToken).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Locks the players' rows lowest id first; answers those that still exist.</summary>
    private static List<long> LockInOrder(NpgsqlConnection connection, NpgsqlTransaction transaction, IReadOnlyCollection<long> players, System.Runtime.CompilerServices.StrongBox<long> roundTrips)
    {
        // Rows are locked as the sorted scan returns them, so in id order.
        using var command = new NpgsqlCommand("SELECT id FROM players WHERE id = ANY(@ids) ORDER BY id FOR UPDATE;", connection, transaction);
        command.Parameters.AddWithValue("ids", players.ToArray());
        Interlocked.Increment(ref roundTrips.Value);
        using var reader = command.ExecuteReader();
        var taken = new List<long>();
        while (reader.Read()) taken.Add(reader.GetInt64(0));
        return taken;
    }

    /// <summary>
    /// Runs a player's call with no transaction open while the server works: it reads unlocked, then makes its writes
    /// in one batch that stands only if the player rows it read to change are still as read (a guarded save, a check
    /// of a row it only read); otherwise, or when it needs a lock on the way, it runs again whole in a locking
    /// transaction (<see cref="RunAsync{T}"/>). A row lock held from the first read to the commit kept other calls of
    /// the player waiting through the server's own work and the round trips, on every turn.
    /// </summary>
    public async Task<T> RunSplitAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        await using (var connection = await m_source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false))
        {
            try
            {
                var session = new PostgresSession(connection, null, writes: true, roundTrips: m_roundTrips, unlocked: true);
                var result = work(new StoreTransaction(session));
                if (session.TryWriteIfUnchanged())
                {
                    return result;
                }
            }
            catch (PostgresSession.LockNeeded)
            {
            }
            catch (PostgresException error) when (IsWorthRetrying(error))
            {
                // Given up whole (a deadlock between two batches, a unique key taken meanwhile): run again below.
            }
        }

        Interlocked.Increment(ref m_lockedReruns);
        return await RunAsync(work, cancellationToken).ConfigureAwait(false);
    }

    public async Task<T> ReadAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        await using var connection = await m_readSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        // Most reads are one statement, which sees one committed state without a transaction around it: its BEGIN and
        // COMMIT would cost a round trip of their own. A read that goes on to a second statement runs again in one.
        try
        {
            return work(new StoreTransaction(new PostgresSession(connection, null, writes: false, roundTrips: m_roundTrips)));
        }
        catch (PostgresSession.SnapshotNeeded)
        {
        }

        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancellationToken).ConfigureAwait(false);
        var session = new PostgresSession(connection, transaction, writes: false, roundTrips: m_roundTrips);
        var result = work(new StoreTransaction(session));
        // On this thread, as the write's commit (see RunAsync).
        session.Commit();
        return result;
    }

    // Everything committed is already durable in the database server.
    public Task CheckpointAsync() => Task.CompletedTask;

    public Task AnnounceEndedSessionsAsync(IReadOnlyCollection<string> tokenHashes) =>
        NotifyAsync(LiveAnnouncement.WriteEndedSessions(tokenHashes));

    public Task AnnounceDroppedSubscriptionsAsync(long playerId, string className) =>
        NotifyAsync(LiveAnnouncement.WriteDroppedSubscriptions(playerId, className));

    public Task AnnounceFenceAsync(string fenceId) => NotifyAsync(LiveAnnouncement.WriteFence(fenceId));

    /// <summary>The identity secret every instance on this database shares, drawn by the first one to start.</summary>
    public async Task<string> IdentitySecretAsync(CancellationToken cancellationToken)
    {
        var drawn = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        await using var connection = await m_source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await using var command = new NpgsqlCommand(
            """
            WITH drawn AS (INSERT INTO server_secrets (name, value) VALUES ('identity', @drawn) ON CONFLICT (name) DO NOTHING RETURNING value)
            SELECT value FROM drawn UNION ALL SELECT value FROM server_secrets WHERE name = 'identity' LIMIT 1;
            """, connection);
        command.Parameters.AddWithValue("drawn", drawn);
        return (string)(await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false))!;
    }

    public void Dispose()
    {
        m_listenSource.Dispose();
        m_readSource.Dispose();
        m_source.Dispose();
    }

    private async Task NotifyAsync(string payload)
    {
        await using var connection = await m_source.OpenConnectionAsync().ConfigureAwait(false);
        await using var command = new NpgsqlCommand("SELECT pg_notify(@channel, @payload);", connection);
        command.Parameters.AddWithValue("channel", PostgresSession.LIVE_CHANNEL);
        command.Parameters.AddWithValue("payload", payload);
        await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    private static bool IsWorthRetrying(PostgresException error) =>
        error.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;
}
