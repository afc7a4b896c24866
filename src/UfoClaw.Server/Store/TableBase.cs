using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>Shared plumbing of the tables: every statement is parameterised and runs in the call's transaction.</summary>
internal abstract class TableBase
{
    private readonly StatementCache m_statements;
    private readonly SqliteTransaction m_transaction;

    protected TableBase(StatementCache statements, SqliteTransaction transaction)
    {
        m_statements = statements;
        m_transaction = transaction;
    }

    protected SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = m_statements.Rent(sql, m_transaction);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    protected int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }
}
