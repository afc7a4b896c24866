using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The prepared statements of one connection, kept by their text: preparing a statement costs about as much as
/// running it, and every call runs the same few. A statement still in use (a reader open on it) is never handed out
/// twice; the second user gets a fresh one. Used by one transaction at a time, like its connection.
/// </summary>
internal sealed class StatementCache : IDisposable
{
    // Our statements are constant texts; the cap only guards against a future caller building texts from data.
    private const int MAX_STATEMENTS = 256;

    private readonly SqliteConnection m_connection;
    private readonly Dictionary<string, CachedCommand> m_commands = new(StringComparer.Ordinal);

    public StatementCache(SqliteConnection connection)
    {
        m_connection = connection;
    }

    /// <summary>A command for the text in the transaction, without parameters; dispose it when done, as any command.</summary>
    public SqliteCommand Rent(string sql, SqliteTransaction transaction)
    {
        if (!m_commands.TryGetValue(sql, out var cached) && m_commands.Count < MAX_STATEMENTS)
        {
            cached = new CachedCommand { Connection = m_connection, CommandText = sql };
            m_commands[sql] = cached;
        }

        if (cached is { InUse: false })
        {
            cached.InUse = true;
            cached.Transaction = transaction;
            cached.Parameters.Clear();
            return cached;
        }

        var plain = m_connection.CreateCommand();
        plain.CommandText = sql;
        plain.Transaction = transaction;
        return plain;
    }

    public void Dispose()
    {
        foreach (var command in m_commands.Values)
        {
            command.Release();
        }

        m_commands.Clear();
    }

    /// <summary>A command whose Dispose hands it back to the cache; only the cache really disposes it.</summary>
    private sealed class CachedCommand : SqliteCommand
    {
        private bool m_released;

        public bool InUse { get; set; }

        public void Release()
        {
            m_released = true;
            Dispose();
        }

        protected override void Dispose(bool disposing)
        {
            if (m_released)
            {
                base.Dispose(disposing);
                return;
            }

            InUse = false;
            Transaction = null;
        }
    }
}
