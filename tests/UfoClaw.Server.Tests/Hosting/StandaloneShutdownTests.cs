using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The stand-alone server stopped by SIGTERM in the middle of calls: a prompt clean exit, a whole database, the same state after a restart.</summary>
public sealed class StandaloneShutdownTests : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    private string DataDirectory => Path.Combine(m_root, "data");

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task SIGTERM_mid_calls_finishes_them_closes_LiveQuery_and_exits_0_with_a_whole_database()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // An in-process run first, for a player and the keys; the stand-alone server then opens the same data folder.
        string token, username, appId, clientKey;
        await using (var first = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = DataDirectory, ServerSetName = HostedInstances.SERVER_SET }))
        {
            using var setup = new CloudClient(first.BaseAddress, first.Services.ServerSet.AppId, first.Services.ServerSet.DotNetKey);
            (token, username) = await setup.CreateGuestAsync();
            (appId, clientKey) = (first.Services.ServerSet.AppId, first.Services.ServerSet.DotNetKey);
        }

        using var server = StandaloneServer.Start("--port", "0", "--data", DataDirectory, "--developer", "--server-set", HostedInstances.SERVER_SET);
        var baseAddress = await StandaloneServer.ListeningAddressAsync(server);
        using var client = new CloudClient(baseAddress, appId, clientKey);
        await using var live = new LiveQueryTestClient(new Uri($"ws://{baseAddress.Authority}/parse"));
        Assert.Equal("connected", (await live.ConnectAsync(appId, token))["op"]!.GetValue<string>());

        var succeeded = 0;
        var unanswered = 0;
        var stopping = new CancellationTokenSource();
        async Task CallLoopAsync(int worker)
        {
            for (var i = 0; !stopping.IsCancellationRequested; i++)
            {
                try
                {
                    var reply = await client.CallAsAsync(token, "manipulateResources", new JsonObject
                    {
                        ["resources"] = new JsonObject { ["coins"] = 100 }, ["isIncrement"] = true, ["requestKey"] = $"manipulateResources_{worker}_{i}",
                    });
                    if (reply.Status == HttpStatusCode.OK)
                    {
                        Interlocked.Increment(ref succeeded);
                    }
                }
                catch (HttpRequestException)
                {
                    // Refused once the server stops listening, or cut off before its answer came: it may or may not have acted.
                    Interlocked.Increment(ref unanswered);
                    return;
                }
            }
        }

        var workers = Enumerable.Range(0, 8).Select(CallLoopAsync).ToArray();
        while (Volatile.Read(ref succeeded) < 50)
        {
            await Task.Delay(5);
        }

        var signalled = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10)))
        {
            await server.WaitForExitAsync(patience.Token);
        }

        signalled.Stop();
        stopping.Cancel();
        await Task.WhenAll(workers);
        var closing = await live.ReceiveAsync();

        Assert.Equal(0, server.ExitCode);
        Assert.True(signalled.Elapsed < TimeSpan.FromSeconds(5), $"exit took {signalled.Elapsed}");
        Assert.Null(closing);
        using (var check = new SqliteConnection($"Data Source={Path.Combine(DataDirectory, "ufoclaw.db")};Mode=ReadOnly;Pooling=False"))
        {
            check.Open();
            using var command = check.CreateCommand();
            command.CommandText = "PRAGMA integrity_check;";
            Assert.Equal("ok", command.ExecuteScalar());
        }

        await using var again = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = DataDirectory, ServerSetName = HostedInstances.SERVER_SET });
        using var reader = new CloudClient(again.BaseAddress, appId, clientKey);
        var coins = (await reader.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();
        Assert.InRange(coins, 500 + 100L * succeeded, 500 + 100L * (succeeded + unanswered));
        Assert.Equal(username, (await reader.CallAsAsync(token, "getUser")).Result["username"]!.GetValue<string>());
    }
}
