using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>
/// A call's transaction that reads on a read-only connection beside the writer and holds its writes back in a
/// <see cref="SqliteWriteBatch"/> for the writer to make. Any other write reaches the read-only connection and
/// fails there, which sends the call to the writer whole.
/// </summary>
internal sealed class SqliteSplitSession : SqliteSession
{
    public SqliteSplitSession(StatementCache statements, SqliteTransaction transaction, SqliteWriteBatch batch) : base(statements, transaction, writes: true)
    {
        Batch = batch;
    }

    public SqliteWriteBatch Batch { get; }

    public override long ChangeCount() => Batch.Count;

    public override void WriteLater(string sql, (string Name, object? Value)[] parameters, (string Sql, (string Name, object? Value)[] Parameters)? ifUnchanged = null) =>
        Batch.Add(sql, parameters, ifUnchanged);
}
