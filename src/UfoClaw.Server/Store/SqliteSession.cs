using System.Data.Common;
using Microsoft.Data.Sqlite;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>A transaction of the embedded SQLite file; one instance owns the file, so nothing is locked or announced.</summary>
internal class SqliteSession : StoreSession
{
    private readonly StatementCache m_statements;
    private readonly SqliteTransaction m_transaction;

    public SqliteSession(StatementCache statements, SqliteTransaction transaction, bool writes) : base(writes)
    {
        m_statements = statements;
        m_transaction = transaction;
    }

    public override DbCommand Rent(string sql) => m_statements.Rent(sql, m_transaction);

    public override void AddParameter(DbCommand command, string name, object? value) =>
        ((SqliteCommand)command).Parameters.AddWithValue(name, value ?? DBNull.Value);

    public override RequestReplyTable CreateReplyTable() => new SqliteReplyRing(this);

    public override long ChangeCount()
    {
        using var command = Rent("SELECT total_changes();");
        return Convert.ToInt64(command.ExecuteScalar());
    }

    // The field is one of our own constant names, never outside input; the text must equal the index's expression.
    public override string JsonText(string column, string field) => $"json_extract({column}, '$.{field}')";

    public override string JsonNumber(string column, string field) => JsonText(column, field);

    // Writes take the whole file one at a time already.
    public override string LockFor(string alias) => "";

    // The table and column are our own constants, never outside input.
    public override void TakeSharedRow(string table, string keyColumn, object key)
    {
        using var command = Rent($"UPDATE {table} SET {keyColumn} = {keyColumn} WHERE {keyColumn} = $key;");
        AddParameter(command, "$key", key);
        command.ExecuteNonQuery();
    }

    public override void Announce(LiveRowChange change)
    {
    }
}
