using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// The game's LiveQuery socket through nginx to one of two instances on PostgreSQL: the instance is killed, a raid
/// notice is written while the socket is away, and the reconnect's re-read shows it, and every other notice, once.
/// </summary>
public sealed class LiveQueryReReadTests : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-reread-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    [ProxyFact]
    public void A_raid_notice_written_while_the_victims_instance_is_killed_reaches_his_game_once_after_the_reconnect()
    {
        var store = PostgresCluster.NewDatabase();
        var instances = LiveQueryScope.Server(() => HostedInstances.StartAsync(store, Path.Combine(m_root, "instances"), 2));
        LocalBackend? raiders = null;
        try
        {
            using var proxy = LiveQueryScope.Server(() => NginxProxy.StartAsync(instances.Ports));
            // The raiders' calls run on a server of their own on the same database, as on any other instance.
            raiders = LiveQueryScope.Server(() => LocalBackend.StartAsync(new LocalBackendOptions
            {
                DataDirectory = Path.Combine(m_root, "raiders"),
                Store = store,
                ServerSetName = HostedInstances.SERVER_SET,
            }));
            using var scope = LiveQueryScope.At(proxy.Port, raiders);
            scope.Pipeline.ReadServerStatus();
            // A raid before the session: the start sequence's news list shows it, and no re-read again.
            var old = Raid(scope, buildingIndex: 0);
            var news = Run(scope, scope.Pipeline.Manager.GetUserNews(), "getUserNotifications");
            Assert.Equal(old, Assert.Single(news.NewsList!).ObjectId);
            scope.Manager.Notifications.Start(news.NewsList!);
            scope.ConnectAndSubscribe();

            var before = Raid(scope, buildingIndex: 1);
            scope.PumpUntil(() => scope.Plates.Count == 1, "the raid pushed before the kill");
            var holder = Enumerable.Range(0, 2).Single(i => instances.Log(i).Any(line => line.StartsWith("livequery open from ", StringComparison.Ordinal)));
            LiveQueryScope.Server(() => instances.KillAsync(holder));
            // Written before a frame runs: the game has not even heard of the loss, so no socket can hear this row.
            var missed = Raid(scope, buildingIndex: 2);

            scope.PumpUntil(() => scope.Plates.Count == 2, "the raid written while the socket was away");
            var after = Raid(scope, buildingIndex: 3);
            scope.PumpUntil(() => scope.Plates.Count == 3, "a raid pushed once the socket is back");
            // Time for a late duplicate, by push or re-read, to show.
            scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.PlainMessage.StartsWith("LiveQuery: re-read ", StringComparison.Ordinal)), "the re-read's report");
            scope.Pipeline.WaitForServer();

            Assert.Equal([before, missed, after], scope.Plates.Select(plate => plate.ObjectId));
            Assert.Equal([1, 2, 3], scope.Plates.Select(plate => Assert.IsType<LiveQueryAttackEvent>(plate).BuildingIndex));
            Assert.Equal("raider", Assert.IsType<LiveQueryAttackEvent>(scope.Plates[1]).Activator!.Username);
            // The socket came back on the instance that lived.
            Assert.Contains(instances.Log(1 - holder), line => line.StartsWith("livequery open from ", StringComparison.Ordinal));
        }
        finally
        {
            if (raiders is not null)
            {
                LiveQueryScope.Server(raiders.DisposeAsync().AsTask);
            }

            LiveQueryScope.Server(instances.DisposeAsync().AsTask);
        }
    }

    /// <summary>A successful attack on the scope's player, as the raid call leaves it for him.</summary>
    private static string Raid(LiveQueryScope scope, int buildingIndex)
    {
        var raider = new JsonObject { ["username"] = "raider", ["displayName"] = "Raider", ["pictureIndex"] = 1, ["star"] = 3 };
        var data = new JsonObject
        {
            ["isSuccess"] = true,
            ["isJumbo"] = false,
            ["activator"] = raider,
            ["building"] = new JsonObject { ["index"] = buildingIndex, ["attackBarricade"] = new JsonObject { ["type"] = 1, ["attacker"] = raider.DeepClone() } },
        };
        return LiveQueryScope.Server(() => scope.Pusher.PushLiveNotificationAsync(scope.Username, (int)LIVE_NOTIFICATION_TYPE.ATTACK, data, "raider"));
    }

    private static T Run<T>(LiveQueryScope scope, UfoClaw.Backend.CloudCommand<T> command, string what)
        where T : ResultBase
    {
        T? result = null;
        scope.Pipeline.Controller.StartRoutine(scope.Pipeline.Controller.RunCloudCommand(command, r => result = r, e => throw new InvalidOperationException($"{what}: {e}")));
        scope.Pipeline.PumpUntil(() => result is not null, what);
        return result!;
    }
}
