using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>The tables as seen from inside one transaction.</summary>
internal sealed class StoreTransaction
{
    private readonly SqliteConnection m_connection;
    private readonly SqliteTransaction m_transaction;

    public StoreTransaction(SqliteConnection connection, SqliteTransaction transaction)
    {
        m_connection = connection;
        m_transaction = transaction;
        Players = new PlayerTable(connection, transaction);
        Sessions = new SessionTable(connection, transaction);
        Replies = new RequestReplyTable(connection, transaction);
        LiveRows = new LiveRowTable(connection, transaction);
        Users = new UserTable(connection, transaction);
        AuthLinks = new AuthLinkTable(connection, transaction);
        OwnershipProofs = new OwnershipProofTable(connection, transaction);
        Installations = new InstallationTable(connection, transaction);
    }

    public PlayerTable Players { get; }

    public SessionTable Sessions { get; }

    public RequestReplyTable Replies { get; }

    public LiveRowTable LiveRows { get; }

    public UserTable Users { get; }

    public AuthLinkTable AuthLinks { get; }

    public OwnershipProofTable OwnershipProofs { get; }

    public InstallationTable Installations { get; }

    /// <summary>How many rows this connection has written so far; two readings tell whether work in between changed anything.</summary>
    public long ChangeCount()
    {
        using var command = m_connection.CreateCommand();
        command.Transaction = m_transaction;
        command.CommandText = "SELECT total_changes();";
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
