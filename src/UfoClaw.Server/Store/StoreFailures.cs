using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace UfoClaw.Server.Store;

/// <summary>
/// Which failures of a store mean that it cannot be reached or has no room for the call now (the database is down,
/// out of connections or out of resources; the embedded file is held by another program), rather than a fault of the
/// call: its transaction was rolled back (one cut off in its very commit may have been kept, with its reply), and the
/// same call sent again with its request key may well succeed in a moment, here or on another instance.
/// </summary>
internal static class StoreFailures
{
    // SQLITE_BUSY, SQLITE_LOCKED, SQLITE_NOMEM, SQLITE_IOERR, SQLITE_FULL, SQLITE_CANTOPEN.
    private static readonly HashSet<int> SqliteUnavailable = [5, 6, 7, 10, 13, 14];

    public static bool IsUnavailable(Exception error) => error switch
    {
        // Class 08: connection exception; 53: insufficient resources (53300: too many connections); 57P0x: the
        // server is shutting down or starting.
        PostgresException postgres => postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("53", StringComparison.Ordinal) || postgres.SqlState.StartsWith("57P0", StringComparison.Ordinal),
        // Npgsql's own failures: the connection could not be made or was lost, or the pool had none free in time.
        NpgsqlException => true,
        SqliteException sqlite => SqliteUnavailable.Contains(sqlite.SqliteErrorCode),
        TimeoutException or SocketException => true,
        _ => false,
    };
}
