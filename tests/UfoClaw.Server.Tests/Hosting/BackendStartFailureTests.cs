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

        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = m_data, WarmUp = true, Log = lines.Enqueue });
        using var client = new HttpClient();
        var version = await client.GetStringAsync(new Uri(backend.BaseAddress, "latest-ver?platformType=2"));
        Assert.Matches(@"^\d+(\.\d+)*$", version);
        // Both warm-ups, the client's against its own listener and the server's, went through.
        Assert.DoesNotContain(lines, line => line.Contains("warm-up", StringComparison.Ordinal));
        // The version check answers a GET only.
        using var posted = await client.PostAsync(new Uri(backend.BaseAddress, "latest-ver?platformType=2"), null);
        Assert.Equal(HttpStatusCode.NotFound, posted.StatusCode);
    }

    [Fact]
    public async Task A_broken_tuning_file_fails_the_start_and_leaves_its_port_and_folder_to_the_next_start()
    {
        var tuning = Path.Combine(m_data, "tuning");
        Directory.CreateDirectory(tuning);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "server"), "*.json"))
            File.Copy(file, Path.Combine(tuning, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(tuning, Tuning.GameTuning.PLAYER_FILE), "{ not json");
        var store = Path.Combine(m_data, "store");

        // The web host may already listen when the tuning is found broken: it must let go of the port again. A port
        // free when probed may be taken by another process before the bind: then another is probed.
        int port = 0;
        for (int attempt = 0; port == 0; attempt++)
        {
            int probed = FreePort();
            var failure = await Record.ExceptionAsync(() => LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = store, Port = probed, TuningDirectory = tuning, WarmUp = true }));
            if (failure is IOException && attempt < 5) continue;
            Assert.IsType<Tuning.TuningException>(failure);
            port = probed;
        }

        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = store, Port = port });
        using var client = new HttpClient();
        Assert.Matches(@"^\d+(\.\d+)*$", await client.GetStringAsync(new Uri(backend.BaseAddress, "latest-ver?platformType=0")));
        using var config = new HttpRequestMessage(HttpMethod.Get, backend.ParseServerUrl + "/config");
        var reply = await client.SendAsync(config);
        // Past the start, a route that needs the whole server answers too (here: no keys, so Parse's refusal).
        Assert.Equal(HttpStatusCode.Forbidden, reply.StatusCode);
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try { return ((IPEndPoint)probe.LocalEndpoint).Port; }
        finally { probe.Stop(); }
    }

    public void Dispose()
    {
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }
}
