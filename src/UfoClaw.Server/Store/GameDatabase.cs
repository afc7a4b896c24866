using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The one SQLite file of the server. All work goes through <see cref="RunAsync{T}"/>, one transaction at a time on
/// one connection: calls never see each other's half-done changes and SQLite never has to wait on itself.
/// </summary>
internal sealed class GameDatabase : IDisposable
{
    public const string FILE_NAME = "ufoclaw.db";

    private readonly SqliteConnection m_connection;
    private readonly SemaphoreSlim m_gate = new(1, 1);
    private bool m_disposed;

    private GameDatabase(SqliteConnection connection)
    {
        m_connection = connection;
    }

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
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000;";
                command.ExecuteNonQuery();
            }

            Schema.Apply(connection);
            return new GameDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; it commits when the work returns and rolls back when it throws.</summary>
    public async Task<T> RunAsync<T>(Func<StoreTransaction, T> work, CancellationToken cancellationToken = default)
    {
        await m_gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            using var transaction = m_connection.BeginTransaction(deferred: false);
            var result = work(new StoreTransaction(m_connection, transaction));
            transaction.Commit();
            return result;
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
            m_connection.Dispose();
        }
        finally
        {
            m_gate.Release();
        }
    }
}
