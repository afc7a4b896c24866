using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// The writes of one call that read beside the writer, held back to be made in the writer's transaction. Each write
/// may carry a guard: a query that must still find its row, or what the call read has changed since and the batch is
/// refused (the call then runs again in the writer).
/// </summary>
internal sealed class SqliteWriteBatch
{
    private readonly List<Write> m_writes = [];

    public int Count => m_writes.Count;

    public void Add(string sql, (string Name, object? Value)[] parameters, (string Sql, (string Name, object? Value)[] Parameters)? guard) =>
        m_writes.Add(new Write(sql, parameters, guard));

    /// <summary>
    /// Makes the writes in <paramref name="transaction"/>, in order; false as soon as a guard finds its row changed,
    /// and the caller rolls back what was made before.
    /// </summary>
    public bool TryApply(StatementCache statements, SqliteTransaction transaction)
    {
        foreach (var write in m_writes)
        {
            if (write.Guard is { } guard)
            {
                using var check = Command(statements, transaction, guard.Sql, guard.Parameters);
                if (check.ExecuteScalar() is null)
                {
                    return false;
                }
            }

            using var command = Command(statements, transaction, write.Sql, write.Parameters);
            command.ExecuteNonQuery();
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

    private sealed record Write(string Sql, (string Name, object? Value)[] Parameters, (string Sql, (string Name, object? Value)[] Parameters)? Guard);
}
