using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The README's backup of the embedded file, taken with the sqlite3 tool while players play claw turns on the
/// stand-alone server, restored into a fresh data folder: every turn answered before the backup began is in it.
/// </summary>
public sealed class BackupRestoreTests : IDisposable
{
    private const int PLAYERS = 8;
    private const string SQLITE = "/usr/bin/sqlite3";

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-backup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [ToolFact(SQLITE)]
    public async Task A_backup_taken_under_load_restores_every_answered_turn()
    {
        var data = Path.Combine(m_root, "data");
        using var server = StandaloneServer.Start("--port", "0", "--data", data, "--developer", "--server-set", HostedInstances.SERVER_SET, "--log-level", "warning");
        try
        {
            await BackUpAndRestoreAsync(server, data);
        }
        finally
        {
            StandaloneServer.KillIfRunning(server);
            await server.WaitForExitAsync();
        }
    }

    private async Task BackUpAndRestoreAsync(Process server, string data)
    {
        var (appId, clientKey) = RollingRestartTests.Keys();
        using var client = new CloudClient(await StandaloneServer.ListeningAddressAsync(server), appId, clientKey);
        var tokens = new string[PLAYERS];
        for (var player = 0; player < PLAYERS; player++)
        {
            tokens[player] = (await client.CreateGuestAsync()).Token;
            _ = (await client.CallAsAsync(tokens[player], "getUserWorld")).Result;
        }

        var answered = new int[PLAYERS];
        using var stop = new CancellationTokenSource();
        async Task PlayAsync(int player)
        {
            for (var turn = 0; !stop.IsCancellationRequested; turn++)
            {
                var reply = await client.CallAsAsync(tokens[player], "collectResources", new JsonObject
                {
                    ["collectedResources"] = new JsonArray(),
                    ["energyMultiplier"] = 1,
                    ["clawType"] = 1,
                    ["requestKey"] = "turn_" + turn,
                });
                Assert.Equal(HttpStatusCode.OK, reply.Status);
                Volatile.Write(ref answered[player], turn + 1);
                if (reply.Result["energy"]!["value"]!.GetValue<int>() < 2)
                {
                    Assert.Equal(HttpStatusCode.OK, (await client.CallAsAsync(tokens[player], "manipulateResources", new JsonObject
                    {
                        ["resources"] = new JsonObject { ["energy"] = 100 }, ["isIncrement"] = false, ["requestKey"] = "refill_" + turn,
                    })).Status);
                }
            }
        }

        var playing = Enumerable.Range(0, PLAYERS).Select(player => Task.Run(() => PlayAsync(player))).ToArray();
        while (answered.Sum() < PLAYERS * 20)
        {
            await Task.Delay(5);
        }

        var answeredBefore = answered.ToArray();
        var backup = Path.Combine(m_root, "backup.db");
        // The README's command, while the turns go on.
        using (var tool = Process.Start(new ProcessStartInfo(SQLITE, [Path.Combine(data, GameDatabase.FILE_NAME), $"VACUUM INTO '{backup}'"])
        {
            RedirectStandardError = true,
        })!)
        {
            var errors = await tool.StandardError.ReadToEndAsync();
            await tool.WaitForExitAsync();
            Assert.True(tool.ExitCode == 0, errors);
        }

        var answeredAfter = answered.ToArray();
        // The players were still playing when the backup ended. Whether a turn was also answered meanwhile depends
        // on how the machine shares its cores: a small file copies in milliseconds.
        Assert.All(playing, task => Assert.False(task.IsCompleted, "a player stopped before the backup ended"));
        await stop.CancelAsync();
        await Task.WhenAll(playing);

        // The restore: the backup as the database of a fresh data folder, the install's secret beside it.
        var restored = Path.Combine(m_root, "restored");
        Directory.CreateDirectory(restored);
        File.Copy(backup, Path.Combine(restored, GameDatabase.FILE_NAME));
        File.Copy(Path.Combine(data, "identity-secret"), Path.Combine(restored, "identity-secret"));
        await using var again = await LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = restored, ServerSetName = HostedInstances.SERVER_SET });
        using var reader = new CloudClient(again.BaseAddress, appId, clientKey);
        for (var player = 0; player < PLAYERS; player++)
        {
            var stored = (await reader.CallAsAsync(tokens[player], "getUser")).Result["totalClawCount"]!.GetValue<int>();
            // One more than was answered when the backup ended: a turn may have been stored and not yet answered.
            Assert.InRange(stored, answeredBefore[player], answeredAfter[player] + 1);
            // The newest turn in the backup came with its kept reply: sent again, it is answered, not played again.
            var resent = await reader.CallAsAsync(tokens[player], "collectResources", new JsonObject
            {
                ["collectedResources"] = new JsonArray(), ["energyMultiplier"] = 1, ["clawType"] = 1, ["requestKey"] = "turn_" + (stored - 1),
            });
            Assert.Equal(HttpStatusCode.OK, resent.Status);
            Assert.Equal(stored, (await reader.CallAsAsync(tokens[player], "getUser")).Result["totalClawCount"]!.GetValue<int>());
        }
    }
}
