using System.Net;
using System.Net.Sockets;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Tests;

/// <summary>A start that fails partway lets go of what it made, so the next start on the same folder succeeds.</summary>
public sealed class BackendStartFailureTests : IDisposable
{
    private readonly string m_data = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_port_in_use_fails_as_an_IO_error_and_the_next_start_on_the_folder_answers_at_once()
    {
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            // The game's own backend takes another port on exactly this error.
            await Assert.ThrowsAnyAsync<IOException>(() => LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = m_data, Port = port }));
        }
        finally
        {
            taken.Stop();
        }

        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = m_data });
        await backend.WarmUpAsync();
        using var client = new HttpClient();
        var version = await client.GetStringAsync(new Uri(backend.BaseAddress, "latest-ver?platformType=2"));
        Assert.Matches(@"^\d+(\.\d+)*$", version);
    }

    public void Dispose()
    {
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }
}
