/*
 * Runs the client pipeline end to end: two LocalBackend instances share one store, nginx stands in
 * front of them, and the client is pointed at the proxy's port. A guest signs in, reads the status
 * and the world, and collects resources four times. Each instance writes to its own log, which is
 * how the test proves that both did some of the work. Sharing the store is what lets a player
 * known to one instance be served by the other.
 */
using System.Net;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The game's own backend client through nginx (the shipped site file) in front of two instances on one PostgreSQL database.</summary>
public sealed class ProxyClientTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps parallel or repeated runs from meeting in the same directory.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-proxy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up is best effort: a directory that is missing or still in use must not fail a
        // test that has passed.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [ProxyFact]
    public async Task A_guest_signs_up_and_plays_claw_turns_through_the_proxy_on_both_instances()
    {
        var store = PostgresCluster.NewDatabase();
        var logs = new[] { new List<string>(), new List<string>() };
        var instances = new List<LocalBackend>();
        try
        {
            foreach (var log in logs)
            {
                // Added only once started, so the finally block disposes exactly the instances
                // that run, even if the second fails to start. The count before adding names the
                // data directory: 0, then 1.
                instances.Add(await LocalBackend.StartAsync(new LocalBackendOptions
                {
                    DataDirectory = Path.Combine(m_root, instances.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    Store = store,
                    DeveloperMode = true,
                    ServerSetName = LocalBackendFixture.SERVER_SET,
                    TrustedProxies = [IPAddress.Parse("127.0.0.2")],
                    Log = line => { lock (log) log.Add(line); },
                }));
            }

            using var proxy = await NginxProxy.StartAsync([instances[0].Port, instances[1].Port]);
            using var scope = new PipelineScope();
            // The port has to be in place before the next line, which builds the client from the
            // current settings.
            ParseSetting.Instance.SetLocalBackendPort(proxy.Port);
            ParseSetup.createInstanceIfNeed();

            scope.SignInGuest();
            scope.ReadServerStatus();
            Run(scope, scope.Manager.GetUserWorld(), "getUserWorld");
            for (var turn = 0; turn < 4; turn++)
            {
                var reply = Run(scope, scope.Manager.GetGachaBallResult([new TestBall(GACHA_TYPE.COINS)], 1, CLAW_TYPE.SMALL), "collectResources");
                Assert.NotNull(reply);
            }

            // The proxy spread the turns over both instances.
            foreach (var log in logs)
            {
                // The same lock as in the Log callback, because an instance may still be writing
                // while the list is searched.
                lock (log)
                {
                    Assert.Contains(log, line => line.StartsWith("cloud collectResources player=", StringComparison.Ordinal) && line.EndsWith(" ok", StringComparison.Ordinal));
                }
            }
        }
        finally
        {
            foreach (var instance in instances)
            {
                await instance.DisposeAsync();
            }
        }
    }

    /// <summary>
    /// Starts the command as a routine and pumps the scope until a result arrives. A failure reply
    /// throws with the name of the call, so it is not mistaken for a slow answer.
    /// </summary>
    private static T Run<T>(PipelineScope scope, CloudCommand<T> command, string what)
        where T : ResultBase
    {
        T? result = null;
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(command, r => result = r, e => throw new InvalidOperationException($"{what}: {e}")));
        scope.PumpUntil(() => result is not null, what);
        return result!;
    }
}
