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
}
