using System.Diagnostics;
using System.Globalization;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// Stand-alone server processes on one PostgreSQL database, as the service units run them (--trusted-proxy
/// 127.0.0.2, a data folder each), that a test can stop with SIGTERM, kill with SIGKILL and start again on the same
/// port, as systemd does. Linked into the game's tests as well.
/// </summary>
public sealed class HostedInstances : IAsyncDisposable
{
    /// <summary>The set the instances accept: the game's tests sign in with its keys.</summary>
    public const string SERVER_SET = "Dev Server";

    private readonly string m_store;
    private readonly string m_root;
    private readonly string[] m_extraArgs;
    private readonly Process?[] m_processes;
    private readonly List<string>[] m_logs;

    private HostedInstances(string store, string root, int count, string[] extraArgs)
    {
        m_store = store;
        m_root = root;
        m_extraArgs = extraArgs;
        m_processes = new Process?[count];
        m_logs = Enumerable.Range(0, count).Select(_ => new List<string>()).ToArray();
        Ports = new int[count];
    }

    /// <summary>Each instance's loopback port; an instance started again keeps its own.</summary>
    public int[] Ports { get; }

    public int Count => m_processes.Length;

    /// <summary>Starts <paramref name="count"/> instances on free ports, each once it listens.</summary>
    public static async Task<HostedInstances> StartAsync(string store, string root, int count, params string[] extraArgs)
    {
        var instances = new HostedInstances(store, root, count, extraArgs);
        try
        {
            for (var i = 0; i < count; i++)
            {
                await instances.StartAsync(i, 0);
            }
        }
        catch
        {
            await instances.DisposeAsync();
            throw;
        }

        return instances;
    }

    public Uri Direct(int instance) => new($"http://127.0.0.1:{Ports[instance].ToString(CultureInfo.InvariantCulture)}/");

    /// <summary>The lines the instance logged since its latest start.</summary>
    public string[] Log(int instance)
    {
        lock (m_logs[instance])
        {
            return m_logs[instance].ToArray();
        }
    }

    /// <summary>What <c>systemctl restart</c> does: SIGTERM, the clean stop waited for, the same command again.</summary>
    public async Task RestartAsync(int instance)
    {
        await SignalAsync(instance, "TERM");
        await StartAsync(instance, Ports[instance]);
    }

    /// <summary>SIGKILL, waited for: the instance is gone with whatever it had in flight.</summary>
    public Task KillAsync(int instance) => SignalAsync(instance, "KILL");

    /// <summary>Starts a stopped or killed instance again on its port.</summary>
    public Task StartAgainAsync(int instance) => StartAsync(instance, Ports[instance]);

    private async Task StartAsync(int instance, int port)
    {
        string[] args =
        [
            "--port", port.ToString(CultureInfo.InvariantCulture),
            "--data", Path.Combine(m_root, "instance" + instance.ToString(CultureInfo.InvariantCulture)),
            "--server-set", SERVER_SET,
            "--store", m_store,
            "--trusted-proxy", "127.0.0.2",
            .. m_extraArgs,
        ];
        lock (m_logs[instance])
        {
            m_logs[instance].Clear();
        }

        var process = StandaloneServer.Start(args);
        m_processes[instance] = process;
        Ports[instance] = (await StandaloneServer.ListeningAddressAsync(process, m_logs[instance])).Port;
    }

    private async Task SignalAsync(int instance, string signal)
    {
        var process = m_processes[instance] ?? throw new InvalidOperationException($"Instance {instance} is not running.");
        m_processes[instance] = null;
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(patience.Token);
        process.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var process in m_processes)
        {
            if (process is null)
            {
                continue;
            }

            StandaloneServer.KillIfRunning(process);
            await process.WaitForExitAsync();
            process.Dispose();
        }

        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }
}
