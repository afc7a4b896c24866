using System.Text.Json.Nodes;
using UfoClaw.Server.Settings;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The README's rolling restart on the shipped proxy file: both instances restarted one after the other while
/// players play claw turns through nginx, and no call fails once the game's own retries are spent.
/// </summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class RollingRestartTests
{
    private const int PLAYERS = 16;
    private static readonly TimeSpan APART = TimeSpan.FromSeconds(3);

    [ProxyFact]
    public async Task Restarting_both_instances_3_s_apart_under_16_players_fails_no_call_and_loses_no_turn()
    {
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-rolling-" + Guid.NewGuid().ToString("N"));
        var (appId, clientKey) = Keys();
        await using var instances = await HostedInstances.StartAsync(PostgresCluster.NewDatabase(), root, 2, "--developer");
        using var proxy = await NginxProxy.StartAsync(instances.Ports);
        using var http = new HttpClient { BaseAddress = proxy.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };

        var tokens = new string[PLAYERS];
        for (var player = 0; player < PLAYERS; player++)
        {
            tokens[player] = (await ProxyHostingTests.CallAsync(http, appId, clientKey, "createUser", new JsonObject { ["requestKey"] = "createUser_1" })).Result["sessionToken"]!.GetValue<string>();
            _ = (await ProxyHostingTests.CallAsync(http, appId, clientKey, "getUserWorld", new JsonObject { ["sessionToken"] = tokens[player] })).Result;
            // Claws for as many turns as the run holds.
            _ = (await ProxyHostingTests.CallAsync(http, appId, clientKey, "manipulateResources", new JsonObject
            {
                ["sessionToken"] = tokens[player],
                ["resources"] = new JsonObject { ["energy"] = 1_000_000 },
                ["isIncrement"] = false,
            })).Result;
        }

        var failures = new List<string>();
        var answered = new int[PLAYERS];
        var resent = 0;
        using var stop = new CancellationTokenSource();
        async Task PlayAsync(int player)
        {
            for (var turn = 0; !stop.IsCancellationRequested; turn++)
            {
                var (reply, resends) = await GameRetry.CallAsync(http, appId, clientKey, "collectResources", ProxyHostingTests.Turn(tokens[player], "turn_" + turn, ""));
                Interlocked.Add(ref resent, resends);
                if (reply.Status != System.Net.HttpStatusCode.OK)
                {
                    lock (failures)
                    {
                        failures.Add($"player {player} turn {turn}: {(int)reply.Status} {reply.Body?.ToJsonString()}");
                    }

                    return;
                }

                answered[player]++;
                // A brisk player, not a flood: the machine runs other tests beside this one.
                await Task.Delay(10, CancellationToken.None);
            }
        }

        var playing = Enumerable.Range(0, PLAYERS).Select(player => Task.Run(() => PlayAsync(player))).ToArray();
        await Task.Delay(APART);
        var first = Task.Run(() => instances.RestartAsync(0));
        await Task.Delay(APART);
        await first;
        await instances.RestartAsync(1);
        // Play on past the second start until both instances serve turns again: the proxy holds an instance it saw
        // fail out for its fail_timeout (10 s), so the wait is bounded well past that.
        bool Served(int instance) => instances.Log(instance).Any(line => line.StartsWith("cloud collectResources ", StringComparison.Ordinal) && line.EndsWith(" ok", StringComparison.Ordinal));
        var servedBy = DateTime.UtcNow.AddSeconds(30);
        await Task.Delay(APART);
        while (!(Served(0) && Served(1)) && DateTime.UtcNow < servedBy)
        {
            await Task.Delay(100);
        }

        await stop.CancelAsync();
        await Task.WhenAll(playing);

        Assert.True(failures.Count == 0, $"{failures.Count} calls failed after the game's retries ({resent} resends):\n"
            + string.Join("\n", failures.Take(10)) + "\n" + proxy.ErrorLog);
        // Each restarted instance served turns again.
        Assert.True(Served(0) && Served(1), "a restarted instance served no turn within 30 s");

        for (var player = 0; player < PLAYERS; player++)
        {
            var stored = (await ProxyHostingTests.CallAsync(http, appId, clientKey, "getUser", new JsonObject { ["sessionToken"] = tokens[player] })).Result;
            Assert.Equal(answered[player], stored["totalClawCount"]!.GetValue<int>());
        }
    }

    /// <summary>The application id and client key of the instances' server set, from the file they read.</summary>
    internal static (string AppId, string ClientKey) Keys()
    {
        var set = ParseSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "data", "settings", ParseSettingsFile.FILE_NAME)).Find(HostedInstances.SERVER_SET)!;
        return (set.AppId, set.DotNetKey);
    }
}
