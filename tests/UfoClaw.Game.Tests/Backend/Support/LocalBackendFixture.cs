using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>One local backend on a free loopback port with a temporary database, in developer mode, for a test class.</summary>
public sealed class LocalBackendFixture : IAsyncLifetime
{
    public const string SERVER_SET = "Dev Server";

    private readonly string m_data = Path.Combine(Path.GetTempPath(), "ufoclaw-pipeline-" + Guid.NewGuid().ToString("N"));

    public LocalBackendFixture()
    {
    }

    /// <summary>A backend a test started itself (one of several instances on one store); the test stops it.</summary>
    internal LocalBackendFixture(LocalBackend backend) => Backend = backend;

    internal ServerProbe Probe { get; } = new();

    public LocalBackend Backend { get; private set; } = null!;

    /// <summary>The server's clock: the system's time, moved on where a test needs time to pass.</summary>
    public ServerTime Time { get; } = new();

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(m_data);
        await StartBackendAsync(0);
    }

    /// <summary>Stops the server as a shutdown would; the database stays for <see cref="StartBackendAsync"/>.</summary>
    public Task StopBackendAsync() => Backend.StopAsync();

    /// <summary>Starts a server on the database (again), on the given loopback port (0 for a free one).</summary>
    public async Task StartBackendAsync(int port)
    {
        Backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = m_data,
            Port = port,
            DeveloperMode = true,
            LocalStore = true,
            ServerSetName = SERVER_SET,
            RandomSeed = 11,
            TestHook = Probe.Hook,
            Time = Time,
        });
    }

    public async Task DisposeAsync()
    {
        await Backend.DisposeAsync();
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The system's time plus an offset a test moves on.</summary>
public sealed class ServerTime : TimeProvider
{
    private long m_offsetTicks;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow().AddTicks(Interlocked.Read(ref m_offsetTicks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref m_offsetTicks, by.Ticks);
}
