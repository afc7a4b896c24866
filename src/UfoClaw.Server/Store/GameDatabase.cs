using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The one SQLite file of the server. SQLite has one writer: one connection and one loop make every write, and
/// the loop commits what has queued up meanwhile in one transaction (each piece of work in a savepoint of its own,
/// so one that fails takes only its own changes back); a caller hears back only once the commit holding his work is
/// made. Work given to <see cref="RunAsync{T}"/> runs whole in that loop. Work given to <see cref="RunSplitAsync{T}"/>
/// reads and computes on a read-only connection beside the writer and hands the loop only its writes. Work that only
/// reads goes through <see cref="ReadAsync{T}"/>: a read transaction on a read-only connection of its own, which WAL
/// runs beside the writer on the last committed state.
/// </summary>
internal sealed partial class GameDatabase : IGameStore
{
    public const string FILE_NAME = "ufoclaw.db";

    private readonly SqliteConnection m_connection;
    private readonly StatementCache m_statements;
    private readonly string m_readerConnectionString;
    private readonly int m_busyTimeoutMs;
    // Most work a commit gathers; the callers of a larger queue wait for the next one.
    private const int MAX_GROUP = 256;
    // SQLITE_READONLY: a write reached a read-only connection.
    private const int READ_ONLY_ERROR = 8;
    private const int SQLITE_CONFIG_MEMSTATUS = 9;

    // Held by the writer loop for each commit, by a checkpoint and by the disposal.
    private readonly SemaphoreSlim m_gate = new(1, 1);
    // The queue of work for the writer. The writer sleeps on a semaphore the caller releases itself: a channel's
    // wake-up would go through a pool thread, and under load the pool's queue held the writer back with it.
    private readonly ConcurrentQueue<WriterJob> m_jobs = new();
    private readonly SemaphoreSlim m_wake = new(0);
    // 1 once the writer has been woken and has not yet looked at the queue again, so a burst of callers wakes it once.
    private int m_wakePending;
    private readonly Lock m_jobsLock = new();
    private bool m_jobsClosed;
    // A thread of its own: the writer must never queue behind the calls' work for a pool thread.
    private readonly Thread m_writer;
    // Read transactions in flight, counted apart by the generation they began in (see EnterRead and DrainReaders).
    private readonly long[] m_readersIn = new long[2];
    private long m_readGeneration;
    private readonly SemaphoreSlim m_readGate = new(ReadersAtOnce);
    private readonly ConcurrentBag<Reader> m_idleReaders = [];
    private readonly Lock m_readersLock = new();
    private volatile bool m_disposed;

    // SQLite's memory statistics take one mutex of the whole process at every allocation, which the writer, the
    // checkpointer and every reader connection then queue on: under 200 players' turns the writer spent about a
    // fifth of its time on locks, and with them off the turns a second rose by a third. Nothing here reads them.
    // The setting holds only before SQLite's first use in the process.
    static GameDatabase()
    {
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(SQLITE_CONFIG_MEMSTATUS, 0);
    }

    private GameDatabase(string path, SqliteConnection connection, string readerConnectionString, string checkpointerConnectionString, int busyResetFrames, int busyTimeoutMs)
    {
        m_busyTimeoutMs = busyTimeoutMs;
        m_busyResetFrames = busyResetFrames;
        m_fileToSync = OpenToSync(path);
        m_connection = connection;
        m_statements = new StatementCache(connection);
        m_readerConnectionString = readerConnectionString;
        m_writer = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        m_writer.Start();
        m_checkpointer = new Thread(() => CheckpointLoop(checkpointerConnectionString)) { IsBackground = true, Name = "store checkpointer" };
        m_checkpointer.Start();
    }

    /// <summary>
    /// How many pieces of work read beside the writer at once; the others wait for one to end. Readers beyond the cores
    /// only queue inside SQLite and each holds a page cache of its own, so their number is capped.
    /// </summary>
    internal static int ReadersAtOnce => Math.Max(4, Environment.ProcessorCount * 2);

    public string EngineName => "sqlite";

    // One server owns the file; its LiveQuery hub hears every change in-process.
    public bool SharedBetweenInstances => false;

    /// <summary>How long a statement waits for another program's lock on the file before it fails as busy.</summary>
    public const int BUSY_TIMEOUT_MS = 5000;

    /// <summary>
    /// Opens (or makes) the file in <paramref name="directory"/>; <paramref name="busyResetFrames"/> and
    /// <paramref name="busyTimeoutMs"/> are for tests.
    /// </summary>
    public static GameDatabase Open(string directory, int busyResetFrames = BUSY_RESET_FRAMES, int busyTimeoutMs = BUSY_TIMEOUT_MS)
    {
        UserOnlyFiles.EnsureFolder(directory);
        var path = Path.Combine(directory, FILE_NAME);
        // SQLite gives its -wal and -shm files the mode of the database file, so that one is made user-only first.
        UserOnlyFiles.Create(path);
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            UserOnlyFiles.Tighten(file);
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            ForeignKeys = true,
            // The driver tries a busy statement again on its own until this many seconds have passed (30 by
            // default, past the game's 20 s limit): no longer than SQLite's own busy wait, so a file another
            // program holds fails the call in time to be answered 503.
            DefaultTimeout = Math.Max(1, (busyTimeoutMs + 999) / 1000),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // The writer leaves checkpoints to a connection of their own (see CheckpointLoop) unless the WAL grows far;
            // a WAL started over keeps its file, cut back to a bound above the busy one (BUSY_RESET_FRAMES): cutting
            // a file of that size and growing it again stalled the writer's commits for tens of milliseconds.
            // The busy time-out is our own number.
            Pragma(connection, $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = {busyTimeoutMs}; PRAGMA wal_autocheckpoint = 200000; PRAGMA journal_size_limit = 268435456;");
            var checkpointer = builder.ToString();
            Schema.Apply(connection);
            builder.Mode = SqliteOpenMode.ReadOnly;
            return new GameDatabase(path, connection, builder.ToString(), checkpointer, busyResetFrames, busyTimeoutMs);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="work"/> in the writer; its changes commit when it returns and roll back when it throws.</summary>
    public async Task<T> RunAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        var job = new WorkJob<T>(work);
        await EnqueueAsync(job, cancellationToken).ConfigureAwait(false);
        return job.Result;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a read-only connection beside the writer and hands only its held-back writes
    /// to the writer, answering once they are committed. The caller makes sure no other work changes what this work
    /// reads to change meanwhile (one call at a time per player); should it have changed all the same, or should the
    /// work write in a way that cannot wait for the commit, the work runs again whole in the writer.
    /// </summary>
    public async Task<T> RunSplitAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        var batch = new SqliteWriteBatch();
        T result;
        await m_readGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            var reader = RentReader();
            var generation = EnterRead();
            try
            {
                using var transaction = reader.Connection.BeginTransaction(deferred: true);
                result = work(new StoreTransaction(new SqliteSplitSession(reader.Statements, transaction, batch)));
                transaction.Commit();
            }
            catch (SqliteException error) when (error.SqliteErrorCode == READ_ONLY_ERROR)
            {
                batch = null;
                result = default!;
            }
            finally
            {
                LeaveRead(generation);
                ReturnReader(reader);
            }
        }
        finally
        {
            m_readGate.Release();
        }

        if (batch is null)
        {
            return await RunAsync(work, cancellationToken).ConfigureAwait(false);
        }

        if (batch.Count == 0)
        {
            return result;
        }

        var job = new BatchJob(batch);
        // Once handed to the writer, the writes commit whether or not the caller still waits.
        await EnqueueAsync(job, CancellationToken.None).ConfigureAwait(false);
        return job.Applied ? result : await RunAsync(work, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a read transaction beside the writer; it sees one committed state throughout.
    /// Any write inside it fails (the connection is read-only).
    /// </summary>
    public async Task<T> ReadAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        await m_readGate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            var reader = RentReader();
            var generation = EnterRead();
            try
            {
                using var transaction = reader.Connection.BeginTransaction(deferred: true);
                var result = work(new StoreTransaction(new SqliteSession(reader.Statements, transaction, writes: false)));
                transaction.Commit();
                return result;
            }
            finally
            {
                LeaveRead(generation);
                ReturnReader(reader);
            }
        }
        finally
        {
            m_readGate.Release();
        }
    }

    /// <summary>Writes the WAL back into the database file, so that a copy of the file alone is whole.</summary>
    public async Task CheckpointAsync()
    {
        // The server is stopping: the passive checkpoints end first, so this one is not kept waiting by them.
        StopCheckpointer();
        await m_gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!m_disposed)
            {
                Pragma(m_connection, "PRAGMA wal_checkpoint(TRUNCATE);");
            }
        }
        finally
        {
            m_gate.Release();
        }
    }

    public void Dispose()
    {
        StopCheckpointer();
        lock (m_jobsLock)
        {
            m_jobsClosed = true;
        }

        m_wake.Release();
        m_gate.Wait();
        try
        {
            if (m_disposed)
            {
                return;
            }

            m_disposed = true;
            lock (m_readersLock)
            {
                while (m_idleReaders.TryTake(out var reader))
                {
                    reader.Dispose();
                }
            }

            m_statements.Dispose();
            m_connection.Dispose();
            m_fileToSync?.Dispose();
        }
        finally
        {
            m_gate.Release();
        }

        m_writer.Join();
    }

    private async Task EnqueueAsync(WriterJob job, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        // Nothing waiting and the writer idle: the caller commits its own work at once rather than wake the writer
        // thread and wait to be woken in turn. Under load the queue is rarely empty, and the writer gathers it.
        if (m_jobs.IsEmpty && m_gate.Wait(0))
        {
            CommitHeld([job]);
        }
        else
        {
            lock (m_jobsLock)
            {
                ObjectDisposedException.ThrowIf(m_jobsClosed, this);
                m_jobs.Enqueue(job);
            }

            if (Interlocked.Exchange(ref m_wakePending, 1) == 0)
            {
                m_wake.Release();
            }
        }

        await job.Done.Task.ConfigureAwait(false);
    }

    /// <summary>The writer: takes what has queued up, makes it in one transaction, commits, then answers each caller.</summary>
    private void WriteLoop()
    {
        var group = new List<WriterJob>(MAX_GROUP);
        while (true)
        {
            // Cleared before the queue is read: a caller queueing after this wakes the writer again.
            Volatile.Write(ref m_wakePending, 0);
            while (group.Count < MAX_GROUP && m_jobs.TryDequeue(out var job))
            {
                group.Add(job);
            }

            if (group.Count == 0)
            {
                if (Volatile.Read(ref m_jobsClosed))
                {
                    break;
                }

                m_wake.Wait();
                continue;
            }

            m_gate.Wait();
            CommitHeld(group);
            group.Clear();
        }

        // Disposed: whatever was still queued is refused.
        while (m_jobs.TryDequeue(out var left))
        {
            left.Done.TrySetException(new ObjectDisposedException(nameof(GameDatabase)));
        }
    }

    /// <summary>Commits <paramref name="group"/> with the gate held, releases the gate, then answers each job.</summary>
    private void CommitHeld(IReadOnlyList<WriterJob> group)
    {
        Exception? failed = null;
        try
        {
            if (m_disposed)
            {
                failed = new ObjectDisposedException(nameof(GameDatabase));
            }
            else
            {
                Commit(group);
            }
        }
        catch (Exception error)
        {
            failed = error;
        }
        finally
        {
            m_gate.Release();
        }

        foreach (var job in group)
        {
            if (failed is not null)
            {
                job.Done.TrySetException(failed);
            }
            else if (job.Error is not null and not BatchRefused)
            {
                job.Done.TrySetException(job.Error);
            }
            else
            {
                job.Done.TrySetResult();
            }
        }
    }

    private void Commit(IReadOnlyList<WriterJob> group)
    {
        using var transaction = m_connection.BeginTransaction(deferred: false);
        if (group.Count == 1)
        {
            // Alone in the transaction: its failure rolls back the transaction itself.
            try
            {
                group[0].Run(m_statements, transaction);
            }
            catch (Exception error)
            {
                group[0].Error = error;
                return;
            }
        }
        else
        {
            foreach (var job in group)
            {
                // A savepoint costs two statements; a job that takes nothing back when it fails goes without.
                if (!job.NeedsSavepoint)
                {
                    try
                    {
                        job.Run(m_statements, transaction);
                    }
                    catch (BatchRefused error)
                    {
                        job.Error = error;
                    }

                    continue;
                }

                transaction.Save("work");
                try
                {
                    job.Run(m_statements, transaction);
                    transaction.Release("work");
                }
                catch (Exception error)
                {
                    transaction.Rollback("work");
                    transaction.Release("work");
                    job.Error = error;
                }
            }
        }

        transaction.Commit();
    }

    /// <summary>Counts a read transaction in under the current generation; answers the generation for <see cref="LeaveRead"/>.</summary>
    private long EnterRead()
    {
        while (true)
        {
            var generation = Volatile.Read(ref m_readGeneration);
            Interlocked.Increment(ref m_readersIn[generation & 1]);
            // A reset that moved on meanwhile may already have found this generation empty: count in under the new one.
            if (Volatile.Read(ref m_readGeneration) == generation)
            {
                return generation;
            }

            Interlocked.Decrement(ref m_readersIn[generation & 1]);
        }
    }

    private void LeaveRead(long generation) => Interlocked.Decrement(ref m_readersIn[generation & 1]);

    private Reader RentReader()
    {
        if (m_idleReaders.TryTake(out var idle))
        {
            return idle;
        }

        var connection = new SqliteConnection(m_readerConnectionString);
        try
        {
            connection.Open();
            Pragma(connection, $"PRAGMA busy_timeout = {m_busyTimeoutMs};");
            return new Reader(connection, new StatementCache(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void ReturnReader(Reader reader)
    {
        lock (m_readersLock)
        {
            if (!m_disposed)
            {
                m_idleReaders.Add(reader);
                return;
            }
        }

        reader.Dispose();
    }

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>One piece of the writer's work; <see cref="Done"/> is set after the commit that holds it.</summary>
    private abstract class WriterJob
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Exception? Error { get; set; }

        /// <summary>Whether a failure of the job may leave changes of its own that must be taken back.</summary>
        public virtual bool NeedsSavepoint => true;

        public abstract void Run(StatementCache statements, SqliteTransaction transaction);
    }

    private sealed class WorkJob<T>(Func<StoreTransaction, T> work) : WriterJob
    {
        public T Result { get; private set; } = default!;

        public override void Run(StatementCache statements, SqliteTransaction transaction) =>
            Result = work(new StoreTransaction(new SqliteSession(statements, transaction, writes: true)));
    }

    private sealed class BatchJob(SqliteWriteBatch batch) : WriterJob
    {
        public bool Applied { get; private set; }

        public override bool NeedsSavepoint => !batch.RefusesBeforeWriting;

        // A batch refused by its guard must leave nothing behind, so it fails its savepoint rather than returning.
        public override void Run(StatementCache statements, SqliteTransaction transaction)
        {
            Applied = batch.TryApply(statements, transaction);
            if (!Applied)
            {
                throw new BatchRefused();
            }
        }
    }

    private sealed class BatchRefused : Exception
    {
    }

    /// <summary>A read-only connection with its prepared statements.</summary>
    private sealed record Reader(SqliteConnection Connection, StatementCache Statements) : IDisposable
    {
        public void Dispose()
        {
            Statements.Dispose();
            Connection.Dispose();
        }
    }
}
