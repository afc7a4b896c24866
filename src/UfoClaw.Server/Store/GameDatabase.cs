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
internal sealed class GameDatabase : IGameStore
{
    public const string FILE_NAME = "ufoclaw.db";

    private readonly SqliteConnection m_connection;
    private readonly StatementCache m_statements;
    private readonly string m_readerConnectionString;
    // Most work a commit gathers; the callers of a larger queue wait for the next one.
    private const int MAX_GROUP = 256;
    // SQLITE_READONLY: a write reached a read-only connection.
    private const int READ_ONLY_ERROR = 8;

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
    private readonly Thread m_checkpointer;
    private readonly ManualResetEventSlim m_stopping = new();
    private const int CHECKPOINT_INTERVAL_MS = 200;
    // Past this many frames the checkpointer starts the WAL over (see ResetWal) while the writer is quiet, and past
    // the busy bound (about 190 MB) while it is busy, having added more than BUSY_ROUND_FRAMES since the round
    // before: every reset holds the writer for a checkpoint's two syncs, which every call with a change waits for,
    // and at 4,000 frames 200 players' claw turns met one about every third of a second, of 20 to 30 ms. The
    // writer's own checkpoint, far above both, is only the backstop should resets keep failing.
    private const int RESET_FRAMES = 4000;
    private const int BUSY_RESET_FRAMES = 48_000;
    private const int BUSY_ROUND_FRAMES = 200;
    // Rounds of checkpointing beside the writer before it pauses, until the WAL is at most this far ahead.
    private const int RESET_ROUNDS = 3;
    private const long RESET_CLOSE_FRAMES = 200;
    // Past this many frames the writer is held for the reset even when the checkpoints are still far behind.
    private const long RESET_FORCE_FRAMES = 2 * BUSY_RESET_FRAMES;
    // Longest the checkpointer waits for the readers of an older snapshot to finish; past it the reset waits for the
    // next round.
    private const long RESET_WAIT_MS = 20;
    // The same while the writer is held, which every call with a change waits for meanwhile.
    private const long HELD_WAIT_MS = 5;
    // Read transactions in flight, counted apart by the generation they began in (see EnterRead and DrainReaders).
    private readonly long[] m_readersIn = new long[2];
    private long m_readGeneration;
    // Readers beyond the cores only queue inside SQLite and each holds a page cache of its own, so their number is capped.
    private readonly SemaphoreSlim m_readGate = new(Math.Max(4, Environment.ProcessorCount * 2));
    private readonly ConcurrentBag<Reader> m_idleReaders = [];
    private readonly Lock m_readersLock = new();
    private volatile bool m_disposed;

    private GameDatabase(SqliteConnection connection, string readerConnectionString, string checkpointerConnectionString)
    {
        m_connection = connection;
        m_statements = new StatementCache(connection);
        m_readerConnectionString = readerConnectionString;
        m_writer = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        m_writer.Start();
        m_checkpointer = new Thread(() => CheckpointLoop(checkpointerConnectionString)) { IsBackground = true, Name = "store checkpointer" };
        m_checkpointer.Start();
    }

    public string EngineName => "sqlite";

    // One server owns the file; its LiveQuery hub hears every change in-process.
    public bool SharedBetweenInstances => false;

    public static GameDatabase Open(string directory)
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
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // The writer leaves checkpoints to a connection of their own (see CheckpointLoop) unless the WAL grows far;
            // a WAL started over keeps its file, cut back to a bound above the busy one (BUSY_RESET_FRAMES): cutting
            // a file of that size and growing it again stalled the writer's commits for tens of milliseconds.
            Pragma(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; PRAGMA wal_autocheckpoint = 200000; PRAGMA journal_size_limit = 268435456;");
            var checkpointer = builder.ToString();
            Schema.Apply(connection);
            builder.Mode = SqliteOpenMode.ReadOnly;
            return new GameDatabase(connection, builder.ToString(), checkpointer);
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
        }
        finally
        {
            m_gate.Release();
        }

        m_writer.Join();
    }

    private void StopCheckpointer()
    {
        m_stopping.Set();
        m_checkpointer.Join();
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

    /// <summary>
    /// Copies the WAL back into the database file beside the writer, so that the writer's commits do not do it
    /// (a passive checkpoint takes no lock the writer waits for), and starts the WAL over once it has grown long.
    /// </summary>
    private void CheckpointLoop(string connectionString)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Nothing here may sleep in SQLite's busy handler: a busy file is simply tried again at the next round.
        Pragma(connection, "PRAGMA busy_timeout = 0;");
        long before = 0;
        while (!m_stopping.Wait(CHECKPOINT_INTERVAL_MS))
        {
            try
            {
                var frames = PassiveCheckpoint(connection);
                // Fewer frames than the round before: the WAL was started over meanwhile, and all of them are new.
                var added = frames >= before ? frames - before : frames;
                before = frames;
                if (frames > (added > BUSY_ROUND_FRAMES ? BUSY_RESET_FRAMES : RESET_FRAMES))
                {
                    ResetWal(connection);
                }
            }
            catch (SqliteException)
            {
                // A busy file is checkpointed at the next round.
            }
        }
    }

    /// <summary>
    /// Lets the writer's next commit start the WAL over from its beginning. Under load some reader is always inside
    /// the WAL, and SQLite starts it over only once every frame is in the database file and no reader holds an
    /// older snapshot; left alone it would grow without end. So the writer pauses (the readers go on) while the
    /// readers of older snapshots finish, the rest is checkpointed, and the readers that began before that finish
    /// too: readers from then on read the database file alone, and the writer's next commit starts over.
    /// </summary>
    private void ResetWal(SqliteConnection connection)
    {
        // The bulk first, with the writer going on: once the readers of the snapshots before now have finished,
        // a checkpoint reaches now, and the writer's pause below leaves only what came after.
        var close = false;
        long frames = 0;
        for (var round = 0; round < RESET_ROUNDS && !close; round++)
        {
            if (!DrainReaders(RESET_WAIT_MS))
            {
                return;
            }

            close = PassiveCheckpoint(connection, out frames, out var copied) && frames - copied < RESET_CLOSE_FRAMES;
        }

        // Still far behind (the writer outran the checkpoints): holding the writer for all of it would stall every
        // call with a change, so the reset waits for the next round, unless the WAL has grown far.
        if (!close && frames < RESET_FORCE_FRAMES)
        {
            return;
        }

        m_gate.Wait();
        try
        {
            if (m_disposed || !DrainReaders(HELD_WAIT_MS))
            {
                return;
            }

            PassiveCheckpoint(connection);
            DrainReaders(HELD_WAIT_MS);
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>Runs a passive checkpoint and answers how many frames the WAL holds.</summary>
    private static long PassiveCheckpoint(SqliteConnection connection)
    {
        PassiveCheckpoint(connection, out var frames, out _);
        return frames;
    }

    /// <summary>Runs a passive checkpoint; false when a reader or the writer kept it from copying every frame it could.</summary>
    private static bool PassiveCheckpoint(SqliteConnection connection, out long frames, out long copied)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var row = command.ExecuteReader();
        if (!row.Read())
        {
            frames = copied = 0;
            return false;
        }

        frames = row.GetInt64(1);
        copied = row.GetInt64(2);
        return row.GetInt64(0) == 0;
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

    /// <summary>
    /// Starts a new generation of readers and waits, without sleeping, until those of the one before have finished;
    /// false if they take longer than <paramref name="waitMs"/>.
    /// </summary>
    private bool DrainReaders(long waitMs)
    {
        var before = Interlocked.Increment(ref m_readGeneration) - 1;
        var started = Environment.TickCount64;
        var spinner = new SpinWait();
        while (Interlocked.Read(ref m_readersIn[before & 1]) > 0)
        {
            if (Environment.TickCount64 - started > waitMs)
            {
                return false;
            }

            spinner.SpinOnce(sleep1Threshold: -1);
        }

        return true;
    }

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
            Pragma(connection, "PRAGMA busy_timeout = 5000;");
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
