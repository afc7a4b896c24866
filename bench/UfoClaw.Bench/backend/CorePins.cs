using System.Diagnostics;
using Npgsql;
using UfoClaw.Server.Store;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// Which cores each part of a hosting bench runs on, from its options: <c>--pg-cores LIST</c> (the PostgreSQL server
/// of the address, when it runs on this machine), <c>--server-cores LIST[/LIST]</c> (the first instance on the first
/// list, the second on the second; one list for both), <c>--nginx-cores LIST</c> and <c>--client-cores LIST</c> (this
/// process, whose threads are the clients). A LIST is taskset's (<c>0-3</c>, <c>8,10</c>). A part not named is not pinned.
/// On a shared machine a part left free borrows whatever cores are idle, and one instance then looks as fast as two.
/// </summary>
internal sealed class CorePins
{
    private const string TASKSET = "/usr/bin/taskset";

    private string? m_postgres;
    private string[] m_servers = [];
    private string? m_clients;

    public string? Nginx { get; private set; }

    /// <summary>Whether any part is pinned.</summary>
    public bool Any => m_postgres is not null || m_servers.Length > 0 || Nginx is not null || m_clients is not null;

    /// <summary>Takes the pinning options out of <paramref name="args"/>, leaving the others in their order.</summary>
    public static (CorePins Pins, string[] Others) Take(string[] args)
    {
        var pins = new CorePins();
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a list of cores.");
            switch (args[i])
            {
                case "--pg-cores": pins.m_postgres = Value(); break;
                case "--server-cores": pins.m_servers = Value().Split('/'); break;
                case "--nginx-cores": pins.Nginx = Value(); break;
                case "--client-cores": pins.m_clients = Value(); break;
                default: rest.Add(args[i]); break;
            }
        }

        return (pins, [.. rest]);
    }

    /// <summary>The cores of instance <paramref name="index"/> (0 or 1), null when not pinned.</summary>
    public string? Server(int index) => m_servers.Length == 0 ? null : m_servers[Math.Min(index, m_servers.Length - 1)];

    /// <summary>Pins this process (every thread it has now; those it makes later inherit it) and the PostgreSQL server.</summary>
    public void PinClientsAndStore(string store)
    {
        if (m_clients is not null) Taskset(Environment.ProcessId, m_clients);
        if (m_postgres is not null)
        {
            // Its postmaster and every process it has forked; those it forks later inherit the postmaster's cores.
            var postmaster = PostmasterOf(store);
            foreach (var pid in ProcessTree(postmaster)) Taskset(pid, m_postgres, mustWork: pid == postmaster);
        }
    }

    public string Describe() => !Any
        ? "nothing pinned to cores: the instances, nginx, PostgreSQL and the clients share every core"
        : $"cores: PostgreSQL {m_postgres ?? "free"}, instance 1 {Server(0) ?? "free"}, instance 2 {Server(1) ?? "free"}, nginx {Nginx ?? "free"}, clients {m_clients ?? "free"}";

    private static void Taskset(int pid, string cores, bool mustWork = true)
    {
        using var taskset = Process.Start(new ProcessStartInfo(TASKSET, ["-a", "-p", "-c", cores, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("taskset did not start.");
        var error = taskset.StandardError.ReadToEnd();
        taskset.WaitForExit();
        // A backend may end while it is pinned.
        if (taskset.ExitCode != 0 && mustWork) throw new InvalidOperationException($"taskset -c {cores} on {pid} failed: {error}");
    }

    private static int PostmasterOf(string store)
    {
        using var connection = new NpgsqlConnection(StoreAddress.ToConnectionString(store, out var error) ?? throw new ArgumentException(error));
        connection.Open();
        using var command = new NpgsqlCommand("SHOW data_directory;", connection);
        var directory = (string)command.ExecuteScalar()!;
        // The first line of the pid file is the postmaster's; the server must run on this machine.
        return int.Parse(File.ReadLines(Path.Combine(directory, "postmaster.pid")).First(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static List<int> ProcessTree(int root)
    {
        var parents = new Dictionary<int, int>();
        foreach (var directory in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(directory), out var pid)) continue;
            try
            {
                // "pid (name) state ppid ...": the name may hold spaces and parentheses, so read after its last ')'.
                var stat = File.ReadAllText(Path.Combine(directory, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                parents[pid] = int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // Ended meanwhile.
            }
        }

        var tree = new List<int> { root };
        for (var i = 0; i < tree.Count; i++) tree.AddRange(parents.Where(p => p.Value == tree[i]).Select(p => p.Key));
        return tree;
    }
}
