using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// The PostgreSQL the tests use: the one UFOCLAW_TEST_POSTGRES names (postgres://USER@HOST:PORT/DB, as CI gives),
/// else a throwaway cluster this process starts from PostgreSQL 15's binaries in a temporary folder on a free
/// loopback port (as the postgres system user when the tests run as root) and stops when it exits.
/// Every test gets a fresh database of its own on it.
/// </summary>
public static class PostgresCluster
{
    public const string ADDRESS_VARIABLE = "UFOCLAW_TEST_POSTGRES";
    public const string BIN_DIRECTORY = "/usr/lib/postgresql/15/bin";

    private static readonly Lazy<Server?> Shared = new(StartShared, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why no PostgreSQL can be had, or null when one can (checked without starting anything).</summary>
    public static string? WhyUnavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ADDRESS_VARIABLE)))
        {
            return null;
        }

        if (!File.Exists(Path.Combine(BIN_DIRECTORY, "initdb")) || !File.Exists(Path.Combine(BIN_DIRECTORY, "pg_ctl")))
        {
            return $"PostgreSQL 15 is not installed ({BIN_DIRECTORY}/initdb missing; apt-get install postgresql-15) and {ADDRESS_VARIABLE} is not set: the PostgreSQL cases are skipped.";
        }

        if (Environment.UserName == "root" && !UserExists("postgres"))
        {
            return "The tests run as root and there is no postgres system user to run a cluster as: the PostgreSQL cases are skipped.";
        }

        return null;
    }

    /// <summary>A new empty database; its address (postgres://...) is what the server's --store takes.</summary>
    public static string NewDatabase()
    {
        var server = Shared.Value ?? throw new InvalidOperationException(WhyUnavailable() ?? "PostgreSQL did not start; see the test output.");
        var name = "t" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server.AdminConnectionString))
        {
            connection.Open();
            // The name is our own hex; CREATE DATABASE takes no parameters.
            using var command = new NpgsqlCommand($"CREATE DATABASE {name} TEMPLATE template0 ENCODING 'UTF8' LC_COLLATE 'C' LC_CTYPE 'C';", connection);
            command.ExecuteNonQuery();
        }

        return $"postgres://{server.User}@{server.Host}:{server.Port}/{name}";
    }

    /// <summary>Every row of every table of the database as text, to look for what must not be stored.</summary>
    public static string AllRowsText(string address)
    {
        using var connection = new NpgsqlConnection(ConnectionStringOf(address));
        connection.Open();
        var tables = new List<string>();
        using (var list = new NpgsqlCommand("SELECT tablename FROM pg_tables WHERE schemaname = 'public';", connection))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        var text = new System.Text.StringBuilder();
        foreach (var table in tables)
        {
            // Table names come from the catalogue, quoted as identifiers.
            using var rows = new NpgsqlCommand($"SELECT row_to_json(t)::text FROM \"{table.Replace("\"", "\"\"")}\" t;", connection);
            using var reader = rows.ExecuteReader();
            while (reader.Read())
            {
                text.Append(reader.GetString(0)).Append('\n');
            }
        }

        return text.ToString();
    }

    private static Server? StartShared()
    {
        if (Environment.GetEnvironmentVariable(ADDRESS_VARIABLE) is { Length: > 0 } given)
        {
            var builder = new NpgsqlConnectionStringBuilder(ConnectionStringOf(given));
            return new Server(builder.Host!, builder.Port, builder.Username!, builder.ToString());
        }

        if (WhyUnavailable() is not null)
        {
            return null;
        }

        RemoveStoppedClusters();
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var asRoot = Environment.UserName == "root";
        if (asRoot)
        {
            Run("chown", ["postgres", root], null);
        }

        var data = Path.Combine(root, "data");
        var port = FreePort();
        RunAsOwner(asRoot, "initdb", ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync"]);
        RunAsOwner(asRoot, "pg_ctl", ["-D", data, "-l", Path.Combine(root, "log"), "-w", "-t", "60", "-o",
            $"-p {port} -k {root} -c listen_addresses=127.0.0.1 -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c max_connections=400", "start"]);
        // The test host may end without running its exit handlers (the runner kills it), so a watchdog outside it
        // stops the cluster and removes its folder once the host is gone.
        var stop = asRoot ? $"runuser -u postgres -- {BIN_DIRECTORY}/pg_ctl" : $"{BIN_DIRECTORY}/pg_ctl";
        StartWatchdog(
            "while kill -0 \"$1\" 2>/dev/null; do sleep 1; done; " + stop + " -D \"$2\" -m immediate -w stop >/dev/null 2>&1; rm -rf \"$3\"",
            Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), data, root);
        var server = new Server("127.0.0.1", port, "postgres",
            new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = port, Username = "postgres", Database = "postgres", Pooling = false }.ToString());
        return server;
    }

    /// <summary>An unpooled connection string for a postgres://USER@HOST:PORT/DB address.</summary>
    public static string ConnectionStringOf(string address)
    {
        var uri = new Uri(address);
        return new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.Port > 0 ? uri.Port : 5432,
            Username = Uri.UnescapeDataString(uri.UserInfo),
            Database = uri.AbsolutePath.TrimStart('/'),
            Pooling = false,
        }.ToString();
    }

    /// <summary>Folders of earlier runs' clusters that were stopped but not removed (a test host may exit before its clean-up ends).</summary>
    private static void RemoveStoppedClusters()
    {
        foreach (var folder in Directory.GetDirectories(Path.GetTempPath(), "ufoclaw-pg-*"))
        {
            // A running cluster has its pid file; one of another run still being made is young.
            if (File.Exists(Path.Combine(folder, "data", "postmaster.pid")) || Directory.GetLastWriteTimeUtc(folder) > DateTime.UtcNow.AddMinutes(-10))
            {
                continue;
            }

            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Another run's, still starting, or not ours to remove.
            }
        }
    }

    /// <summary>A shell script of ours run apart from this process (its own session), with the values as its arguments.</summary>
    private static void StartWatchdog(string script, params string[] args)
    {
        var start = new ProcessStartInfo("setsid") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["sh", "-c", script, "watchdog", .. args])
        {
            start.ArgumentList.Add(arg);
        }

        Process.Start(start)?.Dispose();
    }

    private static void RunAsOwner(bool asRoot, string tool, IReadOnlyList<string> args)
    {
        var path = Path.Combine(BIN_DIRECTORY, tool);
        if (asRoot)
        {
            // runuser keeps the arguments as they are (no shell in between).
            Run("runuser", ["-u", "postgres", "--", path, .. args], "/tmp");
        }
        else
        {
            Run(path, args, null);
        }
    }

    private static void Run(string file, IReadOnlyList<string> args, string? directory)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (directory is not null)
        {
            start.WorkingDirectory = directory;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({process.ExitCode}): {output.Result}{errors.Result}");
        }
    }

    private static bool UserExists(string name) =>
        File.Exists("/etc/passwd") && File.ReadLines("/etc/passwd").Any(line => line.StartsWith(name + ":", StringComparison.Ordinal));

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private sealed record Server(string Host, int Port, string User, string AdminConnectionString);
}
