using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>The tables as seen from inside one transaction.</summary>
internal sealed class StoreTransaction
{
    public StoreTransaction(SqliteConnection connection, SqliteTransaction transaction)
    {
        Players = new PlayerTable(connection, transaction);
        Sessions = new SessionTable(connection, transaction);
        Replies = new RequestReplyTable(connection, transaction);
        LiveRows = new LiveRowTable(connection, transaction);
    }

    public PlayerTable Players { get; }

    public SessionTable Sessions { get; }

    public RequestReplyTable Replies { get; }

    public LiveRowTable LiveRows { get; }
}
