using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The one SQLite file of the server. Work that changes state goes through <see cref="RunAsync{T}"/>, one write
/// transaction at a time on one connection, so calls never see each other's half-done changes and SQLite never
/// waits on itself. Work that only reads goes through <see cref="ReadAsync{T}"/>: a read transaction on a
/// read-only connection of its own, which WAL runs beside the writer on the last committed state.
/// </summary>
internal sealed class GameDatabase : IGameStore
{
    public const string FILE_NAME = "ufoclaw.db";

    private readonly SqliteConnection m_connection;
    private readonly StatementCache m_statements;
    private readonly string m_readerConnectionString;
    private readonly SemaphoreSlim m_gate = new(1, 1);
    // Readers beyond the cores only queue inside SQLite and each holds a page cache of its own, so their number is capped.
    private readonly SemaphoreSlim m_readGate = new(Math.Max(4, Environment.ProcessorCount * 2));
    private readonly ConcurrentBag<Reader> m_idleReaders = [];
    private readonly Lock m_readersLock = new();
    private volatile bool m_disposed;

    private GameDatabase(SqliteConnection connection, string readerConnectionString)
    {
        m_connection = connection;
        m_statements = new StatementCache(connection);
        m_readerConnectionString = readerConnectionString;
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
            Pragma(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;");
            Schema.Apply(connection);
            builder.Mode = SqliteOpenMode.ReadOnly;
            return new GameDatabase(connection, builder.ToString());
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction; it commits when the work returns and rolls back when it throws.</summary>
    public async Task<T> RunAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        await m_gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            using var transaction = m_connection.BeginTransaction(deferred: false);
            var result = work(new StoreTransaction(new SqliteSession(m_statements, transaction, writes: true)));
            transaction.Commit();
            return result;
        }
        finally
        {
            m_gate.Release();
        }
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
            try
            {
                using var transaction = reader.Connection.BeginTransaction(deferred: true);
                var result = work(new StoreTransaction(new SqliteSession(reader.Statements, transaction, writes: false)));
                transaction.Commit();
                return result;
            }
            finally
            {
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
