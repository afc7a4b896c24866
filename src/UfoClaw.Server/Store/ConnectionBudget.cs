using System.Globalization;
using Npgsql;

namespace UfoClaw.Server.Store;

/// <summary>
/// How many connections the instances on one PostgreSQL database may hold against how many the database allows.
/// Each instance holds at most its two pools (calls that change state, reads) and its one LISTEN connection; the
/// LISTEN connection names the instance's pools in its application name, so an instance starting can count the
/// others that run. Checked once at the start: an instance that alone cannot fit is refused, and one whose start
/// makes the instances together exceed the limit warns, both with the numbers and the settings to change.
/// </summary>
internal sealed record ConnectionBudget(int Writes, int Reads, int Allowed, string Limit, string Remedy, IReadOnlyList<int> Others)
{
    /// <summary>The LISTEN connection's application name starts so: "ufoclaw-listen 24+12".</summary>
    public const string LISTENER_NAME = "ufoclaw-listen";

    /// <summary>The most this instance holds: both pools and the listener.</summary>
    public int Own => Writes + Reads + 1;

    public int Instances => Others.Count + 1;

    /// <summary>The most all running instances hold together, this one included.</summary>
    public int Needed => Own + Others.Sum();

    public bool Fits => Needed <= Allowed;

    public static string ListenerName(int writes, int reads) =>
        string.Create(CultureInfo.InvariantCulture, $"{LISTENER_NAME} {writes}+{reads}");

    /// <summary>How many instances run on the database now: each holds one LISTEN connection named so.</summary>
    public static int RunningInstances(NpgsqlConnection connection)
    {
        using var command = new NpgsqlCommand(
            "SELECT count(*)::int FROM pg_stat_activity WHERE datname = current_database() AND application_name LIKE @listeners;", connection);
        command.Parameters.AddWithValue("listeners", LISTENER_NAME + " %");
        return (int)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Reads the database's limits and the instances running on it (this one's own listener, once it listens, left
    /// out of them); throws <see cref="IOException"/> when this one alone cannot fit.
    /// </summary>
    public static ConnectionBudget Check(NpgsqlConnection connection, int writes, int reads, bool listening = false)
    {
        using var command = new NpgsqlCommand(
            """
            SELECT current_setting('max_connections')::int,
                   current_setting('superuser_reserved_connections')::int
                     + coalesce(current_setting('reserved_connections', true), '0')::int,
                   r.rolsuper, r.rolconnlimit, d.datconnlimit,
                   array(SELECT application_name FROM pg_stat_activity
                         WHERE datname = current_database() AND application_name LIKE @listeners)
            FROM pg_roles r, pg_database d
            WHERE r.rolname = current_user AND d.datname = current_database();
            """, connection);
        command.Parameters.AddWithValue("listeners", LISTENER_NAME + " %");
        int max, reserved, roleLimit, databaseLimit;
        bool superuser;
        string[] listeners;
        using (var reader = command.ExecuteReader())
        {
            reader.Read();
            (max, reserved, superuser, roleLimit, databaseLimit) = (reader.GetInt32(0), reader.GetInt32(1), reader.GetBoolean(2), reader.GetInt32(3), reader.GetInt32(4));
            listeners = reader.GetFieldValue<string[]>(5);
        }

        // A superuser may take the reserved slots too, and no role or database limit holds him back.
        var own = writes + reads + 1;
        var others = listeners.ToList();
        if (listening)
        {
            others.Remove(ListenerName(writes, reads));
        }

        var shares = others.Select(ShareOf).ToList();
        var needed = own + shares.Sum();
        var budget = superuser
            ? new ConnectionBudget(writes, reads, max, $"max_connections {max}", $"raise max_connections in postgresql.conf to at least {needed} and restart PostgreSQL", shares)
            : new ConnectionBudget(writes, reads, max - reserved, $"max_connections {max} less {reserved} reserved",
                $"raise max_connections in postgresql.conf to at least {needed + reserved} and restart PostgreSQL", shares);
        if (!superuser && roleLimit >= 0 && roleLimit < budget.Allowed)
        {
            budget = budget with { Allowed = roleLimit, Limit = $"the role's CONNECTION LIMIT {roleLimit}", Remedy = $"raise it to at least {needed} (ALTER ROLE ... CONNECTION LIMIT)" };
        }

        if (!superuser && databaseLimit >= 0 && databaseLimit < budget.Allowed)
        {
            budget = budget with { Allowed = databaseLimit, Limit = $"the database's CONNECTION LIMIT {databaseLimit}", Remedy = $"raise it to at least {needed} (ALTER DATABASE ... CONNECTION LIMIT)" };
        }

        if (budget.Own > budget.Allowed)
        {
            throw new IOException(
                $"This instance may hold {budget.Own} connections to the database ({writes} for calls, {reads} for reads, 1 to listen), but it allows {budget.Allowed} ({budget.Limit}): "
                + $"{budget.Remedy}, or give the instance fewer with --store-connections and --store-read-connections.");
        }

        return budget;
    }

    /// <summary>The warning when the instances together may hold more than the database allows, else null.</summary>
    public string? Warning() => Fits
        ? null
        : $"warning: {Instances} instances on this database may hold {Needed} connections to it (this one {Share()}), but it allows {Allowed} "
            + $"({Limit}). Under load their calls would wait for a connection and be refused with 503: {Remedy}, or lower "
            + "--store-connections and --store-read-connections.";

    /// <summary>One line for the log when the budget holds.</summary>
    public string Summary() =>
        $"database connections: {Instances} instance{(Instances == 1 ? "" : "s")} may hold {Needed} of the {Allowed} allowed ({Limit}); this one {Share()}";

    private string Share() => $"{Own}: {Writes} for calls, {Reads} for reads, 1 to listen";

    /// <summary>The connections another instance may hold, from its listener's name; a name of another form counts as the defaults.</summary>
    private static int ShareOf(string applicationName)
    {
        var pools = applicationName[(LISTENER_NAME.Length + 1)..].Split('+');
        return pools.Length == 2
            && int.TryParse(pools[0], NumberStyles.None, CultureInfo.InvariantCulture, out var writes)
            && int.TryParse(pools[1], NumberStyles.None, CultureInfo.InvariantCulture, out var reads)
            ? writes + reads + 1
            : StoreAddress.DEFAULT_CONNECTIONS + StoreAddress.DEFAULT_READ_CONNECTIONS + 1;
    }
}
