using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The writes of one call that read beside the writer, held back to be made in the writer's transaction. A write may
/// be guarded: made by a statement that changes its row only if the row is still the one the call read, so that when
/// it changes no row the batch is refused (the call then runs again in the writer).
/// </summary>
internal sealed class SqliteWriteBatch
{
    private readonly List<Write> m_writes = [];
    private int m_guarded;

    public int Count => m_writes.Count;

    public void Add(string sql, (string Name, object? Value)[] parameters, (string Sql, (string Name, object? Value)[] Parameters)? ifUnchanged)
    {
        if (ifUnchanged is { } guarded)
        {
            m_guarded++;
            m_writes.Add(new Write(guarded.Sql, guarded.Parameters, true));
        }
        else
        {
            m_writes.Add(new Write(sql, parameters, false));
        }
    }

    /// <summary>Whether a refusal always comes before anything is written: one guarded write, made first.</summary>
    public bool RefusesBeforeWriting => m_guarded == 0 || (m_guarded == 1 && m_writes[0].Guarded);

    /// <summary>
    /// Makes the writes in <paramref name="transaction"/>; false as soon as a guarded write finds its row changed, and
    /// the caller takes back what was made before it (nothing, when <see cref="RefusesBeforeWriting"/>).
    /// </summary>
    public bool TryApply(StatementCache statements, SqliteTransaction transaction)
    {
        // The one guarded write goes first, so a refusal leaves nothing to take back.
        if (m_guarded == 1 && !m_writes[0].Guarded)
        {
            var index = m_writes.FindIndex(w => w.Guarded);
            var guarded = m_writes[index];
            m_writes.RemoveAt(index);
            m_writes.Insert(0, guarded);
        }

        foreach (var write in m_writes)
        {
            using var command = Command(statements, transaction, write.Sql, write.Parameters);
            if (command.ExecuteNonQuery() != 1 && write.Guarded)
            {
                return false;
            }
        }

        return true;
    }

    private static SqliteCommand Command(StatementCache statements, SqliteTransaction transaction, string sql, (string Name, object? Value)[] parameters)
    {
        var command = statements.Rent(sql, transaction);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private sealed record Write(string Sql, (string Name, object? Value)[] Parameters, bool Guarded);
}
