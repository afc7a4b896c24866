using Microsoft.Data.Sqlite;

namespace UfoClaw.Server.Store;

/// <summary>The tables as seen from inside one transaction.</summary>
internal sealed class StoreTransaction
{
    private readonly StatementCache m_statements;
    private readonly SqliteTransaction m_transaction;

    public StoreTransaction(StatementCache statements, SqliteTransaction transaction)
    {
        m_statements = statements;
        m_transaction = transaction;
        Players = new PlayerTable(statements, transaction);
        Sessions = new SessionTable(statements, transaction);
        Replies = new RequestReplyTable(statements, transaction);
        LiveRows = new LiveRowTable(statements, transaction);
        Users = new UserTable(statements, transaction);
        AuthLinks = new AuthLinkTable(statements, transaction);
        OwnershipProofs = new OwnershipProofTable(statements, transaction);
        Installations = new InstallationTable(statements, transaction);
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
        using var command = m_statements.Rent("SELECT total_changes();", m_transaction);
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
