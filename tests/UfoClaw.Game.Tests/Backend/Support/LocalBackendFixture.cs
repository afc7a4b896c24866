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
        Backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = m_data,
            Port = 0,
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
