using Npgsql;

namespace UfoClaw.Server.Store;

/// <summary>
/// A PostgreSQL database named as postgres://USER@HOST:PORT/DB. The password, when the server needs one, comes from
/// PGPASSWORD or ~/.pgpass as for every PostgreSQL client, so it never sits on a command line or in a log.
/// </summary>
internal static class StoreAddress
{
    /// <summary>
    /// Connections one instance keeps to the database at most for calls that change state, unless
    /// --store-connections says otherwise. Few: the database gets on with about as many transactions at once as it has
    /// cores, and every one past that only waits inside it for a core while holding its connection; the calls past the
    /// pool wait here, in order. Under 200 players on one machine, 64 made the claw turns' slowest replies about twice
    /// as slow as 24 did.
    /// </summary>
    public const int DEFAULT_CONNECTIONS = 24;

    /// <summary>Connections for reads (--store-read-connections): they are short, and half as many serve them.</summary>
    public const int DEFAULT_READ_CONNECTIONS = DEFAULT_CONNECTIONS / 2;

    /// <summary>The most either pool may be given: a bound against a typing mistake, far above what any database serves well.</summary>
    public const int MAX_POOL = 1000;

    /// <summary>How long a call waits for a free connection (or for a new one to be made) before the store counts as unavailable.</summary>
    public const int CONNECTION_WAIT_SECONDS = 15;

    /// <summary>The connection string for the address, or null with <paramref name="error"/> set.</summary>
    public static string? ToConnectionString(string address, out string? error)
    {
        error = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("postgres" or "postgresql"))
        {
            error = $"\"{address}\" is not a postgres://USER@HOST:PORT/DB address.";
            return null;
        }

        var user = Uri.UnescapeDataString(uri.UserInfo);
        var database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (user.Length == 0 || user.Contains(':') || uri.Host.Length == 0 || database.Length == 0 || database.Contains('/')
            || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = user.Contains(':')
                ? "Give the database password in PGPASSWORD (or ~/.pgpass), not in the address."
                : $"\"{address}\" is not a postgres://USER@HOST:PORT/DB address.";
            return null;
        }

        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.IsDefaultPort || uri.Port < 0 ? 5432 : uri.Port,
            Username = user,
            Database = database,
            // Every call runs the same few statements: prepared once per connection, they skip parsing and planning.
            MaxAutoPrepare = 128,
            AutoPrepareMinUsages = 2,
            MaxPoolSize = DEFAULT_CONNECTIONS,
            // Calls of one busy player queue on its row lock while holding a connection; the others wait for one
            // rather than fail (a waiting call holds no lock), but not past the game's own 20 s limit: a call that
            // finds no connection by then is answered 503, which the game and the proxy know to try again.
            Timeout = CONNECTION_WAIT_SECONDS,
            ApplicationName = "ufoclaw-server",
        };
        return builder.ToString();
    }

    /// <summary>The address without anything secret, for the log.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"postgres://{builder.Username}@{builder.Host}:{builder.Port}/{builder.Database}";
    }
}
