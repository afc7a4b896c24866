using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>One local backend on a free loopback port with a temporary database, in developer mode, for a test class.</summary>
public sealed class LocalBackendFixture : IAsyncLifetime
{
    public const string SERVER_SET = "Dev Server";

    private readonly string m_data = Path.Combine(Path.GetTempPath(), "ufoclaw-pipeline-" + Guid.NewGuid().ToString("N"));

    internal ServerProbe Probe { get; } = new();

    public LocalBackend Backend { get; private set; } = null!;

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
            ServerSetName = SERVER_SET,
            RandomSeed = 11,
            TestHook = Probe.Hook,
        });
    }

    public async Task DisposeAsync()
    {
        await Backend.DisposeAsync();
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }
}
