/*
 * Lets many players call a stand-alone server process, kills it part of the way through and starts
 * another with the same arguments. A call that was cut off waits on a TaskCompletionSource for the
 * new server's client and is sent again with the same requestKey. The amounts answered are summed
 * per player in memory, and at the end his stored coins must equal the start plus that sum: less
 * means an answered call was lost, more that one acted twice. The embedded file and PostgreSQL go
 * through the same method.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// A server killed (SIGKILL) in the middle of many players' calls, started again on the same store: every call it
/// answered is kept, a call cut off and sent again acts once, and each player's stored state equals what his
/// answered calls added up to.
/// </summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class KillDurabilityTests : IDisposable
{
    private const int PLAYERS = 24;
    private const int CALLS_EACH = 40;

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public Task On_the_embedded_file_nothing_answered_is_lost_or_doubled() => KillMidCallsAsync(null);

    [PostgresFact]
    public Task On_PostgreSQL_nothing_answered_is_lost_or_doubled() => KillMidCallsAsync(PostgresCluster.NewDatabase());

    private async Task KillMidCallsAsync(string? store)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Used for both starts, so the second server finds the data folder and store of the first.
        // Port 0 gives each a free port.
        string[] Args() => store is null
            ? ["--port", "0", "--data", Path.Combine(m_root, "data"), "--developer", "--server-set", HostedInstances.SERVER_SET]
            : ["--port", "0", "--data", Path.Combine(m_root, "data"), "--developer", "--server-set", HostedInstances.SERVER_SET, "--store", store];
        string appId, clientKey;
        // Started just to read the application id and client key, and disposed before the server
        // process starts.
        await using (var keys = await TestBackend.StartAsync(developer: true))
        {
            (appId, clientKey) = (keys.AppId, keys.ClientKey);
        }

        var doomed = StandaloneServer.Start(Args());
        Process? restarted = null;
        try
        {
            using var before = new CloudClient(await StandaloneServer.ListeningAddressAsync(doomed), appId, clientKey);
            var tokens = new List<string>();
            for (var i = 0; i < PLAYERS; i++)
            {
                tokens.Add((await before.CreateGuestAsync()).Token);
            }

            // Read from the first guest and used for all of them, so the final check relies on
            // guests starting with equal coins.
            var startCoins = (await before.CallAsAsync(tokens[0], "getUser")).Result["coins"]!.GetValue<long>();
            // Without this option SetResult could run the waiting players' next steps on the
            // thread that calls it.
            var afterRestart = new TaskCompletionSource<CloudClient>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Each player writes his own slot, so the sums need no lock; the two counters below
            // are shared and go through Interlocked.
            var expected = new long[PLAYERS];
            var acknowledged = 0;
            var resent = 0;

            async Task PlayerAsync(int player)
            {
                var client = before;
                for (var call = 0; call < CALLS_EACH; call++)
                {
                    // Amounts run from 1 to 89 and are never 0, so a lost or doubled call moves
                    // the sum. Player 2, call 10 gives 1 + 90 % 89 = 2.
                    var amount = 1 + (player * CALLS_EACH + call) % 89;
                    var args = new JsonObject
                    {
                        ["resources"] = new JsonObject { ["coins"] = amount }, ["isIncrement"] = true, ["requestKey"] = $"coins_{call}",
                    };
                    CloudReply reply;
                    try
                    {
                        reply = await client.CallAsAsync(tokens[player], "manipulateResources", args);
                    }
                    catch (HttpRequestException)
                    {
                        // Cut off with the server: it may or may not have acted, so the same call goes to the new one.
                        Interlocked.Increment(ref resent);
                        // Waits until the new server listens; the player's later calls then stay
                        // with this client.
                        client = await afterRestart.Task;
                        reply = await client.CallAsAsync(tokens[player], "manipulateResources", (JsonObject)args.DeepClone());
                    }

                    Assert.True(reply.Status == HttpStatusCode.OK, $"player {player} call {call}: {(int)reply.Status} {reply.Body?.ToJsonString()}");
                    // Added once per answered call, whether it was sent once or twice.
                    expected[player] += amount;
                    Interlocked.Increment(ref acknowledged);
                }
            }

            var running = Enumerable.Range(0, PLAYERS).Select(player => Task.Run(() => PlayerAsync(player))).ToArray();
            // The kill comes after 320 of the 960 calls. The second condition ends the wait if the
            // players have all stopped early, and WhenAll below then throws their failure.
            while (Volatile.Read(ref acknowledged) < PLAYERS * CALLS_EACH / 3 && running.Any(task => !task.IsCompleted))
            {
                await Task.Delay(2);
            }

            // SIGKILL cannot be caught, so the server gets no chance to finish a call or close its
            // store.
            using (var kill = Process.Start("kill", ["-KILL", doomed.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            // The old process must be gone before another opens the same data folder.
            await doomed.WaitForExitAsync();
            restarted = StandaloneServer.Start(Args());
            using var after = new CloudClient(await StandaloneServer.ListeningAddressAsync(restarted), appId, clientKey);
            afterRestart.SetResult(after);
            await Task.WhenAll(running);

            Assert.Equal(PLAYERS * CALLS_EACH, acknowledged);
            // If no call was cut off, sending again was not tested, so the run fails instead of
            // passing.
            Assert.True(resent > 0, "the kill landed after every call was answered");
            for (var player = 0; player < PLAYERS; player++)
            {
                var coins = (await after.CallAsAsync(tokens[player], "getUser")).Result["coins"]!.GetValue<long>();
                Assert.Equal(startCoins + expected[player], coins);
            }
        }
        finally
        {
            doomed.Dispose();
            if (restarted is not null)
            {
                restarted.Kill();
                restarted.Dispose();
            }
        }
    }
}
