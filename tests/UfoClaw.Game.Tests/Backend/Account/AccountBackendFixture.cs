using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Backend.Account;

/// <summary>One local backend on a free loopback port with a temporary database and the test identity secret, for a test class.</summary>
public sealed class AccountBackendFixture : IAsyncLifetime
{
    public const string SERVER_SET = "Dev Server";

    private readonly string m_data = Path.Combine(Path.GetTempPath(), "ufoclaw-account-" + Guid.NewGuid().ToString("N"));

    public LocalBackend Backend { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(m_data);
        Backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = m_data,
            Port = 0,
            ServerSetName = SERVER_SET,
            RandomSeed = 11,
            IdentitySecret = TestIdentity.SECRET,
        });
    }

    public async Task DisposeAsync()
    {
        await Backend.DisposeAsync();
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }
}
