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

    /// <summary>
    /// Whether an unavailable store was out of connections rather than out of reach: this instance's pool had none
    /// free in time, or PostgreSQL took no more (53300).
    /// </summary>
    public static bool IsOutOfConnections(Exception error) => error switch
    {
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.TooManyConnections,
        NpgsqlException npgsql => npgsql.Message.StartsWith("The connection pool has been exhausted", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>
    /// A short name of why the store could not take a call, one of a few (a metric's label): out_of_connections,
    /// connection (lost or not made), shutting_down, resources, timeout, busy (the embedded file held), disk, memory.
    /// </summary>
    public static string Cause(Exception error) => error switch
    {
        _ when IsOutOfConnections(error) => "out_of_connections",
        PostgresException postgres when postgres.SqlState.StartsWith("57P0", StringComparison.Ordinal) => "shutting_down",
        PostgresException postgres when postgres.SqlState.StartsWith("53", StringComparison.Ordinal) => "resources",
        TimeoutException or NpgsqlException { InnerException: TimeoutException } => "timeout",
        SqliteException { SqliteErrorCode: 5 or 6 } => "busy",
        SqliteException { SqliteErrorCode: 7 } => "memory",
        SqliteException => "disk",
        _ => "connection",
    };

    /// <summary>What the caller is told of a call the store could not take.</summary>
    public static string Reply(Exception error) => IsOutOfConnections(error)
        ? "The server is out of database connections now; try again shortly."
        : "The server cannot reach its database now; try again shortly.";

    /// <summary>Why the log says a call was refused: out of connections with the budget they are held to, or the store's trouble.</summary>
    public static string Reason(Exception error, IGameStore store) => IsOutOfConnections(error)
        ? $"out of database connections ({(store is PostgresStore shared ? shared.Budget.Summary() : "no budget known")}): {error.Message}"
        : $"the store cannot take it: {error.Message}";
}
