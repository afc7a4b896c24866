using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>Shared plumbing of the tables: every statement is parameterised and runs in the call's transaction.</summary>
internal abstract class TableBase
{
    private readonly SqliteConnection m_connection;
    private readonly SqliteTransaction m_transaction;

    protected TableBase(SqliteConnection connection, SqliteTransaction transaction)
    {
        m_connection = connection;
        m_transaction = transaction;
    }

    protected SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = m_connection.CreateCommand();
        command.Transaction = m_transaction;
        command.CommandText = sql;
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
