using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>The checkpointer: copies the WAL back into the database file beside the writer and starts it over.</summary>
internal sealed partial class GameDatabase
{
    private const int CHECKPOINT_INTERVAL_MS = 200;
    // Past this many frames the checkpointer starts the WAL over (see ResetWal) while the writer is quiet, and past
    // the busy bound (about 190 MB) while it is busy, having added more than BUSY_ROUND_FRAMES since the round
    // before: every reset holds the writer for a checkpoint's two syncs, which every call with a change waits for,
    // and at 4,000 frames 200 players' claw turns met one about every third of a second. The writer's own
    // checkpoint, far above both, is only the backstop should resets keep failing.
    private const int RESET_FRAMES = 4000;
    internal const int BUSY_RESET_FRAMES = 48_000;
    private const int BUSY_ROUND_FRAMES = 200;
    // Most rounds of checkpointing beside the writer before it pauses; they stop early once a round adds fewer
    // frames than this, or no longer fewer than the round before.
    private const int RESET_ROUNDS = 8;
    private const long RESET_CLOSE_FRAMES = 200;
    // Longest the checkpointer waits for the readers of an older snapshot to finish; past it the reset waits for the
    // next round.
    private const long RESET_WAIT_MS = 20;
    // The same while the writer is held, which every call with a change waits for meanwhile.
    private const long HELD_WAIT_MS = 5;

    // The busy bound (BUSY_RESET_FRAMES but in tests); at twice it the writer is held for the reset even when the
    // checkpoints are still far behind.
    private readonly int m_busyResetFrames;
    private readonly Thread m_checkpointer;
    private readonly ManualResetEventSlim m_stopping = new();
    // The database file opened apart, only to sync it beside the writer (see SyncDatabaseFile); null where it cannot
    // be opened so. Closed only after every connection: closing any handle of a file drops the process's POSIX locks
    // on it, SQLite's among them.
    private readonly FileStream? m_fileToSync;
    private long m_heldResets;

    /// <summary>
    /// How many times the checkpointer has held the writer with every frame copied back and no older reader left, so
    /// that the writer's next commit starts the WAL over.
    /// </summary>
    internal long HeldResets => Interlocked.Read(ref m_heldResets);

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
                if (frames > (added > BUSY_ROUND_FRAMES ? m_busyResetFrames : RESET_FRAMES))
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
    /// The pause lasts as long as its checkpoint's two syncs: of the frames added since the round before, and of
    /// every page copied into the database file since that file was last synced, which the rounds beside the writer
    /// never do (only a checkpoint that copies the whole WAL syncs it). Under 200 players' turns that was the hot
    /// pages of seconds of rounds, and the pause took 25 to 35 ms; so the database file is synced beside the writer
    /// after the bulk and again just before the pause, and the rounds go on while each leaves fewer frames behind.
    /// </summary>
    private void ResetWal(SqliteConnection connection)
    {
        var close = false;
        long frames = 0;
        long added = 0;
        for (var round = 0; round < RESET_ROUNDS && !close; round++)
        {
            if (!DrainReaders(RESET_WAIT_MS))
            {
                return;
            }

            var addedBefore = added;
            var before = frames;
            var whole = PassiveCheckpoint(connection, out frames, out var copied) && frames - copied < RESET_CLOSE_FRAMES;
            added = frames - before;
            close = whole && round > 0 && (added < RESET_CLOSE_FRAMES || added * 5 > addedBefore * 4);
            if (round == 0)
            {
                SyncDatabaseFile();
            }
        }

        // Still far behind (the writer outran the checkpoints): holding the writer for all of it would stall every
        // call with a change, so the reset waits for the next round, unless the WAL has grown far.
        if (!close && frames < 2L * m_busyResetFrames)
        {
            return;
        }

        SyncDatabaseFile();
        m_gate.Wait();
        try
        {
            if (m_disposed || !DrainReaders(HELD_WAIT_MS))
            {
                return;
            }

            var copiedAll = PassiveCheckpoint(connection, out var heldFrames, out var heldCopied) && heldCopied == heldFrames;
            if (DrainReaders(HELD_WAIT_MS) && copiedAll)
            {
                Interlocked.Increment(ref m_heldResets);
            }
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>Writes the database file's pages already copied to disk, so that the checkpoint in the pause need not.</summary>
    private void SyncDatabaseFile()
    {
        try
        {
            m_fileToSync?.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // The checkpoint in the pause syncs the file all the same, only for longer.
        }
    }

    /// <summary>Opens the database file for <see cref="SyncDatabaseFile"/>: read and write shared, nothing ever written through it.</summary>
    private static FileStream? OpenToSync(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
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

    private void StopCheckpointer()
    {
        m_stopping.Set();
        m_checkpointer.Join();
    }
}
